/*
 * Checks SoundManager by what the host's audio log (Heard) records and by the state of its
 * sources. The constructor registers clips of known length, and those lengths decide which source
 * is still busy when a test steps the host forward. Effects share a growing pool of sources with
 * an upper limit, while music has one looping source of its own. The Sound and Music switches gate
 * the two separately and are saved through PrefsStore.
 */
using Brassline.Engine.Audio;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;

namespace Brassline.Game.Tests.Frame;

public sealed class SoundManagerTests : HostedTest
{
    public SoundManagerTests()
    {
        // The length in seconds matters: ui_button at 0.5 ends before vo_go at 1.0, which the test
        // of source reuse depends on.
        RegisterClip("ui_button", 0.5);
        RegisterClip("vo_go", 1.0);
        RegisterClip("login", 3.0);
        RegisterClip("BGM_01", 3.0);
    }

    /// <summary>
    /// The first read creates the manager, which loads its switches from the store at that moment,
    /// so a test must store any switch value before it touches this.
    /// </summary>
    private static SoundManager Sounds => SoundManager.Instance;

    private List<(AudioEventKind Kind, string Clip)> Calls() => [.. Heard.Events.Select(e => (e.Kind, e.ClipName))];

    [Fact]
    public void AtCreationTheSwitchesComeFromTheStoreAndTheMusicSourceWaitsLoopingAtThreeQuarters()
    {
        PrefsStore.SetBool("SOUND", false);

        Assert.False(Sounds.sound);
        Assert.True(Sounds.music);
        Assert.True(Sounds.musicAudioCSource.loop);
        Assert.Equal(0.75f, Sounds.musicAudioCSource.volume);
        Assert.False(Sounds.musicAudioCSource.isPlaying);
        Assert.False(Sounds.effectAudioSource.loop);
        Assert.Equal(1f, Sounds.effectAudioSource.volume);
        Assert.Empty(Sounds.soundAudioSourcePool);
    }

    /// <summary>
    /// SoundMute and MusicMute carry the same value as the switch, not its opposite: with sound
    /// off, SoundMute is false. Each row turns one switch off and expects "false" under both the
    /// manager's key and the settings key.
    /// </summary>
    [Theory]
    [InlineData(false, true, "SOUND", "m_SoundMute")]
    [InlineData(true, false, "MUSIC", "m_MusicMute")]
    public void SettingASwitchStoresItAndTellsTheSettings(bool sound, bool music, string key, string settingsKey)
    {
        Sounds.Sound = sound;
        Sounds.Music = music;

        Assert.Equal([sound, music], [SetModel.Instance.SoundMute, SetModel.Instance.MusicMute]);
        Assert.Equal(["false", "false"], [PrefsStore.GetString(key), PrefsStore.GetString(settingsKey)]);
    }

    [Fact]
    public void ThreeEffectsInOneFrameUseThreeSourcesAndALaterOneReusesAFinishedSource()
    {
        Sounds.PlayAudio("ui_button");
        Sounds.PlayAudio("vo_go");
        Sounds.PlayAudio("vo_go");

        var pool = Sounds.soundAudioSourcePool.ToList();
        Assert.Equal(3, pool.Count);
        Assert.All(pool, s => Assert.True(s.isPlaying));
        Assert.All(pool, s => Assert.Equal("Sound_", s.gameObject.name));
        Assert.All(pool, s => Assert.Same(Sounds.transform, s.transform.parent));

        // After 0.6 seconds the 0.5 second clip in the first source has ended while both 1.0
        // second clips still play, so the next effect must take pool[0] and add no fourth source.
        Host.RunSeconds(0.6);
        Sounds.PlayAudio("vo_go");

        Assert.Equal(pool, Sounds.soundAudioSourcePool);
        Assert.Equal("vo_go", pool[0].clip!.name);
        Assert.Equal(["ui_button", "vo_go", "vo_go", "vo_go"], Heard.Played);
        Assert.All(Heard.Events.Where(e => e.Kind == AudioEventKind.Play), e => Assert.False(e.Loop));
    }

    /// <summary>
    /// The first three effects are ui_button, those up to the limit are vo_go, and the last three,
    /// which find the pool full, are login. The clip names thus show which sources were taken over.
    /// </summary>
    [Fact]
    public void ABurstBeyondTheLimitTakesTheSourcesThatStartedLongestAgo()
    {
        var extra = 3;
        for (var i = 0; i < SoundManager.MaxEffectSources + extra; i++)
        {
            Sounds.PlayAudio(i < extra ? "ui_button" : i >= SoundManager.MaxEffectSources ? "login" : "vo_go");
            // A step between plays gives each source its own start time, so that the one started
            // longest ago is well defined.
            Host.Step();
        }

        var pool = Sounds.soundAudioSourcePool;
        Assert.Equal(SoundManager.MaxEffectSources, pool.Count);
        Assert.All(pool, s => Assert.True(s.isPlaying));

        // The three earliest sources were the ones to give way, and they play the three latest effects.
        Assert.Equal(Enumerable.Repeat("login", extra), pool.Take(extra).Select(s => s.clip!.name));
        Assert.Equal(SoundManager.MaxEffectSources + extra, Heard.Played.Count);
    }

