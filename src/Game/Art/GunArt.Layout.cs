/*
 * Turns a gun design into a list of coloured vector shapes seen from the side. Layout takes one
 * GunFrame of positions from the design and passes it with the list to the Add methods, which
 * append named parts. Later parts cover earlier ones, so the call order decides which joints are
 * hidden. X grows towards the muzzle and y grows downwards, so a smaller y is higher. Finish has
 * to run last, because it recolours parts it finds by name.
 */
using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;

namespace Brassline.Game.Art;

public static partial class GunArt
{
    /// <summary>
    /// The barrel's centre line as a y position. Barrels, bipod, tube magazine and shotgun pump are
    /// measured from it, the body from the frame's Top and Bottom.
    /// </summary>
    private const float Bore = 20f;

    /// <summary>The parts of a design, back to front, in gun units.</summary>
    public static List<GunPart> Layout(GunDesign d)
    {
        var f = GunFrame.For(d);
        var parts = new List<GunPart>();
        var metalDark = ArtColors.Darken(d.Metal, 0.25f);

        // Stock, magazine, grip and barrel go in before the receiver so that its body covers the
        // ends they push into it. Moved after it, those overlaps would show on top.
        AddStock(parts, d, f);
        AddMagazine(parts, d, f, metalDark);
        AddGrip(parts, d, f);
        AddBarrel(parts, d, f);
        if (f.HandguardEnd > f.RecvEnd)
        {
            // A shotgun's pump spans y 22 to 29, and other handguards sit two units inside the
            // frame's top and bottom. HandguardSpan gives the same edges to the trim, cell and
            // underbarrel code, so both places must change together.
            var hgColor = d.Type == GunType.Shotgun ? d.Furniture : ArtColors.Darken(d.Body, 0.12f);
            var top = d.Type == GunType.Shotgun ? Bore + 2f : f.Top + 2f;
            var bottom = d.Type == GunType.Shotgun ? Bore + 9f : f.Bottom - 2f;
            parts.Add(new GunPart("handguard", ArtPath.RoundRect(f.HandguardStart, top, f.HandguardEnd - f.HandguardStart, bottom - top, 2f), hgColor));
            if (d.Barrel == BarrelStyle.Ported)
            {
                // Ports are 2.4 wide and start every 4.5 units. On a handguard 20 long they start
                // at 4, 8.5 and 13; the next, at 17.5, fails the limit of 17, which keeps a port
                // from running over the front edge.
                for (var x = f.HandguardStart + 4f; x < f.HandguardEnd - 3f; x += 4.5f)
                {
                    parts.Add(new GunPart("port", ArtPath.RoundRect(x, top + 2.2f, 2.4f, bottom - top - 4.4f, 1.2f), metalDark));
                }
            }
        }

        AddReceiver(parts, d, f);
        AddRail(parts, d, f);
        AddEnergyCell(parts, d, f);
        AddTrim(parts, d, f);
        AddSight(parts, d, f);
        // A launcher fills the space under the handguard, so it rules the foregrip out. The grip
        // starts one unit above an ordinary handguard's lower edge, so no gap shows between them.
        if (d.Foregrip && f.HandguardEnd > f.RecvEnd && d.Underbarrel != UnderbarrelStyle.Launcher)
        {
            var x = ForegripX(d, f);
            parts.Add(new GunPart("foregrip", ArtPath.RoundRect(x, f.Bottom - 3f, 5f, 12f, 2f), d.Furniture));
        }

        if (d.Bipod)
        {
            var x = f.BarrelEnd - 16f;
            parts.Add(new GunPart("bipod_back", ArtPath.Polygon(new(x, Bore + 1f), new(x + 1.8f, Bore + 1f), new(x - 7f, Bore + 17f), new(x - 8.8f, Bore + 17f)), metalDark));
            parts.Add(new GunPart("bipod_front", ArtPath.Polygon(new(x, Bore + 1f), new(x + 1.8f, Bore + 1f), new(x + 9.8f, Bore + 17f), new(x + 8f, Bore + 17f)), d.Metal));
        }

        AddUnderbarrel(parts, d, f);
        Finish(parts, d);
        return parts;
    }

