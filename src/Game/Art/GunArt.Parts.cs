using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;

namespace Brassline.Game.Art;

public static partial class GunArt
{
    /// <summary>How high a rail's teeth stand above the surface it is fixed to.</summary>
    private const float RailHeight = 1.6f;

    /// <summary>Where a revolver's frame ends and its barrel begins, in gun units.</summary>
    private const float RevolverFront = 48f;

    private static readonly Color LensLight = ArtColors.Hex("#FFF4C2");
    private static readonly Color LaserRed = ArtColors.Hex("#FF3B30");

    private static float BarrelThickness(GunDesign d) =>
        d.Barrel == BarrelStyle.Heavy ? 4.8f : d.Type == GunType.Sniper ? 2.8f : 3.4f;

    private static bool IsRevolverPistol(GunDesign d) => d.Type == GunType.Pistol && d.Receiver == ReceiverStyle.Revolver;

    /// <summary>A long gun's rail runs along its top; a pistol's sits under the frame and carries no sight.</summary>
    private static bool HasTopRail(GunDesign d) => d.Rail && d.Type != GunType.Pistol;

    /// <summary>The top and bottom of the handguard (a shotgun's pump rides low, on the tube).</summary>
    private static (float Top, float Bottom) HandguardSpan(GunDesign d, GunFrame f) =>
        d.Type == GunType.Shotgun ? (Bore + 2f, Bore + 9f) : (f.Top + 2f, f.Bottom - 2f);

    private static void AddBrake(List<GunPart> parts, GunDesign d, GunFrame f, float thick)
    {
        // A revolver's brake caps its rib as well as the barrel under it.
        var top = IsRevolverPistol(d) ? f.Top - 0.5f : d.Barrel == BarrelStyle.Double ? Bore - (thick * 1.5f) - 2f : Bore - (thick / 2f) - 1.8f;
        var bottom = Bore + (thick / 2f) + 1.8f;
        var x = f.BarrelEnd - 7.5f;
        parts.Add(new GunPart("muzzle_brake", ArtPath.RoundRect(x, top, 8f, bottom - top, 1.2f), ArtColors.Darken(d.Metal, 0.12f)));
        for (var i = 0; i < 2; i++)
        {
            parts.Add(new GunPart("brake_vent", ArtPath.RoundRect(x + 1.6f + (i * 3f), top + 1f, 1.5f, bottom - top - 2f, 0.7f), ArtColors.Darken(d.Metal, 0.5f)));
        }
    }

    private static void AddRevolver(List<GunPart> parts, GunDesign d, GunFrame f)
    {
        var top = f.Top;
        var start = f.RecvStart;
        var frame = new ArtPath()
            .MoveTo(start + 2f, top + 1.5f)
            .LineTo(RevolverFront, top + 1.5f)
            .LineTo(RevolverFront, f.Bottom)
            .LineTo(start + 6f, f.Bottom)
            .LineTo(start + 2f, top + 7f)
            .Close();
        parts.Add(new GunPart("hammer", ArtPath.Polygon(new(start + 2f, top + 3.5f), new(start - 0.5f, top - 1.2f), new(start + 2.2f, top - 2.2f), new(start + 5f, top + 2f)), d.Metal));
        parts.Add(new GunPart("frame", frame, d.Body));
        parts.Add(new GunPart("frame_screw", ArtPath.Circle(start + 5.5f, top + 4.5f, 0.9f), ArtColors.Darken(d.Metal, 0.1f)));
        AddCylinder(parts, d, start + 9f, top, f.Bottom - 0.5f);

        // The barrel proper hangs under this rib as its lug; the rib carries the sights and the stripe.
        parts.Add(new GunPart("barrel_rib", ArtPath.RoundRect(RevolverFront - 2f, top + 0.5f, f.BarrelEnd - RevolverFront + 1f, 5.8f, 1.5f), d.Body));
        parts.Add(new GunPart("stripe", ArtPath.RoundRect(RevolverFront + 2f, top + 2.3f, Math.Max(f.BarrelEnd - RevolverFront - 9f, 3f), 1.6f, 0.8f), d.Accent));
    }

    private static void AddCylinder(List<GunPart> parts, GunDesign d, float x, float top, float bottom)
    {
        var h = bottom - top;
        parts.Add(new GunPart("cylinder", ArtPath.RoundRect(x, top - 0.8f, 15f, h + 1.2f, 3.6f), ArtColors.Lighten(d.Metal, 0.22f)));
        foreach (var at in (ReadOnlySpan<float>)[0.18f, 0.44f, 0.7f])
        {
            parts.Add(new GunPart("flute", ArtPath.RoundRect(x + 2.2f, top + (h * at), 10.6f, 1.5f, 0.75f), ArtColors.Darken(d.Metal, 0.35f)));
        }
    }

    private static void AddRail(List<GunPart> parts, GunDesign d, GunFrame f)
    {
        if (!d.Rail)
        {
            return;
        }

        var color = ArtColors.Darken(d.Metal, 0.15f);
        if (d.Type == GunType.Pistol)
        {
            var under = IsRevolverPistol(d) ? Bore + 1.7f : f.Bottom;
            parts.Add(new GunPart("rail", Teeth(f.RecvEnd - 18f, f.RecvEnd - 7f, under, down: true), color));
            return;
        }

        var top = d.Receiver == ReceiverStyle.Slim ? f.Top + 1.5f : f.Top;
        var start = d.Receiver == ReceiverStyle.Bullpup ? f.StockStart + 6f : f.RecvStart + 2f;
        parts.Add(new GunPart("rail", Teeth(start, f.RecvEnd - 1f, top, down: false), color));
        if (f.HandguardEnd <= f.RecvEnd || d.Type == GunType.Shotgun)
        {
            return;
        }

        parts.Add(new GunPart("rail_front", Teeth(f.RecvEnd + 1f, f.HandguardEnd - 1f, f.Top + 2f, down: false), color));
        if (d.Glow is not null)
        {
            // A row of lamps just under the front rail; the glow pass lights them.
            for (var x = f.RecvEnd + 2.5f; x + 2f < f.HandguardEnd - 1.5f; x += 3.6f)
            {
                parts.Add(new GunPart("rail_light", ArtPath.RoundRect(x, f.Top + 3.6f, 1.8f, 1.1f, 0.5f), d.Accent));
            }
        }
    }

