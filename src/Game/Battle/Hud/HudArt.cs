/*
 * Registers the HUD's pictures with GameArt as named recipes, each holding a size and a drawing
 * callback. Square wraps a callback so that it can draw in 100 units at any pixel size, while Bar
 * and the recipes built directly draw in pixels. The Draw methods mostly build paths and pass them
 * to Outlined, which gives them a common shadow and outline. Register must run before the HUD page
 * is built, because the page looks its sprites up by these names.
 */
using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;
using Brassline.Game.Art;

namespace Brassline.Game.Battle.Hud;

/// <summary>
/// The battle HUD's pictures: the health bar in three moods, the crosshair, the cartridge, magazine and
/// reload marks, the enemy mark and its edge arrow, the hit-direction arc, the low-health glow and the guide's
/// fingertip. Drawn on a 100-unit square (or the size given), bold and outlined like the rest of the game.
/// </summary>
public static partial class HudArt
{
    /// <summary>
    /// These names are the keys by which sprites are looked up, so a new one also needs a recipe in
    /// Register.
    /// </summary>
    public const string HpHigh = "hud_hp_high";
    public const string HpMid = "hud_hp_mid";
    public const string HpLow = "hud_hp_low";
    public const string Arm = "hud_arm";
    public const string Dot = "hud_dot";
    public const string Bullet = "hud_bullet";
    public const string Magazine = "hud_magazine";
    public const string Reload = "hud_reload";
    public const string Ring = "hud_ring";
    public const string Soldier = "hud_soldier";
    public const string Arrow = "hud_arrow";
    public const string Marker = "hud_marker";
    public const string HitArc = "hud_hit_arc";
    public const string Vignette = "hud_vignette";
    public const string Finger = "hud_finger";
    public const string EnemyBar = "hud_enemy_bar";

    public static readonly Color Brass = ArtColors.Hex("#F2B53A");
    public static readonly Color Danger = ArtColors.Hex("#FF3B30");
    private static readonly Color InkDark = ArtColors.Hex("#1E2433");
    /// <summary>
    /// Shared with the badges, so a change here alters their shadow as well as that of each
    /// Outlined shape.
    /// </summary>
    private static readonly Color ShadowColor = new(0f, 0f, 0f, 0.35f);

    public static void Register()
    {
        // The health bars differ only in colour, so exchanging one for another leaves the bar's
        // shape and fill unchanged.
        GameArt.Add(Bar(HpHigh, ArtColors.Hex("#7CF25A"), ArtColors.Hex("#26B345")));
        GameArt.Add(Bar(HpMid, ArtColors.Hex("#FFE066"), ArtColors.Hex("#F29A12")));
        GameArt.Add(Bar(HpLow, ArtColors.Hex("#FF8A7A"), ArtColors.Hex("#D91E1E")));
        GameArt.Add(Bar(EnemyBar, ArtColors.Hex("#FF7262"), ArtColors.Hex("#C8141B")));
        // Built without Square because 16 by 48 is not square; the numbers inside are pixels.
        GameArt.Add(new ArtRecipe(Arm, 16, 48, c =>
        {
            var bar = ArtPath.RoundRect(2, 2, 12, 44, 6);
            c.Fill(bar, Color.white);
            c.Stroke(bar, new Color(0f, 0f, 0f, 0.7f), 2.5f);
        }));
        GameArt.Add(new ArtRecipe(Dot, 24, 24, c =>
        {
            c.Fill(ArtPath.Circle(12, 12, 8), Color.white);
            c.Stroke(ArtPath.Circle(12, 12, 8), new Color(0f, 0f, 0f, 0.7f), 2.5f);
        }));
        GameArt.Add(Square(Bullet, 128, DrawBullet));
        GameArt.Add(Square(Magazine, 128, DrawMagazine));
        GameArt.Add(Square(Reload, 128, DrawReload));
        GameArt.Add(new ArtRecipe(Ring, 256, 256, c =>
        {
            var outer = ArtPath.Circle(128, 128, 120);
            // A stroke 16 wide on radius 120 covers 112 to 128, just reaching the picture's edge;
            // a wider one would be cut off. It is white because the HUD supplies the colour, green
            // for the reload.
            c.Stroke(outer, Color.white, 16f);
        }));
        GameArt.Add(Square(Soldier, 128, DrawSoldier));
        GameArt.Add(Square(Arrow, 128, DrawArrow));
        GameArt.Add(Square(Marker, 128, DrawMarker));
        GameArt.Add(new ArtRecipe(HitArc, 512, 160, DrawHitArc));
        GameArt.Add(new ArtRecipe(Vignette, 256, 256, DrawVignette));
        GameArt.Add(Square(Finger, 128, DrawFinger));
        RegisterBadges();
    }

