using Brassline.Engine.Synth;
using static Brassline.Game.Sounds.SoundKit;

namespace Brassline.Game.Sounds;

/// <summary>
/// Shots. Each is a crack (the muzzle blast, bright noise falling fast), a body (noise through a closing filter),
/// a thump (the weight of the gun) and a tail (the room answering); the kinds differ in how big each part is.
/// </summary>
internal static class GunSounds
{
    public static IEnumerable<LevelledSound> All()
    {
        yield return new LevelledSound(Pistol(), -2f);
        yield return new LevelledSound(Shotgun(), -1f);

        // The submachine gun fires ten times a second; a little lower, so a burst does not wall up.
        yield return new LevelledSound(Submachine(), -3.5f);
        yield return new LevelledSound(Rifle(), -2f);

        // Enemy fire sits under the player's own: the near one clearly, the far one only just.
        yield return new LevelledSound(EnemyNear(), -6f);
        yield return new LevelledSound(EnemyFar(), -12f);
    }

    private static SoundRecipe Pistol() => new(
        SoundNames.Pistol,
        [
            Noise(Filter.LowPass(12000f, 2200f), 0f, 0.04f, 1f),
            Noise(Filter.Resonant(2600f, 0.35f, 320f), 0f, 0.11f, 0.7f),
            Thump(230f, 75f, 0f, 0.065f, 0.75f),
            Noise(Filter.LowPass(1300f, 220f), 0.012f, 0.24f, 0.22f, attack: 0.01f),

            // The slide going back and slamming home.
            Tick(3200f, 0.004f, 0.18f),
            Tick(2500f, 0.075f, 0.14f),
        ]);

    private static SoundRecipe Shotgun() => new(
        SoundNames.Shotgun,
        [
            Noise(Filter.LowPass(9000f, 1400f), 0f, 0.06f, 1f),
            Noise(Filter.Resonant(1800f, 0.4f, 110f), 0f, 0.34f, 0.9f),
            Thump(125f, 36f, 0f, 0.22f, 1f),
            SynthPresets.Rumble(0.8f) with { Volume = 0.5f, Delay = 0.01f },
            Noise(Filter.LowPass(900f, 160f), 0.04f, 0.5f, 0.18f, attack: 0.02f),
        ]);

    private static SoundRecipe Submachine() => new(
        SoundNames.Submachine,
        [
            Noise(Filter.LowPass(10000f, 2600f), 0f, 0.024f, 1f),
            Noise(Filter.Resonant(3000f, 0.3f, 520f), 0f, 0.06f, 0.65f),
            Thump(270f, 105f, 0f, 0.04f, 0.6f),
            Noise(Filter.LowPass(1500f, 300f), 0.01f, 0.12f, 0.2f, attack: 0.006f),
            Tick(3600f, 0.003f, 0.12f),
        ]);

    private static SoundRecipe Rifle() => new(
        SoundNames.Rifle,
        [
            Noise(Filter.LowPass(14000f, 3000f), 0f, 0.035f, 1f),
            Noise(Filter.HighPass(3000f), 0f, 0.014f, 0.5f),
            Noise(Filter.Resonant(2200f, 0.35f, 240f), 0f, 0.15f, 0.75f),
            Thump(185f, 55f, 0f, 0.09f, 0.85f),
            Noise(Filter.LowPass(1000f, 150f), 0.015f, 0.34f, 0.26f, attack: 0.015f),
            Tick(2900f, 0.004f, 0.12f),
        ]);

    private static SoundRecipe EnemyNear() => new(
        SoundNames.EnemyShotNear,
        [
            // Darker than the player's guns, so the ear tells whose shot it was.
            Noise(Filter.LowPass(7500f, 1500f), 0f, 0.035f, 0.9f),
            Noise(Filter.Resonant(1700f, 0.4f, 200f), 0f, 0.16f, 0.8f),
            Thump(160f, 50f, 0f, 0.08f, 0.7f),
            Noise(Filter.LowPass(800f, 140f), 0.02f, 0.4f, 0.25f, attack: 0.02f),
        ]);

    private static SoundRecipe EnemyFar() => new(
        SoundNames.EnemyShotFar,
        [
            // Distance takes the crack away and leaves the thud and its echo off the far walls.
            Noise(Filter.LowPass(1600f, 300f), 0f, 0.09f, 0.9f, attack: 0.003f),
            Thump(120f, 48f, 0f, 0.07f, 0.5f),
            Noise(Filter.LowPass(900f, 150f), 0.13f, 0.16f, 0.35f, attack: 0.01f),
            Noise(Filter.LowPass(600f, 120f), 0.27f, 0.25f, 0.18f, attack: 0.02f),
        ]);
}
