using System.Diagnostics;
using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Audio;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Inputs;
using Brassline.Engine.Platform;
using Brassline.Engine.Scenes;
using Brassline.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brassline.Engine.Raylib;

/// <summary>
/// Runs the engine's frame loop in a desktop window at the display's rate: measured frame times, input from
/// the window, the canvas drawn letterboxed, focus and minimise reported to the game, and an orderly close
/// (focus lost, then the quit notice, then the shutdown steps, so the store is flushed before the process ends).
/// </summary>
public sealed partial class RaylibHost : IDisposable
{
    private readonly List<IDrawLayer> _layers = [];
    private readonly ShutdownSequence _shutdown = new();
    private readonly RaylibInputSource _input = new();
    private readonly Backdrop _backdrop = new();
    private readonly Stopwatch _clock = new();
    private readonly DrawContext _context;
    /// <summary>The step of a first frame whose logic runs beside the window's opening (as <see cref="Run"/> gives it).</summary>
    private const double FirstStep = 1d / 60d;

    private volatile bool _closeRequested;
    private bool _firstLogicRan;
    private bool _disposed;
    private bool _focused = true;
    private bool _minimised;
    private ArtRecipe? _icon;
    private Task<(byte[]? Pixels, string? Problem)>? _iconPixels;

    public RaylibHost(RaylibHostOptions? options = null)
    {
        var opening = Stopwatch.StartNew();
        Options = options ?? new RaylibHostOptions();
        StartTrace.Mark("host: begin");

        // Before the workers below: the allocator's settings hold for the threads that start after them.
        MallocTuning.Apply(Options.TuneMalloc);

        // The font's atlas and the window's picture are drawn on workers while the engine's state is reset and
        // the window opens; the picture is set once the first frame is up.
        var fontPath = ResolvePath(Options.FontPath);
        var font = RaylibFont.Prepare(fontPath, Options.FontAtlasSize);
        if (Options.Icon is { } icon)
        {
            StartIcon(icon);
        }

        // Hidden until it is sized and moved onto a monitor, so it never shows anywhere else first.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (Options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        // The engine's reset and the caller's own start need no window: they run on a worker while this thread
        // opens it. The window library's messages wait meanwhile, as the log is part of what is reset.
        RaylibTraceLog.Install();
        RaylibTraceLog.Hold();
        RaylibFont? measured = null;
        Task<RaylibAudio>? audio = null;
        var beside = Task.Run(() =>
        {
            EngineState.ResetAll();
            Time.maximumDeltaTime = Options.MaximumDeltaTime;
            SceneManager.CollectGarbageOnSceneChange = true;
            SceneManager.AfterSceneChangeCollection = MallocTuning.ReturnFreed;
            Screen.SetResolution(Options.CanvasWidth, Options.CanvasHeight);
            StartTrace.Mark("host: engine reset (beside)");

            // The sound device needs no window either (and may take a while to answer); after the reset, as it
            // may log.
            audio = Task.Run(() => new RaylibAudio(Options.Mute));

            // Text is laid out with the shipped font's own measures from the start; its atlas is uploaded later.
            if (font.GetAwaiter().GetResult() is { } prepared)
            {
                measured = RaylibFont.Measured(prepared);
                Text.metrics = new RaylibFontMetrics(measured);
            }

            StartTrace.Mark("host: font measured (beside)");
            Options.BesideWindow?.Invoke();
            StartTrace.Mark("host: caller's start (beside)");

            // The first frame's logic, which builds the first scene, runs here too when the text it lays out can be
            // measured right (the built-in font stands in only once the window is open): the first frame then
            // only draws.
            if (Options.FirstScene is { } first && measured is not null)
            {
                SceneManager.LoadScene(first);
                FrameLoop.RunFrame(FirstStep, FirstStep);
                _firstLogicRan = true;
                StartTrace.Mark("host: first frame's logic (beside)");
            }
        });

        // On this thread: a worker could wait behind the pictures being drawn, and the window waits for this.
        var problem = DisplayCheck.Problem(out var display);
        StartTrace.Mark("host: display checked");
        if (problem is null)
        {
            RL.SetConfigFlags(flags);
            RL.InitWindow(Options.WindowWidth, Options.WindowHeight, Options.Title);
            DisplayCheck.Release(display);
        }

        // What the start beside found goes first: a store or a table the game cannot use is the thing to fix,
        // and without a display it would otherwise never be heard of. Either way the window, never shown, goes.
        var opened = problem is null && RL.IsWindowReady();
        StartTrace.Mark("host: window open");
        try
        {
            beside.GetAwaiter().GetResult();
        }
        catch
        {
            Abandon(opened, font, audio);
            throw;
        }
        finally
        {
            RaylibTraceLog.Release();
        }

        if (!opened)
        {
            Abandon(opened, font, audio);
            throw new InvalidOperationException(problem ?? "The window could not be opened (is there a display?).");
        }

        WindowSeconds = opening.Elapsed.TotalSeconds;

        // Escape is the game's back key, not a way out of the program.
        RL.SetExitKey(KeyboardKey.Null);
        PlaceWindow();

        StartTrace.Mark("host: placement");
        Canvas = new CanvasTarget(Options.CanvasWidth, Options.CanvasHeight);
        if (measured is not null)
        {
            measured.Upload(font.Result!);
            Font = measured;
        }
        else
        {
            Font = RaylibFont.Fallback(fontPath);
        }

        FontSeconds = opening.Elapsed.TotalSeconds - WindowSeconds;
        StartTrace.Mark("host: canvas and font atlas");
        _context = new DrawContext(Options.CanvasWidth, Options.CanvasHeight, Font);
        Textures = new ArtTextures(() => ArtLibrary.Book);
        Ui = new UiRenderer(Textures, Font);
        World = new WorldRenderer(Textures, Canvas);
        if (measured is null)
        {
            Text.metrics = new RaylibFontMetrics(Font);
        }

        Audio = audio!.GetAwaiter().GetResult();
        if (Audio.IsAvailable)
        {
            AudioSystem.backend = Audio;
        }

        _input.UsesPointerLog = X11PointerLog.Attach();
        X11Errors.Install(RequestClose, () =>
        {
            _shutdown.Run();
            return ExitCodeWhenTakenDown?.Invoke() ?? 0;
        });
        StartTrace.Mark("host: renderers and audio");
        Input.Source = _input;
        Application.quitRequested += RequestClose;
        Clipboard.writer = RL.SetClipboardText;
        UpdateLetterbox();
        if (Options.FirstScene is { } first && measured is null)
        {
            SceneManager.LoadScene(first);
        }
    }

