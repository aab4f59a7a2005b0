/*
 * Lets the seeded player bot play the whole game headlessly and judges the outcome. Each test
 * opens a BotSession, either as a new player on the title screen or on a prepared board, and runs
 * it for a fixed time or until a goal holds. It then checks the bot's counts, the player's saved
 * state and the error log. Models such as PlayerModel and LevelModel are shared singletons, so
 * they are read while the session that set them up is still open.
 */
using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Game.Idle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tests.Idle;
using Brassline.Game.Tests.TestSupport;
using Brassline.Game.TopBar;
using Xunit.Abstractions;

namespace Brassline.Game.Tests.Bots;

/// <summary>The player bot plays the real game headlessly, through the pointer, in simulated time.</summary>
public sealed class PlayerBotTests(ITestOutputHelper output)
{
    private static PlayerModel Player => PlayerModel.Instance;

    [Fact]
    public void ANewPlayersBotFollowsTheGuideBuysMergesAndWinsTheFirstLevelBackToTheBoard()
    {
        using var s = BotSession.NewPlayer(seed: 7);

        // Winning is not enough: the board page must be open again too. The limit is 600 s of game
        // time, not of real time.
        var back = s.RunUntil(() => s.Bot.Counts.LevelsWon >= 1 && s.Game.Page<IdleWeaponView>() is not null, 600);
        // Reported before the assertions, so that the log of actions is there when one of them
        // fails.
        Report(s);
        Assert.True(back, $"not back on the board after a win: {s.Bot.Counts}, doing {s.Bot.Doing}");
        Assert.True(Player.GuideHechengBtn && Player.GuideHecheng, "the first guide is not done");
        Assert.True(LevelModel.Instance.LevelList.First(l => l.ID == 10001).Complete);
        Assert.Equal(10002, LevelModel.Instance.CurrentLevel.ID);
        Assert.True(s.Bot.Counts.Buys >= 1 && s.Bot.Counts.Merges >= 1 && s.Bot.Counts.GuideSteps >= 2, s.Bot.Counts.ToString());
        Assert.Equal(GameManager.MainMenuScene, s.Game.SceneName);
        // Exactly these two pages, in this order: a result or guide page left open on the stack
        // fails here.
        Assert.Equal(["PermanentView", "IdleWeaponView"], s.Game.Stack.Select(Plain));
        Assert.Empty(s.Game.Errors());
    }

    [Fact]
    public void TwentyMinutesOfPlayFromTheTitleKeepEveryInvariantAndGetFar()
    {
        using var s = BotSession.NewPlayer(seed: 3);
        for (var minute = 1; minute <= 20; minute++)
        {
            // One minute is 3600 frames of 1/60 s. The checks below therefore sample the state
            // once a minute and do not watch every frame.
            s.Run(60);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{minute,2} min: gold {Player.Gold:0}, diamonds {Player.Diamond}, stamina {Player.Stamina}, best gun {WeaponModel.Instance.GetUnlockedMaxWeapon()}, level {LevelModel.Instance.CurrentLevel.ID}, {s.Bot.Doing}"));
            Assert.True(Player.Gold >= 0m && Player.Diamond >= 0 && Player.Stamina >= 0, $"a negative wallet at minute {minute}");
            // The saved guns are compared slot by slot with those on screen, but only when the
            // board page is open and heChenging is false; otherwise this minute goes without the
            // comparison.
            if (s.Game.Page<IdleWeaponView>() is { heChenging: false } board)
            {
                Assert.Equal(BoardGame.Saved(), board.m_IdleWeapons.Select(w => w.weapon_id));
            }
        }

        Report(s);
        var c = s.Bot.Counts;
        Assert.Empty(s.Game.Errors());
        Assert.Equal(0, c.BackPresses);
        // Gun 11 or more: from gun 7 on a supply box holds guns eight or more below the best, so the guns of the first
        // twenty minutes come from the board's gold and merges.
        Assert.True(c.LevelsWon >= 8 && c.LevelsPlayed >= c.LevelsWon + c.LevelsLost && WeaponModel.Instance.GetUnlockedMaxWeapon() >= 11, c.ToString());
        // A kind the bot never took has no entry, so it reads as 0 and fails with its name in the
        // message.
        foreach (var kind in new[] { "speed-up", "wheel", "supply box", "free diamonds", "task", "new gun", "result diamonds" })
        {
            Assert.True(c.OffersByKind.GetValueOrDefault(kind) > 0, $"no {kind} taken");
        }
    }

