using System.Collections;
using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Scheduling;
using Brassline.Engine.Tweening;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;

namespace Brassline.Game.Battle.Result;

public sealed partial class OverView
{
    /// <summary>The level whose first win asks the player to rate the game.</summary>
    public const int RateLevel = 10009;

    /// <summary>Seconds the box's counter waits before it counts, and how long it counts.</summary>
    public const float CountDelay = 3f;
    public const float CountTime = 2f;

    /// <summary>Seconds after the diamonds start flying before the buttons of the layout with the box show.</summary>
    public const float ButtonsDelay = 3f;

    private void ShowWinPage(OverArgs args)
    {
        btnRewardDiamond_HasBox?.gameObject.SetActive(false);
        btnNoThank_HasBox?.gameObject.SetActive(false);
        btnWinBack_HasBox?.gameObject.SetActive(false);
        GameManager.Instance.m_ShowCoinAni = true;

        var (from, _) = BoxCount(args);
        if (!args.isMax)
        {
            m_FullGo?.SetActive(false);
        }

        SetBoxNumber(from);
        ShowDiamondsWon(args);
        SetAll(txtWinRewardGold_Title, "You got");
        SetAll(txtWinRewardGold_Des, ExtendTool.GetFormatCoin(args.gold, 1));
        go_Win?.SetActive(true);
        go_Lose?.SetActive(false);
        Go_Box?.gameObject.SetActive(false);
        StartCoroutine(ShowWin());
        SetAll(txtKillNum_Titles, "Total Kills:");
        SetAll(txtKillNum_Des, Number(args.killNum));
        SetAll(txtHeadNum_Titles, "Headshot%: ");
        SetAll(txtHeadNum_Des, args.headShot);
        SetAll(txtTime_Title, "Time:");
        SetAll(txtTime_Des, UtilTools.ToSecond(args.timer));
    }

    /// <summary>
    /// What the box's counter runs between. Only a first win from the first box level on fills the box; any
    /// other win shows the box as it stands rather than an empty one.
    /// </summary>
    private static (int From, int To) BoxCount(OverArgs args)
    {
        if (FillsBox(args))
        {
            return (args.diamondBefore, args.diamond);
        }

        var held = PlayerModel.Instance.Safebox.Diamond;
        return (held, held);
    }

    /// <summary>The diamonds going into a box already open, beside the gold; none for a box this win opens.</summary>
    private void ShowDiamondsWon(OverArgs args)
    {
        var box = PlayerModel.Instance.Safebox;
        var added = args.diamond - args.diamondBefore;
        var shown = FillsBox(args) && added > 0 && !box.Locked && box.SafeBoxTYPE != 1;
        m_WinRewardDiamond?.SetActive(shown);
        txtWinRewardDiamond?.gameObject.SetActive(shown);
        if (shown && txtWinRewardDiamond is not null)
        {
            txtWinRewardDiamond.text = "+" + Number(added);
        }
    }

    private static bool FillsBox(OverArgs args) => !args.isPassed && args.levelID > GameManager.SafeBoxLevel;

    private IEnumerator ShowWin()
    {
        SoundManager.Instance.PlayAudio("ui_win");
        yield return null;
        var args = m_OverArgs!;
        var ad = args.levelID % 2 == 0;
        Logw.LogDebug("ShowWin level = " + Number(args.levelID));
        AskForRating(args.levelID);
        if (ad)
        {
            Dispatcher.Instance.Notify(EventName.VideoLog, new VideoLogArgs { showType = 1, obj = 5 });
        }

        var box = PlayerModel.Instance.Safebox;
        if (box.Locked)
        {
            NoBox?.SetActive(true);
            HasBox?.SetActive(false);
            Go_Box?.gameObject.SetActive(false);
            if (ad)
            {
                ShowAdButton(btnRewardDiamond_NoBox);
                btnNoThank_NoBox?.gameObject.SetActive(true);
                btnWinBack_NoBox?.gameObject.SetActive(false);
            }
            else
            {
                btnRewardDiamond_NoBox?.gameObject.SetActive(false);
                btnNoThank_NoBox?.gameObject.SetActive(false);
                btnWinBack_NoBox?.gameObject.SetActive(true);
            }

            yield break;
        }

        Go_Box?.gameObject.SetActive(true);
        HasBox?.SetActive(true);
        NoBox?.SetActive(false);
        if (box.SafeBoxTYPE == 1)
        {
            // The box was opened by this win: the safe box page introduces it, and its closing shows the buttons.
            _boxOpens = true;
            OpenSafeBox(1, OKNext);
            box.SafeBoxTYPE = 2;
            SetBoxNumber(args.diamond);
            yield break;
        }

        DiamondAni();
        yield return new WaitForSeconds(ButtonsDelay);
        if (ad)
        {
            WantRewardDiamond();
            btnNoThank_HasBox?.gameObject.SetActive(true);
        }
        else
        {
            btnWinBack_HasBox?.gameObject.SetActive(true);
        }
    }