    /// <summary>A picture drawn on a 100-unit square at <paramref name="size"/> pixels.</summary>
    private static ArtRecipe Square(string name, int size, Action<IArtCanvas> draw) =>
        new(name, size, size, c =>
        {
            // The scale is undone after drawing so that it does not leak to whatever uses the
            // canvas next. A callback that changes the transform must balance its own Save and
            // Restore.
            c.Save();
            c.Scale(size / 100f, size / 100f);
            draw(c);
            c.Restore();
        });

    /// <summary>A rounded bar with a lit top and a shine, for filled health bars.</summary>
    private static ArtRecipe Bar(string name, Color light, Color dark) =>
        new(name, 256, 48, c =>
        {
            var bar = ArtPath.RoundRect(2, 2, 252, 44, 20);
            c.Fill(bar, ArtFill.Vertical(light, dark, 2, 44));
            c.Fill(ArtPath.RoundRect(16, 8, 224, 11, 5), new Color(1f, 1f, 1f, 0.35f));
        });

    /// <summary>
    /// The order matters: the shadow lies under the fill, and the outline goes last so that its
    /// inner half is not painted over. A plain Color may be passed as the fill, since it converts.
    /// </summary>
    private static void Outlined(IArtCanvas c, ArtPath path, ArtFill fill, float width = 5f)
    {
        c.Shadow(path, ShadowColor, 0f, 3f, 3f);
        c.Fill(path, fill);
        c.Stroke(path, InkDark, width);
    }

    private static void DrawBullet(IArtCanvas c)
    {
        var casing = ArtPath.RoundRect(36, 40, 28, 52, 4);
        var tip = new ArtPath().MoveTo(36, 42).CubicTo(36, 20, 44, 8, 50, 6).CubicTo(56, 8, 64, 20, 64, 42).Close();
        Outlined(c, tip, ArtFill.Vertical(ArtColors.Hex("#F7C89B"), ArtColors.Hex("#B8672B"), 6, 36));
        // The casing starts at 40 and the tip ends at 42, so drawing the casing second hides the
        // tip's lower edge.
        Outlined(c, casing, ArtFill.Vertical(ArtColors.Lighten(Brass, 0.35f), Brass, 40, 52));
        c.Fill(ArtPath.RoundRect(33, 84, 34, 8, 3), ArtColors.Darken(Brass, 0.35f));
        c.Fill(ArtPath.RoundRect(41, 46, 6, 34, 3), new Color(1f, 1f, 1f, 0.45f));
    }

    private static void DrawMagazine(IArtCanvas c)
    {
        var body = ArtPath.Polygon(new(30, 8), new(70, 8), new(76, 92), new(36, 92));
        Outlined(c, body, ArtFill.Vertical(ArtColors.Hex("#5D6678"), ArtColors.Hex("#2E3442"), 8, 84));
        c.Fill(ArtPath.RoundRect(40, 18, 26, 6, 3), new Color(1f, 1f, 1f, 0.3f));
        // The base plate runs from 34 to 78, two units past the body's lower corners at 36 and 76.
        c.Fill(ArtPath.RoundRect(34, 82, 44, 10, 3), ArtColors.Hex("#1E2433"));
    }

