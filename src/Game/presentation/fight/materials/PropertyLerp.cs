using Kernel.Engine;

namespace Corvane.Fight;

/// <summary>The blends of the property caches that blend: linear, with the factor clamped to [0, 1].</summary>
internal static class PropertyLerp
{
    public static float Float(float origin, float target, float factor) => origin + (target - origin) * Math.Clamp(factor, 0f, 1f);

    public static Color Color(Color origin, Color target, float factor) => new(
        Float(origin.r, target.r, factor),
        Float(origin.g, target.g, factor),
        Float(origin.b, target.b, factor),
        Float(origin.a, target.a, factor));
}
