using Brassline.Engine.Core;

namespace Brassline.Engine.Tests.Core;

/// <summary>Small helpers to build and describe object trees in tests.</summary>
internal static class TestTree
{
    /// <summary>A child of <paramref name="parent"/> (or a root when null), made the usual way.</summary>
    public static SceneObject Child(SceneObject? parent, string name, bool active = true)
    {
        var go = new SceneObject(name);
        if (parent is not null)
        {
            go.transform.SetParent(parent.transform, false);
        }

        go.SetActive(active);
        return go;
    }

    /// <summary>"root/child/grandchild" for an object, from its root.</summary>
    public static string PathOf(SceneObject? go)
    {
        if (go is null)
        {
            return "(none)";
        }

        var names = new List<string>();
        for (var t = go.transform; t is not null; t = t.parent)
        {
            names.Insert(0, t.gameObject.name);
        }

        return string.Join('/', names);
    }

    public static string ChildNames(Transform parent) =>
        string.Join(',', Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).gameObject.name));
}
