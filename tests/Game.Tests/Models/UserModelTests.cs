/*
 * Checks UserModel: the values of a new player, what is stored and reloaded, the count of starts
 * per date, and when an interstitial may be shown. Two clocks matter. GameClock gives the date and
 * the hours since the first start, while the host from StartHost gives the running seconds that
 * the cool-downs are measured in. SDKMgr.CountWatchedVideo stands for the ads layer, which reports
 * videos to the model.
 */
using Brassline.Engine.Hosting;
using Brassline.Game.Ads;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;

namespace Brassline.Game.Tests.Models;

public sealed class UserModelTests : ModelTest
{
    /// <summary>
    /// The store keys of the flags that Flags reads, in the same order. Two differ from the
    /// property name: m_FirstBoold holds FirstBlood and m_FirstDefeatedLevel holds DefeatedLevel.
    /// </summary>
    private static readonly string[] FlagKeys =
    [
        "m_FirstBoold", "m_FirstPassLevel", "m_FirstHeCheng", "m_FirstShowBox", "m_FirstClickBox",
        "m_FirstClickBoxFree", "m_FirstDefeatedLevel", "m_FirstGameTime", "m_FirstCloseApp",
    ];

    [Fact]
    public void ANewPlayerHasEveryFirstTimeFlagAndTheInitialPacing()
    {
        var user = UserModel.Instance;

        Assert.Equal([true, true, true, true, true, true, true, true, true], Flags(user));
        Assert.Equal((true, true, true), (user.NewInstal, user.IsFirstPlayGame, user.FirstOpenApp));
        Assert.Equal((false, false, false), (user.RemoveAds, user.AgreedGDPR, user.IsIAP));
        Assert.Equal((0, 0, 0, 1), (user.ShowNotNetNum, user.VideoNum, user.ShowRateNum, user.OpenNum));
        Assert.Equal((Day1, Day1, Day1), (user.CloseRate, user.FirstOpenTime, user.CurrentOpenTime));
        Assert.Equal((0, 0, 50), (user.GameTimes, user.HomeBack, user.facebookShareRewardNum));
        Assert.Equal(
            [1, 1, 1, 1, 5, 1, 3, 1, 24, 0, 0],
            [user.interstitial_gameover_JuNum_before, user.show_interstitial_gameover_num_before,
                user.interstitial_gameover_JuNum_later, user.show_interstitial_gameover_num_later,
                user.interstitial_homepage_JuNum_before, user.show_interstitial_homepage_num_before,
                user.interstitial_homepage_JuNum_later, user.show_interstitial_homepage_num_later,
                user.gameHour, user.cd1, user.cd2]);
        Assert.True(user.ShowInterstitial_gameover_Ad());

        // What the first start leaves behind: its open count, the cleared first-open mark and the first start's
        // time, nothing else.
        Assert.Equal(["2024-05-06", "UserModel_FristOpenTime", "m_FirstOpenApp"], Store.Keys.Order(StringComparer.Ordinal));
        // The stored mark is already false while this run's FirstOpenApp is still true: building
        // the model clears it for the next start only.
        Assert.Equal((1, "false"), (Store.GetInt("2024-05-06", -1), Store.GetString("m_FirstOpenApp")));
    }

    [Fact]
    public void TheFirstOpenIsSeenByTheFirstStartOnlyAndStartsAreCountedPerDate()
    {
        _ = UserModel.Instance;
        Restart();
        GameClock.Advance(TimeSpan.FromHours(3));
        var second = UserModel.Instance;
        // The same date has now seen two starts, so its counter stands at 2.
        Assert.Equal((false, 2), (second.FirstOpenApp, second.OpenNum));

        // Written at the first start and kept: the ad pacing counts from it.
        Assert.Equal(Day1, second.FirstOpenTime);

        Restart();
        SetDay(1);
        var nextDay = UserModel.Instance;
        Assert.Equal(1, nextDay.OpenNum);
        // The bare date is the key, so the next day gets its own counter and the earlier one keeps
        // its value.
        Assert.Equal((2, 1), (Store.GetInt("2024-05-06", -1), Store.GetInt("2024-05-07", -1)));
    }

