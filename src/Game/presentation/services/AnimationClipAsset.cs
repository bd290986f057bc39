using Corvane.Common.Config;
using Platform.Animation;
using Platform.Assets;

namespace Corvane;

/// <summary>A set of replacement clips by animation state: a hero's own animations or a weapon type's.</summary>
public sealed class AnimationClipAsset : DataAsset
{
    public AnimationKeyValue[] Values = [];

    /// <summary>The clips by state, in the order of <see cref="Values"/>; a repeated state is logged and keeps its first clip.</summary>
    public Dictionary<EAnimState, AnimClip?> GetDict()
    {
        var clips = new Dictionary<EAnimState, AnimClip?>();
        foreach (var entry in Values)
        {
            if (!clips.TryAdd(entry.Type, entry.Clip))
                Debug.LogErrorFormat("AnimationClipAsset repeat type : {0}", entry.Type);
        }
        return clips;
    }

    protected override string? FindFault()
    {
        if (Values is null)
            return "the clip list is null";
        for (var i = 0; i < Values.Length; i++)
        {
            var entry = Values[i];
            if (entry is null)
                return $"entry {i} is null";
            if (entry.Type is < EAnimState.EAS_None or >= EAnimState.EAS_Max)
                return $"entry {i} names the state {(int)entry.Type}, which is no animation state";
        }
        return null;
    }
}
