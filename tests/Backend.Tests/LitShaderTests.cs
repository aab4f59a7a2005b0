/*
 * Draws small scenes in a real window and checks what comes out, either as pixel colours or as
 * counters of allocated bytes, draw calls and uniforms. Each test opens its own host first, then
 * fills the scene with lights, a camera and cubes, runs frames, and only then reads results. In
 * the colour tests, Cube returns a face's centre, ScreenOf turns it into a pixel, and Near
 * compares that pixel with a value computed on the CPU using Wrap. RenderSettings and the scene
 * are reached globally, not passed along, so set them after the host is open and before the first
 * frame.
 */
using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;
using Brassline.Engine.Raylib;
using Brassline.Engine.Rendering;

namespace Brassline.Backend.Tests;

/// <summary>
/// The world's lit surfaces, each drawn by the program made for its kind, against the lighting worked out by
/// hand: base colour (times its texture) times the ambient light plus each light's wrapped, squared share, plus
/// emission, then fogged by the distance from the camera.
/// </summary>
[Trait("Category", "Window")]
public class LitShaderTests
{
    /// <summary>
    /// The canvas size that Pixel's indexing and ScreenOf's projection assume; both go wrong if the
    /// host draws at another size.
    /// </summary>
    private const int Width = 540, Height = 960;

    private static RaylibHost Open() => new(new RaylibHostOptions { Mute = true, VSync = false, KeepFrames = true });

    private static Vector3 Pixel(byte[] px, int x, int yFromTop)
    {
        // Four bytes a pixel, rows from the top: (270, 480) starts at (480 * 540 + 270) * 4 =
        // 1037880. The fourth byte is ignored.
        var i = ((yFromTop * Width) + x) * 4;
        return new Vector3(px[i], px[i + 1], px[i + 2]) / 255f;
    }

    private static void Near(Vector3 expected, Vector3 actual, string what)
    {
        // The worst channel decides, with three and a half 8-bit steps allowed for rounding.
        var d = Vector3.Abs(expected - actual);
        Assert.True(MathF.Max(d.X, MathF.Max(d.Y, d.Z)) <= 3.5f / 255f, $"{what}: expected {expected * 255f}, drew {actual * 255f}");
    }

    // The screen pixel where a point straight ahead of the camera at the origin lands (60 degrees, 9:16).
    private static (int X, int Y) ScreenOf(Vector3 p)
    {
        var tan = MathF.Tan(30f * MathF.PI / 180f);
        // Divides by depth, then by the half extents of the view at depth 1, so p.Z must be above
        // zero. The face centre (-1.4, 1.5, 5.5) gives about (-0.78, 0.47), which is pixel (58,
        // 253) once y is flipped to count from the top.
        var ndc = new Vector2(p.X / p.Z / (tan * Width / Height), p.Y / p.Z / tan);
        return ((int)((ndc.X + 1f) * 0.5f * Width), (int)((1f - ndc.Y) * 0.5f * Height));
    }

    private static Camera WorldCamera()
    {
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.black;
        // Layer 0 only, so a cube on layer 30 is left to the gun camera.
        cam.cullingMask = 1 << 0;
        return cam;
    }

    /// <summary>
    /// The direction is the way the light travels, not the way to the light; Wrap negates it for
    /// that reason.
    /// </summary>
    private static void Sun(Vector3 direction, Color color, float intensity = 1f)
    {
        var light = new SceneObject("Sun").AddComponent<Light>();
        light.transform.forward = direction;
        light.color = color;
        light.intensity = intensity;
    }

    private static Vector3 Cube(Material material, Vector3 at, int layer = 0)
    {
        var go = Primitives.CreateObject(PrimitiveType.Cube, material, material.name, withCollider: false);
        go.transform.position = at;
        go.layer = layer;

        // The middle of the face towards the camera.
        return at - new Vector3(0f, 0f, 0.5f);
    }

    private static Vector3 V(Color c) => new(c.r, c.g, c.b);

    // Wrapped light on a face turned towards the camera (normal -z) from a light shining along `direction`.
    private static float Wrap(Vector3 direction)
    {
        // Head-on light (0, 0, 1) gives 1, light from the side (1, 0, 0) gives 0.5 squared = 0.25,
        // and light from straight behind gives 0.
        var w = MathF.Max((Vector3.Dot(-Vector3.UnitZ, -Vector3.Normalize(direction)) * 0.5f) + 0.5f, 0f);
        return w * w;
    }

