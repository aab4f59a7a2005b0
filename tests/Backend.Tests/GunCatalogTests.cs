/*
 * Opens the gun catalogue and the gun range in a headless host and checks the objects they build:
 * order, names, pictures and models. Each test goes through Open, which sets up a Run, loads the
 * scene and lets it play for half a second before anything is inspected. Run also gathers the log
 * lines above Info, so a scene that looks right but complains can still fail.
 */
using Brassline.Engine.Art;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Rendering;
using Brassline.Engine.Scenes;
using Brassline.Engine.Storage;
using Brassline.Engine.UI;
using Brassline.Gallery;
using Brassline.Game.Infrastructure;
using Brassline.Game.Session;

namespace Brassline.Backend.Tests;

/// <summary>The review scenes of the catalogue open on every page with every gun's picture in level order.</summary>
public class GunCatalogTests
{
    /// <summary>
    /// A page holds ten guns, so page 4 starts at level 3 * 10 + 1 = 31; with no page, all 40 are
    /// shown from level 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 40)]
    [InlineData("1", 1, 10)]
    [InlineData("4", 31, 10)]
    public void TheCatalogueShowsItsGunsInLevelOrderWithTheirPicturesDrawn(string? page, int first, int count)
    {
        using var run = Open(GunCatalog.Name, page);

        var canvas = SceneObject.Find("Canvas")!.transform;
        // The canvas may have other children, hence the name filter; child order is kept, so the
        // comparison below checks the level order as well.
        var tiles = Enumerable.Range(0, canvas.childCount).Select(canvas.GetChild).Where(t => t.name.StartsWith("Tile", StringComparison.Ordinal)).ToList();
        Assert.Equal(Enumerable.Range(first, count).Select(l => "Tile" + l), tiles.Select(t => t.name));
        foreach (var tile in tiles)
        {
            var picture = tile.Find("imgGun")!.gameObject.GetComponent<Image>()!;
            Assert.True(ArtLibrary.Contains(picture.sprite!.texture!), $"{tile.name} shows '{picture.sprite.texture}', which is not drawn");
            // The level shown must match the tile's own number: "Tile31" without "Tile" leaves
            // "31".
            Assert.Equal(tile.name["Tile".Length..], tile.Find("imgLevel/txtLevel")!.gameObject.GetComponent<Text>()!.text);
        }

        Assert.Empty(run.Complaints);
    }

    [Fact]
    public void APageNamesEachGunFromTheGunTable()
    {
        using var run = Open(GunCatalog.Name, "1");

        Assert.Equal("Sparrow P9", SceneObject.Find("Canvas/Tile1/txtName")!.GetComponent<Text>()!.text);
        Assert.Equal("Shotgun · Gun_05", SceneObject.Find("Canvas/Tile5/txtType")!.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(null, 12, "gun_01")]
    [InlineData("2", 10, "Gun_11")]
    public void TheRangeBuildsTheGalleryOrACataloguePageAsModels(string? page, int count, string firstModel)
    {
        using var run = Open(GunRange.Name, page);

        // A Turntable on a root object is what tells a gun from the rest of the scene.
        var guns = SceneManager.ActiveScene.Roots.Where(o => o.GetComponent<Turntable>() is not null).ToList();
        Assert.Equal(count, guns.Count);
        Assert.Equal(firstModel, guns[0].name);
        Assert.All(guns, g => Assert.NotEmpty(g.GetComponentsInChildren<MeshRenderer>()));
        Assert.Empty(run.Complaints);
    }

    /// <summary>
    /// The Run comes first because its constructor creates the host and registers the game content;
    /// the scenes must then be registered before one is loaded by name.
    /// </summary>
    private static Run Open(string scene, string? page)
    {
        var run = new Run();
        SceneCatalog.RegisterAll(new SceneContext(page, null));
        SceneManager.LoadScene(scene);
        run.Host.RunSeconds(0.5);
        return run;
    }

    private sealed class Run : IDisposable
    {
        /// <summary>
        /// Kept in a field so that Dispose removes the very delegate that was added.
        /// </summary>
        private readonly Action<LogLevel, string> _listener;

        public Run()
        {
            Host = new HeadlessHost();
            // A new in-memory store for each run keeps saved values from passing between tests or
            // reaching the disk.
            PrefsStore.Use(new MemoryKeyValueStore());
            Log.WriteToConsole = false;
            _listener = (level, line) =>
            {
                if (level != LogLevel.Info)
                {
                    Complaints.Add(line);
                }
            };
            // Listening starts before the content is registered, so warnings from that step count
            // as complaints too.
            Log.AddListener(_listener);
            GameContent.Register();
        }

        public HeadlessHost Host { get; }

        public List<string> Complaints { get; } = [];

        public void Dispose()
        {
            Log.RemoveListener(_listener);
            Host.Dispose();
        }
    }
}
