namespace Brassline.Engine.Animation;

/// <summary>Which local value of a bone a clip track drives.</summary>
internal enum TrackKind
{
    Position,
    Rotation,
    Scale,
}
