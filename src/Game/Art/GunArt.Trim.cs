/*
 * Draws the decoration of a design and gives the laid-out parts their last colours. Layout calls
 * AddEnergyCell and then AddTrim once the body is in the list, and Finish after everything else.
 * AddTrim places edge strips by gun type, hands stock and barrel to their own methods, and adds
 * engraving for the Engraved style. CellBox serves both the cell and the engraving, so a scroll on
 * the body can start clear of the glass. Finish goes by part names, so renaming a glowing part or
 * the trigger means changing GlowParts or its test too.
 */
using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;

namespace Brassline.Game.Art;

public static partial class GunArt
{
    /// <summary>Parts that take the glow colour and shine when the design has one.</summary>
    private static readonly HashSet<string> GlowParts = new(StringComparer.Ordinal) { "stripe", "sight_lens", "holo_glass", "scope_lens", "port", "rail_light" };

    /// <summary>Where the energy cell sits: on a long enough handguard (or a shotgun's pump), else on the body.</summary>
    private static bool CellOnHandguard(GunDesign d, GunFrame f) =>
        d.Type != GunType.Pistol && d.Barrel != BarrelStyle.Ported && f.HandguardEnd - f.HandguardStart >= 10f;

    private const float CellHeight = 3.6f;

    /// <summary>Where the energy cell's glass runs, from x0 to x1, its top at y.</summary>
    private static (float X0, float X1, float Y) CellBox(GunDesign d, GunFrame f)
    {
        float x0, x1, y;
        var top = d.Receiver == ReceiverStyle.Slim ? f.Top + 1.5f : f.Top;
        if (IsRevolverPistol(d))
        {
            (x0, x1, y) = (RevolverFront + 1f, f.BarrelEnd - 6f, top + 1.4f);
        }
        else if (d.Type == GunType.Pistol)
        {
            (x0, x1, y) = (f.RecvStart + 15f, f.RecvEnd - 5f, top + 2f);
        }
        else if (CellOnHandguard(d, f))
        {
            // The cell is centred between the handguard's edges. On a shotgun, with edges at 22
            // and 29, y is 22 + (7 - 3.6) / 2 = 23.7.
            var (hgTop, hgBottom) = HandguardSpan(d, f);
            (x0, x1, y) = (f.HandguardStart + 2.5f, f.HandguardEnd - 2.5f, hgTop + ((hgBottom - hgTop - CellHeight) / 2f));
        }
        else
        {
            var start = d.Receiver == ReceiverStyle.Bullpup ? f.StockStart : f.RecvStart;
            x0 = start + 4f;
            // The length is the body's less 22, held between 6 and 14: a body of 40 gives 14, one
            // of 30 gives 8 and one of 25 gives 6.
            x1 = x0 + Math.Clamp(f.RecvEnd - start - 22f, 6f, 14f);
            y = top + 3f;
        }

        // The least length of 6 matters outside the body case. A handguard of 10, the shortest
        // that takes a cell, leaves 5 between its margins, so the front end moves out by one.
        return (x0, Math.Max(x1, x0 + 6f), y);
    }

    private static void AddEnergyCell(List<GunPart> parts, GunDesign d, GunFrame f)
    {
        if (!d.EnergyCell)
        {
            return;
        }

        const float h = CellHeight;
        var (x0, x1, y) = CellBox(d, f);
        parts.Add(new GunPart("cell_housing", ArtPath.RoundRect(x0 - 1.2f, y - 0.7f, x1 - x0 + 2.4f, h + 1.4f, 1.6f), d.Metal));
        // The glass is marked as glowing even when the design has no glow colour, with the accent
        // in its place. Finish leaves it alone, since its name is not in GlowParts.
        parts.Add(new GunPart("energy_cell", ArtPath.RoundRect(x0, y, x1 - x0, h, h / 2f), d.Glow ?? d.Accent, Glow: true));
        foreach (var at in (ReadOnlySpan<float>)[1f / 3f, 2f / 3f])
        {
            parts.Add(new GunPart("cell_segment", ArtPath.RoundRect(x0 + ((x1 - x0) * at) - 0.35f, y, 0.7f, h, 0.35f), ArtColors.Darken(d.Metal, 0.2f)));
        }
    }

