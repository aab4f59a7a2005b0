using Brassline.Engine.Core;
using Brassline.Engine.Tweening;
using Brassline.Engine.UI;
using Brassline.Game.Events;
using Brassline.Game.Idle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Battle.Result;

/// <summary>
/// The result page of a level: the figures of the battle, the gold of a first win and the diamonds going into
/// the safe box, the diamond offer on even levels, the trial-gun offer after a loss, and the ways out (home,
/// replay, a trial). Everything it shows has been paid into the models before it opens.
/// </summary>
public sealed partial class OverView : UIBase
{
    public const string SafeBoxView = "SafeBoxView";

    public SceneObject? go_Win;
    public SceneObject? go_Lose;

    /// <summary>The loss animation, with the cracks "ui_broken0" and "ui_broken1".</summary>
    public SceneObject? Ani;

    public SceneObject? HasBox;
    public SceneObject? NoBox;
    public Button? Go_Box;
    public SceneObject? m_DiamondAni;
    public SceneObject? m_DiamondFullAni;
    public SceneObject? m_FullGo;
    public Text? txtBoxDiamondNum;

    public Button? btnRewardDiamond_HasBox;
    public Button? btnNoThank_HasBox;
    public Button? btnWinBack_HasBox;
    public Button? btnRewardDiamond_NoBox;
    public Button? btnNoThank_NoBox;
    public Button? btnWinBack_NoBox;

    /// <summary>"You got" and the gold, once per win layout (with the box, without).</summary>
    public List<Text> txtWinRewardGold_Title = [];
    public List<Text> txtWinRewardGold_Des = [];

    /// <summary>The diamonds this win puts into the box, beside the gold.</summary>
    public Text? txtWinRewardDiamond;
    public SceneObject? m_WinRewardDiamond;

    public SceneObject? TyeUse;
    public SceneObject? NoTyeUse;
    public Image? imgWeapon;
    public Text? txtWeaponInfo;
    public Button? btnTryUseWeapon;

    public Button? btnReplay;
    public Button? btnBack;
    public Button? btnBack2;

    /// <summary>The figures, once per panel (win, loss).</summary>
    public List<Text> txtKillNum_Titles = [];
    public List<Text> txtHeadNum_Titles = [];
    public List<Text> txtTime_Title = [];
    public List<Text> txtKillNum_Des = [];
    public List<Text> txtHeadNum_Des = [];
    public List<Text> txtTime_Des = [];

    /// <summary>The level's number on each panel (win, loss).</summary>
    public List<Text> txtLevel = [];

    public List<BezierDrawLine> m_BezierDrawLines = [];

    /// <summary>The box's bump: up and back down again.</summary>
    public AnimationCurve m_AnimationCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    /// <summary>The trial-gun offer was shown.</summary>
    public bool setCD;

    public OverArgs? m_OverArgs;

    // The diamond offer of the layout with the box is wanted on screen; a page over this one hides it meanwhile.
    private bool _rewardDiamondWanted;
    private bool _covered;

    // The box button opens the safe box only once the win sequence allows it.
    private bool _boxOpens;

    // Run when the safe box opened by the win sequence closes again.
    private Action? _afterSafeBox;

    /// <summary>A leave button has been taken, or an ad that may leave is pending: every other leave waits.</summary>
    public bool Leaving { get; private set; }

    /// <summary>Opens the page on a result.</summary>
    public override void Show(object? obj)
    {
        if (obj is not OverArgs args)
        {
            Logw.LogError("OverView: no result to show");
            return;
        }

        go_Win?.SetActive(false);
        go_Lose?.SetActive(false);
        NoBox?.SetActive(false);
        HasBox?.SetActive(false);
        m_OverArgs = args;
        SetAll(txtLevel, "LEVEL " + LevelNumber(args.levelID));
        if (args.isWin)
        {
            ShowWinPage(args);
        }
        else
        {
            SetAll(txtKillNum_Titles, "Total Kills: ");
            SetAll(txtKillNum_Des, Number(args.killNum));
            SetAll(txtHeadNum_Titles, "Headshot%: ");
            SetAll(txtHeadNum_Des, args.headShot);
            SetAll(txtTime_Title, "Enemies Left:");
            SetAll(txtTime_Des, Number(args.shenyuNum));
            StartCoroutine(ShowLoseIE());
        }
    }

    /// <summary>
    /// The back key belongs to the buttons here: a result is answered on the page, never skipped. A lost level's
    /// page has a close cross, and the key presses it once it shows, as a window's cross answers the key.
    /// </summary>
    public override void OnPhoneClickBack()
    {
        if (btnBack2 is { } cross && cross.gameObject.activeInHierarchy && cross.interactable)
        {
            OnbtnBackClick(cross.transform, false);
        }
    }

    public override void ViewOut()
    {
        _covered = true;
        btnRewardDiamond_HasBox?.gameObject.SetActive(false);
    }

    public override void ViewGoBack()
    {
        _covered = false;
        if (_rewardDiamondWanted)
        {
            ShowAdButton(btnRewardDiamond_HasBox);
        }

        var after = _afterSafeBox;
        _afterSafeBox = null;
        after?.Invoke();
    }

    protected override void OnAwake()
    {
        RegBtnClick(btnReplay, OnbtnReplayClick);
        RegBtnClick(btnBack, t => OnbtnBackClick(t, true));
        RegBtnClick(btnBack2, t => OnbtnBackClick(t, false));
        RegBtnClick(btnNoThank_HasBox, t => OnbtnBackClick(t, false));
        RegBtnClick(btnNoThank_NoBox, t => OnbtnBackClick(t, false));
        RegBtnClick(btnWinBack_HasBox, t => OnbtnBackClick(t, false));
        RegBtnClick(btnWinBack_NoBox, t => OnbtnBackClick(t, false));
        RegBtnClick(btnRewardDiamond_HasBox, OnbtnRewardDiamondClick);
        RegBtnClick(btnRewardDiamond_NoBox, OnbtnRewardDiamondClick);
        RegBtnClick(btnTryUseWeapon, OnbtnTryUseWeaponClick);
        RegBtnClick(Go_Box, OnGo_BoxClick);
    }

    protected override void OnStart() => RegisterPhoneClickBack();

    protected override void BeforeOnDestroy()
    {
        var gm = GameManager.GetCurrentInstance();
        if (gm is not null && !gm.isTry && setCD)
        {
            gm.lastTryWeaponTime = Time.time;
            gm.showTryWeaponCD = RefusedTryCD;
        }
    }

    private static string LevelNumber(int levelID) => Number(levelID - Models.LevelModel.FirstLevelID + 1);

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void SetAll(List<Text> texts, string value)
    {
        foreach (var text in texts)
        {
            if (text.IsAlive())
            {
                text.text = value;
            }
        }
    }

    /// <summary>An ad button shows its video mark and its five diamonds.</summary>
    private static void ShowAdButton(Button? button)
    {
        if (button is null)
        {
            return;
        }

        var t = button.transform;
        t.Find("fb")?.gameObject.SetActive(false);
        t.Find("ad")?.gameObject.SetActive(true);
        if (t.Find("num")?.gameObject.GetComponent<Text>() is { } num)
        {
            num.text = "5";
        }

        button.gameObject.SetActive(true);
    }
}
