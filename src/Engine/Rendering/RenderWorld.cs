namespace Brassline.Engine.Rendering;

/// <summary>
/// What there is to draw: every enabled renderer, light and camera on an active object, as spans the backend
/// walks each frame without allocating (order within a span is arbitrary; sort sprites by sorting order).
/// Static mesh renderers are listed again on their own, with a version that changes whenever that set or
/// anything drawn from it changes, so merged static geometry is rebuilt only then.
/// </summary>
public static class RenderWorld
{
    private static readonly Registry<MeshRenderer> Meshes = new(0);
    private static readonly Registry<MeshRenderer> Statics = new(1);
    private static readonly Registry<SpriteRenderer> Sprites = new(0);
    private static readonly Registry<Light> Lights = new(0);
    private static int _staticEdits;

    public static ReadOnlySpan<MeshRenderer> meshRenderers => Meshes.Items;

    /// <summary>The mesh renderers marked static (they are in <see cref="meshRenderers"/> too).</summary>
    public static ReadOnlySpan<MeshRenderer> staticMeshRenderers => Statics.Items;

    public static ReadOnlySpan<SpriteRenderer> spriteRenderers => Sprites.Items;

    public static ReadOnlySpan<Light> lights => Lights.Items;

    /// <summary>Cameras in drawing order (the same as <see cref="Camera.allCameras"/>).</summary>
    public static ReadOnlySpan<Camera> cameras => Camera.allCameras;

    /// <summary>
    /// Changes when a static renderer comes or goes, and, after <see cref="CheckStaticChanges"/>, when one of
    /// them moved, changed layer, or had its mesh or material changed.
    /// </summary>
    public static int staticVersion => Statics.Version + _staticEdits;

    /// <summary>
    /// Looks for changes to the static renderers since the last call (a cheap pass over them) and returns
    /// <see cref="staticVersion"/>. The backend calls it once a frame before deciding whether to merge again.
    /// </summary>
    public static int CheckStaticChanges()
    {
        foreach (var r in Statics.Items)
        {
            var stamp = StampOf(r);
            if (stamp != r._staticStamp)
            {
                r._staticStamp = stamp;
                _staticEdits++;
            }
        }

        return staticVersion;
    }

    internal static void Add(MeshRenderer r) => Meshes.Add(r);

    internal static void Remove(MeshRenderer r) => Meshes.Remove(r);

    internal static void AddStatic(MeshRenderer r)
    {
        r._staticStamp = StampOf(r);
        Statics.Add(r);
    }

    internal static void RemoveStatic(MeshRenderer r) => Statics.Remove(r);

    internal static void Add(SpriteRenderer r) => Sprites.Add(r);

    internal static void Remove(SpriteRenderer r) => Sprites.Remove(r);

    internal static void Add(Light l) => Lights.Add(l);

    internal static void Remove(Light l) => Lights.Remove(l);

    private static int StampOf(MeshRenderer r)
    {
        var t = r.gameObject.transform;
        var mat = r.sharedMaterial;
        var mesh = r.mesh;
        return HashCode.Combine(
            HashCode.Combine(t.InstanceId, t.Version, r.gameObject.layer),
            HashCode.Combine(mesh is null ? 0 : mesh.GetHashCode(), mesh?.Version ?? 0),
            HashCode.Combine(mat is null ? 0 : mat.GetHashCode(), mat?.Version ?? 0));
    }

    /// <summary>Forgets every registered renderer, light and camera and restores the scene settings; the between-tests reset.</summary>
    internal static void Reset()
    {
        Meshes.Clear();
        Statics.Clear();
        Sprites.Clear();
        Lights.Clear();
        _staticEdits = 0;
        Camera.ResetAll();
        RenderSettings.Reset();
    }
}
