/*
 * Builds the scene of a street map in code and returns its root object. Build works outwards from
 * the road to the pavements, buildings and lamps, then closes the gaps and both ends, and last
 * places barriers, cars and cones. Layout decides where the buildings, covers and routes go, while
 * Style turns a building number and a side into a facade. One counter runs through both the
 * barriers and the cars, so the order of those two loops affects the colours.
 */
using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Game.Battle.World;

/// <summary>Map 003, the town street: an asphalt road with its markings, pavements, bright shopfronts, parked cars and road barriers.</summary>
internal static class MapStreet
{
    public static readonly MapLayout Layout = new("003", mirror: false, seed: 3);

    private static readonly Color[] Walls =
    [
        new(0.95f, 0.78f, 0.55f), new(0.62f, 0.8f, 0.9f), new(0.93f, 0.6f, 0.55f), new(0.85f, 0.87f, 0.7f), new(0.8f, 0.7f, 0.9f),
    ];

    private static readonly Color[] Paints =
    [
        new(0.85f, 0.18f, 0.15f), new(0.2f, 0.45f, 0.85f), new(0.95f, 0.8f, 0.2f), new(0.92f, 0.92f, 0.9f), new(0.25f, 0.6f, 0.35f),
    ];

    public static SceneObject Build()
    {
        var kit = new MapKit("Map003");
        var asphalt = new Color(0.34f, 0.35f, 0.38f);
        var pavement = new Color(0.72f, 0.7f, 0.66f);
        MapProps.Ground(kit, pavement.Shade(0.9f));
        MapProps.Patch(kit, asphalt, -6.2f, 6.2f, -20f, MapLayout.FarEnd + 2f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The slab covers x from 6.2 to 9, starting where the asphalt stops, and z from -20 to
            // FarEnd + 8. Its top is at 0.16, which is the height the lamps stand on.
            kit.Box(pavement, new Vector3(side * 7.6f, 0.08f, MapLayout.FarEnd / 2f - 6f), new Vector3(2.8f, 0.16f, MapLayout.FarEnd + 28f), solid: false);
            // The kerb's top is at 0.18, a little above the pavement, so its edge stays visible.
            kit.Box(pavement.Shade(0.8f), new Vector3(side * 6.25f, 0.09f, MapLayout.FarEnd / 2f - 6f), new Vector3(0.18f, 0.18f, MapLayout.FarEnd + 28f), solid: false);
            MapProps.Street(kit, Layout, side, -20f, MapLayout.FarEnd, i => Style(i, side));
            for (var z = -6f; z < MapLayout.FarEnd; z += 12f)
            {
                MapProps.Lamp(kit, new Vector3(side * 8.6f, 0.16f, z), side);
            }
        }

        // Dashes of 2 m with 2 m between them: -18 to -16, then -14 to -12, and so on.
        for (var z = -18f; z < MapLayout.FarEnd; z += 4f)
        {
            MapProps.Patch(kit, new Color(0.96f, 0.9f, 0.55f), -0.08f, 0.08f, z, z + 2f, 0.02f);
        }

        MapProps.GapBacks(kit, Layout, Walls[1].Shade(0.8f), 6f);
        // The end blocks borrow a street facade but set their own height, so they don't follow the
        // heights that Style hands out.
        MapProps.CrossBlock(kit, MapLayout.FarEnd + 2f, 8f, Style(2, 1f) with { Height = 11f });
        MapProps.CrossBlock(kit, -24f, 6f, Style(4, 1f) with { Height = 9f });

        // Counts the covers from 1, so the first barrier is yellow and the next red. It isn't
        // reset before the cars: after seven covers the first car would take Paints[2].
        var i = 0;
        foreach (var (at, yaw) in Layout.Covers)
        {
            i++;
            MapProps.Barrier(kit, at, 1.8f, yaw, i % 2 == 0 ? new Color(0.95f, 0.3f, 0.2f) : new Color(0.95f, 0.85f, 0.25f));
        }

        // Cars parked half on the kerb, clear of the gaps the enemies come through and of every line of fire
        // (the spots lie nearer the middle than any car).
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Runs shorter than 5.2 m get no car, and the others get one at their middle.
            foreach (var (start, end) in Layout.SideRuns(side, -10f, MapLayout.FarEnd - 4f).Where(r => r.End - r.Start >= 5.2f))
            {
                MapProps.Car(kit, new Vector3(side * 6.75f, 0f, (start + end) / 2f), 0f, Paints[i++ % Paints.Length]);
            }
        }

        foreach (var z in new[] { 2f, 9f, 30f, 46f })
        {
            MapProps.TrafficCone(kit, new Vector3(-5.6f, 0f, z));
            MapProps.TrafficCone(kit, new Vector3(5.7f, 0f, z + 1.5f));
        }

        MapProps.Sun(kit, new Vector3(55f, 25f, 0f), new Color(1f, 0.95f, 0.85f), 1.1f);
        var look = kit.Root.AddComponent<MapLook>();
        // The fog distances are not set here, so this map keeps the ones MapLook starts with.
        look.skyTop = new Color(0.28f, 0.58f, 0.95f);
        look.skyHorizon = look.skyGround = look.fogColor = new Color(0.82f, 0.9f, 0.98f);
        look.ambient = new Color(0.46f, 0.47f, 0.52f);
        kit.Routes(Layout);
        return kit.Finish();
    }

    /// <summary>
    /// The right side is shifted two colours along, so buildings with the same number differ across
    /// the road: number 0 takes Walls[0] on the left and Walls[2] on the right. The fifth value
    /// cycles through 5.4, 8 and 10.6, and with five colours a pairing comes back only after 15
    /// buildings. The number must not be negative, or the index into Walls could be too.
    /// </summary>
    private static MapProps.FacadeStyle Style(int i, float side) => new(
        Walls[(i + (side > 0 ? 2 : 0)) % Walls.Length],
        new Color(0.96f, 0.95f, 0.92f),
        new Color(0.3f, 0.5f, 0.68f),
        new Color(0.45f, 0.42f, 0.4f),
        5.4f + (2.6f * (i % 3)),
        7f);
}
