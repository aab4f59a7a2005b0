using System.Numerics;
using System.Runtime.InteropServices;

namespace Brassline.Engine.Raylib;

/// <summary>
/// Every pointer event the window's X connection receives, as it arrives. The window library only keeps each
/// mouse button's state at the end of a frame, so a press and release that land in the same frame (a touchpad
/// tap, a quick click) leave no trace there. Xlib lets a program replace the routine that turns each incoming
/// event of a type into its structure; ours runs the original and notes button events and the pointer's position
/// on the way. The connection is found through the current GL context, which the window library made on it.
/// Where that is not possible (no X11, a context made another way) the log stays detached and the window
/// library's own state is all there is.
/// </summary>
internal static unsafe partial class X11PointerLog
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int MotionNotify = 6;
    private const int EnterNotify = 7;

    // XButtonEvent, XMotionEvent and XCrossingEvent share their layout up to the pointer's position (LP64).
    private const int XOffset = 64;
    private const int YOffset = 68;
    private const int ButtonOffset = 84;

    private static readonly Lock Gate = new();
    private static readonly ButtonTrace[] Traces = new ButtonTrace[3];
    private static IntPtr _display;
    private static Vector2 _position;
    private static bool _moved;
    private static delegate* unmanaged<IntPtr, IntPtr, IntPtr, int> _press;
    private static delegate* unmanaged<IntPtr, IntPtr, IntPtr, int> _release;
    private static delegate* unmanaged<IntPtr, IntPtr, IntPtr, int> _motion;
    private static delegate* unmanaged<IntPtr, IntPtr, IntPtr, int> _enter;

    /// <summary>Whether events are being logged.</summary>
    public static bool Attached => _display != IntPtr.Zero;

    /// <summary>Starts logging on the connection of the GL context current on this thread; false if there is none.</summary>
    public static bool Attach()
    {
        if (Attached || !OperatingSystem.IsLinux())
        {
            return Attached;
        }

        var display = CurrentGlxDisplay();
        if (display == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            lock (Gate)
            {
                Array.Clear(Traces);
                _moved = false;
                _press = Swap(display, ButtonPress, &OnPress);
                _release = Swap(display, ButtonRelease, &OnRelease);
                _motion = Swap(display, MotionNotify, &OnMotion);
                _enter = Swap(display, EnterNotify, &OnEnter);
                _display = display;
            }
        }
        catch (DllNotFoundException)
        {
            return false;
        }

        return true;
    }

    /// <summary>Puts the original routines back; must run before the window (and its connection) closes.</summary>
    public static void Detach()
    {
        if (!Attached)
        {
            return;
        }

        lock (Gate)
        {
            _ = XESetWireToEvent(_display, ButtonPress, (IntPtr)_press);
            _ = XESetWireToEvent(_display, ButtonRelease, (IntPtr)_release);
            _ = XESetWireToEvent(_display, MotionNotify, (IntPtr)_motion);
            _ = XESetWireToEvent(_display, EnterNotify, (IntPtr)_enter);
            _display = IntPtr.Zero;
        }
    }

    /// <summary>
    /// What each button (left, right, middle) did since the last call, and the pointer's latest window
    /// position if it was reported since then; the log starts afresh.
    /// </summary>
    public static bool Take(Span<ButtonTrace> buttons, out Vector2 position)
    {
        lock (Gate)
        {
            Traces.CopyTo(buttons);
            Array.Clear(Traces);
            position = _position;
            var moved = _moved;
            _moved = false;
            return moved;
        }
    }

    private static delegate* unmanaged<IntPtr, IntPtr, IntPtr, int> Swap(
        IntPtr display, int type, delegate* unmanaged<IntPtr, IntPtr, IntPtr, int> hook) =>
        (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int>)XESetWireToEvent(display, type, (IntPtr)hook);

    [UnmanagedCallersOnly]
    private static int OnPress(IntPtr display, IntPtr ev, IntPtr wire) => Note(_press(display, ev, wire), ev, down: true);

    [UnmanagedCallersOnly]
    private static int OnRelease(IntPtr display, IntPtr ev, IntPtr wire) => Note(_release(display, ev, wire), ev, down: false);

    [UnmanagedCallersOnly]
    private static int OnMotion(IntPtr display, IntPtr ev, IntPtr wire) => Note(_motion(display, ev, wire), ev, down: null);

    [UnmanagedCallersOnly]
    private static int OnEnter(IntPtr display, IntPtr ev, IntPtr wire) => Note(_enter(display, ev, wire), ev, down: null);

    private static int Note(int kept, IntPtr ev, bool? down)
    {
        if (kept == 0)
        {
            return kept;
        }

        var at = (byte*)ev;
        lock (Gate)
        {
            _position = new Vector2(*(int*)(at + XOffset), *(int*)(at + YOffset));
            _moved = true;

            // X numbers the buttons left 1, middle 2, right 3; 4 and up are wheel steps and side buttons.
            var index = down is null ? -1 : *(uint*)(at + ButtonOffset) switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
            if (index >= 0)
            {
                Traces[index] = Traces[index].With(down!.Value);
            }
        }

        return kept;
    }

    internal static IntPtr CurrentGlxDisplay()
    {
        foreach (var name in (ReadOnlySpan<string>)["libGLX.so.0", "libGL.so.1"])
        {
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glXGetCurrentDisplay", out var fn))
            {
                return ((delegate* unmanaged<IntPtr>)fn)();
            }
        }

        return IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XESetWireToEvent(IntPtr display, int eventNumber, IntPtr proc);
}
