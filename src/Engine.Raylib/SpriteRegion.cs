using Brassline.Engine.UI;

namespace Brassline.Engine.Raylib;

/// <summary>
/// Where a sprite's picture is on the GPU: the texture and the texture coordinates of its rectangle, so that
/// a point (u, v) across the sprite (0..1 from its bottom-left corner) samples at (U0 + u·Du, V0 + v·Dv).
/// </summary>
public readonly record struct SpriteRegion(uint TextureId, float U0, float V0, float Du, float Dv)
{
    /// <summary>The sprite's part of its texture; a sprite without a texture, or with a missing one, is plain white.</summary>
    public static SpriteRegion Of(Sprite? sprite, ArtTextures textures, uint white)
    {
        if (sprite is { texture: { } key } && textures.Get(key) is { } t)
        {
            // Sprite rectangles count from the bottom; texture rows from the top.
            var r = sprite.textureRect;
            return new SpriteRegion(t.Id, r.x / t.Width, 1f - (r.y / t.Height), r.width / t.Width, -r.height / t.Height);
        }

        return new SpriteRegion(white, 0f, 0f, 1f, 1f);
    }

    public float U(float u) => U0 + (u * Du);

    public float V(float v) => V0 + (v * Dv);
}