    /// <summary>
    /// Turning sound off only refuses new effects; one already playing runs on, and with the switch
    /// off StopAllAudio does not stop it either.
    /// </summary>
    [Fact]
    public void WithSoundOffNoEffectPlaysAndStopAllAudioLeavesPlayingEffectsAlone()
    {
        Sounds.PlayAudio("vo_go");
        Sounds.Sound = false;

        Sounds.PlayAudio("ui_button");
        Sounds.StopAllAudio();

        Assert.Equal(["vo_go"], Heard.Played);
        Assert.True(Sounds.soundAudioSourcePool[0].isPlaying);
    }

    [Fact]
    public void StopAllAudioStopsEveryEffectButNotTheMusic()
    {
        Sounds.PlayBGM("BGM_01");
        Sounds.PlayAudio("vo_go");
        Sounds.PlayAudio("ui_button");

        Sounds.StopAllAudio();

        Assert.All(Sounds.soundAudioSourcePool, s => Assert.False(s.isPlaying));
        Assert.True(Sounds.musicAudioCSource.isPlaying);
    }

    [Fact]
    public void MusicOffStopsAtOnceAndOnAgainStaysSilentUntilTheNextPlayBgm()
    {
        Sounds.PlayBGM("BGM_01");
        Host.Step();

        Sounds.Music = false;
        Assert.False(Sounds.musicAudioCSource.isPlaying);
        // Switching music off also clears the clip, so switching it on again has nothing to resume
        // and needs a new PlayBGM call.
        Assert.Null(Sounds.musicAudioCSource.clip);
        Sounds.PlayBGM("BGM_01");
        Assert.False(Sounds.musicAudioCSource.isPlaying);

        Sounds.Music = true;
        Host.Step(10);
        Assert.False(Sounds.musicAudioCSource.isPlaying);

        Sounds.PlayBGM("BGM_01");
        Assert.True(Sounds.musicAudioCSource.isPlaying);
        // There are just two plays for three PlayBGM calls: the one made while music was off left
        // no trace.
        Assert.Equal(
            [(AudioEventKind.Play, "BGM_01"), (AudioEventKind.Stop, "BGM_01"), (AudioEventKind.Play, "BGM_01")],
            Calls());
        Assert.All(Heard.Events.Where(e => e.Kind == AudioEventKind.Play), e => Assert.True(e.Loop));
    }

    [Fact]
    public void PlayBgmOfTheMusicAlreadyOnGoesOnAndAnotherNameSwitches()
    {
        Sounds.PlayBGM("login");
        Host.RunSeconds(1);

        Sounds.PlayBGM("login");
        // A restart would have put the position back to zero, so a time near one second shows that
        // the same music simply went on.
        Assert.True(Sounds.musicAudioCSource.time > 0.9f);

        Sounds.PlayBGM("BGM_01");
        Assert.Equal(
            [(AudioEventKind.Play, "login"), (AudioEventKind.Stop, "login"), (AudioEventKind.Play, "BGM_01")],
            Calls());
    }

    [Fact]
    public void AMissingEffectIsLoggedAndPlaysNothing()
    {
        Sounds.PlayAudio("no_such_sound");

        Assert.Empty(Heard.Events);
        // The clip is looked up before a source is taken, so a missing effect does not add an idle
        // source to the pool.
        Assert.Empty(Sounds.soundAudioSourcePool);
        Assert.Equal(["Audio/no_such_sound路径存在错误"], Errors());
    }

    [Fact]
    public void MissingMusicIsLoggedAndRestartsTheMusicThatWasOn()
    {
        Sounds.PlayBGM("login");
        Host.RunSeconds(1);

        // A failed lookup leaves the login clip in place but starts it again: its position falls
        // from about one second to zero and a second play is recorded.
        Sounds.PlayBGM("no_such_music");

        Assert.Equal(["路径存在错误"], Errors());
        Assert.Equal("login", Sounds.musicAudioCSource.clip!.name);
        Assert.True(Sounds.musicAudioCSource.time < 0.01f);
        Assert.Equal(["login", "login"], Heard.Played);
    }

    [Fact]
    public void TheManagerAndItsSourcesSurviveASceneLoad()
    {
        // The scene is registered with an empty builder and loaded once, so that the later load by
        // name replaces a scene while sound is playing.
        Host.LoadScene("MainMenu", () => { });
        Sounds.PlayBGM("BGM_01");
        Sounds.PlayAudio("vo_go");

        Host.LoadScene("MainMenu");
        Host.Step();

        Assert.True(Sounds.musicAudioCSource.isPlaying);
        Assert.True(Sounds.soundAudioSourcePool[0].isPlaying);
    }
}
