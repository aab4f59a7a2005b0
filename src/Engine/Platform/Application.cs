using Brassline.Engine.Hosting;

namespace Brassline.Engine.Platform;

/// <summary>
/// What the game knows about the running program: its version, the network, the data folder, focus and quitting.
/// Hosts set the values and report focus, pause and quit through the Notify methods, which also pass them on to
/// every component; tests set the values directly.
/// </summary>
public static class Application
{
    /// <summary>This build's version (<see cref="BuildVersion"/>); tests may show another through <see cref="version"/>.</summary>
    public static readonly string DefaultVersion = BuildVersion.Text;

    private static string? _persistentDataPath;

    /// <summary>Raised by <see cref="Quit"/>: the host ends its loop when it sees this.</summary>
    public static event Action? quitRequested;

    /// <summary>The version text shown to the player: this build's.</summary>
    public static string version { get; set; } = DefaultVersion;

    /// <summary>
    /// Nothing the desktop game does needs the network, so it is reported as reachable; a command-line switch
    /// (and tests) set <see cref="NetworkReachability.NotReachable"/> to exercise the no-network paths.
    /// </summary>
    public static NetworkReachability internetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public static RuntimePlatform platform { get; set; } = CurrentPlatform();

    /// <summary>The folder where the player's progress lives. Reading it before the host has chosen one is a fault.</summary>
    public static string persistentDataPath
    {
        get => _persistentDataPath
            ?? throw new InvalidOperationException("No data folder has been chosen yet; the host sets Application.persistentDataPath at start.");
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            _persistentDataPath = value;
        }
    }

    /// <summary>Whether the game asked the screen to stay awake. A desktop has no screen timeout; the flag is kept for tests.</summary>
    public static bool keepScreenOn { get; set; }

    /// <summary>Whether the machine can vibrate. A desktop has no vibration motor; tests set it to see the switch.</summary>
    public static bool supportsVibration { get; set; }

    public static bool isFocused { get; private set; } = true;

    public static bool isPaused { get; private set; }

    /// <summary>True from start until the host reported that the program is quitting.</summary>
    public static bool isPlaying => !isQuitting;

    public static bool isQuitting { get; private set; }

    /// <summary>Whether the game has asked to quit (the host decides when the loop actually ends).</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the program. Components hear OnApplicationQuit when the host reports the quit.</summary>
    public static void Quit()
    {
        QuitRequested = true;
        quitRequested?.Invoke();
    }

    /// <summary>The window gained or lost focus: recorded, then passed to every component.</summary>
    public static void NotifyFocus(bool hasFocus)
    {
        isFocused = hasFocus;
        FrameLoop.SendFocus(hasFocus);
    }

    public static void NotifyPause(bool paused)
    {
        isPaused = paused;
        FrameLoop.SendPause(paused);
    }

    /// <summary>The program is ending: components hear it once, however often the host reports it.</summary>
    public static void NotifyQuit()
    {
        if (isQuitting)
        {
            return;
        }

        isQuitting = true;
        FrameLoop.SendQuit();
    }

    private static RuntimePlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    internal static void Reset()
    {
        quitRequested = null;
        version = DefaultVersion;
        internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        platform = CurrentPlatform();
        _persistentDataPath = null;
        keepScreenOn = false;
        supportsVibration = false;
        isFocused = true;
        isPaused = false;
        isQuitting = false;
        QuitRequested = false;
    }
}
