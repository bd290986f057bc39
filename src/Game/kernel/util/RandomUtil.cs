using Platform.Core;

namespace Kernel.Util;

/// <summary>Random helpers over the engine's one generator. Main thread only.</summary>
public static class RandomUtil
{
    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public static int RandomRange(int min, int max) => EngineRandom.Range(min, max);

    /// <summary><paramref name="min"/> when the range is empty, else a value between the bounds; nothing is drawn for an empty range.</summary>
    public static float RandomRange(float min, float max) => min >= max ? min : min + (max - min) * EngineRandom.Value;

    /// <summary>A value between 0 and 1, both included.</summary>
    public static float RandomFloat() => EngineRandom.Value;
}
