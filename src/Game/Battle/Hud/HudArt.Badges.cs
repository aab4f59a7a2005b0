/*
 * Paints the kill badges and publishes their names as an ordered list. RegisterBadges runs at the
 * end of Register and hands GameArt one recipe per name; each recipe calls Badge, which paints the
 * emblem, then Skull, then a crosshair or stars over it. The HUD page turns Badges into its sprite
 * array in list order, so reordering the list changes which picture each index gives.
 */
using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;
using Brassline.Game.Art;

namespace Brassline.Game.Battle.Hud;

public static partial class HudArt
{
    public const string BadgeHead = "hud_badge_head";
    public const string BadgeKill = "hud_badge_kill";
    public const string BadgeStreak2 = "hud_badge_streak2";
    public const string BadgeStreak3 = "hud_badge_streak3";
    public const string BadgeStreak4 = "hud_badge_streak4";

    /// <summary>The kill badges in the HUD's order: head shot, kill, then the streak's three.</summary>
    public static IReadOnlyList<string> Badges { get; } = [BadgeHead, BadgeKill, BadgeStreak2, BadgeStreak3, BadgeStreak4];

    private static void RegisterBadges()
    {
        // Square scales by 256 / 100 = 2.56, so Badge draws in 100 units and its circle of radius
        // 40 comes out 102.4 pixels in radius.
        GameArt.Add(Square(BadgeHead, 256, c => Badge(c, ArtColors.Hex("#FF4A3D"), ArtColors.Hex("#9E0F12"), 0, crosshair: true)));
        GameArt.Add(Square(BadgeKill, 256, c => Badge(c, ArtColors.Hex("#5E6B80"), ArtColors.Hex("#2A3140"), 0, crosshair: false)));
        GameArt.Add(Square(BadgeStreak2, 256, c => Badge(c, ArtColors.Hex("#FFB020"), ArtColors.Hex("#B85A00"), 2, crosshair: false)));
        GameArt.Add(Square(BadgeStreak3, 256, c => Badge(c, ArtColors.Hex("#FF8A1F"), ArtColors.Hex("#A33A00"), 3, crosshair: false)));
        GameArt.Add(Square(BadgeStreak4, 256, c => Badge(c, ArtColors.Hex("#FF4FD1"), ArtColors.Hex("#8A137A"), 4, crosshair: false)));
    }

    /// <summary>A round emblem with a skull; a head shot's carries a crosshair, a streak's its number of stars.</summary>
    private static void Badge(IArtCanvas c, Color face, Color rim, int stars, bool crosshair)
    {
        var outer = ArtPath.Circle(50, 52, 40);
        c.Shadow(outer, ShadowColor, 0f, 3f, 4f);
        // The gradient's last two numbers are its top and height: a circle centred on 52 with
        // radius 40 starts at 12 and is 80 tall.
        c.Fill(outer, ArtFill.Vertical(ArtColors.Lighten(face, 0.3f), face, 12, 80));
        c.Stroke(outer, rim, 5f);
        c.Stroke(ArtPath.Circle(50, 52, 33), new Color(1f, 1f, 1f, 0.5f), 2f);
        Skull(c);
        if (crosshair)
        {
            var ink = new Color(1f, 1f, 1f, 0.95f);
            // The sight is centred on (50, 48), level with the eye sockets, not on the emblem's
            // 52. Each 12-unit tick straddles the ring: the upper one runs from 18 to 30 across
            // the ring's top at 24.
            c.Stroke(ArtPath.Circle(50, 48, 24), ink, 3.5f);
            c.Fill(ArtPath.RoundRect(48.5f, 18, 3, 12, 1.5f), ink);
            c.Fill(ArtPath.RoundRect(48.5f, 66, 3, 12, 1.5f), ink);
            c.Fill(ArtPath.RoundRect(20, 46.5f, 12, 3, 1.5f), ink);
            c.Fill(ArtPath.RoundRect(68, 46.5f, 12, 3, 1.5f), ink);
        }

        for (var i = 0; i < stars; i++)
        {
            // Centres the row on 50 with 17 units between stars: two sit at 41.5 and 58.5, three
            // at 33, 50 and 67. With no stars the loop never runs.
            var x = 50 + ((i - ((stars - 1) / 2f)) * 17f);
            var star = ArtPath.Star(x, 93, 9, 4);
            c.Fill(star, ArtColors.Hex("#FFE14D"));
            c.Stroke(star, rim, 2f);
        }
    }

    private static void Skull(IArtCanvas c)
    {
        var bone = ArtColors.Hex("#FFF8E8");
        var ink = ArtColors.Hex("#1E2433");
        var head = new ArtPath().MoveTo(32, 50).CubicTo(30, 24, 70, 24, 68, 50).CubicTo(68, 58, 62, 60, 62, 66)
            .LineTo(38, 66).CubicTo(38, 60, 32, 58, 32, 50).Close();
        c.Fill(head, bone);
        c.Stroke(head, ink, 3f);
        // The jaw starts at 64, two units above the head's lower edge, and is filled after the
        // head's outline so that it covers the line between them.
        c.Fill(ArtPath.RoundRect(40, 64, 20, 10, 3), bone);
        c.Stroke(ArtPath.RoundRect(40, 64, 20, 10, 3), ink, 3f);
        c.Fill(ArtPath.Ellipse(42, 48, 6, 7), ink);
        c.Fill(ArtPath.Ellipse(58, 48, 6, 7), ink);
        c.Fill(ArtPath.Polygon(new Vector2(50, 54), new Vector2(46, 61), new Vector2(54, 61)), ink);
        c.Fill(ArtPath.RoundRect(45, 65, 2, 7, 1), ink);
        c.Fill(ArtPath.RoundRect(49, 65, 2, 7, 1), ink);
        c.Fill(ArtPath.RoundRect(53, 65, 2, 7, 1), ink);
    }
}
