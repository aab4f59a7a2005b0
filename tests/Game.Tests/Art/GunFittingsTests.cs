/*
 * Checks how optional fittings change a gun's layout, by laying out small designs that set only
 * the properties in question and comparing the boxes of named parts. Box and Has do the looking
 * up, so the tests depend on the part names that GunArt.Layout hands out. Y grows downwards and
 * the muzzle points right: a smaller Y is higher, a larger Right is further forward. The last
 * tests go past the layout, to the drawn halo and the merged 3D model.
 */
using Brassline.Engine.Art;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Rendering;
using Brassline.Game.Art;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Art;

/// <summary>The fittings that lift a gun above the plain ones: where each one goes and what it replaces.</summary>
public class GunFittingsTests
{
    /// <summary>
    /// Turns position and size into edges: x 10, y 4, width 30, height 6 becomes right 40 and
    /// bottom 10. Where several parts share the name the first is taken, and a missing name throws,
    /// which fails the test.
    /// </summary>
    private static (float X, float Y, float Right, float Bottom) Box(List<GunPart> parts, string name)
    {
        var (x, y, w, h) = parts.First(p => p.Name == name).Path.Bounds();
        return (x, y, x + w, y + h);
    }

    private static bool Has(List<GunPart> parts, string name) => parts.Any(p => p.Name == name);

    [Fact]
    public void ARevolverTradesItsSlideForACylinderOverTheTriggerAndARibbedBarrel()
    {
        var parts = GunArt.Layout(new GunDesign { Type = GunType.Pistol, Receiver = ReceiverStyle.Revolver, Magazine = MagazineStyle.None, Stock = StockStyle.None });
        var cylinder = Box(parts, "cylinder");
        var guard = Box(parts, "trigger_guard");

        Assert.False(Has(parts, "slide") || Has(parts, "magazine_base"));
        // The first two comparisons say the spans overlap from left to right; the last keeps the
        // cylinder from hanging below the guard.
        Assert.True(cylinder.X < guard.Right && cylinder.Right > guard.X && cylinder.Bottom <= guard.Bottom);
        Assert.True(Box(parts, "barrel_rib").Y < Box(parts, "barrel").Y);
        // The rib may stop up to 1.5 short of the barrel's end but must not stick out past it.
        Assert.InRange(Box(parts, "barrel_rib").Right - Box(parts, "barrel").Right, -1.5f, 0f);
        Assert.Equal(3, parts.Count(p => p.Name == "flute"));
    }

    [Theory]
    [InlineData(SightStyle.Iron, "rear_sight")]
    [InlineData(SightStyle.RedDot, "sight")]
    [InlineData(SightStyle.Holo, "holo_hood")]
    [InlineData(SightStyle.Scope, "scope")]
    public void OnARailEverySightStandsOnTheTeeth(SightStyle sight, string part)
    {
        var plain = GunArt.Layout(new GunDesign { Sight = sight });
        var railed = GunArt.Layout(new GunDesign { Sight = sight, Rail = true });
        var rail = Box(railed, "rail");

        // The rail lifts a sight by 1.6, a subtraction because Y grows downwards; the 3 is the
        // number of decimals compared.
        Assert.Equal(Box(plain, part).Y - 1.6f, Box(railed, part).Y, 3);
        // The rail straddles the receiver's top edge, starting above it and ending below, so no
        // gap shows between them.
        Assert.True(rail.Y < Box(railed, "receiver").Y && rail.Bottom > Box(railed, "receiver").Y);
        Assert.True(Has(railed, "rail_front"));
    }

    [Fact]
    public void APistolsRailHangsUnderItsFrameAndCarriesItsLight()
    {
        var parts = GunArt.Layout(new GunDesign { Type = GunType.Pistol, Stock = StockStyle.None, Magazine = MagazineStyle.None, Rail = true, Underbarrel = UnderbarrelStyle.Light });
        var frame = Box(parts, "frame");

        // The pistol's rail straddles the bottom edge of the frame instead of the top of a
        // receiver.
        Assert.True(Box(parts, "rail").Bottom > frame.Bottom && Box(parts, "rail").Y < frame.Bottom);
        // The light may overlap the frame by one unit, and it must not reach further forward than
        // the slide.
        Assert.True(Box(parts, "flashlight").Y >= frame.Bottom - 1f && Box(parts, "flashlight").Right <= Box(parts, "slide").Right);
        Assert.False(Has(parts, "rail_front"));
    }

