using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.UI.Events;

/// <summary>One UI element under a screen point. Lists of results run topmost first.</summary>
public struct RaycastResult
{
    /// <summary>The object of the element hit.</summary>
    public SceneObject? gameObject;

    /// <summary>The element hit.</summary>
    public Graphic? graphic;

    /// <summary>The ray caster that found it.</summary>
    public GraphicRaycaster? module;

    /// <summary>The sorting order of the drawing layer the element draws in.</summary>
    public int sortingOrder;

    /// <summary>The element's place in its layer's drawing order; higher draws later (on top).</summary>
    public int depth;

    /// <summary>Position in the list it was returned in.</summary>
    public int index;

    public Vector2 screenPosition;

    // Tie-breaker between layers of equal sorting order: the one enabled later draws on top.
    internal int layerSequence;

    public readonly bool isValid => gameObject is not null;

    public override readonly string ToString() => gameObject is null ? "(nothing)" : $"{gameObject.name} (depth {depth}, order {sortingOrder})";
}
