using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.Animation;

/// <summary>
/// A clip written in code: tracks that give a bone's local position, rotation or scale as a function of
/// the time in seconds (0 to <see cref="length"/>). Bones are found by path from the animated object
/// ("Body/ArmL"; "" is the object itself). <see cref="ClipKeys"/> turns a few key poses into such functions.
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly List<ClipTrack> _tracks = [];

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
        : base(name)
    {
        if (!(length > 0f) || !float.IsFinite(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a positive length.");
        }

        this.length = length;
        this.wrapMode = wrapMode;
    }

    /// <summary>Seconds.</summary>
    public float length { get; }

    public WrapMode wrapMode { get; set; }

    public override bool isLooping => wrapMode is WrapMode.Loop or WrapMode.PingPong;

    internal List<ClipTrack> Tracks => _tracks;

    /// <summary>Drives the bone's local position.</summary>
    public AnimationClip Position(string path, Func<float, Vector3> curve) => Add(path, TrackKind.Position, curve, null);

    /// <summary>Drives the bone's local rotation.</summary>
    public AnimationClip Rotation(string path, Func<float, Quaternion> curve) => Add(path, TrackKind.Rotation, null, curve);

    /// <summary>Drives the bone's local rotation by Euler angles in degrees.</summary>
    public AnimationClip Euler(string path, Func<float, Vector3> degrees)
    {
        ArgumentNullException.ThrowIfNull(degrees);
        return Add(path, TrackKind.Rotation, null, t => MathUtil.FromEuler(degrees(t)));
    }

    /// <summary>Drives the bone's local scale.</summary>
    public AnimationClip Scale(string path, Func<float, Vector3> curve) => Add(path, TrackKind.Scale, curve, null);

    /// <summary>The time within the clip for a time since it started, by <paramref name="mode"/> (the clip's own when Default).</summary>
    public float WrapTime(float time, WrapMode mode = WrapMode.Default)
    {
        if (mode == WrapMode.Default)
        {
            mode = wrapMode;
        }

        switch (mode)
        {
            case WrapMode.Loop:
                var r = time % length;
                return r < 0f ? r + length : r;
            case WrapMode.PingPong:
                var p = time % (2f * length);
                if (p < 0f)
                {
                    p += 2f * length;
                }

                return p <= length ? p : (2f * length) - p;
            default:
                return Math.Clamp(time, 0f, length);
        }
    }

    /// <summary>Poses the bones under <paramref name="root"/> as at <paramref name="time"/> seconds (wrapped), without blending.</summary>
    public void SampleAnimation(Transform root, float time)
    {
        ArgumentNullException.ThrowIfNull(root);
        var t = WrapTime(time);
        foreach (var track in _tracks)
        {
            var bone = PoseBinding.FindBone(root, track.Path);
            if (bone is null)
            {
                continue;
            }

            switch (track.Kind)
            {
                case TrackKind.Position:
                    bone.localPosition = track.SampleVector(t);
                    break;
                case TrackKind.Rotation:
                    bone.localRotation = track.SampleRotation(t);
                    break;
                default:
                    bone.localScale = track.SampleVector(t);
                    break;
            }
        }
    }

    public override string ToString() => $"Clip '{name}' ({length} s, {wrapMode})";

    private AnimationClip Add(string path, TrackKind kind, Func<float, Vector3>? vector, Func<float, Quaternion>? rotation)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (vector is null && rotation is null)
        {
            throw new ArgumentNullException(kind == TrackKind.Rotation ? nameof(rotation) : nameof(vector));
        }

        if (_tracks.Exists(x => x.Path == path && x.Kind == kind))
        {
            throw new ArgumentException($"Clip '{name}' already drives the {kind} of '{path}'.", nameof(path));
        }

        _tracks.Add(new ClipTrack(path, kind, vector, rotation));
        return this;
    }
}
