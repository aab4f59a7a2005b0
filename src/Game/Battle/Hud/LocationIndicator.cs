using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Platform;
using Brassline.Engine.Rendering;

namespace Brassline.Game.Battle.Hud;

/// <summary>
/// A HUD marker for one enemy: hidden while the enemy is in view, and otherwise sitting on the edge of the
/// screen where a line from the centre towards the enemy leaves it, its arrow pointing the way.
/// </summary>
public sealed class LocationIndicator : Component
{
    /// <summary>Size of the edge rectangle as a fraction of the half screen.</summary>
    public float offScreenPositionOffset = 1f;
    public Vector3 onScreenPositionOffset = new(0f, 100f, 0f);
    public Vector3 onScreenPositionOffsetArrow = new(0f, 100f, 0f);

    /// <summary>The tracked point of the target, from its origin.</summary>
    public Vector3 t = new(0f, 1f, 0f);

    public Camera? m_CameraMain;
    public Transform? targetTransform;
    public Transform? UiStational;
    public Transform? UiRotational;

    /// <summary>What shows while the target is out of view: the marker and its arrow.</summary>
    public SceneObject? element;

    public bool showing;
    public Vector3 vector3_1;

    /// <summary>Whether the target is in view; the marker shows only while it is not.</summary>
    public bool Showing
    {
        get => showing;
        set
        {
            var changed = showing != value;
            showing = value;
            if (element.IsAlive())
            {
                element.SetActive(!value);
            }

            // Placed at once, so a marker that appears this frame is not drawn where it was last.
            if (changed)
            {
                Follow();
            }
        }
    }

    /// <summary>
    /// Where on the border of a rectangle of half-size <paramref name="halfX"/> × <paramref name="halfY"/>
    /// (about its centre) the ray at <paramref name="phi"/> radians leaves it. A ray straight along the x axis
    /// meets the side it points to.
    /// </summary>
    public static Vector2 EdgePoint(float phi, float halfX, float halfY)
    {
        var tan = MathF.Tan(phi);
        var p = MathF.Sin(phi) > 0f ? new Vector2(halfY / tan, halfY) : new Vector2(-halfY / tan, -halfY);
        if (float.IsNaN(p.X) || p.X > halfX || p.X < -halfX)
        {
            p = MathF.Cos(phi) >= 0f ? new Vector2(halfX, halfX * tan) : new Vector2(-halfX, -halfX * tan);
        }

        return p;
    }

    public void Init(Camera? camera, Transform? target)
    {
        m_CameraMain = camera;
        targetTransform = target;
    }

    public void SetInfo(Transform? target, int num) => targetTransform = target;

    /// <summary>Takes the indicator away.</summary>
    public void Hide() => SceneObject.Destroy(gameObject);

    protected override void Start()
    {
        vector3_1 = new Vector3(Screen.width / 2f, Screen.height / 2f, 0f);
        if (UiStational is not null)
        {
            UiStational.position = new Vector3(0f, 10000f, 0f);
        }
    }

    protected override void LateUpdate() => Follow();

    /// <summary>Puts the marker and arrow where the target now is: above it while in view, else on the edge towards it.</summary>
    private void Follow()
    {
        if (!m_CameraMain.IsAlive() || !targetTransform.IsAlive())
        {
            return;
        }

        // The screen may have changed size since the start (a resized window).
        vector3_1 = new Vector3(Screen.width / 2f, Screen.height / 2f, 0f);
        var p = m_CameraMain.WorldToScreenPoint(targetTransform.position + t);
        if (showing)
        {
            var marker = p + onScreenPositionOffset;
            Place(marker, marker + onScreenPositionOffsetArrow, 0f);
            return;
        }

        var v = p - vector3_1;
        if (v.Z < 0f)
        {
            v = -v;
        }

        var phi = MathF.Atan2(v.Y, v.X);
        var edge = EdgePoint(phi, vector3_1.X * offScreenPositionOffset, vector3_1.Y * offScreenPositionOffset);
        var at = vector3_1 + new Vector3(edge, 0f);
        at.Z = 0f;
        Place(at, at, (phi - 1.570796f) * 57.3f);
    }

    private void Place(Vector3 marker, Vector3 arrow, float degrees)
    {
        if (UiStational is not null)
        {
            UiStational.position = marker;
        }

        if (UiRotational is not null)
        {
            UiRotational.position = arrow;
            UiRotational.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);
        }
    }
}
