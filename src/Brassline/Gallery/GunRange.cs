using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;
using Brassline.Game.Art;

namespace Brassline.Gallery;

/// <summary>A scene of the gallery's twelve gun designs as 3D models, turning slowly in the sun, to compare with their pictures.</summary>
public static class GunRange
{
    public const string Name = "GunRange";

    public static SceneEntry Entry { get; } = new(Name, "the gallery's gun designs as first-person 3D models", [], _ => Build());

    private static void Build()
    {
        RenderSettings.skybox = Engine.Rendering.Material.CreateSky(ArtColors.Hex("#4F8FE8"), ArtColors.Hex("#DDEBF7"), ArtColors.Hex("#8C8577"));
        RenderSettings.ambientLight = new Color(0.45f, 0.47f, 0.52f);
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.transform.eulerAngles = new Vector3(40, 30, 0);
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.fieldOfView = 40f;
        cam.transform.position = new Vector3(0, 0, -4.6f);

        for (var i = 0; i < GallerySamples.Guns.Count; i++)
        {
            var gun = GunModel.Build(GallerySamples.Guns[i], GallerySamples.GunName(i)).Root;
            gun.transform.position = new Vector3((i % 2 * 0.95f) - 0.5f, 1.2f - (i / 2 * 0.48f), 0f);
            gun.AddComponent<Turntable>().phase = i * 0.4f;
        }
    }
}