    /// <summary>
    /// Draws nothing for a pistol, or for a bullpup, whose receiver runs back to StockStart and
    /// takes the stock's place.
    /// </summary>
    private static void AddStock(List<GunPart> parts, GunDesign d, GunFrame f)
    {
        if (d.Stock == StockStyle.None || d.Type == GunType.Pistol || d.Receiver == ReceiverStyle.Bullpup)
        {
            return;
        }

        var x0 = f.StockStart;
        // The stock runs two units into the receiver, which is drawn later and hides the joint.
        var x1 = f.RecvStart + 2f;
        var top = f.Top + 2f;
        var butt = f.Bottom + 9f;
        if (d.Stock == StockStyle.Skeleton)
        {
            parts.Add(new GunPart("stock_bar", ArtPath.RoundRect(x0 + 2f, top, x1 - x0, 3f, 1.5f), d.Metal));
            parts.Add(new GunPart("stock_brace", ArtPath.Polygon(new(x0 + 3f, butt - 3f), new(x0 + 5f, butt - 3f), new(x1, f.Bottom - 3f), new(x1, f.Bottom)), d.Metal));
            parts.Add(new GunPart("stock_butt", ArtPath.RoundRect(x0, top - 1f, 4.5f, butt - top + 1f, 2f), d.Furniture));
            return;
        }

        var path = new ArtPath()
            .MoveTo(x1, top)
            .LineTo(x0 + 3f, top + 1f)
            .QuadTo(x0, top + 1f, x0, top + 4f)
            .LineTo(x0, butt - 2f)
            .QuadTo(x0, butt, x0 + 3f, butt)
            .LineTo(x0 + 8f, butt)
            .QuadTo(x1 - 10f, f.Bottom + 1f, x1, f.Bottom - 1f)
            .Close();
        parts.Add(new GunPart("stock", path, d.Furniture));
        if (d.Stock == StockStyle.Padded)
        {
            parts.Add(new GunPart("stock_pad", ArtPath.RoundRect(x0 - 1.5f, top + 1f, 3.5f, butt - top - 1f, 1.5f), ArtColors.Darken(d.Metal, 0.4f)));
            parts.Add(new GunPart("cheek_rest", ArtPath.RoundRect(x0 + 7f, top - 2.5f, 12f, 4f, 2f), ArtColors.Darken(d.Furniture, 0.15f)));
        }
    }

    private static void AddMagazine(List<GunPart> parts, GunDesign d, GunFrame f, Color metalDark)
    {
        var x = f.MagX;
        // One unit above the frame's bottom is where a slim receiver ends, so the magazine meets
        // that body edge to edge and tucks one unit under the others.
        var b = f.Bottom - 1f;
        var magColor = ArtColors.Darken(d.Body, 0.3f);
        switch (d.Magazine)
        {
            case MagazineStyle.Straight:
                parts.Add(new GunPart("magazine", ArtPath.Polygon(new(x, b), new(x + 7f, b), new(x + 8.5f, b + 15f), new(x + 1.5f, b + 15f)), magColor));
                parts.Add(new GunPart("magazine_base", ArtPath.RoundRect(x + 0.8f, b + 14f, 8.4f, 2.6f, 1f), d.Accent));
                break;
            case MagazineStyle.Curved:
                parts.Add(new GunPart("magazine", new ArtPath()
                    .MoveTo(x, b).LineTo(x + 7.5f, b)
                    .QuadTo(x + 8.5f, b + 9f, x + 14f, b + 15f)
                    .LineTo(x + 8f, b + 18f)
                    .QuadTo(x + 1.5f, b + 10f, x, b)
                    .Close(), magColor));
                parts.Add(new GunPart("magazine_base", ArtPath.Polygon(new(x + 7.2f, b + 18.6f), new(x + 14.6f, b + 14.6f), new(x + 15.8f, b + 16.4f), new(x + 8.4f, b + 20.4f)), d.Accent));
                break;
            case MagazineStyle.Drum:
                parts.Add(new GunPart("magazine_neck", ArtPath.RoundRect(x + 1f, b, 6f, 5f, 1f), magColor));
                parts.Add(new GunPart("magazine", ArtPath.Circle(x + 4f, b + 10f, 8.5f), magColor));
                parts.Add(new GunPart("magazine_cap", ArtPath.Circle(x + 4f, b + 10f, 3.5f), d.Accent));
                break;
            case MagazineStyle.Box:
                parts.Add(new GunPart("magazine", ArtPath.RoundRect(x - 3f, b, 15f, 11f, 1.5f), magColor));
                parts.Add(new GunPart("magazine_stripe", ArtPath.RoundRect(x - 1f, b + 4f, 11f, 2.2f, 1f), d.Accent));
                break;
            case MagazineStyle.Tube:
                // The tube ignores MagX and lies under the barrel from two units inside the
                // receiver to six short of the muzzle. With RecvEnd at 50 and BarrelEnd at 90 it
                // runs from 48 to 84.
                parts.Add(new GunPart("magazine", ArtPath.RoundRect(f.RecvEnd - 2f, Bore + 3f, f.BarrelEnd - f.RecvEnd - 4f, 3.6f, 1.8f), metalDark));
                break;
            default:
                break;
        }
    }

