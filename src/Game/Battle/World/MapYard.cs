/*
 * Builds the scene of an open-air map in code and returns its root object. Build lays grass and a
 * track, lines both sides with huts, and closes the gaps and the two ends with further buildings.
 * It then adds sandbags at the layout's cover spots, landmarks near the far end and loose props
 * along the edges. Layout feeds the street, the gap backs, the covers and the routes, so these
 * stay in step with each other. The kit gathers it all, and Finish yields the result.
 */
using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Game.Battle.World;

/// <summary>Map 001, the training yard: barracks with green roofs along a dirt track, sandbag cover, crates, a watchtower and the flag.</summary>
internal static class MapYard
{
    public static readonly MapLayout Layout = new("001", mirror: false, seed: 1);

    public static SceneObject Build()
    {
        var kit = new MapKit("Map001");
        var grass = new Color(0.47f, 0.7f, 0.32f);
        var dirt = new Color(0.78f, 0.65f, 0.45f);
        MapProps.Ground(kit, grass);
        MapProps.Patch(kit, dirt, -6.5f, 6.5f, -14f, MapLayout.FarEnd);
        MapProps.Patch(kit, dirt.Shade(0.92f), -1.2f, 1.2f, -14f, MapLayout.FarEnd, 0.02f);

        var huts = new[]
        {
            new MapProps.FacadeStyle(new Color(0.86f, 0.82f, 0.68f), new Color(0.5f, 0.36f, 0.22f), new Color(0.3f, 0.42f, 0.55f), new Color(0.3f, 0.5f, 0.26f), 3.2f, 8f, Pitched: true),
            new MapProps.FacadeStyle(new Color(0.74f, 0.66f, 0.5f), new Color(0.42f, 0.3f, 0.2f), new Color(0.3f, 0.42f, 0.55f), new Color(0.45f, 0.32f, 0.22f), 3.2f, 8f, Pitched: true),
        };
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The street asks for a facade by building number, and the remainder makes the two hut
            // styles alternate.
            MapProps.Street(kit, Layout, side, -14f, MapLayout.FarEnd, i => huts[i % huts.Length]);
        }

        MapProps.GapBacks(kit, Layout, new Color(0.6f, 0.5f, 0.36f), 3f);
        MapProps.CrossBlock(kit, MapLayout.FarEnd, 8f, new MapProps.FacadeStyle(new Color(0.8f, 0.76f, 0.62f), new Color(0.45f, 0.33f, 0.2f), new Color(0.3f, 0.42f, 0.55f), new Color(0.3f, 0.5f, 0.26f), 6f));
        MapProps.CrossBlock(kit, -22f, 6f, new MapProps.FacadeStyle(new Color(0.8f, 0.76f, 0.62f), new Color(0.45f, 0.33f, 0.2f), new Color(0.3f, 0.42f, 0.55f), new Color(0.3f, 0.5f, 0.26f), 4f));

        var bags = new Color(0.8f, 0.7f, 0.48f);
        // Each cover spot gets one sandbag wall, turned by the spot's own yaw.
        foreach (var (at, yaw) in Layout.Covers)
        {
            MapProps.Sandbags(kit, at, 1.7f, yaw, bags);
        }

        MapProps.Watchtower(kit, new Vector3(-7.2f, 0f, MapLayout.FarEnd - 4f), MapProps.Wood, new Color(0.3f, 0.5f, 0.26f));
        MapProps.Flag(kit, new Vector3(7.6f, 0f, MapLayout.FarEnd - 3f), new Color(0.2f, 0.45f, 0.85f), Color.white);
        foreach (var z in new[] { 5f, 27f, 44f })
        {
            MapProps.Crate(kit, new Vector3(-8.2f, 0f, z), 1.1f, 15f);
            // The smaller crate stands at 1.1, the size of the one below, and is turned the other
            // way so the pile looks stacked by hand. Changing the lower size means changing this
            // height too.
            MapProps.Crate(kit, new Vector3(-8.1f, 1.1f, z + 0.1f), 0.8f, -10f);
            MapProps.Tyres(kit, new Vector3(8.2f, 0f, z + 4f), 3);
        }

        // These share the right edge with the tyres, which stand at z = 9, 31 and 48. The nearest
        // barrels are 2 m from them, so check both lists when moving either.
        foreach (var z in new[] { -4f, 14f, 33f, 50f })
        {
            MapProps.Barrel(kit, new Vector3(8.3f, 0f, z), new Color(0.3f, 0.5f, 0.3f));
        }

        MapProps.Sun(kit, new Vector3(48f, -35f, 0f), new Color(1f, 0.96f, 0.86f), 1.15f);
        var look = kit.Root.AddComponent<MapLook>();
        look.skyTop = new Color(0.25f, 0.55f, 0.93f);
        // One colour for horizon, ground and fog hides the line where the distance fades out. The
        // fog distances stay as MapLook sets them.
        look.skyHorizon = look.skyGround = look.fogColor = new Color(0.8f, 0.9f, 0.97f);
        look.ambient = new Color(0.44f, 0.46f, 0.5f);
        kit.Routes(Layout);
        return kit.Finish();
    }
}
