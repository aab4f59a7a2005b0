using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Engine.Platform;
using Brassline.Engine.Resources;
using Brassline.Engine.Tweening;
using Brassline.Engine.UI;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Pages;

/// <summary>
/// Opens pages by name under the current scene's layers, keeps them on a stack, tells the page beneath when it
/// is covered and uncovered, hands the back key (Escape) to one page, and shows the wait indicator and the
/// no-network page when asked by event.
/// </summary>
public sealed partial class UIMgr : SingletonMono<UIMgr>
{
    /// <summary>The resource folder of page templates.</summary>
    public const string UiFolder = "UI/";

    /// <summary>Below this width-to-height ratio (narrower than 9:16) canvases match the width, else the height.</summary>
    public const float PortraitAspect = 0.5625f;

    public AnimationCurve m_OnButtonClickScaleCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.2f), new Keyframe(1f, 0f));
    public readonly Dictionary<string, SceneObject> uiDic = new(StringComparer.Ordinal);
    public Action? phoneClickBack;
    public Canvas? m_Canvas;
    public SceneObject? m_UIHide;
    public SceneObject? m_UIActive;
    public SceneObject? m_UIFirst;
    public SceneObject? m_Second;
    public SceneObject? waitGo;

    /// <summary>Open pages, the last opened last.</summary>
    public readonly List<UIBase> m_UIStack = [];

    // Whose handler sits in the back-key slot, so that a destroyed owner never keeps it.
    private EngineObject? _phoneClickBackOwner;

    // The indicator is wanted on screen: a scene change destroys the object but not the request.
    private bool _waitShown;

    public AnimationCurve OnButtonClickScaleCurve => m_OnButtonClickScaleCurve;

    /// <summary>The page on top of the stack, when it still exists.</summary>
    public UIBase? TopPage => m_UIStack.Count > 0 && m_UIStack[^1].IsAlive() ? m_UIStack[^1] : null;

    /// <summary>Takes a scene's canvas and its three layers, and sizes the canvas for this screen.</summary>
    public void SetCanvas(Canvas? canvas, SceneObject? uIHide, SceneObject? uIActive, SceneObject? uIFirst)
    {
        m_Canvas = canvas;
        m_UIHide = uIHide;
        m_UIActive = uIActive;
        m_UIFirst = uIFirst;

        // What the scene before left here went with it; held, it would keep that scene's whole page tree alive.
        if (!waitGo.IsAlive())
        {
            waitGo = null;
        }

        if (!m_Second.IsAlive())
        {
            m_Second = null;
        }

        SetUICanvasScale();
        if (_waitShown)
        {
            ShowWait();
        }
    }

    /// <summary>Narrow screens match the reference width, the rest its height.</summary>
    public void SetUICanvasScale()
    {
        if (m_Canvas.IsAlive() && m_Canvas.gameObject.GetComponent<CanvasScaler>() is { } scaler)
        {
            ApplyScaleRule(scaler);
        }
    }

    /// <summary>The scale rule for one scaler, by the screen's current shape.</summary>
    public static void ApplyScaleRule(CanvasScaler scaler) =>
        scaler.matchWidthOrHeight = Screen.aspect < PortraitAspect ? 0f : 1f;

    /// <summary>
    /// Makes a copy of page <paramref name="uiName"/> under <paramref name="parent"/>, covers the page on top and
    /// pushes the new page. A page opened over others goes where it is drawn in front of the page on top
    /// (<see cref="FrontLayer"/>); the scenes' own resident pages stay in their layers. Null (logged) when
    /// there is no such template or it has no page component.
    /// </summary>
    public UIBase? LoadUIByName(string uiName, Transform? parent, bool resident)
    {
        if (!resident)
        {
            parent = FrontLayer(parent);
        }

        var go = LoadUIObject(uiName, parent, resident);
        if (go is null)
        {
            return null;
        }

        var page = go.GetComponent<UIBase>();
        if (TopPage is { } top)
        {
            top.ViewOut();
            if (page is not null && IsWindow(page) && IsWindow(top))
            {
                // A page opened inside the one on top, as the result page's offers are, hides only that page's
                // own content: hiding the whole page would hide the new one with it.
                if (!page.transform.IsChildOf(top.transform))
                {
                    HideUnder(top.gameObject, true);
                }
                else if (top.UI.IsAlive() && !page.transform.IsChildOf(top.UI.transform))
                {
                    HideUnder(top.UI, true);
                }
            }
        }

        if (page is not null)
        {
            m_UIStack.Add(page);
        }

        return page;
    }

    /// <summary>
    /// Where a page asked for under <paramref name="layer"/> goes: there, unless the page on top lies in a layer
    /// drawn over it (the new-gun window, a reward window, the no-network page), where the new page then goes,
    /// so that the page on top of the stack is always the one in front.
    /// </summary>
    public Transform? FrontLayer(Transform? layer)
    {
        if (layer is null || !layer.IsAlive() || TopPage?.transform.parent is not { } front || !front.IsAlive())
        {
            return layer;
        }

        // A layer inside the other is the same place: a page under the page on top, or a container in the layer.
        return !front.IsChildOf(layer) && !layer.IsChildOf(front) && DrawOrder.IsOver(front, layer) ? front : layer;
    }

    /// <summary>A copy of the template <paramref name="uiName"/> placed at rest under <paramref name="parent"/>.</summary>
    public SceneObject? LoadUIObject(string uiName, Transform? parent, bool resident)
    {
        var template = FindTemplate(uiName, resident);
        if (template is null)
        {
            Logw.LogError("Resources no ui:" + uiName);
            return null;
        }

        var go = SceneObject.Instantiate(template, parent);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localRotation = Quaternion.Identity;
        go.transform.localScale = Vector3.One;
        return go;
    }

    /// <summary>
    /// Takes a destroyed page's entry off the stack. When it was the top, the page now on top gets the back key
    /// and hears that it is uncovered; a page closed out of order leaves the top as it is.
    /// </summary>
    public void RemoveView(UIBase page)
    {
        if (page.removedFromStack)
        {
            return;
        }

        page.removedFromStack = true;
        var index = m_UIStack.LastIndexOf(page);
        if (index < 0)
        {
            return;
        }

        var wasTop = index == m_UIStack.Count - 1;
        m_UIStack.RemoveAt(index);
        if (ReferenceEquals(_phoneClickBackOwner, page))
        {
            ClearPhoneClickBack();
        }

        // Entries of pages that went without a word (their scene ended) are dropped on the way down.
        while (m_UIStack.Count > 0 && !m_UIStack[^1].IsAlive())
        {
            m_UIStack.RemoveAt(m_UIStack.Count - 1);
        }

        if (m_UIStack.Count == 0)
        {
            return;
        }

        var top = m_UIStack[^1];
        if (wasTop)
        {
            HideUnder(top.gameObject, false);
            if (top.UI.IsAlive())
            {
                HideUnder(top.UI, false);
            }

            RegisterPhoneClickBack(top);
            top.ViewGoBack();
        }
        else if (phoneClickBack is null)
        {
            RegisterPhoneClickBack(top);
        }
    }

    // A window is a page with its own veil over what lies beneath it.
    private static bool IsWindow(UIBase page) => page.UI is { } ui && ui.transform.Find("Dim") is not null;

    // A window opened over another one hides it while it covers it: the smaller window would otherwise show the
    // ribbon and the close cross of the one beneath round its edges. Hidden, not closed: it keeps its state and
    // its routines, and comes back as it was.
    private static void HideUnder(SceneObject what, bool hidden)
    {
        if (!what.IsAlive() || (!hidden && what.GetComponent<CanvasGroup>() is null))
        {
            return;
        }

        var group = what.GetComponent<CanvasGroup>() ?? what.AddComponent<CanvasGroup>();
        group.alpha = hidden ? 0f : 1f;
        group.blocksRaycasts = !hidden;
    }

    /// <summary>Puts <paramref name="action"/> into the back-key slot.</summary>
    public void RegisterPhoneClickBack(Action? action)
    {
        phoneClickBack = action;
        _phoneClickBackOwner = action?.Target as EngineObject;
    }

    /// <summary>Gives the back key to <paramref name="page"/>'s own handler.</summary>
    public void RegisterPhoneClickBack(UIBase page)
    {
        phoneClickBack = page.OnPhoneClickBack;
        _phoneClickBackOwner = page;
    }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="second"/> whole seconds of game time.</summary>
    public void DelayAction(Action action, int second) => Invoke(action, second);

    /// <summary>The press bounce of <see cref="UIBase.ClickScaleAni"/>: shrink to 80 % and back in 0.1 s, on unscaled time.</summary>
    internal void PlayClickScale(Transform target, UIBase page, Action done) =>
        target.DOScale(0f, 0.1f).SetEase(m_OnButtonClickScaleCurve).SetUpdate(true).SetTarget(page).OnComplete(done);

    protected override void Awake()
    {
        gameObject.AddComponent<TimewComponent>();
        Dispatcher.Instance.AddObserver(this, EventName.UI_NotNet, () => LoadUIByName("NoNetPanel", m_UIFirst?.transform, false));
        Dispatcher.Instance.AddObserver(this, EventName.UI_ShowOrHideWait, OnShowOrHideWait);
    }

    protected override void Update()
    {
        if (_phoneClickBackOwner is not null && !_phoneClickBackOwner.IsAlive())
        {
            ClearPhoneClickBack();
        }

        DropDeadHolds();
        if (CanBack && Input.GetBackDown() && !PressUnderWay())
        {
            phoneClickBack?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        if (Dispatcher.HasInstance)
        {
            Dispatcher.Instance.RemoveObserver(this);
        }

        base.OnDestroy();
    }

    private SceneObject? FindTemplate(string uiName, bool resident)
    {
        if (resident && uiDic.TryGetValue(uiName, out var kept))
        {
            return kept;
        }

        var template = Resources.Load(UiFolder + uiName) as SceneObject;
        if (resident && template is not null)
        {
            uiDic[uiName] = template;
        }

        return template;
    }

    private void ClearPhoneClickBack()
    {
        phoneClickBack = null;
        _phoneClickBackOwner = null;
    }
}
