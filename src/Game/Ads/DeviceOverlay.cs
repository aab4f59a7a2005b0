using System.Collections;
using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Engine.Scheduling;
using Brassline.Engine.UI;
using Brassline.Game.Infrastructure;
using Brassline.Game.Pages;

namespace Brassline.Game.Ads;

/// <summary>
/// What the phone itself would draw over the game — toasts, the ad networks' full-screen breaks and the app
/// store's purchase sheet, and the game's own notices — drawn by the game on a canvas of its own that sits above every scene's canvas and
/// survives scene loads. Its breaks and dialogs catch every tap meant for the page beneath; its toasts catch none.
/// It also keeps the stand-in networks' timing, on real time, so a paused game still finishes its ad.
/// </summary>
public sealed partial class DeviceOverlay : SingletonMono<DeviceOverlay>
{
    /// <summary>Where the overlay's templates live among the resources.</summary>
    public const string Folder = "Device/";

    /// <summary>Above every scene's canvas.</summary>
    public const int SortingOrder = 1000;

    private SceneObject? _breaks;
    private SceneObject? _dialogs;
    private SceneObject? _toasts;

    /// <summary>The overlay's canvas.</summary>
    public Canvas? OverlayCanvas { get; private set; }

    /// <summary>The break screen on show, if any.</summary>
    public AdBreakScreen? CurrentBreak { get; private set; }

    /// <summary>The purchase dialog on show, if any.</summary>
    public PurchaseDialog? CurrentPurchase { get; private set; }

    /// <summary>A break, a dialog or a notice covers the game and takes its input.</summary>
    public bool IsBlocking => CurrentBreak.IsAlive() || CurrentPurchase.IsAlive() || CurrentNotice.IsAlive();

    /// <summary>
    /// Shows the placeholder break screen; <paramref name="done"/> runs once when the player closes it.
    /// Null (and nothing shown) when a break is already on show.
    /// </summary>
    public AdBreakScreen? OpenBreak(string title, string info, float seconds, Action done)
    {
        if (CurrentBreak.IsAlive())
        {
            return null;
        }

        var go = Make("AdBreak", _breaks);
        var screen = go?.GetComponent<AdBreakScreen>();
        if (screen is null)
        {
            return null;
        }

        CurrentBreak = screen;
        screen.Begin(title, info, seconds, done);
        return screen;
    }

    /// <summary>
    /// Shows the purchase dialog; <paramref name="done"/> runs once with the player's answer. Null (and nothing
    /// shown) when a purchase dialog is already open.
    /// </summary>
    public PurchaseDialog? OpenPurchase(string productName, string price, Action<bool> done)
    {
        if (CurrentPurchase.IsAlive())
        {
            return null;
        }

        var dialog = Make("PurchaseDialog", _dialogs)?.GetComponent<PurchaseDialog>();
        if (dialog is null)
        {
            return null;
        }

        CurrentPurchase = dialog;
        dialog.Begin(productName, price, done);
        return dialog;
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time (0: on the next frame).</summary>
    public void After(float seconds, Action action) => StartCoroutine(Later(seconds, action));

    protected override void Awake()
    {
        var ui = SceneObject.CreateUI("OverlayCanvas");
        ui.transform.SetParent(transform, false);
        var canvas = ui.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        UIMgr.ApplyScaleRule(ui.AddComponent<CanvasScaler>());
        ui.AddComponent<GraphicRaycaster>();
        OverlayCanvas = canvas;
        _breaks = Layer("Breaks", ui.rectTransform!);
        _dialogs = Layer("Dialogs", ui.rectTransform!);
        _toasts = Layer("Toasts", ui.rectTransform!);
    }

    protected override void Update() => UpdateToasts(Time.unscaledDeltaTime);

    private static SceneObject Layer(string name, RectTransform parent)
    {
        var layer = SceneObject.CreateUI(name);
        layer.transform.SetParent(parent, false);
        layer.rectTransform!.StretchToParent();
        return layer;
    }

    private static SceneObject? Make(string template, SceneObject? parent)
    {
        if (Resources.Load(Folder + template) is not SceneObject original || parent is null)
        {
            Logw.LogError("no overlay template " + Folder + template);
            return null;
        }

        return SceneObject.Instantiate(original, parent.transform);
    }

    private static IEnumerator Later(float seconds, Action action)
    {
        if (seconds > 0f)
        {
            yield return new WaitForSecondsRealtime(seconds);
        }
        else
        {
            yield return null;
        }

        action();
    }
}
