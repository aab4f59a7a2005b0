using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.Rendering;

/// <summary>
/// A view into the world from the object's position along its forward (+Z) axis, with +Y up and +X right.
/// Perspective with a vertical <see cref="fieldOfView"/> in degrees, or orthographic with a half-height of
/// <see cref="orthographicSize"/>. Screen points are pixels from the bottom-left corner of the screen, y up;
/// <see cref="rect"/> places the camera's viewport on the screen. Cameras draw in order of <see cref="depth"/>;
/// a camera with <see cref="CameraClearFlags.Depth"/> and a narrow <see cref="cullingMask"/> draws over the
/// ones before it (the first-person gun). The object's scale does not affect the view.
/// </summary>
public sealed partial class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> Live = [];
    private static bool _orderDirty;

    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;
    private float _orthographicSize = 5f;
    private float _depth;
    private float _aspect = float.NaN;
    private ViewportRect _rect = ViewportRect.Full;

    /// <summary>
    /// Pixel size of the screen that cameras draw into: the platform's screen, which the window host sets from
    /// the window and tests set to the resolution they reason about. Portrait 1080 × 1920 until someone says otherwise.
    /// </summary>
    public static Vector2 screenSize
    {
        get => new(Platform.Screen.width, Platform.Screen.height);
        set
        {
            if (!(value.X >= 1f) || !(value.Y >= 1f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A screen is at least one pixel each way.");
            }

            Platform.Screen.SetResolution((int)MathF.Round(value.X), (int)MathF.Round(value.Y));
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera" on an active object, lowest depth first; null when there is none.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in allCameras)
            {
                if (c.gameObject.CompareTag(MainCameraTag))
                {
                    return c;
                }
            }

            return null;
        }
    }

    /// <summary>Every enabled camera on an active object, in drawing order (depth, then the order they were enabled).</summary>
    public static ReadOnlySpan<Camera> allCameras
    {
        get
        {
            if (_orderDirty)
            {
                SortByDepth();
            }

            return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Live);
        }
    }

    public static int allCamerasCount => Live.Count;

    /// <summary>Vertical field of view in degrees, 0.01 to 179.</summary>
    public float fieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 0.01f, 179f);
    }

    public float nearClipPlane
    {
        get => _near;
        set => _near = MathF.Max(value, 1e-4f);
    }

    public float farClipPlane
    {
        get => _far;
        set => _far = value;
    }

    public bool orthographic { get; set; }

    /// <summary>Half the height of the orthographic view, in world units.</summary>
    public float orthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = MathF.Max(value, 1e-4f);
    }

    /// <summary>Drawing order: lower depth draws first.</summary>
    public float depth
    {
        get => _depth;
        set
        {
            if (_depth != value)
            {
                _depth = value;
                _orderDirty = true;
            }
        }
    }

    /// <summary>Layers this camera draws.</summary>
    public int cullingMask { get; set; } = ~0;

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The viewport, normalised to the screen (0..1 each way, from the bottom left).</summary>
    public ViewportRect rect
    {
        get => _rect;
        set
        {
            var x = Math.Clamp(value.x, 0f, 1f);
            var y = Math.Clamp(value.y, 0f, 1f);
            _rect = new ViewportRect(x, y, Math.Clamp(value.width, 0f, 1f - x), Math.Clamp(value.height, 0f, 1f - y));
        }
    }

    /// <summary>The viewport in screen pixels.</summary>
    public ViewportRect pixelRect
    {
        get
        {
            var s = screenSize;
            return new ViewportRect(_rect.x * s.X, _rect.y * s.Y, _rect.width * s.X, _rect.height * s.Y);
        }
    }

    public int pixelWidth => (int)MathF.Round(_rect.width * Platform.Screen.width);

    public int pixelHeight => (int)MathF.Round(_rect.height * Platform.Screen.height);

    /// <summary>Width over height; follows the viewport unless set (then <see cref="ResetAspect"/> returns it to following).</summary>
    public float aspect
    {
        get
        {
            if (!float.IsNaN(_aspect))
            {
                return _aspect;
            }

            var r = pixelRect;
            return r.height > 0f ? r.width / r.height : 1f;
        }
        set => _aspect = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An aspect ratio is positive.");
    }

    public void ResetAspect() => _aspect = float.NaN;

    /// <summary>Appends the enabled screen filters on this camera's object, in component order; returns how many.</summary>
    public int GetScreenFilters(List<ScreenFilter> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var before = results.Count;
        var go = gameObject;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is ScreenFilter { enabled: true, IsDestroyed: false } f)
            {
                results.Add(f);
            }
        }

        return results.Count - before;
    }

    protected override void OnEnable()
    {
        if (!Live.Contains(this))
        {
            Live.Add(this);
            _orderDirty = true;
        }
    }

    protected override void OnDisable() => Live.Remove(this);

    private static void SortByDepth()
    {
        // Insertion sort: stable (keeps enabling order for equal depths), allocation-free, and a handful of cameras.
        for (var i = 1; i < Live.Count; i++)
        {
            var c = Live[i];
            var j = i - 1;
            while (j >= 0 && Live[j]._depth > c._depth)
            {
                Live[j + 1] = Live[j];
                j--;
            }

            Live[j + 1] = c;
        }

        _orderDirty = false;
    }

    internal static void ResetAll()
    {
        Live.Clear();
        _orderDirty = false;
    }
}
