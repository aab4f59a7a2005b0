using System.Diagnostics;
using Brassline.Engine.Art;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Inputs;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brassline.Engine.Raylib;

/// <summary>The window itself: its icon, where it opens, where it is now, and full screen.</summary>
public sealed partial class RaylibHost
{
    /// <summary>How long the window must stay put after a move or resize before it counts as settled.</summary>
    private static readonly long SettleTicks = Stopwatch.Frequency;

    private WindowRect _placement;
    private long _placementChanged;
    private bool _placementUnsettled;

    /// <summary>
    /// Raised once the player has moved or resized the window and then left it alone for a second, with its
    /// new place; full screen, maximised and minimised do not count.
    /// </summary>
    public event Action<WindowRect>? PlacementSettled;

    /// <summary>The window's place when last shown as a normal window (the one to remember, even in full screen).</summary>
    public WindowRect Placement => _placement;

    /// <summary>Whether the window fills its monitor (F11 switches).</summary>
    public bool IsFullScreen { get; private set; }

    /// <summary>Fills the monitor without a frame, or goes back to the window's place before that.</summary>
    public void ToggleFullScreen()
    {
        if (!IsFullScreen)
        {
            TrackPlacement();
            RL.ToggleBorderlessWindowed();
            IsFullScreen = true;
            return;
        }

        RL.ToggleBorderlessWindowed();
        RL.SetWindowSize(_placement.Width, _placement.Height);
        RL.SetWindowPosition(_placement.X, _placement.Y);
        IsFullScreen = false;
    }

    /// <summary>Sizes and moves the still hidden window onto a monitor, then shows it.</summary>
    private void PlaceWindow()
    {
        var wanted = Options.RememberedPlacement?.Invoke();
        var monitors = new List<WindowRect>();
        for (var i = 0; i < RL.GetMonitorCount(); i++)
        {
            var at = RL.GetMonitorPosition(i);
            monitors.Add(new WindowRect((int)at.X, (int)at.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i)));
        }

        var place = wanted is { Width: > 0, Height: > 0 } w
            ? WindowPlacement.Place(w.Width, w.Height, (w.X, w.Y), monitors, RL.GetCurrentMonitor())
            : WindowPlacement.Place(Options.WindowWidth, Options.WindowHeight, null, monitors, RL.GetCurrentMonitor());
        RL.SetWindowMinSize(Math.Min(180, place.Width), Math.Min(320, place.Height));
        RL.SetWindowSize(place.Width, place.Height);
        RL.SetWindowPosition(place.X, place.Y);
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        _placement = place;
    }

    /// <summary>Draws the window's picture on a worker; it is given to the window after the first frame.</summary>
    private void StartIcon(ArtRecipe icon)
    {
        _icon = icon;
        _iconPixels = Task.Run(() =>
        {
            try
            {
                return (ArtRasterizer.Render(icon), (string?)null);
            }
            catch (Exception ex)
            {
                return ((byte[]?)null, ex.Message);
            }
        });
    }

    /// <summary>Gives the window its picture once it is drawn (waiting for it if need be); then nothing.</summary>
    private unsafe void SetIcon()
    {
        if (_iconPixels is not { } drawing || _icon is not { } icon)
        {
            return;
        }

        _iconPixels = null;
        var (pixels, problem) = drawing.GetAwaiter().GetResult();
        if (pixels is null)
        {
            // The window works without its picture; the game should not stop over it.
            Log.Warning($"The window icon could not be drawn: {problem}");
            return;
        }

        fixed (byte* p = pixels)
        {
            // The window library copies the pixels before it returns.
            RL.SetWindowIcon(new Image
            {
                Data = p,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>Keeps <see cref="Placement"/> current and tells listeners once a change has settled.</summary>
    private void TrackPlacement()
    {
        if (IsFullScreen || RL.IsWindowMinimized() || RL.IsWindowMaximized())
        {
            return;
        }

        var at = RL.GetWindowPosition();
        var now = new WindowRect((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
        var ticks = Stopwatch.GetTimestamp();
        if (now != _placement)
        {
            _placement = now;
            _placementChanged = ticks;
            _placementUnsettled = true;
        }
        else if (_placementUnsettled && ticks - _placementChanged >= SettleTicks)
        {
            _placementUnsettled = false;
            PlacementSettled?.Invoke(now);
        }
    }

    /// <summary>The host's own keys, after the game has seen the frame's input.</summary>
    private void HandleWindowKeys()
    {
        if (Input.GetKeyDown(KeyCode.F11))
        {
            ToggleFullScreen();
        }
    }
}
