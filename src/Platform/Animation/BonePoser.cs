using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Animation;

/// <summary>
/// Writes sampled clip poses onto the bones under one object, finding each track's bone by its path once per clip and
/// keeping it, so that a pose does not look its paths up again every frame. The clips are kept in a short list rather
/// than in maps: an animator plays a handful of clips, and a list made the size of its graph is all it allocates for
/// them besides the bones of each clip.
/// </summary>
internal sealed class BonePoser
{
    private readonly List<AnimClip> _clips = [];
    private readonly List<Transform?[]> _clipBones = [];

    // The clip posed last and its bones: a state plays one clip frame after frame, so most poses skip the list.
    private AnimClip? _lastClip;
    private Transform?[] _lastTrackBones = [];

    /// <summary>Forgets the found bones, so the next pose looks them up again.</summary>
    public void Forget()
    {
        _clips.Clear();
        _clipBones.Clear();
        _lastClip = null;
        _lastTrackBones = [];
    }

    /// <summary>Makes room for the bones of that many clips, so that an animator posing the clips of its graph grows no list.</summary>
    public void ReserveClips(int count)
    {
        _clips.EnsureCapacity(count);
        _clipBones.EnsureCapacity(count);
    }

    /// <summary>
    /// Moves each bone the clip has a track for from its pose now towards the clip's pose at <paramref name="time"/>,
    /// by <paramref name="amount"/> (1 = the clip's pose). Tracks outside <paramref name="mask"/> (when not empty) are left out.
    /// </summary>
    public void Apply(Transform root, AnimClip clip, float time, float amount, ReadOnlySpan<string> mask)
    {
        if (!(amount > 0f))
            return;
        amount = Math.Min(amount, 1f);
        var tracks = clip.TrackSpan;
        var trackBones = TrackBones(clip, tracks.Length);
        var whole = mask.IsEmpty;
        for (var i = 0; i < tracks.Length; i++)
        {
            var track = tracks[i];
            if (!whole && !InMask(track.Path, mask))
                continue;
            var bone = trackBones[i];
            // A bone not found yet, or destroyed since, is looked up again, as it may appear later.
            if (bone == null)
                trackBones[i] = bone = Bone(root, track.Path);
            if (bone == null)
                continue;
            if (track.TrySampleRotation(time, out var rotation))
                bone.LocalRotation = amount >= 1f ? rotation : System.Numerics.Quaternion.Slerp(bone.LocalRotation, rotation, amount);
            if (track.TrySamplePosition(time, out var position))
                bone.LocalPosition = amount >= 1f ? position : Vectors.Lerp(bone.LocalPosition, position, amount);
        }
    }

    /// <summary>Fetches into the cache the list of the bones of the clip posed last.</summary>
    public void PrefetchBoneList() => MemoryPrefetch.Fetch(_lastTrackBones);

    /// <summary>Fetches into the cache the bones of the clip posed last, which the next pose most likely writes again.</summary>
    public void PrefetchBones()
    {
        foreach (var bone in _lastTrackBones)
            MemoryPrefetch.Fetch(bone);
    }

    private Transform?[] TrackBones(AnimClip clip, int trackCount)
    {
        if (ReferenceEquals(clip, _lastClip))
            return _lastTrackBones;
        var index = IndexOfClip(clip);
        Transform?[] trackBones;
        if (index >= 0)
        {
            trackBones = _clipBones[index];
        }
        else
        {
            trackBones = new Transform?[trackCount];
            _clips.Add(clip);
            _clipBones.Add(trackBones);
        }
        _lastClip = clip;
        _lastTrackBones = trackBones;
        return trackBones;
    }

    private int IndexOfClip(AnimClip clip)
    {
        for (var i = 0; i < _clips.Count; i++)
        {
            if (ReferenceEquals(_clips[i], clip))
                return i;
        }
        return -1;
    }

    private static Transform? Bone(Transform root, string path) => path.Length == 0 ? root : root.Find(path);

    private static bool InMask(string path, ReadOnlySpan<string> mask)
    {
        foreach (var subtree in mask)
        {
            if (path.StartsWith(subtree, StringComparison.Ordinal)
                && (path.Length == subtree.Length || path[subtree.Length] == '/'))
                return true;
        }
        return false;
    }
}
