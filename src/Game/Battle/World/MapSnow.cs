/*
 * Builds the scene of one map in code and returns its root object. Build opens a MapKit, lays the
 * ground and track, fills both sides of the lane, closes the two ends, adds cover and small props,
 * and sets the sky and fog. The static Layout supplies the side runs, cover spots and routes, so
 * the scenery and the routes are drawn from the same data. SnowCrates makes the cover piece for
 * one spot. The routes are handed to the kit just before Finish, whose result is returned.
 */
using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Game.Battle.World;

/// <summary>Map 002, the snowbound outpost: log cabins and snowy pines along a trodden track, snow-capped crates, falling snow.</summary>
internal static class MapSnow
{
    public static readonly MapLayout Layout = new("002", mirror: true, seed: 2);

    public static SceneObject Build()
    {
        var kit = new MapKit("Map002");
        var snow = new Color(0.92f, 0.95f, 1f);
        MapProps.Ground(kit, snow);
        MapProps.Patch(kit, new Color(0.8f, 0.84f, 0.9f), -5f, 5f, -14f, MapLayout.FarEnd);
        MapProps.Patch(kit, new Color(0.72f, 0.76f, 0.84f), -0.9f, 0.9f, -14f, MapLayout.FarEnd, 0.02f);

        var logs = new Color(0.55f, 0.36f, 0.22f);
        var cabins = new[]
        {
            new MapProps.FacadeStyle(logs, logs.Shade(0.7f), new Color(1f, 0.82f, 0.45f), snow, 3.4f, 8f, LitWindows: true, Pitched: true),
            new MapProps.FacadeStyle(new Color(0.62f, 0.42f, 0.28f), logs.Shade(0.65f), new Color(0.32f, 0.42f, 0.55f), snow, 3.6f, 8f, Pitched: true),
        };
        var pine = new Color(0.18f, 0.42f, 0.3f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The count starts again for each side and goes up once per run, even when a run that
            // is due a cabin is 4 m or shorter and gets pines instead.
            var n = 0;
            foreach (var (start, end) in Layout.SideRuns(side, -14f, MapLayout.FarEnd))
            {
                // Cabins and stands of pines take turns along each side.
                if (n++ % 2 == 0 && end - start > 4f)
                {
                    MapProps.Building(kit, side, start + 0.1f, end - 0.1f, cabins[n % 2]);
                }
                else
                {
                    // The remainders of z scatter the trees without a random source, so the map
                    // comes out the same on each build. At z = 2 the tree stands 1.3 + 14 % 1.5 =
                    // 1.8 m beyond the lane edge and is 6 + 6 % 2.5 = 7 high. In C# the remainder
                    // keeps the sign of z, so at z = -13 the offset is 1.3 - 1 = 0.3 and the
                    // height 4.5.
                    for (var z = start + 1f; z < end; z += 2.3f)
                    {
                        MapProps.Pine(kit, new Vector3(side * (MapLayout.LaneHalfWidth + 1.3f + ((z * 7f) % 1.5f)), 0f, z), 6f + ((z * 3f) % 2.5f), pine, snowy: true);
                        MapProps.Pine(kit, new Vector3(side * (MapLayout.LaneHalfWidth + 4f), 0f, z + 1f), 7.5f, pine, snowy: true);
                    }

                    // The stand is as solid as a cabin, so nothing shows through it from the lane.
                    kit.Collider(new Vector3(side * (MapLayout.LaneHalfWidth + 4f), 3f, (start + end) / 2f), new Vector3(8f, 6f, end - start));
                }
            }
        }

        // A taller, darker row behind the stands, running 20 m past the far end.
        for (var z = -10f; z < MapLayout.FarEnd + 20f; z += 3.1f)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                MapProps.Pine(kit, new Vector3(side * (MapLayout.SpawnX + 5f + ((z * 5f) % 3f)), 0f, z), 9f + ((z * 11f) % 3f), pine.Shade(0.9f), snowy: true);
            }
        }

        MapProps.GapBacks(kit, Layout, logs, 3f);
        // Fourteen pairs of trees, from x = -18 to 15.8, close off the view at both ends of the
        // lane. The near row is shifted by 1.2 m in x.
        for (var x = -18f; x <= 18f; x += 2.6f)
        {
            MapProps.Pine(kit, new Vector3(x, 0f, MapLayout.FarEnd + 2f + ((x * 3f) % 2f)), 9f + ((x * 7f) % 3f), pine, snowy: true);
            MapProps.Pine(kit, new Vector3(x + 1.2f, 0f, -16f), 8f, pine, snowy: true);
        }

        var crate = new Color(0.5f, 0.55f, 0.38f);
        foreach (var (at, yaw) in Layout.Covers)
        {
            SnowCrates(kit, at, yaw, crate, snow);
        }

        foreach (var z in new[] { 3f, 24f, 41f })
        {
            MapProps.Barrel(kit, new Vector3(-8.2f, 0f, z), new Color(0.25f, 0.45f, 0.7f));
            MapProps.Rock(kit, new Vector3(8.1f, 0.2f, z + 3f), new Vector3(1.2f, 0.7f, 1f), z * 10f, snow.Shade(0.95f));
        }

        MapProps.Flag(kit, new Vector3(-7.5f, 0f, MapLayout.FarEnd - 3f), new Color(0.85f, 0.2f, 0.2f), Color.white);
        MapProps.Sun(kit, new Vector3(35f, 40f, 0f), new Color(0.95f, 0.97f, 1f), 1.05f);
        var look = kit.Root.AddComponent<MapLook>();
        look.skyTop = new Color(0.45f, 0.6f, 0.82f);
        // Horizon, ground and fog share one colour, so distant scenery fades into the sky without
        // a visible edge.
        look.skyHorizon = look.skyGround = look.fogColor = new Color(0.86f, 0.9f, 0.96f);
        look.ambient = new Color(0.52f, 0.55f, 0.62f);
        look.fogStart = 18f;
        look.fogEnd = 85f;
        look.snow = 0.75f;
        kit.Routes(Layout);
        return kit.Finish();
    }

    /// <summary>Two crates side by side under a cap of snow, 0.85 m high.</summary>
    private static void SnowCrates(MapKit kit, Vector3 at, float yaw, Color crate, Color snow)
    {
        // The direction of the pair's own width after the turn by yaw, so the crates stay side by
        // side whichever way the cover faces. Centres 0.86 m apart leave a small gap between
        // crates of 0.8 m.
        var across = Vector3.Transform(Vector3.UnitX, MathUtil.FromEuler(0f, yaw, 0f));
        MapProps.Crate(kit, at - (across * 0.43f), 0.8f, yaw, crate);
        MapProps.Crate(kit, at + (across * 0.43f), 0.8f, yaw + 6f, crate.Shade(0.92f));
        // The cap is centred at 0.84 and 0.08 thick, so its underside rests at 0.8, level with the
        // crate tops. It is only for show and adds nothing solid.
        kit.Box(snow, at + new Vector3(0f, 0.84f, 0f), new Vector3(1.75f, 0.08f, 0.86f), yaw, solid: false);
    }
}
