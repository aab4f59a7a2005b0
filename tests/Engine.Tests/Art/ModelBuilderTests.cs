/*
 * Checks that ModelBuilder assembles a hierarchy of named bones and hangs primitive parts on them,
 * with sizes given in metres, one layer for the model and materials shared between parts. Bones
 * are looked up by name, so a parent must be added before its children and a name can be used
 * once.
 */
using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Rendering;

namespace Brassline.Engine.Tests.Art;

public class ModelBuilderTests
{
    [Fact]
    public void BonesHangUnderTheirParentsAndPartsTakeTheirSizeInMetres()
    {
        using var host = new HeadlessHost();
        var model = new ModelBuilder("Figure", layer: 7);
        model.Bone("Hips", position: new Vector3(0, 1, 0));
        model.Bone("Leg", "Hips", new Vector3(0.1f, -0.1f, 0));
        var shin = model.Part("Shin", PrimitiveType.Cylinder, new Vector3(0.2f, 0.8f, 0.2f), new Vector3(0, -0.4f, 0), Color.red, "Leg");
        var chest = model.Part("Chest", PrimitiveType.Cube, new Vector3(0.5f, 0.6f, 0.3f), new Vector3(0, 0.3f, 0), Color.red, "Hips");

        Assert.Same(model["Hips"], model["Leg"].parent);
        // Leg's position is relative to Hips: (0, 1, 0) plus (0.1, -0.1, 0).
        Assert.Equal(new Vector3(0.1f, 0.9f, 0f), model["Leg"].position);
        Assert.Equal(0.8f, shin.bounds.size.Y, 4);
        Assert.Equal(new Vector3(0.5f, 0.6f, 0.3f), chest.bounds.size);
        Assert.Equal(7, shin.gameObject.layer);
        // Both parts are red, so they must share a single material.
        Assert.Same(shin.sharedMaterial, chest.sharedMaterial);
        Assert.Equal(1, model.MaterialCount);
    }

    [Fact]
    public void AMissingOrRepeatedBoneIsAMistakeThatNamesIt()
    {
        using var host = new HeadlessHost();
        var model = new ModelBuilder("Figure");
        model.Bone("Hips");

        // The message has to name the missing parent, not the bone being added.
        Assert.Contains("no bone 'Neck'", Assert.Throws<KeyNotFoundException>(() => model.Bone("Head", "Neck")).Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => model.Bone("Hips"));
    }
}
