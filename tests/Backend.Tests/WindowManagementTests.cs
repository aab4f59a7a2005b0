using Brassline.Engine.Raylib;

namespace Brassline.Backend.Tests;

/// <summary>The window on a 1280x1024 virtual monitor: its icon.</summary>
[Trait("Category", "Window")]
public class WindowManagementTests
{
    private readonly string _title = $"Brassline window {Guid.NewGuid():N}";

    [WindowFact]
    public void TheWindowCarriesTheGamesIcon()
    {
        var recipe = WindowIcon.Recipe(64);
        using var host = Open(new RaylibHostOptions { Icon = recipe });
        host.Run(2);

        var (width, height, argb) = Desktop.ReadIcon(_title);

        Assert.Equal((64, 64), (width, height));
        var drawn = ArtRasterizer.Render(recipe);
        foreach (var (x, y) in new[] { (0, 0), (32, 32), (32, 6), (20, 44) })
        {
            var i = ((y * 64) + x) * 4;
            var expected = ((uint)drawn[i + 3] << 24) | ((uint)drawn[i] << 16) | ((uint)drawn[i + 1] << 8) | drawn[i + 2];
            Assert.True(expected == argb[(y * 64) + x], $"pixel ({x}, {y}) is {argb[(y * 64) + x]:X8}, drawn {expected:X8}");
        }
    }

    private RaylibHost Open(RaylibHostOptions options) => new(options with { Title = _title, Mute = true, VSync = false });
}
