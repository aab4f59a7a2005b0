using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Physics;

namespace Brassline.Engine.Rendering;

/// <summary>
/// Something the backend draws at its object's transform. Only enabled renderers on active objects are in the
/// <see cref="RenderWorld"/>; a camera draws those on the layers of its culling mask. Visibility is a test of
/// the world bounds against cameras' view volumes, worked out when asked.
/// </summary>
public abstract class Renderer : Component, IRegistrySlot
{
    private Material? _material;
    private int _materialOwnerId;
    private int _slot = -1;
    private int _staticSlot = -1;
    private int _cachedTransformId;
    private int _cachedTransformVersion;
    private int _cachedLocalVersion = -1;
    private Bounds _worldBounds;

    /// <summary>The material as assigned, possibly shared with other renderers; null draws the backend's default.</summary>
    public Material? sharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _materialOwnerId = 0;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read copies a shared one, so changing it changes only this
    /// renderer. Assigning makes the given material this renderer's own.
    /// </summary>
    public Material material
    {
        get
        {
            if (_material is null)
            {
                _material = new Material(name + " (Instance)");
                _materialOwnerId = InstanceId;
            }
            else if (_materialOwnerId != InstanceId)
            {
                _material = new Material(_material) { name = _material.name + " (Instance)" };
                _materialOwnerId = InstanceId;
            }

            return _material;
        }
        set
        {
            _material = value;
            _materialOwnerId = InstanceId;
        }
    }

    /// <summary>Order among sprites and transparent surfaces: higher draws later, over lower.</summary>
    public int sortingOrder { get; set; }

    /// <summary>The world-space box around what is drawn.</summary>
    public Bounds bounds
    {
        get
        {
            var t = gameObject.transform;
            var local = LocalVersion;
            if (t.Version != _cachedTransformVersion || t.InstanceId != _cachedTransformId || local != _cachedLocalVersion)
            {
                _worldBounds = TransformBounds(LocalBounds, t.localToWorldMatrix);
                _cachedTransformVersion = t.Version;
                _cachedTransformId = t.InstanceId;
                _cachedLocalVersion = local;
            }

            return _worldBounds;
        }
    }

    /// <summary>True when some enabled camera that draws this renderer's layer has it in view.</summary>
    public bool isVisible
    {
        get
        {
            foreach (var cam in Camera.allCameras)
            {
                if (IsVisibleFrom(cam))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Whether <paramref name="camera"/> draws this renderer (enabled, on its culling mask) and has it in view.</summary>
    public bool IsVisibleFrom(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return isActiveAndEnabled && camera.isActiveAndEnabled && (camera.cullingMask & (1 << gameObject.layer)) != 0 &&
               camera.IsVisible(bounds);
    }

    /// <summary>The box around what is drawn, in the object's local space.</summary>
    protected abstract Bounds LocalBounds { get; }

    /// <summary>Changes whenever <see cref="LocalBounds"/> may have changed.</summary>
    protected abstract int LocalVersion { get; }

    int IRegistrySlot.GetSlot(int registry) => registry == 0 ? _slot : _staticSlot;

    void IRegistrySlot.SetSlot(int registry, int slot)
    {
        if (registry == 0)
        {
            _slot = slot;
        }
        else
        {
            _staticSlot = slot;
        }
    }

    /// <summary>The box around a local box after a transform (the transformed box's corners, as an axis-aligned box).</summary>
    internal static Bounds TransformBounds(Bounds local, Matrix4x4 m)
    {
        var c = Vector3.Transform(local.center, m);
        var e = local.extents;
        var w = new Vector3(
            (MathF.Abs(m.M11) * e.X) + (MathF.Abs(m.M21) * e.Y) + (MathF.Abs(m.M31) * e.Z),
            (MathF.Abs(m.M12) * e.X) + (MathF.Abs(m.M22) * e.Y) + (MathF.Abs(m.M32) * e.Z),
            (MathF.Abs(m.M13) * e.X) + (MathF.Abs(m.M23) * e.Y) + (MathF.Abs(m.M33) * e.Z));
        return new Bounds { center = c, extents = w };
    }
}