    private static void AddGrip(List<GunPart> parts, GunDesign d, GunFrame f)
    {
        var x = f.GripX;
        var b = f.Bottom - 1f;
        var len = d.Type == GunType.Pistol ? 19f : 15f;
        // Rake is how far the foot of the grip slides back from its top. AddEngraving repeats this
        // value and the length to place its star, so the two must agree.
        var rake = d.Grip == GripStyle.Straight ? 1f : 4.5f;
        // Eight points trace the outer edge of the guard and come back along the inner one, which
        // gives an open U. The trigger ends at b + 4.2, just short of the inner edge at b + 5.
        parts.Add(new GunPart("trigger_guard", ArtPath.Polygon(
            new(x + 6f, b), new(x + 6.5f, b + 7f), new(x + 16f, b + 7f), new(x + 17f, b),
            new(x + 15f, b), new(x + 14.5f, b + 5f), new(x + 8.5f, b + 5f), new(x + 8f, b)), d.Metal));
        parts.Add(new GunPart("trigger", ArtPath.RoundRect(x + 10.5f, b, 1.8f, 4.2f, 0.9f), d.Metal));
        var grip = new ArtPath()
            .MoveTo(x, b)
            .LineTo(x + 7.5f, b)
            .LineTo(x + 7.5f - rake, b + len - 2f)
            .QuadTo(x + 7.5f - rake, b + len, x + 5f - rake, b + len)
            .LineTo(x - rake + 0.5f, b + len)
            .QuadTo(x - rake - 1.5f, b + len, x - rake - 1.2f, b + len - 2.5f)
            .Close();
        parts.Add(new GunPart("grip", grip, d.Grip == GripStyle.Wooden ? d.Furniture : ArtColors.Darken(d.Body, 0.35f)));
        if (d.Type == GunType.Pistol && d.Receiver != ReceiverStyle.Revolver)
        {
            parts.Add(new GunPart("magazine_base", ArtPath.RoundRect(x - rake - 1.5f, b + len - 1.5f, 9.5f, 2.6f, 1f), d.Accent));
        }
    }

    private static void AddBarrel(List<GunPart> parts, GunDesign d, GunFrame f)
    {
        var thick = BarrelThickness(d);
        // A revolver pistol's barrel starts from the fixed front of its frame, others from the
        // receiver's end. Both begin two units further back so the body drawn later covers the
        // joint.
        var start = IsRevolverPistol(d) ? RevolverFront - 2f : f.RecvEnd - 2f;
        parts.Add(new GunPart("barrel", ArtPath.RoundRect(start, Bore - (thick / 2f), f.BarrelEnd - start, thick, thick / 2.5f), d.Metal));
        if (d.Barrel == BarrelStyle.Double)
        {
            // The upper tube sits above the lower with a gap of 0.2. At a thickness of 3.4 the
            // lower spans y 18.3 to 21.7 and the upper 14.7 to 18.1.
            parts.Add(new GunPart("barrel_upper", ArtPath.RoundRect(start, Bore - (thick * 1.5f) - 0.2f, f.BarrelEnd - start, thick, thick / 2.5f), d.Metal));
        }

        if (d.Barrel == BarrelStyle.Brake)
        {
            AddBrake(parts, d, f, thick);
        }
        else if (d.Barrel == BarrelStyle.Suppressed)
        {
            // The suppressor takes 60 percent of the barrel ahead of the receiver, up to 16 units:
            // 20 units give 12, while 30 would give 18 and stop at 16. AddBarrelBands repeats this
            // formula to end its bands behind the suppressor, so keep the two alike.
            var len = Math.Min(16f, (f.BarrelEnd - f.RecvEnd) * 0.6f);
            parts.Add(new GunPart("suppressor", ArtPath.RoundRect(f.BarrelEnd - len, Bore - 3.8f, len + 1f, 7.6f, 2.5f), ArtColors.Darken(d.Metal, 0.2f)));
        }
        else if (d.Type != GunType.Pistol)
        {
            // A double barrel's muzzle ring holds both bores.
            var ring = d.Barrel == BarrelStyle.Double
                ? ArtPath.RoundRect(f.BarrelEnd - 3.5f, Bore - (thick * 1.5f) - 1.2f, 4f, (thick * 2f) + 2.4f, 1f)
                : ArtPath.RoundRect(f.BarrelEnd - 3.5f, Bore - (thick / 2f) - 1f, 4f, thick + 2f, 1f);
            parts.Add(new GunPart("muzzle", ring, ArtColors.Darken(d.Metal, 0.15f)));
        }
    }

