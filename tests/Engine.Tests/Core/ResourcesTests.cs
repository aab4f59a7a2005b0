/*
 * Checks the registry that hands out assets, templates and lazily made objects by path. Tests
 * register something, load it by type, and then compare object identity, the number of builder
 * calls or the captured warnings. Builders run on the first load and not on registration, so a
 * faulty one shows up only when its path is loaded. One test compares the complete list of paths
 * and therefore needs a registry that holds nothing from other tests.
 */
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Scenes;
using Res = Brassline.Engine.Resources.Resources;

namespace Brassline.Engine.Tests.Core;

public class ResourcesTests
{
    /// <summary>
    /// Returns a live list that goes on filling as messages arrive, each as "Level:message". Call
    /// it before the action whose warnings are to be checked.
    /// </summary>
    private static List<string> CaptureLog()
    {
        var lines = new List<string>();
        Log.WriteToConsole = false;
        Log.AddListener((level, m) => lines.Add($"{level}:{m}"));
        return lines;
    }

    /// <summary>
    /// Paths are normalised on registration: slashes at either end are dropped and backslashes
    /// become forward slashes, so all three rows load alike.
    /// </summary>
    [Theory]
    [InlineData("Audio/login", "Audio/login")]
    [InlineData("/Audio/login/", "Audio/login")]
    [InlineData("Audio\\login", "Audio/login")]
    public void AnAssetLoadsByItsPath(string registeredAs, string loadedAs)
    {
        using var host = new HeadlessHost();
        var clip = new List<float> { 0.5f };
        Res.Register(registeredAs, clip);
        Assert.Same(clip, Res.Load<List<float>>(loadedAs));
        Assert.Same(clip, Res.Load(loadedAs, typeof(List<float>)));
        Assert.True(Res.Contains(loadedAs));
    }

    [Fact]
    public void AMissOrAWrongTypeGivesNullWithoutThrowing()
    {
        using var host = new HeadlessHost();
        var lines = CaptureLog();
        Res.Register("Tables/Guns", "text");
        Assert.Null(Res.Load<string>("Tables/Nope"));
        Assert.Null(Res.Load<string>(""));
        Assert.Empty(lines); // callers report their own misses
        // The path exists but holds a string, so this null comes with a warning, unlike the silent
        // misses above.
        Assert.Null(Res.Load<List<int>>("Tables/Guns"));
        Assert.Equal(["Warning:Resource 'Tables/Guns' is a String, not a List`1."], lines);
    }

    [Fact]
    public void ATemplateIsBuiltOnItsFirstLoadOnceAndOutsideEveryScene()
    {
        using var host = new HeadlessHost();
        PlaceProbe.Log.Clear();
        var builds = 0;
        Res.RegisterTemplate("UI/Page", () =>
        {
            builds++;
            var page = SceneObject.CreateUI("Page");
            // Created inside the builder, so the probe belongs to a template and does not wake
            // until the page is instantiated.
            var close = new SceneObject("btnClose", typeof(PlaceProbe));
            close.transform.SetParent(page.transform, false);
            return page;
        });
        Assert.Equal(0, builds);

        var first = Res.Load<SceneObject>("UI/Page")!;
        var again = Res.Load<SceneObject>("UI/Page");

        Assert.Equal(1, builds);
        Assert.Same(first, again);
        Assert.True(first.IsTemplate);
        Assert.True(first.transform.Find("btnClose")!.gameObject.IsTemplate);
        Assert.Empty(SceneManager.ActiveScene.Roots);
        Assert.Empty(PlaceProbe.Log);

        var shown = SceneObject.Instantiate(first);
        // Only the copy wakes its probe. No scene was loaded, so the active one goes by the name
        // "Untitled".
        Assert.Equal(["btnClose.Awake under Page in Untitled", "btnClose.OnEnable"], PlaceProbe.Log);
        Assert.Same(SceneManager.ActiveScene, shown.scene);
    }

