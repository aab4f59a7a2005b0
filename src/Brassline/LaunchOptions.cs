using Brassline.Game.Models;

namespace Brassline;

/// <summary>What the command line asked for. The game reads the ad mode, network and sound switches from here.</summary>
public sealed record LaunchOptions
{
    /// <summary>Scene to open instead of the game's first one.</summary>
    public string? Scene { get; init; }

    /// <summary>Page of that scene to show.</summary>
    public string? Page { get; init; }

    /// <summary>Run this many frames, then exit (after writing the screenshot, if one was asked for).</summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>Print the screenshot's colour statistics (for checking it is not blank).</summary>
    public bool ScreenshotStats { get; init; }

    /// <summary>Check every text on screen after the last frame, and report what a reader would struggle with.</summary>
    public bool Legibility { get; init; }

    /// <summary>Print startup time, frame rate and memory at exit.</summary>
    public bool Stats { get; init; }

    /// <summary>Where to write what the last frame drew (<see cref="Engine.Raylib.FrameRecord"/>), for the bare reference program.</summary>
    public string? FrameRecord { get; init; }

    public string? DataDir { get; init; }

    /// <summary>Where the table files are read from, instead of the Datas folder beside the executable.</summary>
    public string? TablesDir { get; init; }

    /// <summary>The ad stand-in's mode for this run; without --ads the player's stored setting decides.</summary>
    public AdsMode? Ads { get; init; }

    /// <summary>Print the usage-report table as JSON lines and exit, without a window.</summary>
    public bool UsageLog { get; init; }

    /// <summary>Pretend the internet is unreachable.</summary>
    public bool NoNetwork { get; init; }

    public bool Mute { get; init; }

    /// <summary>Print every log line on the terminal, not only the warnings and errors (--verbose, or BRASSLINE_VERBOSE=1).</summary>
    public bool Verbose { get; init; }

    public int CanvasWidth { get; init; } = 540;

    public int CanvasHeight { get; init; } = 960;

    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    public bool VSync { get; init; } = true;

    public bool TuneMalloc { get; init; } = true;

    public bool ListScenes { get; init; }

    public bool ListPages { get; init; }

    /// <summary>Let the aiming bot play the battles, through the pointer as a player would.</summary>
    public bool Bot { get; init; }

    /// <summary>Let the aiming bot play the battles by mouse look, moving the real mouse through the window system.</summary>
    public bool BotMouse { get; init; }

    /// <summary>Let the player bot play the whole game, printing each action it takes.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Write a screenshot every this many frames (with a fixed 1/60 s step), for recording a sequence.</summary>
    public int? ShotsEvery { get; init; }

    /// <summary>Where the screenshots of --shots-every go.</summary>
    public string? ShotsDir { get; init; }

    /// <summary>Play this many minutes of game time as fast as they run (see PlaySession), then exit.</summary>
    public int? PlayMinutes { get; init; }

    /// <summary>Show the developer buttons of the battle scene.</summary>
    public bool Cheats { get; init; }

    public bool Help { get; init; }

    /// <summary>Print the game's version and exit.</summary>
    public bool Version { get; init; }

    /// <summary>Write the icon files into this folder and exit.</summary>
    public string? WriteIcons { get; init; }

    /// <summary>Hours of headless play by the player bot; the run prints its table and plot and exits.</summary>
    public double? SimulateHours { get; init; }

    /// <summary>How the simulation plays: sessions a day, or without a pause.</summary>
    public Simulation.PlayPattern? Sessions { get; init; }

    /// <summary>The name of the simulation's aiming skill ("steady", "casual", or reaction:error).</summary>
    public string? Skill { get; init; }

    /// <summary>Where the simulation's plot goes.</summary>
    public string? Plot { get; init; }

    /// <summary>The simulation's seed.</summary>
    public int? Seed { get; init; }
}
