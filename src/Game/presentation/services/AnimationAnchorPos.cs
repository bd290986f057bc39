using Kernel.Engine;
using Platform.Assets;
using NVector3 = System.Numerics.Vector3;

namespace Corvane;

/// <summary>
/// Recorded root paths of animation clips. Movement effects sample a clip's path by progress and read its extent;
/// each user loads its own copy, so the name map and the bounds cache belong to one user.
/// </summary>
public sealed class AnimationAnchorPos : DataAsset
{
    public List<AnimationClipPos> list = [];

    private Dictionary<string, AnimationClipPos>? _dic;

    // Measured bounds per clip, offset by the clip's start and indexed by Bound; 0 means not measured yet.
    private Dictionary<AnimationClipPos, float[]>? _bounds;

    public enum Bound
    {
        YMax = 0,
        YMin = 1,
        XMax = 2,
        XMin = 3,
        ZMax = 4,
        ZMin = 5,
    }

    /// <summary>The clip's record, or null; a name listed twice answers its first record.</summary>
    public AnimationClipPos? GetClipPos(string name)
    {
        if (_dic is null)
            BuildNameMap();
        return name is not null && _dic!.TryGetValue(name, out var clip) ? clip : null;
    }

    /// <summary>
    /// The clip's position at progress <paramref name="t"/> (0 to 1) spread over its first frameRate samples, less
    /// the start offset when asked; zero for an unknown clip, a clip without samples or a progress outside 0 to 1.
    /// </summary>
    public Vector3 GetAnimAnchorPos(string clipName, float t, bool withOffset)
    {
        if (!(t >= 0f && t <= 1f))
            return Vector3.zero;
        var clip = GetClipPos(clipName);
        if (clip is null || clip.pos.Count == 0)
            return Vector3.zero;
        var samples = clip.pos;
        NVector3 position;
        if (t == 1f)
        {
            position = samples[^1];
        }
        else
        {
            var n = clip.frameRate;
            var scaled = n * t;
            var i = Math.Min((int)scaled, n - 1);
            var j = Math.Min(i + 1, n - 1);
            position = NVector3.Lerp(samples[i], samples[j], Math.Clamp(scaled - i, 0f, 1f));
        }
        return withOffset ? position - samples[0] : position;
    }

    /// <summary>
    /// How far the clip's path reaches from its start along one axis: a maximum is never below 0 and a minimum never
    /// above 0 before the start is taken off. 0 for an unknown clip or one without samples. Measured once per clip.
    /// </summary>
    public float GetBound(string clipName, Bound bound)
    {
        var clip = GetClipPos(clipName);
        if (clip is null || clip.pos.Count == 0)
            return 0f;
        _bounds ??= [];
        if (!_bounds.TryGetValue(clip, out var measured))
        {
            measured = new float[6];
            _bounds[clip] = measured;
        }
        var slot = (int)bound;
        if (measured[slot] != 0f)
            return measured[slot];
        var isMaximum = bound is Bound.XMax or Bound.YMax or Bound.ZMax;
        var extreme = 0f;
        foreach (var sample in clip.pos)
        {
            var value = Along(sample, bound);
            extreme = isMaximum ? Math.Max(extreme, value) : Math.Min(extreme, value);
        }
        measured[slot] = extreme - Along(clip.pos[0], bound);
        return measured[slot];
    }

    protected override string? FindFault()
    {
        if (list is null)
            return "the clip list is null";
        for (var i = 0; i < list.Count; i++)
        {
            var clip = list[i];
            if (clip is null || clip.name is null || clip.pos is null)
                return $"clip {i} lacks its record, name or samples";
            if (clip.frameRate < 1 || clip.frameRate > clip.pos.Count)
                return $"clip {clip.name} samples over {clip.frameRate} of its {clip.pos.Count} positions";
        }
        return null;
    }

    private void BuildNameMap()
    {
        _dic = new Dictionary<string, AnimationClipPos>(list.Count, StringComparer.Ordinal);
        foreach (var clip in list)
        {
            if (!_dic.TryAdd(clip.name, clip))
                Debug.LogError("AnimationAnchorPos " + Name + ": the clip " + clip.name + " is listed twice; the first is used");
        }
    }

    private static float Along(NVector3 sample, Bound bound) => bound switch
    {
        Bound.XMax or Bound.XMin => sample.X,
        Bound.YMax or Bound.YMin => sample.Y,
        _ => sample.Z,
    };
}