    private static void AddTrim(List<GunPart> parts, GunDesign d, GunFrame f)
    {
        if (d.Trim == TrimStyle.None)
        {
            return;
        }

        var trim = d.TrimColor;
        var top = d.Receiver == ReceiverStyle.Slim ? f.Top + 1.5f : f.Top;
        var bottom = d.Receiver == ReceiverStyle.Slim ? f.Bottom - 1f : f.Bottom;
        if (IsRevolverPistol(d))
        {
            parts.Add(new GunPart("trim_edge", ArtPath.RoundRect(RevolverFront - 1f, top + 4.6f, f.BarrelEnd - RevolverFront - 2f, 1f, 0.5f), trim));
        }
        else if (d.Type == GunType.Pistol)
        {
            parts.Add(new GunPart("trim_edge", ArtPath.RoundRect(f.RecvStart + 1f, top + 6f, f.RecvEnd - f.RecvStart - 2f, 1f, 0.5f), trim));
        }
        else
        {
            var start = d.Receiver == ReceiverStyle.Bullpup ? f.StockStart : f.RecvStart;
            parts.Add(new GunPart("trim_edge", ArtPath.RoundRect(start + 1.5f, bottom - 1.7f, f.RecvEnd - start - 3f, 1.1f, 0.5f), trim));
            var (hgTop, hgBottom) = HandguardSpan(d, f);
            parts.Add(new GunPart("trim_cap", ArtPath.RoundRect(f.HandguardEnd - 2.4f, hgTop - 0.3f, 1.8f, hgBottom - hgTop + 0.6f, 0.6f), trim));
            AddStockPlate(parts, d, f, trim);
            AddBarrelBands(parts, d, f, trim);
        }

        if (d.Trim == TrimStyle.Engraved)
        {
            AddEngraving(parts, d, f, top);
        }
    }

    private static void AddStockPlate(List<GunPart> parts, GunDesign d, GunFrame f, Color trim)
    {
        if (d.Receiver == ReceiverStyle.Bullpup || d.Stock == StockStyle.None)
        {
            return;
        }

        // Start, top and butt are worked out as in AddStock, so a change there has to be made here
        // too, or the plate drifts off the stock.
        var x0 = f.StockStart;
        var top = f.Top + 2f;
        var butt = f.Bottom + 9f;
        var plate = d.Stock == StockStyle.Skeleton
            ? ArtPath.RoundRect(x0 - 0.3f, top + ((butt - top) * 0.45f), 5.1f, 1.6f, 0.6f)
            : ArtPath.RoundRect(x0 + 4.5f, top + 2.2f, 1.6f, butt - top - 3.6f, 0.8f);
        parts.Add(new GunPart("trim_plate", plate, trim));
    }

    private static void AddBarrelBands(List<GunPart> parts, GunDesign d, GunFrame f, Color trim)
    {
        var thick = BarrelThickness(d);
        // Bands share the bare barrel between the handguard or receiver and the muzzle fitting,
        // with 1.5 units kept free at both ends.
        var from = Math.Max(f.HandguardEnd, f.RecvEnd) + 1.5f;
        var to = d.Barrel switch
        {
            BarrelStyle.Suppressed => f.BarrelEnd - Math.Min(16f, (f.BarrelEnd - f.RecvEnd) * 0.6f) - 1.5f,
            BarrelStyle.Brake => f.BarrelEnd - 9f,
            _ => f.BarrelEnd - 5f,
        };
        var span = to - from;
        // Two bands from 10 units up, one from 3, and none below that, which also covers a
        // negative span where no barrel is bare. A span of 12 puts their centres 3 and 9 units
        // from its start.
        ReadOnlySpan<float> at = span >= 10f ? [0.25f, 0.75f] : span >= 3f ? [0.5f] : [];
        // A double barrel's band wraps both tubes: at a thickness of 3.4 they run from 14.7 to
        // 21.7, so the band, 0.8 larger above and below, is 8.6 tall.
        var top = d.Barrel == BarrelStyle.Double ? Bore - (thick * 1.5f) - 0.2f : Bore - (thick / 2f);
        var height = Bore + (thick / 2f) - top;
        foreach (var t in at)
        {
            parts.Add(new GunPart("trim_band", ArtPath.RoundRect(from + (span * t) - 0.8f, top - 0.8f, 1.6f, height + 1.6f, 0.6f), trim));
        }
    }

    private static void AddEngraving(List<GunPart> parts, GunDesign d, GunFrame f, float top)
    {
        var trim = d.TrimColor;
        if (IsRevolverPistol(d))
        {
            // Along the barrel's lug, under the rib.
            AddScroll(parts, RevolverFront + 1f, f.BarrelEnd - 8f, Bore + 0.2f, 0.6f, trim);
        }
        else if (d.Type == GunType.Pistol)
        {
            AddScroll(parts, f.RecvStart + 22f, f.RecvEnd - 8f, top + 8.5f, 0.7f, trim);
        }
        else
        {
            // The body's scroll runs up to the ejection port, starting behind a cell set into the body.
            var start = d.Receiver == ReceiverStyle.Bullpup ? f.StockStart : f.RecvStart;
            // The scroll ends 18 units behind the receiver's front and needs a run of 8. On a body
            // of 40 it goes from 3 to 22; with a cell in that body, ending at 18, it would start
            // at 20.5 and is left out.
            var from = d.EnergyCell && !CellOnHandguard(d, f) ? CellBox(d, f).X1 + 2.5f : start + 3f;
            if (f.RecvEnd - 18f - from >= 8f)
            {
                AddScroll(parts, from, f.RecvEnd - 18f, top + 4f, 0.9f, trim);
            }

            // A cell on the pump takes the middle line the scroll would use, so only one of them
            // is drawn there.
            if (d.Type == GunType.Shotgun && !(d.EnergyCell && CellOnHandguard(d, f)))
            {
                var (hgTop, hgBottom) = HandguardSpan(d, f);
                AddScroll(parts, f.HandguardStart + 2.5f, f.HandguardEnd - 4f, (hgTop + hgBottom) / 2f, 1f, trim);
            }

            if (d.Stock is StockStyle.Solid or StockStyle.Padded && d.Receiver != ReceiverStyle.Bullpup)
            {
                AddScroll(parts, f.StockStart + 8f, f.RecvStart - 4f, f.Top + 6f, 1.1f, trim);
                parts.Add(new GunPart("emblem", ArtPath.Star(f.StockStart + 13f, f.Top + 12f, 2.8f, 1.2f), trim));
                // Leaving here keeps the design to one star; the code below would put another on
                // the grip.
                return;
            }
        }

        // No stock to carry it: the star goes on the grip.
        var rake = d.Grip == GripStyle.Straight ? 1f : 4.5f;
        var len = d.Type == GunType.Pistol ? 19f : 15f;
        parts.Add(new GunPart("emblem", ArtPath.Star(f.GripX + 3.8f - (rake * 0.5f), f.Bottom - 1f + (len * 0.45f), 2.2f, 0.95f), trim));
    }

