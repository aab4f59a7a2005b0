using Brassline.Engine.Resources;
using Brassline.Game.Sounds;

namespace Brassline.Game.Tests.TestSupport;

/// <summary>Measures whether a running game has stopped making garbage.</summary>
internal static class SteadyState
{
    /// <summary>
    /// Runs <paramref name="window"/> again and again (at most <paramref name="most"/> times) until one run allocates
    /// nothing on this thread, and returns the bytes of every run. Garbage the game makes every frame shows in every
    /// run; the runtime's own bookkeeping while its compiler promotes methods (a few kilobytes now and then, for
    /// longer on a busy machine) stops once the code has settled.
    /// </summary>
    /// <remarks>With <paramref name="saves"/>, the bytes the window's saves to the store cost (see SaveCountingStore) are not counted.</remarks>
    public static List<long> WindowsUntilQuiet(Action window, int most = 12, Func<long>? saves = null)
    {
        var windows = new List<long>();
        while (windows.Count < most && (windows.Count == 0 || windows[^1] != 0))
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before - (saves?.Invoke() ?? 0));
        }

        return windows;
    }

    /// <summary>Loads every effect and voice now, so that a sound first heard inside a measured window is not counted as garbage.</summary>
    public static void LoadEverySound()
    {
        foreach (var name in SoundNames.Effects.Concat(SoundNames.Voices))
        {
            Resources.Load(Game.Infrastructure.SoundManager.ResDir + name);
        }
    }
}
