using System.Numerics;

namespace Brassline.Engine.Animation;

/// <summary>
/// Clips blended by one or two float parameters. In one dimension each clip sits at a threshold and the two
/// around the parameter's value share the weight (the end clips hold beyond the ends). In two dimensions each
/// clip sits at a point and weights follow the freeform-cartesian gradient bands: a clip has all the weight
/// on its own point and none on any other. All clips share the state's normalised time.
/// </summary>
public sealed class BlendTree : Motion
{
    private readonly AnimationClip[] _clips;
    private readonly Vector2[] _positions;

    private BlendTree(string name, string parameterX, string? parameterY, AnimationClip[] clips, Vector2[] positions)
        : base(name)
    {
        if (clips.Length == 0)
        {
            throw new ArgumentException($"Blend tree '{name}' needs at least one clip.", nameof(clips));
        }

        this.parameterX = parameterX;
        this.parameterY = parameterY;
        _clips = clips;
        _positions = positions;
    }

    public string parameterX { get; }

    /// <summary>The second parameter of a 2D tree; null for a 1D one.</summary>
    public string? parameterY { get; }

    public bool is2D => parameterY is not null;

    public int childCount => _clips.Length;

    public override bool isLooping => _clips[0].isLooping;

    internal ReadOnlySpan<AnimationClip> Clips => _clips;

    public static BlendTree Simple1D(string name, string parameter, params (float threshold, AnimationClip clip)[] children)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        var sorted = children.OrderBy(c => c.threshold).ToArray();
        for (var i = 1; i < sorted.Length; i++)
        {
            if (sorted[i].threshold == sorted[i - 1].threshold)
            {
                throw new ArgumentException($"Blend tree '{name}' has two clips at {sorted[i].threshold}.", nameof(children));
            }
        }

        return new BlendTree(name, parameter, null, sorted.Select(c => c.clip).ToArray(), sorted.Select(c => new Vector2(c.threshold, 0f)).ToArray());
    }

    public static BlendTree Freeform2D(string name, string parameterX, string parameterY, params (Vector2 position, AnimationClip clip)[] children)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameterX);
        ArgumentException.ThrowIfNullOrEmpty(parameterY);
        for (var i = 0; i < children.Length; i++)
        {
            for (var j = 0; j < i; j++)
            {
                if (children[i].position == children[j].position)
                {
                    throw new ArgumentException($"Blend tree '{name}' has two clips at {children[i].position}.", nameof(children));
                }
            }
        }

        return new BlendTree(name, parameterX, parameterY, children.Select(c => c.clip).ToArray(), children.Select(c => c.position).ToArray());
    }

    /// <summary>The weight of each clip (summing to 1) at the parameter values.</summary>
    public void GetWeights(float x, float y, Span<float> weights)
    {
        if (weights.Length < _clips.Length)
        {
            throw new ArgumentException($"Room for {_clips.Length} weights is needed.", nameof(weights));
        }

        weights[.._clips.Length].Clear();
        if (_clips.Length == 1)
        {
            weights[0] = 1f;
        }
        else if (!is2D)
        {
            Weights1D(x, weights);
        }
        else
        {
            Weights2D(new Vector2(x, y), weights);
        }
    }

    private void Weights1D(float x, Span<float> weights)
    {
        var last = _positions.Length - 1;
        if (x <= _positions[0].X)
        {
            weights[0] = 1f;
            return;
        }

        if (x >= _positions[last].X)
        {
            weights[last] = 1f;
            return;
        }

        var i = 0;
        while (_positions[i + 1].X < x)
        {
            i++;
        }

        var f = (x - _positions[i].X) / (_positions[i + 1].X - _positions[i].X);
        weights[i] = 1f - f;
        weights[i + 1] = f;
    }

    private void Weights2D(Vector2 p, Span<float> weights)
    {
        var sum = 0f;
        for (var i = 0; i < _positions.Length; i++)
        {
            var w = 1f;
            var pi = _positions[i];
            for (var j = 0; j < _positions.Length; j++)
            {
                if (j == i)
                {
                    continue;
                }

                var ij = _positions[j] - pi;
                var h = 1f - (Vector2.Dot(p - pi, ij) / ij.LengthSquared());
                w = MathF.Min(w, MathF.Max(h, 0f));
            }

            weights[i] = w;
            sum += w;
        }

        if (sum <= 0f)
        {
            // Can only happen outside every band; fall back to the nearest clip.
            var best = 0;
            for (var i = 1; i < _positions.Length; i++)
            {
                if (Vector2.DistanceSquared(p, _positions[i]) < Vector2.DistanceSquared(p, _positions[best]))
                {
                    best = i;
                }
            }

            weights[best] = 1f;
            return;
        }

        for (var i = 0; i < _positions.Length; i++)
        {
            weights[i] /= sum;
        }
    }
}
