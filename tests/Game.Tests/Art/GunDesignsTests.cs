/*
 * Holds the drawn guns to the gun table and to each other: each gun in the table has a design of a
 * fitting type, no two look alike, and within a type they grow grander with level. The designs
 * come from GunDesigns.For; GunArt turns one into a flat picture or a list of parts, and GunModel
 * builds the solid model from it. Differences and Grandeur, at the end, put numbers on likeness
 * and splendour. Their weights and thresholds belong together with the tests that use them, so a
 * change to one shifts what the other accepts.
 */
using Brassline.Engine.Art;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Rendering;
using Brassline.Game.Art;
using Brassline.Game.Tables;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Art;

public class GunDesignsTests
{
    /// <summary>
    /// Feeds the theories one model name per case, so a failure names the gun at fault.
    /// </summary>
    public static TheoryData<string> Models => [.. GunDesigns.Models];

    // The gun table's Type column against the shapes that may stand for it: a marksman or the heaviest
    // battle rifle is still one of the table's rifles.
    private static readonly Dictionary<int, GunType[]> ShapesOfType = new()
    {
        [1] = [GunType.Pistol],
        [2] = [GunType.Shotgun],
        [3] = [GunType.Smg],
        [4] = [GunType.Rifle, GunType.Sniper, GunType.MachineGun],
    };

    [Fact]
    public void EveryGunOfTheCatalogueHasADesignOfItsType()
    {
        var table = new WeaponData();

        foreach (var key in table.SectionNames)
        {
            var design = GunDesigns.For(table.GetGunModel(key));
            Assert.NotNull(design);
            Assert.Contains(design.Type, ShapesOfType[table.GetType(key)]);
            Assert.Equal(GunDesigns.ModelName(table.GetWeaponLevel(key)), table.GetGunModel(key));
        }

        // The loop goes from table to designs only. Equal counts cover the other direction, since
        // a design that no gun uses would make the second number larger.
        Assert.Equal(table.GetDataNum(), GunDesigns.Models.Count);
    }

