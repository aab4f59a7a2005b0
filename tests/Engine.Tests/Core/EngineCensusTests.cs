/*
 * Checks that EngineCensus counts exactly what a tree of objects brings in and returns to its
 * starting figures once the tree is gone. One census is taken before the tree is built, one while
 * it lives, and two after its root is destroyed. Equality covers the whole census, so a count that
 * is not listed must stay unchanged.
 */
using System.Collections;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Physics;
using Brassline.Engine.Rendering;
using Brassline.Engine.Scenes;
using Brassline.Engine.Tests.Platform;
using Brassline.Engine.Tests.Scheduling;
using Brassline.Engine.Tweening;

namespace Brassline.Engine.Tests.Core;

public class EngineCensusTests
{
    /// <summary>
    /// Does not end by itself, so it is still running at the second census.
    /// </summary>
    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    [Fact]
    public void TheCensusCountsWhatATreeAddsAndComesBackWhenTheTreeGoes()
    {
        using var host = new HeadlessHost();
        host.LoadScene("Yard", () => new SceneObject("ground").AddComponent<BoxCollider>());
        var keeper = new SceneObject("keeper");
        SceneObject.DontDestroyOnLoad(keeper);
        host.Step();
        var before = EngineCensus.Take();

        var root = new SceneObject("root");
        var owner = root.AddComponent<Host>();
        var child = new SceneObject("child");
        child.transform.SetParent(root.transform, false);
        child.AddComponent<AppEventLog>();
        child.AddComponent<MeshRenderer>();
        new SceneObject("lamp").AddComponent<Light>().transform.SetParent(child.transform, false);
        owner.StartCoroutine(Forever());
        owner.Invoke(() => { }, 5f);
        Tween.To(() => 0f, _ => { }, 1f, 10f, owner);
        // Stands outside the root's tree, so it outlives it and goes only when its 30 seconds are
        // up.
        SceneObject.Destroy(new SceneObject("later"), 30f);
        host.Step();
        var during = EngineCensus.Take();

        // The four objects are root, child, lamp and later. The eight components are their four
        // transforms plus Host, AppEventLog, MeshRenderer and Light.
        Assert.Equal(
            before with
            {
                SceneObjects = before.SceneObjects + 4,
                Components = before.Components + 8,
                Coroutines = before.Coroutines + 1,
                DelayedActions = before.DelayedActions + 1,
                Tweens = before.Tweens + 1,
                TimedDestroys = before.TimedDestroys + 1,
                AppListeners = before.AppListeners + 1,
                MeshRenderers = before.MeshRenderers + 1,
                Lights = before.Lights + 1,
            },
            during);

        Assert.Equal((3, 7), EngineCensus.CountTree(root));
        Assert.Equal((2, 5), EngineCensus.CountTree(child));
        SceneObject.Destroy(root);
        host.Step(2);
        // The coroutine, delayed action and tween went with their owner, long before their 5 and
        // 10 seconds. Only the later object, its transform and its timer remain.
        Assert.Equal(before with { SceneObjects = before.SceneObjects + 1, Components = before.Components + 1, TimedDestroys = 1 }, EngineCensus.Take());
        host.RunSeconds(31);
        Assert.Equal(before, EngineCensus.Take());
        // Absolute figures, so that the comparisons above do not rest on an empty census.
        Assert.Equal((2, 1), (before.Scenes, before.Colliders));
    }
}
