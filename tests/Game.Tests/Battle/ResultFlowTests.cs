/*
 * Drives a running game from the board through a battle to the result page and home, then checks
 * gold, stamina, diamonds, tasks and level order against the models and the page. ResultGame.Start
 * prepares the state, Play enters the battle, and Finish ends it and books the win. Gold therefore
 * moves in two stages: the win's pay during Finish, then the income for the battle's seconds once
 * the battle is left. That income follows AdvanceClock, while the seconds given to Finish feed the
 * counter behind the time on the page. Balances are read after Play, which keeps earlier changes
 * on the board out of the sums.
 */
using Brassline.Engine.Core;
using Brassline.Engine.Storage;
using Brassline.Game.Battle;
using Brassline.Game.Battle.Result;
using Brassline.Game.Events;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tables;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Battle;

/// <summary>Whole levels, played from the board and back: what each result pays, shows and counts.</summary>
public sealed class ResultFlowTests
{
    /// <summary>
    /// A TaskType value that ResultGame.TaskCount searches for, not a position in the task list.
    /// </summary>
    private const int WinTask = 1;
    private const int KillTask = 0;

    /// <summary>
    /// Looks the singleton up on each access, so a test that starts a second game reads the model
    /// in force then, not one held from the first.
    /// </summary>
    private static PlayerModel Player => PlayerModel.Instance;

    /// <summary>
    /// Throws when no level has the id, so a wrong id fails at once instead of comparing against
    /// nothing.
    /// </summary>
    private static Level LevelOf(int id) => LevelModel.Instance.LevelList.First(l => l.ID == id);

