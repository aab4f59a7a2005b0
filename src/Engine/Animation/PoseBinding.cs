using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;

namespace Brassline.Engine.Animation;

/// <summary>
/// The bones a set of clips drives under one root, resolved once, and a pose buffer that weighted clip samples
/// are blended into before being written to the transforms: positions and scales are weighted means,
/// rotations are blended by successive slerps. Nothing here allocates per frame.
/// </summary>
internal sealed class PoseBinding
{
    private readonly Transform[] _bones;
    private readonly TrackKind[] _kinds;
    private readonly Vector3[] _restVector;
    private readonly Quaternion[] _restRotation;
    private readonly Vector3[] _accVector;
    private readonly Quaternion[] _accRotation;
    private readonly float[] _weight;
    private readonly Dictionary<AnimationClip, int[]> _channelsOfClip = [];

    private PoseBinding(Transform root, List<(Transform Bone, TrackKind Kind)> channels, Dictionary<AnimationClip, int[]> map)
    {
        RootId = root.InstanceId;
        var n = channels.Count;
        _bones = new Transform[n];
        _kinds = new TrackKind[n];
        _restVector = new Vector3[n];
        _restRotation = new Quaternion[n];
        _accVector = new Vector3[n];
        _accRotation = new Quaternion[n];
        _weight = new float[n];
        for (var i = 0; i < n; i++)
        {
            var (bone, kind) = channels[i];
            _bones[i] = bone;
            _kinds[i] = kind;
            _restVector[i] = kind == TrackKind.Scale ? bone.localScale : bone.localPosition;
            _restRotation[i] = bone.localRotation;
        }

        _channelsOfClip = map;
    }

    /// <summary>Identifies the transform the binding was made for (a copied component must bind again).</summary>
    public int RootId { get; }

    public int ChannelCount => _bones.Length;

    public static Transform? FindBone(Transform root, string path) => path.Length == 0 ? root : root.Find(path);

    /// <summary>Resolves every track of the clips; a bone that is missing is logged once and its track ignored.</summary>
    public static PoseBinding Bind(Transform root, IEnumerable<AnimationClip> clips, string owner)
    {
        var channels = new List<(Transform, TrackKind)>();
        var index = new Dictionary<(Transform, TrackKind), int>();
        var map = new Dictionary<AnimationClip, int[]>();
        foreach (var clip in clips)
        {
            if (map.ContainsKey(clip))
            {
                continue;
            }

            var tracks = clip.Tracks;
            var ids = new int[tracks.Count];
            for (var i = 0; i < tracks.Count; i++)
            {
                var bone = FindBone(root, tracks[i].Path);
                if (bone is null)
                {
                    Log.Warning($"{owner} on '{root.name}': clip '{clip.name}' animates '{tracks[i].Path}', which is not there.");
                    ids[i] = -1;
                    continue;
                }

                var key = (bone, tracks[i].Kind);
                if (!index.TryGetValue(key, out var ch))
                {
                    ch = channels.Count;
                    index[key] = ch;
                    channels.Add(key);
                }

                ids[i] = ch;
            }

            map[clip] = ids;
        }

        return new PoseBinding(root, channels, map);
    }

    public bool Knows(AnimationClip clip) => _channelsOfClip.ContainsKey(clip);

    public void Begin() => Array.Clear(_weight);

    /// <summary>Adds the clip's pose at <paramref name="clipTime"/> seconds (already wrapped) with <paramref name="weight"/>.</summary>
    public void Accumulate(AnimationClip clip, float clipTime, float weight)
    {
        if (weight <= 0f || !_channelsOfClip.TryGetValue(clip, out var ids))
        {
            return;
        }

        var tracks = clip.Tracks;
        for (var i = 0; i < ids.Length; i++)
        {
            var ch = ids[i];
            if (ch < 0)
            {
                continue;
            }

            var before = _weight[ch];
            var total = before + weight;
            if (_kinds[ch] == TrackKind.Rotation)
            {
                var q = tracks[i].SampleRotation(clipTime);
                _accRotation[ch] = before <= 0f ? q : Quaternion.Slerp(_accRotation[ch], q, weight / total);
            }
            else
            {
                var v = tracks[i].SampleVector(clipTime);
                _accVector[ch] = before <= 0f ? v : Vector3.Lerp(_accVector[ch], v, weight / total);
            }

            _weight[ch] = total;
        }
    }

    /// <summary>
    /// Writes the blended pose. With <paramref name="fillFromRest"/> every channel is written and whatever weight
    /// is missing comes from the rest pose (an animator's states own all the bones they know); otherwise only
    /// channels that received weight are written, as the clips had them.
    /// </summary>
    public void Apply(bool fillFromRest)
    {
        for (var ch = 0; ch < _bones.Length; ch++)
        {
            var w = MathF.Min(_weight[ch], 1f);
            if (w <= 0f && !fillFromRest)
            {
                continue;
            }

            var bone = _bones[ch];
            if (bone.IsDestroyed)
            {
                continue;
            }

            if (_kinds[ch] == TrackKind.Rotation)
            {
                var q = w <= 0f ? _restRotation[ch] : fillFromRest && w < 1f ? Quaternion.Slerp(_restRotation[ch], _accRotation[ch], w) : _accRotation[ch];
                q = Quaternion.Normalize(q);
                if (bone.localRotation != q)
                {
                    bone.localRotation = q;
                }
            }
            else
            {
                var v = w <= 0f ? _restVector[ch] : fillFromRest && w < 1f ? Vector3.Lerp(_restVector[ch], _accVector[ch], w) : _accVector[ch];
                if (_kinds[ch] == TrackKind.Scale)
                {
                    if (bone.localScale != v)
                    {
                        bone.localScale = v;
                    }
                }
                else if (bone.localPosition != v)
                {
                    bone.localPosition = v;
                }
            }
        }
    }
}
