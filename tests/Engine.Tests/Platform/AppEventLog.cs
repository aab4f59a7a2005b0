using Brassline.Engine.Core;

namespace Brassline.Engine.Tests.Platform;

/// <summary>Writes the application notifications it hears as "Focus(False)", "Pause(True)", "Quit".</summary>
public class AppEventLog : Component
{
    public List<string> Heard { get; } = [];

    protected override void OnApplicationFocus(bool hasFocus) => Heard.Add($"Focus({hasFocus})");

    protected override void OnApplicationPause(bool paused) => Heard.Add($"Pause({paused})");

    protected override void OnApplicationQuit() => Heard.Add("Quit");
}
