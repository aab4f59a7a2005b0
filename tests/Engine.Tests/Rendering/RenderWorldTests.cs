/*
 * Checks what the renderer reads each frame: the lists of live components in RenderWorld, the
 * version number for static geometry, material sharing, bounds, screen filters, fog and the sky.
 * Every test starts a HeadlessHost before it builds objects or sets render settings. The lists
 * follow activation and enabling at once, while destroyed objects are checked after a host step.
 * Names turns a list into sorted names, so the tests don't depend on the order in which the world
 * stores its components.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Rendering;

namespace Brassline.Engine.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void TheWorldListsExactlyTheLiveRenderersLightsAndCameras()
    {
        using var host = new HeadlessHost();
        var a = Primitives.CreateObject(PrimitiveType.Cube, name: "a");
        var b = Primitives.CreateObject(PrimitiveType.Sphere, name: "b");
        var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        var sun = new SceneObject("sun").AddComponent<Light>();
        new SceneObject("cam").AddComponent<Camera>();
        Assert.Equal(["a", "b"], Names(RenderWorld.meshRenderers));
        Assert.Equal(1, RenderWorld.spriteRenderers.Length);
        Assert.Equal(1, RenderWorld.lights.Length);
        Assert.Equal(1, RenderWorld.cameras.Length);

        // Neither change is followed by a step, so the lists must already be right when they are
        // next read.
        a.SetActive(false);
        sprite.enabled = false;
        Assert.Equal(["b"], Names(RenderWorld.meshRenderers));
        Assert.Equal(0, RenderWorld.spriteRenderers.Length);

        SceneObject.Destroy(b);
        SceneObject.Destroy(sun.gameObject);
        // Unlike switching off, destruction is given a frame to finish before the lists are
        // checked.
        host.Step();
        Assert.Equal(0, RenderWorld.meshRenderers.Length);
        Assert.Equal(0, RenderWorld.lights.Length);

        a.SetActive(true);
        Assert.Equal(["a"], Names(RenderWorld.meshRenderers));
    }

    [Fact]
    public void AnObjectInASceneNotYetActivatedIsNotDrawnUntilItIs()
    {
        using var host = new HeadlessHost();
        host.LoadScene("s", () => Primitives.CreateObject(PrimitiveType.Cube, name: "built"));
        Assert.Equal(["built"], Names(RenderWorld.meshRenderers));
        // Loading an empty scene takes the first one's cube out of the list as well.
        host.LoadScene("t", () => { });
        Assert.Equal(0, RenderWorld.meshRenderers.Length);
    }

    [Fact]
    public void TheStaticVersionChangesOnlyWhenStaticGeometryDoes()
    {
        using var host = new HeadlessHost();
        var wall = Primitives.CreateObject(PrimitiveType.Cube, new Material("stone"), "wall");
        var mover = Primitives.CreateObject(PrimitiveType.Cube, name: "mover");
        // The number serves only for comparison: each later check asks whether it differs from the
        // one before, not what it is.
        var v0 = RenderWorld.CheckStaticChanges();

        // Marking an existing renderer as static counts as a change in static geometry, even
        // though nothing has moved.
        wall.GetComponent<MeshRenderer>()!.isStatic = true;
        var v1 = RenderWorld.CheckStaticChanges();
        Assert.NotEqual(v0, v1);
        Assert.Equal(["wall"], Names(RenderWorld.staticMeshRenderers));

        // The mover isn't static, so moving it and running three frames must leave the version
        // alone. Otherwise anything built from static geometry would be rebuilt for ordinary
        // movement.
        mover.transform.position = new Vector3(3, 0, 0);
        host.Step(3);
        Assert.Equal(v1, RenderWorld.CheckStaticChanges());

        wall.transform.position = new Vector3(0, 1, 0);
        var v2 = RenderWorld.CheckStaticChanges();
        Assert.NotEqual(v1, v2);
        // A second call with nothing changed in between returns the same number, so checking
        // doesn't itself count as a change.
        Assert.Equal(v2, RenderWorld.CheckStaticChanges());

        // The wall's material is edited in place; the renderer still points at the same object,
        // yet the version must move.
        wall.GetComponent<MeshRenderer>()!.sharedMaterial!.color = Color.red;
        var v3 = RenderWorld.CheckStaticChanges();
        Assert.NotEqual(v2, v3);

        wall.SetActive(false);
        Assert.NotEqual(v3, RenderWorld.CheckStaticChanges());
        Assert.Equal(0, RenderWorld.staticMeshRenderers.Length);
    }

    [Fact]
    public void ReadingMaterialGivesTheRendererItsOwnCopyAndLeavesTheSharedOneAlone()
    {
        using var host = new HeadlessHost();
        var shared = new Material("paint") { color = Color.blue };
        var a = Primitives.CreateObject(PrimitiveType.Cube, shared).GetComponent<MeshRenderer>()!;
        var b = Primitives.CreateObject(PrimitiveType.Cube, shared).GetComponent<MeshRenderer>()!;
        // Reading material swaps in a copy for this renderer, so the red lands on the copy. From
        // then on sharedMaterial returns that copy too, while b keeps the blue original.
        a.material.color = Color.red;
        Assert.Equal(Color.red, a.sharedMaterial!.color);
        Assert.Equal(Color.blue, b.sharedMaterial!.color);
        // Repeated reads return the same copy; a new one each time would lose earlier edits and
        // allocate on every access.
        Assert.Same(a.material, a.material);
        Assert.NotSame(shared, a.sharedMaterial);
        Assert.Same(shared, b.sharedMaterial);
    }

    [Fact]
    public void RendererBoundsFollowRotationAndScale()
    {
        using var host = new HeadlessHost();
        var go = Primitives.CreateObject(PrimitiveType.Cube);
        go.transform.position = new Vector3(1, 2, 3);
        go.transform.localScale = new Vector3(2, 1, 1);
        go.transform.eulerAngles = new Vector3(0, 0, 90);
        var b = go.GetComponent<MeshRenderer>()!.bounds;
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), b.center) < 1e-4f);
        // Scaling gives half sizes of (1, 0.5, 0.5), and the quarter turn about Z swaps the first
        // two, giving (0.5, 1, 0.5).
        Assert.True(Vector3.Distance(new Vector3(0.5f, 1f, 0.5f), b.extents) < 1e-4f, b.ToString());

        var sprite = new SceneObject("s").AddComponent<SpriteRenderer>();
        sprite.size = new Vector2(4, 2);
        // A pivot of (0, 0) puts the object's position at the lower corner, so a 4 by 2 sprite at
        // the origin has its centre at (2, 1).
        sprite.pivot = new Vector2(0f, 0f);
        Assert.Equal(new Vector3(2, 1, 0), sprite.bounds.center);
    }

    [Fact]
    public void ScreenFiltersAreFoundOnTheirCameraInOrderAndClampTheirValues()
    {
        using var host = new HeadlessHost();
        var go = new SceneObject("cam");
        var cam = go.AddComponent<Camera>();
        var snow = go.AddComponent<SnowFilter>();
        var grey = go.AddComponent<SaturationFilter>();
        // Values are clamped to the range 0 to 1 rather than refused: 1.7 reads back as 1 and -0.2
        // as 0.
        grey.saturation = 1.7f;
        Assert.Equal(1f, grey.saturation);
        grey.saturation = -0.2f;
        Assert.Equal(0f, grey.saturation);

        var found = new List<ScreenFilter>();
        Assert.Equal(2, cam.GetScreenFilters(found));
        Assert.Equal<ScreenFilter>([snow, grey], found);
        snow.enabled = false;
        // Emptied so that the comparison sees only what the next call finds.
        found.Clear();
        cam.GetScreenFilters(found);
        Assert.Equal<ScreenFilter>([grey], found);
        Assert.Same(cam, grey.camera);
    }

    /// <summary>
    /// Linear fog is (distance - 20) / (40 - 20) clamped to 0 to 1: distance 10 gives -0.5 and so
    /// 0, 30 gives 0.5, and 80 gives 3 and so 1. The exponential rows multiply distance by density:
    /// 50 x 0.02 = 1, and 100 x 0.02 = 2, which is squared to 4.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 10f, 0f)]
    [InlineData(FogMode.Linear, 30f, 0.5f)]
    [InlineData(FogMode.Linear, 80f, 1f)]
    [InlineData(FogMode.Exponential, 50f, 0.63212f)] // 1 - e^-1
    [InlineData(FogMode.ExponentialSquared, 100f, 0.98168f)] // 1 - e^-4
    public void FogThickensWithDistanceByItsMode(FogMode mode, float distance, float expected)
    {
        using var host = new HeadlessHost();
        RenderSettings.fog = true;
        RenderSettings.fogMode = mode;
        RenderSettings.fogStartDistance = 20f;
        RenderSettings.fogEndDistance = 40f;
        RenderSettings.fogDensity = 0.02f;
        Assert.Equal(expected, RenderSettings.FogFactor(distance), 1e-4f);
        RenderSettings.fog = false;
        Assert.Equal(0f, RenderSettings.FogFactor(distance));
    }

    [Fact]
    public void TheSkyKeepsItsRotationAsAFloatProperty()
    {
        using var host = new HeadlessHost();
        var sky = Material.CreateSky(Color.blue, Color.white, Color.gray);
        RenderSettings.skybox = sky;
        var v = sky.Version;
        for (var i = 0; i < 10; i++)
        {
            // Reads and writes through RenderSettings, yet the checks below look at "sky", so the
            // setting must hand back the same material and not a copy. Ten steps of 0.0005 add up
            // to 0.005, and each write raises the version by one.
            RenderSettings.skybox.SetFloat("_Rotation", RenderSettings.skybox.GetFloat("_Rotation") + 0.0005f);
        }

        Assert.Equal(0.005f, sky.GetFloat(Material.SkyRotation), 1e-6f);
        Assert.Equal(v + 10, sky.Version);
        // A property that was never set reads as 0 instead of throwing.
        Assert.Equal(0f, sky.GetFloat("_Missing"));
        Assert.Equal(Color.blue, sky.GetColor(Material.SkyTop));
    }

    private static string[] Names<T>(ReadOnlySpan<T> items)
        where T : Component
    {
        var names = new string[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            names[i] = items[i].name;
        }

        // Ordinal sorting gives the same order under every culture and makes the result
        // independent of the order in the span.
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }
}
