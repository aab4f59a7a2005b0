/*
 * Turns the argument list into a LaunchOptions or one error message. Parse walks the arguments in
 * a single pass, replacing the options with a changed copy for each switch, while the small
 * converters below it turn a switch's text into a number, size, mode or path. A converter refuses
 * a value by throwing FormatException, which Parse catches and returns as the message. Checks on
 * combinations follow the pass in a fixed order; some fill in defaults that later ones read, so
 * moving one can change which message the user sees.
 */
using System.Globalization;
using Brassline.Game.Ads;
using Brassline.Game.Models;

namespace Brassline;

/// <summary>Reads the executable's arguments. Anything it does not understand is an error with a message saying why.</summary>
public static class CommandLine
{
    /// <summary>Exit code for arguments that make no sense.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Set to 1 to print the whole log on the terminal, as --verbose does.</summary>
    public const string VerboseVariable = "BRASSLINE_VERBOSE";

    /// <summary>
    /// Limits each side of both --canvas and --window, inclusive: 8192 is accepted and 8193
    /// refused. The message in Size quotes this constant, so the two stay in step.
    /// </summary>
    private const int MaxCanvasSide = 8192;

    /// <summary>
    /// Nothing ties this text to Parse: a new switch needs a line here and an arm in the switch
    /// there, and the defaults named here (5 frames, shots, balance.png) are repeated as literals
    /// in Parse. The closing quotes set how much indentation is stripped, so no line of text may
    /// start to the left of them.
    /// </summary>
    public const string HelpText = """
        Usage: Brassline [options]

          --scene NAME          open scene NAME instead of the game's first scene (--list-scenes shows them)
          --page NAME           show page NAME of that scene over sample state kept in memory (the
                                player's data is not touched; --list-pages shows the pages)
          --frames N            run N frames, then exit
          --screenshot FILE     after the last frame, write the canvas to FILE as PNG (default 5 frames)
          --screenshot-stats    print the screenshot's colour statistics
          --legibility          after the last frame, check every text on screen (contrast against what
                                is drawn behind it, size, its box, overlaps); print each problem and
                                exit with code 3 if there is one (default 5 frames)
          --frame-record FILE   after the last frame, draw it once more and write everything it sent to
                                the GPU (meshes, matrices, UI triangles, texts) to FILE, for the bare
                                program in bench/Reference to draw the same (default 5 frames)
          --stats               print startup time, frame rate, allocation per frame, draw calls and peak memory at exit
          --data-dir DIR        keep the player's data in DIR (default: BRASSLINE_DATA_DIR, else the
                                per-user application data folder + /Brassline)
          --tables DIR          read the game's tables from DIR instead of the Datas folder beside
                                the executable
          --ads MODE            ad stand-in for this run: instant (rewards at once, no other ads), demo
                                (placeholder breaks), fail (every ad fails); default: the stored setting,
                                else instant
          --no-network          behave as if the internet were unreachable
          --mute                open no sound device
          --canvas WxH          canvas size in pixels (default 540x960); screenshots have this size
          --window WxH          window size at start (default: as it was last closed, else the canvas size)
          --no-vsync            do not wait for the display between frames
          --no-malloc-tuning    leave the C library's allocator at its defaults (Linux; also BRASSLINE_NO_MALLOC_TUNING=1)
          --cheats              show the developer buttons (win or lose a level at once)
          --verbose             print the game's log on the terminal as it runs, its traces included;
                                without it only warnings and errors are printed (also BRASSLINE_VERBOSE=1)
          --bot                 let the aiming bot play the battles: it drags the pointer onto the
                                nearest enemy in sight, as a player's hand would
          --bot-mouse           let the aiming bot play the battles by mouse look: it moves the real
                                mouse through the window system (X11), so the view turns as it would
                                for a player's hand on a mouse (the aim setting must be mouse look)
          --autoplay            let the player bot play the whole game through the pointer: the
                                guide, merges, buys, the free offers, levels (aiming as --bot) and
                                their results; it prints each action as "autoplay SECONDS ACTION"
          --shots-every N       write a screenshot every N frames into the --shots-dir folder (as
                                frame-000060.png ...), stepping the game a fixed 1/60 s a frame
          --shots-dir DIR       where --shots-every writes (default: shots)
          --play-minutes N      play N minutes of game time as fast as they run, then exit: the board in
                                the main menu, then a level played by the aiming bot, in turn, round the
                                maps; fixed 1/60 s steps, one frame in 30 drawn (with --stats: the memory
                                of a long session)
          --usage-log           print the usage reports kept in the data folder as JSON lines and exit
          --simulate HOURS      play HOURS (or "60d": days) of game time headlessly with the player bot (new
                                player, progress in memory), print a table of its progress day by day and
                                the targets of the designed curve, plot it as PNG, then exit
          --sessions PATTERN    how --simulate plays: continuous (the default), or SESSIONSxLENGTH a day,
                                as 4x15m or 2x60m, spread from 09:00 to 22:00, the game closed between them
                                (the closed time is paid as the game pays it, the clock moving on)
          --skill NAME          the aiming bot of --simulate: steady (a steady marksman, the default),
                                casual, or REACTION:ERROR, a reaction time in seconds and an aim error in
                                degrees, as 0.45:1.5
          --plot FILE           where --simulate writes its plot (default: balance.png)
          --seed N              the seed of --simulate's bot and of the game's draws (default 1)
          --list-scenes         print the scenes that --scene accepts and exit
          --list-pages          print every scene and page that --scene and --page accept and exit
          --write-icons DIR     write the game's icon into DIR as PNG pictures of several sizes and a
                                macOS .icns file, and exit (the release archives are made with them)
          --version             print the game's version and exit
          -h, --help            print this help and exit
        """;

