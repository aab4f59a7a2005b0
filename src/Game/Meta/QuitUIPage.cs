using System.Collections;
using Brassline.Engine.Core;
using Brassline.Engine.Scheduling;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Models;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta;

/// <summary>
/// Asks whether to leave the game. While it is open it keeps the back key from every page beneath, and answers
/// the key itself as PLAY ON, as a desktop player expects of Escape on such a question. Quitting closes the
/// game a moment after the press.
/// </summary>
public sealed class QuitUIPage : UIBase
{
    public const string PageName = "QuitUIPage";

    /// <summary>Real seconds between the press and the game closing.</summary>
    public const float QuitDelay = 1.5f;

    private Button? _quit;
    private Button? _playOn;
    private bool _quitting;
    private bool _closing;

    // The frame the question opened in: the Escape that asked it must not answer it as well.
    private int _openedFrame;

    /// <summary>
    /// Asks the question in the top layer, over the top bar as well: its buttons would otherwise open the shops
    /// over the question, which keeps the back key off until it is answered.
    /// </summary>
    public static UIBase? Open() => UIMgr.Instance.LoadUIByName(PageName, UIMgr.Instance.m_UIFirst?.transform, false);

    public void OnBtnQuitClick()
    {
        if (_quitting)
        {
            return;
        }

        _quitting = true;
        PlayBtnClickSound("ui_button");
        var user = UserModel.Instance;
        if (user.FirstGameTime)
        {
            user.FirstGameTime = false;
        }

        if (user.FirstCloseApp)
        {
            user.FirstCloseApp = false;
        }

        // Once the answer is given it stands: the page says goodbye and takes no more presses.
        SetInteractable(false);
        (UI ?? gameObject).transform.Find("Panel/txtBye")?.gameObject.SetActive(true);
        StartCoroutine(CloseApp());
    }

    public void OnBtnPlayOnClick()
    {
        if (_quitting || _closing)
        {
            return;
        }

        _closing = true;
        PlayBtnClickSound("ui_button");
        ClickScaleAni(_playOn?.transform, () => SceneObject.Destroy(gameObject));
    }

    public IEnumerator CloseApp()
    {
        yield return new WaitForSecondsRealtime(QuitDelay);
        SDKMgr.ShowExitDialog();
    }

    protected override void OnAwake()
    {
        _quit = Find<Button>("Panel/btnQuit");
        _playOn = Find<Button>("Panel/btnPlayOn");
        _quit?.onClick.AddListener(OnBtnQuitClick);
        _playOn?.onClick.AddListener(OnBtnPlayOnClick);
        UIMgr.Instance.HoldBack(this);
        _openedFrame = Time.frameCount;
    }

    protected override void Update()
    {
        if (Time.frameCount != _openedFrame && Engine.Inputs.Input.GetBackDown() && ReferenceEquals(UIMgr.Instance.TopPage, this))
        {
            OnBtnPlayOnClick();
        }
    }

    protected override void BeforeOnDestroy()
    {
        if (UIMgr.GetCurrentInstance() is { } ui)
        {
            ui.ReleaseBack(this);
        }
    }

    private void SetInteractable(bool on)
    {
        if (_quit is not null)
        {
            _quit.interactable = on;
        }

        if (_playOn is not null)
        {
            _playOn.interactable = on;
        }
    }
}
