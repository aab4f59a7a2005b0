using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.Art;

/// <summary>
/// How a shape is filled: one colour, or a gradient between two colours — linear from <see cref="From"/>
/// to <see cref="To"/>, or radial from the centre <see cref="From"/> out to the radius <see cref="Radius"/>.
/// </summary>
public readonly record struct ArtFill(Color Start, Color End, Vector2 From, Vector2 To, float Radius, ArtFillKind Kind)
{
    public static ArtFill Solid(Color color) => new(color, color, Vector2.Zero, Vector2.Zero, 0f, ArtFillKind.Solid);

    public static ArtFill Linear(Color start, Color end, Vector2 from, Vector2 to) => new(start, end, from, to, 0f, ArtFillKind.Linear);

    /// <summary>Top to bottom over a box, the usual lit-from-above look.</summary>
    public static ArtFill Vertical(Color top, Color bottom, float y, float height) =>
        Linear(top, bottom, new Vector2(0f, y), new Vector2(0f, y + height));

    public static ArtFill RadialGradient(Color centre, Color edge, Vector2 at, float radius) =>
        new(centre, edge, at, at, radius, ArtFillKind.Radial);

    public static implicit operator ArtFill(Color color) => Solid(color);
}
