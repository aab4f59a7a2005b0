using System.Numerics;

namespace Brassline.Engine.Animation;

/// <summary>One bone value of a clip over time: the bone by path from the animated object, and a function of seconds.</summary>
internal sealed class ClipTrack(string path, TrackKind kind, Func<float, Vector3>? vector, Func<float, Quaternion>? rotation)
{
    public string Path { get; } = path;

    public TrackKind Kind { get; } = kind;

    public Vector3 SampleVector(float t) => vector!(t);

    public Quaternion SampleRotation(float t) => rotation!(t);
}
