using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Game.Battle;

public sealed partial class PlayerControllerComponent
{
    public const string AimPointName = "AimPoint";

    /// <summary>Recoil stops adding tilt once this much is still to recover.</summary>
    public const float RecoilCap = 10f;

    public const float RecoilPerShot = 0.3f;

    /// <summary>Recovery in degrees a second: after a burst, and while one runs.</summary>
    public const float FastRecovery = 35f;

    public const float SlowRecovery = 1f;

    public const float SpreadPerShot = 25f;
    public const float MaxSpread = 75f;
    public const float SpreadSettlePerFrame = 4f;

    /// <summary>Pixels between the crosshair's centre and its arms at rest.</summary>
    public const float ArmGap = 30f;

    public static readonly Color Spread = new(1f, 0f, 0f, 1f);
    public static readonly Color AtRest = new(0f, 1f, 0f, 1f);

    /// <summary>The crosshair's arms, up, right, down, left, and the way each points.</summary>
    public readonly List<RectTransform> m_aimPointDir = [];
    public RectTransform? m_aimPointCenter;
    public Vector2[] m_dir = [new(0f, 1f), new(1f, 0f), new(0f, -1f), new(-1f, 0f)];
    public float m_aimPointScale = 1f;

    private bool _lookedForAimPoint;

    /// <summary>A fired bullet's kick: the crosshair spreads and turns red, and the view tilts up a little.</summary>
    public void CameraUp()
    {
        FindAimPoint();
        if (m_aimPointDir.Count == 4)
        {
            m_aimPointScale = MathF.Min(m_aimPointScale + SpreadPerShot, MaxSpread);
            PlaceArms(Spread);
        }

        if (m_totalAngle <= RecoilCap && m_normalCamera is not null)
        {
            m_totalAngle += RecoilPerShot;
            m_normalCamera.transform.Rotate(new Vector3(-RecoilPerShot, 0f, 0f));
        }
    }

    private void SettleCrosshair()
    {
        if (m_aimPointDir.Count != 4 || !m_aimPointDir[0].IsAlive())
        {
            return;
        }

        m_aimPointScale = MathF.Max(m_aimPointScale - SpreadSettlePerFrame, 0f);
        PlaceArms(m_aimPointScale <= 0f ? AtRest : null);
    }

    private void RecoverRecoil()
    {
        if (m_totalAngle <= 0f || m_normalCamera is null)
        {
            return;
        }

        var step = Time.deltaTime * (m_allowCameraBack ? FastRecovery : SlowRecovery);
        var back = MathF.Min(step, m_totalAngle);
        m_normalCamera.transform.Rotate(new Vector3(back, 0f, 0f));
        m_totalAngle -= back;
    }

    private void PlaceArms(Color? color)
    {
        for (var i = 0; i < m_aimPointDir.Count; i++)
        {
            var arm = m_aimPointDir[i];
            arm.anchoredPosition = (m_aimPointScale + ArmGap) * m_dir[i];
            if (color is { } c && arm.GetComponent<Graphic>() is { } g)
            {
                g.color = c;
            }
        }

        if (color is { } centre && m_aimPointCenter?.GetComponent<Graphic>() is { } dot)
        {
            dot.color = centre;
        }
    }

    /// <summary>Finds the crosshair once: a HUD without one simply has no crosshair to spread.</summary>
    private void FindAimPoint()
    {
        if (_lookedForAimPoint && (m_aimPointDir.Count == 0 || m_aimPointDir[0].IsAlive()))
        {
            return;
        }

        _lookedForAimPoint = true;
        m_aimPointDir.Clear();
        m_aimPointCenter = null;
        if (SceneObject.Find(AimPointName) is not { } aim)
        {
            return;
        }

        foreach (var name in (ReadOnlySpan<string>)["Dir_Up", "Dir_Right", "Dir_Down", "Dir_Left"])
        {
            if (aim.transform.Find(name) is RectTransform arm)
            {
                m_aimPointDir.Add(arm);
            }
        }

        if (m_aimPointDir.Count != 4)
        {
            m_aimPointDir.Clear();
        }

        m_aimPointCenter = aim.transform.Find("Image") as RectTransform;
    }
}
