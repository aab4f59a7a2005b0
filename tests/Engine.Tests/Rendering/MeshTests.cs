/*
 * Checks the geometry of the built-in primitives, the validation in Mesh.SetData and the output of
 * MeshBuilder. Winding is tested with cross products: two edges of a triangle give its face
 * normal, which is then compared with a known outward direction. The tests use meshes directly and
 * need no host. Shared primitives are read-only, so the test that edits one works on a clone.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;

namespace Brassline.Engine.Tests.Rendering;

public class MeshTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube, -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Sphere, -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Cylinder, -0.5f, -1f, -0.5f, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveType.Capsule, -0.5f, -1f, -0.5f, 0.5f, 1f, 0.5f)]
    public void ClosedPrimitivesHaveTheirSizeAndFacesWoundOutwards(PrimitiveType type, float x0, float y0, float z0, float x1, float y1, float z1)
    {
        var mesh = Primitives.Get(type);
        AssertClose(new Vector3(x0, y0, z0), mesh.bounds.min);
        AssertClose(new Vector3(x1, y1, z1), mesh.bounds.max);
        var v = mesh.vertices;
        var t = mesh.triangles;
        // 36 indices are 12 triangles, which is what the cube has; the rounder shapes may have
        // more.
        Assert.True(t.Length >= 36);
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            // Vertices in the order a, b, c give a normal along (b - a) x (c - a). On the cube's
            // +X side the centroid has x = 0.5 and the normal points along +X, so their dot
            // product is positive; swapping two indices would make it negative.
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;

            // Convex and centred on the origin: every face normal points away from the middle.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{type} triangle {i / 3} faces inwards");
            // The stored normals are separate data from the winding, so they are checked too, at
            // the first corner of each triangle.
            Assert.True(Vector3.Dot(mesh.normals[t[i]], centroid) > 0f, $"{type} vertex normal of triangle {i / 3} points inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f)]
    public void FlatPrimitivesFaceTheirDocumentedWay(PrimitiveType type, float nx, float ny, float nz)
    {
        var mesh = Primitives.Get(type);
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            // Normalised because the cross product's length grows with the triangle's area, while
            // the expected direction has length one.
            var face = Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]));
            AssertClose(new Vector3(nx, ny, nz), face);
        }

        Assert.Equal(type == PrimitiveType.Plane ? 10f : 1f, mesh.bounds.size.X, 1e-5f);
    }

    [Fact]
    public void SharedPrimitivesRefuseChangesButTheirClonesAccept()
    {
        var cube = Primitives.cube;
        Assert.True(cube.isReadOnly);
        Assert.Throws<InvalidOperationException>(() => cube.Clear());
        var copy = cube.Clone();
        // Read after cloning, so the later comparison measures the effect of SetColors alone.
        var v = copy.Version;
        copy.SetColors(Enumerable.Repeat(Color.red, copy.vertexCount).ToArray());
        Assert.True(copy.Version > v);
        // Six faces with four corners each give 24 vertices, and two triangles per face give 12.
        // Corners aren't shared between faces, so each face can have its own normals.
        Assert.Equal(24, copy.vertexCount);
        Assert.Equal(12, copy.triangleCount);
    }

    /// <summary>
    /// With three vertices the valid indices are 0 to 2. The rows fail in turn because two indices
    /// don't fill a triangle, because index 3 is out of range, and because two normals can't cover
    /// three vertices.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, 3, 0, "whole number of triangles")]
    [InlineData(new[] { 0, 1, 3 }, 3, 0, "names no vertex")]
    [InlineData(new[] { 0, 1, 2 }, 3, 2, "2 normals for 3 vertices")]
    public void BadMeshDataIsRefusedWithAClearMessage(int[] triangles, int vertices, int normals, string message)
    {
        var mesh = new Mesh("bad");
        var ex = Assert.Throws<ArgumentException>(() =>
            mesh.SetData(new Vector3[vertices], triangles, new Vector3[normals]));
        Assert.Contains(message, ex.Message, StringComparison.Ordinal);
        // Still empty after the exception, so refused data isn't partly stored.
        Assert.Equal(0, mesh.vertexCount);
    }

    [Fact]
    public void ABuilderMakesBoxesPlacedByTheirPoseWithColoursAndComputedNormals()
    {
        var b = new MeshBuilder { color = Color.red };
        b.AddBox(new Vector3(0, 1, 0), new Vector3(2, 0.5f, 1), MathUtil.FromEuler(0, 90, 0));
        // The colour applies to what is added afterwards: vertices 0 to 23 of the box stay red,
        // and 24 to 47 of the cube become blue.
        b.color = Color.blue;
        // Mirrors first and then moves, since System.Numerics applies the left matrix first. A
        // mirror reverses winding, so the builder has to turn the triangles back for the check
        // further down to pass.
        b.AddMesh(Primitives.cube, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(5, 0, 0));
        var mesh = b.Build("gun");
        Assert.Equal(48, mesh.vertexCount);
        Assert.Equal(Color.red, mesh.colors[0]);
        Assert.Equal(Color.blue, mesh.colors[47]);

        // Turned 90° about Y, the box is 1 along X and 2 along Z; the copied cube sits at x = 5.
        AssertClose(new Vector3(-0.5f, -0.5f, -1f), mesh.bounds.min); // the cube at x = 5 reaches down to -0.5
        // The cube gives x = 5 + 0.5, while the box gives y = 1 + 0.25 and z = 1.
        AssertClose(new Vector3(5.5f, 1.25f, 1f), mesh.bounds.max);

        // The mirrored copy keeps its faces wound outwards.
        var v = mesh.vertices;
        var t = mesh.triangles;
        // Starts past the box's 12 triangles, which take up indices 0 to 35.
        for (var i = 36; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(Vector3.Dot(face, ((v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f) - new Vector3(5, 0, 0)) > 0f);
        }

        var computed = new Mesh("tri");
        computed.SetData([Vector3.Zero, Vector3.UnitY, Vector3.UnitX], [0, 1, 2]);
        // The edges are +Y and then +X, and Y x X is -Z, so normals left out of SetData are
        // computed from the winding.
        AssertClose(-Vector3.UnitZ, computed.normals[0]);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
