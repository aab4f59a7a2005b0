using Brassline.Engine.Core;

namespace Brassline.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour (times the texture, if named), an emissive colour added after lighting,
/// unlit (colour as is) and transparent (alpha-blended, drawn after the opaque ones) flags, and named float and
/// colour properties for anything else a backend draws with (the sky's "_Rotation", say).
/// <see cref="Version"/> is bumped on every change.
/// </summary>
public sealed class Material
{
    /// <summary>Degrees the sky is turned about the vertical axis.</summary>
    public const string SkyRotation = "_Rotation";

    /// <summary>Colour of the sky straight up; <see cref="color"/> is the horizon, <see cref="SkyGround"/> below it.</summary>
    public const string SkyTop = "_SkyTop";

    public const string SkyGround = "_SkyGround";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private Color _color = Color.white;
    private Color _emission = Color.black;
    private string? _mainTexture;
    private bool _unlit;
    private bool _transparent;

    public Material(string name = "Material")
    {
        this.name = name;
    }

    /// <summary>A copy with all values and properties of <paramref name="source"/>.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        name = source.name;
        _color = source._color;
        _emission = source._emission;
        _mainTexture = source._mainTexture;
        _unlit = source._unlit;
        _transparent = source._transparent;
        foreach (var (k, v) in source._floats)
        {
            _floats[k] = v;
        }

        foreach (var (k, v) in source._colors)
        {
            _colors[k] = v;
        }
    }

    public string name { get; set; }

    public int Version { get; private set; } = 1;

    public Color color
    {
        get => _color;
        set => Set(ref _color, value);
    }

    /// <summary>Light the surface gives off whatever the lights do; black for none.</summary>
    public Color emissionColor
    {
        get => _emission;
        set => Set(ref _emission, value);
    }

    /// <summary>Name of a texture the backend knows (one the game rendered at start); null for none.</summary>
    public string? mainTexture
    {
        get => _mainTexture;
        set
        {
            if (!string.Equals(_mainTexture, value, StringComparison.Ordinal))
            {
                _mainTexture = value;
                Version++;
            }
        }
    }

    public bool unlit
    {
        get => _unlit;
        set => Set(ref _unlit, value);
    }

    public bool transparent
    {
        get => _transparent;
        set => Set(ref _transparent, value);
    }

    /// <summary>A material for <see cref="RenderSettings.skybox"/>: a gradient from the ground through the horizon to the top.</summary>
    public static Material CreateSky(Color top, Color horizon, Color ground)
    {
        var m = new Material("Sky") { color = horizon, unlit = true };
        m.SetColor(SkyTop, top);
        m.SetColor(SkyGround, ground);
        m.SetFloat(SkyRotation, 0f);
        return m;
    }

    public void SetFloat(string property, float value)
    {
        ArgumentNullException.ThrowIfNull(property);
        if (!_floats.TryGetValue(property, out var old) || old != value)
        {
            _floats[property] = value;
            Version++;
        }
    }

    /// <summary>The named float, or 0 when the material has none.</summary>
    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;

    public bool HasFloat(string property) => _floats.ContainsKey(property);

    public void SetColor(string property, Color value)
    {
        ArgumentNullException.ThrowIfNull(property);
        if (!_colors.TryGetValue(property, out var old) || old != value)
        {
            _colors[property] = value;
            Version++;
        }
    }

    /// <summary>The named colour, or <paramref name="fallback"/> (white unless given) when the material has none.</summary>
    public Color GetColor(string property, Color? fallback = null) => _colors.TryGetValue(property, out var v) ? v : fallback ?? Color.white;

    public bool HasColor(string property) => _colors.ContainsKey(property);

    public override string ToString() => $"Material '{name}'";

    private void Set<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            Version++;
        }
    }
}
