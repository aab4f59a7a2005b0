/*
 * Lays out the army base in metres, with x across the lane, y up and z along it toward
 * MapLayout.FarEnd. BattleMaps registers Build as the scene's builder and hands out Layout as the
 * map's routes. Build sends every shape through one MapKit: ground, both sides, covers and far
 * end, then light, sky and path points, with Finish last. The private helpers add their shapes to
 * that same kit, measured from a point on the ground.
 */
using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Game.Battle.World;

/// <summary>
/// Map 006, the army base, a scene of its own ("MapBase") for the boss levels: hangars along a concrete apron,
/// earth-filled barriers for cover, fuel tanks, a helicopter on its pad and watchtowers.
/// </summary>
internal static class MapBase
{
    /// <summary>
    /// The same instance answers BattleMaps.Layout and feeds Build, so the walls, covers and path
    /// points made here agree with the routes enemies are sent along.
    /// </summary>
    public static readonly MapLayout Layout = new("006", mirror: true, seed: 6);

    /// <summary>Builds the map into the scene being made.</summary>
    public static SceneObject Build()
    {
        var kit = new MapKit("MapBase");
        var concrete = new Color(0.7f, 0.7f, 0.68f);
        MapProps.Ground(kit, new Color(0.55f, 0.66f, 0.38f));
        MapProps.Patch(kit, concrete, -8.8f, 8.8f, -16f, MapLayout.FarEnd + 4f);
        for (var z = -14f; z < MapLayout.FarEnd; z += 5f)
        {
            MapProps.Patch(kit, concrete.Shade(0.9f), -8.8f, 8.8f, z, z + 0.1f, 0.02f);
        }

        // Dashes of 1.5 m every 3 m leave equal gaps. The last one starts before FarEnd - 12 and
        // so ends before FarEnd - 10.5, at most 1 m past the helipad's near edge at FarEnd - 11.5.
        for (var z = -16f; z < MapLayout.FarEnd - 12f; z += 3f)
        {
            MapProps.Patch(kit, new Color(0.9f, 0.78f, 0.3f), -0.08f, 0.08f, z, z + 1.5f, 0.025f);
        }

        var hangarWall = new Color(0.75f, 0.77f, 0.72f);
        var hangarRoof = new Color(0.42f, 0.5f, 0.38f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (var (start, end) in Layout.SideRuns(side, -16f, MapLayout.FarEnd))
            {
                // A run of 8 m or more takes a hangar, held 0.2 m short at both ends; a shorter
                // one gets barriers with a shed behind them.
                if (end - start >= 8f)
                {
                    MapProps.Hangar(kit, side, start + 0.2f, end - 0.2f, hangarWall, hangarRoof, new Color(0.45f, 0.52f, 0.4f));
                }
                else
                {
                    // Barriers along the apron before a store shed that fills the rest.
                    Hesco(kit, new Vector3(side * (MapLayout.LaneHalfWidth + 0.5f), 0f, (start + end) / 2f), end - start, 90f, 2.2f);
                    // Measured outward from LaneHalfWidth, the barriers fill 0.05 to 0.95 m, this
                    // shed 1 to 9 m and the tank 9.3 to 12.7 m, so they stand one behind another
                    // without overlapping. The tank is 3.4 m across, hence the 4 m minimum for its
                    // run.
                    kit.Block(new Color(0.62f, 0.66f, 0.56f), new Vector3(side * (MapLayout.LaneHalfWidth + 5f), 0f, (start + end) / 2f), new Vector3(8f, 3.4f, end - start));
                    if (end - start >= 4f)
                    {
                        FuelTank(kit, new Vector3(side * (MapLayout.LaneHalfWidth + 11f), 0f, (start + end) / 2f));
                    }
                }
            }
        }

        MapProps.GapBacks(kit, Layout, new Color(0.72f, 0.64f, 0.46f), 3f);
        foreach (var (at, yaw) in Layout.Covers)
        {
            Hesco(kit, at, 1.8f, yaw, 0.85f);
        }

        // The far end: the helipad with its helicopter before the control building.
        kit.Add(Shapes.Cylinder, concrete.Shade(0.85f), new Vector3(0f, 0.03f, MapLayout.FarEnd - 7f), new Vector3(9f, 0.06f, 9f));
        // The tops of the pad's layers rise 1 cm at a time, at 0.06, 0.07, 0.08 and 0.09 m, so no
        // two share a plane and flicker. Of this 7 m disc a white ring 0.3 m wide stays visible
        // round the 6.4 m one.
        kit.Add(Shapes.Cylinder, Color.white, new Vector3(0f, 0.05f, MapLayout.FarEnd - 7f), new Vector3(7f, 0.04f, 7f));
        kit.Add(Shapes.Cylinder, concrete.Shade(0.85f), new Vector3(0f, 0.06f, MapLayout.FarEnd - 7f), new Vector3(6.4f, 0.04f, 6.4f));
        kit.Box(Color.white, new Vector3(0f, 0.08f, MapLayout.FarEnd - 7f), new Vector3(0.5f, 0.02f, 2.8f), solid: false);
        Helicopter(kit, new Vector3(0f, 0f, MapLayout.FarEnd - 7f));
        MapProps.CrossBlock(kit, MapLayout.FarEnd + 2f, 9f, new MapProps.FacadeStyle(new Color(0.78f, 0.76f, 0.68f), new Color(0.45f, 0.5f, 0.38f), new Color(0.3f, 0.45f, 0.6f), new Color(0.42f, 0.5f, 0.38f), 8f));
        MapProps.CrossBlock(kit, -24f, 6f, new MapProps.FacadeStyle(new Color(0.78f, 0.76f, 0.68f), new Color(0.45f, 0.5f, 0.38f), new Color(0.3f, 0.45f, 0.6f), new Color(0.42f, 0.5f, 0.38f), 5f));
        MapProps.Watchtower(kit, new Vector3(-16f, 0f, 8f), new Color(0.55f, 0.58f, 0.5f), new Color(0.42f, 0.5f, 0.38f));
        MapProps.Watchtower(kit, new Vector3(16f, 0f, 40f), new Color(0.55f, 0.58f, 0.5f), new Color(0.42f, 0.5f, 0.38f));
        MapProps.Flag(kit, new Vector3(7.8f, 0f, MapLayout.FarEnd - 3f), new Color(0.2f, 0.5f, 0.3f), new Color(1f, 0.85f, 0.2f));

        MapProps.Sun(kit, new Vector3(45f, 30f, 0f), new Color(1f, 0.95f, 0.86f), 1.1f);
        var look = kit.Root.AddComponent<MapLook>();
        look.skyTop = new Color(0.26f, 0.52f, 0.9f);
        look.skyHorizon = look.skyGround = look.fogColor = new Color(0.84f, 0.88f, 0.9f);
        look.ambient = new Color(0.45f, 0.46f, 0.48f);
        kit.Routes(Layout);
        // Renderers are made here from the merged shapes, while a collider exists from the moment
        // it is added. Add every shape before this call, or it may stop bullets without being
        // drawn.
        return kit.Finish();
    }

