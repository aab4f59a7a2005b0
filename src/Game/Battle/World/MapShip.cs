/*
 * Builds the ship map in one pass: Build fills a MapKit with sea, hull, deck, cargo, bridge and
 * cranes, adds the light and weather, then hands over the routes and returns the finished root
 * object. The container rows, gap backs, hatches and enemy routes all come from the one Layout,
 * which keeps the openings where the enemies walk. The deck's top is y = 0, the height the routes
 * run at.
 */
using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Game.Battle.World;

/// <summary>
/// Map 007, the cargo ship, a scene of its own ("MapShip") for the boss levels: a steel deck between stacks of
/// containers, hatches and cargo for cover, railings over the sea, the white bridge at the bow end.
/// </summary>
internal static class MapShip
{
    /// <summary>
    /// The fixed seed gives the same spots each time. Another seed moves gaps, hatches and routes
    /// together, but not the cranes, whose places are plain numbers.
    /// </summary>
    public static readonly MapLayout Layout = new("007", mirror: false, seed: 7);

    /// <summary>
    /// Indexed with n, n + 2 and n + 3 modulo the length, so with five colors a container differs
    /// from the one above it and the one behind. The gap backs use index 4, so the array needs at
    /// least five entries.
    /// </summary>
    private static readonly Color[] Boxes =
    [
        new(0.82f, 0.25f, 0.2f), new(0.2f, 0.45f, 0.75f), new(0.95f, 0.7f, 0.2f), new(0.25f, 0.6f, 0.4f), new(0.55f, 0.55f, 0.6f),
    ];

    /// <summary>Builds the map into the scene being made.</summary>
    public static SceneObject Build()
    {
        var kit = new MapKit("MapShip");

        // The sea lies below the deck, out to the haze; the deck is the walkable ground.
        kit.Box(new Color(0.16f, 0.42f, 0.66f), new Vector3(0f, -4f, 30f), new Vector3(260f, 0.5f, 260f), solid: false);
        var deck = new Color(0.5f, 0.28f, 0.24f);
        kit.Box(deck, new Vector3(0f, -0.25f, MapLayout.FarEnd / 2f - 6f), new Vector3(34f, 0.5f, MapLayout.FarEnd + 36f));
        // The hull spans y −4.6 to −0.4: its top overlaps the deck slab and its bottom dips below
        // the sea's surface at −3.75, so no gap shows at either.
        kit.Box(new Color(0.18f, 0.2f, 0.24f), new Vector3(0f, -2.5f, MapLayout.FarEnd / 2f - 6f), new Vector3(34.5f, 4.2f, MapLayout.FarEnd + 36.5f), solid: false);
        for (var z = -22f; z < MapLayout.FarEnd + 10f; z += 3f)
        {
            MapProps.Patch(kit, deck.Shade(0.88f), -16.5f, 16.5f, z, z + 0.1f, 0.015f);
        }

        // Lifted to 0.02, above the deck seams at 0.015, so the yellow lines stay unbroken where
        // they cross.
        MapProps.Patch(kit, new Color(0.95f, 0.8f, 0.2f), -6.6f, -6.45f, -20f, MapLayout.FarEnd, 0.02f);
        MapProps.Patch(kit, new Color(0.95f, 0.8f, 0.2f), 6.45f, 6.6f, -20f, MapLayout.FarEnd, 0.02f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var n = 0;
            foreach (var (start, end) in Layout.SideRuns(side, -20f, MapLayout.FarEnd))
            {
                // 9 + 1.25 = 10.25; a container 2.4 wide then begins at 9.05, just outside the
                // lane.
                var cx = side * (MapLayout.LaneHalfWidth + 1.25f);
                // Leaves 0.1 free at each end of the run.
                var length = end - start - 0.2f;
                MapProps.Container(kit, new Vector3(cx, 0f, (start + end) / 2f), 0f, Boxes[n % Boxes.Length], length);
                if (n % 2 == 0)
                {
                    // The foot at 2.6 is the height of the container below.
                    MapProps.Container(kit, new Vector3(cx, 2.6f, (start + end) / 2f), 0f, Boxes[(n + 2) % Boxes.Length], length);
                }

                MapProps.Container(kit, new Vector3(cx + (side * 2.5f), 0f, (start + end) / 2f), 0f, Boxes[(n + 3) % Boxes.Length], length);
                n++;
            }

            // The railing along the ship's side.
            kit.Box(Color.white, new Vector3(side * 16.8f, 1.05f, MapLayout.FarEnd / 2f - 6f), new Vector3(0.08f, 0.08f, MapLayout.FarEnd + 36f), solid: false);
            for (var z = -22f; z < MapLayout.FarEnd + 12f; z += 2f)
            {
                kit.Box(Color.white, new Vector3(side * 16.8f, 0.52f, z), new Vector3(0.07f, 1.05f, 0.07f), solid: false);
            }
        }

        // As high as one container, and at x = ±16.2 just inside the railing, behind the waiting
        // enemies.
        MapProps.GapBacks(kit, Layout, Boxes[4], 2.6f);
        foreach (var (at, yaw) in Layout.Covers)
        {
            Hatch(kit, at, yaw);
        }

        Bridge(kit, MapLayout.FarEnd + 1f);
        kit.Block(new Color(0.92f, 0.92f, 0.9f), new Vector3(0f, 0f, -26f), new Vector3(20f, 5f, 4f));
        Crane(kit, new Vector3(-15.5f, 0f, 25.5f));
        Crane(kit, new Vector3(15.5f, 0f, 8f));

        MapProps.Sun(kit, new Vector3(40f, -60f, 0f), new Color(1f, 0.94f, 0.85f), 1.15f);
        var look = kit.Root.AddComponent<MapLook>();
        look.skyTop = new Color(0.22f, 0.5f, 0.9f);
        // Sky and fog share one color at the horizon, so the far sea fades out without an edge.
        // The sea slab reaches 130 m from its middle, the same as fogEnd; a longer fog range needs
        // a larger slab.
        look.skyHorizon = look.skyGround = look.fogColor = new Color(0.78f, 0.87f, 0.95f);
        look.ambient = new Color(0.45f, 0.48f, 0.52f);
        look.fogStart = 30f;
        look.fogEnd = 130f;
        // The routes must go in before Finish closes the build.
        kit.Routes(Layout);
        return kit.Finish();
    }

