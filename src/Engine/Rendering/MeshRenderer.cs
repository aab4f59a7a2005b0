using Brassline.Engine.Physics;

namespace Brassline.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material. A renderer marked <see cref="isStatic"/> promises not to move, so the backend
/// may merge all static ones into a few large meshes; <see cref="RenderWorld.staticVersion"/> tells it when to
/// merge again.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? _mesh;
    private bool _isStatic;
    private int _meshId;

    // What the backend merged this renderer from; RenderWorld compares it to notice changes.
    internal int _staticStamp;

    public Mesh? mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            _meshId++;
        }
    }

    public bool isStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value)
            {
                return;
            }

            _isStatic = value;
            if (_isStatic && isActiveAndEnabled)
            {
                RenderWorld.AddStatic(this);
            }
            else
            {
                RenderWorld.RemoveStatic(this);
            }
        }
    }

    protected override Bounds LocalBounds => _mesh?.bounds ?? default;

    protected override int LocalVersion => HashCode.Combine(_meshId, _mesh?.Version ?? 0);

    protected override void OnEnable()
    {
        RenderWorld.Add(this);
        if (_isStatic)
        {
            RenderWorld.AddStatic(this);
        }
    }

    protected override void OnDisable()
    {
        RenderWorld.Remove(this);
        RenderWorld.RemoveStatic(this);
    }
}
