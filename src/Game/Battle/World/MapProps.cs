/*
 * Builds the props that dress a battle map by handing tinted boxes, cylinders, cones and spheres
 * to the MapKit that the map's build code passes in. The methods return nothing; what they make
 * ends up in that kit. Sizes are in metres and yaw is in degrees about the vertical. A foot, and
 * the center of the sandbags and the barrier, is a point on the ground, so parts are raised from
 * it by half their height. Detail boxes pass solid: false, while rounder props such as the barrel
 * and the pine get one plain box collider.
 */
using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Game.Battle.World;

/// <summary>The props the maps are dressed with, each a handful of merged shapes and, where bullets meet it, a collider.</summary>
internal static partial class MapProps
{
    /// <summary>
    /// The shared palette, also read by map builders such as MapShip. Lighter and darker parts are
    /// derived with Shade, so a change here carries through to them.
    /// </summary>
    public static readonly Color Steel = new(0.45f, 0.47f, 0.5f);
    public static readonly Color DarkSteel = new(0.25f, 0.26f, 0.28f);
    public static readonly Color Wood = new(0.62f, 0.43f, 0.24f);
    public static readonly Color Concrete = new(0.7f, 0.69f, 0.66f);
    public static readonly Color Glass = new(0.36f, 0.56f, 0.72f);
    public static readonly Color Tire = new(0.13f, 0.13f, 0.14f);

    /// <summary>The ground: a wide slab whose top is y = 0, reaching past the haze.</summary>
    public static void Ground(MapKit kit, Color color, float size = 170f) =>
        kit.Box(color, new Vector3(0f, -0.25f, MapLayout.FarEnd / 2f), new Vector3(size, 0.5f, size));

    /// <summary>A flat mark on the ground (a path, a road, a painted line), a hair above it.</summary>
    public static void Patch(MapKit kit, Color color, float x0, float x1, float z0, float z1, float lift = 0.012f) =>
        kit.Box(color, new Vector3((x0 + x1) / 2f, lift / 2f, (z0 + z1) / 2f), new Vector3(x1 - x0, lift, z1 - z0), solid: false);

    /// <summary>A wooden crate with a darker frame round its faces.</summary>
    public static void Crate(MapKit kit, Vector3 foot, float size, float yaw = 0f, Color? color = null)
    {
        // Without a color the crate is Wood; the frame is shaded from whichever color was chosen,
        // so the two keep matching.
        var c = color ?? Wood;
        var center = foot + new Vector3(0f, size / 2f, 0f);
        kit.Box(c, center, new Vector3(size), yaw);
        var e = size * 0.08f;
        var edge = c.Shade(0.72f);
        var rot = MathUtil.FromEuler(0f, yaw, 0f);
        foreach (var (dx, dz) in new[] { (1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f) })
        {
            // Puts each post's outer face 0.01 beyond the crate's, as flush faces would flicker.
            // For size 1, e is 0.08 and the post's middle sits at 0.5 − 0.04 + 0.01 = 0.47, its
            // face at 0.51. Turning the offset by the crate's yaw keeps the posts on its corners.
            var at = center + Vector3.Transform(new Vector3(dx * (size / 2f - e / 2f + 0.01f), 0f, dz * (size / 2f - e / 2f + 0.01f)), rot);
            kit.Box(edge, at, new Vector3(e, size + 0.02f, e), yaw, solid: false);
        }

        // A diagonal bar over the top; it is centred on the top face, so only its upper half
        // shows.
        kit.Box(edge, center + new Vector3(0f, size / 2f, 0f), new Vector3(size + 0.02f, e, e), yaw + 45f, solid: false);
    }

