using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;

namespace Brassline.Engine.Resources;

/// <summary>
/// Assets and templates by resource path ("UI/IdleWeaponView", "Audio/login"). Content registers them at
/// start; a template's builder runs on its first load, once. A load that misses returns null without a
/// word, since callers often probe and report misses in their own terms.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Entry> Entries = new(StringComparer.Ordinal);

    /// <summary>How many paths are registered.</summary>
    public static int Count => Entries.Count;

    /// <summary>Every registered path, in ordinal order.</summary>
    public static IReadOnlyList<string> Paths
    {
        get
        {
            var paths = Entries.Keys.ToList();
            paths.Sort(StringComparer.Ordinal);
            return paths;
        }
    }

    /// <summary>Registers an asset (a clip, a sprite, a table, a template already built) under a path.</summary>
    public static void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (asset is SceneObject { IsTemplate: false } live)
        {
            throw new ArgumentException(
                $"'{live.name}' lives in a scene; register a template (SceneObject.CreateTemplate or RegisterTemplate).", nameof(asset));
        }

        Put(path, new Entry { Asset = asset });
    }

    /// <summary>Registers a template built by <paramref name="build"/> on first load; new objects inside it are templates.</summary>
    public static void RegisterTemplate(string path, Func<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Put(path, new Entry { Build = build });
    }

    /// <summary>
    /// Registers an asset that is made by <paramref name="load"/> on its first load and kept: for assets that are
    /// slow to make (rendered sounds), so registering them all at start costs nothing. A loader that gives null
    /// leaves the path loading as null, and is asked again on the next load.
    /// </summary>
    public static void RegisterLazy(string path, Func<object?> load)
    {
        ArgumentNullException.ThrowIfNull(load);
        Put(path, new Entry { Load = load });
    }

    public static bool Contains(string path) => path is not null && Entries.ContainsKey(Normalize(path));

    /// <summary>
    /// The asset at <paramref name="path"/> as a <typeparamref name="T"/>, or null when none is registered.
    /// A component type loads that component from a template's root. A type that does not match is logged.
    /// </summary>
    public static T? Load<T>(string path)
        where T : class => (T?)Load(path, typeof(T));

    public static object? Load(string path) => Load(path, typeof(object));

    public static object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrEmpty(path) || !Entries.TryGetValue(Normalize(path), out var entry))
        {
            return null;
        }

        var asset = Resolve(entry);
        if (asset is null || type.IsInstanceOfType(asset))
        {
            return asset;
        }

        if (asset is SceneObject template && typeof(Component).IsAssignableFrom(type) && template.GetComponent(type) is { } component)
        {
            return component;
        }

        Log.Warning($"Resource '{path}' is a {asset.GetType().Name}, not a {type.Name}.");
        return null;
    }

    /// <summary>Every asset of type T whose path lies in <paramref name="folder"/> or below it, in path order.</summary>
    public static List<T> LoadAll<T>(string folder)
        where T : class
    {
        var prefix = Normalize(folder ?? string.Empty);
        var found = new List<T>();
        foreach (var path in Paths)
        {
            if (prefix.Length == 0 || path.StartsWith(prefix + "/", StringComparison.Ordinal))
            {
                var asset = Resolve(Entries[path]);
                if (asset is T t)
                {
                    found.Add(t);
                }
                else if (asset is SceneObject template && template.GetComponent<T>() is { } component)
                {
                    found.Add(component);
                }
            }
        }

        return found;
    }

    /// <summary>Forgets what is registered under the path; false when nothing was.</summary>
    public static bool Unload(string path) => path is not null && Entries.Remove(Normalize(path));

    /// <summary>Forgets everything; part of the between-tests reset.</summary>
    public static void Reset() => Entries.Clear();

    private static void Put(string path, Entry entry)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var key = Normalize(path);
        if (key.Length == 0)
        {
            throw new ArgumentException($"'{path}' is not a resource path.", nameof(path));
        }

        if (Entries.ContainsKey(key))
        {
            Log.Warning($"Resource '{key}' was registered twice; the later one is kept.");
        }

        Entries[key] = entry;
    }

    private static object? Resolve(Entry entry)
    {
        if (entry.Build is { } build && (entry.Asset is not SceneObject built || built.IsDestroyed))
        {
            entry.Asset = SceneObject.BuildTemplate(build);
        }
        else if (entry.Load is { } load && entry.Asset is null)
        {
            entry.Asset = load();
        }

        return entry.Asset;
    }

    /// <summary>Paths use '/' and carry no leading or trailing separator.</summary>
    private static string Normalize(string path)
    {
        var p = path.Contains('\\', StringComparison.Ordinal) ? path.Replace('\\', '/') : path;
        return p.Trim('/');
    }

    private sealed class Entry
    {
        public object? Asset { get; set; }

        public Func<SceneObject>? Build { get; init; }

        public Func<object?>? Load { get; init; }
    }
}
