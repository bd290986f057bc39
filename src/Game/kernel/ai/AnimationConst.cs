/*
 * Compile-time constants in ascending order, 0.1 to 2.5; assemblies using them must be rebuilt
 * after a change.
 */
namespace Kernel.Animating;

/// <summary>Standard animation durations in seconds.</summary>
public static class AnimationConst
{
    public const float DURATION_SHORT = 0.1f;
    public const float DURATION_MODRATE = 0.3f;
    public const float DURATION_NORMAL = 0.6f;
    public const float DURATION_LONG = 1.0f;
    public const float DURATION_EXTRA_LONG = 2.5f;
}
