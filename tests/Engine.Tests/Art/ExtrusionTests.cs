/*
 * Checks that outlines are triangulated, extruded into meshes and flattened from curves correctly,
 * using measured areas, bounds and winding instead of fixed index lists. The shapes in Outlines
 * feed both theories and include concave ones and both winding directions.
 */
using System.Numerics;
using Brassline.Engine.Art;

namespace Brassline.Engine.Tests.Art;

public class ExtrusionTests
{
    /// <summary>
    /// Sums half the absolute cross product of two edges of each triangle. Dropping the sign makes
    /// the winding irrelevant, and overlapping triangles count twice, so they push the total above
    /// the outline's area.
    /// </summary>
    private static float Area(IReadOnlyList<Vector2> p, List<int> tris)
    {
        var a = 0f;
        for (var i = 0; i < tris.Count; i += 3)
        {
            var (u, v) = (p[tris[i + 1]] - p[tris[i]], p[tris[i + 2]] - p[tris[i]]);
            a += MathF.Abs((u.X * v.Y) - (u.Y * v.X)) / 2f;
        }

        return a;
    }

    public static TheoryData<string, Vector2[], float> Outlines => new()
    {
        { "square", [new(0, 0), new(2, 0), new(2, 2), new(0, 2)], 4f },
        { "clockwise square", [new(0, 0), new(0, 2), new(2, 2), new(2, 0)], 4f },
        // A U shape, like a trigger guard: 3x3 with a 1x2 notch cut from the top.
        { "U", [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)], 7f },
        // An arrow head, concave at its back.
        { "arrow", [new(0, 0), new(4, 2), new(0, 4), new(1, 2)], 6f },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void TrianglesCoverExactlyTheOutline(string shape, Vector2[] outline, float area)
    {
        var tris = Extrusion.Triangulate(outline);
        // A simple polygon of n corners splits into n - 2 triangles: the U has 8 corners, so 6
        // triangles and 18 indices.
        Assert.Equal((outline.Length - 2) * 3, tris.Count);
        Assert.True(MathF.Abs(Area(outline, tris) - area) < 1e-4f, shape);
    }

    [Theory]
    [MemberData(nameof(Outlines))]
    public void AnExtrusionHasTheOutlinesSizeTheGivenDepthAndFacesThatPointOutwards(string shape, Vector2[] outline, float area)
    {
        var mesh = Extrusion.Extrude(outline, 0.5f, shape);
        var b = mesh.bounds;
        // The depth runs along X, while the outline's Y stays Y and its X becomes Z.
        Assert.Equal(0.5f, b.size.X, 4);
        Assert.Equal(outline.Max(p => p.Y) - outline.Min(p => p.Y), b.size.Y, 4);
        Assert.Equal(outline.Max(p => p.X) - outline.Min(p => p.X), b.size.Z, 4);

        // Each face's winding agrees with its normal, and the faces' areas add up to two caps and the sides.
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;
        var total = 0f;
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(Vector3.Dot(face, n[t[i]]) > 0f, $"{shape}: a face winds against its normal");
            total += face.Length() / 2f;
        }

        var perimeter = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            // The modulo joins the last corner back to the first, so the closing side is counted
            // too.
            perimeter += Vector2.Distance(outline[i], outline[(i + 1) % outline.Length]);
        }

        // For the square this is two caps of 4 plus a perimeter of 8 times 0.5, making 12.
        Assert.Equal((2f * area) + (perimeter * 0.5f), total, 3);
    }

    [Fact]
    public void CurvesAreSampledAndTheClosingPointIsNotRepeated()
    {
        var circle = Extrusion.Flatten(ArtPath.Circle(0, 0, 10));
        // A repeated closing point would make this 25.
        Assert.Equal(24, circle.Count);
        Assert.All(circle, p => Assert.InRange(p.Length(), 9.9f, 10.01f));

        var square = Extrusion.Flatten(ArtPath.Polygon(new(0, 0), new(1, 0), new(1, 1)));
        Assert.Equal([new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1)], square);
    }
}