    [Fact]
    public void AModelWithoutADesignIsLoggedAndGivesNothing()
    {
        // The capture has to be open before the lookup, because the warning is written during the
        // call to For.
        using var log = new LogCapture();

        Assert.Null(GunDesigns.For("Gun_41"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("'Gun_41'", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryTwoGunsDifferInAtLeastThreeThingsTheEyeCatches()
    {
        var designs = GunDesigns.Models.Select(m => (Model: m, Design: GunDesigns.For(m)!)).ToList();

        var alike = new List<string>();
        for (var i = 0; i < designs.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a gun with itself. Pairs that
            // are too alike are gathered rather than asserted on the spot, so one run lists them
            // all with their scores.
            for (var j = i + 1; j < designs.Count; j++)
            {
                var n = Differences(designs[i].Design, designs[j].Design);
                if (n < 3)
                {
                    alike.Add($"{designs[i].Model} and {designs[j].Model} ({n})");
                }
            }
        }

        Assert.True(alike.Count == 0, "too alike: " + string.Join(", ", alike));
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void EveryPictureDrawsInsideItsFrameAndFillsIt(string model)
    {
        var recipe = GunArt.Recipe(GunPictures.ArtName(model), GunDesigns.For(model)!, GunPictures.Width, GunPictures.Height);
        var canvas = new BoundsCanvas(recipe.Width, recipe.Height);

        recipe.Draw(canvas);

        // The ink keeps clear of the edge; shadows and halos may fade into it but are never cut; the gun spans its slot.
        var (ink, reach) = (canvas.Ink, canvas.Reach);
        const float margin = 5f;
        Assert.True(ink.Left >= margin && ink.Top >= margin && ink.Right <= recipe.Width - margin && ink.Bottom <= recipe.Height - margin, $"ink at {ink}");
        Assert.True(reach.Left >= 0f && reach.Top >= 0f && reach.Right <= recipe.Width && reach.Bottom <= recipe.Height, $"shadows at {reach}");
        // Either direction will do: in a frame 200 wide and 100 high, ink 160 wide passes, and so
        // does ink 80 high. A long gun fills the width, a stubby one may fill only the height.
        Assert.True(ink.Width >= 0.8f * recipe.Width || ink.Height >= 0.8f * recipe.Height, $"the gun is lost in its picture at {ink}");
        // At least one fill for each part of the layout; a picture that left parts out could still
        // pass the bounds checks above.
        Assert.True(canvas.Fills >= GunArt.Layout(GunDesigns.For(model)!).Count);
    }

    [Fact]
    public void PicturesAreRegisteredUnderTheModelsArtNames()
    {
        using var host = new HeadlessHost();
        GunPictures.RegisterArt();

        Assert.All(GunDesigns.Models, model =>
        {
            var recipe = ArtLibrary.Book.Get(GunPictures.ArtName(model));
            Assert.NotNull(recipe);
            Assert.Equal((GunPictures.Width, GunPictures.Height), (recipe.Width, recipe.Height));
        });
    }

    [Fact]
    public void WithinEachTypeAGunIsNeverPlainerThanTheOneBelowIt()
    {
        var table = new WeaponData();
        var byType = table.SectionNames
            .Select(key => (Type: table.GetType(key), Level: table.GetWeaponLevel(key), Model: table.GetGunModel(key)))
            .GroupBy(g => g.Type);

        foreach (var family in byType)
        {
            var climb = family.OrderBy(g => g.Level).Select(g => (g.Model, Grandeur: Grandeur(GunDesigns.For(g.Model)!))).ToList();
            // Pairs each gun with the next one up. Scores of 20, 24, 24, 23 give one fall, from 24
            // to 23; equal neighbours are allowed.
            var falls = climb.Zip(climb.Skip(1)).Where(p => p.Second.Grandeur < p.First.Grandeur).ToList();
            Assert.True(falls.Count == 0, $"type {family.Key}: " + string.Join(", ", climb.Select(c => $"{c.Model} {c.Grandeur}")));
        }
    }

    [Fact]
    public void TheFirstGunsArePlainAndTheLastThreeLegendary()
    {
        var first = Enumerable.Range(1, 6).Select(l => GunDesigns.For(GunDesigns.ModelName(l))!);
        // Counts back from the top: MaxLevel - 2, MaxLevel - 1 and MaxLevel.
        var last = Enumerable.Range(GunDesigns.MaxLevel - 2, 3).Select(l => GunDesigns.For(GunDesigns.ModelName(l))!);

        Assert.All(first, d => Assert.True(
            d is { Sight: SightStyle.Iron, Rail: false, Trim: TrimStyle.None, Glow: null, EnergyCell: false, Polished: false, Aura: false, Underbarrel: UnderbarrelStyle.None },
            d.ToString()));
        Assert.All(last, d => Assert.True(
            d is { Trim: TrimStyle.Engraved, Glow: not null, EnergyCell: true, Polished: true, Rail: true, Aura: true },
            d.ToString()));
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void EveryDesignMakesAModelWithItsMuzzleInFrontAndItsLampsUnlit(string model)
    {
        using var host = new HeadlessHost();
        var design = GunDesigns.For(model)!;
        // Parts stay unmerged so that each layout part keeps a renderer of its own under its own
        // name. The count and the lookup by name below both rely on that.
        var built = GunModel.Build(design, model, mergeParts: false);
        var renderers = built.Root.GetComponentsInChildren<MeshRenderer>();

        var muzzle = built["Muzzle"].position.Z;
        Assert.Equal(GunArt.Layout(design).Count, renderers.Count);
        Assert.All(renderers, r => Assert.True(r.bounds.min.Z <= muzzle + 0.01f, $"{r.name} pokes out past the muzzle"));
        var glowing = GunArt.Layout(design).Where(p => p.Glow).Select(p => p.Name).ToHashSet();
        // Checks both directions: a glowing part must be unlit, and a part that doesn't glow must
        // not be.
        Assert.All(renderers, r => Assert.Equal(glowing.Contains(r.name), r.sharedMaterial!.unlit));
    }

    // The fittings and shapes the eye picks out across the board, a much longer barrel, and the colours of body,
    // furniture and light.
    private static int Differences(GunDesign a, GunDesign b)
    {
        // Seventeen yes-or-no differences, each worth one point. Light counts once, either because
        // only one gun has it or because both have it in clearly different colours. Polish and
        // aura are not counted, so two guns that differ only in those score 0.
        var n = new[]
        {
            a.Type != b.Type, a.Barrel != b.Barrel, a.Receiver != b.Receiver, a.Stock != b.Stock, a.Magazine != b.Magazine,
            a.Sight != b.Sight, a.Grip != b.Grip, a.Foregrip != b.Foregrip, a.Bipod != b.Bipod, a.Rail != b.Rail,
            a.Underbarrel != b.Underbarrel, a.Trim != b.Trim, a.EnergyCell != b.EnergyCell, MathF.Abs(a.BarrelLength - b.BarrelLength) >= 0.3f,
            Far(a.Body, b.Body), Far(a.Furniture, b.Furniture), (a.Glow is null) != (b.Glow is null) || (a.Glow is { } ga && b.Glow is { } gb && Far(ga, gb)),
        }.Count(d => d);
        return n;
    }

    /// <summary>
    /// Adds up the red, green and blue differences and ignores alpha. Shifts of 0.1 and 0.05 make
    /// 0.15, which still counts as the same colour; 0.1, 0.1 and 0.05 make 0.25, which is far.
    /// </summary>
    private static bool Far(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) > 0.2f;

    // How much a player sees on a gun: its pieces, counting the precious and the shining ones thrice (for
    // their metal or light as well as their shape), and the polish of a mirror finish.
    private static int Grandeur(GunDesign d)
    {
        var parts = GunArt.Layout(d);
        var lavish = parts.Count(p => p.Glow || (d.Trim != TrimStyle.None && p.Color == d.TrimColor));
        // A lavish part is counted once in the total and twice more here, which makes three. With
        // 20 parts, 4 of them lavish, and a polished finish, that is 20 + 8 + 3 = 31. A part that
        // both glows and has the trim colour is still one lavish part.
        return parts.Count + (2 * lavish) + (d.Polished ? 3 : 0);
    }
}
