using Brassline.Engine.Diagnostics;
using Brassline.Engine.Platform;

namespace Brassline.Engine.Raylib;

/// <summary>
/// How the desktop game ends, whoever ends it (the game's quit, the window's close button, a signal): the game
/// first hears that it lost focus, as a phone's app does when the player leaves it, so the bookkeeping done on
/// leaving (the time the player went away) is done; then it hears it is quitting; then the shutdown steps run,
/// last added first, so the store they close is written to before it closes. A failing step is logged and the
/// others still run.
/// </summary>
internal sealed class ShutdownSequence
{
    private readonly List<Action> _steps = [];
    private bool _done;

    public void Add(Action step) => _steps.Add(step);

    /// <summary>Runs once; later calls do nothing.</summary>
    public void Run()
    {
        if (_done)
        {
            return;
        }

        _done = true;
        if (Application.isFocused)
        {
            Application.NotifyFocus(false);
        }

        Application.NotifyQuit();
        for (var i = _steps.Count - 1; i >= 0; i--)
        {
            try
            {
                _steps[i]();
            }
            catch (Exception ex)
            {
                Log.Error($"A shutdown step failed: {ex.Message}");
            }
        }
    }
}
