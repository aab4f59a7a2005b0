/*
 * Opens real RaylibHost windows, runs frames through them and checks what the game and the canvas
 * show for it. The usual path is to open a host, add a layer or a scene object, step it with Run,
 * RunOneFrame or StepWithoutDrawing, and then read the host's counters, the static Input, Time and
 * SceneManager state, or a saved PNG. Disposing the host is what starts the quit messages and
 * shutdown steps, so tests of closing read their log after the using block. Ticker, GrowingBar and
 * QuitListener are probes that count updates and draws and record messages.
 */
using System.Buffers.Binary;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Engine.Raylib;
using Brassline.Engine.Scenes;
using Brassline.Smoke;
using RL = Raylib_cs.Raylib;

namespace Brassline.Backend.Tests;

[Trait("Category", "Window")]
public class WindowHostTests
{
    /// <summary>
    /// The default window has the canvas's own size, 540x960. Frames are kept by default so that a
    /// test can read the canvas after the run; pass keep as false to see what happens when a frame
    /// is drawn straight to the window.
    /// </summary>
    private static RaylibHost Open(int windowWidth = 540, int windowHeight = 960, bool keep = true) =>
        new(new RaylibHostOptions { WindowWidth = windowWidth, WindowHeight = windowHeight, Mute = true, VSync = false, KeepFrames = keep });

    /// <summary>
    /// Straight drawing needs an exact match in both directions: one pixel more in width or height
    /// already turns it off. The 1080x960 case shows the canvas unscaled between bars and still
    /// does not count as a match.
    /// </summary>
    [WindowTheory]
    [InlineData(540, 960, true)]
    [InlineData(541, 960, false)]
    [InlineData(540, 961, false)]
    [InlineData(1080, 960, false)]
    [InlineData(900, 700, false)]
    public void OnlyAWindowOfTheCanvasSizeIsDrawnStraightAndItsFrameIsReadOnlyWhenKept(int width, int height, bool straight)
    {
        using var host = Open(width, height, keep: false);
        host.AddLayer(new SmokeLayer());
        SceneCatalog.RegisterAll(new SceneContext(null, host));
        SceneManager.LoadScene(BackendSmoke.Name);
        host.Run(3);
        // The two flags are opposites here because the host was opened without keeping frames:
        // 540x960 gives (true, false), and 541x960 gives (false, true) as that frame has to pass
        // through the canvas.
        Assert.Equal((straight, !straight), (host.DrewStraight, host.Canvas.HoldsLastFrame));
        if (straight)
        {
            // A straight frame never reached the canvas, so reading must throw instead of handing
            // back stale or empty pixels.
            var refused = Assert.Throws<InvalidOperationException>(() => host.Canvas.ReadPixels());
            Assert.Contains("not kept", refused.Message, StringComparison.Ordinal);
        }

        // A frame drawn again to be read is kept either way, and is the scene, not an empty canvas.
        host.Redraw();
        Assert.True(host.Canvas.HoldsLastFrame);
        Assert.False(ImageStats.FromRgba(host.Canvas.ReadPixels(), 540, 960).LooksBlank);
    }

    [WindowFact]
    public void TheSmokeSceneDrawsAndTheScreenshotIsTheCanvasAtItsOwnSize()
    {
        // Neither the unique folder nor "deeper" exists yet, so SavePng has to create both levels.
        // The clean-up at the end climbs two levels from the file to remove them together.
        var path = Path.Combine(Path.GetTempPath(), $"brassline-{Guid.NewGuid():N}", "deeper", "shot.png");
        // The window differs from the canvas in size and in shape, so a screenshot taken from the
        // window could not pass the size checks below.
        using (var host = Open(900, 700))
        {
            host.AddLayer(new SmokeLayer());
            SceneCatalog.RegisterAll(new SceneContext(null, host));
            SceneManager.LoadScene(BackendSmoke.Name);
            host.Run(5);

            Assert.Equal(5, host.FramesRun);
            Assert.NotNull(SceneObject.Find("SmokeBoard"));
            var stats = host.Canvas.SavePng(path);
            Assert.False(stats.LooksBlank, stats.ToString());
        }

        // A PNG of the canvas (540x960), not of the 900x700 window, in the folder that was asked for.
        var png = File.ReadAllBytes(path);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        // In a PNG the width follows the 8-byte signature and the first chunk's 4-byte length and
        // 4-byte type, which puts it at byte 16, with the height at byte 20, both big-endian.
        Assert.Equal(540, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(960, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(path))!, true);
    }

    [WindowFact]
    public void ClosingTellsTheGameItLeftAndQuitsThenRunsTheShutdownStepsLastFirst()
    {
        var log = new List<string>();
        using (var host = Open())
        {
            new SceneObject("listener").AddComponent<QuitListener>().Log = log;
            host.OnShutdown(() => log.Add("flush store"));
            host.OnShutdown(() => log.Add("stop audio"));
            host.RunOneFrame(1d / 60d);
        }

        // The log is complete only once the using block has disposed the host. The listener hears
        // its two messages first, while the store is not yet flushed; then the steps run in
        // reverse of their registration.
        Assert.Equal(["focus False", "quit", "stop audio", "flush store"], log);
    }

