/*
 * Checks the game's driver, GameManager: its starting values, its periodic and lifecycle reports,
 * and the income it credits for time spent in a level. The constructor pins the clock to a fixed
 * noon, loads a battle scene, registers the main menu and collects two bus events as strings in
 * _events. Tests then use the headless host for frame time and GameClock for wall time. The two
 * move separately, so the length of a level comes from Advance and not from stepping frames.
 */
using Brassline.Engine.Core;
using Brassline.Engine.Scenes;
using Brassline.Game.Events;
using Brassline.Game.Idle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Frame;

public sealed class GameManagerTests : HostedTest
{
    private static readonly DateTimeOffset Noon = new(2025, 6, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly List<string> _events = [];

    public GameManagerTests()
    {
        GameClock.Set(Noon);
        Host.LoadScene("BattleScene", () => _ = new SceneObject("battle"));
        SceneManager.Register("MainMenu", () => _ = new SceneObject("board"));
        // ShowInterstital is recorded with its arguments, as in "ShowInterstital 2 2" for showType
        // and sceneId, while a report leaves just its name.
        foreach (var name in (EventKeyBase[])[EventName.Report, EventName.ShowInterstital])
        {
            BusTap.Listen(this, name, p => _events.Add(
                p is ShowInterstitialArgs s ? $"{name.Name} {s.showType} {s.sceneId}" : name.Name));
        }
    }

    private static GameManager Driver => GameManager.Instance;

    /// <summary>
    /// A board whose answer is set through free, so that CanBuyWeapon can be seen following the
    /// registered component.
    /// </summary>
    private sealed class Board : Component, IIdleBoard
    {
        public bool free;

        public bool CanBuyWeapon => free;

        public SceneObject? Light_Canvas { get; set; }

        public void SetWeaponSprites(IReadOnlyList<Brassline.Engine.UI.Sprite> weaponSprites, SceneObject? txtParent)
        {
        }
    }

    [Fact]
    public void TheDriverStartsWithItsDeclaredValues()
    {
        var d = Driver;

        // The closed-time offer is raised once per run, as the driver is made.
        Assert.Equal(
            [false, true, false, false, true, false, false, false, true, false],
            [d.IOSClearSomeIAP, d.showOfflineWindow, d.m_ShowAppRate, d.m_ShowCoinAni, d.idleShowRewardRed,
             d.Calculating, d.isTry, d.m_CanReport, d.m_AddHomePage, d.m_IdleWeaponView is not null]);
        Assert.Equal([2, 0, 0], [d.hechengNum, d.hechengTime, d.showSpeedOrBox]);
        Assert.Equal([60f, 0f, 0f, 0f, 0f, 0f], [d.heChengTimeCD, d.lastHeChengTime, d.timer, d.lastTryWeaponTime, d.showTryWeaponCD, d.showReminderTime]);
        Assert.Equal(0m, d.gold_second);
        Assert.NotNull(d.m_Param);
    }

    [Fact]
    public void CanBuyWeaponAsksTheRegisteredBoardWhileItLives()
    {
        Assert.False(Driver.CanBuyWeapon);

        var board = new SceneObject("IdleWeaponView").AddComponent<Board>();
        Driver.SetIdleWeapon(board);
        Assert.False(Driver.CanBuyWeapon);
        board.free = true;
        Assert.True(Driver.CanBuyWeapon);

        // Reloading the scene destroys the board while its free is still true, so a false answer
        // here shows that the driver no longer goes by it.
        Host.LoadScene("BattleScene");
        Assert.False(Driver.CanBuyWeapon);
    }

    [Fact]
    public void ReportIsRaisedOnlyOnceTheMainMenuAllowsIt()
    {
        Driver.Report();
        Assert.Empty(_events);

        Driver.m_CanReport = true;
        Driver.Report();
        Assert.Equal([EventName.Report.Name], _events);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void TheDriverReportsEverySixtySecondsOfItsLife(bool canReport, int reports)
    {
        Driver.m_CanReport = canReport;
        // Half-second frames add up exactly in binary, so the run stops at 59.5 s and then at
        // 120.5 s without drift. The reports fall due at 60 s and 120 s, hence two.
        Host.FrameTime = 0.5;

        Host.RunSeconds(59.5);
        Assert.Empty(_events);
        Host.RunSeconds(61);

        Assert.Equal(reports, _events.Count);
    }

    [Fact]
    public void LosingFocusStoresTheOfflineTimeAndReportsAndRegainingItDoesNothing()
    {
        Driver.m_CanReport = true;
        Host.Step();
        var lost = GameClock.Now;

        Host.Focus(false);
        // The clock moves between losing and regaining focus, so the stored time would differ if
        // regaining it wrote the time again.
        GameClock.Advance(TimeSpan.FromMinutes(5));
        Host.Focus(true);

        Assert.Equal(lost.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture), PrefsStore.GetString("OFF_LINE_TIME"));
        Assert.Equal([EventName.Report.Name], _events);
    }

    [Fact]
    public void QuittingReportsAndStoresTheOfflineTime()
    {
        Driver.m_CanReport = true;
        Host.Step();

        Host.Quit();

        // The store keeps whole seconds and Noon has no fraction, so the value read back matches
        // exactly.
        Assert.Equal(new DateTime(Noon.LocalDateTime.Ticks), PrefsStore.GetDateTime("OFF_LINE_TIME", default));
        Assert.Equal([EventName.Report.Name], _events);
    }

    [Fact]
    public void EnteringALevelClearsTheTrialAndReports()
    {
        var d = Driver;
        d.m_CanReport = true;
        (d.isTry, d.m_ShowCoinAni) = (true, true);
        PlayerModel.Instance.Stamina = 3;

        d.LoadPlayScene();

        Assert.Equal([false, false, true], [d.isTry, d.m_ShowCoinAni, d.Calculating]);
        Assert.Equal(Noon.LocalDateTime, d.loadPlaySceneTime);
        Assert.Equal([EventName.Report.Name], _events);
    }

    /// <summary>
    /// Income is seconds times rate, multiplied for the seconds the speed-up covers. In the second
    /// row, 200 s with 150 s of speed-up at six times and 2.5 a second gives 150 × 6 × 2.5 + 50 ×
    /// 2.5 = 2375. Unused speed-up stays with its multiplier; once none is left, the multiplier
    /// returns to 1.
    /// </summary>
    [Theory]
    [InlineData(100, 150, 6, "2.5", "1500.0", 50, 6)]    // the speed-up outlasts the level
    [InlineData(200, 150, 6, "2.5", "2375.0", 0, 1)]     // 150 s at six times, then 50 s plain
    [InlineData(150, 150, 6, "2.5", "2250.0", 0, 1)]     // the speed-up ends with the level
    [InlineData(90, 0, 1, "12", "1080", 0, 1)]           // no speed-up
    [InlineData(0, 40, 6, "12", "0", 40, 6)]             // left at once
    [InlineData(100, -40, 6, "2.5", "250", 0, 1)]       // a negative speed-up left (a damaged save) counts as none
    public void LeavingALevelCreditsTheBoardsIncomeWithTheSpeedUpAndGoesHome(
        int levelSeconds, int speedUpLeft, int multiplier, string perSecond, string credited, int speedUpAfter, int multiplierAfter)
    {
        var player = PlayerModel.Instance;
        player.Gold = 0m;
        player.AcceleratedTime = speedUpLeft;
        player.AcceleratedRewardNun = multiplier;
        Driver.Income.EarningsPerSecond = decimal.Parse(perSecond, System.Globalization.CultureInfo.InvariantCulture);
        Driver.LoadPlayScene();
        Driver.isTry = true;

        // The extra 0.9 s must be dropped: counted in full, 100.9 s in the first row would credit
        // 1513.5 instead of 1500.
        GameClock.Advance(TimeSpan.FromSeconds(levelSeconds + 0.9));
        Driver.LoadMainScene();
        Host.Step();

        Assert.Equal(decimal.Parse(credited, System.Globalization.CultureInfo.InvariantCulture), player.Gold);
        Assert.Equal([speedUpAfter, multiplierAfter], [player.AcceleratedTime, player.AcceleratedRewardNun]);
        // The default of -1 tells a stored zero from a key that was not written.
        Assert.Equal(speedUpAfter, PrefsStore.GetInt("m_AcceleratedTime", -1));
        Assert.False(Driver.isTry);
        Assert.Equal("MainMenu", SceneManager.ActiveScene.name);
    }

    [Theory]
    [InlineData(false, 0)]       // no level was entered in this run
    [InlineData(true, -3600)]    // the wall clock was set back an hour during the level
    public void LeavingALevelWithNoTimeOnTheClockCreditsNothing(bool entered, int clockMove)
    {
        var player = PlayerModel.Instance;
        player.Gold = 500m;
        player.AcceleratedTime = 30;
        Driver.Income.EarningsPerSecond = 10m;
        if (entered)
        {
            Driver.LoadPlayScene();
        }

        GameClock.Advance(TimeSpan.FromSeconds(clockMove));
        Driver.LoadMainScene();
        Host.Step();

        // Neither the gold nor the speed-up may move. Counted as it stands, an hour backwards at
        // 10 a second would take 36000 gold away.
        Assert.Equal([500m, 30m], [player.Gold, player.AcceleratedTime]);
        Assert.Equal("MainMenu", SceneManager.ActiveScene.name);
    }

    /// <summary>
    /// Sixty seconds at 10 a second is 600, and whichever way out comes first collects it. If the
    /// entry time stayed in force after that, a quit 30 s later would pay another 900.
    /// </summary>
    [Theory]
    [InlineData(0)]    // quit inside the level
    [InlineData(1)]    // left once, then quit on the board
    [InlineData(2)]    // left twice (a second way out of the same level), then quit
    public void ALevelsIncomeIsPaidOnceWhetherItIsLeftOrTheGameQuitsInsideIt(int waysOut)
    {
        var player = PlayerModel.Instance;
        player.Gold = 0m;
        player.AcceleratedTime = 0;
        Driver.Income.EarningsPerSecond = 10m;
        Driver.LoadPlayScene();
        GameClock.Advance(TimeSpan.FromSeconds(60));

        for (var i = 0; i < waysOut; i++)
        {
            Driver.LoadMainScene();
            GameClock.Advance(TimeSpan.FromSeconds(30));
        }

        Host.Quit();

        Assert.Equal(600m, player.Gold);
    }

    /// <summary>
    /// Ten seconds at half the decimal maximum is five times what a decimal can hold. Plain decimal
    /// arithmetic would throw an OverflowException there, so the credit has to stop at the maximum
    /// instead.
    /// </summary>
    [Fact]
    public void AnIncomePastTheDecimalRangeCreditsTheMostGoldThereIs()
    {
        var player = PlayerModel.Instance;
        player.Gold = 0m;
        player.AcceleratedTime = 0;
        Driver.Income.EarningsPerSecond = decimal.MaxValue / 2;
        Driver.LoadPlayScene();

        GameClock.Advance(TimeSpan.FromSeconds(10));
        Driver.LoadMainScene();

        Assert.Equal(decimal.MaxValue, player.Gold);
    }

    /// <summary>
    /// Outcomes 2 and 3 both lead home, but only 3 also announces an interstitial on the bus.
    /// </summary>
    [Theory]
    [InlineData(2, new string[0])]
    [InlineData(3, new[] { "ShowInterstital 2 2" })]
    public void AnAdOnTheWayOutOfALevelLeadsHome(int callbackType, string[] reports)
    {
        Driver.OnBackIdleAdShowed("interstitial", callbackType);
        Host.Step();

        Assert.Equal(reports, _events);
        Assert.Equal("MainMenu", SceneManager.ActiveScene.name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void AnyOtherAdOutcomeStaysInTheLevel(int callbackType)
    {
        Driver.OnBackIdleAdShowed("interstitial", callbackType);
        Host.Step();

        Assert.Empty(_events);
        Assert.Equal("BattleScene", SceneManager.ActiveScene.name);
    }
}
