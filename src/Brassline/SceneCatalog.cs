using System.Reflection;
using Brassline.Engine.Scenes;
using Brassline.Gallery;
using Brassline.Smoke;

namespace Brassline;

/// <summary>
/// The scenes the executable can open by name. Besides its own, it picks up every static class in the
/// <c>Brassline.Demo</c> namespace that has a <c>public static void Register()</c>: such a method adds its
/// scenes with <see cref="Add"/> (or registers them with the scene manager directly), so demo scenes
/// join the command line without this file knowing them.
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
        Add(BackendSmoke.Entry);
        Add(ArtGallery.Entry);
        Add(GunRange.Entry);
        foreach (var register in DemoRegistrations())
        {
            register.Invoke(null, null);
        }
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

        if (page is not null && Find(scene) is { Pages.Count: > 0 } entry && !entry.Pages.Contains(page, StringComparer.Ordinal))
        {
            return $"Scene '{scene}' has no page '{page}'. Pages: {string.Join(", ", entry.Pages)}.";
        }

        return null;
    }

    private static IEnumerable<MethodInfo> DemoRegistrations() =>
        typeof(SceneCatalog).Assembly.GetTypes()
            .Where(t => t is { IsAbstract: true, IsSealed: true, Namespace: "Brassline.Demo" })
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => t.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes))
            .OfType<MethodInfo>();
}
