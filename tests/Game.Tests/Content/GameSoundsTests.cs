/*
 * Checks the game's sounds from both ends: the samples that the synth bank renders and the voice
 * files hold, and what SoundManager does when asked to play them by name. The Names table is the
 * reference list, and its Kind decides how a sound is played and which limits it must meet.
 * Several tests register a new bank of their own, because they depend on nothing having been
 * rendered yet. The helpers at the end measure loudness and the join of a loop.
 */
using Brassline.Engine.Audio;
using Brassline.Engine.Resources;
using Brassline.Engine.Synth;
using Brassline.Game.Infrastructure;
using Brassline.Game.Sounds;
using Brassline.Game.Tests.Frame;

namespace Brassline.Game.Tests.Content;

public sealed class GameSoundsTests : HostedTest
{
    /// <summary>
    /// Decides the call that plays a sound, whether it loops, its sample rate and its allowed
    /// length.
    /// </summary>
    public enum Kind
    {
        Music,
        Effect,
        Voice,
    }

    /// <summary>
    /// xUnit builds a new instance for every test and theory row, so each begins with the standard
    /// sounds registered; a test that registers its own bank does so after this.
    /// </summary>
    public GameSoundsTests() => GameSounds.Register();

    /// <summary>Every name the game's code asks the sound manager for, written out as the code spells it.</summary>
    public static TheoryData<string, Kind> Names => new()
    {
        { "login", Kind.Music }, { "BGM_01", Kind.Music }, { "BGM_02", Kind.Music }, { "BGM_BOSS", Kind.Music },
        { "ui_button", Kind.Effect }, { "ui_coin", Kind.Effect }, { "ui_merge", Kind.Effect }, { "ui_upgrade", Kind.Effect },
        { "ui_purchase", Kind.Effect }, { "ui_broken", Kind.Effect }, { "ui_win", Kind.Effect }, { "ui_lose", Kind.Effect },
        { "glock18", Kind.Effect }, { "shortgun", Kind.Effect }, { "ump45-1", Kind.Effect }, { "m4a1", Kind.Effect },
        { "npc_shoot1", Kind.Effect }, { "npc_shoot2", Kind.Effect },
        { "p228_clipout", Kind.Effect }, { "p228_clipin", Kind.Effect }, { "boltpull", Kind.Effect },
        { "generic_shot_reload", Kind.Effect }, { "boxout", Kind.Effect }, { "boxin", Kind.Effect }, { "reload", Kind.Effect },
        { "vo_step", Kind.Effect }, { "npc_kill", Kind.Effect }, { "NPC_Death1", Kind.Effect }, { "NPC_Death2", Kind.Effect },
        { "vo_go", Kind.Voice }, { "vo_headshot", Kind.Voice }, { "vo_kill2", Kind.Voice }, { "vo_kill3", Kind.Voice }, { "vo_kill4", Kind.Voice },
    };

    /// <summary>
    /// Loads by the resource path, the sound manager's folder plus the name. A name that is not
    /// registered gives null, which fails at the caller's first use of it.
    /// </summary>
    private static AudioClip ClipOf(string name) => Resources.Load<AudioClip>(SoundManager.ResDir + name)!;

    private static float[] SamplesOf(string name) => ClipOf(name).data.ToArray();

