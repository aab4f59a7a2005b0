/*
 * Checks how ResManager caches loaded resources, using its public listName (paths in load order)
 * and loadedAssetDict (entries by path) as the evidence. A test registers resources under a path,
 * loads them through the singleton, then looks at both collections. RegisterMany must run before
 * LoadMany for the same count, because a path loaded before it is registered is cached as a miss.
 * The trimming tests rely on a split in behaviour: a first load only adds to the cache, while
 * reading a cached path back cuts it down to 50.
 */
using System.Globalization;
using Brassline.Engine.Resources;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Tests.Frame;

public sealed class ResManagerTests : HostedTest
{
    /// <summary>
    /// Formats with the invariant culture so that the registered, loaded and expected paths match
    /// on a machine with any regional settings.
    /// </summary>
    private static string P(int i) => "Res/" + i.ToString(CultureInfo.InvariantCulture);

    private static void RegisterMany(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Resources.Register(P(i), "asset " + i.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void LoadMany(int count)
    {
        for (var i = 0; i < count; i++)
        {
            ResManager.Instance.LoadAsset(P(i), typeof(string));
        }
    }

    /// <summary>
    /// The path is registered again with another value between the two reads, so getting the first
    /// object back shows that the second read came from the cache.
    /// </summary>
    [Fact]
    public void ALoadedResourceIsCachedUnderItsPathOnce()
    {
        Resources.Register("Audio/coin", "coin");

        var first = ResManager.Instance.LoadAsset<string>("Audio/coin");
        Resources.Register("Audio/coin", "a later coin");
        var again = ResManager.Instance.LoadAsset<string>("Audio/coin");

        Assert.Equal("coin", first);
        Assert.Same(first, again);
        Assert.Equal(["Audio/coin"], ResManager.Instance.listName);
        Assert.Equal("Audio/coin", ResManager.Instance.loadedAssetDict["Audio/coin"].AssetName);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void AnEmptyPathGivesNothingAndIsNotCached(string? path)
    {
        Assert.Null(ResManager.Instance.LoadAsset(path!, typeof(object)));
        Assert.Empty(ResManager.Instance.listName);
    }

    /// <summary>
    /// A null result is cached too: registering the resource afterwards changes nothing until
    /// UnLoadAsset removes the path, and only then does a load look it up again.
    /// </summary>
    [Fact]
    public void AMissIsRememberedUntilThePathIsReleased()
    {
        Assert.Null(ResManager.Instance.LoadAsset<string>("Audio/late"));
        Resources.Register("Audio/late", "late");

        Assert.Null(ResManager.Instance.LoadAsset<string>("Audio/late"));

        ResManager.Instance.UnLoadAsset("Audio/late");
        Assert.Empty(ResManager.Instance.listName);
        Assert.Equal("late", ResManager.Instance.LoadAsset<string>("Audio/late"));
    }

    [Theory]
    [InlineData(52, 0, new[] { 1, 2 })]   // the requested path is the oldest: it stays, the next oldest go
    [InlineData(51, 30, new[] { 0 })]     // a path in the middle: only the oldest goes
    [InlineData(50, 0, new int[0])]       // at the limit nothing is trimmed
    public void ReadingACachedPathBackTrimsTheOldestButKeepsTheRequestedOne(int loaded, int requested, int[] dropped)
    {
        RegisterMany(loaded);
        LoadMany(loaded);

        // This read is a cache hit, and it is what triggers the trim. With 52 loaded and path 0
        // requested, two entries must go; 0 is skipped, so 1 and 2 are dropped and 50 remain.
        var asset = ResManager.Instance.LoadAsset<string>(P(requested));

        Assert.Equal("asset " + requested.ToString(CultureInfo.InvariantCulture), asset);
        var res = ResManager.Instance;
        Assert.Equal(Math.Min(loaded, 50), res.listName.Count);
        Assert.Equal(res.listName.Count, res.loadedAssetDict.Count);
        Assert.Contains(P(requested), res.listName);
        Assert.All(dropped, i => Assert.DoesNotContain(P(i), res.listName));
        // The newest load is still last, so a hit does not move the requested path to the end: the
        // order is by load, not by use.
        Assert.Equal(P(loaded - 1), res.listName[^1]);
    }

    [Fact]
    public void FirstLoadsAloneLetTheCacheGrowUntilAPathIsReadBack()
    {
        RegisterMany(60);
        LoadMany(60);
        Assert.Equal(60, ResManager.Instance.listName.Count);

        // Path 59 is cached, so this hit trims 60 entries to 50 by dropping 0 to 9, which leaves
        // path 10 in front.
        ResManager.Instance.LoadAsset<string>(P(59));

        Assert.Equal(P(10), ResManager.Instance.listName[0]);
        Assert.Equal(50, ResManager.Instance.listName.Count);
    }

    [Fact]
    public void UnLoadAllForgetsEverythingButTheResourcesStayRegistered()
    {
        RegisterMany(3);
        LoadMany(3);

        ResManager.Instance.UnLoadAll();

        Assert.Empty(ResManager.Instance.listName);
        Assert.Empty(ResManager.Instance.loadedAssetDict);
        Assert.Equal("asset 2", ResManager.Instance.LoadAsset<string>(P(2)));
    }
}