    [Fact]
    public void OneSeedPlaysOneGame()
    {
        // The using closes the first session before the second begins, so the two games do not
        // overlap. The seed feeds the bot as well as the battle and model draws.
        List<string> Play()
        {
            using var s = BotSession.NewPlayer(seed: 11);
            s.Run(180);
            return s.Actions;
        }

        var first = Play();
        // Guards the comparison below, which two empty or very short logs would pass without
        // proving much.
        Assert.True(first.Count > 30, $"only {first.Count} actions in three minutes");
        // Each entry begins with its game time to two decimals, so the same actions at other
        // moments also count as a difference.
        Assert.Equal(first, Play());
    }

    [Fact]
    public void AReturningPlayerTakesTheOfflineTripleTheFullSafeBoxAndAStaminaRefill()
    {
        // The setup runs while the game is being started, before the bot is attached, so the bot
        // meets an hour's absence, empty stamina and a full, unlocked safe box from its first
        // frame.
        using var s = BotSession.OnBoard([5, 4, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0], setup: () =>
        {
            PrefsStore.SetDateTime(GameManager.OFF_LINE_TIME, TestGame.StartTime.LocalDateTime.AddHours(-1));
            Player.FreeBoxLocked = false;
            Player.GuideGetFreeBox = true;
            Player.Stamina = 0;
            var box = Player.Safebox;
            box.Locked = false;
            box.Diamond = box.MaxNum;
            box.SafeBoxTYPE = 4;
            box.VanishTime = TestGame.StartTime.LocalDateTime.AddHours(40);
        });
        // Both values are read before the first bot frame; taken after Run, the diamonds would
        // already include the rewards.
        var diamonds = Player.Diamond;
        var income = GameManager.Instance.gold_second;
        Assert.True(income > 0m);

        s.Run(90);
        Report(s);
        var offers = s.Bot.Counts.OffersByKind;
        // Exactly once each: an offer that came back after being taken would give 2.
        Assert.Equal([1, 1, 1], new[] { "offline x3", "safe box", "stamina" }.Select(k => offers.GetValueOrDefault(k)));
        Assert.True(Player.Diamond >= diamonds + 575, $"{Player.Diamond} diamonds, {diamonds} before");
        // Emptying the box locks it again, although the setup had unlocked it.
        Assert.True(Player.Safebox.Locked);
        // Matched at the end because each entry starts with its time.
        Assert.Contains(s.Actions, a => a.EndsWith("confirm purchase", StringComparison.Ordinal));
        Assert.Empty(s.Game.Errors());
    }

    [Fact]
    public void ALostLevelTakesTheTrialGunAndComesHome()
    {
        // One gun of level 1 and no gold leave the bot too weak for level 10008 and unable to buy
        // its way up at the start.
        using var s = BotSession.OnBoard([1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], setup: () =>
        {
            LevelModel.Instance.SetLevelByID(10008);
            Player.Gold = 0m;
        });

        // Two levels played means the lost one and at least one more after it; the open board page
        // then shows that the bot came home.
        var home = s.RunUntil(() => s.Bot.Counts.LevelsPlayed >= 2 && s.Game.Page<IdleWeaponView>() is not null, 400);
        Report(s);
        Assert.True(home, $"{s.Bot.Counts}, doing {s.Bot.Doing}");
        Assert.True(s.Bot.Counts.LevelsLost >= 1, s.Bot.Counts.ToString());
        Assert.Equal(1, s.Bot.Counts.OffersByKind.GetValueOrDefault("trial gun"));
        Assert.Empty(s.Game.Errors());
    }

    /// <summary>
    /// Instances of a page template carry a (Clone) suffix; without it the names can be compared
    /// with the plain page names.
    /// </summary>
    private static string Plain(string pageName) => pageName.Replace("(Clone)", string.Empty, StringComparison.Ordinal);

    /// <summary>
    /// Writes the action log, the counts, the offers by kind and the time played to the test's
    /// output; it checks nothing itself.
    /// </summary>
    private void Report(BotSession s)
    {
        output.WriteLine(string.Join("\n", s.Actions));
        output.WriteLine(s.Bot.Counts.ToString());
        output.WriteLine(string.Join(", ", s.Bot.Counts.OffersByKind.Select(kv => $"{kv.Key} {kv.Value}")));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Time.unscaledTimeAsDouble:0} s of play"));
    }
}
