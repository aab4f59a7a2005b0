using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;
using Brassline.Game.Art;

namespace Brassline.Gallery;

/// <summary>
/// A scene of gun designs as 3D models, turning slowly in the sun, to compare with their pictures: the
/// gallery's twelve, or ten of the catalogue's levels at a time (pages "1" to "4").
/// </summary>
public static class GunRange
{
    public const string Name = "GunRange";

    public static SceneEntry Entry { get; } = new(
        Name,
        "gun designs as first-person 3D models: the gallery's (pages 1-4: the catalogue's, ten levels at a time)",
        GunCatalog.Entry.Pages,
        context => Build(context.Page));

    /// <summary>The designs a page shows with their model names: the gallery's without a page.</summary>
    public static IReadOnlyList<(string Name, GunDesign Design)> Designs(string? page)
    {
        if (page is null)
        {
            return [.. GallerySamples.Guns.Select((design, i) => (GallerySamples.GunName(i), design))];
        }

        var first = ((int.Parse(page, System.Globalization.CultureInfo.InvariantCulture) - 1) * GunCatalog.PerPage) + 1;
        return [.. Enumerable.Range(first, GunCatalog.PerPage).Select(GunDesigns.ModelName).Select(model => (model, GunDesigns.For(model)!))];
    }

    private static void Build(string? page)
    {
        RenderSettings.skybox = Engine.Rendering.Material.CreateSky(ArtColors.Hex("#4F8FE8"), ArtColors.Hex("#DDEBF7"), ArtColors.Hex("#8C8577"));
        RenderSettings.ambientLight = new Color(0.45f, 0.47f, 0.52f);
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.transform.eulerAngles = new Vector3(40, 30, 0);
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.fieldOfView = 40f;
        cam.transform.position = new Vector3(0, 0, -4.6f);

        var designs = Designs(page);
        for (var i = 0; i < designs.Count; i++)
        {
            var gun = GunModel.Build(designs[i].Design, designs[i].Name).Root;
            gun.transform.position = new Vector3((i % 2 * 0.95f) - 0.5f, 1.2f - (i / 2 * 0.48f), 0f);
            gun.AddComponent<Turntable>().phase = i * 0.4f;
        }
    }
}