    private static void DrawReload(IArtCanvas c)
    {
        // Two arrows chasing each other round a circle.
        for (var half = 0; half < 2; half++)
        {
            // Each half restores the canvas, so the second turns 180 degrees from the unrotated
            // state.
            c.Save();
            c.Rotate(half * 180f, 50, 50);
            var arc = new List<Vector2>();
            for (var i = 0; i <= 12; i++)
            {
                // Angles run from 1.1 to 1.85 half turns, 198 to 333 degrees, clockwise because y
                // grows downward. Each band spans 135 degrees, leaving 45 before the other half
                // for its arrowhead.
                var a = MathF.PI * (1.1f + (0.75f * i / 12f));
                arc.Add(new Vector2(50 + (34 * MathF.Cos(a)), 50 + (34 * MathF.Sin(a))));
            }

            // Walks back along the inner radius, so the 26 points form one closed band that does
            // not cross itself.
            for (var i = 12; i >= 0; i--)
            {
                var a = MathF.PI * (1.1f + (0.75f * i / 12f));
                arc.Add(new Vector2(50 + (22 * MathF.Cos(a)), 50 + (22 * MathF.Sin(a))));
            }

            Outlined(c, ArtPath.Polygon([.. arc]), Color.white, 4f);
            // Must equal the arc's last angle, 1.1 + 0.75 = 1.85, or the head parts from the band.
            // Radius 28 is midway between 22 and 34.
            var end = MathF.PI * 1.85f;
            var tipAt = new Vector2(50 + (28 * MathF.Cos(end)), 50 + (28 * MathF.Sin(end)));
            // The tangent in the direction of growing angle, which makes the head point onward;
            // across is the radius, giving a base 32 wide over a band 12 wide.
            var along = new Vector2(-MathF.Sin(end), MathF.Cos(end));
            var across = new Vector2(MathF.Cos(end), MathF.Sin(end));
            Outlined(c, ArtPath.Polygon(tipAt + (across * 16f), tipAt + (along * 18f), tipAt - (across * 16f)), Color.white, 4f);
            c.Restore();
        }
    }

    private static void DrawSoldier(IArtCanvas c)
    {
        var olive = ArtColors.Hex("#5C7A3A");
        Outlined(c, ArtPath.RoundRect(22, 62, 56, 34, 14), ArtFill.Vertical(ArtColors.Lighten(olive, 0.25f), olive, 62, 34));
        // Painted from the body up: the head overlaps the shoulders by four units, and the helmet
        // then covers the top of the head.
        Outlined(c, ArtPath.Circle(50, 46, 20), ArtColors.Hex("#F2C79B"));
        var helmet = new ArtPath().MoveTo(26, 44).CubicTo(26, 14, 74, 14, 74, 44).LineTo(80, 46).LineTo(20, 46).Close();
        Outlined(c, helmet, ArtFill.Vertical(ArtColors.Lighten(olive, 0.3f), ArtColors.Darken(olive, 0.2f), 16, 30));
    }

    private static void DrawArrow(IArtCanvas c)
    {
        var arrow = ArtPath.Polygon(new(50, 4), new(80, 40), new(60, 40), new(60, 58), new(40, 58), new(40, 40), new(20, 40));
        // The gradient spans the arrow's own height, 4 to 58, not the whole square.
        Outlined(c, arrow, ArtFill.Vertical(ArtColors.Hex("#FF8A66"), Danger, 4, 54), 4f);
    }