    /// <summary>A low cargo hatch with its rim, 0.85 m high.</summary>
    private static void Hatch(MapKit kit, Vector3 at, float yaw)
    {
        // The long side lies across yaw, which faces the stand, so the hatch shields the enemy
        // behind it.
        kit.Box(new Color(0.3f, 0.45f, 0.55f), at + new Vector3(0f, 0.4f, 0f), new Vector3(1.9f, 0.8f, 0.8f), yaw);
        kit.Box(new Color(0.95f, 0.78f, 0.2f), at + new Vector3(0f, 0.82f, 0f), new Vector3(1.95f, 0.06f, 0.85f), yaw, solid: false);
    }

    /// <summary>
    /// The parameter z is the front face of the lower block. The upper block is set 3 m back, so
    /// its windows sit at z + 2.95, and the funnel starts at its roof, y = 12.
    /// </summary>
    private static void Bridge(MapKit kit, float z)
    {
        var white = new Color(0.94f, 0.94f, 0.92f);
        kit.Block(white, new Vector3(0f, 0f, z + 6f), new Vector3(24f, 8f, 12f));
        kit.Block(white.Shade(0.96f), new Vector3(0f, 8f, z + 7f), new Vector3(16f, 4f, 8f));
        for (var x = -7f; x <= 7f; x += 1.75f)
        {
            kit.Box(new Color(0.18f, 0.3f, 0.42f), new Vector3(x, 10.3f, z + 2.95f), new Vector3(1.3f, 1.2f, 0.1f), solid: false);
        }

        for (var x = -10.5f; x <= 10.5f; x += 2.1f)
        {
            kit.Box(new Color(0.25f, 0.38f, 0.5f), new Vector3(x, 5.5f, z - 0.03f), new Vector3(1f, 1f, 0.1f), solid: false);
        }

        kit.Add(Shapes.Cylinder, new Color(0.85f, 0.25f, 0.2f), new Vector3(0f, 14f, z + 8f), new Vector3(2.4f, 4f, 2.4f));
        kit.Add(Shapes.Cylinder, MapProps.DarkSteel, new Vector3(0f, 16.1f, z + 8f), new Vector3(2.5f, 0.4f, 2.5f));
    }

    /// <summary>
    /// The sign of foot.X turns the jib inward, so the foot must not stand at x = 0. From x = ±15.5
    /// the hook hangs at ±10.7, over the front containers; its underside at 5.275 just clears a
    /// stack of two, 5.25 high.
    /// </summary>
    private static void Crane(MapKit kit, Vector3 foot)
    {
        var yellow = new Color(0.98f, 0.78f, 0.15f);
        kit.Add(Shapes.Cylinder, yellow, foot + new Vector3(0f, 4f, 0f), new Vector3(0.6f, 8f, 0.6f), solid: true);
        kit.Box(yellow, foot + new Vector3(0f, 8.2f, 0f), new Vector3(1.4f, 0.8f, 1.4f), solid: false);
        // The jib leans out over the containers, its hook hanging above them, clear of the lane.
        kit.Add(Shapes.Box, yellow, foot + new Vector3(-MathF.Sign(foot.X) * 2.5f, 8.9f, 0f), new Vector3(5.5f, 0.35f, 0.35f), new Vector3(0f, 0f, MathF.Sign(foot.X) * 12f));
        kit.Box(MapProps.DarkSteel, foot + new Vector3(-MathF.Sign(foot.X) * 4.8f, 7.2f, 0f), new Vector3(0.04f, 3.4f, 0.04f), solid: false);
        kit.Box(MapProps.DarkSteel, foot + new Vector3(-MathF.Sign(foot.X) * 4.8f, 5.4f, 0f), new Vector3(0.3f, 0.25f, 0.3f), solid: false);
    }
}
