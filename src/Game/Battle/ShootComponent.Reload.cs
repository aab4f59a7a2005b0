using Brassline.Engine.Core;
using Brassline.Game.Infrastructure;
using Brassline.Game.Session;
using Brassline.Game.Sounds;

namespace Brassline.Game.Battle;

public sealed partial class ShootComponent
{
    private const float T = PlayerReloadTime;

    // The reloads as sounds and the waits after them: the pistol's three steps, the rifles' one, the box
    // magazine's two, a silent one, and the enemies' second.
    private static readonly (string? Sound, float Wait)[] PistolReload = [(SoundNames.PistolClipOut, 2.5f * T / 6f), (SoundNames.PistolClipIn, 2.5f * T / 6f), (SoundNames.BoltPull, T / 6f)];
    private static readonly (string? Sound, float Wait)[] RifleReload = [(SoundNames.RifleReload, T)];
    private static readonly (string? Sound, float Wait)[] BoxReload = [(SoundNames.BoxOut, T / 2f), (SoundNames.BoxIn, T / 2f)];
    private static readonly (string? Sound, float Wait)[] SilentReload = [(null, T)];
    private static readonly (string? Sound, float Wait)[] EnemyReload = [(null, 1f)];

    // The reload in progress: its steps, the next one, and when it comes. Kept here rather than in a routine, so
    // that a fight's many reloads make no garbage.
    private (string? Sound, float Wait)[]? _reloadSteps;
    private int _reloadStep;
    private double _reloadNext;

    /// <summary>
    /// Starts a reload unless the magazine is full or a reload is already running (a second request would
    /// fill the magazine twice and cut the first one short): an enemy's takes a second, the player's its
    /// sequence of sounds.
    /// </summary>
    public void ReloadGun()
    {
        if (m_isReloading || m_entityStateComponent is not { } state || state.IsBulletFull())
        {
            return;
        }

        m_isReloading = true;
        if (m_weaponAnimation is not null)
        {
            m_weaponAnimation.Play("Reload");
        }
        else
        {
            m_animator?.SetTrigger("Reload");
        }

        if (m_isPlayer)
        {
            GameManager.Instance.Reloading();
        }

        _reloadSteps = !m_isPlayer ? EnemyReload
            : m_type == 1 ? PistolReload
            : m_level is >= 6 and <= 8 ? RifleReload
            : m_level is >= 9 and <= 30 ? BoxReload
            : SilentReload;
        _reloadStep = 0;
        _reloadNext = Time.timeAsDouble;
        AdvanceReload();
    }

    /// <summary>Plays each step whose time has come; after the last wait the magazine is full.</summary>
    private void AdvanceReload()
    {
        var steps = _reloadSteps!;
        var now = Time.timeAsDouble + 1e-6;
        while (_reloadStep < steps.Length && now >= _reloadNext)
        {
            var (sound, wait) = steps[_reloadStep++];
            if (sound is not null)
            {
                SoundManager.Instance.PlayAudio(sound);
            }

            _reloadNext += wait;
        }

        if (_reloadStep < steps.Length || now < _reloadNext)
        {
            return;
        }

        _reloadSteps = null;
        m_entityStateComponent?.ResetBullet();
        m_isReloading = false;
    }
}