    [WindowFact]
    public void EachKindOfSurfaceInOneFrameIsLitAndColouredAsWorkedOutByHand()
    {
        using var host = Open();
        // One flat colour over the whole texture, so the expected product holds wherever the face
        // is sampled.
        ArtLibrary.Register(new ArtRecipe("test_lit_plain", 8, 8, c => c.Fill(ArtPath.RoundRect(0, 0, 8, 8, 0), ArtFill.Solid(new Color(0.5f, 1f, 0.25f)))));
        RenderSettings.ambientLight = new Color(0.2f, 0.1f, 0.3f);
        var sun = new Vector3(0f, 0f, 1f);
        var side = new Vector3(1f, 0f, 0f);
        Sun(sun, new Color(0.5f, 0.4f, 0.3f));
        Sun(side, new Color(0.2f, 0.3f, 0.4f), intensity: 2f);
        WorldCamera();

        // Its own camera's layer too: a second pass, whose programs must take the scene's values again.
        var gunCam = new SceneObject("Gun").AddComponent<Camera>();
        // Clearing depth alone keeps the world camera's colours, which are read back from the same
        // picture; the higher depth below makes this camera draw second.
        gunCam.clearFlags = CameraClearFlags.Depth;
        gunCam.depth = 1f;
        gunCam.cullingMask = 1 << 30;

        // The second light's colour is already doubled for its intensity. The sum is (0.2, 0.1,
        // 0.3) + (0.5, 0.4, 0.3) * 1 + (0.4, 0.6, 0.8) * 0.25 = (0.8, 0.65, 0.8).
        var light = V(RenderSettings.ambientLight) + (new Vector3(0.5f, 0.4f, 0.3f) * Wrap(sun)) + (new Vector3(0.4f, 0.6f, 0.8f) * Wrap(side));
        var cases = new (string What, Material Material, Vector3 At, int Layer, Vector3 Expected)[]
        {
            ("lit", new Material("lit") { color = new Color(0.8f, 0.6f, 0.4f) }, new Vector3(-1.4f, 1.5f, 6f), 0, new Vector3(0.8f, 0.6f, 0.4f) * light),
            ("lit, glowing", new Material("glow") { color = new Color(0.4f, 0.4f, 0.4f), emissionColor = new Color(0.2f, 0f, 0.1f) }, new Vector3(1.4f, 1.5f, 6f), 0, (new Vector3(0.4f) * light) + new Vector3(0.2f, 0f, 0.1f)),
            ("unlit", new Material("unlit") { color = new Color(0.3f, 0.7f, 0.9f), unlit = true }, new Vector3(-1.4f, -1.5f, 6f), 0, new Vector3(0.3f, 0.7f, 0.9f)),
            ("textured", new Material("tex") { color = new Color(1f, 0.5f, 1f), mainTexture = "test_lit_plain" }, new Vector3(1.4f, -1.5f, 6f), 0, new Vector3(0.5f, 0.5f, 0.25f) * light),
            ("lit, on the gun camera", new Material("gun") { color = new Color(0.6f, 0.6f, 0.2f) }, new Vector3(0f, 0f, 6f), 30, new Vector3(0.6f, 0.6f, 0.2f) * light),
        };
        // ToArray creates the cubes now; a lazy Select would leave the scene empty while the
        // frames run.
        var faces = cases.Select(c => Cube(c.Material, c.At, c.Layer)).ToArray();
        host.RunOneFrame(1d / 60d);
        host.RunOneFrame(1d / 60d);
        var px = host.Canvas.ReadPixels();

        for (var i = 0; i < cases.Length; i++)
        {
            var (x, y) = ScreenOf(faces[i]);
            Near(Vector3.Clamp(cases[i].Expected, Vector3.Zero, Vector3.One), Pixel(px, x, y), cases[i].What);
        }
    }