    [Fact]
    public void FlagsAndCountersAreStoredAndSurviveARestart()
    {
        var user = UserModel.Instance;
        user.FirstBlood = false;
        user.FirstPassLevel = false;
        user.FirstHeCheng = false;
        user.FirstShowBox = false;
        user.FirstClickBox = false;
        user.FirstClickBoxFree = false;
        user.DefeatedLevel = false;
        user.FirstGameTime = false;
        user.FirstCloseApp = false;
        user.NewInstal = false;
        user.IsFirstPlayGame = false;
        user.ShowNotNetNum = 4;
        user.RemoveAds = true;
        user.IsIAP = true;
        user.ShowRateNum = 2;
        user.VideoNum = 11;
        // Moved off Day1 because a new player's CloseRate is Day1, and a value that was never
        // stored would otherwise look right.
        user.CloseRate = Day1.AddMinutes(-90);
        user.AgreedGDPR = true;

        Assert.All(FlagKeys, key => Assert.Equal("false", Store.GetString(key)));
        Restart();
        var again = UserModel.Instance;
        Assert.Equal([false, false, false, false, false, false, false, false, false], Flags(again));
        Assert.Equal((false, false, true, true, true), (again.NewInstal, again.IsFirstPlayGame, again.RemoveAds, again.IsIAP, again.AgreedGDPR));
        Assert.Equal((4, 2, 11), (again.ShowNotNetNum, again.ShowRateNum, again.VideoNum));
        Assert.Equal(Day1.AddMinutes(-90), again.CloseRate);
    }

    /// <summary>
    /// With J = 5 and S = 1 only multiples of 5 show an ad. A larger S opens the returns just
    /// before a multiple: one shows if fewer than S returns remain to the next multiple. With S =
    /// 2, return 4 is one short and shows, return 3 is two short and does not. With S = 5 each
    /// return qualifies, as 7 does.
    /// </summary>
    [Theory]
    // ads removed, returns to the board, cycle length J and showings S of the first hours, result
    [InlineData(false, 5, 5, 1, true)]
    [InlineData(false, 6, 5, 1, false)]
    [InlineData(false, 10, 5, 1, true)]
    [InlineData(false, 4, 5, 1, false)]
    [InlineData(false, 4, 5, 2, true)]    // S = 2 also allows the return just before each multiple
    [InlineData(false, 3, 5, 2, false)]
    [InlineData(false, 9, 5, 2, true)]
    [InlineData(false, 7, 5, 5, true)]
    [InlineData(false, 1, 1, 1, true)]
    [InlineData(false, 5, 0, 1, false)]   // a cycle of 0 shows nothing
    [InlineData(false, 5, -5, 1, false)]  // nor does a broken negative one
    [InlineData(true, 5, 5, 1, false)]
    [InlineData(true, 1, 1, 1, false)]
    public void AReturnToTheBoardShowsAnInterstitialOnEveryJthReturn(bool removeAds, int homeBack, int j, int s, bool shows)
    {
        using var host = StartHost();
        // The cool-downs are 0 by default, but more time than the cool-down must have passed, so
        // without this step no ad would be allowed.
        host.StepSeconds(1);
        var user = UserModel.Instance;
        user.RemoveAds = removeAds;
        user.HomeBack = homeBack;
        user.interstitial_homepage_JuNum_before = j;
        user.show_interstitial_homepage_num_before = s;

        Assert.Equal(shows, user.ShowInterstitial_homepage_Ad());
    }

