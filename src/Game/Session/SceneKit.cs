using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;
using Brassline.Game.Ads;
using Brassline.Game.Pages;

namespace Brassline.Game.Session;

/// <summary>
/// What every scene of the game has: an event system, one portrait canvas at the reference size and the page
/// layers the page manager opens pages under ("UIHide", "UIActive", "UIFirst").
/// </summary>
public static class SceneKit
{
    /// <summary>A scene's canvas with its layers; content goes between the background and the layers.</summary>
    public sealed record SceneCanvas(Canvas Canvas, RectTransform Root, RectTransform Background, SceneObject UIHide, SceneObject UIActive, SceneObject UIFirst);

    /// <summary>
    /// The scene's event system. One per scene: it goes with its scene, so the next scene's pages never see
    /// the pointers of the last.
    /// </summary>
    public static EventSystem Events() => new SceneObject("EventSystem").AddComponent<EventSystem>();

    /// <summary>
    /// The device bridge, which every scene of the game needs for its toasts, ads and usage reports. The first
    /// scene makes it and it stays for the run; a scene opened on its own makes it there.
    /// </summary>
    /// <remarks>
    /// The bridge is <see cref="SDKMgr"/>. Its variant without the mobile ads network, SDKMgrNew, is not used on
    /// the desktop: the stand-in here serves both networks, so nothing needs the variant's shortcut past them.
    /// </remarks>
    public static SDKMgr DeviceBridge() => SDKMgr.Instance;

    public static SceneCanvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = SceneObject.CreateUI(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        go.AddComponent<SetCanvas>();
        var root = go.rectTransform!;
        var background = UiKit.Fill("Background", root);
        var hide = UiKit.Fill("UIHide", root).gameObject;
        hide.SetActive(false);
        var active = UiKit.Fill("UIActive", root).gameObject;
        var first = UiKit.Fill("UIFirst", root).gameObject;
        return new SceneCanvas(canvas, root, background, hide, active, first);
    }

    /// <summary>
    /// Adds the scene's controller on its own object, with its references set before it wakes, as a scene file
    /// would have them.
    /// </summary>
    public static T Controller<T>(SceneCanvas c, Action<T>? setup = null)
        where T : SceneCtr, new()
    {
        var go = new SceneObject(typeof(T).Name);
        go.SetActive(false);
        var ctr = go.AddComponent<T>();
        ctr.m_Canvas = c.Canvas;
        ctr.m_UIHide = c.UIHide;
        ctr.m_UIActive = c.UIActive;
        ctr.m_UIFirst = c.UIFirst;
        setup?.Invoke(ctr);
        go.SetActive(true);
        return ctr;
    }
}
