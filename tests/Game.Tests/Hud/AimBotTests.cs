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

    /// <summary>A casual hand is slower to react and settles off the mark: it still clears the first levels, slower than the marksman and without head shots.</summary>
    [Theory]
    [InlineData(10001)]
    [InlineData(10003)]
    public void ACasualHandClearsTheFirstLevelsMoreSlowlyThanTheMarksman(int level)
    {
        var casual = BotBattle.Play(level, skill: AimBotSkill.Casual);
        var marksman = BotBattle.Play(level, skill: AimBotSkill.Marksman);
        Report(level, "casual, recommended gun", casual);
        Assert.True(casual.Won, $"level {level} was lost after {casual.Seconds:0} s");
        Assert.Equal(0, casual.HeadShots);
        Assert.True(casual.Seconds > marksman.Seconds, $"casual {casual.Seconds:0.0} s, marksman {marksman.Seconds:0.0} s");
    }

    [Theory]
    [InlineData("steady", true, 0f)]
    [InlineData("casual", false, 1.5f)]
    [InlineData("0.5:3", false, 3f)]
    public void ASkillIsNamedOrGivenAsReactionAndError(string name, bool heads, float error)
    {
        var (skill, problem) = AimBotSkill.Parse(name);
        Assert.Null(problem);
        Assert.Equal((heads, error), (skill!.HeadShots, skill.AimError));
        Assert.Equal(30, AimBotSkill.Parse("0.5:3").Skill!.ReactionFrames);
        Assert.Contains("not 'x'", AimBotSkill.Parse("x").Problem, StringComparison.Ordinal);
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
