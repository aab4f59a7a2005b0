using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;

namespace Brassline.Game.Battle.World;

internal static partial class MapProps
{
    /// <summary>How a block of buildings along the lane is dressed.</summary>
    public sealed record FacadeStyle(Color Wall, Color Trim, Color Window, Color Roof, float Height, float Depth = 7f, bool LitWindows = false, bool Pitched = false);

    /// <summary>
    /// A building along the lane on <paramref name="side"/> (−1 left, +1 right), from <paramref name="z0"/> to
    /// <paramref name="z1"/>: its face on the lane's edge, rows of windows, a door, and a parapet or a pitched roof.
    /// </summary>
    public static void Building(MapKit kit, float side, float z0, float z1, FacadeStyle style)
    {
        var inner = side * MapLayout.LaneHalfWidth;
        var cx = inner + (side * style.Depth / 2f);
        var length = z1 - z0;
        var cz = (z0 + z1) / 2f;
        kit.Block(style.Wall, new Vector3(cx, 0f, cz), new Vector3(style.Depth, style.Height, length));
        kit.Box(style.Trim, new Vector3(inner + (side * 0.05f), 0.35f, cz), new Vector3(0.12f, 0.7f, length), solid: false);
        if (style.Pitched)
        {
            kit.Add(Shapes.Prism, style.Roof, new Vector3(cx, style.Height + 0.9f, cz), new Vector3(style.Depth + 0.6f, 1.8f, length + 0.3f));
        }
        else
        {
            kit.Box(style.Roof, new Vector3(cx, style.Height + 0.2f, cz), new Vector3(style.Depth + 0.2f, 0.4f, length + 0.2f), solid: false);
        }

        var floors = Math.Max(1, (int)((style.Height - 0.6f) / 2.6f));
        var columns = Math.Max(1, (int)(length / 2.2f));
        var pitch = length / columns;
        for (var f = 0; f < floors; f++)
        {
            for (var c = 0; c < columns; c++)
            {
                var z = z0 + (pitch * (c + 0.5f));
                var y = 1.6f + (f * 2.6f);
                if (f == 0 && c == columns / 2)
                {
                    // The door.
                    kit.Box(style.Trim.Shade(0.75f), new Vector3(inner + (side * 0.02f), 1.05f, z), new Vector3(0.1f, 2.1f, 1.1f), solid: false);
                    continue;
                }

                var at = new Vector3(inner - (side * 0.02f), y, z);
                var size = new Vector3(0.1f, 1.2f, pitch * 0.5f);
                if (style.LitWindows && (f + c) % 3 == 0)
                {
                    kit.Glow(Shapes.Box, style.Window, at, size);
                }
                else
                {
                    kit.Box(style.Window, at, size, solid: false);
                }

                kit.Box(style.Trim, at - new Vector3(0f, 0.66f, 0f), new Vector3(0.16f, 0.1f, (pitch * 0.5f) + 0.2f), solid: false);
            }
        }
    }

    /// <summary>Fills the lane's side between <paramref name="from"/> and <paramref name="to"/> with buildings, the gaps left open.</summary>
    public static void Street(MapKit kit, MapLayout layout, float side, float from, float to, Func<int, FacadeStyle> style)
    {
        var n = 0;
        foreach (var (start, end) in layout.SideRuns(side, from, to))
        {
            // Long runs become several houses, so the street does not look like one wall.
            var pieces = Math.Max(1, (int)MathF.Round((end - start) / 9f));
            var step = (end - start) / pieces;
            for (var i = 0; i < pieces; i++)
            {
                // Neighbours touch, so no chink between them shows what lies behind.
                Building(kit, side, start + (i * step), start + ((i + 1) * step), style(n++));
            }
        }
    }

    /// <summary>The back of a gap in the buildings: a wall deeper in, so nothing shows through.</summary>
    public static void GapBacks(MapKit kit, MapLayout layout, Color wall, float height)
    {
        foreach (var (side, z) in layout.Gaps)
        {
            kit.Block(wall, new Vector3(side * (MapLayout.SpawnX + 2.2f), 0f, z), new Vector3(1f, height, MapLayout.GapWidth + 1f));
        }
    }

    /// <summary>A closing block across the lane at <paramref name="z"/> (the far end, or behind the start).</summary>
    public static void CrossBlock(MapKit kit, float z, float depth, FacadeStyle style)
    {
        var width = (2f * MapLayout.LaneHalfWidth) + 16f;
        kit.Block(style.Wall, new Vector3(0f, 0f, z + (depth / 2f)), new Vector3(width, style.Height, depth));
        kit.Box(style.Roof, new Vector3(0f, style.Height + 0.2f, z + (depth / 2f)), new Vector3(width + 0.2f, 0.4f, depth + 0.2f), solid: false);
        var face = z - 0.03f;
        var floors = Math.Max(1, (int)((style.Height - 0.6f) / 2.6f));
        for (var f = 0; f < floors; f++)
        {
            for (var x = -MapLayout.LaneHalfWidth - 6f; x <= MapLayout.LaneHalfWidth + 6f; x += 2.6f)
            {
                var at = new Vector3(x, 1.6f + (f * 2.6f), face);
                if (style.LitWindows && ((int)(x * 7) + f) % 4 == 0)
                {
                    kit.Glow(Shapes.Box, style.Window, at, new Vector3(1.1f, 1.2f, 0.1f));
                }
                else
                {
                    kit.Box(style.Window, at, new Vector3(1.1f, 1.2f, 0.1f), solid: false);
                }
            }
        }
    }