    /// <summary>After the new box's page closes: the way on, with the diamond offer on even levels.</summary>
    public void OKNext()
    {
        // The safe box page also closes when the scene goes; this page may be going with it.
        if (m_OverArgs is not { } args || !this.IsAlive())
        {
            return;
        }

        Logw.LogDebug("ShowOKNext level = " + Number(args.levelID));
        if (args.levelID % 2 != 0)
        {
            btnWinBack_HasBox?.gameObject.SetActive(true);
        }
        else
        {
            WantRewardDiamond();
            btnNoThank_HasBox?.gameObject.SetActive(true);
        }
    }

    /// <summary>The diamonds fly into the box while its counter climbs; the last flight to land has the last word.</summary>
    private void DiamondAni()
    {
        var args = m_OverArgs!;
        var (from, to) = BoxCount(args);
        StartCoroutine(CountBox(from, to));
        if (!FillsBox(args) || Go_Box is null || m_DiamondAni is null)
        {
            // This win puts nothing in the box: no flights, and the box may be opened at once.
            _boxOpens = true;
            return;
        }

        m_DiamondAni.SetActive(true);
        var boxTransform = Go_Box.transform;
        var rest = boxTransform.localPosition;
        var last = -1;
        for (var i = 0; i < m_BezierDrawLines.Count; i++)
        {
            if (m_BezierDrawLines[i].IsAlive() && (last < 0 || m_BezierDrawLines[i].overTime > m_BezierDrawLines[last].overTime))
            {
                last = i;
            }
        }

        for (var i = 0; i < m_BezierDrawLines.Count; i++)
        {
            if (m_BezierDrawLines[i].IsAlive())
            {
                m_BezierDrawLines[i].closeAction = i == last ? () => LastDiamondLanded(rest) : () => Bump(rest);
            }
        }
    }

    private void LastDiamondLanded(Vector3 rest)
    {
        var args = m_OverArgs!;
        _boxOpens = true;
        Bump(rest);
        if (args.diamond == 350)
        {
            OpenSafeBox(3, null);
        }

        if (args.diamond == 575 && args.diamondBefore != 575)
        {
            OpenSafeBox(4, null);
        }

        if (args.isMax && args.diamondBefore == 575)
        {
            m_FullGo?.SetActive(true);
            m_DiamondFullAni?.SetActive(true);
            txtBoxDiamondNum?.gameObject.SetActive(false);
            Go_Box?.transform.DOShakeRotation(0.5f, 40f, 10, 50f);
        }
    }

    private void Bump(Vector3 rest)
    {
        if (!Go_Box.IsAlive())
        {
            return;
        }

        var t = Go_Box.transform;
        t.DOKill();
        t.localPosition = rest;
        t.DOLocalMoveY(rest.Y + 20f, 0.1f).SetEase(m_AnimationCurve);
    }

    private IEnumerator CountBox(int from, int to)
    {
        yield return new WaitForSeconds(CountDelay);
        var elapsed = 0f;
        while (elapsed < CountTime)
        {
            SetBoxNumber((int)(from + ((to - from) * Math.Min(1f, 5f * elapsed))));
            yield return null;
            elapsed += Time.deltaTime;
        }

        SetBoxNumber(to);
        if (PlayerModel.Instance.Safebox.IsMax)
        {
            m_FullGo?.SetActive(true);
            txtBoxDiamondNum?.gameObject.SetActive(false);
        }
    }

    private void SetBoxNumber(int value)
    {
        if (txtBoxDiamondNum is not null)
        {
            txtBoxDiamondNum.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The first win of level 10009 asks for a rating, and so does a later one a day after the player put it off.</summary>
    private static void AskForRating(int levelID)
    {
        var gm = GameManager.Instance;
        gm.m_ShowAppRate = false;
        if (levelID == RateLevel)
        {
            gm.m_ShowAppRate = true;
        }
        else if (levelID > RateLevel)
        {
            var user = UserModel.Instance;
            if (user.ShowRateNum == 1 && (GameClock.Now - user.CloseRate).TotalHours >= 24d)
            {
                gm.m_ShowAppRate = true;
                user.ShowRateNum = 2;
            }
        }
    }

    private void WantRewardDiamond()
    {
        _rewardDiamondWanted = true;
        if (!_covered)
        {
            ShowAdButton(btnRewardDiamond_HasBox);
        }
    }
}