    /// <summary>What a first win pays on top of its tenth of the quick-buy price: the board's income for the level's seconds.</summary>
    private static decimal IncomeBonus(int level) =>
        GameManager.Instance.gold_second * new LevelConfigData().GetWinIncome(level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Follows one win through both payments. A price of 2500 gives 250 plus the income bonus at
    /// Finish, and 90 more seconds of income on reaching the board.
    /// </summary>
    [Fact]
    public void AFirstWinOfLevelFivePaysItsGoldOpensLevelSixAndGoesHomeWithTheLevelsIncomeOnce()
    {
        using var game = ResultGame.Start(10005, gun: 5, setup: () => WeaponModel.Instance.BuyGold = 2500m);
        var perSecond = GameManager.Instance.gold_second;
        Assert.True(perSecond > 0m);
        var stamina = Player.Stamina;

        game.Play();
        // Stamina is read before Play because Play spends it; gold is read after, so only the
        // result can move it.
        var gold = Player.Gold;
        Assert.Equal(stamina - Const.Default_OnceGameStamina, Player.Stamina);
        // The clock sets the income of 90 seconds; the same number passed to Finish makes the page
        // read 01:30. Changing one without the other breaks a different assertion.
        game.AdvanceClock(TimeSpan.FromSeconds(90));
        game.Finish(win: true, kills: 6, headShots: 2, enemies: 6, seconds: 90);

        // The books are closed before the page shows anything.
        var paid = 250m + IncomeBonus(10005);
        // Guards the size of the level table's bonus, which an exact sum built from the same table
        // would not catch.
        Assert.True(paid >= 60m * perSecond, "a won level pays at least a minute of the board");
        Assert.Equal(gold + paid, Player.Gold);
        // The win has already moved the current level on and unlocked it, before a single button
        // on the page is pressed.
        Assert.Equal((10006, false, true), (LevelModel.Instance.CurrentLevel.ID, LevelOf(10006).Locked, LevelOf(10005).Complete));
        // Level five leaves the safe box locked at its 150 diamonds; level eight is the one that
        // opens it.
        Assert.Equal((true, 150, 0), (Player.Safebox.Locked, Player.Safebox.Diamond, Player.Safebox.SafeBoxTYPE));
        Assert.Equal([1, 6], [ResultGame.TaskCount(WinTask), ResultGame.TaskCount(KillTask)]);

        game.RunFrames(2);
        Assert.Equal(["NoBox", "btnWinBack_NoBox"], game.Showing("HasBox", "NoBox", "btnRewardDiamond_NoBox", "btnNoThank_NoBox", "btnWinBack_NoBox"));
        // The headshot figure is 2 of 6 enemies, 33.33 percent, cut to 33.3%.
        Assert.Equal(["LEVEL 5", "You got", Game.Infrastructure.ExtendTool.GetFormatCoin(paid, 1), "6", "33.3%", "Time:", "01:30"],
            [game.Text("txtLevel"), game.Text("txtWinRewardGold_Title"), game.Text("txtWinRewardGold_Des"), game.Text("txtKillsValue"), game.Text("txtHeadValue"), game.Text("txtTimeTitle"), game.Text("txtTimeValue")]);

        game.Tap("btnWinBack_NoBox");
        game.UntilBoard();
        // Only the 90 seconds of income are added on the way home; the win's gold is not paid a
        // second time.
        Assert.Equal(gold + paid + (90 * perSecond), Player.Gold);
        // Counts log entries instead of gold, so a repeated payment shows even if its amount were
        // zero.
        Assert.Equal(1, game.IncomePayments());
        Assert.Empty(game.Errors());
    }

    /// <summary>
    /// The game never runs out of levels: a win of the table's last level leads to a replay of one of its last ten,
    /// played on that level's map with its script, its enemies stronger, and paid as a first win; the one after
    /// replays the next of the ten.
    /// </summary>
    [Fact]
    public void AfterTheLastLevelTheGameGoesOnWithReplaysOfTheLastTenWithStrongerEnemies()
    {
        var table = new LevelConfigData();
        // Ids run without gaps from FirstLevelID, so a table of n levels ends at FirstLevelID + n
        // - 1.
        var last = LevelModel.FirstLevelID + table.GetDataNum() - 1;
        using var game = ResultGame.Start(last, gun: 40, box: 200);
        game.Play();
        game.Finish(win: true);
        // With an open box the buttons appear only after the diamonds have landed, hence the wait
        // before the tap.
        game.TapWhenShown("btnNoThank_HasBox");
        game.UntilBoard();

        var replay = LevelModel.Instance.CurrentLevel;
        // Ten levels counted inclusively: last - 9 up to last.
        var first = last - 9;
        // The replay's own id keeps counting past the table, while ScriptLevelID points back to
        // the row it borrows from.
        Assert.Equal((last + 1, first, true), (replay.ID, replay.ScriptLevelID, replay.IsReplay));
        game.Play();
        var director = Game.Battle.BattleManager.GetInstance()!;
        var key = first.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(key, director.m_curLevelId);
        // The first round multiplies health by 1 + StrengthPerRound and drops the fraction. The
        // cast here must truncate in the same way, or the comparison can be off by one.
        Assert.Equal((int)(table.GetEnemyHP(key) * (1f + LevelModel.StrengthPerRound)), director.GetCurrentLevelEnemyHp());
        Assert.Equal(table.GetMapID(key), replay.MapName);

        var gold = Player.Gold;
        var over = game.Finish(win: true);
        Assert.True(over.m_OverArgs!.gold > 0m && Player.Gold > gold, "a replay's first win pays");
        // After another win both ids advance by one, so the next replay takes the second of the
        // ten levels.
        Assert.Equal((last + 2, first + 1), (LevelModel.Instance.CurrentLevel.ID, LevelModel.Instance.CurrentLevel.ScriptLevelID));
        Assert.Empty(game.Errors());
    }

    /// <summary>
    /// Checks the order around the newly opened box: the log entry first, then the box page, and
    /// the diamond offer only after that page closes.
    /// </summary>
    [Fact]
    public void AFirstWinOfLevelEightOpensTheSafeBoxAndItsPageThenOffersTheDiamondsWhenThatPageCloses()
    {
        using var game = ResultGame.Start(10008, gun: 6, setup: () => StandInPage.Register(OverView.SafeBoxView));
        var diamonds = Player.Diamond;
        var logs = new List<string>();
        // The observer adds the box's state at the moment of the event, which proves the box was
        // already open with type 1 when the log was raised. Reading it afterwards would show type
        // 2.
        Dispatcher.Instance.AddObserver(logs, EventName.SafeBoxLog, p => logs.Add(p is SafeBoxLogArgs a ? $"{a.type} {a.state} {a.diamondNum}, box {Player.Safebox.Diamond} type {Player.Safebox.SafeBoxTYPE}" : "?"));
        game.Play();
        var gold = Player.Gold;

        game.Finish(win: true);
        Assert.Equal(["1 1 0, box 150 type 1"], logs);
        Assert.False(Player.Safebox.Locked);

        game.RunFrames(2);
        Assert.Equal(["SafeBoxView 1"], StandInPage.Shown);
        // Showing the page as type 1 moves the box on to type 2, so the new-box page comes up once
        // and later openings use type 2.
        Assert.Equal(2, Player.Safebox.SafeBoxTYPE);
        Assert.Equal("150", game.Text("txtBoxDiamondNum"));
        Assert.Empty(game.Showing("btnRewardDiamond_HasBox", "btnNoThank_HasBox", "btnWinBack_HasBox"));

        game.Page<StandInPage>()!.Close();
        game.RunFrames(2);
        Assert.Equal(["btnRewardDiamond_HasBox", "btnNoThank_HasBox"], game.Showing("btnRewardDiamond_HasBox", "btnNoThank_HasBox", "btnWinBack_HasBox"));
        var offer = game.Control("btnRewardDiamond_HasBox");
        // The offer is for five diamonds and carries its ad icon, not the fb one.
        Assert.Equal(("5", true, false), (offer.Find("num")!.gameObject.GetComponent<Engine.UI.Text>()!.text, offer.Find("ad")!.gameObject.activeSelf, offer.Find("fb")!.gameObject.activeSelf));

        // The box button now shows the box as it stands; the offer hides beneath that page and comes back after it.
        game.Tap("Go_Box");
        game.RunSeconds(0.2);
        Assert.Equal(["SafeBoxView 1", "SafeBoxView 2"], StandInPage.Shown);
        Assert.Empty(game.Showing("btnRewardDiamond_HasBox"));
        game.Page<StandInPage>()!.Close();
        game.RunFrames(2);
        Assert.Equal(["btnRewardDiamond_HasBox", "btnNoThank_HasBox"], game.Showing("btnRewardDiamond_HasBox", "btnNoThank_HasBox", "btnWinBack_HasBox"));

        game.Tap("btnNoThank_HasBox");
        game.UntilBoard();
        // The price is left as the game set it, so its tenth is computed here. The clock is not
        // advanced, so the sum holds no income for seconds.
        Assert.Equal(gold + (WeaponModel.Instance.BuyGold / 10m) + IncomeBonus(10008), Player.Gold);
        // Refusing the offer pays nothing, and the 150 diamonds stay in the box without reaching
        // the player's own balance.
        Assert.Equal((10009, 150, diamonds), (LevelModel.Instance.CurrentLevel.ID, Player.Safebox.Diamond, Player.Diamond));
    }

    /// <summary>
    /// Wins level fifty twice. The first win pays 100 gold plus the bonus and takes the box from
    /// 300 to 325; the second changes neither.
    /// </summary>
    [Fact]
    public void ALevelWonTwicePaysItsGoldAndItsDiamondsOnlyTheFirstTime()
    {
        using var game = ResultGame.Start(10050, gun: 10, box: 300, setup: () => WeaponModel.Instance.BuyGold = 1000m);
        var diamonds = Player.Diamond;
        game.Play();
        var gold = Player.Gold;

        game.Finish(win: true, kills: 4, enemies: 4);
        Assert.Equal((gold + 100m + IncomeBonus(10050), 325, 10051, true), (Player.Gold, Player.Safebox.Diamond, LevelModel.Instance.CurrentLevel.ID, LevelOf(10050).Complete));
        Assert.Equal("+25", game.Text("txtWinRewardDiamond"));
        game.TapWhenShown("btnNoThank_HasBox");
        game.UntilBoard();

        // The first win moved the current level to 10051, so the test has to step back to replay
        // 10050.
        LevelModel.Instance.SetLevelByID(10050);
        game.Play();
        // Read again because the first trip home and the board may have changed the balance since.
        gold = Player.Gold;
        game.Finish(win: true, kills: 4, enemies: 4);
        Assert.Equal((gold, 325), (Player.Gold, Player.Safebox.Diamond));
        game.RunFrames(2);
        Assert.Equal(["You got", "0", "325"], [game.Text("txtWinRewardGold_Title"), game.Text("txtWinRewardGold_Des"), game.Text("txtBoxDiamondNum")]);
        // On a repeat win neither the diamond amount nor its animation may be findable, though the
        // box still shows its 325.
        Assert.Null(game.Find("txtWinRewardDiamond"));
        Assert.Null(game.Find("m_DiamondAni"));

        game.TapWhenShown("btnNoThank_HasBox");
        game.UntilBoard();
        // The win task counts both wins, although only the first one paid.
        Assert.Equal((gold, diamonds, 2), (Player.Gold, Player.Diamond, ResultGame.TaskCount(WinTask)));
        // Each trip home logs an income payment, even here where the gold does not move.
        Assert.Equal(2, game.IncomePayments());
    }

    /// <summary>
    /// Loses once, replays from the result page and wins. Kills add up for the task, the page shows
    /// the last battle alone, and income covers both battles in one payment.
    /// </summary>
    [Fact]
    public void AFailedLevelReplayedForOneStaminaCountsEachBattleOnceAndPaysTheFirstWinOnce()
    {
        using var game = ResultGame.Start(10007, gun: 6, setup: () => WeaponModel.Instance.BuyGold = 800m);
        var perSecond = GameManager.Instance.gold_second;
        game.Play();
        var (gold, stamina) = (Player.Gold, Player.Stamina);
        game.AdvanceClock(TimeSpan.FromSeconds(60));
        game.Finish(win: false, kills: 2, enemies: 5);
        // A defeat raises two counters, the level's own and the overall one; the later win sets
        // the overall one back to zero.
        Assert.Equal((1, 1), (LevelOf(10007).loseNum, LevelModel.Instance.loseNum));

        game.TapWhenShown("btnReplay");
        game.RunUntil(() => game.Page<OverView>() is null, 5d, "the battle again");
        game.RunFrames(2);
        // The replay costs one stamina, keeps the level and starts with fresh counters. Without
        // that reset the two kills of the lost battle would leak into the next result.
        Assert.Equal((stamina - 1, 10007, 0), (Player.Stamina, GameManager.Instance.GetCurrentLevelID(), BattleManager.GetInstance()!.Counters.killNum));

        game.AdvanceClock(TimeSpan.FromSeconds(30));
        game.Finish(win: true, kills: 5, enemies: 5);
        Assert.Equal(gold + 80m + IncomeBonus(10007), Player.Gold);
        // 2 kills from the defeat and 5 from the win make 7.
        Assert.Equal([1, 7], [ResultGame.TaskCount(WinTask), ResultGame.TaskCount(KillTask)]);
        Assert.Equal("5", game.Text("txtKillsValue"));
        Assert.Equal(0, LevelModel.Instance.loseNum);

        game.TapWhenShown("btnWinBack_NoBox");
        game.UntilBoard();
        // 60 seconds lost and 30 seconds won give 90 seconds of income, held back until the player
        // goes home.
        Assert.Equal(gold + 80m + IncomeBonus(10007) + (90 * perSecond), Player.Gold);
        Assert.Equal((1, 10008), (game.IncomePayments(), LevelModel.Instance.CurrentLevel.ID));
    }

    [Fact]
    public void AReplayWithoutStaminaSaysSoOpensTheStaminaPageAndKeepsTheResult()
    {
        using var game = ResultGame.Start(10004, gun: 4, setup: () =>
        {
            StandInPage.Register("StaminaView");
            // Exactly enough for one start, so Play uses it up and the replay finds none.
            PlayerModel.Instance.Stamina = Const.Default_OnceGameStamina;
        });
        game.Play();
        var page = game.Finish(win: false);

        game.TapWhenShown("btnReplay");
        game.RunSeconds(0.2);
        Assert.Equal(["More energy required!"], Idle.BoardGame.Toasts(game));
        Assert.Equal("StaminaView", game.Stack[^1]);
        // The refused replay must not mark the page as leaving, or the back button tapped below
        // would lead nowhere.
        Assert.True(page.IsAlive());
        Assert.False(page.Leaving);

        game.Page<StandInPage>()!.Close();
        game.RunFrames(2);
        game.Tap("btnBack");
        game.UntilBoard();
    }

    /// <summary>
    /// The accepted offer on level six pays five diamonds straight to the player and also goes
    /// home, with 120 gold, the bonus and 45 seconds of income.
    /// </summary>
    [Fact]
    public void TheFiveDiamondOfferOfAnEvenLevelPaysAndContinuesHomeWithTheGoldAndTheIncomeOnce()
    {
        using var game = ResultGame.Start(10006, gun: 5, setup: () => WeaponModel.Instance.BuyGold = 1200m);
        var perSecond = GameManager.Instance.gold_second;
        var logs = new List<string>();
        // Both observers write to one list, so the final comparison also fixes the order: two
        // video entries, then the diamond entry.
        Dispatcher.Instance.AddObserver(logs, EventName.VideoLog, p => logs.Add(p is VideoLogArgs v ? $"video {v.showType} {v.obj}" : "?"));
        Dispatcher.Instance.AddObserver(logs, EventName.DiamondLog, p => logs.Add(p is DiamondLogArgs d ? $"diamond {d.type} {d.sourceId} {d.diamondNum}" : "?"));
        game.Play();
        var (gold, diamonds) = (Player.Gold, Player.Diamond);
        game.AdvanceClock(TimeSpan.FromSeconds(45));
        game.Finish(win: true);
        game.RunFrames(2);
        Assert.Equal(["btnRewardDiamond_NoBox", "btnNoThank_NoBox"], game.Showing("btnRewardDiamond_NoBox", "btnNoThank_NoBox", "btnWinBack_NoBox"));

        game.Tap("btnRewardDiamond_NoBox");
        game.UntilBoard();
        Assert.Equal((gold + 120m + IncomeBonus(10006) + (45 * perSecond), diamonds + 5), (Player.Gold, Player.Diamond));
        Assert.Equal(1, game.IncomePayments());
        Assert.Equal(["video 1 5", "video 2 5", "diamond 1 1 5"], logs);
    }

    /// <summary>
    /// The same store serves two games in turn. What the first had paid by the time it quit must be
    /// found in the second, unchanged.
    /// </summary>
    [Fact]
    public void AQuitWhileTheDiamondsFlyKeepsEveryPaymentAndTheNextStartPaysNothingAgain()
    {
        var store = new MemoryKeyValueStore();
        decimal gold;
        using (var game = ResultGame.Start(10012, gun: 8, box: 250, store: store, setup: () => WeaponModel.Instance.BuyGold = 3000m))
        {
            var perSecond = GameManager.Instance.gold_second;
            game.Play();
            gold = Player.Gold;
            game.AdvanceClock(TimeSpan.FromSeconds(60));
            game.Finish(win: true);
            // One second is too short for the diamonds to land, so the quit comes before any way
            // home is on offer.
            game.RunSeconds(1);

            game.Host.Quit();
            // Quitting pays the 60 seconds of income too, although the player never went back to
            // the board.
            Assert.Equal(gold + 300m + IncomeBonus(10012) + (60 * perSecond), Player.Gold);
            gold = Player.Gold;
        }

        using var again = TestGame.StartMainMenu(store: store);
        // The box holds 250 + 25 = 275 diamonds after the restart, so the win's share was saved
        // without waiting for its animation.
        Assert.Equal((gold, 275, 10013), (Player.Gold, Player.Safebox.Diamond, LevelModel.Instance.CurrentLevel.ID));
        Assert.True(LevelOf(10012).Complete);
    }

    [Fact]
    public void ThePagesOpenedFromTheResultPageShowOverIt()
    {
        using var game = ResultGame.Start(10003, gun: 3, setup: () =>
        {
            // One start's stamina and no diamonds: the replay is refused for lack of stamina, and
            // buying energy then fails for lack of diamonds.
            PlayerModel.Instance.Stamina = Const.Default_OnceGameStamina;
            PlayerModel.Instance.Diamond = 0;
        });
        game.Play();
        game.Finish(win: false);

        // No stamina for a replay: the stamina page; no diamonds for its energy: the diamond shop.
        game.TapWhenShown("btnReplay");
        game.RunSeconds(0.3);
        var stamina = game.Page<Game.Meta.StaminaView>()!;
        game.Tap(stamina.btnDiamond!);
        game.RunSeconds(0.3);

        var shop = game.Page<Game.Meta.IAPView>()!;
        // Being open is not enough: the shop must be the top page, and closing it must uncover the
        // stamina page beneath.
        Assert.Same(shop, UIMgr.Instance.TopPage);
        game.Tap(shop.btnClose!);
        game.RunSeconds(0.3);
        Assert.Same(stamina, UIMgr.Instance.TopPage);
    }
}