    /// <summary>An oil drum with two rings and a lid.</summary>
    public static void Barrel(MapKit kit, Vector3 foot, Color color)
    {
        kit.Add(Shapes.Cylinder, color, foot + new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f));
        // The rings are 0.03 wider than the drum; at equal width they would vanish into its side.
        kit.Add(Shapes.Cylinder, color.Shade(0.75f), foot + new Vector3(0f, 0.3f, 0f), new Vector3(0.63f, 0.05f, 0.63f));
        kit.Add(Shapes.Cylinder, color.Shade(0.75f), foot + new Vector3(0f, 0.62f, 0f), new Vector3(0.63f, 0.05f, 0.63f));
        kit.Add(Shapes.Cylinder, color.Shade(0.85f), foot + new Vector3(0f, 0.905f, 0f), new Vector3(0.5f, 0.02f, 0.5f));
        kit.Collider(foot + new Vector3(0f, 0.45f, 0f), new Vector3(0.55f, 0.9f, 0.55f));
    }

    /// <summary>A low wall of sandbags, three rows, square to <paramref name="yaw"/>; 0.85 m high.</summary>
    public static void Sandbags(MapKit kit, Vector3 center, float length, float yaw, Color color)
    {
        var rot = MathUtil.FromEuler(0f, yaw, 0f);
        // Local X turned by yaw is the direction a row runs in, so the wall's broad face looks
        // along yaw.
        var across = Vector3.Transform(Vector3.UnitX, rot);
        // At least two, since the top row has one bag fewer and would otherwise be empty. A length
        // of 1.9 gives 3.45, rounded to 3 bags; dividing the length by that count then spaces them
        // 0.63 apart.
        var bags = Math.Max(2, (int)MathF.Round(length / 0.55f));
        var bag = length / bags;
        for (var row = 0; row < 3; row++)
        {
            // Laid like bricks: every other row half a bag over, one bag fewer on top.
            var n = bags - (row == 2 ? 1 : 0);
            var shift = row == 1 ? bag * 0.5f : 0f;
            for (var i = 0; i < n; i++)
            {
                // Centres the row: 3 bags of 0.63 lie at −0.63, 0 and 0.63. The middle row ends up
                // a quarter bag over (a half less a quarter), and the top row's 2 bags lie at
                // ±0.32, above the joints of the bottom row.
                var offset = ((i - ((n - 1) / 2f)) * bag) + shift - (row == 1 ? bag * 0.25f : 0f);
                // The tone depends only on the position, so each build looks the same. One step
                // along a row moves the remainder by 3, so neighbours never share a tone.
                var shade = (((i * 7) + (row * 3)) % 4) switch { 0 => 1f, 1 => 0.93f, 2 => 0.88f, _ => 0.96f };
                var at = center + (across * offset) + new Vector3(0f, 0.15f + (row * 0.26f), 0f);
                // Each bag is 1.35 times its spacing, and 0.34 high on rows 0.26 apart, so the
                // rounded shapes sink into each other instead of touching at points.
                kit.Add(Shapes.Sphere, color.Shade(shade), at, new Vector3(bag * 1.35f, 0.34f, 0.46f), new Vector3(0f, yaw, (i + row) % 2 == 0 ? 2f : -2f));
            }
        }

        // One box stands for the whole wall; its top at 0.84 matches the top row's (0.15 + 0.52 +
        // 0.17).
        kit.Collider(center + new Vector3(0f, 0.42f, 0f), new Vector3(length, 0.84f, 0.4f), new Vector3(0f, yaw, 0f));
    }

    /// <summary>A concrete road barrier with a painted band, 0.85 m high.</summary>
    public static void Barrier(MapKit kit, Vector3 center, float length, float yaw, Color band)
    {
        kit.Box(Concrete, center + new Vector3(0f, 0.18f, 0f), new Vector3(length, 0.36f, 0.6f), yaw);
        // Starts at 0.35, just inside the base that ends at 0.36, so no seam opens between them.
        kit.Box(Concrete.Shade(0.95f), center + new Vector3(0f, 0.6f, 0f), new Vector3(length, 0.5f, 0.3f), yaw);
        kit.Box(band, center + new Vector3(0f, 0.62f, 0f), new Vector3(length + 0.01f, 0.12f, 0.31f), yaw, solid: false);
    }

    /// <summary>A parked car: body, cabin with its glass, four wheels. Its long side lies along <paramref name="yaw"/>.</summary>
    public static void Car(MapKit kit, Vector3 foot, float yaw, Color paint)
    {
        var rot = MathUtil.FromEuler(0f, yaw, 0f);
        // Turns a point in the car's own axes, z along its length, into a place on the map. It
        // moves only a part's middle, so each part must be given yaw as well.
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), rot);
        kit.Box(paint, At(0f, 0.55f, 0f), new Vector3(1.8f, 0.6f, 4.2f), yaw);
        kit.Box(paint.Shade(0.9f), At(0f, 1.08f, -0.2f), new Vector3(1.6f, 0.5f, 2.1f), yaw);
        // Wider than the cabin but shorter, so the glass shows on the two sides only.
        kit.Box(Glass, At(0f, 1.1f, -0.2f), new Vector3(1.64f, 0.36f, 1.9f), yaw, solid: false);
        kit.Box(DarkSteel, At(0f, 0.33f, 2.1f), new Vector3(1.7f, 0.2f, 0.12f), yaw, solid: false);
        kit.Box(DarkSteel, At(0f, 0.33f, -2.1f), new Vector3(1.7f, 0.2f, 0.12f), yaw, solid: false);
        foreach (var (x, z) in new[] { (0.85f, 1.35f), (-0.85f, 1.35f), (0.85f, -1.35f), (-0.85f, -1.35f) })
        {
            // The 90° roll lays the cylinder's axis across the car, which makes 0.26 the tyre's
            // width. The middle at 0.34, half of 0.68, rests the wheel on the ground.
            kit.Add(Shapes.Cylinder, Tire, At(x, 0.34f, z), new Vector3(0.68f, 0.26f, 0.68f), new Vector3(0f, yaw, 90f));
        }
    }

    /// <summary>A shipping container with its ribbed sides, 6 m long along <paramref name="yaw"/>.</summary>
    public static void Container(MapKit kit, Vector3 foot, float yaw, Color paint, float length = 6f)
    {
        var rot = MathUtil.FromEuler(0f, yaw, 0f);
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), rot);
        kit.Box(paint, At(0f, 1.3f, 0f), new Vector3(2.4f, 2.6f, length), yaw);
        // A 6 m container gets ten ribs, from −2.6 to 2.35. A length below 0.6 gets none, as the
        // start then lies past the end.
        for (var z = -length / 2f + 0.4f; z < length / 2f - 0.2f; z += 0.55f)
        {
            kit.Box(paint.Shade(0.82f), At(0f, 1.3f, z), new Vector3(2.46f, 2.4f, 0.1f), yaw, solid: false);
        }

        kit.Box(paint.Shade(0.7f), At(0f, 2.62f, 0f), new Vector3(2.44f, 0.06f, length + 0.02f), yaw, solid: false);
    }

    /// <summary>A snowy or green pine: a trunk and three cones.</summary>
    public static void Pine(MapKit kit, Vector3 foot, float height, Color needles, bool snowy)
    {
        kit.Add(Shapes.Cylinder, new Color(0.4f, 0.27f, 0.17f), foot + new Vector3(0f, height * 0.15f, 0f), new Vector3(0.3f, height * 0.3f, 0.3f));
        for (var i = 0; i < 3; i++)
        {
            // For a height of 5 the cones are 2.75, 2.1 and 1.45 wide with middles at 1.75, 2.75
            // and 3.75. Each is 1.9 high, so it starts inside the one below.
            var w = height * (0.55f - (i * 0.13f));
            var y = height * (0.35f + (i * 0.2f));
            kit.Add(Shapes.Cone, needles.Shade(1f - (i * 0.06f)), foot + new Vector3(0f, y, 0f), new Vector3(w, height * 0.38f, w));
            if (snowy)
            {
                // Covers the cone's upper half. The cone has narrowed to half its width there, so
                // 0.55 keeps the snow just outside the needles.
                kit.Add(Shapes.Cone, new Color(0.95f, 0.97f, 1f), foot + new Vector3(0f, y + (height * 0.1f), 0f), new Vector3(w * 0.55f, height * 0.19f, w * 0.55f));
            }
        }

        kit.Collider(foot + new Vector3(0f, height / 2f, 0f), new Vector3(height * 0.3f, height, height * 0.3f));
    }

    /// <summary>A palm: a leaning trunk of rings and a crown of drooping leaves.</summary>
    public static void Palm(MapKit kit, Vector3 foot, float height, float lean)
    {
        var top = foot;
        for (var i = 0; i < 6; i++)
        {
            var k = (i + 0.5f) / 6f;
            // k is the ring's middle as a share of the height, from 1/12 to 11/12. Squaring it for
            // the sideways shift bends the trunk: nearly upright at the foot, leaning most at the
            // crown.
            var at = foot + new Vector3(lean * k * k, height * k, 0f);
            kit.Add(Shapes.Cylinder, new Color(0.55f, 0.42f, 0.28f).Shade(i % 2 == 0 ? 1f : 0.88f), at, new Vector3(0.32f - (0.1f * k), height / 6f, 0.32f - (0.1f * k)));
            top = at;
        }

        // The loop leaves top at the middle of the last ring; half a ring more reaches the trunk's
        // end.
        top += new Vector3(0f, height / 12f, 0f);
        for (var i = 0; i < 7; i++)
        {
            var a = i * 360f / 7f;
            var dir = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(0f, a, 0f));
            // A leaf is 2 m long with its middle 0.9 out, so its inner end still meets the trunk
            // while the 22° pitch drops the outer one.
            kit.Add(Shapes.Box, new Color(0.3f, 0.62f, 0.25f).Shade(i % 2 == 0 ? 1f : 0.85f), top + (dir * 0.9f) - new Vector3(0f, 0.25f, 0f), new Vector3(0.45f, 0.06f, 2f), new Vector3(22f, a, 0f));
        }

        kit.Add(Shapes.Sphere, new Color(0.45f, 0.32f, 0.18f), top, new Vector3(0.45f));
    }

    /// <summary>A boulder, a squashed ball of stone.</summary>
    public static void Rock(MapKit kit, Vector3 center, Vector3 size, float yaw, Color color, bool solid = true) =>
        kit.Add(Shapes.Sphere, color, center, size, new Vector3(8f, yaw, 5f), solid);

    /// <summary>A street lamp at the lane's edge, its lamp glowing.</summary>
    public static void Lamp(MapKit kit, Vector3 foot, float side)
    {
        kit.Add(Shapes.Cylinder, DarkSteel, foot + new Vector3(0f, 2.5f, 0f), new Vector3(0.14f, 5f, 0.14f));
        // With side −1 for left and +1 for right, −side points the arm at the lane.
        kit.Box(DarkSteel, foot + new Vector3(-side * 0.6f, 5f, 0f), new Vector3(1.3f, 0.1f, 0.12f), solid: false);
        kit.Glow(Shapes.Box, new Color(1f, 0.93f, 0.7f), foot + new Vector3(-side * 1.15f, 4.9f, 0f), new Vector3(0.5f, 0.12f, 0.3f));
        kit.Collider(foot + new Vector3(0f, 2.5f, 0f), new Vector3(0.16f, 5f, 0.16f));
    }

    /// <summary>A stack of tyres.</summary>
    public static void Tyres(MapKit kit, Vector3 foot, int count)
    {
        for (var i = 0; i < count; i++)
        {
            kit.Add(Shapes.Cylinder, Tire, foot + new Vector3(0.03f * (i % 2), 0.12f + (i * 0.24f), 0f), new Vector3(0.8f, 0.24f, 0.8f));
        }

        // Follows the count: 3 tyres of 0.24 make a box 0.72 high with its middle at 0.36.
        kit.Collider(foot + new Vector3(0f, count * 0.12f, 0f), new Vector3(0.75f, count * 0.24f, 0.75f));
    }

    /// <summary>A traffic cone.</summary>
    public static void TrafficCone(MapKit kit, Vector3 foot)
    {
        kit.Box(new Color(0.95f, 0.4f, 0.1f), foot + new Vector3(0f, 0.02f, 0f), new Vector3(0.42f, 0.04f, 0.42f), solid: false);
        kit.Add(Shapes.Cone, new Color(1f, 0.45f, 0.1f), foot + new Vector3(0f, 0.33f, 0f), new Vector3(0.34f, 0.62f, 0.34f));
        // The cone is about 0.165 wide at the band's lower edge, so 0.17 just clears it; a band
        // set lower must be wider.
        kit.Add(Shapes.Cylinder, Color.white, foot + new Vector3(0f, 0.38f, 0f), new Vector3(0.17f, 0.08f, 0.17f));
    }

    /// <summary>A flag on its pole.</summary>
    public static void Flag(MapKit kit, Vector3 foot, Color cloth, Color stripe)
    {
        kit.Add(Shapes.Cylinder, new Color(0.85f, 0.85f, 0.85f), foot + new Vector3(0f, 4f, 0f), new Vector3(0.12f, 8f, 0.12f));
        kit.Add(Shapes.Sphere, new Color(1f, 0.8f, 0.2f), foot + new Vector3(0f, 8.05f, 0f), new Vector3(0.22f));
        kit.Box(cloth, foot + new Vector3(0.95f, 7.2f, 0f), new Vector3(1.8f, 1.1f, 0.04f), solid: false);
        // Slightly thicker than the cloth, so the stripe shows on both faces.
        kit.Box(stripe, foot + new Vector3(0.95f, 7.2f, 0f), new Vector3(1.8f, 0.3f, 0.05f), solid: false);
    }
}