    public RaylibHostOptions Options { get; }

    /// <summary>
    /// The process's exit code when the window system ends it under the game (its connection cut): asked after
    /// the quit's steps have run there, since the process then ends without returning to its caller.
    /// </summary>
    public Func<int>? ExitCodeWhenTakenDown { get; set; }

    /// <summary>Seconds the window took to open (for the startup report).</summary>
    public double WindowSeconds { get; }

    /// <summary>Seconds spent waiting for the font after the window was open.</summary>
    public double FontSeconds { get; }

    public CanvasTarget Canvas { get; }

    public RaylibFont Font { get; }

    public RaylibAudio Audio { get; }

    /// <summary>The art library's pictures as textures, for sprites and materials.</summary>
    public ArtTextures Textures { get; }

    public UiRenderer Ui { get; }

    public WorldRenderer World { get; }

    /// <summary>Where the canvas sits in the window right now.</summary>
    public Letterbox Letterbox { get; private set; }

    /// <summary>Whether the last frame drawn went straight into the window rather than through the canvas's texture.</summary>
    public bool DrewStraight { get; private set; }

    /// <summary>Frames run since the host opened.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Colour of the canvas before anything is drawn on it.</summary>
    public Raylib_cs.Color ClearColor { get; set; } = new(24, 28, 40, 255);

    /// <summary>Colour of the bars beside or above the canvas.</summary>
    public Raylib_cs.Color BarColor { get; set; } = new(0, 0, 0, 255);

