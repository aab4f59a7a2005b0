/*
 * Builds the desert outpost through one MapKit: ground, houses and palms along both sides, blocks
 * across the two ends, covers and props, then light, sky and path points. BattleMaps registers
 * Build as a map template and hands out Layout for sending enemies along its routes. Build reads
 * that same Layout, which keeps covers and path points in step with them.
 */
using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Game.Battle.World;

/// <summary>Map 005, the desert outpost: mud-brick houses with flat roofs, palms and boulders, tents, and low mud walls for cover, under a hot sky.</summary>
internal static class MapDesert
{
    public static readonly MapLayout Layout = new("005", mirror: false, seed: 5);

    public static SceneObject Build()
    {
        var kit = new MapKit("Map005");
        var sand = new Color(0.86f, 0.71f, 0.48f);
        MapProps.Ground(kit, sand);
        MapProps.Patch(kit, sand.Shade(0.93f), -5.5f, 5.5f, -14f, MapLayout.FarEnd);

        var houses = new[]
        {
            new MapProps.FacadeStyle(new Color(0.85f, 0.66f, 0.44f), new Color(0.65f, 0.45f, 0.28f), new Color(0.22f, 0.25f, 0.3f), new Color(0.78f, 0.6f, 0.4f), 3.6f, 7f),
            new MapProps.FacadeStyle(new Color(0.92f, 0.78f, 0.58f), new Color(0.3f, 0.55f, 0.65f), new Color(0.22f, 0.25f, 0.3f), new Color(0.85f, 0.7f, 0.5f), 4.4f, 7f),
            new MapProps.FacadeStyle(new Color(0.8f, 0.58f, 0.4f), new Color(0.55f, 0.35f, 0.22f), new Color(0.22f, 0.25f, 0.3f), new Color(0.72f, 0.55f, 0.38f), 6.2f, 7f),
        };
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            MapProps.Street(kit, Layout, side, -14f, MapLayout.FarEnd, i => houses[i % houses.Length]);
            for (var z = -8f; z < MapLayout.FarEnd + 10f; z += 7f)
            {
                // Position and third argument vary by remainders of z, not random numbers, so both
                // sides match. The remainder keeps the sign of z: -1 moves to -2 with 6, 13 moves
                // to 14 with 8, and an even z stays put with 7.
                MapProps.Palm(kit, new Vector3(side * (MapLayout.SpawnX + 6f), 0f, z + ((z * 3f) % 2f)), 7f + ((z * 7f) % 2f), side * -1.2f);
            }
        }

        MapProps.GapBacks(kit, Layout, houses[0].Wall.Shade(0.85f), 3.5f);
        // The with expression copies the style, so the end block's height leaves houses[2]
        // unchanged for the street.
        MapProps.CrossBlock(kit, MapLayout.FarEnd, 8f, houses[2] with { Height = 7f });
        MapProps.CrossBlock(kit, -22f, 6f, houses[1]);

        var mud = new Color(0.8f, 0.62f, 0.42f);
        foreach (var (at, yaw) in Layout.Covers)
        {
            // The wall reaches 0.84 m and carries the collider; the cap, up to 0.885 m, is drawn
            // without one.
            kit.Box(mud, at + new Vector3(0f, 0.42f, 0f), new Vector3(1.8f, 0.84f, 0.45f), yaw);
            kit.Box(mud.Shade(0.88f), at + new Vector3(0f, 0.86f, 0f), new Vector3(1.85f, 0.05f, 0.5f), yaw, solid: false);
        }

        var rock = new Color(0.72f, 0.55f, 0.4f);
        foreach (var (x, z) in new[] { (-8f, 4f), (8.2f, 12f), (-8.3f, 29f), (8f, 38f), (-8f, 50f) })
        {
            MapProps.Rock(kit, new Vector3(x, 0.25f, z), new Vector3(1.3f, 0.8f, 1.1f), x * z, rock);
        }

        MapProps.Tent(kit, new Vector3(-7f, 0f, MapLayout.FarEnd - 6f), 0f, new Color(0.75f, 0.72f, 0.55f));
        MapProps.Barrel(kit, new Vector3(7.6f, 0f, MapLayout.FarEnd - 5f), new Color(0.2f, 0.4f, 0.7f));
        MapProps.Barrel(kit, new Vector3(8.2f, 0f, MapLayout.FarEnd - 4.6f), new Color(0.75f, 0.25f, 0.2f));
        MapProps.Palm(kit, new Vector3(-8f, 0f, 20f), 6.5f, 1f);
        MapProps.Palm(kit, new Vector3(8.1f, 0f, 27f), 7f, -1f);

        MapProps.Sun(kit, new Vector3(62f, -45f, 0f), new Color(1f, 0.93f, 0.8f), 1.05f);
        var look = kit.Root.AddComponent<MapLook>();
        look.skyTop = new Color(0.2f, 0.5f, 0.92f);
        look.skyHorizon = look.skyGround = look.fogColor = new Color(0.96f, 0.9f, 0.78f);
        look.ambient = new Color(0.5f, 0.46f, 0.42f);
        look.fogStart = 35f;
        // Ending at 120 m, the fog is complete before the 160 m far plane that BattleWorld gives
        // the scene camera, so distant shapes fade out before they are cut off.
        look.fogEnd = 120f;
        kit.Routes(Layout);
        return kit.Finish();
    }
}
