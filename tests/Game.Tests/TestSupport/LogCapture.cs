using Brassline.Engine.Diagnostics;

namespace Brassline.Game.Tests.TestSupport;

/// <summary>Collects the lines written to the engine's log while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _listener;

    public LogCapture()
    {
        _listener = (level, line) => Lines.Add((level, line));
        Log.AddListener(_listener);
    }

    public List<(LogLevel Level, string Line)> Lines { get; } = [];

    public void Dispose() => Log.RemoveListener(_listener);
}
