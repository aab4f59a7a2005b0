/*
 * Checks the command line at two depths. Most tests call CommandLine.Parse directly, which gives
 * back either options or an error text and starts nothing. Those about output paths go through
 * RunMain, which runs the real entry point with standard error captured, because these refusals
 * come as an exit code and a printed message. The rest hold the scene catalog, the README's usage
 * block and the version number to what the program itself reports.
 */
using Brassline.Game.Models;

namespace Brassline.Backend.Tests;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every row of a theory starts with an
    /// empty folder of its own, and Dispose deletes it with whatever the case left inside.
    /// </summary>
    private readonly string _tmp = Directory.CreateTempSubdirectory("brassline-args-").FullName;

    [Fact]
    public void AScreenshotRunReadsEveryPart()
    {
        var (o, error) = CommandLine.Parse(["--scene", "BackendSmoke", "--page", "Font", "--frames", "30", "--screenshot", "out/a.png",
            "--screenshot-stats", "--data-dir", "/tmp/d", "--ads", "demo", "--no-network", "--mute", "--canvas", "1080x1920", "--verbose"]);

        Assert.Null(error);
        // The whole options object is compared, so an option that also changed some other property
        // would fail here too. One --canvas value fills both width and height.
        Assert.Equal(
            new LaunchOptions
            {
                Scene = "BackendSmoke",
                Page = "Font",
                Frames = 30,
                Screenshot = "out/a.png",
                ScreenshotStats = true,
                DataDir = "/tmp/d",
                Ads = AdsMode.Demo,
                NoNetwork = true,
                Mute = true,
                Verbose = true,
                CanvasWidth = 1080,
                CanvasHeight = 1920,
            },
            o);
    }

    [Fact]
    public void NoArgumentsMeanTheGameWithItsDefaults()
    {
        var (o, error) = CommandLine.Parse([]);
        Assert.Null(error);
        Assert.Equal(new LaunchOptions(), o);
        // Null tells "not given" apart from a chosen value, which comparing with a default
        // LaunchOptions alone would not show.
        Assert.Null(o!.Ads);
        Assert.Null(o.Frames);
    }

    [Fact]
    public void ARecordedFightPlayedByTheBotWritesItsPicturesToShotsUnlessToldOtherwise()
    {
        Assert.Equal((true, 30, "shots"), Parts(CommandLine.Parse(["--bot", "--shots-every", "30"]).Options!));
        Assert.Equal((false, 5, "rec"), Parts(CommandLine.Parse(["--shots-every", "5", "--shots-dir", "rec"]).Options!));

        // Picks out just the properties under test, so other defaults can change without touching
        // these cases.
        static (bool, int?, string?) Parts(LaunchOptions o) => (o.Bot, o.ShotsEvery, o.ShotsDir);
    }

    [Fact]
    public void ASimulationPlotsToBalancePngUnlessToldOtherwise()
    {
        // Without --seed the seed stays null instead of taking a number, while the plot path gets
        // its default.
        Assert.Equal((2.5, "balance.png", null), Parts(CommandLine.Parse(["--simulate", "2.5"]).Options!));
        Assert.Equal((100d, "out/b.png", 7), Parts(CommandLine.Parse(["--simulate", "100", "--plot", "out/b.png", "--seed", "7"]).Options!));

        static (double?, string?, int?) Parts(LaunchOptions o) => (o.SimulateHours, o.Plot, o.Seed);
    }

    [Fact]
    public void ASimulationTakesDaysAPlayPatternAndASkill()
    {
        var o = CommandLine.Parse(["--simulate", "60d", "--sessions", "4x15m", "--skill", "casual"]).Options!;
        // Days are stored as hours: 60d becomes 60 x 24 = 1440. The skill is kept as the text that
        // was typed.
        Assert.Equal((1440d, 4, TimeSpan.FromMinutes(15), "casual"), (o.SimulateHours, o.Sessions!.SessionsPerDay, o.Sessions.SessionLength, o.Skill));
        // Besides a name, --skill takes a pair of numbers such as 0.4:2, and continuous play is a
        // pattern of its own kind, asked through IsContinuous.
        Assert.True(CommandLine.Parse(["--simulate", "5", "--sessions", "continuous", "--skill", "0.4:2"]).Options!.Sessions!.IsContinuous);
    }

    /// <summary>
    /// The count is filled in only for a screenshot: with no arguments at all Frames stays null, as
    /// the defaults test shows.
    /// </summary>
    [Fact]
    public void AScreenshotWithoutAFrameCountTakesFiveFrames() =>
        Assert.Equal(5, CommandLine.Parse(["--screenshot", "a.png"]).Options!.Frames);

    /// <summary>
    /// Each row is a whole command line and a fragment of the expected message. A following option
    /// is not taken as a value (--scene --mute lacks one), yet -3 is read as the value of --frames
    /// and refused as a number. Limits apply after conversion: 500d is 500 x 24 = 12000 hours, over
    /// the 10000 allowed, and 4x4h is 16 hours of play in a day of 13.
    /// </summary>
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
    [InlineData("--shots-every 0", "whole number above zero, not '0'")]
    [InlineData("--shots-dir out", "--shots-dir needs --shots-every")]
    [InlineData("--autoplay --bot", "--autoplay plays the battles itself")]
    [InlineData("--simulate 0", "hours above 0 and at most 10000, or of days with a d after it (60d), not '0'")]
    [InlineData("--simulate 20000", "not '20000'")]
    [InlineData("--simulate many", "not 'many'")]
    [InlineData("--plot p.png", "--plot needs --simulate")]
    [InlineData("--seed 4", "--seed needs --simulate")]
    [InlineData("--simulate 2 --plot p.txt", "--plot writes PNG only")]
    [InlineData("--simulate 500d", "or of days with a d after it (60d), not '500d'")]
    [InlineData("--sessions 4x15m", "--sessions needs --simulate")]
    [InlineData("--skill casual", "--skill needs --simulate")]
    [InlineData("--simulate 24 --sessions often", "continuous or SESSIONSxLENGTH, as 4x15m or 2x1h, not 'often'")]
    [InlineData("--simulate 24 --sessions 0x15m", "at least one session of at least a minute")]
    [InlineData("--simulate 24 --sessions 4x4h", "plays 16 h a day, more than the 13 waking hours")]
    [InlineData("--simulate 24 --skill sharp", "steady, casual, or a reaction time in seconds")]
    [InlineData("--simulate 24 --skill 9:1", "not '9:1'")]
    [InlineData("--play-minutes 0", "whole number above zero, not '0'")]
    [InlineData("--play-minutes 60 --scene MainMenu", "--play-minutes plays the game from its main menu")]
    [InlineData("--play-minutes 60 --frames 10", "it takes no --scene, --page, --frames")]
    [InlineData("--play-minutes 60 --screenshot a.png", "--screenshot")]
    [InlineData("--play-minutes 60 --bot", "--bot")]
    [InlineData("--data-dir a --data-dir b", "--data-dir is given twice; give each option once.")]
    [InlineData("--mute --frames 3 --mute", "--mute is given twice")]
    [InlineData("-h --help", "--help is given twice")]
    public void BadArgumentsAreRefusedWithAReason(string line, string expected)
    {
        // Splitting on single spaces means that no argument in a row can itself contain a space.
        var (o, error) = CommandLine.Parse(line.Split(' '));
        Assert.Null(o);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void TheCatalogKnowsTheSmokeSceneAndItsPages()
    {
        // The context carries two nulls, so registering the scenes and checking names must work
        // without either of them.
        SceneCatalog.RegisterAll(new SceneContext(null, null));

        Assert.Contains("BackendSmoke", SceneCatalog.Names);
        // Null means that the scene and page exist; otherwise Check returns the reason as text.
        Assert.Null(SceneCatalog.Check("BackendSmoke", "Font"));
        Assert.Contains("no page 'Nope'", SceneCatalog.Check("BackendSmoke", "Nope"), StringComparison.Ordinal);
        Assert.Contains("no scene 'Nope'", SceneCatalog.Check("Nope", null), StringComparison.Ordinal);
    }

    /// <summary>
    /// {tmp} stands for the test's folder, since attribute arguments must be constants and the
    /// folder is named only at run time. The /proc rows count on Linux, where that file system
    /// takes no new files or folders.
    /// </summary>
    [Theory]
    [InlineData("shot.jpg", "writes PNG only: 'shot.jpg' does not end in .png")]
    [InlineData("{tmp}/shot", "does not end in .png")]
    [InlineData("{tmp}/folder.png", "is a folder")]
    [InlineData("{tmp}/notes.txt/shot.png", "'{tmp}/notes.txt' is a file, not a folder")]
    [InlineData("{tmp}/notes.txt/a/b/shot.png", "'{tmp}/notes.txt' is a file, not a folder")]
    [InlineData("/proc/brassline-shot.png", "cannot write '/proc/brassline-shot.png': the folder '/proc' does not take new files")]
    [InlineData("/proc/brassline/shot.png", "cannot write '/proc/brassline/shot.png': the folder '/proc/brassline' cannot be made")]
    public void AScreenshotThatCannotBeWrittenIsRefusedBeforeAnyWindowOpens(string path, string expected)
    {
        // A folder whose name ends in .png gets past the extension check, so its row reaches the
        // check for an existing folder. The plain file notes.txt blocks the rows that use it as a
        // parent, directly or further up.
        Directory.CreateDirectory(Path.Combine(_tmp, "folder.png"));
        File.WriteAllText(Path.Combine(_tmp, "notes.txt"), "not a folder");
        path = path.Replace("{tmp}", _tmp, StringComparison.Ordinal);

        // Scene and data folder are good in every row, leaving the screenshot path as the one
        // thing to refuse.
        var (code, errors) = RunMain("--scene", "BackendSmoke", "--data-dir", Path.Combine(_tmp, "data"), "--screenshot", path);

        Assert.Equal(CommandLine.UsageExitCode, code);
        Assert.Contains(expected.Replace("{tmp}", _tmp, StringComparison.Ordinal), errors, StringComparison.Ordinal);
        // Stack trace lines begin this way: the user must get a plain message, not an exception
        // dump.
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void AShotsFolderThatCannotBeMadeIsRefusedBeforeAnyFrame()
    {
        var (code, errors) = RunMain("--scene", "BackendSmoke", "--data-dir", Path.Combine(_tmp, "data"), "--shots-every", "30", "--shots-dir", "/proc/brassline");
        Assert.Equal(CommandLine.UsageExitCode, code);
        Assert.Contains("--shots-dir cannot write", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingScreenshotFolderIsMadeOnlyForAnOtherwiseGoodRun()
    {
        var shot = Path.Combine(_tmp, "shots", "deeper", "a.png");

        // The path is fine but the scene is not, so the run must be refused before the folders are
        // created.
        var (code, errors) = RunMain("--scene", "Nope", "--data-dir", Path.Combine(_tmp, "data"), "--screenshot", shot);
        Assert.Equal(CommandLine.UsageExitCode, code);
        Assert.Contains("no scene 'Nope'", errors, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(_tmp, "shots")));

        // Called directly, Prepare returns null for a usable path and makes both missing folders.
        // Listing the folder would throw if it were absent, and finding it empty shows that no
        // trial file stays behind.
        Assert.Null(ScreenshotTarget.Prepare(shot));
        Assert.Empty(Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(shot)!));
    }

    [Fact]
    public void TheReadmeShowsTheHelpAsTheProgramPrintsIt()
    {
        var readme = File.ReadAllText(Path.Combine(Repository.Root, "README.md")).ReplaceLineEndings("\n");
        var start = readme.IndexOf("```\nUsage: Brassline", StringComparison.Ordinal);
        Assert.True(start >= 0, "the README has no usage block");
        // Skips the four characters of the opening fence and its newline, and stops before the
        // newline of the closing fence, so the help text must not end in a line break.
        var block = readme[(start + 4)..readme.IndexOf("\n```", start + 4, StringComparison.Ordinal)];

        Assert.Equal(CommandLine.HelpText.ReplaceLineEndings("\n"), block);
    }

    [Fact]
    public void TheVersionIsTheOneNumberTheBuildSetsAndEveryPartOfTheGameShowsIt()
    {
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(Repository.Root, "Directory.Build.props"));
        // Single fails when the build file has no Version element or more than one, which keeps
        // one source for the number.
        var version = Assert.Single(props.Descendants("Version")).Value;

        var previous = Console.Out;
        using var output = new StringWriter();
        Console.SetOut(output);
        int code;
        try
        {
            code = Program.Main(["--version"]);
        }
        finally
        {
            // Console.Out is shared by the whole process, so it is put back even when Main throws.
            Console.SetOut(previous);
        }

        Assert.Equal((0, $"Brassline {version}"), (code, output.ToString().Trim()));
        Assert.Equal(version, Engine.Platform.Application.DefaultVersion);
        Assert.Contains($"## {version}", File.ReadAllText(Path.Combine(Repository.Root, "CHANGELOG.md")), StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_tmp, true);

    /// <summary>The executable's entry point, with what it wrote to standard error.</summary>
    private static (int Code, string Errors) RunMain(params string[] args)
    {
        var previous = Console.Error;
        using var errors = new StringWriter();
        Console.SetError(errors);
        try
        {
            // Tuple parts are evaluated left to right: Main has to finish before the captured text
            // is read.
            return (Program.Main(args), errors.ToString());
        }
        finally
        {
            Console.SetError(previous);
        }
    }
}