    [WindowTheory]
    [InlineData(0, FogMode.Linear)]
    [InlineData(1, FogMode.Linear)]
    [InlineData(4, FogMode.Exponential)]
    [InlineData(5, FogMode.ExponentialSquared)]
    public void LightsUpToFourCountAndEveryFogCoversByDistance(int lights, FogMode fog)
    {
        using var host = Open();
        RenderSettings.ambientLight = new Color(0.1f, 0.1f, 0.1f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = fog;
        RenderSettings.fogColor = new Color(0.9f, 0.3f, 0.1f);
        RenderSettings.fogStartDistance = 2f;
        RenderSettings.fogEndDistance = 12f;
        RenderSettings.fogDensity = 0.12f;
        var light = V(RenderSettings.ambientLight);
        // The fifth direction is head-on, with a full share of 1, so counting it by mistake would
        // change the colour plainly.
        var directions = new[] { new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 1f), new Vector3(0f, -1f, 0f), new Vector3(-1f, 0f, 0f), new Vector3(0f, 0f, 1f) };
        for (var i = 0; i < lights; i++)
        {
            Sun(directions[i], new Color(0.15f, 0.2f, 0.25f));
            if (i < 4)
            {
                // A fifth light is beyond what the shader takes.
                light += new Vector3(0.15f, 0.2f, 0.25f) * Wrap(directions[i]);
            }
        }

        WorldCamera();
        var colour = new Vector3(0.9f, 0.8f, 0.7f);
        var near = Cube(new Material("near") { color = new Color(0.9f, 0.8f, 0.7f) }, new Vector3(-1f, 0f, 4f));
        var far = Cube(new Material("far") { color = new Color(0.9f, 0.8f, 0.7f) }, new Vector3(2f, 0f, 9f));
        host.RunOneFrame(1d / 60d);
        var px = host.Canvas.ReadPixels();

        foreach (var (name, face) in new[] { ("near", near), ("far", far) })
        {
            var (x, y) = ScreenOf(face);

            // The distance to the point the pixel's ray meets on the face, which is at the face's depth.
            var tan = MathF.Tan(30f * MathF.PI / 180f);
            // ScreenOf cut the position to a whole pixel, so the ray is taken again through that
            // pixel's centre, half a pixel in.
            var ndc = new Vector2((((x + 0.5f) / Width) * 2f) - 1f, 1f - (((y + 0.5f) / Height) * 2f));
            var hit = new Vector3(ndc.X * tan * Width / Height, ndc.Y * tan, 1f) * face.Z;
            // Fog goes by straight-line distance, not depth: the far face is at depth 8.5 but
            // about 8.7 away. The factor is the fog colour's weight in the Lerp below.
            var f = RenderSettings.FogFactor(hit.Length());
            var expected = Vector3.Lerp(Vector3.Min(colour * light, Vector3.One), V(RenderSettings.fogColor), f);
            Near(expected, Pixel(px, x, y), $"{name} face, {lights} lights, {fog} fog {f:F2}");
        }
    }

    [WindowFact]
    public void ASteadyFrameOfMovingLitMeshesAllocatesNothing()
    {
        using var host = Open();
        Sun(Vector3.UnitZ, Color.white);
        WorldCamera();
        var cubes = Enumerable.Range(0, 24)
            .Select(i => Primitives.CreateObject(PrimitiveType.Cube, new Material($"m{i % 3}") { color = Color.white, unlit = i % 4 == 0 }, $"c{i}", withCollider: false).transform)
            .ToArray();
        void Frame(int n)
        {
            // Moved every frame, so the nearest-first order changes and has to be sorted again.
            for (var i = 0; i < cubes.Length; i++)
            {
                cubes[i].position = new Vector3((i % 6) - 2.5f, (i / 6) - 1.5f, 8f + MathF.Sin(n + i));
            }

            host.RunOneFrame(1d / 60d);
        }

        // Warm-up frames, so that one-off allocations such as first-use caches fall before the
        // count starts.
        for (var n = 0; n < 120; n++)
        {
            Frame(n);
        }

        // Counts this thread only; allocations made on other threads do not show here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 240;
        for (var n = 120; n < 120 + frames; n++)
        {
            Frame(n);
        }

        // Less than the smallest object a frame: a few bytes the host makes once in a while may fall in the window.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Shows that all the cubes were really drawn, since a frame that skipped them could pass
        // the allocation limit for nothing.
        Assert.Equal(24, host.World.DrawCalls);
        Assert.True(allocated < frames * 24, $"{allocated} bytes over {frames} frames");
    }

    [WindowFact]
    public void ASteadyFrameSendsAsManyUniformsForTenMeshesOfAMaterialAsForForty()
    {
        using var host = Open();
        Sun(Vector3.UnitZ, Color.white);
        WorldCamera();
        var material = new Material("shared") { color = new Color(0.5f, 0.5f, 0.5f), emissionColor = new Color(0.1f, 0f, 0f) };
        var drawn = 0;
        int SentInOneFrame(int cubes)
        {
            // Cubes from the earlier call stay in the scene, so the second call adds 30 and draws
            // 40.
            drawn += cubes;
            for (var i = 0; i < cubes; i++)
            {
                Cube(material, new Vector3((i % 8) - 3.5f, (i / 8) - 2f, 10f));
            }

            // This frame takes the sends that new cubes cause once; the difference is measured
            // over the next, steady one.
            host.RunOneFrame(1d / 60d);
            var before = host.World.UniformsSent;
            host.RunOneFrame(1d / 60d);
            Assert.Equal(drawn, host.World.DrawCalls);
            return host.World.UniformsSent - before;
        }

        var ten = SentInOneFrame(10);
        var forty = SentInOneFrame(30);
        Assert.True(ten > 0, "the scene's values are sent every frame (the camera moves)");
        // Equal totals mean that a further mesh sharing the material costs no further uniforms;
        // the check above keeps two zeros from passing.
        Assert.Equal(ten, forty);
    }
}