    /// <summary>The options, or a message saying what is wrong with the arguments.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Switches that are not given keep the defaults of LaunchOptions. The checks after the
        // loop read null as "not given", so an option they test must stay nullable and start out
        // null.
        var o = new LaunchOptions();
        // Holds only switch names, not their values, which Value steps over. The comparison is
        // ordinal, as in the switch below, so --Mute does not count as --mute and ends as an
        // unknown argument.
        var given = new HashSet<string>(StringComparer.Ordinal);
        // The index also moves inside the body: Value advances it past the text it takes, so one
        // turn of the loop consumes one or two arguments.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];

            // A switch said twice (a script's default and the player's own, say) would otherwise be decided
            // silently by whichever came last: --data-dir A --data-dir B writing the progress into B.
            if (!given.Add(arg == "-h" ? "--help" : arg))
            {
                // The message shows the spelling just read: "--help -h" is caught because both are
                // stored as --help, and it reports -h.
                return (null, $"{arg} is given twice; give each option once.");
            }
            // Takes the text after the current switch. It shares the loop's index, so every call
            // consumes one more argument, and an arm of the switch must call it exactly once.
            string Value()
            {
                // A following argument that starts with two dashes counts as the next switch, so
                // "--frames --stats" reports a missing value instead of reading --stats as the
                // number. A single dash passes: "--frames -1" gets as far as PositiveInt, which
                // refuses it with its own message.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{arg} needs a value.");
                }

