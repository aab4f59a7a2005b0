namespace Brassline.Engine.Diagnostics;

public enum LogLevel
{
    /// <summary>A developer's trace: what a maintainer wants to follow, nothing a player needs.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>
/// The one log sink of the process. The engine and the game write here; the host decides where lines go
/// (console, file, the in-game overlay). Tests can capture lines by adding a listener. Lines may come from
/// the store's background checkpointer as well as the main thread, so writes are serialised.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static Action<LogLevel, string>[] _listeners = [];

    /// <summary>Whether lines also go to standard error. On by default so nothing is silently lost.</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>
    /// The least level that goes to standard error (every level by default). Listeners hear every line whatever
    /// this says: it only keeps a terminal quiet.
    /// </summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Debug;

    /// <summary>How many listeners hear the log now.</summary>
    public static int ListenerCount => Volatile.Read(ref _listeners).Length;

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (WriteToConsole && level >= ConsoleLevel)
            {
                Console.Error.WriteLine(level <= LogLevel.Info ? message : $"[{level}] {message}");
            }

            // Listeners are swapped, never changed in place, so one may remove itself while being called.
            foreach (var listener in _listeners)
            {
                listener(level, message);
            }
        }
    }

    public static void AddListener(Action<LogLevel, string> listener)
    {
        lock (Gate)
        {
            _listeners = [.. _listeners, listener];
        }
    }

    public static void RemoveListener(Action<LogLevel, string> listener)
    {
        lock (Gate)
        {
            var i = Array.IndexOf(_listeners, listener);
            if (i >= 0)
            {
                _listeners = [.. _listeners[..i], .. _listeners[(i + 1)..]];
            }
        }
    }

    /// <summary>Forget all listeners and restore defaults; part of the between-tests reset.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            _listeners = [];
            WriteToConsole = true;
            ConsoleLevel = LogLevel.Debug;
        }
    }
}
