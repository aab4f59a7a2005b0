/*
 * Draws every enabled board in a shared static list that boards join in Awake and leave in
 * OnDestroy, so the layer holds no reference to the scene. For each board the shapes go down first
 * and the text last, because later calls paint over earlier ones. Positions are fractions of the
 * canvas size, and the status line is assembled in a reused character buffer.
 */
using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Brassline.Smoke;

/// <summary>Draws the smoke scene's boards straight through the backend's drawing calls.</summary>
public sealed class SmokeLayer : IDrawLayer
{
    internal static readonly List<SmokeBoard> Boards = [];
    /// <summary>
    /// Reused each frame to avoid building a string. The longest status line is 6 + 11 + 9 + 11 =
    /// 37 characters, so 64 is enough.
    /// </summary>
    private readonly char[] _line = new char[64];

    public void Draw(DrawContext context)
    {
        foreach (var board in Boards)
        {
            if (board.isActiveAndEnabled)
            {
                DrawBoard(context, board);
            }
        }
    }

    private void DrawBoard(DrawContext c, SmokeBoard board)
    {
        // Boxes are laid out on a 540-wide screen and scaled to the canvas.
        var k = c.Width / 540f;
        // Heights scale by the width ratio too, which keeps proportions: at 1080 wide, k is 2 and
        // a 190 by 120 box becomes 380 by 240.
        foreach (var (r, color) in board.Boxes)
        {
            RL.DrawRectangleRounded(c.ToDrawRect(r.X * k, r.Y * k, r.Z * k, r.W * k), 0.25f, 12, DrawContext.ToRaylib(color));
        }

        var w = c.Width;
        var h = c.Height;
        var bar = c.ToDrawRect(w * 0.1f, h * 0.08f, w * 0.8f, h * 0.03f);
        RL.DrawRectangleRounded(bar, 1f, 12, new Raylib_cs.Color(40, 44, 60, 255));
        // The full-width track is already drawn, so the same rectangle can be shrunk for the fill;
        // the 5% floor keeps a sliver visible when the cycle restarts.
        bar.Width *= Math.Max(board.Progress, 0.05f);
        RL.DrawRectangleRounded(bar, 1f, 12, new Raylib_cs.Color(255, 196, 48, 255));

        foreach (var m in board.Marks)
        {
            RL.DrawCircleV(c.ToDrawPoint(m), w * 0.02f, new Raylib_cs.Color(255, 255, 255, 220));
        }

        var title = h * 0.045f;
        DrawCentred(c, "Brassline", h * 0.93f, title * 1.4f, new Raylib_cs.Color(255, 214, 90, 255));
        if (board.Page == BackendSmoke.FontPage)
        {
            var y = h * 0.78f;
            foreach (var size in (ReadOnlySpan<float>)[12f, 18f, 24f, 36f, 48f, 72f])
            {
                var s = size * h / 960f;
                c.Font.Draw("Gold 1,234 ×2 – ready…", new Vector2(w * 0.06f, h - y), s, Raylib_cs.Color.White);
                // Here y counts up from the bottom, so subtracting moves the next, larger sample
                // down.
                y -= c.Font.LineHeight(s) * 1.2f;
            }
        }
        else
        {
            DrawCentred(c, "Backend smoke test", h * 0.86f, title * 0.6f, Raylib_cs.Color.White);
        }

        var written = 0;
        Append("frame ", ref written);
        AppendInt(Time.frameCount, ref written);
        Append("  clicks ", ref written);
        AppendInt(board.Clicks, ref written);
        c.Font.Draw(_line.AsSpan(0, written), new Vector2(w * 0.06f, h * 0.95f), title * 0.5f, new Raylib_cs.Color(200, 206, 224, 255));
    }

    private static void DrawCentred(DrawContext c, string text, float y, float size, Raylib_cs.Color color)
    {
        var width = c.Font.MeasureLine(text, size);
        c.Font.Draw(text, new Vector2((c.Width - width) / 2f, c.Height - y), size, color);
    }

    private void Append(string text, ref int at)
    {
        // CopyTo throws if the text does not fit, so longer labels need a larger buffer.
        text.AsSpan().CopyTo(_line.AsSpan(at));
        at += text.Length;
    }

    private void AppendInt(int value, ref int at)
    {
        value.TryFormat(_line.AsSpan(at), out var n, default, CultureInfo.InvariantCulture);
        at += n;
    }
}
