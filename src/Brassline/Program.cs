using System.Diagnostics;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Brassline.Engine.Art;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Inputs;
using Brassline.Engine.Platform;
using Brassline.Engine.Raylib;
using Brassline.Engine.Scenes;
using Brassline.Engine.Sqlite;
using Brassline.Engine.Storage;
using Brassline.Gallery;
using Brassline.Game.Ads;
using Brassline.Game.Art;
using Brassline.Game.Battle;
using Brassline.Game.Bots;
using Brassline.Game.Infrastructure;
using Brassline.Game.Samples;
using Brassline.Game.Session;
using Brassline.Game.Sounds;
using Brassline.Game.Tables;
using Brassline.Smoke;

namespace Brassline;

internal static class Program
{
    internal static int Main(string[] args)
    {
        var started = Stopwatch.StartNew();
        StartTrace.Mark("Main");
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"Brassline: {error}");
            Console.Error.WriteLine("Run with --help for the options.");
            return CommandLine.UsageExitCode;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.HelpText);
            return 0;
        }

        if (options.Version)
        {
            Console.WriteLine($"Brassline {BuildVersion.Text}");
            return 0;
        }

        if (options.WriteIcons is { } iconFolder)
        {
            try
            {
                foreach (var file in IconFiles.Write(iconFolder))
                {
                    Console.WriteLine(file);
                }

                return 0;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Brassline: cannot write the icons into {iconFolder}: {ex.Message}");
                return 1;
            }
        }

        Log.ConsoleLevel = ConsoleLevel(options);

        // The scene names are known before any window opens, so a wrong name fails fast, even without a display;
        // the sample pages only for a run that shows or lists them.
        if (options.Page is not null || options.ListPages || options.ListScenes)
        {
            GameContent.RegisterSamples();
        }
        SceneCatalog.RegisterAll(new SceneContext(options.Page, null));
        if (options.ListScenes)
        {
            foreach (var name in SceneCatalog.Names)
            {
                var entry = SceneCatalog.Find(name);
                var pages = entry is { Pages.Count: > 0 } ? $" (pages: {string.Join(", ", entry.Pages)})" : string.Empty;
                Console.WriteLine(entry is null ? name : $"{name} — {entry.Description}{pages}");
            }

            return 0;
        }

        if (options.ListPages)
        {
            foreach (var (sceneName, page) in SceneCatalog.AllPages)
            {
                var sample = PageCatalog.Find(sceneName, page);
                Console.WriteLine(sample is null ? $"{sceneName} {page}" : $"{sceneName} {page} — {sample.Description}");
            }

            return 0;
        }

        if (options.SimulateHours is { } hours)
        {
            return Simulate(hours, options.Sessions ?? Simulation.PlayPattern.Continuous, options.Skill ?? "steady", options.Seed ?? 1, options.Plot!);
        }

        var scene = options.Scene ?? (options.PlayMinutes is null ? BootScene.SceneName : GameManager.MainMenuScene);
        if (options.UsageLog)
        {
            var (folder, refusal) = CheckArguments(options, scene);
            if (refusal is not null)
            {
                Console.Error.WriteLine($"Brassline: {refusal.Message}");
                return refusal.ExitCode;
            }

            try
            {
                UsageLogPrinter.Print(folder!, Console.Out);
                return 0;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or Microsoft.Data.Sqlite.SqliteException)
            {
                Console.Error.WriteLine($"Brassline: cannot read the usage reports: {ex.Message}");
                return 1;
            }
        }

        StartTrace.Mark("command line");
        DataFolderLock? folderLock = null;
        try
        {
            // The scene's name, the data folder and the rest of the start's checks are made beside the window's
            // opening (the window stays hidden until they pass): a failure ends the run with its message and the
            // window is closed without ever being shown.
            var status = Run(options, scene, started, held => folderLock = held);

            // The host closed the store last: a progress it could not save makes the run a failed one.
            return status == 0 && s_store is { LostChanges: true } or { Inner: SqliteKeyValueStore { LostAtClose: true } } ? 1 : status;
        }
        catch (StartRefused refusal)
        {
            Console.Error.WriteLine($"Brassline: {refusal.Message}");
            return refusal.ExitCode;
        }
        catch (Exception ex) when (StoreProblem(ex) is { } problem)
        {
            Console.Error.WriteLine($"Brassline: {problem}");
            return 1;
        }
        catch (InvalidOperationException ex)
        {
            Console.Error.WriteLine($"Brassline: {ex.Message}");
            return 1;
        }
        finally
        {
            folderLock?.Dispose();
        }
    }

    /// <summary>
    /// The checks of the command line that need the scenes or the disk: the scene and page asked for, the data
    /// folder, and the screenshot's folder last (it may make it, so only for a run that is otherwise good). The
    /// data folder, or why the run cannot go on.
    /// </summary>
    private static (string? DataDir, StartRefused? Refusal) CheckArguments(LaunchOptions options, string scene)
    {
        SceneCatalog.RegisterAll(new SceneContext(options.Page, null));
        if (SceneCatalog.Check(scene, options.Page) is { } sceneError)
        {
            return (null, new StartRefused(sceneError, CommandLine.UsageExitCode));
        }

        string dataDir;
        try
        {
            dataDir = DataFolder.Resolve(options.DataDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            return (null, new StartRefused($"cannot use the data folder: {ex.Message}", 1));
        }

        if (options.Screenshot is { } shot && ScreenshotTarget.Prepare(shot) is { } shotError)
        {
            return (null, new StartRefused(shotError, CommandLine.UsageExitCode));
        }

        if (options.ShotsDir is { } shots && ScreenshotTarget.Prepare(Path.Combine(shots, "frame-000000.png")) is { } shotsError)
        {
            return (null, new StartRefused(shotsError.Replace("--screenshot", "--shots-dir", StringComparison.Ordinal), CommandLine.UsageExitCode));
        }

        return (dataDir, null);
    }

    /// <summary>A start stopped by one of its checks: the line to print and the process's exit code.</summary>
    private sealed class StartRefused(string message, int exitCode) : Exception(message)
    {
        public int ExitCode { get; } = exitCode;
    }

    /// <summary>The one line to print for a data folder or store the game cannot use, or null for other failures.</summary>
    private static string? StoreProblem(Exception ex) => ex switch
    {
        DataFolderInUseException e => $"another copy of the game is already using the data folder {e.Folder}.",
        StoreTooNewException e =>
            $"{e.Path} was written by {(e.WrittenBy is { } by ? $"Brassline {by}" : "a newer version of Brassline")}, and this is Brassline {BuildVersion.Text}, which cannot read it (store version {e.FoundVersion}; this one reads up to {e.SupportedVersion}). It was left as it is: run the newer version, or give this one another --data-dir.",
        DataFolderUnusableException e => $"{e.Message.TrimEnd('.')}.",
        _ => null,
    };

    /// <summary>Reads every table and every value in it (see <see cref="GameTables"/>); the one line to print, or null.</summary>
    private static string? CheckTables(string folder)
    {
        try
        {
            GameTables.CheckAll(folder, GameContent.ForTables());
            return null;
        }
        catch (Exception ex) when (ex is TableLoadException or TableValueException)
        {
            return $"a table of the game in {folder} is damaged: {ex.Message.TrimEnd('.')}.";
        }
    }

    private static GuardedStore? s_store;

    /// <summary>The options this process was started with, data folder resolved.</summary>
    public static LaunchOptions Launch { get; private set; } = new();

    /// <summary>A player who starts the game from a terminal is shown what went wrong, not the game's running commentary.</summary>
    private static LogLevel ConsoleLevel(LaunchOptions options) =>
        options.Verbose || Environment.GetEnvironmentVariable(CommandLine.VerboseVariable) == "1" ? LogLevel.Debug : LogLevel.Warning;

    private static int Run(LaunchOptions options, string scene, Stopwatch started, Action<DataFolderLock> holdLock)
    {
        // Neither the sounds nor the store need the window, so they get ready on worker threads while it opens;
        // a muted game renders no sound at all.
        if (scene == BackendSmoke.Name && !options.Mute)
        {
            _ = Task.Run(() => SmokeSounds.Shared.RenderAllInBackground());
        }

        // So are the title screen's pictures and its music: the first frame then only uploads and plays them.
        // The pictures' recipes are made on a worker too; the content's registration beside the window waits for it.
        var titleMusic = scene == BootScene.SceneName && !options.Mute ? Task.Run(() => GameSounds.Bank.Clip(SoundNames.Login)?.Prepare()) : null;
        var titleArt = scene == BootScene.SceneName
            ? Task.Run(() =>
            {
                GameArt.Register();
                BootScene.RegisterArt();
                ArtPrerender.Start(BootScene.ArtNames.Select(ArtLibrary.Book.Get).OfType<ArtRecipe>());
            })
            : Task.CompletedTask;

        // The game cannot run without its tables: every one is read while the window opens, and a damaged one
        // ends the run before the first scene, with its file and line.
        var tables = options.TablesDir is { } tablesDir ? Path.GetFullPath(tablesDir) : BaseData.DefaultDataFolder;
        var tablesChecking = Task.Run(() => CheckTables(tables));

        // A page is looked at over made-up state: the player's store is not even opened, so neither the
        // progress nor the window's remembered place is read or written by such a run.
        var samplePage = options.Page is not null;
        var storeOpening = new TaskCompletionSource<SqliteKeyValueStore?>(TaskCreationOptions.RunContinuationsAsynchronously);

        StartTrace.Mark("workers started");
        var beforeHost = started.Elapsed.TotalSeconds;
        GuardedStore? store = null;
        SqliteKeyValueStore? opened = null;

        // The game's own start needs no window: the host runs it on a worker while the window opens (after the
        // engine's reset, which sets the log back to its defaults). A damaged table or a store the game cannot use
        // ends the run there, with its file and line, before the window is ever shown.
        void StartBesideWindow()
        {
            Log.ConsoleLevel = ConsoleLevel(options);
            var (dataDir, refusal) = CheckArguments(options, scene);
            if (refusal is not null)
            {
                throw refusal;
            }

            // A folder the store would refuse is refused before the lock file: it is left exactly as it was found.
            // Then one copy of the game per folder, for as long as this one runs.
            Launch = options with { DataDir = dataDir };
            SqliteKeyValueStore.CheckFolder(dataDir!);
            var folderLock = DataFolderLock.Acquire(dataDir!);
            holdLock(folderLock);

            StartTrace.Mark("data folder checked and locked (beside)");
            try
            {
                storeOpening.SetResult(samplePage ? null : SqliteKeyValueStore.OpenInFolder(dataDir!));
            }
            catch (Exception ex)
            {
                storeOpening.SetException(ex);
            }

            Application.persistentDataPath = dataDir!;

            // Before anything reads a table; the host's start put every static back as a fresh process has it.
            if (tablesChecking.GetAwaiter().GetResult() is { } tablesError)
            {
                throw new InvalidOperationException(tablesError);
            }

            BaseData.DataFolder = tables;

            // The player's progress: every write is on disk when it returns, or kept in memory by the guard while
            // the disk refuses; the host closes the store last, after the quit notice has let the game write its
            // final values, and the guard makes its last try then.
            if (storeOpening.Task.GetAwaiter().GetResult() is { } sqlite)
            {
                sqlite.FolderLock = folderLock;
                opened = sqlite;
                store = s_store = new GuardedStore(sqlite);
                PrefsStore.Use(store);
                TellAboutTheStore(store, sqlite);
            }
            else
            {
                PrefsStore.Use(new MemoryKeyValueStore());
            }

            StartTrace.Mark("tables checked, store opened (beside)");
            var sample = options.Page is { } page ? PageCatalog.Find(scene, page) : null;
            if (options.NoNetwork)
            {
                Application.internetReachability = NetworkReachability.NotReachable;
            }

            titleArt.GetAwaiter().GetResult();
            GameContent.Register(samples: options.Page is not null);
            GameScene.CheatsEnabled = options.Cheats;
            DesktopAds.ModeOverride = options.Ads;
            sample?.Prepare?.Invoke();
            GallerySamples.RegisterArt();

            // The game's own scenes are built without the window host, so the title can be built beside it too.
            SceneCatalog.RegisterAll(new SceneContext(options.Page, null));
            StartTrace.Mark("content registered (beside)");
        }

        // The title, the player's start, is built beside the window's opening; the other scenes (those of the
        // catalog's tools may use the window's host) load in the first frame.
        var firstScene = scene == BootScene.SceneName ? scene : null;

        // A kill from outside, or the terminal it was started from closing, closes as the window's close button
        // does, so the game can still save; one that comes while the window is still opening is kept for it.
        var signals = new CloseSignals();
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signals.Handle);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, signals.Handle);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, signals.Handle);

        using var host = OpenHost(storeOpening, new RaylibHostOptions
        {
            CanvasWidth = options.CanvasWidth,
            CanvasHeight = options.CanvasHeight,
            WindowWidth = options.WindowWidth ?? options.CanvasWidth,
            WindowHeight = options.WindowHeight ?? options.CanvasHeight,
            RememberedPlacement = samplePage ? null : () => RememberedPlacement(storeOpening.Task, options),
            Icon = WindowIcon.Recipe(),
            VSync = options.VSync,
            Mute = options.Mute,
            TuneMalloc = options.TuneMalloc,
            BesideWindow = StartBesideWindow,
            FirstScene = firstScene,

            // Pictures read back after a frame are copied from the window before it is shown; only a run that
            // takes one pays for that.
            KeepFrames = options.Screenshot is not null || options.ShotsEvery is not null || options.Legibility,
        });

        signals.Attach(host.RequestClose);

        // No sound device after all: the title's music rendered for it is let go.
        if (!host.Audio.IsAvailable)
        {
            titleMusic?.ContinueWith(_ => GameSounds.Bank.Clip(SoundNames.Login)?.ReleaseSamples(), TaskScheduler.Default);
        }

        StartTrace.Mark("host open");
        if (store is not null && opened is { } sqliteStore)
        {
            host.ExitCodeWhenTakenDown = () => store.LostChanges || sqliteStore.LostAtClose ? 1 : 0;
            host.OnShutdown(store);
            host.OnShutdown(() => WindowMemory.Write(store, host.Placement));
            host.PlacementSettled += placement => WindowMemory.Write(store, placement);
        }

        host.AddLayer(new SmokeLayer());
        if (scene == ArtGallery.Name)
        {
            host.Textures.Preload(GallerySamples.Book().Names);
        }

        ArtGallery.Layer = new GalleryLayer(host.Textures);
        host.AddLayer(ArtGallery.Layer);
        SceneCatalog.RegisterAll(new SceneContext(options.Page, host));
        StartTrace.Mark("content registered");
        if (firstScene is null)
        {
            SceneManager.LoadScene(scene);
        }

        if (options.Bot)
        {
            Input.Source = new AimBot(AimBotSkill.Marksman);
        }

        if (options.BotMouse)
        {
            if (X11Motion.Open() is { } why)
            {
                Log.Error($"--bot-mouse cannot move the mouse: {why}.");
                return 1;
            }

            Input.Source = new AimBot(AimBotSkill.Marksman, Input.Source!, X11Motion.Move);
        }

        if (options.Autoplay)
        {
            Input.Source = Autoplay();
        }

        host.RunOneFrame(1d / 60d);
        StartTrace.Mark("first frame shown");
        StartTrace.Print();

        // The sounds are made on workers once the first frame is up: while the window opens they would only
        // compete with it (and with the display server) for the cores. A clip asked for sooner is made at once;
        // a game without sound makes none.
        if (host.Audio.IsAvailable)
        {
            _ = GameSounds.RenderAllInBackground();
        }

        var firstFrame = started.Elapsed.TotalSeconds;
        var sinceProcessStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        var loop = Stopwatch.StartNew();
        var total = options.Frames is { } n ? n - 1 : (int?)null;

        // Allocation is measured over the second half of the run, once every path has warmed up.
        var warm = total is { } t && options.Stats ? t / 2 : 0;
        var allocatedBefore = 0L;
        var gcBefore = 0;
        string? shotsFailed = null;
        if (options.ShotsEvery is { } every)
        {
            shotsFailed = RecordShots(host, total, every, options.ShotsDir!);
        }
        else if (options.PlayMinutes is { } minutes)
        {
            var session = new PlaySession(host, minutes);
            session.Run();
            Console.WriteLine(session.Summary());
        }
        else
        {
            host.Run(warm);
            allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            gcBefore = GC.CollectionCount(0);
            host.Run(total is { } all ? all - warm : null);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var measuredFrames = Math.Max(host.FramesRun - 1 - warm, 1);
        var loopSeconds = loop.Elapsed.TotalSeconds;

        var status = 0;
        if (shotsFailed is not null)
        {
            Console.Error.WriteLine($"Brassline: --shots-every stopped: {shotsFailed}");
            status = CommandLine.UsageExitCode;
        }

        if (options.Screenshot is { } path)
        {
            try
            {
                var stats = host.Canvas.SavePng(path);
                if (options.ScreenshotStats)
                {
                    Console.WriteLine($"screenshot {Path.GetFullPath(path)}: {stats}");
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // The picture asked for on the command line could not be made: a screenshot that cannot be
                // written is refused as at start.
                Console.Error.WriteLine($"Brassline: {ex.Message}");
                status = CommandLine.UsageExitCode;
            }
        }

        if (options.FrameRecord is { } recordPath)
        {
            try
            {
                var record = host.RecordFrame();
                record.Write(recordPath, host.Canvas.Width, host.Canvas.Height, host.FontPath, host.Options.FontAtlasSize, Engine.Raylib.RaylibFont.Codepoints());
                Console.WriteLine(FormattableString.Invariant($"frame record {Path.GetFullPath(recordPath)}: {record.Summary}"));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Brassline: {ex.Message}");
                status = CommandLine.UsageExitCode;
            }
        }

        if (options.Legibility && LegibilityProbe.Check(host, options.Page is { } shown ? $"{options.Scene}/{shown}" : options.Scene ?? "game", Console.Out) > 0)
        {
            status = status == 0 ? 3 : status;
        }

        if (options.Stats)
        {
            var frames = host.FramesRun - 1;
            var fps = frames > 0 && loopSeconds > 0 ? frames / loopSeconds : 0;
            Console.WriteLine(FormattableString.Invariant(
                $"stats: first frame {sinceProcessStart * 1000:F0} ms after the process started, {firstFrame * 1000:F0} ms after Main (start {beforeHost * 1000:F0}, window {host.WindowSeconds * 1000:F0}, font {host.FontSeconds * 1000:F0}), {frames} more frames in {loopSeconds:F2} s = {fps:F1} fps, peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MiB, {allocated / measuredFrames} bytes allocated per frame ({GC.CollectionCount(0) - gcBefore} collections), {host.World.DrawCalls} mesh draws ({host.World.StaticBatches} static batches), {host.World.Triangles} mesh triangles, pictures {host.Textures.Count} ({host.Textures.Bytes / (1024 * 1024)} MiB), meshes on the GPU {host.World.UploadedMeshes} ({host.World.MeshBytes / (1024 * 1024)} MiB), {host.Ui.CommandsDrawn} UI commands in {host.Ui.DrawCalls} draws ({host.Ui.ClipChanges} clip changes), {(host.DrewStraight ? "drawn straight to the window" : "drawn through the canvas")}, malloc tuning {(MallocTuning.Applied ? "on" : "off")}, sound {(host.Audio.IsAvailable ? "on" : "off")}"));
        }

        return status;
    }

    /// <summary>The player bot, telling each action on the standard output as it takes it (the crash test reads these lines).</summary>
    private static PlayerBot Autoplay()
    {
        var bot = new PlayerBot();
        bot.Acted += action => Console.WriteLine(FormattableString.Invariant($"autoplay {Time.unscaledTimeAsDouble:0.00} {action}"));
        return bot;
    }

    /// <summary>What the opening found is told to the player once the game is up, and so is what the store meets later.</summary>
    private static void TellAboutTheStore(GuardedStore store, SqliteKeyValueStore sqlite)
    {
        SaveNotices.Watch(store);
        if (sqlite.DamageFound is { } damage)
        {
            SaveNotices.FileKeptAside(damage);
        }

        if (sqlite.LogKeptAside is { } log)
        {
            SaveNotices.LogKeptAside(log);
        }

        foreach (var kept in sqlite.EntriesKeptAside)
        {
            SaveNotices.EntryKeptAside(kept);
        }

        sqlite.DamageKeptAside += damage => SaveNotices.FileKeptAside(damage, whileRunning: true);
        sqlite.LowOnSpace += free => SaveNotices.LowOnSpace(free, SqliteKeyValueStore.NeededFreeBytes);
        sqlite.CheckSpace();
    }

    /// <summary>
    /// Runs frames of a fixed 1/60 s (so a recording plays the same however slowly it is drawn) and writes the
    /// canvas every <paramref name="every"/> frames, until <paramref name="frames"/> have run or the window closes;
    /// a picture that cannot be written ends it, and why is returned.
    /// </summary>
    private static string? RecordShots(RaylibHost host, int? frames, int every, string folder)
    {
        var end = frames is { } n ? host.FramesRun + n : int.MaxValue;
        while (host.FramesRun < end && !host.CloseRequested)
        {
            host.RunOneFrame(1d / 60d);
            if (host.FramesRun % every == 0)
            {
                try
                {
                    host.Canvas.SavePng(Path.Combine(folder, FormattableString.Invariant($"frame-{host.FramesRun:D6}.png")));
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    // A full disk: the recording ends here, whole pictures only, and the game quits as usual.
                    return ex.Message;
                }
            }
        }

        return null;
    }

    /// <summary>Where the window was last time; a store that failed to open is reported later, by the caller.</summary>
    private static WindowRect? RememberedPlacement<TStore>(Task<TStore?> storeOpening, LaunchOptions options)
        where TStore : class, IKeyValueStore
    {
        Task.WhenAny(storeOpening).Wait();
        return storeOpening.IsCompletedSuccessfully && storeOpening.Result is { } store
            ? WindowMemory.Read(store, options.WindowWidth, options.WindowHeight)
            : null;
    }

    /// <summary>Closes the store once its opening is over, if it opened.</summary>
    private static void CloseOpened(Task<SqliteKeyValueStore?> storeOpening)
    {
        Task.WhenAny(storeOpening).Wait();
        if (storeOpening.IsCompletedSuccessfully)
        {
            storeOpening.Result?.Dispose();
        }
    }

    /// <summary>
    /// Opens the window, the game's start running beside it; when either fails, the store opened meanwhile is
    /// closed before the error goes on.
    /// </summary>
    private static RaylibHost OpenHost(TaskCompletionSource<SqliteKeyValueStore?> storeOpening, RaylibHostOptions hostOptions)
    {
        try
        {
            return new RaylibHost(hostOptions);
        }
        catch
        {
            // A host that failed before its start beside the window ran never opens the store.
            storeOpening.TrySetResult(null);
            CloseOpened(storeOpening.Task);
            throw;
        }
    }

    /// <summary>Plays <paramref name="hours"/> headlessly with the player bot in <paramref name="pattern"/>, prints the tables and writes the plot.</summary>
    private static int Simulate(double hours, Simulation.PlayPattern pattern, string skill, int seed, string plot)
    {
        if (ScreenshotTarget.Prepare(plot) is { } plotError)
        {
            Console.Error.WriteLine($"Brassline: {plotError.Replace("--screenshot", "--plot", StringComparison.Ordinal)}");
            return CommandLine.UsageExitCode;
        }

        var clock = Stopwatch.StartNew();
        var run = new Simulation.BalanceSimulation(pattern, hours / 24d, seed, AimBotSkill.Parse(skill).Skill!) { SkillName = skill };
        run.Run();
        run.TryLevels();
        run.Report(Console.Out);
        var c = System.Globalization.CultureInfo.InvariantCulture;
        Simulation.BalancePlot.Write(
            plot,
            run.Samples,
            run.Wall()?.Hours,
            string.Create(c, $"Brassline: {hours / 24d:0.##} days, {pattern.Name}, {skill} aim (seed {seed})"),
            Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Comfortaa-Bold.ttf"));
        Console.WriteLine(string.Create(c, $"plot: {plot}; {clock.Elapsed.TotalSeconds:0.0} s of real time"));
        return run.Errors == 0 ? 0 : 1;
    }
}