                // The increment comes before the read, which leaves the index on the value; the
                // loop's own step then moves to the next switch.
                return args[++i];
            }

            // Value, the converters and the unknown-argument arm all report through
            // FormatException. Another exception type would escape Parse instead of becoming a
            // message, so a new converter has to throw this one.
            try
            {
                // Only the arm that matches is evaluated, so switches without a value never call
                // Value. Help and version are plain flags here and do not end the pass: "--help
                // --nonsense" still returns the error for the second argument.
                o = arg switch
                {
                    "--scene" => o with { Scene = Value() },
                    "--page" => o with { Page = Value() },
                    "--frames" => o with { Frames = PositiveInt(arg, Value()) },
                    "--screenshot" => o with { Screenshot = PathValue(arg, Value()) },
                    "--screenshot-stats" => o with { ScreenshotStats = true },
                    "--legibility" => o with { Legibility = true },
                    "--stats" => o with { Stats = true },
                    "--frame-record" => o with { FrameRecord = PathValue(arg, Value()) },
                    "--data-dir" => o with { DataDir = PathValue(arg, Value()) },
                    "--tables" => o with { TablesDir = PathValue(arg, Value()) },
                    "--ads" => o with { Ads = Ads(Value()) },
                    "--no-network" => o with { NoNetwork = true },
                    "--mute" => o with { Mute = true },
                    "--canvas" => Size(arg, Value()) switch { var (cw, ch) => o with { CanvasWidth = cw, CanvasHeight = ch } },
                    "--window" => Size(arg, Value()) switch { var (ww, wh) => o with { WindowWidth = ww, WindowHeight = wh } },
                    "--no-vsync" => o with { VSync = false },
                    "--no-malloc-tuning" => o with { TuneMalloc = false },
                    "--usage-log" => o with { UsageLog = true },
                    "--simulate" => o with { SimulateHours = PositiveHours(arg, Value()) },
                    "--sessions" => o with { Sessions = Sessions(Value()) },
                    "--skill" => o with { Skill = Skill(Value()) },
                    "--plot" => o with { Plot = PathValue(arg, Value()) },
                    "--seed" => o with { Seed = PositiveInt(arg, Value()) },
                    "--list-scenes" => o with { ListScenes = true },
                    "--list-pages" => o with { ListPages = true },
                    "--cheats" => o with { Cheats = true },
                    "--verbose" => o with { Verbose = true },
                    "--bot" => o with { Bot = true },
                    "--bot-mouse" => o with { BotMouse = true },
                    "--autoplay" => o with { Autoplay = true },
                    "--shots-every" => o with { ShotsEvery = PositiveInt(arg, Value()) },
                    "--shots-dir" => o with { ShotsDir = PathValue(arg, Value()) },
                    "--play-minutes" => o with { PlayMinutes = PositiveInt(arg, Value()) },
                    "-h" or "--help" => o with { Help = true },
                    "--version" => o with { Version = true },
                    "--write-icons" => o with { WriteIcons = NonEmpty(arg, Value()) },
                    _ => throw new FormatException($"Unknown argument '{arg}'."),
                };
            }
            catch (FormatException ex)
            {
                // The first bad argument ends the parse; the ones after it are neither read nor
                // reported.
                return (null, ex.Message);
            }
        }

        // The combinations are checked only after the whole pass, so the order of the switches
        // does not matter: --page may come before --scene.
        if (o.Page is not null && o.Scene is null)
        {
            return (null, "--page needs --scene: a page belongs to a scene.");
        }

        // These four act after the last frame, so they need a run that ends. An explicit --frames
        // is kept. The default has to be set before the --play-minutes check, which relies on
        // Frames to notice --screenshot and --frame-record.
        if ((o.Screenshot is not null || o.ScreenshotStats || o.Legibility || o.FrameRecord is not null) && o.Frames is null)
        {
            o = o with { Frames = 5 };
        }

        if (o.Autoplay && o.Bot)
        {
            return (null, "--autoplay plays the battles itself: leave out --bot.");
        }

        if (o.BotMouse && (o.Bot || o.Autoplay))
        {
            return (null, "--bot-mouse is the aiming bot by mouse look: leave out --bot and --autoplay.");
        }

        // Must run before the default folder is filled in below. Once both steps are done,
        // ShotsDir is set exactly when ShotsEvery is.
        if (o.ShotsDir is not null && o.ShotsEvery is null)
        {
            return (null, "--shots-dir needs --shots-every N.");
        }

        if (o.ShotsEvery is not null)
        {
            o = o with { ShotsDir = o.ShotsDir ?? "shots" };
            // Tests the folder through a sample file name inside it, reusing the check made for a
            // single screenshot; null means no problem was found.
            if (ScreenshotTarget.Problem(Path.Combine(o.ShotsDir, "frame-000001.png")) is { } shotsProblem)
            {
                return (null, shotsProblem);
            }
        }

        if ((o.Plot is not null || o.Seed is not null || o.Sessions is not null || o.Skill is not null) && o.SimulateHours is null)
        {
            // Names just one of the switches that lack --simulate, in this order: with both --seed
            // and --skill given, the message speaks of --seed.
            var alone = o.Plot is not null ? "--plot" : o.Seed is not null ? "--seed" : o.Sessions is not null ? "--sessions" : "--skill";
            return (null, $"{alone} needs --simulate HOURS.");
        }

        if (o.SimulateHours is not null)
        {
            o = o with { Plot = o.Plot ?? "balance.png" };
            // The check is shared with --screenshot, so any mention of that switch in its message
            // is changed to the one the user typed. A null result skips the replacement and means
            // the path passed. An unusable path is thus reported before any simulating starts.
            if (ScreenshotTarget.Problem(o.Plot)?.Replace("--screenshot", "--plot", StringComparison.Ordinal) is { } plotProblem)
            {
                return (null, plotProblem);
            }
        }

        // Comes before the --play-minutes check on purpose: --legibility has already set Frames to
        // 5, so that check would fire first and list switches the user never gave.
        if (o.Legibility && (o.PlayMinutes is not null || o.SimulateHours is not null))
        {
            return (null, "--legibility checks the screen after --frames N: it takes no --play-minutes or --simulate.");
        }

        // Frames may hold the default of 5 here, which is how "--play-minutes 10 --screenshot
        // a.png" is refused without testing Screenshot. Likewise --page needs no test, since it
        // cannot get this far without --scene.
        if (o.PlayMinutes is not null && (o.Scene is not null || o.Frames is not null || o.ShotsEvery is not null || o.Bot || o.Autoplay))
        {
            return (null, "--play-minutes plays the game from its main menu for as long as it says: it takes no --scene, --page, --frames, --screenshot, --shots-every, --bot or --autoplay.");
        }

        if (o.ScreenshotStats && o.Screenshot is null)
        {
            return (null, "--screenshot-stats needs --screenshot FILE.");
        }

        if (o.Screenshot is { } shot && ScreenshotTarget.Problem(shot) is { } problem)
        {
            return (null, problem);
        }

        // Exactly one half of the pair is non-null: the options here, the message on every earlier
        // return.
        return (o, null);
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", " 5" and "1,000" fail, as does a number too
    /// large for an int, such as 2147483648. All of them, and 0, get the same message.
    /// </summary>
    private static int PositiveInt(string arg, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"{arg} takes a whole number above zero, not '{value}'.");

    /// <summary>Hours of game time, or days with a "d" after them: above zero, at most ten thousand hours.</summary>
    private static double PositiveHours(string arg, string value)
    {
        var days = value.EndsWith('d') || value.EndsWith('D');
        var number = days ? value[..^1] : value;
        // The limit applies after days become hours: "60d" gives 60 * 24 = 1440, "416d" gives 9984
        // and passes, "417d" gives 10008 and fails. Fractions such as "1.5" are accepted, but
        // signs and exponents are not. A lone "d" leaves an empty number, which does not parse.
        return double.TryParse(number, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var n) && n > 0 && n * (days ? 24 : 1) <= 10_000
            ? n * (days ? 24 : 1)
            : throw new FormatException($"{arg} takes a number of hours above 0 and at most 10000, or of days with a d after it (60d), not '{value}'.");
    }

    /// <summary>
    /// Parse yields a pattern or a problem; when there is no pattern, the text is parsed a second
    /// time to fetch the problem for the message.
    /// </summary>
    private static Simulation.PlayPattern Sessions(string value) =>
        Simulation.PlayPattern.Parse(value) is ({ } pattern, _) ? pattern : throw new FormatException(Simulation.PlayPattern.Parse(value).Problem);

    /// <summary>
    /// Only checks that the text parses and then returns the text itself, so whoever uses the Skill
    /// option has to parse it again.
    /// </summary>
    private static string Skill(string value) =>
        Game.Battle.AimBotSkill.Parse(value) is ({ }, _) ? value : throw new FormatException($"--skill takes {Game.Battle.AimBotSkill.Parse(value).Problem}.");

    /// <summary>A path: not empty, and text the runtime reads exactly (else it would name another file).</summary>
    private static string PathValue(string arg, string value) =>
        Brassline.Engine.Storage.DataFolder.NotText(NonEmpty(arg, value)) is { } shown
            ? throw new FormatException($"{arg} names a path with bytes that are not UTF-8 text ('{shown}'); rename it or give another.")
            : value;

    private static string NonEmpty(string arg, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new FormatException($"{arg} needs a non-empty value.") : value;

    /// <summary>
    /// Case is ignored, so "Demo" and "DEMO" both work. The invariant upper case matters: under a
    /// Turkish culture, the i of "instant" would become a dotted capital and match nothing.
    /// </summary>
    private static AdsMode Ads(string value) => value.ToUpperInvariant() switch
    {
        "INSTANT" => AdsMode.Instant,
        "DEMO" => AdsMode.Demo,
        "FAIL" => AdsMode.Fail,
        _ => throw new FormatException($"--ads takes instant, demo or fail, not '{value}'."),
    };

    private static (int, int) Size(string arg, string value)
    {
        var parts = value.Split('x', 'X');
        // Exactly two parts are needed, so "540" and "540x960x2" fail, and "x960" fails because
        // its first part is empty. The parts are digits only, so spaces around the x are refused
        // too.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w > 0 && h > 0 && w <= MaxCanvasSide && h <= MaxCanvasSide)
        {
            return (w, h);
        }

        throw new FormatException($"{arg} takes a size like 540x960 (each side 1..{MaxCanvasSide}), not '{value}'.");
    }
}
