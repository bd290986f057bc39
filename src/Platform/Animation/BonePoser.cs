using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Animation;

/// <summary>
/// Writes sampled clip poses onto the bones under one object, finding each bone by its track path once and keeping, per
/// clip, the bone of each track, so that a pose does not look its paths up again every frame.
/// </summary>
internal sealed class BonePoser
{
    private readonly Dictionary<string, Transform?> _bones = [];
    private readonly Dictionary<AnimClip, Transform?[]> _trackBones = new(ReferenceEqualityComparer.Instance);

    // The clip posed last and its bones: a state plays one clip frame after frame, so most poses skip the map.
    private AnimClip? _lastClip;
    private Transform?[] _lastTrackBones = [];

    /// <summary>Forgets the found bones, so the next pose looks them up again.</summary>
    public void Forget()
    {
        _bones.Clear();
        _trackBones.Clear();
        _lastClip = null;
        _lastTrackBones = [];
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
                bone.LocalPosition = amount >= 1f ? position : System.Numerics.Vector3.Lerp(bone.LocalPosition, position, amount);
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
        if (!_trackBones.TryGetValue(clip, out var trackBones))
            _trackBones.Add(clip, trackBones = new Transform?[trackCount]);
        _lastClip = clip;
        _lastTrackBones = trackBones;
        return trackBones;
    }

    private Transform? Bone(Transform root, string path)
    {
        if (path.Length == 0)
            return root;
        if (_bones.TryGetValue(path, out var bone) && bone != null)
            return bone;
        bone = root.Find(path);
        _bones[path] = bone;
        return bone;
    }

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
