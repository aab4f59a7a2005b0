/*
 * Builds the scene of an indoor map in code and returns its root object. Build paints the floor,
 * lines each side of the lane with racks and containers in turn, and then encloses them with outer
 * walls, end walls and a roof. Racks, Stacks, Pallet and Forklift each add their own pieces to the
 * same MapKit. Layout gives the side runs, cover spots and routes. Many sizes here depend on each
 * other by a few centimetres, so moving a wall or the roof means moving what is fixed to it.
 */
using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Game.Battle.World;

/// <summary>Map 004, the warehouse: a hall of racks and stacked containers on a painted concrete floor, pallets for cover, light through the roof.</summary>
internal static class MapWarehouse
{
    public static readonly MapLayout Layout = new("004", mirror: true, seed: 4);

    /// <summary>
    /// Walls, pillars, trusses, skylights and roof are placed from this height. The windows, whose
    /// tops are at 7.9, and the racks, 6.6 high, are not, so a lower roof could cut into them.
    /// </summary>
    private const float RoofHeight = 9f;

    private static readonly Color[] Boxes =
    [
        new(0.8f, 0.62f, 0.38f), new(0.72f, 0.55f, 0.33f), new(0.3f, 0.55f, 0.75f), new(0.85f, 0.3f, 0.25f),
    ];

    private static readonly Color[] Containers =
    [
        new(0.2f, 0.5f, 0.72f), new(0.85f, 0.35f, 0.2f), new(0.3f, 0.62f, 0.35f), new(0.9f, 0.72f, 0.2f),
    ];

    public static SceneObject Build()
    {
        var kit = new MapKit("Map004");
        var floor = new Color(0.66f, 0.66f, 0.64f);
        MapProps.Ground(kit, floor, 120f);
        foreach (var x in new[] { -6.5f, 6.5f })
        {
            MapProps.Patch(kit, new Color(0.98f, 0.8f, 0.15f), x - 0.1f, x + 0.1f, -14f, MapLayout.FarEnd, 0.02f);
        }

        // Floor joints every 6 m. They stop at 6.4, the inner edge of the yellow lines.
        for (var z = -12f; z < MapLayout.FarEnd; z += 6f)
        {
            MapProps.Patch(kit, floor.Shade(0.92f), -6.4f, 6.4f, z, z + 0.12f, 0.015f);
        }

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The count is raised before it is passed on, so on each side the first run gets racks
            // with n = 1, the second containers with n = 2, and so on. The helpers use it to vary
            // their colours.
            var n = 0;
            foreach (var (start, end) in Layout.SideRuns(side, -14f, MapLayout.FarEnd))
            {
                if (n++ % 2 == 0)
                {
                    Racks(kit, side, start, end, n);
                }
                else
                {
                    Stacks(kit, side, start, end, n);
                }
            }

            // The hall's outer wall, its high windows and the roof's edge.
            kit.Block(new Color(0.78f, 0.8f, 0.82f), new Vector3(side * 17.5f, 0f, MapLayout.FarEnd / 2f - 4f), new Vector3(1f, RoofHeight, MapLayout.FarEnd + 24f));
            // Windows are 4 m apart with a pillar halfway between each and the next. The wall's
            // inner face is at 17, and a window 0.1 thick centred at 16.95 lies flat against it.
            for (var z = -12f; z < MapLayout.FarEnd + 8f; z += 4f)
            {
                kit.Glow(Shapes.Box, new Color(0.85f, 0.93f, 1f), new Vector3(side * 16.95f, 7.2f, z), new Vector3(0.1f, 1.4f, 2.6f));
                kit.Box(new Color(0.55f, 0.25f, 0.2f), new Vector3(side * 16.9f, RoofHeight / 2f, z + 2f), new Vector3(0.4f, RoofHeight, 0.4f), solid: false);
            }
        }