    [Theory]
    [InlineData(BarrelStyle.Brake, "muzzle_brake", false)]
    [InlineData(BarrelStyle.Double, "muzzle", true)]
    public void ABrakeOrASecondBarrelEndsWhereTheBarrelDoes(BarrelStyle barrel, string end, bool upper)
    {
        var parts = GunArt.Layout(new GunDesign { Type = GunType.Shotgun, Barrel = barrel, Magazine = MagazineStyle.Tube });
        var bore = Box(parts, "barrel");

        // The end piece finishes level with the barrel or at most 0.6 beyond it, so it caps the
        // bore without lengthening the gun noticeably.
        Assert.InRange(Box(parts, end).Right - bore.Right, 0f, 0.6f);
        Assert.Equal(upper, Has(parts, "barrel_upper"));
        // A brake takes the place of the plain muzzle, while a double barrel keeps a part of that
        // name.
        Assert.Equal(barrel != BarrelStyle.Brake, Has(parts, "muzzle"));
        if (upper)
        {
            var top = Box(parts, "barrel_upper");
            // The upper barrel rests on the lower one, with 0.01 for rounding, and ends exactly
            // level with it. The muzzle must start at least as high as the upper barrel, so that
            // it covers both bores.
            Assert.True(top.Bottom <= bore.Y + 0.01f && top.Right == bore.Right && Box(parts, end).Y <= top.Y);
        }
    }

    [Theory]
    [InlineData(GunType.Rifle, UnderbarrelStyle.Light, "flashlight", 0.5f)]
    [InlineData(GunType.Smg, UnderbarrelStyle.Laser, "laser", 0.5f)]
    [InlineData(GunType.Smg, UnderbarrelStyle.Light, "flashlight", 0f)]
    [InlineData(GunType.Shotgun, UnderbarrelStyle.Light, "flashlight", 0f)]
    [InlineData(GunType.MachineGun, UnderbarrelStyle.Laser, "laser", 1f)]
    public void ALightOrLaserHangsUnderTheBarrelAheadOfTheForegripAndShortOfTheMuzzle(GunType type, UnderbarrelStyle fitting, string part, float barrel)
    {
        // A foregrip is always present and some cases use a barrel length of 0, which leaves the
        // fitting the least room between grip and muzzle.
        var parts = GunArt.Layout(new GunDesign { Type = type, Foregrip = true, Underbarrel = fitting, BarrelLength = barrel });
        var box = Box(parts, part);

        Assert.True(box.Y > Box(parts, "barrel").Y);
        Assert.True(box.X >= Box(parts, "foregrip").Right);
        Assert.True(box.Right < Box(parts, "barrel").Right);
    }

