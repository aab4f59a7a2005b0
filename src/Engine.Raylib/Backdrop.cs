using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brassline.Engine.Raylib;

/// <summary>
/// What fills the bars beside the canvas when the window is not its shape (maximised, full screen): the canvas
/// itself, shrunk to a handful of pixels and spread over the whole window, so the bars glow softly with the
/// colours of the scene instead of sitting black. Shrinking in two steps blurs it, each frame blends into the
/// last so a busy scene drifts rather than flickers, and it is dimmed so the picture stands out.
/// </summary>
public sealed class Backdrop : IDisposable
{
    /// <summary>How much of each new frame goes into the blur: the rest is what it showed before.</summary>
    public const float Blend = 0.12f;

    /// <summary>How bright the backdrop is drawn against the picture (1 = as bright).</summary>
    public const float Brightness = 0.62f;

    private const int FirstStep = 8;
    private const int SecondStep = 40;
    private RenderTexture2D _mid;
    private RenderTexture2D _small;
    private bool _loaded;
    private bool _filled;

    /// <summary>
    /// Where the backdrop goes in a window of <paramref name="box"/>'s size: the canvas's shape scaled to cover
    /// the whole window (cropped on the long side), centred.
    /// </summary>
    public static Rectangle Cover(Letterbox box)
    {
        var scale = Math.Max(box.WindowWidth / box.CanvasWidth, box.WindowHeight / box.CanvasHeight);
        var w = box.CanvasWidth * scale;
        var h = box.CanvasHeight * scale;
        return new Rectangle((box.WindowWidth - w) / 2f, (box.WindowHeight - h) / 2f, w, h);
    }

    /// <summary>Blurs this frame's canvas into the backdrop. Call outside any drawing, before the window's frame begins.</summary>
    public void Update(CanvasTarget canvas)
    {
        if (!_loaded)
        {
            _mid = RL.LoadRenderTexture(Math.Max(1, canvas.Width / FirstStep), Math.Max(1, canvas.Height / FirstStep));
            _small = RL.LoadRenderTexture(Math.Max(1, canvas.Width / SecondStep), Math.Max(1, canvas.Height / SecondStep));
            RL.SetTextureFilter(_mid.Texture, TextureFilter.Bilinear);
            RL.SetTextureFilter(_small.Texture, TextureFilter.Bilinear);
            _loaded = true;
        }

        // Render textures are upside down; a negative source height keeps each step the right way up.
        RL.BeginTextureMode(_mid);
        Rlgl.DisableColorBlend();
        RL.DrawTexturePro(canvas.Target.Texture, new Rectangle(0, 0, canvas.Width, -canvas.Height), new Rectangle(0, 0, _mid.Texture.Width, _mid.Texture.Height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        RL.EndTextureMode();

        RL.BeginTextureMode(_small);
        var alpha = _filled ? (byte)(Blend * 255f) : (byte)255;
        RL.DrawTexturePro(_mid.Texture, new Rectangle(0, 0, _mid.Texture.Width, -_mid.Texture.Height), new Rectangle(0, 0, _small.Texture.Width, _small.Texture.Height), Vector2.Zero, 0f, new Color((byte)255, (byte)255, (byte)255, alpha));
        RL.EndTextureMode();
        _filled = true;
    }

    /// <summary>Draws the backdrop over the whole window; the canvas goes on top of it.</summary>
    public void Draw(Letterbox box)
    {
        if (!_loaded)
        {
            return;
        }

        var shade = (byte)(Brightness * 255f);
        RL.DrawTexturePro(_small.Texture, new Rectangle(0, 0, _small.Texture.Width, -_small.Texture.Height), Cover(box), Vector2.Zero, 0f, new Color(shade, shade, shade, (byte)255));
    }

    public void Dispose()
    {
        if (_loaded)
        {
            RL.UnloadRenderTexture(_mid);
            RL.UnloadRenderTexture(_small);
            _loaded = false;
        }
    }
}