    private static void AddReceiver(List<GunPart> parts, GunDesign d, GunFrame f)
    {
        var radius = d.Receiver switch
        {
            ReceiverStyle.Rounded => 5f,
            ReceiverStyle.Slim => 2.5f,
            _ => 1.2f,
        };
        // A slim body loses 1.5 units on top and 1 below. The rail, sight, cell and trim code work
        // out the same slim top on their own, so a change has to be made in each.
        var top = d.Receiver == ReceiverStyle.Slim ? f.Top + 1.5f : f.Top;
        var bottom = d.Receiver == ReceiverStyle.Slim ? f.Bottom - 1f : f.Bottom;
        var start = d.Receiver == ReceiverStyle.Bullpup ? f.StockStart : f.RecvStart;
        if (IsRevolverPistol(d))
        {
            AddRevolver(parts, d, f);
            return;
        }

        if (d.Type == GunType.Pistol)
        {
            // The frame starts 6 units down and the slide is 7.5 tall, so the slide drawn after it
            // overlaps it by 1.5 and no gap opens.
            parts.Add(new GunPart("frame", ArtPath.RoundRect(start + 2f, top + 6f, f.RecvEnd - start - 6f, bottom - top - 6f, 1.5f), ArtColors.Darken(d.Body, 0.3f)));
            parts.Add(new GunPart("slide", ArtPath.RoundRect(start, top, f.RecvEnd - start, 7.5f, radius), d.Body));
            for (var i = 0; i < 5; i++)
            {
                parts.Add(new GunPart("serration", ArtPath.RoundRect(start + 3f + (i * 2.2f), top + 1.5f, 1f, 4.5f, 0.5f), ArtColors.Darken(d.Body, 0.35f)));
            }

            parts.Add(new GunPart("stripe", ArtPath.RoundRect(start + 16f, top + 3f, f.RecvEnd - start - 22f, 1.8f, 0.9f), d.Accent));
            return;
        }

        parts.Add(new GunPart("receiver", ArtPath.RoundRect(start, top, f.RecvEnd - start, bottom - top, radius), d.Body));
        if (d.Receiver == ReceiverStyle.Bullpup)
        {
            parts.Add(new GunPart("butt_pad", ArtPath.RoundRect(start - 1.5f, top + 1f, 3.5f, bottom - top + 6f, 1.5f), ArtColors.Darken(d.Metal, 0.4f)));
        }

        parts.Add(new GunPart("ejection_port", ArtPath.RoundRect(f.RecvEnd - 16f, top + 2.5f, 8f, 3f, 1f), ArtColors.Darken(d.Body, 0.45f)));
        // The stripe ends 20 units behind the receiver's front, so a 40-unit body gives it 16. The
        // floor of 4 keeps it visible on a short body, such as one of 26, where the sum gives only
        // 2.
        parts.Add(new GunPart("stripe", ArtPath.RoundRect(start + 4f, bottom - 4.5f, Math.Max(f.RecvEnd - start - 24f, 4f), 1.8f, 0.9f), d.Accent));
        if (d.Receiver == ReceiverStyle.Revolver)
        {
            AddCylinder(parts, d, f.RecvStart + ((f.RecvEnd - f.RecvStart) * 0.42f), top - 1f, bottom + 1f);
        }
    }

