/*
 * Builds gun models from a GunDesign inside a headless host and checks them through the
 * MeshRenderers found under the model's root. Tests that look up parts by name pass mergeParts:
 * false, which keeps a renderer for each drawn piece. The last test builds one design both ways
 * and uses the unmerged model as the reference for the merged one.
 */
using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Hosting;
using Brassline.Engine.Rendering;
using Brassline.Game.Art;

namespace Brassline.Game.Tests.Art;

public class GunModelTests
{
    [Theory]
    [InlineData(GunType.Pistol)]
    [InlineData(GunType.Rifle)]
    [InlineData(GunType.Sniper)]
    [InlineData(GunType.MachineGun)]
    public void AGunModelHasAPartForEveryPieceOfItsPictureAndItsMuzzleInFront(GunType type)
    {
        using var host = new HeadlessHost();
        var design = new GunDesign { Type = type, Sight = SightStyle.Scope, Magazine = MagazineStyle.Drum };
        // Left unmerged so that the scope, receiver and magazine pieces can be found by name.
        var model = GunModel.Build(design, mergeParts: false);
        var renderers = model.Root.GetComponentsInChildren<MeshRenderer>();

        Assert.Equal(GunArt.Layout(design).Count, renderers.Count);
        var muzzle = model["Muzzle"].position.Z;
        // Forward is +Z, so a part fails when its near face starts more than 0.01 beyond the
        // muzzle; its far face is not compared.
        Assert.All(renderers, r => Assert.True(r.bounds.min.Z <= muzzle + 0.01f, $"{r.name} pokes out past the muzzle"));
        var scope = renderers.Single(r => r.name == "scope");
        // The gun types name their main body differently, so either name is accepted, but Single
        // insists on exactly one match.
        var receiver = renderers.Single(r => r.name is "receiver" or "slide");
        Assert.True(scope.bounds.center.Y > receiver.bounds.max.Y);
        Assert.All(renderers.Where(r => r.name.StartsWith("magazine", StringComparison.Ordinal)), r => Assert.Same(model["Magazine"], r.transform.parent));
    }

    [Fact]
    public void TheModelUsesTheDesignsColours()
    {
        using var host = new HeadlessHost();
        var design = new GunDesign { Body = ArtColors.Hex("#123456"), Furniture = ArtColors.Hex("#654321") };
        var renderers = GunModel.Build(design, mergeParts: false).Root.GetComponentsInChildren<MeshRenderer>();

        Assert.Equal(design.Body, renderers.Single(r => r.name == "receiver").sharedMaterial!.color);
        Assert.Equal(design.Furniture, renderers.Single(r => r.name == "stock").sharedMaterial!.color);
    }

    [Fact]
    public void MergingLeavesOneMeshPerBoneColouredLikeItsPartsInTheSamePlace()
    {
        using var host = new HeadlessHost();
        var design = new GunDesign { Type = GunType.MachineGun, Magazine = MagazineStyle.Drum, Bipod = true, Sight = SightStyle.Scope };
        var apart = GunModel.Build(design, "Apart", mergeParts: false).Root.GetComponentsInChildren<MeshRenderer>();
        // Relies on the default of mergeParts, which merges.
        var merged = GunModel.Build(design, "Merged").Root.GetComponentsInChildren<MeshRenderer>();

        Assert.Equal(["Body", "Magazine"], merged.Select(r => r.transform.parent!.name).Order(StringComparer.Ordinal));
        // Merged meshes carry the part colours per vertex, so vertex colours are compared with the
        // unmerged materials' colours, as sets because many vertices share one colour.
        Assert.Equal(
            apart.Select(r => r.sharedMaterial!.color).ToHashSet(),
            merged.SelectMany(r => r.mesh!.colors.ToArray()).ToHashSet());
        // Folding the corners with Min and Max gives one box around the whole gun, which must not
        // shift or grow by merging.
        var (min, max) = (merged.Select(r => r.bounds.min).Aggregate(Vector3.Min), merged.Select(r => r.bounds.max).Aggregate(Vector3.Max));
        var (amin, amax) = (apart.Select(r => r.bounds.min).Aggregate(Vector3.Min), apart.Select(r => r.bounds.max).Aggregate(Vector3.Max));
        Assert.True(Vector3.Distance(min, amin) < 1e-4f && Vector3.Distance(max, amax) < 1e-4f, $"{min}..{max} against {amin}..{amax}");
    }
}
