using Brassline.Engine.Core;
using Brassline.Game.Ads;
using Brassline.Game.Battle;
using Brassline.Game.Battle.Result;
using Brassline.Game.Models;
using Brassline.Game.Session;

namespace Brassline.Game.Tests.Battle;

/// <summary>The stronger gun offered after a loss: when it shows, and what taking or leaving it does.</summary>
public sealed class TryGunOfferTests
{
    // Level 6 offers gun 9 to try.
    private const int Level = 10006;
    private const int TryGun = 9;

    private static PlayerModel Player => PlayerModel.Instance;

    [Theory]
    [InlineData(0, 5, 0f, 120f, true)]     // the first offer of the day waits for no cool-down
    [InlineData(1, 5, 119f, 120f, false)]  // turned down two minutes ago, less a second
    [InlineData(1, 5, 120f, 120f, true)]
    [InlineData(4, 5, 300f, 300f, true)]   // the fifth offer of the day
    [InlineData(5, 5, 999f, 120f, false)]  // five a day at most
    [InlineData(1, 9, 999f, 0f, false)]    // the player's gun is as strong as the trial gun
    public void TheOfferShowsWhileTheGunIsWeakerAndItsPacingAllows(int shownToday, int gun, float secondsSince, float cd, bool offered)
    {
        using var game = ResultGame.Start(Level, gun, setup: () => Player.ShowTryWeaponNum = shownToday);
        game.Play();
        var gm = GameManager.Instance;
        // The offer is weighed when the loss panel shows, three seconds after the end.
        gm.lastTryWeaponTime = Time.time + 3f - secondsSince;
        gm.showTryWeaponCD = cd;

        game.Finish(win: false);
        game.RunSeconds(3.2);

        Assert.Equal(offered ? ["TyeUse"] : ["NoTyeUse"], game.Showing("TyeUse", "NoTyeUse"));
        Assert.Equal(shownToday + (offered ? 1 : 0), Player.ShowTryWeaponNum);
        if (offered)
        {
            Assert.Equal("LV.9 " + WeaponModel.Instance.GetWeaponById(TryGun).WeaponName, game.Text("txtWeaponInfo"));
        }
    }

    [Fact]
    public void ALossFirstCracksTheScreenThenShowsItsPanelWithTheFigures()
    {
        using var game = ResultGame.Start(Level, gun: 5);
        game.Play();
        game.Finish(win: false, kills: 1, headShots: 1, enemies: 3);

        Assert.Equal(["ui_broken0"], game.Showing("ui_broken0", "ui_broken1", "go_Lose"));
        game.RunSeconds(1.05);
        Assert.Equal(["ui_broken0", "ui_broken1"], game.Showing("ui_broken0", "ui_broken1", "go_Lose"));
        game.RunSeconds(2);
        Assert.Equal(["go_Lose"], game.Showing("go_Lose", "go_Win"));
        Assert.Equal(["Total Kills: ", "1", "Headshot%: ", "33.3%", "Enemies Left:", "2"],
            [game.Text("txtKillsTitle"), game.Text("txtKillsValue"), game.Text("txtHeadTitle"), game.Text("txtHeadValue"), game.Text("txtTimeTitle"), game.Text("txtTimeValue")]);
        Assert.Equal(2, game.Heard.Played.Count(c => c == "ui_broken"));
    }

    [Fact]
    public void TurningTheOfferDownKeepsItAwayForTwoMinutes()
    {
        using var game = ResultGame.Start(Level, gun: 5);
        game.Play();
        game.Finish(win: false);
        game.RunSeconds(3.2);
        Assert.NotNull(game.Find("TyeUse"));
        game.Tap("btnBack");
        game.UntilBoard();
        var gm = GameManager.Instance;
        Assert.Equal(120f, gm.showTryWeaponCD);
        var turnedDown = gm.lastTryWeaponTime;

        game.Play();
        game.Finish(win: false);
        game.RunSeconds(3.2);
        Assert.NotNull(game.Find("NoTyeUse"));

        // A loss without the offer leaves its cool-down as it was.
        game.Tap("btnBack2");
        game.UntilBoard();
        Assert.Equal(turnedDown, gm.lastTryWeaponTime);

        game.RunSeconds(120);
        game.Play();
        game.Finish(win: false);
        game.RunSeconds(3.2);
        Assert.NotNull(game.Find("TyeUse"));
        Assert.Equal(2, Player.ShowTryWeaponNum);
    }

    [Fact]
    public void TakingTheOfferReplaysTheLevelWithTheTrialGunForNoStaminaAndItsCoolDownRunsFromThen()
    {
        using var game = ResultGame.Start(Level, gun: 5);

        // Long enough into the run that an offer stamped at the start of it would be due again.
        game.RunSeconds(301);
        game.Play();
        game.Finish(win: false, kills: 2, enemies: 4);
        game.RunSeconds(3.2);
        var page = game.Page<OverView>()!;
        var stamina = Player.Stamina;

        game.Tap("btnTryUseWeapon");
        var taken = Time.time;
        game.RunUntil(() => !page.IsAlive() && game.SceneName == GameScene.SceneName, 5d, "the battle again");
        game.RunFrames(2);
        var gm = GameManager.Instance;
        Assert.Equal((true, 300f, stamina), (gm.isTry, gm.showTryWeaponCD, Player.Stamina));
        Assert.InRange(gm.lastTryWeaponTime, taken, taken + 1f);
        Assert.Equal((TryGun, 0), (gm.GetCurrentWeaponID(), BattleManager.GetInstance()!.Counters.killNum));

        // Lost again at once: the offer it has just taken does not come straight back.
        game.Finish(win: false);
        game.RunSeconds(3.2);
        Assert.False(gm.isTry);
        Assert.NotNull(game.Find("NoTyeUse"));
        Assert.Equal(1, Player.ShowTryWeaponNum);
        Assert.Equal(2, ResultGame.TaskCount(0));
    }

    [Fact]
    public void AFailedTrialAdLeavesTheOfferAndTheOtherWaysOut()
    {
        using var game = ResultGame.Start(Level, gun: 5, setup: () => DesktopAds.ModeOverride = AdsMode.Fail);
        game.Play();
        var page = game.Finish(win: false);
        game.RunSeconds(3.2);

        game.Tap("btnTryUseWeapon");
        game.RunSeconds(0.5);
        Assert.True(page.IsAlive());
        Assert.False(page.Leaving);
        Assert.False(GameManager.Instance.isTry);

        game.Tap("btnBack");
        game.UntilBoard();
    }
}
