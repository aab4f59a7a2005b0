using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Session;
using Brassline.Game.Sounds;

namespace Brassline.Game.Battle.Hud;

public sealed partial class GameView
{
    public static readonly Color HeadShotColor = new(1f, 0.3f, 0.26f, 1f);
    public static readonly Color BodyShotColor = new(1f, 1f, 1f, 1f);

    /// <summary>The most hit points the health readout shows.</summary>
    public const int MaxHpShown = 999;

    /// <summary>The voice and badge of a kill: a head shot's own, then the streak's for the 3rd, 4th and 5th kill.</summary>
    public static (string? Voice, int Badge) KillCall(bool isHeadShot, int streakBefore, bool inStreak)
    {
        var call = isHeadShot ? ((string?)SoundNames.Headshot, 0) : (null, 1);
        if (!inStreak)
        {
            return call;
        }

        return streakBefore switch
        {
            1 => (SoundNames.Kill2, 2),
            2 => (SoundNames.Kill3, 3),
            3 => (SoundNames.Kill4, 4),
            _ => call,
        };
    }

    /// <summary>The health picture for <paramref name="hp"/> hit points: 0 at 90 or more, 1 at 60 or more, else 2.</summary>
    public static int HealthPicture(int hp) => hp >= 90 ? 0 : hp >= 60 ? 1 : 2;

    private void OnHPChange(DamageArgs da)
    {
        if (da.isPlayer)
        {
            OnPlayerHit(da);
        }
        else
        {
            OnEnemyHit(da);
        }
    }

    // The way the last damage number flew, in radians.
    private float _damageAngle = MathF.PI / 2f;

    private void OnEnemyHit(DamageArgs da)
    {
        var pool = PoolManager.Instance;
        if (m_AimPoint is not null && pool.GetObject(Pools.ShowDamage) is { } number)
        {
            number.transform.SetParent(m_AimPoint, false);
            number.SetActive(true);
            // Each number leaves a golden angle round from the one before, so the numbers of a burst part ways
            // instead of landing on one another.
            _damageAngle = (_damageAngle + ShowDamageAni.GoldenAngle) % MathF.Tau;
            number.GetComponent<ShowDamageAni>()?.Show(showDamage * (da.isHeadShot ? 2 : 1), da.isHeadShot ? HeadShotColor : BodyShotColor, _damageAngle);
        }

        if (da.damageGo is { } enemy)
        {
            ShowHealthBar(da, enemy, pool);
        }

        if (da.damageLaterHP > 0)
        {
            return;
        }

        if (m_GuideObj.IsAlive())
        {
            SceneObject.Destroy(m_GuideObj);
            m_GuideObj = null;
        }

        var now = Time.time;
        var inStreak = now - m_LastKillTime <= StreakWindow;
        var before = m_KillNum;
        m_KillNum = inStreak ? m_KillNum + 1 : 0;
        var (voice, badge) = KillCall(da.isHeadShot, before, inStreak);
        m_LastKillTime = now;
        if (voice is not null)
        {
            SoundManager.Instance.PlayAudio(voice);
        }

        if (imgOnShot is not null)
        {
            imgOnShot.sprite = shotSprites[badge];
            Replay(imgOnShot.gameObject);
        }

        if (da.damageGo is { } dead)
        {
            HPChangeItemDic.Remove(dead);
        }
    }

    private void ShowHealthBar(DamageArgs da, SceneObject enemy, PoolManager pool)
    {
        if (HPChangeItemDic.TryGetValue(enemy, out var bar) && bar.IsAlive() && bar.damageGo == enemy)
        {
            bar.gameObject.SetActive(true);
            bar.Show(da, true);
        }
        else if (pool.GetObject(Pools.HPItem) is { } item && item.GetComponent<HPChangeItem>() is { } fresh)
        {
            item.transform.SetParent(transform, false);
            item.SetActive(true);
            fresh.m_GameView = this;
            fresh.Show(da, false);
            HPChangeItemDic[enemy] = bar = fresh;
        }
        else
        {
            return;
        }

        bar.m_Camera = m_Camera;
        bar.UI_Canvas = UI_Canvas;
    }

    private void OnPlayerHit(DamageArgs da)
    {
        if (Damage is not null && !Damage.activeSelf && m_Camera is not null && da.attackGo.IsAlive())
        {
            var toAttacker = da.attackGo.transform.position - m_Camera.transform.position;
            toAttacker.Y = 0f;
            var forward = BattleManager.GetInstance()?.GetPlayer()?.transform.forward ?? Vector3.UnitZ;
            Damage.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SignedAngle(toAttacker, forward, Vector3.UnitY) * MathUtil.Deg2Rad);
            Damage.SetActive(true);
        }

        // The readout has room for three digits: a player has 100 hit points, and a test rig that makes the
        // player all but unkillable simply reads full.
        var hp = Math.Clamp(da.damageLaterHP, 0, MaxHpShown);
        if (txtHP is not null)
        {
            txtHP.text = HudNumbers.Of(hp);
        }

        if (imgHP is not null)
        {
            imgHP.fillAmount = hp * 0.01f;
            imgHP.sprite = hpSprites[HealthPicture(hp)];
        }

        if (hp <= 30 && imgDamage is not null && !imgDamage.activeSelf)
        {
            imgDamage.SetActive(true);
        }
    }

    /// <summary>The angle in degrees about <paramref name="axis"/> from <paramref name="from"/> to <paramref name="to"/>, with its sign.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f)
        {
            return 0f;
        }

        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var unsigned = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * MathUtil.Rad2Deg;
        return Vector3.Dot(axis, Vector3.Cross(a, b)) < 0f ? -unsigned : unsigned;
    }

    /// <summary>Shows a badge again from its start: its own animation runs each time it is shown.</summary>
    private static void Replay(SceneObject go)
    {
        if (go.activeSelf)
        {
            go.SetActive(false);
        }

        go.SetActive(true);
    }
}
