/*
 * Registers with GameArt the pictures of the game board, drawn by code on a canvas. Register ties
 * a name constant to a size and a drawing callback in an ArtRecipe, so a picture's look lives in
 * its callback and the constant is what identifies it. Pictures that stretch also set Border,
 * which has to reach past their rounded corners. Inside a callback the paint order matters,
 * because later shapes cover earlier ones.
 */
using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;

namespace Brassline.Game.Art;

/// <summary>The board's own pictures: the trash can and its lid, the merge flash, the slot highlight, the speed-up glow.</summary>
public static class IdleArt
{
    public const string TrashBody = "idle_trash_body";
    public const string TrashLid = "idle_trash_lid";
    public const string Flash = "idle_flash";
    public const string Hint = "idle_hint";
    public const string Glow = "idle_glow";
    public const string Badge = "idle_badge";
    public const string Board = "idle_board";
    public const string Hand = "idle_hand";

    public static void Register()
    {
        // Both colours are captured by the can's and the lid's callbacks, so the two separate
        // pictures match when shown together.
        var steel = ArtColors.Hex("#6F8BA8");
        var dark = ArtColors.Hex("#24364A");
        GameArt.Add(new ArtRecipe(TrashBody, 160, 180, c =>
        {
            var body = new ArtPath().MoveTo(22, 24).LineTo(138, 24).LineTo(124, 172).LineTo(36, 172).Close();
            c.Shadow(body, new Color(0f, 0f, 0f, 0.3f), 0f, 3f, 4f);
            c.Fill(body, ArtFill.Vertical(ArtColors.Lighten(steel, 0.25f), steel, 24, 150));
            // The ribs start at x 55, 80 and 105 and run from y 46 to 154, which keeps them inside
            // the slanted sides without any clipping.
            for (var i = 0; i < 3; i++)
            {
                var x = 55 + (i * 25);
                c.Fill(ArtPath.RoundRect(x, 46, 10, 108, 5), new Color(0f, 0f, 0f, 0.18f));
            }

            c.Stroke(body, dark, 5f);
        }));
        GameArt.Add(new ArtRecipe(TrashLid, 180, 60, c =>
        {
            var lid = ArtPath.RoundRect(6, 22, 168, 30, 12);
            // The knob spans y 6 to 30 and goes down first, so that the lid, starting at y 22,
            // hides its lower end.
            c.Fill(ArtPath.RoundRect(66, 6, 48, 24, 10), dark);
            c.Fill(lid, ArtFill.Vertical(ArtColors.Lighten(steel, 0.35f), steel, 22, 30));
            c.Stroke(lid, dark, 5f);
        }));
        GameArt.Add(new ArtRecipe(Flash, 256, 256, c =>
        {
            // Alpha falls to 0 at radius 126, the circle's own edge, so the flash fades out
            // without a hard rim.
            c.Fill(ArtPath.Circle(128, 128, 126), ArtFill.RadialGradient(new Color(1f, 1f, 0.9f, 1f), new Color(1f, 0.85f, 0.3f, 0f), new Vector2(128, 128), 126));
            c.Fill(ArtPath.Star(128, 128, 124, 30, 8), new Color(1f, 1f, 1f, 0.85f));
        }));
        GameArt.Add(new ArtRecipe(Hint, 96, 96, c =>
        {
            // The corner curve ends at 4 + 22 = 26, inside the border of 30, so stretching leaves
            // it undistorted.
            var r = ArtPath.RoundRect(4, 4, 88, 88, 22);
            c.Fill(r, new Color(1f, 0.86f, 0.2f, 0.35f));
            c.Stroke(r, ArtColors.Hex("#FFD21F"), 7f);
        })
        { Border = (30, 30, 30, 30) });
        GameArt.Add(new ArtRecipe(Glow, 96, 96, c =>
        {
            // Strokes of falling strength make the glow: a shadow would fill the middle of the board too.
            var r = ArtPath.RoundRect(14, 14, 68, 68, 20);
            // Widest and faintest goes first; drawn later, it would tint the narrow bright core.
            // The corner ends at 14 + 20 = 34, exactly the border, so a larger inset or radius
            // needs a larger Border.
            c.Stroke(r, new Color(0.22f, 0.9f, 1f, 0.18f), 22f);
            c.Stroke(r, new Color(0.22f, 0.9f, 1f, 0.35f), 13f);
            c.Stroke(r, new Color(0.5f, 0.96f, 1f, 0.8f), 7f);
            c.Stroke(r, new Color(0.9f, 1f, 1f, 1f), 3f);
        })
        { Border = (34, 34, 34, 34) });
        GameArt.Add(new ArtRecipe(Badge, 64, 64, c =>
        {
            var r = ArtPath.RoundRect(3, 3, 58, 58, 16);
            c.Fill(r, ArtFill.Vertical(ArtColors.Hex("#FFE066"), ArtColors.Hex("#FFB81C"), 3, 58));
            c.Stroke(r, GameArt.Brown, 4f);
        })
        { Border = (22, 22, 22, 22) });
        GameArt.Add(PanelArtBoard());
        GameArt.Add(new ArtRecipe(Hand, 128, 160, DrawHand));
    }

    private static ArtRecipe PanelArtBoard() =>
        new(Board, 128, 128, c =>
        {
            // The corner ends at 6 + 30 = 36, within the border of 42. The face stops at y 120 of
            // 128, which leaves room for the shadow below it.
            var face = ArtPath.RoundRect(6, 6, 116, 114, 30);
            c.Shadow(face, new Color(0f, 0f, 0f, 0.35f), 0f, 4f, 5f);
            c.Fill(face, ArtFill.Vertical(ArtColors.Hex("#FFF7E0"), ArtColors.Hex("#FFE7B0"), 6, 114));
            c.Stroke(face, GameArt.Brown, 6f);
        })
        { Border = (42, 42, 42, 42) };

    // A white glove pointing up, its fingertip at the picture's top-left quarter.
    private static void DrawHand(IArtCanvas c)
    {
        var outline = ArtColors.Hex("#2B2B2B");
        // The tip lies at about (45, 6); moving this rectangle moves the spot the hand points at.
        var finger = ArtPath.RoundRect(30, 6, 30, 88, 15);
        var palm = ArtPath.RoundRect(26, 62, 86, 80, 28);
        var knuckles = new[] { ArtPath.RoundRect(58, 52, 24, 50, 12), ArtPath.RoundRect(80, 58, 24, 46, 12), ArtPath.RoundRect(100, 70, 20, 40, 10) };
        var thumb = ArtPath.RoundRect(8, 80, 34, 24, 12);
        c.Shadow(palm, new Color(0f, 0f, 0f, 0.3f), 3f, 5f, 5f);
        // Knuckles come before the palm, whose fill hides their lower ends where they overlap. The
        // thumb and index finger come after it and keep their whole outlines.
        foreach (var part in knuckles)
        {
            c.Fill(part, Color.white);
            c.Stroke(part, outline, 5f);
        }

        c.Fill(palm, Color.white);
        c.Stroke(palm, outline, 5f);
        c.Fill(thumb, Color.white);
        c.Stroke(thumb, outline, 5f);
        c.Fill(finger, Color.white);
        c.Stroke(finger, outline, 5f);
        // The cuff goes on last, to cover the palm's bottom edge at y 142.
        c.Fill(ArtPath.RoundRect(30, 128, 78, 22, 8), ArtColors.Hex("#3D8BFF"));
        c.Stroke(ArtPath.RoundRect(30, 128, 78, 22, 8), outline, 4f);
    }
}
