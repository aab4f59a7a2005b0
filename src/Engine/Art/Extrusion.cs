using System.Numerics;
using Brassline.Engine.Rendering;

namespace Brassline.Engine.Art;

/// <summary>
/// Turns flat outlines into solid pieces: a path is flattened into a polygon, the polygon is cut into
/// triangles (ear clipping, so concave outlines such as a trigger guard work), and the shape is given a
/// thickness with flat-shaded sides, which keeps the crisp edges of the cartoon look.
/// </summary>
public static class Extrusion
{
    private const int CurveSteps = 6;

    /// <summary>The first outline of a path as points, curves sampled, without the closing repeat.</summary>
    public static List<Vector2> Flatten(ArtPath path)
    {
        var points = new List<Vector2>();
        var at = Vector2.Zero;
        foreach (var c in path.Commands)
        {
            switch (c.Verb)
            {
                case PathVerb.Move when points.Count > 0:
                    return Clean(points);
                case PathVerb.Move:
                case PathVerb.Line:
                    points.Add(c.Point);
                    break;
                case PathVerb.Quad:
                    for (var i = 1; i <= CurveSteps; i++)
                    {
                        var t = (float)i / CurveSteps;
                        var u = 1f - t;
                        points.Add((u * u * at) + (2f * u * t * c.Control1!.Value) + (t * t * c.Point));
                    }

                    break;
                case PathVerb.Cubic:
                    for (var i = 1; i <= CurveSteps; i++)
                    {
                        var t = (float)i / CurveSteps;
                        var u = 1f - t;
                        points.Add((u * u * u * at) + (3f * u * u * t * c.Control1!.Value) + (3f * u * t * t * c.Control2!.Value) + (t * t * t * c.Point));
                    }

                    break;
                default:
                    return Clean(points);
            }

            at = c.Verb == PathVerb.Close ? at : c.Point;
        }

        return Clean(points);
    }

    /// <summary>Twice the signed area: positive when the points run counter-clockwise (x right, y up).</summary>
    public static float SignedArea2(IReadOnlyList<Vector2> p)
    {
        var a = 0f;
        for (var i = 0; i < p.Count; i++)
        {
            var q = p[(i + 1) % p.Count];
            a += (p[i].X * q.Y) - (q.X * p[i].Y);
        }

        return a;
    }

    /// <summary>Triangles (three indices each) covering a simple polygon, in the polygon's own turning direction.</summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> polygon)
    {
        var result = new List<int>();
        var n = polygon.Count;
        if (n < 3)
        {
            return result;
        }

        var ccw = SignedArea2(polygon) > 0f;
        var remaining = Enumerable.Range(0, n).ToList();
        var guard = n * n;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var clipped = false;
            for (var i = 0; i < remaining.Count; i++)
            {
                int a = remaining[(i + remaining.Count - 1) % remaining.Count], b = remaining[i], c = remaining[(i + 1) % remaining.Count];
                if (IsEar(polygon, remaining, a, b, c, ccw))
                {
                    result.AddRange([a, b, c]);
                    remaining.RemoveAt(i);
                    clipped = true;
                    break;
                }
            }

            if (!clipped)
            {
                break;
            }
        }

        // Whatever could not be clipped (a degenerate outline) is closed with a fan.
        for (var i = 1; i + 1 < remaining.Count; i++)
        {
            result.AddRange([remaining[0], remaining[i], remaining[i + 1]]);
        }

        return result;
    }

    /// <summary>
    /// A solid of the outline (points in the model's forward-up plane: X forward, Y up) that is
    /// <paramref name="depth"/> thick across, centred on that plane. Coordinates map to (across, up, forward).
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float depth, string name = "Extrusion")
    {
        var b = new MeshBuilder();
        var half = depth / 2f;
        var triangles = Triangulate(outline);
        Cap(b, outline, triangles, half, Vector3.UnitX);
        Cap(b, outline, triangles, -half, -Vector3.UnitX);
        var ccw = SignedArea2(outline) > 0f;
        for (var i = 0; i < outline.Count; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Count];
            var e = q - p;
            if (e.LengthSquared() < 1e-12f)
            {
                continue;
            }

            var outward2 = ccw ? new Vector2(e.Y, -e.X) : new Vector2(-e.Y, e.X);
            var normal = new Vector3(0f, outward2.Y, outward2.X);
            b.AddQuad(To3(p, half), To3(q, half), To3(q, -half), To3(p, -half), normal);
        }

        return b.Build(name);
    }

    private static void Cap(MeshBuilder b, IReadOnlyList<Vector2> outline, List<int> triangles, float x, Vector3 normal)
    {
        var first = b.vertexCount;
        foreach (var p in outline)
        {
            b.AddVertex(To3(p, x), normal, Vector2.Zero);
        }

        for (var i = 0; i < triangles.Count; i += 3)
        {
            b.AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2], normal);
        }
    }

    private static Vector3 To3(Vector2 p, float x) => new(x, p.Y, p.X);

    private static bool IsEar(IReadOnlyList<Vector2> p, List<int> remaining, int a, int b, int c, bool ccw)
    {
        var cross = Cross(p[b] - p[a], p[c] - p[b]);
        if (ccw ? cross <= 1e-9f : cross >= -1e-9f)
        {
            return false;
        }

        foreach (var i in remaining)
        {
            if (i != a && i != b && i != c && Inside(p[i], p[a], p[b], p[c]))
            {
                return false;
            }
        }

        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    private static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, q - a);
        var d2 = Cross(c - b, q - b);
        var d3 = Cross(a - c, q - c);
        var hasNeg = d1 < 0f || d2 < 0f || d3 < 0f;
        var hasPos = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(hasNeg && hasPos);
    }

    /// <summary>Drops repeated points, the closing repeat included.</summary>
    private static List<Vector2> Clean(List<Vector2> points)
    {
        var result = new List<Vector2>(points.Count);
        foreach (var p in points)
        {
            if (result.Count == 0 || Vector2.DistanceSquared(result[^1], p) > 1e-10f)
            {
                result.Add(p);
            }
        }

        if (result.Count > 1 && Vector2.DistanceSquared(result[0], result[^1]) < 1e-10f)
        {
            result.RemoveAt(result.Count - 1);
        }

        return result;
    }
}