    private static void AddSight(List<GunPart> parts, GunDesign d, GunFrame f)
    {
        // On a rail, sights stand on its teeth.
        var top = (d.Receiver == ReceiverStyle.Slim ? f.Top + 1.5f : f.Top) - (HasTopRail(d) ? RailHeight : 0f);
        var start = d.Receiver == ReceiverStyle.Bullpup ? f.StockStart + 10f : f.RecvStart;
        switch (d.Sight)
        {
            case SightStyle.Holo:
                {
                    // Each piece overlaps the one before: the base sinks 0.5 into the surface, the
                    // hood reaches 0.5 into the base, and the glass goes last, inside the hood.
                    var x = start + ((f.RecvEnd - start) * 0.42f);
                    parts.Add(new GunPart("sight", ArtPath.RoundRect(x, top - 2.6f, 12f, 3.1f, 0.8f), d.Metal));
                    parts.Add(new GunPart("holo_hood", ArtPath.RoundRect(x + 1f, top - 9.5f, 10f, 7.4f, 1.6f), ArtColors.Darken(d.Metal, 0.1f)));
                    parts.Add(new GunPart("holo_glass", ArtPath.RoundRect(x + 2.6f, top - 8f, 6.8f, 4.4f, 1f), ArtColors.Lighten(d.Accent, 0.35f)));
                    break;
                }

            case SightStyle.RedDot:
                {
                    var x = start + ((f.RecvEnd - start) * 0.45f);
                    parts.Add(new GunPart("sight", ArtPath.RoundRect(x, top - 6.5f, 10f, 7f, 1.8f), d.Metal));
                    parts.Add(new GunPart("sight_lens", ArtPath.RoundRect(x + 8f, top - 5.2f, 2.6f, 4.4f, 1.2f), d.Accent));
                    break;
                }

            case SightStyle.Scope:
            case SightStyle.LongScope:
                {
                    var longScope = d.Sight == SightStyle.LongScope;
                    var x0 = start + 4f;
                    // The scope's front stops six units behind the muzzle when the barrel is
                    // short. With RecvEnd at 50 a long scope would reach 60, but a BarrelEnd of 58
                    // holds it to 52.
                    var x1 = Math.Min(f.RecvEnd + (longScope ? 10f : 2f), f.BarrelEnd - 6f);
                    var r = longScope ? 3f : 2.4f;
                    var cy = top - (longScope ? 6.5f : 5.5f);
                    // The mounts go in first and reach up to the scope's centre line, so the tube
                    // hides their upper ends.
                    parts.Add(new GunPart("scope_mount", ArtPath.RoundRect(x0 + 5f, cy, 3f, top - cy + 0.5f, 0.6f), d.Metal));
                    parts.Add(new GunPart("scope_mount", ArtPath.RoundRect(x1 - 9f, cy, 3f, top - cy + 0.5f, 0.6f), d.Metal));
                    parts.Add(new GunPart("scope", ArtPath.RoundRect(x0, cy - r, x1 - x0, 2f * r, r), ArtColors.Darken(d.Metal, 0.1f)));
                    parts.Add(new GunPart("scope_bell", ArtPath.RoundRect(x1 - 5f, cy - r - 1.4f, 6f, (2f * r) + 2.8f, 1.6f), d.Metal));
                    parts.Add(new GunPart("scope_eye", ArtPath.RoundRect(x0 - 1f, cy - r - 0.8f, 4.5f, (2f * r) + 1.6f, 1.4f), d.Metal));
                    parts.Add(new GunPart("scope_lens", ArtPath.RoundRect(x1 + 0.2f, cy - r + 0.2f, 1.4f, (2f * r) - 0.4f, 0.7f), d.Accent));
                    break;
                }

            // Sight styles not named above get iron sights. The front post rises from near the
            // barrel to 1.5 units above top, so it grows with the body's height and the rail.
            default:
                parts.Add(new GunPart("rear_sight", ArtPath.Polygon(new(start + 3f, top), new(start + 4f, top - 3f), new(start + 7f, top - 3f), new(start + 8f, top)), d.Metal));
                parts.Add(new GunPart("front_sight", ArtPath.Polygon(
                    new(f.BarrelEnd - 7f, Bore - 1.5f), new(f.BarrelEnd - 6f, top - 1.5f), new(f.BarrelEnd - 4.5f, top - 1.5f), new(f.BarrelEnd - 3.5f, Bore - 1.5f)), d.Metal));
                break;
        }
    }
}
