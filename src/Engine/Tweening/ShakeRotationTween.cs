using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.Tweening;

/// <summary>
/// Shakes a transform's local rotation around the rotation it had when the shake began. The shake swings from
/// one random offset to the next, <c>vibrato</c> swings per second; each swing points roughly opposite the
/// previous one, turned by up to <c>randomness</c> degrees; the offsets shrink over the duration (when fading)
/// and never exceed the strength on any axis; the last frame restores the original rotation exactly.
/// </summary>
internal sealed class ShakeRotationTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private Quaternion _origin;
    private Vector3[] _points = [];

    internal ShakeRotationTween(Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(duration, Ease.Linear, Checked(transform, strength, vibrato, randomness))
    {
        _transform = transform;
        _strength = Vector3.Abs(strength);
        _vibrato = vibrato;
        _randomness = randomness;
        _fadeOut = fadeOut;
    }

    // Checked before the base constructor hands the tween to the manager, so a refused shake leaves nothing behind.
    private static Transform Checked(Transform transform, Vector3 strength, int vibrato, float randomness)
    {
        if (vibrato < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "Vibrato is a number of swings per second, zero or more.");
        }

        if (!(randomness >= 0f && randomness <= 180f))
        {
            throw new ArgumentOutOfRangeException(nameof(randomness), randomness, "Randomness is an angle from 0 to 180 degrees.");
        }

        if (!float.IsFinite(strength.X) || !float.IsFinite(strength.Y) || !float.IsFinite(strength.Z))
        {
            throw new ArgumentOutOfRangeException(nameof(strength), strength, "Strength must be finite.");
        }

        return transform;
    }

    private protected override void Begin()
    {
        _origin = _transform.localRotation;
        var swings = Math.Max(2, (int)MathF.Round(_vibrato * _duration));
        _points = new Vector3[swings + 1];
        var mask = new Vector3(_strength.X > 0f ? 1f : 0f, _strength.Y > 0f ? 1f : 0f, _strength.Z > 0f ? 1f : 0f);
        if (mask == Vector3.Zero)
        {
            return;
        }

        var rng = TweenManager.Random;
        var dir = RandomDirection(rng, mask);
        for (var i = 1; i < swings; i++)
        {
            var fade = _fadeOut ? 1f - ((i - 1f) / (swings - 1f)) : 1f;
            _points[i] = dir * _strength * fade;
            dir = Turn(-dir, rng, mask);
        }
    }

    private protected override void Apply(float t, long loop)
    {
        var e = Math.Clamp(Eased(t), 0f, 1f);
        if (e >= 1f || e <= 0f)
        {
            _transform.localRotation = _origin;
            return;
        }

        var last = _points.Length - 1;
        var p = e * last;
        var i = Math.Min((int)p, last - 1);
        var offset = Vector3Math.Lerp(_points[i], _points[i + 1], p - i);
        _transform.localRotation = _origin * MathUtil.FromEuler(offset);
    }

    /// <summary>A uniformly random unit vector in the axes that shake.</summary>
    private static Vector3 RandomDirection(Random rng, Vector3 mask)
    {
        while (true)
        {
            var v = new Vector3((float)((rng.NextDouble() * 2d) - 1d), (float)((rng.NextDouble() * 2d) - 1d), (float)((rng.NextDouble() * 2d) - 1d)) * mask;
            var len2 = v.LengthSquared();
            if (len2 > 1e-4f && len2 <= 1f)
            {
                return v / MathF.Sqrt(len2);
            }
        }
    }

    /// <summary>Turns a unit direction by a random angle up to the randomness, staying in the axes that shake.</summary>
    private Vector3 Turn(Vector3 dir, Random rng, Vector3 mask)
    {
        if (_randomness <= 0f)
        {
            return dir;
        }

        var u = RandomDirection(rng, mask);
        var perpendicular = u - (dir * Vector3.Dot(u, dir));
        if (perpendicular.LengthSquared() < 1e-6f)
        {
            // One axis only (or a draw along the direction): there is no sideways to turn to.
            return dir;
        }

        perpendicular = Vector3.Normalize(perpendicular);
        var angle = (float)((rng.NextDouble() * 2d) - 1d) * _randomness * MathUtil.Deg2Rad;
        return Vector3.Normalize((dir * MathF.Cos(angle)) + (perpendicular * MathF.Sin(angle)));
    }
}