        // The end walls with their great doors, and the roof of trusses and skylights.
        var wall = new Color(0.72f, 0.75f, 0.78f);
        // Block is given the wall's foot, at y = 0, where Box is given the middle of its shape.
        kit.Block(wall, new Vector3(0f, 0f, MapLayout.FarEnd + 1f), new Vector3(36f, RoofHeight, 1f));
        // The door is a thin panel on the wall: its back, at FarEnd + 0.5, meets the wall's inner
        // face.
        kit.Box(new Color(0.88f, 0.62f, 0.2f), new Vector3(0f, 2.8f, MapLayout.FarEnd + 0.45f), new Vector3(8f, 5.6f, 0.1f), solid: false);
        kit.Block(wall, new Vector3(0f, 0f, -15f), new Vector3(36f, RoofHeight, 1f));
        for (var z = -14f; z < MapLayout.FarEnd + 1f; z += 5f)
        {
            kit.Box(new Color(0.85f, 0.45f, 0.25f), new Vector3(0f, RoofHeight - 0.3f, z), new Vector3(35f, 0.3f, 0.3f), solid: false);
            // Each skylight sits midway between two trusses. Its underside is at 9, just below the
            // roof slab's at 9.05, so it shows from inside instead of being buried in the slab.
            kit.Glow(Shapes.Box, new Color(0.85f, 0.92f, 1f), new Vector3(0f, RoofHeight + 0.05f, z + 2.5f), new Vector3(7f, 0.1f, 2.6f));
        }

        // The roof's underside faces away from the sun, so it is made pale to read as a lit hall, not a dark lid.
        kit.Box(new Color(1f, 1f, 1f), new Vector3(0f, RoofHeight + 0.25f, MapLayout.FarEnd / 2f - 4f), new Vector3(36f, 0.4f, MapLayout.FarEnd + 24f), solid: false);

        foreach (var (at, yaw) in Layout.Covers)
        {
            Pallet(kit, at, yaw);
        }

        MapProps.Barrel(kit, new Vector3(7.8f, 0f, 6f), new Color(0.2f, 0.45f, 0.75f));
        MapProps.Barrel(kit, new Vector3(7.9f, 0f, 6.7f), new Color(0.85f, 0.3f, 0.2f));
        MapProps.Barrel(kit, new Vector3(-7.8f, 0f, 38f), new Color(0.9f, 0.75f, 0.2f));
        Forklift(kit, new Vector3(-7.6f, 0f, 11f), 20f);