    public void AddLayer(IDrawLayer layer) => _layers.Add(layer);

    /// <summary>Runs on close after the game heard it lost focus and is quitting, last added first (e.g. flushing the store).</summary>
    public void OnShutdown(Action hook) => _shutdown.Add(hook);

    /// <summary>Disposes <paramref name="resource"/> on close, in the same order as the other shutdown steps.</summary>
    public void OnShutdown(IDisposable resource) => _shutdown.Add(resource.Dispose);

    /// <summary>Closes the window after the current frame, as the game's quit does.</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>Whether the loop has been asked to stop, by the game or the player.</summary>
    public bool CloseRequested => _closeRequested || Application.QuitRequested || RL.WindowShouldClose();

    /// <summary>
    /// Runs frames until the window is closed or <paramref name="maxFrames"/> frames have run (the window
    /// stays open then, so the last frame can still be saved).
    /// </summary>
    public void Run(int? maxFrames = null)
    {
        var end = maxFrames.HasValue ? FramesRun + maxFrames.Value : int.MaxValue;
        _clock.Start();
        var last = _clock.Elapsed.TotalSeconds;
        while (FramesRun < end && !CloseRequested)
        {
            var now = _clock.Elapsed.TotalSeconds;

            // The first frame gets a nominal step: the time spent opening the window is not game time.
            var dt = FramesRun == 0 ? 1d / 60d : now - last;
            last = now;
            RunOneFrame(dt);
        }
    }

    /// <summary>One frame of <paramref name="seconds"/>: input, the game's logic, then drawing.</summary>
    public void RunOneFrame(double seconds)
    {
        TrackWindowState();
        TrackPlacement();
        UpdateLetterbox();
        if (FramesRun > 0 || !_firstLogicRan)
        {
            FrameLoop.RunFrame(seconds, seconds);
        }

        HandleWindowKeys();
        Audio.Update();
        if (FramesRun == 0)
        {
            StartTrace.Mark("frame: logic");
        }

        Draw();
        FramesRun++;
        SetIcon();
    }

    /// <summary>
    /// One frame of <paramref name="seconds"/> of logic that is not drawn: the window's events are still read, and
    /// the canvas keeps the last picture drawn. For running long stretches of game time faster than they could
    /// be drawn; <see cref="FramesRun"/> counts it.
    /// </summary>
    public void StepWithoutDrawing(double seconds)
    {
        TrackWindowState();
        TrackPlacement();
        UpdateLetterbox();
        FrameLoop.RunFrame(seconds, seconds);
        HandleWindowKeys();
        Audio.Update();
        RL.PollInputEvents();
        FramesRun++;
        SetIcon();
    }

    private void TrackWindowState()
    {
        var focused = RL.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Application.NotifyFocus(focused);
        }

