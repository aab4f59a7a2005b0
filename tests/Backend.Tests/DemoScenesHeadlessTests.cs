using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Scenes;

namespace Brassline.Backend.Tests;

/// <summary>
/// The demo scenes run without a window too; a clip that names a bone the model lacks, or a missing picture,
/// only logs, so the test fails on any warning or error in the first seconds of play.
/// </summary>
public class DemoScenesHeadlessTests
{
    [Theory]
    [InlineData("DemoWidgets")]
    [InlineData("Demo3D")]
    [InlineData("Demo3DStress")]
    public void ADemoSceneRunsForThreeSecondsWithoutAWarning(string scene)
    {
        using var host = new HeadlessHost();
        var complaints = new List<string>();
        Log.WriteToConsole = false;
        Log.AddListener((level, line) =>
        {
            if (level != LogLevel.Info)
            {
                complaints.Add(line);
            }
        });
        SceneCatalog.RegisterAll(new SceneContext(null, null));

        SceneManager.LoadScene(scene);
        host.RunSeconds(3);

        Assert.Equal(scene, SceneManager.ActiveScene.name);
        Assert.Empty(complaints);
    }
}