    /// <summary>A gently waving vine of engraving between two points, tapered at its ends, a curl at every crest.</summary>
    private static void AddScroll(List<GunPart> parts, float x0, float x1, float y, float amp, Color trim)
    {
        if (x1 - x0 < 4f)
        {
            return;
        }

        const float thick = 0.75f;
        var n = Math.Max(12, (int)((x1 - x0) / 0.7f));
        // Whole waves bring the sine back to zero, so both ends of the vine lie on y. A run of 19
        // gets 27 steps and round(19 / 11) = 2 waves, hence four curls.
        var waves = MathF.Max(1f, MathF.Round((x1 - x0) / 11f));
        var upper = new List<Vector2>(n + 1);
        var lower = new List<Vector2>(n + 1);
        for (var i = 0; i <= n; i++)
        {
            var t = (float)i / n;
            var x = x0 + ((x1 - x0) * t);
            var c = y + (amp * MathF.Sin(MathF.Tau * waves * t));
            var half = thick * 0.5f * (0.3f + (0.7f * MathF.Sin(MathF.PI * t)));
            upper.Add(new Vector2(x, c - half));
            lower.Add(new Vector2(x, c + half));
        }

        // The lower edge is turned round so that the outline goes out along the top and back along
        // the bottom; in the same order the polygon would cross itself.
        lower.Reverse();
        parts.Add(new GunPart("engraving", ArtPath.Polygon([.. upper, .. lower]), trim));
        for (var k = 0; k < waves * 2f; k++)
        {
            // Crests fall at a quarter and three quarters of each wave, below then above the line; each
            // grows a curl on its outer side that starts where it leaves the vine.
            var t = (k + 0.5f) / (waves * 2f);
            var side = k % 2 == 0 ? 1f : -1f;
            const float r = 1.05f;
            // The centre lies amp + 0.85 from the line, so a ring of radius 1.05 dips 0.2 inside
            // the crest and joins the vine.
            var centre = new Vector2(x0 + ((x1 - x0) * t), y + (side * (amp + r - 0.2f)));
            // With y downwards, 90 degrees points down and 270 up, so a curl starts at the point
            // facing the vine. The turn changes direction after two curls: k 0 and 1 go one way, 2
            // and 3 the other.
            parts.Add(new GunPart("engraving_curl", Curl(centre, r, 0.55f, side < 0f ? 90f : 270f, k % 4 < 2 ? 290f : -290f), trim));
        }
    }

    /// <summary>An open ring of <paramref name="sweep"/> degrees (negative: the other way round) starting at <paramref name="from"/> degrees.</summary>
    private static ArtPath Curl(Vector2 centre, float radius, float thick, float from, float sweep)
    {
        const int steps = 14;
        var outer = new Vector2[steps + 1];
        var inner = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (from + (sweep * i / steps)) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));

            // The ring thins towards its tip, as an engraver's line does.
            var half = thick * 0.5f * (1f - (0.6f * i / steps));
            outer[i] = centre + (dir * (radius + half));
            // The inner edge is filled from the back, so that joined to the outer one it closes
            // the outline without a reversal.
            inner[steps - i] = centre + (dir * (radius - half));
        }

        return ArtPath.Polygon([.. outer, .. inner]);
    }

    /// <summary>Last touches that recolour parts already laid out: a trimmed trigger, and the glow.</summary>
    private static void Finish(List<GunPart> parts, GunDesign d)
    {
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            // The trigger and its guard are not in GlowParts, so the two branches never compete
            // for a part.
            if (d.Trim != TrimStyle.None && part.Name is "trigger_guard" or "trigger")
            {
                parts[i] = part with { Color = d.TrimColor };
            }
            else if (d.Glow is { } glow && GlowParts.Contains(part.Name))
            {
                parts[i] = part with { Color = glow, Glow = true };
            }
        }
    }
}