        var minimised = RL.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            Application.NotifyPause(minimised);
        }
    }

    private void UpdateLetterbox()
    {
        Letterbox = new Letterbox(RL.GetScreenWidth(), RL.GetScreenHeight(), Canvas.Width, Canvas.Height);
        _input.Letterbox = Letterbox;
    }

    /// <summary>
    /// Draws the current frame again without running the game (the scene as it stands), kept in the canvas to be
    /// read back.
    /// </summary>
    public void Redraw() => Draw(keep: true);

    private void Draw(bool keep = false)
    {
        var box = Letterbox;
        var straight = DrawsStraight(box);
        DrewStraight = straight;
        Canvas.DrawingToWindow = straight;
        if (straight)
        {
            RL.BeginDrawing();
        }
        else
        {
            RL.BeginTextureMode(Canvas.Target);
        }

        RL.ClearBackground(ClearColor);
        World.Draw(_context);
        if (FramesRun == 0)
        {
            StartTrace.Mark("frame: world");
        }

        Ui.Draw(_context);
        if (FramesRun == 0)
        {
            StartTrace.Mark("frame: ui");
        }

        for (var i = 0; i < _layers.Count; i++)
        {
            _layers[i].Draw(_context);
        }

        if (straight)
        {
            Rlgl.DrawRenderBatchActive();
            if (keep || Options.KeepFrames)
            {
                Canvas.KeepWindowPicture();
            }
            else
            {
                Canvas.Forget();
            }

            if (FramesRun == 0)
            {
                StartTrace.Mark("frame: layers and canvas");
            }

            RL.EndDrawing();
            Canvas.DrawingToWindow = false;
            return;
        }

        RL.EndTextureMode();
        Canvas.DrawingToWindow = false;
        Canvas.Kept();
        if (FramesRun == 0)
        {
            StartTrace.Mark("frame: layers and canvas");
        }

        // Bars only show where the canvas does not fill the window; a canvas shown pixel for pixel needs no
        // filtering (the software driver's bilinear fetch costs four reads a pixel).
        var whole = box.X <= 0f && box.Y <= 0f && box.Width >= box.WindowWidth && box.Height >= box.WindowHeight;
        Canvas.UseFilter(box.Width == Canvas.Width && box.Height == Canvas.Height && box.X == MathF.Floor(box.X) && box.Y == MathF.Floor(box.Y)
            ? TextureFilter.Point
            : TextureFilter.Bilinear);
        if (!whole && Options.Backdrop)
        {
            _backdrop.Update(Canvas);
        }

        RL.BeginDrawing();
        if (!whole)
        {
            RL.ClearBackground(BarColor);
            if (Options.Backdrop)
            {
                _backdrop.Draw(box);
            }
        }

        // Render textures are upside down; a negative source height flips them back.
        var src = new Rectangle(0, 0, Canvas.Width, -Canvas.Height);
        var dst = new Rectangle(box.X, box.Y, box.Width, box.Height);
        Rlgl.DisableColorBlend();
        RL.DrawTexturePro(Canvas.Target.Texture, src, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        RL.EndDrawing();
    }

    /// <summary>A start that cannot go on: the window, still hidden, is closed, and the font and the sound device opened for it let go.</summary>
    private static void Abandon(bool opened, Task<PreparedFont?> font, Task<RaylibAudio>? audio)
    {
        if (audio is not null)
        {
            Task.WhenAny(audio).Wait();
            if (audio.IsCompletedSuccessfully)
            {
                audio.Result.Dispose();
            }
        }

        if (opened)
        {
            RL.CloseWindow();
        }

        RaylibFont.Discard(font);
    }

    /// <summary>
    /// Whether a frame is drawn straight into the window: when the window is exactly the canvas's size, so the
    /// canvas would be shown pixel for pixel with nothing beside it. Otherwise it is drawn into the canvas's
    /// texture and that is scaled into the window.
    /// </summary>
    private bool DrawsStraight(Letterbox box) => Options.DrawStraight &&
        box.WindowWidth == Canvas.Width && box.WindowHeight == Canvas.Height && box.Scale == 1f && box.X == 0f && box.Y == 0f &&

        // A window whose buffer has more pixels than its size says (a scaled desktop) is scaled into as well.
        RL.GetRenderWidth() == Canvas.Width && RL.GetRenderHeight() == Canvas.Height;

    private static string ResolvePath(string path) =>
        Path.IsPathRooted(path) ? path : Path.Combine(AppContext.BaseDirectory, path);

    /// <summary>
    /// Tells the game it lost focus and is quitting (once), runs the shutdown steps, then closes audio and the
    /// window. The loop ends the same way for the game's quit, the close button and a signal, and this is the
    /// one way out after it.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _shutdown.Run();

        Input.Source = null;
        Clipboard.writer = null;
        AudioSystem.backend = NullAudioBackend.Instance;
        Audio.Dispose();
        Text.metrics = ApproximateFontMetrics.Instance;
        World.Dispose();
        _backdrop.Dispose();
        Textures.Dispose();
        Font.Dispose();
        Canvas.Dispose();
        X11PointerLog.Detach();
        X11Errors.Detach();
        RL.CloseWindow();
        EngineState.ResetAll();
    }
}
