using System.Collections.Concurrent;
using Brassline.Engine.Audio;
using Brassline.Engine.Resources;
using Brassline.Engine.Synth;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Sounds;

/// <summary>
/// Every sound the game plays (see <see cref="SoundNames"/>), as clips under "Audio/" + name. The effects and the
/// music are synthesised; the announcer's lines are recorded files. Registering costs nothing: a clip is made
/// the first time it is loaded, knowing its length, and renders its samples only when a sound device first needs
/// them; with a device, <see cref="RenderAllInBackground"/> renders them all on worker threads once the game is
/// up, so that the first play of a sound finds it ready. A silent game renders none.
/// </summary>
public static class GameSounds
{
    private static readonly Lock Gate = new();
    private static Task? s_rendering;

    /// <summary>The synthesised sounds, rendered once per process and kept across scene loads and resets.</summary>
    public static SoundBank Bank { get; } = CreateBank();

    /// <summary>Registers every sound under "Audio/" + its name. Call it again after the resources are reset.</summary>
    public static void Register() => Register(Bank);

    /// <summary>
    /// Starts rendering every sound's samples on worker threads and returns at once; calling it again returns the
    /// same work. A sound played before its turn is rendered there and then (or waited for, if a worker has it),
    /// so playing early is only ever slower, never wrong. Only for a game that makes sound.
    /// </summary>
    public static Task RenderAllInBackground()
    {
        lock (Gate)
        {
            return s_rendering ??= Task.Run(() => RenderAll(Bank));
        }
    }

    /// <summary>A fresh bank with every synthesised sound, each levelled to its place in the mix.</summary>
    internal static SoundBank CreateBank()
    {
        var bank = new SoundBank();
        foreach (var sound in Levelled())
        {
            bank.Add(sound);
        }

        return bank;
    }

    internal static IEnumerable<LevelledSound> Levelled()
    {
        // Every loop peaks at the same level, a few decibels under full scale, so a change of music is not a jump.
        yield return new LevelledSound(BootTheme.Build(), -3f);
        yield return new LevelledSound(BoardTheme.Build(), -3f);
        yield return new LevelledSound(BattleTheme.Build(), -3f);
        yield return new LevelledSound(BossTheme.Build(), -3f);
        foreach (var sound in UiSounds.All().Concat(GunSounds.All()).Concat(ReloadSounds.All()).Concat(BodySounds.All()))
        {
            yield return sound;
        }
    }

    internal static void Register(SoundBank bank)
    {
        foreach (var name in SoundNames.All)
        {
            Resources.RegisterLazy(SoundManager.ResDir + name, () => Clip(bank, name));
        }
    }

    internal static void RenderAll(SoundBank bank)
    {
        // The boot theme is wanted before the first frame, so it goes first; the other loops are the longest
        // renders and go next, so no core is left finishing one while the rest sit idle. One sound per worker at a time.
        var order = SoundNames.All;
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), options, name =>
        {
            if (bank.Contains(name))
            {
                bank.Clip(name)!.Prepare();
            }
            else
            {
                VoiceLines.Load(name);
            }
        });
    }

    private static AudioClip? Clip(SoundBank bank, string name)
    {
        if (bank.Contains(name))
        {
            return bank.Clip(name);
        }

        var (clip, problem) = VoiceLines.Load(name);
        if (problem is not null)
        {
            Logw.LogError(problem);
        }

        return clip;
    }
}
