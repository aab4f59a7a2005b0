using System.Runtime.InteropServices;

namespace Brassline.Engine.Raylib;

/// <summary>
/// The ALSA library prints every step of a failed device search to the console itself (some forty lines on a
/// machine without a sound card). While the sound device is being opened its messages are dropped; they are
/// only ever about that search, and the game says in one line that it runs silent.
/// </summary>
internal static unsafe class AlsaErrors
{
    /// <summary>Runs <paramref name="action"/> with ALSA's messages on this thread dropped (where ALSA is present).</summary>
    public static void Hushed(Action action)
    {
        delegate* unmanaged<IntPtr, IntPtr> setLocal = null;
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var lib)
            && NativeLibrary.TryGetExport(lib, "snd_lib_error_set_local", out var fn))
        {
            setLocal = (delegate* unmanaged<IntPtr, IntPtr>)fn;
        }

        var previous = setLocal == null ? IntPtr.Zero : setLocal((IntPtr)(delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, IntPtr, void>)&Drop);
        try
        {
            action();
        }
        finally
        {
            if (setLocal != null)
            {
                _ = setLocal(previous);
            }
        }
    }

    [UnmanagedCallersOnly]
    private static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format, IntPtr args)
    {
    }
}
