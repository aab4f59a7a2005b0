using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Platform;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;
using Brassline.Engine.UI.Testing;

namespace Brassline.Engine.Tests.UI;

/// <summary>
/// A headless host with an event system and one screen-filling canvas (reference 1080x1920, so on the default
/// screen one canvas unit is one pixel), and a finger. Boxes are placed by their lower-left corner, so the
/// screen rectangles in tests can be written down by hand.
/// </summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1080, int height = 1920, float match = 0f)
    {
        Host = new HeadlessHost();
        Screen.SetResolution(width, height);
        Events = new SceneObject("EventSystem").AddComponent<EventSystem>();
        var root = SceneObject.CreateUI("Canvas");
        Canvas = root.AddComponent<Canvas>();
        Scaler = root.AddComponent<CanvasScaler>();
        Scaler.matchWidthOrHeight = match;
        Raycaster = root.AddComponent<GraphicRaycaster>();
        Finger = new UiTestDriver(Host);
    }

    public HeadlessHost Host { get; }

    public EventSystem Events { get; }

    public Canvas Canvas { get; }

    public CanvasScaler Scaler { get; }

    public GraphicRaycaster Raycaster { get; }

    public UiTestDriver Finger { get; }

    public RectTransform Root => Canvas.rectTransform;

    /// <summary>A UI object under <paramref name="parent"/> (the canvas by default) with its lower-left corner at (x, y) of the parent.</summary>
    public static RectTransform Element(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = SceneObject.CreateUI(name);
        var rt = go.rectTransform!;
        rt.SetParent(parent, false);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    public RectTransform Element(string name, float x, float y, float w, float h) => Element(name, Root, x, y, w, h);

    /// <summary>An element with an image, so the ray caster can hit it.</summary>
    public static Image Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = Element(name, parent, x, y, w, h);
        return rt.gameObject.AddComponent<Image>();
    }

    public Image Box(string name, float x, float y, float w, float h) => Box(name, Root, x, y, w, h);

    public List<string> HitNames(Vector2 at)
    {
        var hits = new List<RaycastResult>();
        Events.RaycastAll(new PointerEventData(Events) { position = at }, hits);
        return hits.Select(h => h.gameObject!.name).ToList();
    }

    public void Dispose() => Host.Dispose();
}