    [WindowFact]
    public void TheCloseButtonEndsTheLoopAndTakesTheGamesQuitPath()
    {
        var log = new List<string>();
        // The title is unique so that the close press finds this window and not another one on the
        // same display.
        var title = $"Brassline close {Guid.NewGuid():N}";
        using (var host = new RaylibHost(new RaylibHostOptions { Title = title, Mute = true, VSync = false }))
        {
            new SceneObject("listener").AddComponent<QuitListener>().Log = log;
            host.OnShutdown(() => log.Add("flush store"));
            host.Run(3);

            Desktop.PressCloseButton(title);
            // 600 is only an upper limit: Run returns early once the close is noticed. With the 3
            // frames before it, a count from 4 to 100 shows that the loop went on after the press
            // and stopped far short of 603.
            host.Run(600);

            Assert.True(host.CloseRequested);
            Assert.InRange(host.FramesRun, 4, 100);
            // Ending the loop does not itself send the quit message; that waits for the host to be
            // disposed, as the log after the block shows.
            Assert.DoesNotContain("quit", log);
        }

        Assert.Equal(["focus False", "quit", "flush store"], log);
    }

    [WindowFact]
    public void ALongStallReachesTheGameAsAThirdOfASecond()
    {
        using var host = Open();
        host.RunOneFrame(5.0);
        // The two clocks part on a long frame: deltaTime is capped at a third of a second, while
        // realtimeSinceStartup takes in the whole 5 seconds.
        Assert.Equal(1f / 3f, Time.deltaTime, 4);
        Assert.Equal(5.0, Time.realtimeSinceStartup, 3);
    }

    [WindowFact]
    public void PointerAndKeysReachTheGameInScreenCoordinatesThroughTheLetterbox()
    {
        // 1080x960 shows the canvas at 1:1 with 270-pixel bars on either side.
        using var host = Open(1080, 960);
        host.AddLayer(new SmokeLayer());
        SceneCatalog.RegisterAll(new SceneContext(null, host));
        SceneManager.LoadScene(BackendSmoke.Name);
        host.Run(2);
        var board = SceneObject.FindObjectsOfType<SmokeBoard>().Single();
        var window = RL.GetWindowPosition();

        // Window pixel 370 less the 270-pixel bar is canvas x 100. Input counts y from the bottom,
        // so 200 from the top becomes 960 - 200 = 760.
        Desktop.Send($"mousemove {window.X + 370} {window.Y + 200}");
        host.Run(2);
        Assert.Equal(new Letterbox(1080, 960, 540, 960), host.Letterbox);
        Assert.Equal(new Vector2(100, 760), Input.mousePosition);

        Desktop.Send("mousedown 1");
        host.Run(2);
        Desktop.Send("mouseup 1");
        host.Run(2);
        Assert.Equal(1, board.Clicks);
        Assert.Equal([new Vector2(100, 760)], board.Marks);

        // A key pressed and released between two frames still counts once.
        Desktop.Send("key space");
        host.Run(2);
        Desktop.Send("keydown space");
        host.Run(2);
        Assert.True(Input.GetKey(KeyCode.Space));
        Desktop.Send("keyup space");
        host.Run(2);
        // The quick tap made the first press and the held key the second; holding it over several
        // frames adds no more.
        Assert.Equal(2, board.KeyPresses);
    }

