using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Pages;

/// <summary>
/// The component on the root of every page. The page manager opens pages by name and keeps them on its stack;
/// the page hears when it is covered (<see cref="ViewOut"/>) and uncovered (<see cref="ViewGoBack"/>), may hold
/// the back key, and closes by destroying its root.
/// </summary>
public class UIBase : Component
{
    /// <summary>A button of the page was clicked; <paramref name="t"/> is the button's transform.</summary>
    public delegate void ButtonClick(Transform t);

    /// <summary>One of several like buttons was clicked; <paramref name="i"/> says which.</summary>
    public delegate void ButtonClickInt(Transform t, int i);

    /// <summary>The page's content root; controls are looked up under it by path.</summary>
    public SceneObject? UI;

    /// <summary>A click scale animation of this page is running.</summary>
    public bool clickAni;

    // The manager's stack holds this page until it is destroyed; it uses the flag to pop exactly this entry.
    internal bool removedFromStack;

    public virtual void Show(object? obj)
    {
    }

    public virtual void ViewOut()
    {
    }

    public virtual void ViewGoBack()
    {
    }

    public virtual void OnPhoneClickBack()
    {
    }

    /// <summary>Closes the page: its root object goes at the end of this frame.</summary>
    public virtual void Close() => SceneObject.Destroy(gameObject);

    /// <summary>Calls <paramref name="bc"/> with the button's transform whenever it is clicked.</summary>
    public void RegBtnClick(Button? btn, ButtonClick bc)
    {
        if (btn is null)
        {
            Logw.LogError(GetType().Name + ": a button to register is missing");
            return;
        }

        var t = btn.transform;
        btn.onClick.AddListener(() => bc(t));
    }

    /// <summary>
    /// Says why in a toast when <paramref name="btn"/> is pressed while greyed out: <paramref name="why"/>'s text
    /// at that moment (nothing when it gives none).
    /// </summary>
    public static void RegDisabledReason(Button? btn, Func<string?> why)
    {
        btn?.onClickWhileDisabled.AddListener(() =>
        {
            if (why() is { Length: > 0 } reason)
            {
                SDKMgr.ShowToast(reason);
            }
        });
    }

    /// <summary>Calls <paramref name="bc"/> with the button's transform and <paramref name="i"/>.</summary>
    public void RegBtnClick(Button? btn, ButtonClickInt bc, int i)
    {
        if (btn is null)
        {
            Logw.LogError(GetType().Name + ": a button to register is missing");
            return;
        }

        var t = btn.transform;
        btn.onClick.AddListener(() => bc(t, i));
    }

    /// <summary>
    /// The press bounce on <paramref name="_scale"/>, then <paramref name="action"/>. While one bounce of this
    /// page runs, another request is dropped with its action, so a double tap runs the first button only. A
    /// press overtaken during its bounce by another page coming to the top (a reward window, the result page)
    /// is dropped as well: what it opens would go under that page, or behind it.
    /// </summary>
    public void ClickScaleAni(Transform? _scale, Action? action)
    {
        if (clickAni)
        {
            return;
        }

        if (_scale is null || !_scale.IsAlive())
        {
            action?.Invoke();
            return;
        }

        clickAni = true;
        var ui = UIMgr.Instance;
        var front = ui.TopPage;
        ui.PlayClickScale(_scale, this, () =>
        {
            clickAni = false;
            if (ReferenceEquals(UIMgr.GetCurrentInstance()?.TopPage, front))
            {
                action?.Invoke();
            }
        });
    }

    public void PlayBtnClickSound(string soundName) => SoundManager.Instance.PlayAudio(soundName);

    /// <summary>Opens a page over this one, under <paramref name="parent"/> or the manager's default layer.</summary>
    public UIBase? OpenUI(string uiName, bool regist = false, Transform? parent = null) =>
        UIMgr.Instance.LoadUIByName(uiName, parent ?? UIMgr.Instance.m_UIActive?.transform, regist);

    /// <summary>Hands the back key to this page's <see cref="OnPhoneClickBack"/>.</summary>
    public void RegisterPhoneClickBack() => UIMgr.Instance.RegisterPhoneClickBack(this);

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnBaseEnable()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void BeforeOnDestroy()
    {
    }

    protected sealed override void Awake() => OnAwake();

    protected sealed override void OnEnable() => OnBaseEnable();

    protected sealed override void Start() => OnStart();

    protected override void OnDestroy()
    {
        // A page destroyed with its scene still leaves the stack first, so the page below hears of it before
        // this page's own clean-up runs.
        if (UIMgr.GetCurrentInstance() is { } mgr)
        {
            mgr.RemoveView(this);
        }

        if (Dispatcher.HasInstance)
        {
            Dispatcher.Instance.RemoveObserver(this);
        }

        StopAllCoroutines();
        BeforeOnDestroy();
    }

    /// <summary>The control of type <typeparamref name="T"/> at <paramref name="path"/> under <see cref="UI"/> (or the root).</summary>
    protected T? Find<T>(string path)
        where T : Component
    {
        var root = UI ?? gameObject;
        var t = root.transform.Find(path);
        if (t is null)
        {
            Logw.LogError(GetType().Name + ": no '" + path + "' under " + root.name);
            return null;
        }

        var c = t.gameObject.GetComponent<T>();
        if (c is null)
        {
            Logw.LogError(GetType().Name + ": '" + path + "' has no " + typeof(T).Name);
        }

        return c;
    }
}
