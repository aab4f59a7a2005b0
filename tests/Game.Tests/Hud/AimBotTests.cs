using System.Globalization;
using Brassline.Game.Battle;
using Xunit.Abstractions;

namespace Brassline.Game.Tests.Hud;

/// <summary>
/// The aiming bot plays the first ten levels through the pointer, as a player's hand would: with the gun each
/// level recommends it wins them all; with the first pistol on levels that want a gun three or more levels
/// better it falls.
/// </summary>
public sealed class AimBotTests(ITestOutputHelper output)
{
    public static TheoryData<int> FirstTen() => [10001, 10002, 10003, 10004, 10005, 10006, 10007, 10008, 10009, 10010];

    public static TheoryData<int> FarTooStrongForThePistol() => [10004, 10005, 10006, 10007, 10008, 10009, 10010];

    [Theory]
    [MemberData(nameof(FirstTen))]
    public void WithTheRecommendedGunTheBotClearsTheLevel(int level)
    {
        var o = BotBattle.Play(level, skill: AimBotSkill.Marksman);
        Report(level, "recommended gun", o);
        Assert.True(o.Won, $"level {level} was lost after {o.Seconds:0} s");
        Assert.True(o.HeadShots * 2 >= o.Kills, $"{o.HeadShots} head shots of {o.Kills} kills");
    }

    [Theory]
    [MemberData(nameof(FarTooStrongForThePistol))]
    public void WithAGunFarBelowTheRecommendationTheBotFalls(int level)
    {
        var o = BotBattle.Play(level, gun: 1, skill: AimBotSkill.Marksman);
        Report(level, "gun 1", o);
        Assert.False(o.Won, $"level {level} was won with the first pistol");
    }

    private void Report(int level, string gun, BotBattle.Outcome o) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level}, {gun}: {(o.Won ? "won" : "lost")} in {o.Seconds:0.0} s, {o.HpLeft} hp left, {o.Kills} kills ({o.HeadShots} head shots), {o.Presses} strokes"));
}
