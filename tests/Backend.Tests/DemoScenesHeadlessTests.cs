using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Scenes;
using Brassline.Engine.UI;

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

    [Theory]
    [InlineData("Guns")]
    [InlineData("Shop")]
    [InlineData("Tasks")]
    public void TheWidgetDemosTabLabelsReadAgainstTheirTabs(string tab)
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll(new SceneContext(null, null));
        SceneManager.LoadScene("DemoWidgets");
        host.Step();

        var box = SceneObject.Find("Canvas/tab" + tab)!.GetComponent<Image>()!;
        var label = box.transform.Find("Name")!.gameObject.GetComponent<Text>()!;

        Assert.Equal(tab, label.text);
        Assert.True(Contrast(label.color, box.color) >= 4.5f, $"the label's contrast against its tab is {Contrast(label.color, box.color):0.0}:1");
    }

    // The contrast ratio of two colours by their relative luminance (sRGB), 1 for equal colours up to 21.
    private static float Contrast(Color a, Color b)
    {
        static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => (0.2126f * Linear(c.r)) + (0.7152f * Linear(c.g)) + (0.0722f * Linear(c.b));
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }
}
