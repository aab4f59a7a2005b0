namespace Brassline.Architecture.Tests;

/// <summary>
/// The player's state and the tables under it depend on nothing above them: no page, no board or battle, no
/// scene driver, no art or sound, and nothing of the ads. A failure lists every offending use.
/// </summary>
public sealed class RoomWallTests
{
    private static readonly Dictionary<string, string[]> Above = new()
    {
        ["pages"] =
        [
            "Brassline.Game.Pages", "Brassline.Game.Idle", "Brassline.Game.TopBar", "Brassline.Game.Meta", "Brassline.Game.Battle",
            "Brassline.Game.Session", "Brassline.Game.Samples", "Brassline.Game.Bots", "Brassline.Game.Art",
            "Brassline.Game.Sounds",
        ],
        ["ads"] = ["Brassline.Game.Ads"],
    };

    [Theory]
    [InlineData("Brassline.Game.Models", "pages")]
    [InlineData("Brassline.Game.Models", "ads")]
    [InlineData("Brassline.Game.Tables", "pages")]
    [InlineData("Brassline.Game.Tables", "ads")]
    public void TheModelsDependOnNothingAboveThem(string room, string above)
    {
        using var game = CompiledAssembly.Load("Brassline.Game");

        var offending = game.Uses()
            .Where(u => Walls.In(Namespace(u.User), [room]) && u.Assembly == game.Name && Walls.In(u.Namespace, Above[above]));

        Walls.None(offending, $"{room} uses {above}");
    }

    private static string Namespace(string fullName) =>
        fullName.LastIndexOf('.') is var dot and > 0 ? fullName[..dot] : "";
}
