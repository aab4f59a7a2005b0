using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;
using Animation = Brassline.Engine.Animation.Animation;

namespace Brassline.Game.Battle;

/// <summary>
/// The player's hands: a drag, the mouse (its pointer captured) or the right stick turns the body (sideways) and
/// tilts the view (up and down) by the sensitivity, the gun fires by itself while the aim rests on a live enemy
/// and whenever the trigger is held, each shot kicks the view up and spreads the crosshair, and both settle back. Reload requests start the gun's reload. The battle's input reader and the
/// HUD's reload button call it directly.
/// </summary>
public sealed partial class PlayerControllerComponent : Component, IPlayerInput
{
    public const string NormalCameraPath = "Cameras/NormalCamera";

    /// <summary>How far the view may tilt up or down by dragging, in degrees (exclusive).</summary>
    public const float TiltLimit = 48f;

    public MoveComponentPlus? m_moveComponent;
    public ShootComponent? m_shootComponent;
    public CmdComponent? m_cmdComponent;
    public Animation? m_weaponAnimation;
    public Camera? m_normalCamera;
    public float m_totalVerticalAngle;
    public float m_totalAngle;
    public bool m_allowCameraBack = true;
    public MoveDir m_moveDir;
    public int m_cntKeyDown;

    // The fire check of the last drag: it pulls the trigger every frame for as long as the aim stays on a live
    // enemy, and lapses the first frame it does not. One check for all drags, however many there were.
    private bool _autoFire;

    /// <summary>Degrees of turn per pixel of drag at sensitivity <paramref name="s"/> (−5 to +5).</summary>
    public static float DegreesPerPixel(float s) => 0.5f / (5.2f - s);

    /// <summary>
    /// Degrees of turn per count of mouse motion at sensitivity <paramref name="s"/> (−5 to +5): 6° per 100 counts
    /// at the shipped default setting (50), doubling every 20 steps of the setting, from 1.1° at 0 to 34° at 100.
    /// </summary>
    public static float DegreesPerCount(float s) => 0.06f * MathF.Pow(2f, s / 2f);

    /// <summary>Degrees a second of turn with the right stick pushed all the way, at the same sensitivity: 120°/s by default.</summary>
    public static float StickDegreesPerSecond(float s) => 2000f * DegreesPerCount(s);

    /// <summary>Whether the gun is set to fire while the aim rests on a live enemy.</summary>
    public bool AutoFireArmed => _autoFire;

    public Camera? GetCamera() => m_normalCamera;

    protected override void Start()
    {
        m_moveComponent = GetComponent<MoveComponentPlus>();
        m_shootComponent = GetComponent<ShootComponent>();
        m_cmdComponent = GetComponent<CmdComponent>();
        m_weaponAnimation = GetComponentInChildren<Animation>();
        m_normalCamera = transform.Find(NormalCameraPath)?.GetComponent<Camera>();
        m_cntKeyDown = 0;
        m_totalAngle = 0f;
        m_totalVerticalAngle = 0f;
        if (m_shootComponent is not null)
        {
            m_shootComponent.m_isReloading = false;
        }
    }

    protected override void Update()
    {
        SettleCrosshair();
        RecoverRecoil();
        if (_autoFire && Time.timeScale > 0f)
        {
            if (m_shootComponent is not null && m_shootComponent.CheckPlayerCanShoot())
            {
                m_shootComponent.Shoot();
            }
            else
            {
                _autoFire = false;
            }
        }
    }

    /// <summary>A drag of the touch: aim by it, then pull the trigger and keep the fire check going.</summary>
    public void TouchMove(Vector3 point, Vector3 delta)
    {
        var director = BattleManager.GetInstance();
        var k = DegreesPerPixel(director?.GetSensitive() ?? 0f);
        Aim(delta.X, delta.Y, k);
        m_shootComponent?.Shoot();
        _autoFire = true;
    }

    public void Look(float yaw, float pitch)
    {
        Aim(yaw, pitch, 1f);
        _autoFire = true;
    }

    public void PullTrigger() => m_shootComponent?.Shoot();

    /// <summary>Tilts the view by the vertical part (within the limit) and turns the body by the horizontal part while standing.</summary>
    private void Aim(float dx, float dy, float k)
    {
        if (gameObject.CompareTag(BattleTags.Player) && m_normalCamera is not null && dy != 0f)
        {
            var a = m_totalVerticalAngle + (dy * k);
            if (a is > -TiltLimit and < TiltLimit)
            {
                m_totalVerticalAngle = a;
                m_normalCamera.transform.Rotate(new Vector3(-dy * k, 0f, 0f));
            }
        }

        if (dx != 0f && m_cmdComponent?.IsPlaying() != true)
        {
            m_moveComponent?.ControlRotateLeftRight(dx * k);
        }
    }

    public void Jump()
    {
        if (m_moveComponent is not null)
        {
            m_moveComponent.m_isNeedJump = true;
        }
    }

    /// <summary>A direction key pressed: remembered as the last direction; the keys move nothing.</summary>
    public void DirectionDown(MoveDir direction)
    {
        m_moveDir = direction;
        m_cntKeyDown++;
    }

    public void DirectionUp(MoveDir direction) => m_cntKeyDown--;

    /// <summary>Starts the gun's reload (the gun itself refuses one it cannot start).</summary>
    public void ReloadGun()
    {
        BattleLog.Trace("_PlayerReloadGun");
        m_shootComponent?.ReloadGun();
    }
}
