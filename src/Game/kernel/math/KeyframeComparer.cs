namespace Kernel.Engine;

/// <summary>Orders keyframes by time. Shared through <see cref="Singleton{T}"/>.</summary>
public sealed class KeyframeComparer : IComparer<Keyframe>
{
    /// <summary>-1 when <paramref name="lhs"/> is earlier, 1 when later, 0 for equal times (so that sorting stays consistent).</summary>
    public int Compare(Keyframe lhs, Keyframe rhs)
    {
        if (lhs.time < rhs.time)
            return -1;
        return lhs.time > rhs.time ? 1 : 0;
    }
}
