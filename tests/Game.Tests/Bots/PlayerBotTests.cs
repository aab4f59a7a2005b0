using Brassline.Game.Frame;
using Brassline.Game.Idle;
using Brassline.Game.Models;
using Xunit.Abstractions;

namespace Brassline.Game.Tests.Bots;

public sealed class PlayerBotTests(ITestOutputHelper output)
{
    [Fact]
    public void ANewPlayersBotFollowsTheGuideBuysMergesAndWinsTheFirstLevelBackToTheBoard()
    {
        using var s = BotSession.NewPlayer(seed: 7);
        var player = PlayerModel.Instance;

        var back = s.RunUntil(() => s.Bot.Counts.LevelsWon >= 1 && s.Game.Page<IdleWeaponView>() is not null, 600);
        output.WriteLine(string.Join("\n", s.Actions));
        output.WriteLine(s.Bot.Counts.ToString());
        Assert.True(back, $"not back on the board after a win: {s.Bot.Counts}, doing {s.Bot.Doing}");
        Assert.True(player.GuideHechengBtn && player.GuideHecheng, "the first guide is not done");
        Assert.True(LevelModel.Instance.LevelList.First(l => l.ID == 10001).Complete);
        Assert.True(s.Bot.Counts.Buys >= 1 && s.Bot.Counts.Merges >= 1, s.Bot.Counts.ToString());
        Assert.Equal(GameManager.MainMenuScene, s.Game.SceneName);
        Assert.Empty(s.Game.Errors());
    }
}
public sealed class PlayerBotLongTests(ITestOutputHelper output)
{
    [Fact]
    public void ThirtyMinutes()
    {
        using var s = BotSession.NewPlayer(seed: 7);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        for (var m = 1; m <= 30; m++)
        {
            s.Run(60);
            output.WriteLine($"{m} min: gold {PlayerModel.Instance.Gold}, diamonds {PlayerModel.Instance.Diamond}, stamina {PlayerModel.Instance.Stamina}, top gun {WeaponModel.Instance.GetUnlockedMaxWeapon()}, level {LevelModel.Instance.CurrentLevel.ID}, doing {s.Bot.Doing}, {s.Bot.Counts}");
        }

        output.WriteLine($"cpu {sw.Elapsed.TotalSeconds:0.0} s");
        output.WriteLine(string.Join("\n", s.Actions));
        output.WriteLine(string.Join(", ", s.Bot.Counts.OffersByKind.Select(kv => $"{kv.Key} {kv.Value}")));
        output.WriteLine(string.Join("\n", s.Game.Errors()));
    }
}
