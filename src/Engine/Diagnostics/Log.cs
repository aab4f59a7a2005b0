namespace Brassline.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The one log sink of the process. The engine and the game write here; the host decides where lines go
/// (console, file, the in-game overlay). Tests can capture lines by adding a listener.
/// </summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> Listeners = [];

    /// <summary>Whether lines also go to standard error. On by default so nothing is silently lost.</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (WriteToConsole)
        {
            Console.Error.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
        }

        for (var i = 0; i < Listeners.Count; i++)
        {
            Listeners[i](level, message);
        }
    }

    public static void AddListener(Action<LogLevel, string> listener) => Listeners.Add(listener);

    public static void RemoveListener(Action<LogLevel, string> listener) => Listeners.Remove(listener);

    /// <summary>Forget all listeners and restore defaults; part of the between-tests reset.</summary>
    public static void Reset()
    {
        Listeners.Clear();
        WriteToConsole = true;
    }
}
