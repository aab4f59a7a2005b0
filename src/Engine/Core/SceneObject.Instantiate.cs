using System.Numerics;
using Brassline.Engine.Scenes;

namespace Brassline.Engine.Core;

public sealed partial class SceneObject
{
    /// <summary>
    /// Copies a template or a live object with its whole subtree (see <see cref="ICopyHook"/> and the copy
    /// rules on fields). The copy goes under <paramref name="parent"/> (keeping its local pose, or its world
    /// pose with <paramref name="worldPositionStays"/>), or else to the root of the scene under construction
    /// with the original's world pose; then, if it landed in a live scene, its active objects wake
    /// (Awake, OnEnable) before this returns. Inside <see cref="BuildTemplate"/> the copy stays a template.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        var copy = CopyTree(original, new CopyContext());
        Place(copy, original, parent, worldPositionStays);
        copy.RefreshActive(false);
        return copy;
    }

    /// <summary>Like <see cref="Instantiate(SceneObject, Transform?, bool)"/>, placed at a world position and rotation.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = CopyTree(original, new CopyContext());
        Place(copy, original, parent, false);
        copy.transform.SetPositionAndRotation(position, rotation);
        copy.RefreshActive(false);
        return copy;
    }

    /// <summary>Copies the component's whole object and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        var context = new CopyContext();
        var copy = CopyTree(original.gameObject, context);
        Place(copy, original.gameObject, parent, worldPositionStays);
        copy.RefreshActive(false);
        return (T)context.Map[original];
    }

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        var context = new CopyContext();
        var copy = CopyTree(original.gameObject, context);
        Place(copy, original.gameObject, parent, false);
        copy.transform.SetPositionAndRotation(position, rotation);
        copy.RefreshActive(false);
        return (T)context.Map[original];
    }

    /// <summary>
    /// Runs a template builder: every object it creates with <c>new SceneObject(…)</c> or
    /// <see cref="CreateUI"/> is a template, outside all scenes, and gets no lifecycle calls.
    /// </summary>
    public static SceneObject BuildTemplate(Func<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var root = SceneManager.BuildTemplate(build);
        if (root is null || !root.IsTemplate)
        {
            throw new InvalidOperationException(
                $"A template builder returned {(root is null ? "nothing" : $"'{root.name}', which lives in a scene")}; it must return an object it built.");
        }

        return root;
    }

    private static SceneObject CopyTree(SceneObject original, CopyContext context)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new ArgumentException($"'{original.name}' is destroyed and cannot be copied.", nameof(original));
        }

        var pairs = new List<(Component From, Component To)>();
        var root = CopyNode(original, null, context, pairs);

        // Fields last, when every object of the tree has its copy to be pointed at.
        foreach (var (from, to) in pairs)
        {
            CopyPlan.For(from.GetType()).CopyFields(from, to, context);
        }

        return root;
    }

    private static SceneObject CopyNode(SceneObject source, Transform? parent, CopyContext context, List<(Component, Component)> pairs)
    {
        var from = source.transform;
        var copy = new SceneObject(source._name, (Transform)CopyPlan.For(from.GetType()).NewInstance(), null)
        {
            _activeSelf = source._activeSelf,
            _layer = source._layer,
            _tag = source._tag,
        };
        var to = copy.transform;
        to.CopyLocalPose(from);
        context.Map[source] = copy;
        context.Map[from] = to;
        pairs.Add((from, to));
        for (var i = 1; i < source._components.Count; i++)
        {
            var c = source._components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            var fresh = (Component)CopyPlan.For(c.GetType()).NewInstance();
            fresh._enabled = c._enabled;
            fresh.gameObject = copy;
            copy._components.Add(fresh);
            context.Map[c] = fresh;
            pairs.Add((c, fresh));
        }

        if (parent is not null)
        {
            to._parent = parent;
            parent._children.Add(to);
        }

        var kids = from._children;
        for (var i = 0; i < kids.Count; i++)
        {
            if (!kids[i].gameObject.IsDestroyed)
            {
                CopyNode(kids[i].gameObject, to, context, pairs);
            }
        }

        return copy;
    }

    /// <summary>Puts a fresh copy where it belongs, before anything in it wakes.</summary>
    private static void Place(SceneObject copy, SceneObject original, Transform? parent, bool worldPositionStays)
    {
        var t = copy.transform;
        if (parent is null || worldPositionStays)
        {
            // As a root the local pose is the world pose: start from the original's world pose.
            var o = original.transform;
            t.SetLocalPose(o.position, o.rotation, o.lossyScale);
        }

        if (parent is not null)
        {
            t.Reparent(parent, worldPositionStays);
        }
        else if (SceneManager.CreationTarget is { } scene)
        {
            copy.AttachToScene(scene);
        }
    }
}