    [Fact]
    public void TheBankHoldsExactlyTheNamesTheGamePlays()
    {
        var table = Names.Select(row => (string)row[0]).Order(StringComparer.Ordinal);

        // Both sides are sorted, so order does not matter, but a name missing, added or listed
        // twice on either side fails.
        Assert.Equal(table, SoundNames.All.Order(StringComparer.Ordinal));
        // Voices are left out because they are loaded from files and not rendered by the bank.
        Assert.Equal(SoundNames.All.Except(SoundNames.Voices).Order(StringComparer.Ordinal), GameSounds.Bank.Names.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EachNamePlaysThroughTheSoundManagerAsAClipThatIsNeitherSilentNorClipped(string name, Kind kind)
    {
        if (kind == Kind.Music)
        {
            SoundManager.Instance.PlayBGM(name);
        }
        else
        {
            SoundManager.Instance.PlayAudio(name);
        }

        Assert.Empty(Errors());
        Assert.Equal([name], Heard.Played);
        // Single also requires that one call started just one sound; only music may loop.
        Assert.Equal(kind == Kind.Music, Heard.Events.Single().Loop);

        var clip = ClipOf(name);
        var samples = clip.data.Span;
        Assert.Equal((name, 1), (clip.name, clip.channels));
        // Voice files have a rate of their own, 22050 Hz; the rest must match the rate the bank
        // renders at.
        Assert.Equal(kind == Kind.Voice ? 22050 : GameSounds.Bank.SampleRate, clip.frequency);
        var peak = 0f;
        double energy = 0;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
            // Squares are summed in double, since a long loop adds up a great many small values
            // and float would lose them.
            energy += s * (double)s;
        }

        // Samples run from -1 to 1, so a peak above 1 would be clipped on output and one below 0.1
        // barely heard.
        Assert.InRange(peak, 0.1f, 1f);
        if (kind != Kind.Music)
        {
            // A one-shot starts and ends at rest, or it clicks on and off.
            Assert.InRange(Math.Max(Math.Abs(samples[0]), Math.Abs(samples[^1])), 0f, 0.01f);
        }

        // The root mean square catches what the peak cannot: a clip with one loud click and
        // nothing else.
        Assert.True(Math.Sqrt(energy / samples.Length) > 0.005, $"{name} is all but silent");
        var (shortest, longest) = kind switch
        {
            Kind.Music => (12.0, 60.0),
            Kind.Voice => (0.3, 1.5),

            // The rifles' one-piece reload has to be over inside the 2.3 s the reload takes.
            _ => (0.03, 2.3),
        };
        Assert.InRange(clip.lengthAsDouble, shortest, longest);
    }

    [Theory]
    [InlineData("login")]
    [InlineData("BGM_01")]
    [InlineData("BGM_02")]
    [InlineData("BGM_BOSS")]
    public void AMusicLoopIsAtLeastEightBarsPeaksThreeDecibelsDownAndJoinsItsStartWithoutAClick(string name)
    {
        // The recipe is needed as well as the rendered sound, for its tempo here and its tracks
        // further down.
        var recipe = (MusicLoop)GameSounds.Levelled().Single(s => s.Name == name).Recipe;
        var rendered = GameSounds.Bank.Get(name)!;
        var s = rendered.Samples;

        Assert.True(rendered.Loops);
        // Eight bars of four beats at 60 / tempo seconds a beat: at a tempo of 120 that is 16 s.
        // The 0.01 s allows for rounding to whole samples.
        Assert.True(rendered.Seconds >= 8 * 4 * 60 / recipe.Tempo - 0.01, $"{name} is shorter than eight bars");
        // Three decibels below full scale is a peak of about 0.71; the range accepts roughly 0.700
        // to 0.716.
        Assert.InRange(20 * Math.Log10(rendered.Peak()), -3.1, -2.9);

        // Across the seam the wave moves no further than it does from one sample to the next just before and
        // after. The drums' noise would hide a cut, so the held and plucked notes are also checked on their own:
        // a note cut off at the end is what the ear hears as a click.
        AssertJoins(name, s, s.Length / 2000);
        // A copy of the recipe without its noise tracks, rendered afresh; the registered loop is
        // left as it was.
        var pitched = recipe with { Tracks = [.. recipe.Tracks.Where(t => t.Instrument.Wave != Waveform.Noise)] };
        // The window here is one millisecond of samples, so the seam is measured against its
        // closest neighbours only.
        AssertJoins(name + " without its drums", pitched.Render(GameSounds.Bank.SampleRate).Samples, GameSounds.Bank.SampleRate / 1000);
    }

    [Fact]
    public void TheLoopsAreAlikeInLoudnessSoAChangeOfMusicIsNoJump()
    {
        // Equal peaks do not make equal loudness, so the loops are compared by root mean square. A
        // span of 4 dB means the loudest has about 1.6 times the level of the quietest.
        var loudness = SoundNames.Music.Select(n => 20 * Math.Log10(Rms(SamplesOf(n)))).ToList();

        Assert.True(loudness.Max() - loudness.Min() < 4, $"music loudness spans {loudness.Min():F1} to {loudness.Max():F1} dB");
    }

    [Theory]
    [InlineData("npc_shoot1", "npc_shoot2")] // a far enemy is quieter than a near one
    [InlineData("npc_shoot2", "m4a1")]       // and both sit under the player's own gun
    [InlineData("vo_step", "npc_shoot1")]    // steps stay in the floor
    [InlineData("ui_button", "ui_purchase")]
    [InlineData("reload", "boxin")]
    public void QuieterSoundsSitUnderLouderOnes(string quieter, string louder)
    {
        static float Peak(string name) => SamplesOf(name).Max(MathF.Abs);

        // Strictly less: two equal peaks fail too.
        Assert.True(Peak(quieter) < Peak(louder), $"{quieter} peaks at {Peak(quieter)}, {louder} at {Peak(louder)}");
    }

    [Fact]
    public void NoTwoNamesShareOneSound()
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in SoundNames.All)
        {
            var s = SamplesOf(name);
            // The key is the length plus every 97th sample, at most 200 of them, so it looks no
            // further than about the first 19,300 samples. Sounds of equal length that differ only
            // after that, or only between the sampled points, would count as the same.
            var key = $"{s.Length}:{string.Join(',', s.Where((_, i) => i % 97 == 0).Take(200))}";
            Assert.False(seen.TryGetValue(key, out var twin), $"{name} sounds the same as {twin}");
            seen[key] = name;
        }
    }

    [Fact]
    public async Task PlayingBeforeTheBackgroundRenderHasGotThereRendersThatSoundAtOnce()
    {
        // A new bank has rendered nothing yet, whereas the shared one may have been filled by an
        // earlier test.
        var bank = GameSounds.CreateBank();
        GameSounds.Register(bank);
        // Runs on another thread while the two plays below ask the same bank for sounds, so the
        // bank must cope with both at once.
        var background = Task.Run(() => GameSounds.RenderAll(bank));

        // The boss loop is the last of the loops in the render order, and the first thing played here.
        SoundManager.Instance.PlayBGM("BGM_BOSS");
        SoundManager.Instance.PlayAudio("ui_win");
        // Awaited before the comparisons, so that the render is over and any exception it threw
        // fails the test.
        await background;

        var music = SoundManager.Instance.musicAudioCSource;
        Assert.True(music.isPlaying);
        // Whichever thread rendered the loop, the playing clip must hold the same samples that the
        // bank hands out.
        Assert.Equal(bank.Get("BGM_BOSS")!.Samples, music.clip!.data.ToArray());
        Assert.Equal(["BGM_BOSS", "ui_win"], Heard.Played);
        Assert.Equal(GameSounds.Bank.Get("BGM_BOSS")!.Samples, music.clip.data.ToArray());
    }

    [Fact]
    public async Task TheSharedBackgroundRenderIsStartedOnceAndLeavesEveryClipReady()
    {
        var first = GameSounds.RenderAllInBackground();
        // The same task object comes back, so a second caller joins the running render and does
        // not start another.
        Assert.Same(first, GameSounds.RenderAllInBackground());
        await first;

        // Covers the voices too, so the background work has to load their files as well as render
        // the bank.
        Assert.All(SoundNames.All, name => Assert.True(ClipOf(name).HasSamples, name));
    }

    [Fact]
    public void AGameThatMakesNoSoundPlaysEverySoundForItsLengthAndRendersNone()
    {
        // Needs its own bank: in one already rendered, the checks that no clip has samples would
        // fail.
        var bank = GameSounds.CreateBank();
        GameSounds.Register(bank);

        SoundManager.Instance.PlayBGM("BGM_01");
        SoundManager.Instance.PlayAudio("glock18");
        var shot = SoundManager.Instance.soundAudioSourcePool.Single();
        Assert.True(shot.isPlaying);
        // Half the length here and 0.6 of it later make 1.1 lengths in all: the shot must still
        // play at the first stop and be over at the second.
        Host.StepSeconds(shot.clip!.lengthAsDouble * 0.5);
        Assert.True(shot.isPlaying);
        // Has to come before the calls to Get below, which do render. Asking for a Clip must not.
        Assert.All(bank.Names, name => Assert.False(bank.Clip(name)!.HasSamples, name));

        // Its length was right without the samples: it ends when they would.
        var rendered = bank.Get("glock18")!;
        Assert.Equal(rendered.Samples.Length, shot.clip.samples);
        Host.StepSeconds(shot.clip.lengthAsDouble * 0.6);
        Assert.False(shot.isPlaying);
        // The music outlasts the shot, being a loop and far longer.
        Assert.True(SoundManager.Instance.musicAudioCSource.isPlaying);
        Assert.Equal(bank.Get("BGM_01")!.Samples.Length, SoundManager.Instance.musicAudioCSource.clip!.samples);
    }

    [Fact]
    public void AMissingVoiceFileIsLoggedAndPlaysNothing()
    {
        // An empty folder stands for a missing recording: the name is known, but no file answers
        // to it.
        var empty = Directory.CreateTempSubdirectory("brassline-voices-");
        try
        {
            VoiceLines.Folder = empty.FullName;
            SoundManager.Instance.PlayAudio("vo_headshot");

            Assert.Empty(Heard.Played);
            // Two reports in a fixed order: first the voice loader names the folder it searched,
            // then the sound manager reports the path that gave it no clip.
            Assert.Equal(2, Errors().Count);
            Assert.StartsWith("Voice line 'vo_headshot' cannot be loaded from " + empty.FullName, Errors()[0], StringComparison.Ordinal);
            Assert.Equal("Audio/vo_headshot路径存在错误", Errors()[1]);
        }
        finally
        {
            // Delete without the recursive flag works only on an empty folder, so this would also
            // throw if playing had written anything there.
            empty.Delete();
        }
    }

    /// <summary>
    /// Compares the step from the last sample back to the first with the largest step between
    /// neighbours within window samples of either end. With nearby steps of up to 0.02, a seam of
    /// 0.02 passes and one of 0.05 fails. The window must be at least 2, or nothing is measured and
    /// only a seam of 0 passes, and no longer than the samples.
    /// </summary>
    private static void AssertJoins(string name, float[] s, int window)
    {
        var local = 0f;
        for (var i = 1; i < window; i++)
        {
            local = Math.Max(local, Math.Max(Math.Abs(s[i] - s[i - 1]), Math.Abs(s[^i] - s[^(i + 1)])));
        }

        var seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= local, $"{name} jumps by {seam} at its seam; nearby steps are at most {local}");
    }

    /// <summary>
    /// Root mean square, summed in double for precision; an empty array gives NaN.
    /// </summary>
    private static double Rms(float[] s) => Math.Sqrt(s.Sum(x => x * (double)x) / s.Length);
}
