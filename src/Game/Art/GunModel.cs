using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;

namespace Brassline.Game.Art;

/// <summary>
/// The first-person model of a gun design, built from the same part layout as its picture: each flat part's
/// outline is given a thickness that suits it (round parts become cylinders), so the 3D gun has the very
/// silhouette of the one on the board. The model points along +Z (the muzzle forward), +Y up, centred on its grip; bones "Body",
/// "Magazine" and "Muzzle" let the game kick, reload and place the flash. Glowing parts are unlit, so they
/// keep their colour in the shade as lamps do.
/// </summary>
public static class GunModel
{
    /// <summary>Metres per gun unit: a 100-unit rifle is 0.75 m long.</summary>
    public const float Scale = 0.0075f;

    /// <summary>
    /// Builds the model. With <paramref name="mergeParts"/> (the default) the parts on one bone become one mesh
    /// whose vertices carry the parts' colours, so the gun costs two draw calls instead of one per part; without
    /// it every part keeps its own object and material, named after the part.
    /// </summary>
    public static ModelBuilder Build(GunDesign design, string name = "Gun", int layer = 0, bool mergeParts = true)
    {
        var parts = GunArt.Layout(design);
        var model = new ModelBuilder(name, layer);
        var grip = parts.First(p => p.Name == "grip").Path.Bounds();
        var origin = new Vector2(grip.X + (grip.Width / 2f), 20f);
        model.Bone("Body");
        model.Bone("Magazine", "Body");
        var (bx, by, bw, bh) = parts.First(p => p.Name == "barrel").Path.Bounds();
        model.Bone("Muzzle", "Body", ToModel(new Vector2(bx + bw, by + (bh / 2f)), origin));
        var merged = new Dictionary<(string Bone, bool Glow), MeshBuilder>();

        foreach (var part in parts)
        {
            var (x, y, w, h) = part.Path.Bounds();
            var centre = ToModel(new Vector2(x + (w / 2f), y + (h / 2f)), origin);
            var bone = part.Name.StartsWith("magazine", StringComparison.Ordinal) ? "Magazine" : "Body";
            var depth = DepthOf(part.Name, design) * Scale;
            Mesh mesh;
            Matrix4x4 placed;
            if (ShapeOf(part.Name, design, w * Scale, h * Scale, depth) is { } round)
            {
                if (!mergeParts)
                {
                    Light(model.Part(part.Name, round.Shape, round.Size, centre, part.Color, bone, round.Euler), part);
                    continue;
                }

                mesh = Primitives.Get(round.Shape);
                var scale = round.Shape == PrimitiveType.Cylinder ? round.Size with { Y = round.Size.Y / 2f } : round.Size;
                placed = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(round.Euler)) * Matrix4x4.CreateTranslation(centre);
            }
            else
            {
                // The outline, in metres around the part's centre: picture x forward, picture y (down) up.
                var outline = Extrusion.Flatten(part.Path);
                var c2 = new Vector2(x + (w / 2f), y + (h / 2f));
                for (var i = 0; i < outline.Count; i++)
                {
                    outline[i] = new Vector2(outline[i].X - c2.X, c2.Y - outline[i].Y) * Scale;
                }

                mesh = Extrusion.Extrude(outline, depth, part.Name);
                if (!mergeParts)
                {
                    Light(model.Part(part.Name, mesh, centre, part.Color, bone), part);
                    continue;
                }

                placed = Matrix4x4.CreateTranslation(centre);
            }

            if (!merged.TryGetValue((bone, part.Glow), out var builder))
            {
                merged[(bone, part.Glow)] = builder = new MeshBuilder();
            }

            builder.color = part.Color;
            builder.AddMesh(mesh, placed);
        }

        foreach (var ((bone, glow), builder) in merged)
        {
            var suffix = glow ? " glow" : string.Empty;
            var r = model.Part(bone + suffix + " parts", builder.Build(name + " " + bone + suffix), Vector3.Zero, Color.white, bone);
            if (glow)
            {
                r.sharedMaterial = new Material(name + " " + bone + suffix) { unlit = true };
            }
        }

        return model;
    }

    /// <summary>Gives a glowing part its own unlit material; the shared one of its colour stays lit for the others.</summary>
    private static void Light(MeshRenderer renderer, GunPart part)
    {
        if (part.Glow)
        {
            renderer.sharedMaterial = new Material(renderer.sharedMaterial!) { unlit = true };
        }
    }

    // Picture x runs to the muzzle, picture y runs down; the model's z runs forward and y up.
    private static Vector3 ToModel(Vector2 p, Vector2 origin) => new(0f, (origin.Y - p.Y) * Scale, (p.X - origin.X) * Scale);

    /// <summary>Thickness across the gun, in gun units: the body thickest, trim standing just proud of it.</summary>
    private static float DepthOf(string part, GunDesign d) => part switch
    {
        "receiver" or "slide" or "frame" => d.Receiver == ReceiverStyle.Slim ? 6f : 8f,
        "stripe" or "ejection_port" or "serration" or "port" or "trim_edge" => 8.6f,
        "stock" or "stock_pad" or "butt_pad" => 6.5f,
        "stock_bar" or "stock_brace" or "stock_butt" or "cheek_rest" => 4f,
        "grip" or "handguard" or "foregrip" or "launcher_body" => 6.5f,
        "trigger_guard" or "trigger" or "launcher_trigger" => 2f,
        "magazine" or "magazine_neck" => d.Magazine == MagazineStyle.Drum ? 7f : 5f,
        "magazine_base" or "magazine_stripe" => 5.6f,
        "magazine_cap" => 7.6f,

        // Trim and lamps stand just proud of whatever they are set into.
        "trim_plate" or "trim_cap" or "emblem" or "rail_light" => 7f,
        "engraving" or "engraving_curl" or "energy_cell" => 8.8f,
        "cell_housing" => 8.4f,
        "cell_segment" => 9.2f,
        "flute" => 10.8f,
        "barrel_rib" or "holo_hood" or "muzzle_brake" => 5.5f,
        "holo_glass" or "brake_vent" => 5.8f,
        "hammer" => 2.5f,
        "rail" or "rail_front" => 3.5f,
        _ => 4f,
    };

    /// <summary>The primitive for a round part, or null for a flat one (extruded from its outline).</summary>
    private static (PrimitiveType Shape, Vector3 Size, Vector3 Euler)? ShapeOf(string part, GunDesign d, float length, float height, float depth)
    {
        switch (part)
        {
            // Long round parts lie along the barrel: a cylinder turned onto the forward axis.
            case "barrel" or "barrel_upper" or "suppressor" or "muzzle" or "scope" or "scope_bell" or "scope_eye"
                or "trim_band" or "cylinder" or "flashlight" or "launcher" or "launcher_muzzle":
                return (PrimitiveType.Cylinder, new Vector3(height, length, height), new Vector3(90f, 0f, 0f));
            case "magazine" when d.Magazine == MagazineStyle.Tube:
                return (PrimitiveType.Cylinder, new Vector3(height, length, height), new Vector3(90f, 0f, 0f));
            case "magazine" or "magazine_cap" when d.Magazine == MagazineStyle.Drum:
                return (PrimitiveType.Cylinder, new Vector3(height, depth, length), new Vector3(0f, 0f, 90f));
            default:
                return null;
        }
    }
}
