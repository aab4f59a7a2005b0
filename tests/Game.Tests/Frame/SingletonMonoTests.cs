/*
 * Checks the lifetime of a SingletonMono component: made on first read, kept across scene loads,
 * forgotten when destroyed or when a new host starts, and refused after a quit or inside a
 * template builder. The nested Probe counts its Awake and Update calls. Instance creates the
 * object when there is none, whereas GetCurrentInstance only looks, so the tests use the latter to
 * check for absence without causing a creation.
 */
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Scenes;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Tests.Frame;

public sealed class SingletonMonoTests : HostedTest
{
    private sealed class Probe : SingletonMono<Probe>
    {
        public static int Awakened;

        public Probe? SeenInAwake;

        public int updates;

        protected override void Awake()
        {
            Awakened++;
            // Reads Instance while that same instance is still being created; the reference must
            // already be recorded by then, or this read would make a second object.
            SeenInAwake = Instance;
        }

        protected override void Update() => updates++;
    }

    /// <summary>
    /// The counter is static and outlives a test, while xUnit builds a new class instance for each
    /// one, so it is cleared here.
    /// </summary>
    public SingletonMonoTests() => Probe.Awakened = 0;

    [Fact]
    public void TheFirstReadMakesOneObjectNamedAfterTheTypeThatSurvivesSceneLoads()
    {
        Host.LoadScene("First", () => _ = new SceneObject("scenery"));
        Assert.Null(Probe.GetCurrentInstance());

        var probe = Probe.Instance;

        Assert.Same(probe, Probe.Instance);
        Assert.Same(probe, Probe.GetCurrentInstance());
        Assert.Equal("Brassline.Game.Tests.Frame.SingletonMonoTests+Probe", probe.gameObject.name);
        Assert.Same(SceneManager.PersistentScene, probe.gameObject.scene);

        Host.LoadScene("Second", () => _ = new SceneObject("other scenery"));
        // Three steps must give exactly three updates, which shows that the object keeps running
        // after the scene change and is updated once a frame.
        Host.Step(3);

        Assert.True(probe.IsAlive());
        Assert.Same(probe, Probe.Instance);
        Assert.Equal(3, probe.updates);
        Assert.Single(SceneObject.FindObjectsOfType<Probe>());
    }

    [Fact]
    public void AnAwakeThatReadsTheInstanceFindsItselfInsteadOfMakingASecond()
    {
        var probe = Probe.Instance;

        Assert.Equal(1, Probe.Awakened);
        Assert.Same(probe, probe.SeenInAwake);
    }

    [Fact]
    public void DestroyingTheInstanceForgetsItAndTheNextReadMakesANewOne()
    {
        var first = Probe.Instance;

        SceneObject.Destroy(first.gameObject);
        // Destroy takes effect at the end of the step, so the instance can still be found until
        // Host.Step has run.
        Assert.Same(first, Probe.GetCurrentInstance());
        Host.Step();

        Assert.Null(Probe.GetCurrentInstance());
        var second = Probe.Instance;
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive());
    }

    [Fact]
    public void AfterTheQuitNoInstanceIsMadeButTheExistingOneIsStillThere()
    {
        Host.Quit();

        var failure = Assert.Throws<InvalidOperationException>(() => Probe.Instance);
        Assert.Contains("quitting", failure.Message, StringComparison.Ordinal);
        Assert.Null(Probe.GetCurrentInstance());
    }

    [Fact]
    public void AnInstanceMadeBeforeTheQuitIsStillReturnedAfterIt()
    {
        var probe = Probe.Instance;
        Host.Quit();

        Assert.Same(probe, Probe.Instance);
    }

    [Fact]
    public void ReadingInsideATemplateBuilderFailsWithoutLeavingAnInstance()
    {
        // The failed read must leave nothing behind: a half-made instance would otherwise be found
        // by later reads.
        var failure = Assert.Throws<InvalidOperationException>(
            () => SceneObject.BuildTemplate(() => Probe.Instance.gameObject));

        Assert.Contains("template", failure.Message, StringComparison.Ordinal);
        Assert.Null(Probe.GetCurrentInstance());
    }

    [Fact]
    public void ANewHostStartsWithoutTheInstanceOfTheLastOne()
    {
        var old = Probe.Instance;

        // The second host starts while the first is still in place, so the old probe must be
        // hidden by the change of host and not by its destruction.
        using (new HeadlessHost())
        {
            Assert.Null(Probe.GetCurrentInstance());
            Assert.NotSame(old, Probe.Instance);
        }
    }
}
