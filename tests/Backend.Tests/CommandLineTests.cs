using Brassline.Game.Ads;

namespace Brassline.Backend.Tests;

public class CommandLineTests
{
    [Fact]
    public void AScreenshotRunReadsEveryPart()
    {
        var (o, error) = CommandLine.Parse(["--scene", "BackendSmoke", "--page", "Font", "--frames", "30", "--screenshot", "out/a.png",
            "--screenshot-stats", "--data-dir", "/tmp/d", "--ads", "demo", "--no-network", "--mute", "--canvas", "1080x1920"]);

        Assert.Null(error);
        Assert.Equal(
            new LaunchOptions
            {
                Scene = "BackendSmoke", Page = "Font", Frames = 30, Screenshot = "out/a.png", ScreenshotStats = true, DataDir = "/tmp/d",
                Ads = AdsMode.Demo, NoNetwork = true, Mute = true, CanvasWidth = 1080, CanvasHeight = 1920,
            },
            o);
    }

    [Fact]
    public void NoArgumentsMeanTheGameWithItsDefaults()
    {
        var (o, error) = CommandLine.Parse([]);
        Assert.Null(error);
        Assert.Equal(new LaunchOptions(), o);
        Assert.Null(o!.Ads);
        Assert.Null(o.Frames);
    }

    [Fact]
    public void AScreenshotWithoutAFrameCountTakesFiveFrames() =>
        Assert.Equal(5, CommandLine.Parse(["--screenshot", "a.png"]).Options!.Frames);

    [Theory]
    [InlineData("--bogus", "Unknown argument '--bogus'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "whole number above zero, not '0'")]
    [InlineData("--frames -3", "not '-3'")]
    [InlineData("--frames ten", "not 'ten'")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene --mute", "--scene needs a value")]
    [InlineData("--page Font", "--page needs --scene")]
    [InlineData("--ads loud", "instant, demo or fail, not 'loud'")]
    [InlineData("--canvas 540", "like 540x960")]
    [InlineData("--canvas 0x960", "like 540x960")]
    [InlineData("--canvas 99999x960", "like 540x960")]
    [InlineData("--screenshot-stats", "needs --screenshot")]
    public void BadArgumentsAreRefusedWithAReason(string line, string expected)
    {
        var (o, error) = CommandLine.Parse(line.Split(' '));
        Assert.Null(o);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void TheCatalogKnowsTheSmokeSceneAndItsPages()
    {
        SceneCatalog.RegisterAll(new SceneContext(null, null));

        Assert.Contains("BackendSmoke", SceneCatalog.Names);
        Assert.Null(SceneCatalog.Check("BackendSmoke", "Font"));
        Assert.Contains("no page 'Nope'", SceneCatalog.Check("BackendSmoke", "Nope"), StringComparison.Ordinal);
        Assert.Contains("no scene 'Nope'", SceneCatalog.Check("Nope", null), StringComparison.Ordinal);
    }
}