    /// <summary>A row of earth-filled mesh baskets: tan cloth in a dark frame.</summary>
    private static void Hesco(MapKit kit, Vector3 at, float length, float yaw, float height)
    {
        var rot = MathUtil.FromEuler(0f, yaw, 0f);
        var across = Vector3.Transform(Vector3.UnitX, rot);
        // Baskets are about 0.9 m wide, then stretched to fill the length exactly: 5 m gives 5.56,
        // rounded to 6 cells of 0.83 m. The minimum of 1 keeps a very short row from dividing by
        // zero.
        var cells = Math.Max(1, (int)MathF.Round(length / 0.9f));
        var cell = length / cells;
        var cloth = new Color(0.82f, 0.72f, 0.5f);
        for (var i = 0; i < cells; i++)
        {
            var c = at + (across * ((i - ((cells - 1) / 2f)) * cell)) + new Vector3(0f, height / 2f, 0f);
            kit.Box(cloth.Shade(i % 2 == 0 ? 1f : 0.93f), c, new Vector3(cell - 0.04f, height, 0.9f), yaw, solid: false);
            kit.Box(MapProps.DarkSteel, c + new Vector3(0f, height / 2f, 0f), new Vector3(cell, 0.04f, 0.92f), yaw, solid: false);
        }

        // One box covers the whole row, so the 4 cm slits between baskets stop bullets too.
        kit.Collider(at + new Vector3(0f, height / 2f, 0f), new Vector3(length, height, 0.9f), new Vector3(0f, yaw, 0f));
    }

    private static void FuelTank(MapKit kit, Vector3 foot)
    {
        kit.Add(Shapes.Cylinder, new Color(0.88f, 0.88f, 0.85f), foot + new Vector3(0f, 2.2f, 0f), new Vector3(3.4f, 4.4f, 3.4f), solid: true);
        kit.Add(Shapes.Sphere, new Color(0.88f, 0.88f, 0.85f), foot + new Vector3(0f, 4.4f, 0f), new Vector3(3.4f, 1f, 3.4f));
        kit.Add(Shapes.Cylinder, new Color(0.85f, 0.3f, 0.2f), foot + new Vector3(0f, 3f, 0f), new Vector3(3.45f, 0.3f, 3.45f));
    }

    private static void Helicopter(MapKit kit, Vector3 foot)
    {
        var green = new Color(0.35f, 0.45f, 0.3f);
        // The body is the one solid part, as a box of 2.2 by 2 by 4.2 m; tail, rotor and skids
        // have no collider.
        kit.Add(Shapes.Sphere, green, foot + new Vector3(0f, 1.5f, 0f), new Vector3(2.2f, 2f, 4.2f), solid: true);
        kit.Add(Shapes.Sphere, MapProps.Glass, foot + new Vector3(0f, 1.7f, -1.5f), new Vector3(1.7f, 1.3f, 1.6f));
        kit.Box(green, foot + new Vector3(0f, 1.8f, 3.6f), new Vector3(0.35f, 0.4f, 4f), solid: false);
        kit.Box(green, foot + new Vector3(0.25f, 2.4f, 5.5f), new Vector3(0.08f, 1.2f, 0.6f), solid: false);
        kit.Box(MapProps.DarkSteel, foot + new Vector3(0f, 2.7f, 0f), new Vector3(0.3f, 0.4f, 0.3f), solid: false);
        kit.Box(MapProps.DarkSteel, foot + new Vector3(0f, 2.92f, 0f), new Vector3(10f, 0.05f, 0.3f), 30f, solid: false);
        kit.Box(MapProps.DarkSteel, foot + new Vector3(0f, 2.93f, 0f), new Vector3(10f, 0.05f, 0.3f), 120f, solid: false);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            kit.Box(MapProps.DarkSteel, foot + new Vector3(side * 1f, 0.1f, 0f), new Vector3(0.12f, 0.12f, 3.2f), solid: false);
        }
    }
}