    /// <summary>
    /// A toothed strip from <paramref name="x0"/> to <paramref name="x1"/> fixed along the line
    /// <paramref name="y"/>, its teeth up (or down, under a pistol's frame).
    /// </summary>
    private static ArtPath Teeth(float x0, float x1, float y, bool down)
    {
        var s = down ? -1f : 1f;
        var points = new List<Vector2> { new(x0, y + (s * 0.8f)), new(x0, y - (s * RailHeight)) };
        for (var x = x0; x + 2f < x1; x += 2f)
        {
            points.Add(new(x + 1.2f, y - (s * RailHeight)));
            points.Add(new(x + 1.2f, y - (s * 0.8f)));
            points.Add(new(x + 2f, y - (s * 0.8f)));
            points.Add(new(x + 2f, y - (s * RailHeight)));
        }

        points.Add(new(x1, y - (s * RailHeight)));
        points.Add(new(x1, y + (s * 0.8f)));
        return ArtPath.Polygon([.. points]);
    }

    private static void AddUnderbarrel(List<GunPart> parts, GunDesign d, GunFrame f)
    {
        if (d.Underbarrel == UnderbarrelStyle.None)
        {
            return;
        }

        float x0, y;
        if (d.Type == GunType.Pistol)
        {
            // A pistol has no room for a launcher; a light or laser clamps under its nose.
            if (d.Underbarrel == UnderbarrelStyle.Launcher)
            {
                return;
            }

            x0 = f.RecvEnd - 17.5f;
            y = (IsRevolverPistol(d) ? Bore + 1.7f : f.Bottom) + 0.6f;
        }
        else
        {
            var (hgTop, hgBottom) = HandguardSpan(d, f);
            if (d.Underbarrel == UnderbarrelStyle.Launcher)
            {
                AddLauncher(parts, d, f, hgBottom);
                return;
            }

            x0 = LongGunFittingX(d, f);
            y = Math.Max(hgBottom - 0.3f, hgTop + 2f);
        }

        if (d.Underbarrel == UnderbarrelStyle.Light)
        {
            parts.Add(new GunPart("flashlight", ArtPath.RoundRect(x0, y, FittingLength(d), 4.6f, 2f), ArtColors.Darken(d.Metal, 0.1f)));
            parts.Add(new GunPart("flashlight_lens", ArtPath.RoundRect(x0 + 9.2f, y + 0.5f, 1.7f, 3.6f, 0.8f), LensLight));
            return;
        }

        parts.Add(new GunPart("laser", ArtPath.RoundRect(x0, y, FittingLength(d), 3.8f, 1f), ArtColors.Darken(d.Body, 0.3f)));
        parts.Add(new GunPart("laser_dot", ArtPath.Circle(x0 + 6.9f, y + 1.9f, 1.1f), d.Glow ?? LaserRed, Glow: true));
    }

    private static float FittingLength(GunDesign d) => d.Underbarrel == UnderbarrelStyle.Light ? 10f : 8f;

    /// <summary>
    /// Where a long gun's light or laser starts: just ahead of the foregrip's usual place, or as far forward
    /// as the barrel allows.
    /// </summary>
    private static float LongGunFittingX(GunDesign d, GunFrame f) =>
        Math.Min(f.HandguardStart + ((f.HandguardEnd - f.HandguardStart) * 0.35f) + 6f, f.BarrelEnd - 1f - FittingLength(d));

    /// <summary>The foregrip's place; on a short barrel it steps back to leave the light or laser room.</summary>
    private static float ForegripX(GunDesign d, GunFrame f)
    {
        var x = f.HandguardStart + ((f.HandguardEnd - f.HandguardStart) * 0.35f);
        return d.Underbarrel is UnderbarrelStyle.Light or UnderbarrelStyle.Laser
            ? Math.Max(Math.Min(x, LongGunFittingX(d, f) - 6f), f.RecvEnd - 6f)
            : x;
    }

    private static void AddLauncher(List<GunPart> parts, GunDesign d, GunFrame f, float hgBottom)
    {
        var x = f.HandguardStart;
        var end = Math.Min(f.HandguardEnd + 6f, f.BarrelEnd - 1f);
        parts.Add(new GunPart("launcher", ArtPath.RoundRect(x + 5f, hgBottom - 0.5f, end - x - 5f, 5.6f, 2.6f), d.Metal));
        parts.Add(new GunPart("launcher_muzzle", ArtPath.RoundRect(end - 2.4f, hgBottom - 1.1f, 2.4f, 6.8f, 0.8f), ArtColors.Darken(d.Metal, 0.2f)));
        parts.Add(new GunPart("launcher_body", ArtPath.RoundRect(x - 1f, hgBottom - 1f, 8f, 8f, 1.6f), d.Furniture));
        parts.Add(new GunPart("launcher_trigger", ArtPath.RoundRect(x + 2f, hgBottom + 6.6f, 1.6f, 3.2f, 0.8f), d.Metal));
    }
}