    /// <summary>A watchtower: four legs, a boarded platform, a roof.</summary>
    public static void Watchtower(MapKit kit, Vector3 foot, Color wood, Color roof)
    {
        foreach (var (x, z) in new[] { (1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f) })
        {
            kit.Box(wood.Shade(0.85f), foot + new Vector3(x * 1.1f, 2.5f, z * 1.1f), new Vector3(0.2f, 5f, 0.2f), solid: false);
        }

        kit.Box(wood, foot + new Vector3(0f, 5.1f, 0f), new Vector3(2.8f, 0.2f, 2.8f));
        kit.Box(wood.Shade(0.9f), foot + new Vector3(0f, 5.7f, 1.35f), new Vector3(2.8f, 1f, 0.1f), solid: false);
        kit.Box(wood.Shade(0.9f), foot + new Vector3(0f, 5.7f, -1.35f), new Vector3(2.8f, 1f, 0.1f), solid: false);
        kit.Box(wood.Shade(0.9f), foot + new Vector3(1.35f, 5.7f, 0f), new Vector3(0.1f, 1f, 2.8f), solid: false);
        kit.Box(wood.Shade(0.9f), foot + new Vector3(-1.35f, 5.7f, 0f), new Vector3(0.1f, 1f, 2.8f), solid: false);
        kit.Add(Shapes.Prism, roof, foot + new Vector3(0f, 7.4f, 0f), new Vector3(3.4f, 1.2f, 3.4f));
        kit.Collider(foot + new Vector3(0f, 3f, 0f), new Vector3(2.4f, 6f, 2.4f));
    }

    /// <summary>A hangar along the lane: a long vault of a roof over a wall with a great door facing the lane.</summary>
    public static void Hangar(MapKit kit, float side, float z0, float z1, Color wall, Color roof, Color door)
    {
        var inner = side * MapLayout.LaneHalfWidth;
        var cx = inner + (side * 5f);
        var cz = (z0 + z1) / 2f;
        var length = z1 - z0;
        kit.Block(wall, new Vector3(cx, 0f, cz), new Vector3(10f, 4f, length));
        kit.Add(Shapes.Cylinder, roof, new Vector3(cx, 4f, cz), new Vector3(10f, length, 6f), new Vector3(90f, 0f, 0f));
        kit.Collider(new Vector3(cx, 5f, cz), new Vector3(10f, 2f, length));
        kit.Box(door, new Vector3(inner - (side * 0.03f), 1.9f, cz), new Vector3(0.1f, 3.6f, length * 0.6f), solid: false);
        for (var z = cz - (length * 0.3f) + 0.6f; z < cz + (length * 0.3f); z += 1.2f)
        {
            kit.Box(door.Shade(0.8f), new Vector3(inner - (side * 0.06f), 1.9f, z), new Vector3(0.08f, 3.6f, 0.08f), solid: false);
        }
    }

    /// <summary>A canvas tent with its ridge along <paramref name="yaw"/>.</summary>
    public static void Tent(MapKit kit, Vector3 foot, float yaw, Color canvas)
    {
        kit.Add(Shapes.Prism, canvas, foot + new Vector3(0f, 1.1f, 0f), new Vector3(3.2f, 2.2f, 4f), new Vector3(0f, yaw, 0f), solid: true);
        kit.Add(Shapes.Prism, canvas.Shade(0.7f), foot + new Vector3(0f, 0.6f, 0f), new Vector3(1.1f, 1.2f, 4.04f), new Vector3(0f, yaw, 0f));
    }

    /// <summary>A fence along z at <paramref name="x"/>: posts and two rails.</summary>
    public static void Fence(MapKit kit, float x, float z0, float z1, Color wood)
    {
        for (var z = z0; z <= z1; z += 2f)
        {
            kit.Box(wood.Shade(0.85f), new Vector3(x, 0.55f, z), new Vector3(0.12f, 1.1f, 0.12f), solid: false);
        }

        kit.Box(wood, new Vector3(x, 0.85f, (z0 + z1) / 2f), new Vector3(0.06f, 0.12f, z1 - z0), solid: false);
        kit.Box(wood, new Vector3(x, 0.45f, (z0 + z1) / 2f), new Vector3(0.06f, 0.12f, z1 - z0), solid: false);
    }

    /// <summary>The map's sun: a warm directional light.</summary>
    public static void Sun(MapKit kit, Vector3 euler, Color color, float intensity)
    {
        var sun = new SceneObject("Sun");
        sun.transform.SetParent(kit.Root.transform, false);
        sun.transform.localEulerAngles = euler;
        var light = sun.AddComponent<Light>();
        light.color = color;
        light.intensity = intensity;
    }
}
