using Platform.Animation;

namespace Kernel.Lang.Extension;

/// <summary>Helpers over the clip player.</summary>
public static class ExtendAnimation
{
    /// <summary>Appends the clip name of every state of the player, in its order; the list is not cleared. Both must exist.</summary>
    public static void CollectClipNamesEx(this ClipPlayer animation, List<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var states = new List<ClipState>();
        animation.GetStates(states);
        foreach (var state in states)
            names.Add(state.Clip.Name);
    }
}
