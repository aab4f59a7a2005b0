/*
 * Draws the lucky wheel's parts, a safe and a greyed video mark, and registers them with GameArt
 * under the name constants. The wheel's geometry rests on two helpers: SectorAngle gives the
 * middle of a sector as a clockwise angle from the top, and OnCircle turns such an angle into a
 * canvas point. DrawDisc uses both for wedges and dividers, and the safe's dial places its ticks
 * with OnCircle. Disc, slots and pointer are separate pictures, so the pointer can turn while the
 * disc stays still.
 */
using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;

namespace Brassline.Game.Art;

/// <summary>
/// The pictures of the daily pages: the lucky wheel (its disc, the slot frames unlit and lit, the pointer), the
/// safe box, and the greyed video mark of a used-up ad offer.
/// </summary>
public static class MetaArt
{
    public const string WheelDisc = "meta_wheel_disc";
    public const string WheelSlot = "meta_wheel_slot";
    public const string WheelSlotLit = "meta_wheel_slot_lit";
    public const string WheelPointer = "meta_wheel_pointer";
    public const string Safe = "meta_safe";
    public const string VideoGrey = "meta_video_grey";

    /// <summary>Slots on the wheel's disc; the template places one item in the middle of each sector.</summary>
    public const int WheelSectors = 8;

    /// <summary>
    /// Even sectors take SectorA and odd ones SectorB. An odd WheelSectors would put two sectors of
    /// the same colour side by side where the last meets the first.
    /// </summary>
    private static readonly Color SectorA = ArtColors.Hex("#5BB8FF");
    private static readonly Color SectorB = ArtColors.Hex("#FFF1C9");
    /// <summary>
    /// The disc's outline, ring and bulb edges are shades derived from this colour, so changing it
    /// recolours them together.
    /// </summary>
    private static readonly Color Rim = ArtColors.Hex("#C0392B");

    public static void Register()
    {
        GameArt.Add(new ArtRecipe(WheelDisc, 512, 512, DrawDisc));
        GameArt.Add(SlotRecipe(WheelSlot, GameArt.Cream, GameArt.CreamShade, GameArt.Brown, 6f));
        // The same geometry as the unlit slot, so swapping one picture for the other does not
        // shift the frame; just the colours and the outline width differ.
        GameArt.Add(SlotRecipe(WheelSlotLit, ArtColors.Hex("#FFF59A"), ArtColors.Hex("#FFC21A"), ArtColors.Hex("#FF8A00"), 10f));
        GameArt.Add(new ArtRecipe(WheelPointer, 128, 320, DrawPointer));
        GameArt.Add(new ArtRecipe(Safe, 256, 256, DrawSafe));
        GameArt.Add(new ArtRecipe(VideoGrey, 128, 128, DrawVideoGrey));
    }

    /// <summary>The direction of sector <paramref name="i"/>'s middle, clockwise from the top, in radians.</summary>
    public static float SectorAngle(int i, int count = WheelSectors) => i * MathF.Tau / count;

    /// <summary>
    /// Canvas y grows downward, hence the minus before the cosine and the sine on x: angle 0 gives
    /// (cx, cy - r), and a quarter turn gives (cx + r, cy).
    /// </summary>
    private static Vector2 OnCircle(float cx, float cy, float r, float clockwiseFromTop) =>
        new(cx + (r * MathF.Sin(clockwiseFromTop)), cy - (r * MathF.Cos(clockwiseFromTop)));