    [Fact]
    public void ALauncherTakesTheForegripsPlaceAndAPistolCarriesNone()
    {
        var rifle = GunArt.Layout(new GunDesign { Foregrip = true, Underbarrel = UnderbarrelStyle.Launcher });
        var pistol = GunArt.Layout(new GunDesign { Type = GunType.Pistol, Underbarrel = UnderbarrelStyle.Launcher });

        Assert.True(Has(rifle, "launcher") && Has(rifle, "launcher_body"));
        // The design asks for both, and the launcher wins because the two would hang in the same
        // place.
        Assert.False(Has(rifle, "foregrip"));
        Assert.True(Box(rifle, "launcher").Right < Box(rifle, "barrel").Right && Box(rifle, "launcher").Y > Box(rifle, "barrel").Y);
        // Matching the start of the name rules out launcher_body along with launcher.
        Assert.DoesNotContain(pistol, p => p.Name.StartsWith("launcher", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(TrimStyle.None, 0, false)]
    [InlineData(TrimStyle.Bands, 2, false)]
    [InlineData(TrimStyle.Engraved, 2, true)]
    public void TrimRingsTheBarrelPlatesTheTriggerAndEngravingAddsScrollsAndAStar(TrimStyle trim, int bands, bool engraved)
    {
        var gold = ArtColors.Hex("#FFD700");
        // The full barrel length leaves bare barrel between handguard and muzzle, where the rings
        // have to fit.
        var design = new GunDesign { Trim = trim, TrimColor = gold, BarrelLength = 1f };
        var parts = GunArt.Layout(design);
        var barrel = Box(parts, "barrel");

        var rings = parts.Where(p => p.Name == "trim_band").Select(p => p.Path.Bounds()).ToList();
        Assert.Equal(bands, rings.Count);
        Assert.All(rings, r => Assert.True(r.X > Box(parts, "handguard").Right && r.X + r.Width < barrel.Right));
        // Single also demands that there is exactly one trigger guard, which takes the trim colour
        // only when the design has a trim.
        Assert.Equal(trim != TrimStyle.None, parts.Single(p => p.Name == "trigger_guard").Color == gold);
        Assert.Equal(engraved, Has(parts, "engraving") && Has(parts, "emblem"));
        Assert.All(parts.Where(p => p.Name.StartsWith("engraving", StringComparison.Ordinal) || p.Name.StartsWith("trim", StringComparison.Ordinal)), p => Assert.Equal(gold, p.Color));
    }

    [Fact]
    public void AGlowLightsTheStripesLensesVentsAndRailLampsAndALaserAlwaysShines()
    {
        var cyan = ArtColors.Hex("#00FFFF");
        var lit = GunArt.Layout(new GunDesign { Glow = cyan, Sight = SightStyle.RedDot, Barrel = BarrelStyle.Ported, Rail = true, Underbarrel = UnderbarrelStyle.Laser });
        var dark = GunArt.Layout(new GunDesign { Sight = SightStyle.RedDot, Barrel = BarrelStyle.Ported, Rail = true, Underbarrel = UnderbarrelStyle.Laser });

        // Several parts can carry the same name, so names are made distinct and sorted by ordinal
        // before being compared with the fixed list.
        Assert.Equal(
            ["laser_dot", "port", "rail_light", "sight_lens", "stripe"],
            lit.Where(p => p.Glow).Select(p => p.Name).Distinct().Order(StringComparer.Ordinal));
        Assert.All(lit.Where(p => p.Glow), p => Assert.Equal(cyan, p.Color));
        // No Distinct here: without a glow exactly one part may shine, the laser's dot. The rail's
        // lamps are left out altogether rather than drawn dark.
        Assert.Equal(["laser_dot"], dark.Where(p => p.Glow).Select(p => p.Name));
        Assert.False(Has(dark, "rail_light"));
    }

    [Theory]
    [InlineData(GunType.Rifle, ReceiverStyle.Boxy, "handguard")]
    [InlineData(GunType.Shotgun, ReceiverStyle.Boxy, "handguard")]
    [InlineData(GunType.Smg, ReceiverStyle.Boxy, "receiver")]
    [InlineData(GunType.Pistol, ReceiverStyle.Boxy, "slide")]
    [InlineData(GunType.Pistol, ReceiverStyle.Revolver, "barrel_rib")]
    public void AnEnergyCellGlowsInTheAccentWhenThereIsNoGlowAndSitsInsideItsHousing(GunType type, ReceiverStyle receiver, string host)
    {
        // The design sets no glow, so the cell has to fall back on the accent; magenta is easy to
        // tell from other paint.
        var accent = ArtColors.Hex("#FF00FF");
        var parts = GunArt.Layout(new GunDesign { Type = type, Receiver = receiver, EnergyCell = true, Accent = accent, Magazine = MagazineStyle.Straight });
        var cell = parts.Single(p => p.Name == "energy_cell");
        var (x, y, w, h) = cell.Path.Bounds();
        var on = Box(parts, host);

        Assert.True(cell.Glow);
        Assert.Equal(accent, cell.Color);
        // All four edges are held inside the host's box. The host differs by type, so moving or
        // shrinking a slide, rib or handguard can push the cell out.
        Assert.True(x >= on.X && x + w <= on.Right && y >= on.Y && y + h <= on.Bottom, $"the cell {(x, y, w, h)} leaves its {host} {on}");
    }

    [Fact]
    public void AnAuraDrawsTheGunSmallerSoItsHaloStaysInsideThePicture()
    {
        BoundsCanvas Drawn(bool aura)
        {
            var canvas = new BoundsCanvas(500, 200);
            GunArt.Draw(canvas, new GunDesign { Aura = aura, Glow = ArtColors.Hex("#00FFFF") });
            return canvas;
        }

        var (plain, legend) = (Drawn(false), Drawn(true));

        // Ink is the gun itself and reach includes its halo. The gun has to give up more than 20
        // units of width to make room for the light.
        Assert.True(legend.Ink.Width < plain.Ink.Width - 20f, $"{legend.Ink} against {plain.Ink}");
        Assert.True(legend.Reach.Left >= 0f && legend.Reach.Right <= 500f && legend.Reach.Top >= 0f && legend.Reach.Bottom <= 200f, legend.Reach.ToString());
        // Reach minus ink is the width of the soft edge on both sides. An ink of 400 in a reach of
        // 440 gives 40; against a plain gun's 10 that is 30 more, well over the 10 required.
        Assert.True(legend.Reach.Width - legend.Ink.Width > plain.Reach.Width - plain.Ink.Width + 10f, $"{legend.Reach} around {legend.Ink}, {plain.Reach} around {plain.Ink}");
    }

    [Fact]
    public void AModelsLampsAreUnlitAndMergeApartFromItsPaint()
    {
        using var host = new HeadlessHost();
        var design = new GunDesign { Glow = ArtColors.Hex("#00FFFF"), EnergyCell = true, Sight = SightStyle.Scope };

        var merged = GunModel.Build(design, "Lit").Root.GetComponentsInChildren<MeshRenderer>();

        // Parts merge by group and by whether they glow, since a merged mesh has one material and
        // that is either lit or unlit. The magazine has no lamps here, so it yields no glow mesh.
        Assert.Equal(["Body glow parts", "Body parts", "Magazine parts"], merged.Select(r => r.name).Order(StringComparer.Ordinal));
        Assert.All(merged, r => Assert.Equal(r.name.Contains("glow", StringComparison.Ordinal), r.sharedMaterial!.unlit));
        // The merged body holds parts of several colours, so its shared material stays white
        // instead of taking the colour of one of them.
        Assert.Equal(Color.white, merged.Single(r => r.name == "Body parts").sharedMaterial!.color);
    }
}
