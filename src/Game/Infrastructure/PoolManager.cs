using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Resources;

namespace Brassline.Game.Infrastructure;

/// <summary>
/// The named pools of reusable scene objects (floating gold texts, health bars, damage numbers), as configured
/// by the resource "pool".
/// </summary>
public sealed class PoolManager : Singleton<PoolManager>
{
    /// <summary>Where the pool configuration is registered.</summary>
    public const string ConfigPath = "pool";

    public readonly Dictionary<string, ObjectPool> poolDict = new(StringComparer.Ordinal);

    public PoolManager()
    {
        var config = Resources.Load<ObjectPoolList>(ConfigPath);
        if (config is null)
        {
            Logw.LogError($"The pool configuration \"{ConfigPath}\" is not registered; no pool is available.");
            return;
        }

        foreach (var pool in config.PoolList)
        {
            poolDict[pool.Name] = pool;
        }
    }

    /// <summary>A member of the named pool, inactive (the caller shows it); null, with an error logged, for an unknown name.</summary>
    public SceneObject? GetObject(string poolName)
    {
        var pool = Find(poolName);
        return pool?.GetObject();
    }

    /// <summary>Like <see cref="GetObject(string)"/>, placed at a world position and rotation.</summary>
    public SceneObject? GetObject(string poolName, Vector3 pos, Quaternion qua)
    {
        var go = GetObject(poolName);
        go?.transform.SetPositionAndRotation(pos, qua);
        return go;
    }

    /// <summary>Gives <paramref name="go"/> back to the first pool that holds it; an object of no pool is left alone.</summary>
    public void HideObject(SceneObject? go)
    {
        if (go is null)
        {
            return;
        }

        foreach (var pool in poolDict.Values)
        {
            if (pool.Contains(go))
            {
                go.SetActive(false);
                return;
            }
        }
    }

    /// <summary>Gives back every member of the named pool that is in use.</summary>
    public void HideAllObject(string poolName)
    {
        var pool = Find(poolName);
        if (pool is null)
        {
            return;
        }

        foreach (var go in pool.ObjectList)
        {
            if (go.IsAlive() && go.activeSelf)
            {
                go.SetActive(false);
            }
        }
    }

    /// <summary>Every pool starts again with no members; a scene calls this when it starts and when it ends, since members belong to their scene.</summary>
    public void InitAllPool()
    {
        foreach (var pool in poolDict.Values)
        {
            pool.ObjectList.Clear();
        }
    }

    private ObjectPool? Find(string poolName)
    {
        if (poolName is not null && poolDict.TryGetValue(poolName, out var pool))
        {
            return pool;
        }

        Logw.LogError("没有这个 " + poolName + " 池子！");
        return null;
    }
}