    private static void DrawDisc(IArtCanvas c)
    {
        const float C = 256f;
        var rim = ArtPath.Circle(C, C, 250f);
        c.Shadow(rim, new Color(0f, 0f, 0f, 0.35f), 0f, 5f, 6f);
        c.Fill(rim, ArtFill.RadialGradient(ArtColors.Lighten(Rim, 0.2f), ArtColors.Darken(Rim, 0.2f), new Vector2(C, C - 60f), 260f));
        c.Stroke(rim, ArtColors.Outline(Rim), 6f);

        // Half a sector, 22.5 degrees for 8 sectors. Sector 0 therefore straddles the top, from
        // -22.5 to +22.5 degrees.
        var half = MathF.PI / WheelSectors;
        for (var i = 0; i < WheelSectors; i++)
        {
            var mid = SectorAngle(i);
            var wedge = new ArtPath().MoveTo(C, C);
            // Thirteen points make 12 chords of 3.75 degrees, close enough to an arc at radius
            // 212. The first and last points fall on the sector's borders, so neighbouring wedges
            // meet without a gap.
            for (var s = 0; s <= 12; s++)
            {
                var p = OnCircle(C, C, 212f, mid - half + (2f * half * s / 12f));
                wedge.LineTo(p.X, p.Y);
            }

            wedge.Close();
            var face = i % 2 == 0 ? SectorA : SectorB;
            c.Fill(wedge, ArtFill.RadialGradient(ArtColors.Lighten(face, 0.35f), face, new Vector2(C, C), 212f));
        }

        // Dividers need a pass of their own: drawn along with the wedges, they would be half
        // covered by the next wedge's fill.
        for (var i = 0; i < WheelSectors; i++)
        {
            var edge = OnCircle(C, C, 212f, SectorAngle(i) + half);
            c.Stroke(new ArtPath().MoveTo(C, C).LineTo(edge.X, edge.Y), ArtColors.Hex("#FFFFFF"), 5f);
        }

        // This ring comes after the dividers, to cover their outer ends.
        c.Stroke(ArtPath.Circle(C, C, 212f), ArtColors.Darken(Rim, 0.45f), 6f);

        // Bulbs round the rim, lit and unlit in turn.
        for (var i = 0; i < WheelSectors * 2; i++)
        {
            // Two bulbs per sector: even ones sit at a sector's middle, odd ones on a border.
            // Radius 232 with a bulb radius of 10 spans 222 to 242, between the ring at 212 and
            // the rim at 250.
            var p = OnCircle(C, C, 232f, i * MathF.PI / WheelSectors);
            var bulb = ArtPath.Circle(p.X, p.Y, 10f);
            c.Fill(bulb, i % 2 == 0 ? ArtColors.Hex("#FFF6B0") : ArtColors.Hex("#FFC21A"));
            c.Stroke(bulb, ArtColors.Darken(Rim, 0.5f), 2.5f);
        }
    }

    private static ArtRecipe SlotRecipe(string name, Color top, Color bottom, Color outline, float outlineWidth) =>
        new(name, 160, 160, c =>
        {
            var face = ArtPath.RoundRect(10f, 10f, 140f, 138f, 34f);
            c.Shadow(face, new Color(0f, 0f, 0f, 0.35f), 0f, 4f, 5f);
            c.Fill(face, ArtFill.Vertical(top, bottom, 10f, 138f));
            // The highlight is inset by 8 on all four sides of the face: 140 - 16 = 124 wide and
            // 138 - 16 = 122 high.
            c.Stroke(ArtPath.RoundRect(18f, 18f, 124f, 122f, 28f), new Color(1f, 1f, 1f, 0.45f), 3f);
            c.Stroke(face, outline, outlineWidth);
        });

    // The pointer fills the top half of its picture, so that it turns about the picture's centre: the hub.
    private static void DrawPointer(IArtCanvas c)
    {
        var red = ArtColors.Hex("#FF4D3D");
        // The tail must end at y 160, half of the picture's 320, and the points must stay mirrored
        // about x 64; otherwise the arrow wobbles as it turns.
        var arrow = ArtPath.Polygon(new Vector2(64f, 12f), new Vector2(98f, 70f), new Vector2(76f, 70f), new Vector2(80f, 160f), new Vector2(48f, 160f), new Vector2(52f, 70f), new Vector2(30f, 70f));
        c.Shadow(arrow, new Color(0f, 0f, 0f, 0.35f), 0f, 4f, 4f);
        c.Fill(arrow, ArtFill.Vertical(ArtColors.Lighten(red, 0.35f), ArtColors.Darken(red, 0.15f), 12f, 148f));
        c.Stroke(arrow, ArtColors.Outline(red), 5f);
        c.Fill(ArtPath.Polygon(new Vector2(62f, 24f), new Vector2(52f, 62f), new Vector2(60f, 62f)), new Color(1f, 1f, 1f, 0.55f));
    }

