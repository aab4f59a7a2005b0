using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brassline.Engine.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brassline.Engine.Raylib;

/// <summary>
/// The window library's own messages go through the game's log instead of straight to the console: warnings and
/// errors only (its progress notes are not the player's business), and none while the sound device is being
/// opened, where a failure is the game's to explain in one line.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    private const int MessageBytes = 1024;
    private static delegate* unmanaged<byte*, nuint, sbyte*, sbyte*, int> _vsnprintf;
    private static volatile bool _hushed;
    private static readonly Lock Lock = new();
    private static List<(LogLevel Level, string Text)>? _held;

    public static void Install()
    {
        _vsnprintf = FindFormatter();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Keeps the library's messages back until <see cref="Release"/> (while the log itself is being set up elsewhere).</summary>
    public static void Hold()
    {
        lock (Lock)
        {
            _held ??= [];
        }
    }

    /// <summary>Writes the messages kept back by <see cref="Hold"/>, in order, and lets later ones through again.</summary>
    public static void Release()
    {
        List<(LogLevel Level, string Text)>? held;
        lock (Lock)
        {
            held = _held;
            _held = null;
        }

        foreach (var (level, text) in held ?? [])
        {
            Log.Write(level, text);
        }
    }

    /// <summary>Drops the library's messages while <paramref name="action"/> runs.</summary>
    public static void Hushed(Action action)
    {
        _hushed = true;
        try
        {
            action();
        }
        finally
        {
            _hushed = false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        if (_hushed)
        {
            return;
        }

        try
        {
            var text = Format(format, args);
            var logLevel = level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning;
            lock (Lock)
            {
                if (_held is { } held)
                {
                    held.Add((logLevel, text));
                    return;
                }
            }

            Log.Write(logLevel, text);
        }
        catch (Exception)
        {
            // Nothing may be thrown back into the library; a message that cannot be shown is lost.
        }
    }

    /// <summary>The message with its values filled in by the C library (the arguments come as a C va_list).</summary>
    private static string Format(sbyte* format, sbyte* args)
    {
        if (_vsnprintf == null)
        {
            return new string(format);
        }

        var buffer = stackalloc byte[MessageBytes];
        var written = _vsnprintf(buffer, MessageBytes, format, args);
        return written < 0 ? new string(format) : Marshal.PtrToStringUTF8((IntPtr)buffer) ?? string.Empty;
    }

    private static delegate* unmanaged<byte*, nuint, sbyte*, sbyte*, int> FindFormatter()
    {
        ReadOnlySpan<string> libraries = OperatingSystem.IsWindows() ? ["ucrtbase.dll", "msvcrt.dll"]
            : OperatingSystem.IsMacOS() ? ["libSystem.dylib"]
            : ["libc.so.6", "libc.so"];
        foreach (var name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "vsnprintf", out var fn))
            {
                return (delegate* unmanaged<byte*, nuint, sbyte*, sbyte*, int>)fn;
            }
        }

        return null;
    }
}
