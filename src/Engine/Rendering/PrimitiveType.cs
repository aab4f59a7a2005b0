namespace Brassline.Engine.Rendering;

public enum PrimitiveType
{
    /// <summary>1 × 1 × 1 around the origin.</summary>
    Cube,

    /// <summary>Diameter 1 around the origin.</summary>
    Sphere,

    /// <summary>Diameter 1, 2 high along Y, around the origin.</summary>
    Cylinder,

    /// <summary>Diameter 1, 2 high end to end along Y, around the origin.</summary>
    Capsule,

    /// <summary>10 × 10 on the XZ plane, facing up (+Y).</summary>
    Plane,

    /// <summary>1 × 1 on the XY plane, facing −Z (towards a camera that looks along +Z).</summary>
    Quad,
}