    [WindowFact]
    public void FramesSteppedWithoutDrawingRunTheLogicAndLeaveTheCanvasAsLastDrawn()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"brassline-{Guid.NewGuid():N}");
        using (var host = Open())
        {
            var ticker = new SceneObject("ticker").AddComponent<Ticker>();
            var layer = new GrowingBar(ticker);
            host.AddLayer(layer);
            host.RunOneFrame(1d / 60d);
            host.Canvas.SavePng(Path.Combine(folder, "drawn.png"));

            // One drawn frame and 30 undrawn ones make 31 updates, 31 frames and 31/60 of a second
            // of game time, while the layer's draw count stays at 1.
            for (var i = 0; i < 30; i++)
            {
                host.StepWithoutDrawing(1d / 60d);
            }

            host.Canvas.SavePng(Path.Combine(folder, "stepped.png"));
            Assert.Equal(31, ticker.Updates);
            Assert.Equal(31, host.FramesRun);
            Assert.Equal(31d / 60d, Time.timeAsDouble, 6);
            Assert.Equal(1, layer.Draws);
            Assert.False(host.CloseRequested);

            // The next drawn frame shows the bar as long as the logic has made it.
            host.RunOneFrame(1d / 60d);
            host.Canvas.SavePng(Path.Combine(folder, "redrawn.png"));
            Assert.Equal(2, layer.Draws);
        }

        var (drawn, stepped, redrawn) = (Read("drawn.png"), Read("stepped.png"), Read("redrawn.png"));
        // The files are compared byte for byte: the same canvas must give the same PNG, and the
        // longer bar a different one.
        Assert.Equal(drawn, stepped);
        Assert.NotEqual(drawn, redrawn);
        Directory.Delete(folder, true);

        byte[] Read(string name) => File.ReadAllBytes(Path.Combine(folder, name));
    }

    [WindowFact]
    public void TheStartBesideTheWindowComesAfterTheResetAndWhatItThrowsClosesTheWindowUnshown()
    {
        // What the caller sets up beside the window's opening stands once the host is open: the reset came first.
        var besideThread = 0;
        using (var host = new RaylibHost(new RaylibHostOptions
        {
            Mute = true,
            VSync = false,
            BesideWindow = () =>
            {
                besideThread = Environment.CurrentManagedThreadId;
                SceneManager.Register("made beside", () => new SceneObject("built from beside"));
            },
        }))
        {
            // The constructor returns only after the action beside the window has finished, so its
            // results can be read here without further waiting.
            Assert.NotEqual(Environment.CurrentManagedThreadId, besideThread);
            Assert.True(SceneManager.IsRegistered("made beside"));
            SceneManager.LoadScene("made beside");
            host.Run(2);
            Assert.NotNull(SceneObject.Find("built from beside"));
        }

        // A start that fails beside: its own exception, and no window left open behind it.
        var damaged = new InvalidOperationException("a table of the game is damaged");
        var thrown = Assert.Throws<InvalidOperationException>(() => new RaylibHost(new RaylibHostOptions
        {
            Mute = true,
            VSync = false,
            BesideWindow = () => throw damaged,
        }));
        // The caller gets the very exception that was thrown on the other thread, not a wrapper
        // around it.
        Assert.Same(damaged, thrown);
        Assert.False(RL.IsWindowReady());

        // Opening another host shows that the failed start left nothing behind that stops a new
        // window, and that the frame count starts afresh.
        using var again = Open();
        again.RunOneFrame(1d / 60d);
        Assert.Equal(1, again.FramesRun);
    }

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstSceneIsUpForTheFirstFrameAndRunsItsFirstUpdateInTheSecondAsAFirstFrameLoadDoes(bool shippedFont)
    {
        // With the shipped font the first frame's logic runs beside the window's opening; without it (the built-in
        // font's measures need the window) the first frame loads the scene as a caller's load would. The game sees
        // the same frames either way.
        var builtOn = 0;
        // Null until the scene's builder has run, which is how the test tells whether the scene
        // was built during the opening or is still to be loaded.
        Ticker? ticker = null;
        using var host = new RaylibHost(new RaylibHostOptions
        {
            Mute = true,
            VSync = false,
            FontPath = shippedFont ? new RaylibHostOptions().FontPath : "assets/fonts/missing.ttf",
            BesideWindow = () => SceneManager.Register("first", () =>
            {
                builtOn = Environment.CurrentManagedThreadId;
                ticker = new SceneObject("ticking").AddComponent<Ticker>();
            }),
            FirstScene = "first",
        });

        Assert.Equal(shippedFont, ticker is not null);
        host.RunOneFrame(1d / 60d);
        Assert.NotNull(ticker);
        // With the shipped font the builder ran on the thread beside the window; without it, on
        // this thread, inside the first RunOneFrame.
        Assert.Equal(shippedFont, builtOn != Environment.CurrentManagedThreadId);
        Assert.Equal(0, ticker.Updates);
        Assert.Equal("first", SceneManager.ActiveScene.name);
        host.RunOneFrame(1d / 60d);
        Assert.Equal(1, ticker.Updates);
        Assert.Equal(2, host.FramesRun);
    }

    /// <summary>A bar as wide as the ticker's count of updates.</summary>
    private sealed class GrowingBar(Ticker ticker) : IDrawLayer
    {
        public int Draws { get; private set; }

        public void Draw(DrawContext context)
        {
            Draws++;
            // The width follows the logic, not the draws: 31 updates give 10 + 31 * 5 = 165
            // pixels. The constant 10 keeps a bar visible even before the first update.
            RL.DrawRectangle(0, 0, 10 + (ticker.Updates * 5), 40, Raylib_cs.Color.Orange);
        }
    }

    private sealed class Ticker : Component
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    private sealed class QuitListener : Component
    {
        /// <summary>
        /// Tests replace this list with their own right after AddComponent, so that the log
        /// outlives the host and its scene.
        /// </summary>
        public List<string> Log = [];

        protected override void OnApplicationFocus(bool hasFocus) => Log.Add($"focus {hasFocus}");

        protected override void OnApplicationQuit() => Log.Add("quit");
    }
}
