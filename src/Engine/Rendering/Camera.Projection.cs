using System.Numerics;
using Brassline.Engine.Physics;

namespace Brassline.Engine.Rendering;

public sealed partial class Camera
{
    /// <summary>
    /// World to view space: x right, y up, z forward along the camera's look (left-handed, like the world).
    /// Row vectors, as System.Numerics: <c>Vector3.Transform(world, worldToCameraMatrix)</c>. A right-handed
    /// renderer (OpenGL) negates view z, or equivalently mirrors one world axis and flips triangle winding.
    /// </summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            return Matrix4x4.CreateTranslation(-t.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.rotation));
        }
    }

    /// <summary>View to world: the camera's position and rotation without its scale.</summary>
    public Matrix4x4 cameraToWorldMatrix
    {
        get
        {
            var t = transform;
            return Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
        }
    }

    /// <summary>
    /// View to clip space, row vectors, left-handed: clip w is the view depth, and after the divide x and y run
    /// -1..1 across the viewport (y up) and z runs 0 at the near plane to 1 at the far plane.
    /// </summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            // A far plane at or before the near one would turn the depth range inside out; keep a sliver.
            float n = _near, f = MathF.Max(_far, _near + 1e-3f), a = aspect;
            var depthScale = f / (f - n);
            if (orthographic)
            {
                var h = _orthographicSize;
                return new Matrix4x4(
                    1f / (h * a), 0, 0, 0,
                    0, 1f / h, 0, 0,
                    0, 0, 1f / (f - n), 0,
                    0, 0, -n / (f - n), 1);
            }

            var yScale = 1f / MathF.Tan(_fieldOfView * 0.5f * MathF.PI / 180f);
            return new Matrix4x4(
                yScale / a, 0, 0, 0,
                0, yScale, 0, 0,
                0, 0, depthScale, 1,
                0, 0, -n * depthScale, 0);
        }
    }

    /// <summary>
    /// The screen pixel of a world point and, in z, its depth along the camera's forward in world units;
    /// negative behind the camera (where x and y come out mirrored through the centre, as the projection does).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = pixelRect;
        return new Vector3(r.x + (v.X * r.width), r.y + (v.Y * r.height), v.Z);
    }

    /// <summary>As <see cref="WorldToScreenPoint"/>, with x and y normalised to the viewport (0..1 inside it).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = transform;
        var view = Vector3.Transform(world - t.position, Quaternion.Conjugate(t.rotation));
        var (hw, hh) = HalfExtentsAt(view.Z);
        return new Vector3(0.5f + (0.5f * view.X / hw), 0.5f + (0.5f * view.Y / hh), view.Z);
    }

    /// <summary>The world point at a screen pixel (x, y) and a depth z along the camera's forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (hw, hh) = HalfExtentsAt(viewport.Z);
        var view = new Vector3((viewport.X - 0.5f) * 2f * hw, (viewport.Y - 0.5f) * 2f * hh, viewport.Z);
        var t = transform;
        return t.position + Vector3.Transform(view, t.rotation);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = pixelRect;
        return new Vector3(r.width > 0f ? (screen.X - r.x) / r.width : 0f, r.height > 0f ? (screen.Y - r.y) / r.height : 0f, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = pixelRect;
        return new Vector3(r.x + (viewport.X * r.width), r.y + (viewport.Y * r.height), viewport.Z);
    }

    /// <summary>The ray from the near plane through a screen pixel (z is ignored), away from the camera.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var start = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, _near));
        if (orthographic)
        {
            return new Ray(start, transform.forward);
        }

        // The direction comes from the camera's own axes: the near-plane point less the position would lose
        // most of its digits far from the origin, where a small near plane is a tiny difference of large numbers.
        var tan = MathF.Tan(_fieldOfView * 0.5f * MathF.PI / 180f);
        var view = new Vector3((viewport.X - 0.5f) * 2f * tan * aspect, (viewport.Y - 0.5f) * 2f * tan, 1f);
        return new Ray(start, Vector3.Transform(view, transform.rotation));
    }

    /// <summary>The six planes of the view volume, normals pointing inwards: left, right, bottom, top, near, far.</summary>
    public Frustum GetFrustum() => Frustum.FromMatrix(worldToCameraMatrix * projectionMatrix);

    /// <summary>Whether any part of a world box lies in the view volume (a conservative test: boxes near a corner may pass).</summary>
    public bool IsVisible(Bounds bounds) => GetFrustum().Intersects(bounds);

    /// <summary>Half the viewport's width and height, in view units, at view depth <paramref name="z"/>.</summary>
    private (float W, float H) HalfExtentsAt(float z)
    {
        if (orthographic)
        {
            return (_orthographicSize * aspect, _orthographicSize);
        }

        // At the camera's own plane nothing projects; a tiny depth keeps the answer finite and on the right side.
        if (MathF.Abs(z) < 1e-7f)
        {
            z = z < 0f ? -1e-7f : 1e-7f;
        }

        var h = z * MathF.Tan(_fieldOfView * 0.5f * MathF.PI / 180f);
        return (h * aspect, h);
    }
}