    private static void DrawSafe(IArtCanvas c)
    {
        var steel = ArtColors.Hex("#6D86A6");
        var gold = ArtColors.Hex("#FFC21A");
        var dark = ArtColors.Hex("#1F2E45");
        // The feet go first, so that the body, which ends at y 222, covers their top 8 units.
        foreach (var x in new[] { 46f, 184f })
        {
            c.Fill(ArtPath.RoundRect(x, 214f, 28f, 28f, 6f), dark);
        }

        var body = ArtPath.RoundRect(20f, 18f, 216f, 204f, 26f);
        c.Shadow(body, new Color(0f, 0f, 0f, 0.35f), 0f, 5f, 6f);
        c.Fill(body, ArtFill.Vertical(ArtColors.Lighten(steel, 0.35f), ArtColors.Darken(steel, 0.2f), 18f, 204f));
        c.Stroke(body, dark, 7f);

        var door = ArtPath.RoundRect(44f, 40f, 168f, 160f, 18f);
        c.Fill(door, ArtFill.Vertical(ArtColors.Lighten(steel, 0.15f), ArtColors.Darken(steel, 0.3f), 40f, 160f));
        c.Stroke(door, ArtColors.Darken(steel, 0.55f), 5f);

        // The dial shares the door's centre: 44 + 168 / 2 = 128 and 40 + 160 / 2 = 120. The ticks,
        // hub and needle below repeat that point and must move with it.
        var dial = ArtPath.Circle(128f, 120f, 50f);
        c.Fill(dial, ArtFill.RadialGradient(ArtColors.Lighten(gold, 0.5f), ArtColors.Darken(gold, 0.15f), new Vector2(116f, 104f), 56f));
        c.Stroke(dial, ArtColors.Outline(gold), 5f);
        // Ticks sit 30 degrees apart, from radius 38 to 46, inside the dial's 50. Tick 3 runs from
        // (166, 120) to (174, 120).
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12f;
            var from = OnCircle(128f, 120f, 38f, a);
            var to = OnCircle(128f, 120f, 46f, a);
            c.Stroke(new ArtPath().MoveTo(from.X, from.Y).LineTo(to.X, to.Y), ArtColors.Darken(gold, 0.55f), 3f);
        }

        c.Fill(ArtPath.Circle(128f, 120f, 16f), ArtColors.Darken(gold, 0.45f));
        // The needle is 30 long, so it stops short of the ticks, and it is drawn over the hub.
        c.Stroke(new ArtPath().MoveTo(128f, 120f).LineTo(128f, 90f), ArtColors.Darken(gold, 0.6f), 7f);

        // The handle bar on the door's right edge.
        var handle = ArtPath.RoundRect(190f, 92f, 16f, 56f, 8f);
        c.Fill(handle, gold);
        c.Stroke(handle, ArtColors.Outline(gold), 4f);
        // The shine lies in the strip of body between its top edge at y 18 and the door at y 40.
        c.Fill(ArtPath.RoundRect(34f, 26f, 86f, 10f, 5f), new Color(1f, 1f, 1f, 0.45f));
    }

    private static void DrawVideoGrey(IArtCanvas c)
    {
        var grey = ArtColors.Hex("#8C96A6");
        var disc = ArtPath.Circle(64f, 64f, 54f);
        c.Shadow(disc, new Color(0f, 0f, 0f, 0.25f), 0f, 3f, 3f);
        c.Fill(disc, ArtFill.Vertical(ArtColors.Lighten(grey, 0.3f), ArtColors.Darken(grey, 0.15f), 10f, 108f));
        c.Stroke(disc, ArtColors.Outline(grey), 5f);
        // The triangle's box is right of centre on purpose: its centre of mass, (51 + 92 + 51) /
        // 3, is about 64.7, which looks centred on a disc at 64.
        var triangle = ArtPath.Polygon(new Vector2(51f, 36f), new Vector2(92f, 64f), new Vector2(51f, 92f));
        c.Fill(triangle, ArtColors.Lighten(grey, 0.8f));
        c.Stroke(triangle, ArtColors.Outline(grey), 3f);
    }
}
