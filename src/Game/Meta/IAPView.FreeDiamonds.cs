using System.Collections;
using Brassline.Engine.Core;
using Brassline.Engine.Scheduling;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta;

public sealed partial class IAPView
{
    /// <summary>Free-diamond videos a day.</summary>
    public const int FreeVideosADay = 5;

    /// <summary>Seconds between two free-diamond videos.</summary>
    public const int FreeVideoSeconds = 300;

    /// <summary>Diamonds one free video pays.</summary>
    public const int FreeDiamonds = 3;

    private readonly WaitForSeconds _second = new(1f);
    private Coroutine? _countDown;
    private bool _adPending;

    /// <summary>The free-diamonds button's text: the videos used today of the five.</summary>
    public static string FreeText(int used) => "Free(" + used.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/5)";

    /// <summary>Asks for the free-diamond ad; the ad layer pays it, and the page then shows what was paid.</summary>
    public void OnbtnADClick(Transform _scale)
    {
        // The button is off for these, but a press that gets through anyway must not bring a video early.
        if (PlayerModel.Instance.FreeVideoNum > FreeVideosADay - 1 || _adPending || SecondsLeft() > 0)
        {
            return;
        }

        Dispatcher.Instance.Notify(EventName.VideoLog, new VideoLogArgs { showType = 2, obj = 10 });
        _adPending = true;
        if (btnADClick is not null)
        {
            btnADClick.interactable = false;
        }

        AdsManager.instance.RewardedAd(AdsManager.Free_Diamonds, OnReward);

        // An ad that answered at once has already restarted the countdown.
        if (_adPending)
        {
            txtNum.SetText(FreeText(PlayerModel.Instance.FreeVideoNum));
            StartCountDown();
        }
    }

    /// <summary>
    /// The free-diamond ad has ended. The ad layer has already paid the three diamonds and counted the video,
    /// so the page only confirms them and starts its wait for the next one.
    /// </summary>
    public void OnReward(bool rewarded)
    {
        _adPending = false;
        if (rewarded)
        {
            WindowsView.Open(new AssetChangeArgs
            {
                m_ChangeNum = FreeDiamonds,
                m_AssetAddOrReduce = AssetAddOrReduce.Add,
                m_AssetTypes = AssetTypes.Diamond,
            });
        }

        if (this.IsAlive())
        {
            txtNum.SetText(FreeText(PlayerModel.Instance.FreeVideoNum));
            StartCountDown();
        }
    }

    /// <summary>Starts the wait until the next free video, replacing one already running.</summary>
    public void StartCountDown()
    {
        if (_countDown is not null)
        {
            StopCoroutine(_countDown);
        }

        _countDown = StartCoroutine(CountDown());
    }

    public IEnumerator CountDown()
    {
        var left = SecondsLeft();
        txtTime?.gameObject.SetActive(left > 0);
        txtNum.SetText(FreeText(PlayerModel.Instance.FreeVideoNum));
        if (left <= 0)
        {
            ShowAdButton();
            txtTime?.gameObject.SetActive(false);
            yield break;
        }

        SetAdButton(false);
        txtTime?.gameObject.SetActive(true);
        while (SecondsLeft() > 0)
        {
            txtTime.SetText(UtilTools.ToSecond(FreeVideoSeconds - (int)Math.Truncate(FreeVideoSeconds - SecondsLeft())));
            yield return _second;
        }

        txtTime?.gameObject.SetActive(false);
        ShowAdButton();
    }

    private static double SecondsLeft() => FreeVideoSeconds - (GameClock.Now - PlayerModel.Instance.LastVideoTime).TotalSeconds;

    /// <summary>The button takes presses when an ad is not already on its way and today's videos are not used up.</summary>
    private void ShowAdButton() => SetAdButton(!_adPending && PlayerModel.Instance.FreeVideoNum < FreeVideosADay);

    private void SetAdButton(bool on)
    {
        if (btnADClick is not null)
        {
            btnADClick.interactable = on;
        }
    }
}