    /// <summary>
    /// The change comes at exactly 24 hours, the default gameHour: at 23 return 5 still follows the
    /// cycle of 5, at 24 it misses the cycle of 3.
    /// </summary>
    [Theory]
    // hours since the start, returns to the board, result (first hours: J 5; later: J 3; both S 1)
    [InlineData(0, 5, true)]
    [InlineData(0, 3, false)]
    [InlineData(23, 5, true)]
    [InlineData(24, 3, true)]
    [InlineData(24, 5, false)]
    [InlineData(30, 6, true)]
    public void AfterTheFirstHoursTheLaterPacingApplies(int hours, int homeBack, bool shows)
    {
        using var host = StartHost();
        host.StepSeconds(1);
        var user = UserModel.Instance;
        GameClock.Advance(TimeSpan.FromHours(hours));
        user.HomeBack = homeBack;

        Assert.Equal(shows, user.ShowInterstitial_homepage_Ad());
        // A later cycle of 0 switches off only the later pacing, so rows under 24 hours keep their
        // result.
        user.interstitial_homepage_JuNum_later = 0;
        Assert.Equal(shows && hours < 24, user.ShowInterstitial_homepage_Ad());
    }

    [Fact]
    public void NoInterstitialComesWithinTheCoolDownAfterAnInterstitialOrARewardedVideo()
    {
        using var host = StartHost();
        var user = UserModel.Instance;
        // Return 5 fits the default cycle of 5, which leaves the cool-downs as the only thing that
        // decides.
        user.HomeBack = 5;
        user.cd1 = 10;
        user.cd2 = 20;

        // No video watched yet: the video cool-down counts from the start of the game.
        host.StepSeconds(20);
        // Exactly 20 seconds is still within the cool-down; it ends only when more than cd2 has
        // passed.
        Assert.False(user.ShowInterstitial_homepage_Ad());
        host.StepSeconds(0.5);
        Assert.True(user.ShowInterstitial_homepage_Ad());

        // Starts the cool-down of cd1, 10 seconds, at 20.5, so an ad is refused at 30.5 and
        // allowed at 31.
        user.SetInterstitialAdTimeSetCD();
        host.StepSeconds(10);
        Assert.False(user.ShowInterstitial_homepage_Ad());
        host.StepSeconds(0.5);
        Assert.True(user.ShowInterstitial_homepage_Ad());

        SDKMgr.CountWatchedVideo();
        // 20 + 0.5 + 10 + 0.5 seconds have run, so the video is noted at 31 and cd2 counts from
        // there.
        Assert.Equal((31f, 1), (user.LastVideoAdTime, user.VideoNum));
        Assert.Equal(1, Store.GetInt("m_VideoNum", -1));
        host.StepSeconds(20);
        Assert.False(user.ShowInterstitial_homepage_Ad());
        host.StepSeconds(0.5);
        Assert.True(user.ShowInterstitial_homepage_Ad());
    }

    [Fact]
    public void AVideoEarnedBeforeTheModelsWereFirstReadStillCounts()
    {
        // Nothing has read the user model yet this run: the ads layer tells it all the same.
        SDKMgr.CountWatchedVideo();

        // The call above must have built the model and stored the count; a video dropped for want
        // of an instance would leave 0.
        Assert.Equal(1, UserModel.Instance.VideoNum);
        Assert.Equal(1, Store.GetInt("m_VideoNum", -1));
    }

    [Fact]
    public void WithdrawingConsentEmptiesTheStore()
    {
        var user = UserModel.Instance;
        // Gold belongs to another model, so an empty store at the end shows that everything goes,
        // not just the user's own entries.
        PlayerModel.Instance.AddGold(500m);
        // Consent is false for a new player; it has to be given first for the change to false to
        // be a withdrawal.
        user.AgreedGDPR = true;
        using var log = new TestSupport.LogCapture();

        user.AgreedGDPR = false;

        // Not even the consent flag itself may be written back after the store is emptied.
        Assert.Equal(0, Store.Count);
        Assert.Contains(log.Lines, line => line.Line == "gdpr _________________________");
    }

    /// <summary>
    /// Must stay in the order of FlagKeys, so that a failing position points to the same flag in
    /// both lists.
    /// </summary>
    private static bool[] Flags(UserModel user) =>
    [
        user.FirstBlood, user.FirstPassLevel, user.FirstHeCheng, user.FirstShowBox, user.FirstClickBox,
        user.FirstClickBoxFree, user.DefeatedLevel, user.FirstGameTime, user.FirstCloseApp,
    ];
}
