using System.Numerics;
using Brassline.Engine.Inputs;
using Brassline.Engine.Raylib;

namespace Brassline.Backend.Tests;

/// <summary>
/// The captured pointer in a real window, moved as a hand moves a mouse: through the window system, so the motion
/// comes in by the same way a player's does.
/// </summary>
[Trait("Category", "Window")]
public class MouseLookTests
{
    [WindowFact]
    public void MouseMotionReachesTheGameOnlyWhileThePointerIsCaptured()
    {
        using var host = new RaylibHost(new RaylibHostOptions { Mute = true, VSync = false });
        Assert.Null(X11Motion.Open());
        host.Run(3);

        X11Motion.Move(120, 0);
        var loose = Sum(host, 6);
        Assert.Equal(Vector2.Zero, loose);

        Input.pointerCaptureWanted = true;
        host.Run(3);
        Assert.True(Input.pointerCaptured);
        X11Motion.Move(120, -40);
        var captured = Sum(host, 6);
        Assert.Equal(new Vector2(120, -40), captured);

        Input.pointerCaptureWanted = false;
        host.Run(3);
        Assert.False(Input.pointerCaptured);
    }

    /// <summary>The aiming bot wins a real level turning the view only by moving the mouse.</summary>
    [WindowFact]
    public void TheAimingBotWinsALevelByMouseLookAlone()
    {
        var data = Path.Combine(Path.GetTempPath(), "brassline-look-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Fixed 1/60 s steps (a picture at the last frame), so the level gets its ninety seconds of play however
            // fast the frames run; the mouse's motion comes back through the window system as it comes.
            using var game = GameProcess.Start(
                ["--scene", "BattleScene", "--page", "BotWin", "--bot-mouse", "--frames", "5400", "--shots-every", "5400",
                    "--shots-dir", Path.Combine(data, "shots"), "--mute", "--verbose", "--data-dir", data]);
            var (code, output, errors) = game.Finish(240000);

            Assert.True(code == 0, errors);

            // The log goes to the terminal's error stream with --verbose; the win is one of its traces.
            Assert.Contains("Level:win", output + errors, StringComparison.Ordinal);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    private static Vector2 Sum(RaylibHost host, int frames)
    {
        var sum = Vector2.Zero;
        for (var i = 0; i < frames; i++)
        {
            host.Run(1);
            sum += Input.pointerMotion;
        }

        return sum;
    }
}
