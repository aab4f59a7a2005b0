using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;

namespace Brassline.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: its own clip (once or looping) and any number of overlapping one-shots.
/// Disabling the source, deactivating or destroying its object stops all of its sound.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _mute;

    /// <summary>The clip <see cref="Play"/> starts. Changing it stops the clip that was playing (one-shots go on).</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            _clip = value;
            AudioSystem.Stop(this, mainOnly: true);
        }
    }

    /// <summary>Whether the next <see cref="Play"/> loops; a clip already playing keeps the setting it started with.</summary>
    public bool loop { get; set; }

    /// <summary>0 to 1; values outside are clamped. Applies at once to everything the source plays.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v != _volume)
            {
                _volume = v;
                AudioSystem.RefreshVolume(this);
            }
        }
    }

    /// <summary>Plays on in silence: unmuting is heard at the point the sound has reached.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            if (value != _mute)
            {
                _mute = value;
                AudioSystem.RefreshVolume(this);
            }
        }
    }

    /// <summary>True while the source's clip or any of its one-shots is sounding.</summary>
    public bool isPlaying => AudioSystem.IsPlaying(this, mainOnly: false);

    /// <summary>Seconds into the source's own clip (wrapping when it loops); 0 when it is not playing.</summary>
    public float time => (float)AudioSystem.PositionOf(this);

    /// <summary>Starts the clip from its beginning, restarting it if it was playing. Without a clip, nothing plays.</summary>
    public void Play()
    {
        if (_clip is null || !CanPlay(_clip))
        {
            return;
        }

        AudioSystem.Stop(this, mainOnly: true);
        AudioSystem.Play(this, _clip, 1f, loop, oneShot: false);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever the source is playing, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            Log.Warning($"'{name}' was asked to play a one-shot without a clip.");
            return;
        }

        if (CanPlay(oneShot))
        {
            var scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
            AudioSystem.Play(this, oneShot, scale, loop: false, oneShot: true);
        }
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop() => AudioSystem.Stop(this, mainOnly: false);

    protected override void OnDisable() => Stop();

    private bool CanPlay(AudioClip what)
    {
        if (isActiveAndEnabled)
        {
            return true;
        }

        Log.Warning($"'{what.name}' was not played: the source on '{name}' is disabled or its object is inactive.");
        return false;
    }
}
