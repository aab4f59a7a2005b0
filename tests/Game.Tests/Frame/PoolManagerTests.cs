/*
 * Checks how PoolManager lends out scene objects copied from a template. GetObject hands back a
 * hidden member if there is one and otherwise makes a copy; it does not show the object, so the
 * caller's SetActive(true) is what marks a member as in use. Hiding a member gives it back. Most
 * tests register the small "Spark" pool first, since the manager finds its pools through the
 * configuration registered under ConfigPath.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Tests.Frame;

public sealed class PoolManagerTests : HostedTest
{
    /// <summary>One pool "Spark" of at most three members, copied from a hidden template with one child.</summary>
    private static void RegisterSparkPool()
    {
        // The template is itself inactive, so its copies start hidden, which is the state that
        // counts as free.
        var template = SceneObject.BuildTemplate(() =>
        {
            var root = new SceneObject("Spark");
            new SceneObject("glow").transform.SetParent(root.transform);
            root.SetActive(false);
            return root;
        });
        Resources.Register(PoolManager.ConfigPath, new ObjectPoolList
        {
            PoolList = [new ObjectPool { Name = "Spark", Template = template, MaxCount = 3 }],
        });
    }

    /// <summary>
    /// Showing the member at once matters: left hidden, it would be handed out again by the next
    /// call.
    /// </summary>
    private static SceneObject TakeAndShow()
    {
        var go = PoolManager.Instance.GetObject("Spark")!;
        go.SetActive(true);
        return go;
    }

    [Fact]
    public void AMemberIsAHiddenCopyOfTheTemplateAndIsReusedWhileNobodyShowsIt()
    {
        RegisterSparkPool();

        var first = PoolManager.Instance.GetObject("Spark")!;
        var again = PoolManager.Instance.GetObject("Spark")!;

        // Nobody showed the first member, so it still counts as free and the second call returns
        // it.
        Assert.Same(first, again);
        Assert.False(first.IsTemplate);
        Assert.False(first.activeSelf);
        Assert.NotNull(first.transform.Find("glow"));

        first.SetActive(true);
        Assert.NotSame(first, PoolManager.Instance.GetObject("Spark"));
    }

    /// <summary>
    /// All three members are in use, so the fourth request costs the oldest one its place.
    /// ObjectList runs from oldest to newest, and the new member joins at the end.
    /// </summary>
    [Fact]
    public void AFullPoolDestroysItsOldestMemberWhenOneMoreIsNeeded()
    {
        RegisterSparkPool();
        var members = new[] { TakeAndShow(), TakeAndShow(), TakeAndShow() };

        var fourth = PoolManager.Instance.GetObject("Spark")!;
        // The destroyed member is checked only after a frame has run.
        Host.Step();

        Assert.False(members[0].IsAlive());
        Assert.True(members[1].IsAlive() && members[2].IsAlive());
        Assert.Equal([members[1], members[2], fourth], PoolManager.Instance.poolDict["Spark"].ObjectList);
    }

    [Fact]
    public void AHiddenMemberIsTheNextOneHandedOut()
    {
        RegisterSparkPool();
        var a = TakeAndShow();
        var b = TakeAndShow();

        PoolManager.Instance.HideObject(b);

        Assert.False(b.activeSelf);
        Assert.True(a.activeSelf);
        Assert.Same(b, PoolManager.Instance.GetObject("Spark"));
    }

    [Fact]
    public void HidingAnObjectOfNoPoolLeavesItAlone()
    {
        RegisterSparkPool();
        var member = TakeAndShow();
        // It bears the pool's name on purpose: membership goes by the object itself, not by what
        // it is called.
        var stranger = new SceneObject("Spark");

        PoolManager.Instance.HideObject(stranger);
        PoolManager.Instance.HideObject(null);

        Assert.True(stranger.activeSelf);
        Assert.True(member.activeSelf);
        Assert.Empty(Errors());
    }

    [Fact]
    public void HideAllObjectGivesBackEveryMemberInUse()
    {
        RegisterSparkPool();
        var members = new[] { TakeAndShow(), TakeAndShow() };

        PoolManager.Instance.HideAllObject("Spark");

        Assert.All(members, m => Assert.False(m.activeSelf));
    }

    [Fact]
    public void TheOverloadWithAPoseMovesTheMemberThere()
    {
        RegisterSparkPool();
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);

        var go = PoolManager.Instance.GetObject("Spark", new Vector3(3, 4, 5), turn)!;

        Assert.Equal(new Vector3(3, 4, 5), go.transform.position);
        Assert.True(Quaternion.Dot(turn, go.transform.rotation) > 0.9999f);
    }

    /// <summary>
    /// Both overloads of GetObject and HideAllObject log one error each, hence three equal lines.
    /// The Chinese text says that there is no such Smoke pool.
    /// </summary>
    [Fact]
    public void AnUnknownPoolNameIsLoggedAndGivesNothing()
    {
        RegisterSparkPool();

        Assert.Null(PoolManager.Instance.GetObject("Smoke"));
        Assert.Null(PoolManager.Instance.GetObject("Smoke", Vector3.One, Quaternion.Identity));
        PoolManager.Instance.HideAllObject("Smoke");

        Assert.Equal(["没有这个 Smoke 池子！", "没有这个 Smoke 池子！", "没有这个 Smoke 池子！"], Errors());
    }

    /// <summary>
    /// Scene loading can destroy a member that the pool still lists. The dead one has to leave the
    /// list, or a hidden but unusable object would be handed out as free.
    /// </summary>
    [Fact]
    public void MembersLostWithTheirSceneAreNotHandedOutAgain()
    {
        RegisterSparkPool();
        Host.LoadScene("Battle", () => { });
        var old = PoolManager.Instance.GetObject("Spark")!;

        Host.LoadScene("Battle");
        var fresh = PoolManager.Instance.GetObject("Spark")!;

        Assert.False(old.IsAlive());
        Assert.True(fresh.IsAlive());
        Assert.Equal([fresh], PoolManager.Instance.poolDict["Spark"].ObjectList);
    }

    [Fact]
    public void InitAllPoolStartsEveryPoolWithoutMembers()
    {
        RegisterSparkPool();
        var member = TakeAndShow();

        PoolManager.Instance.InitAllPool();

        // The list is empty although a member was in use, so the next request starts with a new
        // copy.
        Assert.Empty(PoolManager.Instance.poolDict["Spark"].ObjectList);
        Assert.NotSame(member, PoolManager.Instance.GetObject("Spark"));
    }

    [Fact]
    public void WithoutAConfigurationEveryPoolNameIsUnknown()
    {
        Assert.Null(PoolManager.Instance.GetObject("TextGoldPrefab"));

        // The missing configuration does not throw: the call gives null and logs two errors, the
        // first of which quotes "pool".
        Assert.Equal(2, Errors().Count);
        Assert.Contains("\"pool\"", Errors()[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(Pools.TextGoldPrefab, new[] { "txt" })]
    [InlineData(Pools.HPItem, new[] { "imgBeforeHP", "imgLaterHP" })]
    [InlineData(Pools.ShowDamage, new[] { "txtShowDamage" })]
    public void TheGamesPoolsHandOutUiObjectsWithTheChildrenTheirPagesLookUp(string pool, string[] children)
    {
        Pools.Register();

        var go = PoolManager.Instance.GetObject(pool)!;

        // The copy keeps the pool's exact name with no suffix. Its children are looked up by name
        // as well, so renaming one in the template breaks the page that searches for it.
        Assert.Equal(pool, go.name);
        Assert.NotNull(go.rectTransform);
        Assert.All(children, c => Assert.NotNull(go.transform.Find(c)));
        Assert.True(PoolManager.Instance.poolDict[pool].MaxCount > 0);
    }
}
