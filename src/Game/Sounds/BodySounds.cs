using Brassline.Engine.Synth;
using static Brassline.Game.Sounds.SoundKit;

namespace Brassline.Game.Sounds;

/// <summary>Footsteps, the kill confirmation and the cries of enemies that fall close to the player.</summary>
internal static class BodySounds
{
    public static IEnumerable<LevelledSound> All()
    {
        // Steps play every few frames for the player and each enemy near them: they must stay in the floor.
        yield return new LevelledSound(Step(), -15f);
        yield return new LevelledSound(Kill(), -4f);
        yield return new LevelledSound(DeathCry(SoundNames.Death1, 175f, 92f, 760f, 1150f, 0.32f), -5f);
        yield return new LevelledSound(DeathCry(SoundNames.Death2, 215f, 120f, 640f, 1000f, 0.22f), -5f);
    }

    private static SoundRecipe Step() => new(
        SoundNames.Step,
        [
            // Heel, then the sole rolling onto grit a moment later.
            Noise(Filter.LowPass(520f), 0f, 0.045f, 1f),
            Thump(120f, 70f, 0f, 0.035f, 0.6f),
            Noise(Filter.LowPass(2600f), 0.045f, 0.03f, 0.3f, attack: 0.004f),
            Noise(Filter.HighPass(3500f), 0.05f, 0.015f, 0.08f),
        ]);

    private static SoundRecipe Kill()
    {
        // A punchy body hit followed by two quick rising pings: the kill confirmed.
        var tones = new List<Tone>
        {
            Thump(190f, 60f, 0f, 0.1f, 0.9f),
            Noise(Filter.LowPass(3200f, 500f), 0f, 0.06f, 0.6f),
        };
        tones.AddRange(Bell(1760f, 0.02f, 0.22f, 0.4f));
        tones.AddRange(Bell(2637f, 0.07f, 0.3f, 0.35f));
        return new SoundRecipe(SoundNames.Kill, tones);
    }

    private static SoundRecipe DeathCry(string name, float from, float to, float formant1, float formant2, float held)
    {
        // A voiced cry falling in pitch, a breath pushed out with it, and the body hitting the floor.
        var tones = new List<Tone>(Vowel(from, to, 0f, held, formant1, formant2, 0.6f))
        {
            Noise(Filter.Resonant(1500f, 0.4f, 700f), 0f, held, 0.12f, attack: 0.02f),
            Thump(140f, 55f, held + 0.16f, 0.12f, 0.7f),
            Noise(Filter.LowPass(700f), held + 0.16f, 0.08f, 0.45f),
        };
        return new SoundRecipe(name, tones);
    }
}
