using Brassline.Engine.Resources;

namespace Brassline.Game.Infrastructure;

/// <summary>
/// Remembers what was loaded by resource path, so that a clip or template asked for every few seconds is looked
/// up once. The cache is trimmed back to <see cref="MaxCachedPaths"/> paths, oldest first, whenever a cached
/// path is asked for again.
/// </summary>
public sealed class ResManager : Singleton<ResManager>
{
    /// <summary>How many paths the cache keeps after a trim.</summary>
    public const int MaxCachedPaths = 50;

    public readonly Dictionary<string, AssetToLoad> loadedAssetDict = new(StringComparer.Ordinal);

    /// <summary>The cached paths in load order, oldest first.</summary>
    public readonly List<string> listName = [];

    /// <summary>
    /// The resource at <paramref name="path"/> as a <paramref name="type"/>, or null. A path that held nothing is
    /// remembered as holding nothing until it is trimmed or released.
    /// </summary>
    public object? LoadAsset(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        if (loadedAssetDict.TryGetValue(path, out var cached))
        {
            Trim(keep: path);
            return cached.Asset;
        }

        var asset = Resources.Load(path, type);
        loadedAssetDict[path] = new AssetToLoad { Asset = asset, AssetName = path };
        listName.Add(path);
        return asset;
    }

    /// <summary>The resource at <paramref name="path"/> as a <typeparamref name="T"/>, or null.</summary>
    public T? LoadAsset<T>(string path)
        where T : class => LoadAsset(path, typeof(T)) as T;

    /// <summary>Forgets one cached path; the next load reads it afresh.</summary>
    public void UnLoadAsset(string path)
    {
        if (path is not null && loadedAssetDict.Remove(path))
        {
            listName.Remove(path);
        }
    }

    /// <summary>Forgets every cached path.</summary>
    public void UnLoadAll()
    {
        loadedAssetDict.Clear();
        listName.Clear();
    }

    private void Trim(string keep)
    {
        // The path being read back stays even when it is the oldest: the caller is about to use it, and
        // dropping it first would hand back a resource the cache no longer knows it holds.
        var i = 0;
        while (listName.Count > MaxCachedPaths && i < listName.Count)
        {
            var oldest = listName[i];
            if (oldest == keep)
            {
                i++;
                continue;
            }

            listName.RemoveAt(i);
            loadedAssetDict.Remove(oldest);
        }
    }
}
