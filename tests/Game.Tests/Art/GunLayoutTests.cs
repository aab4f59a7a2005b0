/*
 * Checks the basic anatomy of the guns that GunArt.Layout produces: which parts each type has and
 * how they sit relative to one another. Parts are found by name and compared by their boxes, with
 * Y growing downwards and the muzzle to the right. Small allowances in the comparisons let
 * neighbouring parts overlap or rounding pass. The last test turns to IconArt and its list of
 * kinds.
 */
using Brassline.Game.Art;

namespace Brassline.Game.Tests.Art;

public class GunLayoutTests
{
    /// <summary>
    /// Gives edges instead of sizes, taking the first part of that name; a missing part throws and
    /// fails the test.
    /// </summary>
    private static (float X, float Y, float Right, float Bottom) Box(List<GunPart> parts, string name)
    {
        var (x, y, w, h) = parts.First(p => p.Name == name).Path.Bounds();
        return (x, y, x + w, y + h);
    }

    private static bool Has(List<GunPart> parts, string name) => parts.Any(p => p.Name == name);

    [Theory]
    [InlineData(GunType.Pistol, false, true)]
    [InlineData(GunType.Smg, true, false)]
    [InlineData(GunType.Rifle, true, false)]
    [InlineData(GunType.Shotgun, true, false)]
    [InlineData(GunType.Sniper, true, false)]
    [InlineData(GunType.MachineGun, true, false)]
    public void EveryTypeHasABarrelAGripAndASightAndOnlyLongGunsAStock(GunType type, bool stock, bool slide)
    {
        // Every type is asked for a solid stock, the pistol too, so its case shows that the
        // request is ignored there.
        var parts = GunArt.Layout(new GunDesign { Type = type, Stock = StockStyle.Solid });

        Assert.True(Has(parts, "barrel") && Has(parts, "grip") && Has(parts, "front_sight"));
        Assert.Equal(stock, Has(parts, "stock"));
        Assert.Equal(slide, Has(parts, "slide"));

        // The muzzle points right: the barrel ends further right than any other part starts.
        Assert.True(Box(parts, "barrel").Right >= parts.Max(p => p.Path.Bounds().X));
    }

    [Fact]
    public void LongGunsAreLongerThanPistolsAndALongerBarrelReachesFurther()
    {
        float Length(GunDesign d) => GunArt.Bounds(GunArt.Layout(d)).Width;

        Assert.True(Length(new GunDesign { Type = GunType.Sniper }) > 1.3f * Length(new GunDesign { Type = GunType.Pistol, Stock = StockStyle.None }));
        Assert.True(Length(new GunDesign { BarrelLength = 1f }) > Length(new GunDesign { BarrelLength = 0f }) + 10f);
        // Barrel length stops counting at 1: a value of 5 gives the same gun.
        Assert.Equal(Length(new GunDesign { BarrelLength = 1f }), Length(new GunDesign { BarrelLength = 5f }));
    }

    [Fact]
    public void ScopesSitAboveTheReceiverAndBipodsAndMagazinesHangBelowIt()
    {
        var parts = GunArt.Layout(new GunDesign { Sight = SightStyle.Scope, Bipod = true, Magazine = MagazineStyle.Drum });
        var receiver = Box(parts, "receiver");

        Assert.True(Box(parts, "scope").Bottom <= receiver.Y);
        Assert.True(Box(parts, "bipod_front").Bottom > receiver.Bottom);
        Assert.True(Box(parts, "magazine").Bottom > receiver.Bottom);
        // A scope replaces the iron sights, so the front post has to go.
        Assert.False(Has(parts, "front_sight"));
    }

    [Fact]
    public void ABullpupCarriesItsMagazineBehindTheGripAndNeedsNoStock()
    {
        var bullpup = GunArt.Layout(new GunDesign { Receiver = ReceiverStyle.Bullpup, Magazine = MagazineStyle.Straight });
        var classic = GunArt.Layout(new GunDesign { Magazine = MagazineStyle.Straight });

        // One unit of overlap with the grip is allowed, here and for the classic layout, where the
        // magazine sits ahead of the grip instead.
        Assert.True(Box(bullpup, "magazine").Right <= Box(bullpup, "grip").X + 1f);
        Assert.True(Box(classic, "magazine").X > Box(classic, "grip").Right - 1f);
        Assert.False(Has(bullpup, "stock"));
        Assert.True(Has(bullpup, "butt_pad"));
    }

    [Fact]
    public void ATubeMagazineRunsUnderTheBarrelAndASuppressorEndsIt()
    {
        var parts = GunArt.Layout(new GunDesign { Type = GunType.Shotgun, Magazine = MagazineStyle.Tube, Barrel = BarrelStyle.Suppressed });
        var barrel = Box(parts, "barrel");
        var tube = Box(parts, "magazine");

        // The tube may start up to 3 units inside the receiver, so that the two join without a
        // gap.
        Assert.True(tube.Y > barrel.Y && tube.X >= Box(parts, "receiver").Right - 3f);
        // The suppressor covers the barrel's end, reaching at most 1.5 beyond it, and replaces the
        // plain muzzle.
        Assert.InRange(Box(parts, "suppressor").Right - barrel.Right, 0f, 1.5f);
        Assert.False(Has(parts, "muzzle"));
    }

    [Fact]
    public void AnUnknownIconKindIsRefusedWithTheKindsThereAre()
    {
        Assert.Contains("coin, diamond", Assert.Throws<ArgumentException>(() => IconArt.Recipe("x", "gem")).Message, StringComparison.Ordinal);
        // Each listed kind must yield a recipe at the requested size of 64; a kind that is listed
        // but not drawable would throw or lower the count.
        Assert.Equal(IconArt.Kinds.Count, IconArt.Kinds.Select(k => IconArt.Recipe("icon_" + k, k, 64).Width).Count(w => w == 64));
    }
}
