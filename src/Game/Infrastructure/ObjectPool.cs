using Brassline.Engine.Core;

namespace Brassline.Game.Infrastructure;

/// <summary>
/// One named pool of copies of a template. Members are made on demand in the current scene and reused once
/// they are inactive; at most <see cref="MaxCount"/> are kept, the oldest giving way to a new one.
/// </summary>
public class ObjectPool
{
    public string Name = string.Empty;

    /// <summary>What a new member is copied from.</summary>
    public SceneObject? Template;

    public int MaxCount;

    /// <summary>The members made in the current scene, oldest first; not part of the configuration.</summary>
    public List<SceneObject> ObjectList = [];

    /// <summary>
    /// The first inactive member, still inactive (the caller shows it). When every member is in use, a new copy
    /// of the template, after destroying the oldest member if the pool is full.
    /// </summary>
    /// <exception cref="InvalidOperationException">The pool has no template to copy.</exception>
    public SceneObject GetObject()
    {
        // A scene load destroys the members of the scene it leaves; they are no members any more.
        ObjectList.RemoveAll(static go => !go.IsAlive() || go.IsDestroyPending);

        foreach (var go in ObjectList)
        {
            if (!go.activeSelf)
            {
                return go;
            }
        }

        if (Template is null)
        {
            throw new InvalidOperationException($"Pool \"{Name}\" has no template to copy.");
        }

        if (ObjectList.Count >= MaxCount && ObjectList.Count > 0)
        {
            var oldest = ObjectList[0];
            ObjectList.RemoveAt(0);
            SceneObject.Destroy(oldest);
        }

        var member = SceneObject.Instantiate(Template);
        ObjectList.Add(member);
        return member;
    }

    /// <summary>Whether <paramref name="go"/> is one of this pool's members.</summary>
    public bool Contains(SceneObject go) => ObjectList.Contains(go);
}
