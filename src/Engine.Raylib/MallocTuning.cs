using System.Runtime.InteropServices;
using Brassline.Engine.Diagnostics;

namespace Brassline.Engine.Raylib;

/// <summary>
/// The software GL driver allocates and frees large buffers every frame; with glibc's default trimming each
/// free hands the memory back to the system and the next frame faults it in again, which makes drawing about
/// three times slower. Keeping freed memory in the process and serving large blocks from the heap avoids that.
/// Applied once, before the window opens; any failure just leaves the defaults.
/// </summary>
public static partial class MallocTuning
{
    /// <summary>Set to 1 to leave the allocator alone (for measuring what the tuning buys).</summary>
    public const string DisableVariable = "BRASSLINE_NO_MALLOC_TUNING";

    private const int TrimThreshold = -1;
    private const int TopPad = -2;
    private const int MmapThreshold = -3;

    // glibc refuses an mmap threshold above 32 MiB on 64-bit systems.
    private const int KeepFreed = 512 * 1024 * 1024;
    private const int Pad = 64 * 1024 * 1024;
    private const int LargestFromHeap = 32 * 1024 * 1024;

    /// <summary>Whether the tuning took effect in this process.</summary>
    public static bool Applied { get; private set; }

    /// <summary>Applies the tuning on Linux with glibc unless disabled; true when it took effect.</summary>
    public static bool Apply(bool enabled = true)
    {
        if (Applied)
        {
            return true;
        }

        if (!enabled || Environment.GetEnvironmentVariable(DisableVariable) == "1" || !OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            // Only glibc has this; on another C library the call fails and the defaults stay.
            _ = gnu_get_libc_version();
            Applied = mallopt(TrimThreshold, KeepFreed) == 1
                & mallopt(TopPad, Pad) == 1
                & mallopt(MmapThreshold, LargestFromHeap) == 1;
            if (!Applied)
            {
                Log.Warning("The C library refused part of the allocator tuning; drawing may be slower.");
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Applied = false;
        }

        return Applied;
    }

    /// <summary>
    /// Hands the memory freed so far back to the system, from every thread's arena: kept freed memory is only
    /// worth its place while frames keep reusing it, and a change of scene leaves what the last one used (the art
    /// drawn on workers, its meshes and pictures) freed in arenas that the next scene may never touch again. Does
    /// nothing unless the tuning took effect.
    /// </summary>
    public static void ReturnFreed()
    {
        if (Applied)
        {
            _ = malloc_trim(0);
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc.so.6", EntryPoint = "gnu_get_libc_version")]
    private static partial IntPtr gnu_get_libc_version();
}
