using Brassline.Engine.Core;
using Brassline.Engine.Scenes;
using Brassline.Gallery;
using Brassline.Game.Samples;
using Brassline.Game.Session;
using Brassline.Smoke;

namespace Brassline;

/// <summary>
/// The scenes the executable can open by name: the backend's own, the art toolkit's, and the demo scenes
/// (whose <c>Register()</c> methods register them with the scene manager). A scene added here with
/// <see cref="Add"/> can also name its pages, which --page is checked against.
/// </summary>
public static class SceneCatalog
{
    private static readonly Dictionary<string, SceneEntry> Entries = new(StringComparer.Ordinal);

    /// <summary>The context scenes are built with; set by <see cref="RegisterAll"/>.</summary>
    public static SceneContext Context { get; private set; } = new(null, null);

    public static IReadOnlyCollection<SceneEntry> All => Entries.Values;

    /// <summary>Adds a scene and registers its builder with the scene manager.</summary>
    public static void Add(SceneEntry entry)
    {
        Entries[entry.Name] = entry;
        SceneManager.Register(entry.Name, () => entry.Build(Context));
    }

    public static SceneEntry? Find(string name) => Entries.GetValueOrDefault(name);

    /// <summary>Every scene name the scene manager knows, catalogued or not.</summary>
    public static IEnumerable<string> Names => SceneManager.RegisteredNames.Order(StringComparer.Ordinal);

    /// <summary>Registers every known scene (again: the host's reset forgets them) for this context.</summary>
    public static void RegisterAll(SceneContext context)
    {
        Context = context;
        Entries.Clear();
        foreach (var (name, description, build) in GameScenes.All)
        {
            Add(new SceneEntry(name, description, PageCatalog.PagesOf(name), ctx => BuildGameScene(name, build, ctx)));
        }

        Add(BackendSmoke.Entry);
        Add(ArtGallery.Entry);
        Add(GunRange.Entry);
        Add(GunCatalog.Entry);

        // Named one by one rather than found by reflection: looking through the types costs startup time.
        Demo.DemoWidgetsScene.Register();
        Demo.Demo3DScene.Register();
    }

    /// <summary>
    /// What --scene NAME --page PAGE would open, or why it cannot: an unknown scene, or a page the scene
    /// does not have.
    /// </summary>
    public static string? Check(string scene, string? page)
    {
        if (!SceneManager.IsRegistered(scene))
        {
            return $"There is no scene '{scene}'. Scenes: {string.Join(", ", Names)}.";
        }

        if (page is null)
        {
            return null;
        }

        var entry = Find(scene);
        if (entry is null)
        {
            return $"Scene '{scene}' has no pages.";
        }

        if (!entry.Pages.Contains(page, StringComparer.Ordinal))
        {
            return entry.Pages.Count == 0
                ? $"Scene '{scene}' has no pages."
                : $"Scene '{scene}' has no page '{page}'. Pages: {string.Join(", ", entry.Pages)}.";
        }

        return null;
    }

    /// <summary>Every (scene, page) pair that --scene and --page accept, in catalogue order.</summary>
    public static IEnumerable<(string Scene, string Page)> AllPages =>
        Entries.Values.SelectMany(e => e.Pages.Select(p => (e.Name, p)));

    private static void BuildGameScene(string name, Action build, SceneContext ctx)
    {
        build();
        if (ctx.Page is { } page && PageCatalog.Find(name, page) is { } sample)
        {
            new SceneObject("PageSample").AddComponent<PageSampleOpener>().sample = sample;
        }
    }
}
