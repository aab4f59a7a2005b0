using Brassline.Engine.Hosting;
using Brassline.Engine.UI.Events;

namespace Brassline.Engine.UI;

/// <summary>
/// The process-wide UI bookkeeping: live canvases and ray casters and the current event system. Cleared by the
/// engine's between-tests reset. The screen the canvases fill is <see cref="Platform.Screen"/>.
/// </summary>
internal static class UiState
{
    internal static readonly List<Canvas> Canvases = [];
    internal static readonly List<GraphicRaycaster> Raycasters = [];
    internal static readonly List<EventSystem> EventSystems = [];
    internal static readonly List<Selectable> Selectables = [];
    private static int _canvasSequence;

    static UiState() => EngineState.RegisterReset(Reset);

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
        Selectables.Clear();
        _canvasSequence = 0;
        Text.ResetMetrics();
    }
}