        MapProps.Sun(kit, new Vector3(60f, -20f, 0f), new Color(1f, 0.97f, 0.9f), 0.95f);
        var look = kit.Root.AddComponent<MapLook>();
        look.skyTop = new Color(0.45f, 0.55f, 0.7f);
        look.skyHorizon = look.skyGround = look.fogColor = new Color(0.74f, 0.76f, 0.78f);
        look.ambient = new Color(0.55f, 0.55f, 0.56f);
        look.fogStart = 25f;
        look.fogEnd = 95f;
        kit.Routes(Layout);
        return kit.Finish();
    }

    /// <summary>Steel racks filled with boxes, their orange beams facing the aisle.</summary>
    private static void Racks(MapKit kit, float side, float start, float end, int n)
    {
        // The side is -1 or 1, so adding multiples of it moves away from the lane on either side.
        var face = side * MapLayout.LaneHalfWidth;
        var cx = face + (side * 1.3f);
        // One solid shape stands for the whole run, which is why the posts, beams and boxes below
        // are not solid.
        kit.Collider(new Vector3(cx, 3.3f, (start + end) / 2f), new Vector3(2.6f, 6.6f, end - start));
        // The run is split into equal bays of at most 3 m, with a post at both ends: 10 m gives 4
        // bays of 2.5 m and five posts. The extra 0.01 keeps the last post when the sums drift a
        // little past the end. A run of 0.3 m would step by 0.3, but the floor of 0.5 leaves it
        // only the first post.
        for (var z = start; z <= end + 0.01f; z += MathF.Max((end - start) / MathF.Ceiling((end - start) / 3f), 0.5f))
        {
            kit.Box(new Color(0.25f, 0.42f, 0.7f), new Vector3(face + (side * 0.1f), 3.3f, z), new Vector3(0.15f, 6.6f, 0.15f), solid: false);
            kit.Box(new Color(0.25f, 0.42f, 0.7f), new Vector3(face + (side * 2.5f), 3.3f, z), new Vector3(0.15f, 6.6f, 0.15f), solid: false);
        }

        for (var level = 0; level < 3; level++)
        {
            // The shelves come at 0.15, 2.35 and 4.55. The tallest box is 1.3 high and starts 0.1
            // above its shelf, so it stays clear of the next one.
            var y = 0.15f + (level * 2.2f);
            kit.Box(new Color(0.95f, 0.5f, 0.12f), new Vector3(face + (side * 0.1f), y, (start + end) / 2f), new Vector3(0.12f, 0.16f, end - start), solid: false);
            for (var z = start + 0.6f; z < end - 0.4f; z += 1.1f)
            {
                var k = Math.Abs((int)(z * 3f) + level + n);
                var h = 0.8f + (0.5f * (k % 3) / 2f);
                kit.Box(Boxes[k % Boxes.Length], new Vector3(cx, y + 0.1f + (h / 2f), z), new Vector3(1.8f, h, 0.95f), solid: false);
            }
        }
    }

    /// <summary>Containers two high.</summary>
    private static void Stacks(MapKit kit, float side, float start, float end, int n)
    {
        var cx = side * (MapLayout.LaneHalfWidth + 1.25f);
        var length = end - start;
        MapProps.Container(kit, new Vector3(cx, 0f, (start + end) / 2f), 0f, Containers[n % Containers.Length], length - 0.2f);
        // The upper container takes the next colour, and is set back 0.2 m from the lane and made
        // 0.4 m shorter, so the two don't line up exactly. The run has to be longer than 0.6 m for
        // this length to be positive.
        MapProps.Container(kit, new Vector3(cx + (side * 0.2f), 2.6f, (start + end) / 2f), 0f, Containers[(n + 1) % Containers.Length], length - 0.6f);
    }

    /// <summary>A pallet stacked with wrapped boxes, 0.85 m high.</summary>
    private static void Pallet(MapKit kit, Vector3 at, float yaw)
    {
        kit.Box(new Color(0.7f, 0.52f, 0.3f), at + new Vector3(0f, 0.08f, 0f), new Vector3(1.6f, 0.16f, 1f), yaw);
        // The load spans 0.16 to 0.84, so it stands right on the pallet's top.
        kit.Box(new Color(0.86f, 0.7f, 0.45f), at + new Vector3(0f, 0.5f, 0f), new Vector3(1.5f, 0.68f, 0.9f), yaw);
        // The band of wrap is 0.01 m proud of the load on each side, which keeps the two surfaces
        // from flickering through each other.
        kit.Box(new Color(0.92f, 0.94f, 0.96f), at + new Vector3(0f, 0.5f, 0f), new Vector3(1.52f, 0.2f, 0.92f), yaw, solid: false);
    }

    private static void Forklift(MapKit kit, Vector3 foot, float yaw)
    {
        var rot = MathUtil.FromEuler(0f, yaw, 0f);
        // Turns an offset in the forklift's own space by its yaw and moves it to the foot. Each
        // part is also given the yaw itself, so the whole machine turns as one, with the forks
        // towards its own +Z.
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), rot);
        var yellow = new Color(0.98f, 0.75f, 0.12f);
        kit.Box(yellow, At(0f, 0.6f, 0f), new Vector3(1.2f, 0.8f, 1.8f), yaw);
        kit.Box(MapProps.DarkSteel, At(0f, 1.6f, -0.2f), new Vector3(1.1f, 0.08f, 1.2f), yaw, solid: false);
        kit.Box(MapProps.DarkSteel, At(0.5f, 1.2f, 0.3f), new Vector3(0.08f, 1.2f, 0.08f), yaw, solid: false);
        kit.Box(MapProps.DarkSteel, At(-0.5f, 1.2f, 0.3f), new Vector3(0.08f, 1.2f, 0.08f), yaw, solid: false);
        kit.Box(MapProps.DarkSteel, At(0f, 1.3f, 1.05f), new Vector3(0.9f, 2.4f, 0.1f), yaw, solid: false);
        kit.Box(MapProps.Steel, At(0.3f, 0.1f, 1.5f), new Vector3(0.12f, 0.06f, 1f), yaw, solid: false);
        kit.Box(MapProps.Steel, At(-0.3f, 0.1f, 1.5f), new Vector3(0.12f, 0.06f, 1f), yaw, solid: false);
        foreach (var (x, z) in new[] { (0.6f, 0.6f), (-0.6f, 0.6f), (0.6f, -0.6f), (-0.6f, -0.6f) })
        {
            // The roll of 90 degrees lays the cylinder on its side as a wheel, and a centre at
            // 0.25, half its diameter of 0.5, puts it on the floor.
            kit.Add(Shapes.Cylinder, MapProps.Tire, At(x, 0.25f, z), new Vector3(0.5f, 0.2f, 0.5f), new Vector3(0f, yaw, 90f));
        }
    }
}