    private static void DrawMarker(IArtCanvas c)
    {
        Outlined(c, ArtPath.Circle(50, 50, 40), ArtFill.Vertical(ArtColors.Hex("#FF8A66"), Danger, 10, 80), 5f);
        c.Fill(ArtPath.Circle(50, 50, 31), new Color(1f, 1f, 1f, 0.92f));
        c.Save();
        // Shrinks the soldier about the middle: 50 maps to 14 + 0.72 * 50 = 50. Changing the scale
        // means changing the offset to 50 * (1 - scale).
        c.Translate(14, 14);
        c.Scale(0.72f, 0.72f);
        DrawSoldier(c);
        c.Restore();
    }

    /// <summary>A red crescent along the top of the picture: the side a hit came from, once turned that way.</summary>
    private static void DrawHitArc(IArtCanvas c)
    {
        var points = new List<Vector2>();
        const int Steps = 24;
        for (var i = 0; i <= Steps; i++)
        {
            // The circle's centre, (256, 440), lies below the 160-pixel picture, so only its upper
            // part shows. Halfway, at 270 degrees, the outer edge is at 440 - 420 = 20.
            var a = MathF.PI * (1.2f + (0.6f * i / Steps));
            points.Add(new Vector2(256 + (420 * MathF.Cos(a)), 440 + (420 * MathF.Sin(a))));
        }

        for (var i = Steps; i >= 0; i--)
        {
            var a = MathF.PI * (1.2f + (0.6f * i / Steps));
            // The inner edge meets the outer one at both ends and is 70 closer to the centre
            // halfway, at radius 350, which tapers the crescent to points.
            var r = 420 - (70 * MathF.Sin(MathF.PI * i / Steps));
            points.Add(new Vector2(256 + (r * MathF.Cos(a)), 440 + (r * MathF.Sin(a))));
        }

        var crescent = ArtPath.Polygon([.. points]);
        c.Shadow(crescent, new Color(0.6f, 0f, 0f, 0.6f), 0f, 0f, 10f);
        c.Fill(crescent, ArtFill.Vertical(ArtColors.Hex("#FF6B5A"), ArtColors.Hex("#B80E0E"), 20, 100));
    }

    /// <summary>Red creeping in from the edges, the middle left clear: rings of the frame, each a little further in.</summary>
    private static void DrawVignette(IArtCanvas c)
    {
        const int Rings = 12;
        for (var r = 0; r < Rings; r++)
        {
            // The clear circle shrinks from 1.02 to 0.558 of the half width, a radius of about 131
            // down to 71 pixels, so nothing inside 71 is tinted.
            var k = 1.02f - (0.042f * r);
            var frame = new ArtPath().MoveTo(0, 0).LineTo(256, 0).LineTo(256, 256).LineTo(0, 256).Close();
            const int Steps = 48;
            frame.MoveTo(128 + (128 * k), 128);
            // Runs the circle backwards, against the square's direction, so that the opposite
            // winding cuts a hole instead of filling it.
            for (var i = Steps - 1; i >= 1; i--)
            {
                var a = MathF.Tau * i / Steps;
                frame.LineTo(128 + (128 * k * MathF.Cos(a)), 128 + (128 * k * MathF.Sin(a)));
            }

            frame.Close();
            // Layers add up towards the edge: a corner lies under all twelve, giving 1 - 0.92^12,
            // about 0.63 opacity. Changing Rings therefore changes both the depth and the
            // strength.
            c.Fill(frame, new Color(0.8f, 0.02f, 0.02f, 0.08f));
        }
    }

    private static void DrawFinger(IArtCanvas c)
    {
        // The translucent disc and its rim form a halo of radius 44 round the solid fingertip of
        // radius 24.
        c.Fill(ArtPath.Circle(50, 50, 44), new Color(1f, 1f, 1f, 0.25f));
        c.Stroke(ArtPath.Circle(50, 50, 44), new Color(1f, 1f, 1f, 0.8f), 4f);
        Outlined(c, ArtPath.Circle(50, 50, 24), ArtFill.Vertical(Color.white, ArtColors.Hex("#D6E4F5"), 26, 48), 4f);
    }
}
