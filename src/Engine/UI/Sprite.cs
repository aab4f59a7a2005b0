using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

/// <summary>
/// A picture handle: which texture, which part of it, and the borders that stay unstretched when the picture
/// is drawn sliced. The pixels belong to the drawing backend, which looks the texture up by name; the engine
/// only needs sizes. Sizes are in texture pixels. UI images and world sprite renderers
/// (<see cref="Rendering.SpriteRenderer"/>) both show sprites.
/// </summary>
public sealed class Sprite : EngineObject
{
    /// <summary>Pixels of a sprite that make one UI unit at the canvases' reference density.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private string _name;

    public Sprite(string name, string? texture, Rect textureRect, Vector4 border = default, float pixelsPerUnit = ReferencePixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (textureRect.width <= 0f || textureRect.height <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(textureRect), textureRect, $"Sprite '{name}' needs a positive size.");
        }

        if (pixelsPerUnit <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, $"Sprite '{name}' needs a positive pixels-per-unit.");
        }

        if (border.X < 0f || border.Y < 0f || border.Z < 0f || border.W < 0f ||
            border.X + border.Z > textureRect.width || border.Y + border.W > textureRect.height)
        {
            throw new ArgumentOutOfRangeException(nameof(border), border, $"Sprite '{name}' has borders that do not fit inside it.");
        }

        _name = name;
        this.texture = texture;
        this.textureRect = textureRect;
        this.border = border;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sprite covering a whole texture of the given size.</summary>
    public static Sprite Create(string name, int width, int height, Vector4 border = default, string? texture = null) =>
        new(name, texture ?? name, new Rect(0f, 0f, width, height), border);

    public override string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>The backend's texture key; null draws the sprite as plain white (tinted by the image's colour).</summary>
    public string? texture { get; }

    /// <summary>The sprite's part of its texture, in texture pixels (origin bottom-left).</summary>
    public Rect textureRect { get; }

    /// <summary>Unstretched borders in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    public float pixelsPerUnit { get; }

    public Vector2 size => textureRect.size;
}
