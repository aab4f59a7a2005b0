/*
 * Turns a rectangle and image settings into a plain triangle list, appended to the caller's list
 * without clearing it. Sliced and the straight fills reduce to Quad, which drops pieces of no
 * width or height; the other fill methods go to Radial. Fills are worked out in 0..1 sprite
 * coordinates and only then placed on the rectangle by Sub or Map, so position and texture stay in
 * step. Radial calls share one static scratch buffer, so they must not run at the same time.
 */
using System.Numerics;

namespace Brassline.Engine.UI;

/// <summary>Triangles of the image kinds, in local units, with sprite coordinates 0..1.</summary>
internal static class ImageGeometry
{
    private static readonly Vector2[] Corners = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];

    /// <summary>
    /// Outline points of the fan under construction, overwritten by each Radial call. At most six
    /// are used: the start, four corners and the end.
    /// </summary>
    private static readonly Vector2[] Fan = new Vector2[8];

    /// <summary>Two triangles covering <paramref name="r"/>, showing the part <paramref name="uv"/> of the sprite.</summary>
    internal static void Quad(Rect r, Rect uv, List<UiVertex> output)
    {
        if (r.width == 0f || r.height == 0f)
        {
            return;
        }

        var bl = new UiVertex(new Vector2(r.xMin, r.yMin), new Vector2(uv.xMin, uv.yMin));
        var tl = new UiVertex(new Vector2(r.xMin, r.yMax), new Vector2(uv.xMin, uv.yMax));
        var tr = new UiVertex(new Vector2(r.xMax, r.yMax), new Vector2(uv.xMax, uv.yMax));
        var br = new UiVertex(new Vector2(r.xMax, r.yMin), new Vector2(uv.xMax, uv.yMin));
        output.Add(bl);
        output.Add(tl);
        output.Add(tr);
        output.Add(tr);
        output.Add(br);
        output.Add(bl);
    }

    /// <summary>Nine quads: fixed corners, edges stretched along one axis, centre (optional) along both.</summary>
    internal static void Sliced(Rect r, Sprite sprite, Vector4 border, bool fillCenter, List<UiVertex> output)
    {
        var size = sprite.size;
        var sb = sprite.border;
        // Positions use the border in local units, while us and vs use the sprite's own border
        // over its size, so corners can be drawn larger or smaller yet show the same pixels. Image
        // shrinks the border beforehand so that the inner cuts do not cross.
        Span<float> xs = [r.xMin, r.xMin + border.X, r.xMax - border.Z, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + border.Y, r.yMax - border.W, r.yMax];
        Span<float> us = [0f, sb.X / size.X, 1f - (sb.Z / size.X), 1f];
        Span<float> vs = [0f, sb.Y / size.Y, 1f - (sb.W / size.Y), 1f];
        for (var ix = 0; ix < 3; ix++)
        {
            for (var iy = 0; iy < 3; iy++)
            {
                if (!fillCenter && ix == 1 && iy == 1)
                {
                    continue;
                }

                Quad(
                    Rect.MinMaxRect(xs[ix], ys[iy], xs[ix + 1], ys[iy + 1]),
                    Rect.MinMaxRect(us[ix], vs[iy], us[ix + 1], vs[iy + 1]),
                    output);
            }
        }
    }

    internal static void Filled(Rect r, FillMethod method, int origin, float amount, bool clockwise, List<UiVertex> output)
    {
        if (amount <= 0f)
        {
            return;
        }

        if (amount >= 1f)
        {
            Quad(r, new Rect(0f, 0f, 1f, 1f), output);
            return;
        }

        switch (method)
        {
            case FillMethod.Horizontal:
                // Origins other than Right start at the left. From the right with amount 0.25, u0
                // is 0.75 and the strip runs from 0.75 to 1.
                var u0 = origin == (int)OriginHorizontal.Right ? 1f - amount : 0f;
                Quad(Sub(r, u0, 0f, u0 + amount, 1f), Rect.MinMaxRect(u0, 0f, u0 + amount, 1f), output);
                break;
            case FillMethod.Vertical:
                var v0 = origin == (int)OriginVertical.Top ? 1f - amount : 0f;
                Quad(Sub(r, 0f, v0, 1f, v0 + amount), Rect.MinMaxRect(0f, v0, 1f, v0 + amount), output);
                break;
            default:
                Radial(r, method, origin, amount, clockwise, output);
                break;
        }
    }

    /// <summary>
    /// A fan about the fill's centre, worked out in the sprite's 0..1 square so that a quarter of a full turn
    /// always reaches a corner of the rectangle, however wide it is. Clockwise means as seen on screen.
    /// </summary>
    private static void Radial(Rect r, FillMethod method, int origin, float amount, bool clockwise, List<UiVertex> output)
    {
        Vector2 centre;
        float rangeStart;
        float range;
        if (method == FillMethod.Radial360)
        {
            // A full turn starts at the origin edge's direction whichever way it sweeps.
            centre = new Vector2(0.5f, 0.5f);
            range = 360f;
            var start = (Origin360)origin switch { Origin360.Bottom => 270f, Origin360.Right => 0f, Origin360.Top => 90f, _ => 180f };
            // Subtracting the range cancels its addition in from below: clockwise from Top gives
            // 90 - 360 = -270, then -270 + 360 = 90.
            rangeStart = clockwise ? start - range : start;
        }
        else if (method == FillMethod.Radial180)
        {
            range = 180f;
            (centre, rangeStart) = (Origin180)origin switch
            {
                Origin180.Bottom => (new Vector2(0.5f, 0f), 0f),
                Origin180.Left => (new Vector2(0f, 0.5f), -90f),
                Origin180.Top => (new Vector2(0.5f, 1f), 180f),
                _ => (new Vector2(1f, 0.5f), 90f),
            };
        }
        else
        {
            range = 90f;
            (centre, rangeStart) = (Origin90)origin switch
            {
                Origin90.BottomLeft => (new Vector2(0f, 0f), 0f),
                Origin90.TopLeft => (new Vector2(0f, 1f), 270f),
                Origin90.TopRight => (new Vector2(1f, 1f), 180f),
                _ => (new Vector2(1f, 0f), 90f),
            };
        }

        // Counter-clockwise sweeps up from the start of the range, clockwise down from its end (for a full turn
        // both ends are the origin's direction).
        var sweep = amount * range;
        // With Origin180.Bottom, clockwise and amount 0.5, the sweep is 90 degrees, from 180 down
        // to 90. The outline goes from (0, 0) over corner (0, 1) to (0.5, 1), which fills the left
        // half.
        var from = clockwise ? rangeStart + range : rangeStart;
        var direction = clockwise ? -1f : 1f;

        var fan = Fan;
        var n = 0;
        fan[n++] = OnSquare(centre, from);
        Span<float> cornerAt = stackalloc float[4];
        Span<int> cornerIndex = stackalloc int[4];
        var corners = 0;
        for (var i = 0; i < 4; i++)
        {
            var d = Corners[i] - centre;
            // For a quarter-turn fill the centre is itself a corner, which has no direction from
            // the centre.
            if (d.LengthSquared() < 1e-12f)
            {
                continue;
            }

            var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            var along = Wrap360((angle - from) * direction);
            // Keeps only corners strictly inside the sweep; those at its ends coincide with the
            // points from OnSquare and would give empty triangles.
            if (along > 1e-4f && along < sweep - 1e-4f)
            {
                var k = corners++;
                // Insertion sort by distance along the sweep, because Corners has a fixed order
                // while the outline must follow the sweep.
                while (k > 0 && cornerAt[k - 1] > along)
                {
                    cornerAt[k] = cornerAt[k - 1];
                    cornerIndex[k] = cornerIndex[k - 1];
                    k--;
                }

                cornerAt[k] = along;
                cornerIndex[k] = i;
            }
        }

        for (var i = 0; i < corners; i++)
        {
            fan[n++] = Corners[cornerIndex[i]];
        }

        fan[n++] = OnSquare(centre, from + (direction * sweep));
        var c = Map(r, centre);
        // Winding follows the sweep: clockwise fills turn the same way as Quad, counter-clockwise
        // ones the other way.
        for (var i = 0; i + 1 < n; i++)
        {
            output.Add(c);
            output.Add(Map(r, fan[i]));
            output.Add(Map(r, fan[i + 1]));
        }
    }

    /// <summary>Where a ray from <paramref name="centre"/> at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 OnSquare(Vector2 centre, float degrees)
    {
        var rad = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var t = float.MaxValue;
        // An axis the ray barely moves along is skipped: from centre (0, 0) at 90 degrees, a
        // rounding error in the cosine could otherwise make t zero and leave the point at the
        // centre. The nearer of the remaining exits wins.
        if (d.X > 1e-6f)
        {
            t = MathF.Min(t, (1f - centre.X) / d.X);
        }
        else if (d.X < -1e-6f)
        {
            t = MathF.Min(t, -centre.X / d.X);
        }

        if (d.Y > 1e-6f)
        {
            t = MathF.Min(t, (1f - centre.Y) / d.Y);
        }
        else if (d.Y < -1e-6f)
        {
            t = MathF.Min(t, -centre.Y / d.Y);
        }

        var p = centre + (d * t);
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }

    /// <summary>
    /// Brings an angle into one positive turn; the remainder keeps the sign of its input, so -90
    /// needs the added 360 to become 270.
    /// </summary>
    private static float Wrap360(float degrees)
    {
        var w = degrees % 360f;
        return w < 0f ? w + 360f : w;
    }

    private static UiVertex Map(Rect r, Vector2 uv) => new(new Vector2(r.x + (uv.X * r.width), r.y + (uv.Y * r.height)), uv);

    private static Rect Sub(Rect r, float u0, float v0, float u1, float v1) =>
        Rect.MinMaxRect(r.x + (u0 * r.width), r.y + (v0 * r.height), r.x + (u1 * r.width), r.y + (v1 * r.height));
}
