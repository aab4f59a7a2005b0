using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;
using Brassline.Engine.Scenes;

namespace Brassline.Demo;

/// <summary>
/// A 3D scene for the drawing backend to show and to time, not part of the game: a sunny, hazy yard with a
/// spinning sky, crates and pillars, figures made of boxes that walk, jump, crouch and flinch through an
/// animator, and a first-person gun on its own camera that fires on a loop. "Demo3D" has one figure, snow
/// and a slow pulse of colour saturation; "Demo3DStress" has 20 figures and 300 props and no screen filters,
/// for frame-rate measurements.
/// </summary>
public static class Demo3DScene
{
    public const string SceneName = "Demo3D";
    public const string StressSceneName = "Demo3DStress";

    /// <summary>The layer only the gun camera draws (left unnamed so the game's layer names stay the game's).</summary>
    public const int GunLayer = 30;

    public static void Register()
    {
        SceneManager.Register(SceneName, () => Build(figures: 1, props: 24, filters: true));
        SceneManager.Register(StressSceneName, () => Build(figures: 20, props: 300, filters: false));
    }

    /// <summary>Builds the scene into the scene being loaded: <paramref name="figures"/> walkers and <paramref name="props"/> lit static meshes.</summary>
    public static void Build(int figures, int props, bool filters)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(figures);
        ArgumentOutOfRangeException.ThrowIfNegative(props);
        var horizon = new Color(0.78f, 0.86f, 0.93f);
        // Below the horizon the sky shows only in the sliver past the ground's far edge; giving it the fog's
        // colour keeps that sliver from reading as a grey stripe along the horizon.
        RenderSettings.skybox = Material.CreateSky(new Color(0.25f, 0.52f, 0.9f), horizon, horizon);
        RenderSettings.ambientLight = new Color(0.38f, 0.4f, 0.45f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = horizon;
        RenderSettings.fogStartDistance = 25f;
        RenderSettings.fogEndDistance = 90f;

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 1.1f;
        sun.transform.eulerAngles = new Vector3(50, -30, 0);

        var camera = BuildCameras(filters);
        camera.gameObject.AddComponent<Demo3DAmbience>();

        var ground = Primitives.CreateObject(PrimitiveType.Plane, new Material("Grass") { color = new Color(0.45f, 0.62f, 0.33f) }, "Ground");
        // Wide enough that its edge lies past the end of the fog and melts into the horizon.
        ground.transform.localScale = new Vector3(24, 1, 24);
        ground.GetComponent<MeshRenderer>()!.isStatic = true;

        BuildProps(props);
        for (var i = 0; i < figures; i++)
        {
            var figure = Demo3DFigure.Create("Figure" + i, Demo3DFigure.Palette(i));
            var driver = figure.AddComponent<Demo3DFigureDriver>();
            driver.radius = 3f + (2.2f * (i % 5));
            driver.phase = i * 1.7f;
            driver.clockwise = i % 2 == 1;
        }
    }

    private static Camera BuildCameras(bool filters)
    {
        var rig = new SceneObject("Cameras");
        rig.transform.position = new Vector3(0, 1.7f, -14);
        rig.transform.eulerAngles = new Vector3(8, 0, 0);

        var main = new SceneObject("NormalCamera");
        main.tag = Camera.MainCameraTag;
        main.transform.SetParent(rig.transform, false);
        var cam = main.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.nearClipPlane = 0.1f;
        cam.farClipPlane = 200f;
        cam.cullingMask = ~(1 << GunLayer);
        cam.clearFlags = CameraClearFlags.Skybox;
        if (filters)
        {
            main.AddComponent<SnowFilter>().intensity = 0.6f;
            main.AddComponent<SaturationFilter>();
        }

        // The gun draws over the world from its own camera, so it never sinks into walls.
        var gunCamObject = new SceneObject("WeaponCamera");
        gunCamObject.transform.SetParent(main.transform, false);
        var gunCam = gunCamObject.AddComponent<Camera>();
        gunCam.fieldOfView = 50f;
        gunCam.nearClipPlane = 0.01f;
        gunCam.farClipPlane = 10f;
        gunCam.depth = 1f;
        gunCam.clearFlags = CameraClearFlags.Depth;
        gunCam.cullingMask = 1 << GunLayer;

        var gun = Demo3DGun.Create(GunLayer);
        gun.transform.SetParent(gunCamObject.transform, false);
        // Held low on the right and turned across the view, so a narrow portrait screen shows the whole rifle
        // from butt to muzzle while the muzzle still points into the yard.
        gun.transform.localPosition = new Vector3(0.1f, -0.33f, 1.3f);
        gun.transform.localEulerAngles = new Vector3(-4, -30, -6);
        return cam;
    }

    /// <summary>Crates, pillars and boulders on rings around the walkers' yard; all static.</summary>
    private static void BuildProps(int count)
    {
        var crate = new Material("Crate") { color = new Color(0.72f, 0.52f, 0.3f) };
        var stone = new Material("Stone") { color = new Color(0.62f, 0.62f, 0.6f) };
        var rock = new Material("Rock") { color = new Color(0.5f, 0.47f, 0.44f) };
        var lamp = new Material("Lamp") { color = new Color(1f, 0.85f, 0.5f), emissionColor = new Color(0.8f, 0.6f, 0.2f) };
        var rng = new Random(20240611);
        for (var i = 0; i < count; i++)
        {
            var ring = 15f + (3.5f * (i % 8)) + (float)rng.NextDouble();
            var angle = (i * 2.39996f) + (float)rng.NextDouble() * 0.2f;
            var at = new Vector3(MathF.Cos(angle) * ring, 0, MathF.Sin(angle) * ring);
            SceneObject go;
            switch (i % 4)
            {
                case 0:
                    go = Primitives.CreateObject(PrimitiveType.Cube, crate, "Crate" + i);
                    var s = 0.8f + ((float)rng.NextDouble() * 0.8f);
                    go.transform.localScale = new Vector3(s);
                    at.Y = s * 0.5f;
                    break;
                case 1:
                    go = Primitives.CreateObject(PrimitiveType.Cylinder, stone, "Pillar" + i);
                    go.transform.localScale = new Vector3(0.7f, 1.5f, 0.7f);
                    at.Y = 1.5f;
                    break;
                case 2:
                    go = Primitives.CreateObject(PrimitiveType.Sphere, rock, "Boulder" + i);
                    go.transform.localScale = new Vector3(1.2f, 0.8f, 1.1f);
                    at.Y = 0.3f;
                    break;
                default:
                    go = Primitives.CreateObject(PrimitiveType.Capsule, lamp, "Lamp" + i);
                    go.transform.localScale = new Vector3(0.3f, 0.4f, 0.3f);
                    at.Y = 0.4f;
                    break;
            }

            go.transform.position = at;
            go.transform.eulerAngles = new Vector3(0, (float)rng.NextDouble() * 360f, 0);
            go.GetComponent<MeshRenderer>()!.isStatic = true;
        }
    }
}
