using Brassline.Engine.Synth;

namespace Brassline.Smoke;

/// <summary>The few sounds the smoke scene plays, made with the synthesiser's presets.</summary>
public static class SmokeSounds
{
    public const string Click = "smoke_click";
    public const string Coin = "smoke_coin";
    public const string Shot = "smoke_shot";
    public const string Loop = "smoke_loop";

    /// <summary>The bank the smoke scene plays from, made once per process (rendering it is the slow part).</summary>
    public static SoundBank Shared { get; } = Create();

    public static SoundBank Create() => new SoundBank()
        .Add(new SoundRecipe(Click, SynthPresets.Click()))
        .Add(new SoundRecipe(Coin, SynthPresets.Ping(988f), SynthPresets.Ping(1319f, 0.07f)))
        .Add(new SoundRecipe(Shot, SynthPresets.ShotCrack(), SynthPresets.ShotThump()))
        .Add(new MusicLoop(
            Loop,
            128f,
            new MusicTrack(SynthPresets.Kick(), "x . . . x . . . x . . . x . . ."),
            new MusicTrack(SynthPresets.HiHat(), ". . x . . . x . . . x . . . x ."),
            new MusicTrack(SynthPresets.Bass(), "A2 - . A2 . . C3 . D3 - . D3 . . E3 ."),
            new MusicTrack(SynthPresets.Lead(), "A4 - C5 - E5 - D5 - C5 - A4 - G4 - A4 -")));
}
