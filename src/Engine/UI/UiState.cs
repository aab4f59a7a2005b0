using Brassline.Engine.Hosting;
using Brassline.Engine.UI.Events;

namespace Brassline.Engine.UI;

/// <summary>
/// The process-wide UI bookkeeping: live canvases and ray casters, the current event system and the screen the
/// canvases fill. Cleared by the engine's between-tests reset.
/// </summary>
internal static class UiState
{
    internal const int DefaultScreenWidth = 1080;
    internal const int DefaultScreenHeight = 1920;

    internal static readonly List<Canvas> Canvases = [];
    internal static readonly List<GraphicRaycaster> Raycasters = [];
    internal static readonly List<EventSystem> EventSystems = [];
    private static int _canvasSequence;

    static UiState() => EngineState.RegisterReset(Reset);

    internal static int ScreenWidth { get; private set; } = DefaultScreenWidth;

    internal static int ScreenHeight { get; private set; } = DefaultScreenHeight;

    /// <summary>Sets the pixel size the canvases fill. The window host reports it; tests pick phone shapes.</summary>
    internal static void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(
                width <= 0 ? nameof(width) : nameof(height),
                $"A screen of {width}x{height} pixels cannot hold a canvas; both sides must be positive.");
        }

        ScreenWidth = width;
        ScreenHeight = height;
    }

    internal static int NextCanvasSequence() => ++_canvasSequence;

    /// <summary>Resizes the root canvases to the screen when it or their scaler changed. Cheap when nothing did.</summary>
    internal static void RefreshRootCanvases()
    {
        for (var i = 0; i < Canvases.Count; i++)
        {
            Canvases[i].RefreshRoot();
        }
    }

    internal static void Reset()
    {
        Canvases.Clear();
        Raycasters.Clear();
        EventSystems.Clear();
        _canvasSequence = 0;
        ScreenWidth = DefaultScreenWidth;
        ScreenHeight = DefaultScreenHeight;
        Text.ResetMetrics();
    }
}