    [Fact]
    public void AComponentTypeLoadsThatComponentOfATemplate()
    {
        using var host = new HeadlessHost();
        Res.RegisterTemplate("Pool/Label", () => new SceneObject("Label", typeof(Marker)));
        var marker = Res.Load<Marker>("Pool/Label");
        Assert.NotNull(marker);
        Assert.True(marker.gameObject.IsTemplate);
        // A template without the requested component gives null, not an exception.
        Assert.Null(Res.Load<Holder>("Pool/Label"));
    }

    [Fact]
    public void BuildersAndRegistrationsThatCannotWorkAreRefused()
    {
        using var host = new HeadlessHost();
        var live = new SceneObject("live");
        // Registration accepts this builder because it has not run yet; the load then fails, since
        // the object it returns was made outside the template build.
        Res.RegisterTemplate("Bad/Live", () => live);
        Assert.Throws<InvalidOperationException>(() => Res.Load<SceneObject>("Bad/Live"));
        Assert.Throws<ArgumentException>(() => Res.Register("Bad/Scene", live));
        // Nothing is left of "/" once its slashes are dropped, and an empty path cannot be
        // registered.
        Assert.Throws<ArgumentException>(() => Res.Register("/", "x"));
        Assert.Throws<ArgumentNullException>(() => Res.Register("Bad/Null", null!));
    }

    [Fact]
    public void PathsListUnloadAndLoadAllByFolder()
    {
        using var host = new HeadlessHost();
        var lines = CaptureLog();
        Res.Register("Audio/b", "B");
        Res.Register("Audio/a", "A");
        Res.Register("Audio/Deep/c", "C");
        Res.Register("Audiox/d", "D");
        Res.Register("Audio/n", 5);
        Res.Register("Audio/a", "A2");

        Assert.Equal(["Audio/Deep/c", "Audio/a", "Audio/b", "Audio/n", "Audiox/d"], Res.Paths); // ordinal order
        // Subfolders are included, but "Audiox" is not, as a folder has to match up to its slash.
        // The number 5 is passed over without a warning, and the results follow the order of
        // Paths, where "D" sorts before "a".
        Assert.Equal(["C", "A2", "B"], Res.LoadAll<string>("Audio"));
        Assert.Equal(["Warning:Resource 'Audio/a' was registered twice; the later one is kept."], lines);
        Assert.True(Res.Unload("Audio/b"));
        Assert.False(Res.Unload("Audio/b"));
        Assert.Null(Res.Load<string>("Audio/b"));
    }

    [Fact]
    public void ADestroyedTemplateIsBuiltAgain()
    {
        using var host = new HeadlessHost();
        Res.RegisterTemplate("Fx/Hit", () => new SceneObject("Hit"));
        var first = Res.Load<SceneObject>("Fx/Hit")!;
        // The registry still knows the destroyed template, so the next load must notice that it is
        // dead and run the builder again.
        SceneObject.DestroyImmediate(first);
        var second = Res.Load<SceneObject>("Fx/Hit")!;
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive());
    }

    [Fact]
    public void ALazyAssetIsMadeOnItsFirstLoadAndKeptButANullOneIsAskedForAgain()
    {
        using var host = new HeadlessHost();
        var made = 0;
        Res.RegisterLazy("Audio/win", () => new List<float> { ++made });
        // The queue holds just two answers. A third call to the factory would throw, so the
        // LoadAll at the end also proves that "late" was kept after the second load.
        var gives = new Queue<object?>([null, "late"]);
        Res.RegisterLazy("Audio/late", () => gives.Dequeue());
        Assert.Equal(0, made);
        Assert.True(Res.Contains("Audio/win"));

        var first = Res.Load<List<float>>("Audio/win");
        Assert.Same(first, Res.Load<List<float>>("Audio/win"));
        Assert.Equal(1, made);

        Assert.Null(Res.Load<string>("Audio/late"));
        Assert.Equal("late", Res.Load<string>("Audio/late"));
        Assert.Equal(["late"], Res.LoadAll<string>("Audio"));
    }
}
