/*
 * Turns a tween's linear progress into eased progress. Evaluate picks a formula by kind: short
 * ones sit in its switch, while those with more branches or shared by several kinds go to the
 * private helpers. Nothing is stored here; the one outside input is the default ease read from
 * Tweens. Tween.EasedFraction clamps the fraction to 0..1 first, and the circular formulas rely on
 * that, since outside it they take the root of a negative number. Back and elastic curves leave
 * 0..1 on the way, so users of the result must cope with that.
 */
namespace Platform.Tweening;

/// <summary>The easing curves: each maps the run's fraction 0..1 to the eased fraction, 0 at 0 and 1 at 1.</summary>
internal static class Easing
{
    /// <summary>
    /// Sets how far the back curves swing past the ends: InBack equals t² · (2.70158t − 1.70158),
    /// so it stays below 0 until t is about 0.63.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2f;

    public static float Evaluate(EaseKind kind, float t)
    {
        if (kind == EaseKind.Unset)
            kind = Tweens.DefaultEase == EaseKind.Unset ? EaseKind.OutQuad : Tweens.DefaultEase;
        // Linear has no arm of its own: it takes the last one, which returns t unchanged.
        return kind switch
        {
            EaseKind.InSine => 1f - MathF.Cos(t * HalfPi),
            EaseKind.OutSine => MathF.Sin(t * HalfPi),
            EaseKind.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            EaseKind.InQuad or EaseKind.InFlash => t * t,
            EaseKind.OutQuad or EaseKind.OutFlash => 1f - (1f - t) * (1f - t),
            EaseKind.InOutQuad or EaseKind.InOutFlash => InOutPower(t, 2),
            EaseKind.InCubic => t * t * t,
            EaseKind.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            EaseKind.InOutCubic => InOutPower(t, 3),
            EaseKind.InQuart => MathF.Pow(t, 4f),
            EaseKind.OutQuart => 1f - MathF.Pow(1f - t, 4f),
            EaseKind.InOutQuart => InOutPower(t, 4),
            EaseKind.InQuint => MathF.Pow(t, 5f),
            EaseKind.OutQuint => 1f - MathF.Pow(1f - t, 5f),
            EaseKind.InOutQuint => InOutPower(t, 5),
            EaseKind.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
            EaseKind.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            EaseKind.InOutExpo => InOutExpo(t),
            EaseKind.InCirc => 1f - MathF.Sqrt(1f - t * t),
            EaseKind.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            EaseKind.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2f)) + 1f) / 2f,
            EaseKind.InElastic => InElastic(t),
            EaseKind.OutElastic => OutElastic(t),
            EaseKind.InOutElastic => InOutElastic(t),
            EaseKind.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            EaseKind.OutBack => 1f + (BackOvershoot + 1f) * MathF.Pow(t - 1f, 3f) + BackOvershoot * MathF.Pow(t - 1f, 2f),
            EaseKind.InOutBack => InOutBack(t),
            EaseKind.InBounce => 1f - OutBounce(1f - t),
            EaseKind.OutBounce => OutBounce(t),
            EaseKind.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>
    /// The halves meet at 0.5. With power 2, t = 0.25 gives 2 · 0.0625 = 0.125 and t = 0.75 gives 1
    /// − 0.25 / 2 = 0.875.
    /// </summary>
    private static float InOutPower(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power) : 1f - MathF.Pow(-2f * t + 2f, power) / 2f;

    private static float InOutExpo(float t)
    {
        // The powers only come close to the ends (at t = 0 the formula gives about 0.0005), so
        // both ends are returned exactly.
        if (t <= 0f || t >= 1f)
            return t <= 0f ? 0f : 1f;
        return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
    }

    private static float InElastic(float t)
    {
        if (t <= 0f || t >= 1f)
            return t <= 0f ? 0f : 1f;
        return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * (2f * MathF.PI / 3f));
    }

    private static float OutElastic(float t)
    {
        if (t <= 0f || t >= 1f)
            return t <= 0f ? 0f : 1f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
    }

    private static float InOutElastic(float t)
    {
        if (t <= 0f || t >= 1f)
            return t <= 0f ? 0f : 1f;
        const float period = 2f * MathF.PI / 4.5f;
        // At t = 0.5 the sine's angle is −1.125 · period = −π/2, so both branches give 0.5 and the
        // curve does not jump.
        return t < 0.5f
            ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * period)) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * period) / 2f + 1f;
    }

    private static float InOutBack(float t)
    {
        const float overshoot = BackOvershoot * 1.525f;
        return t < 0.5f
            ? MathF.Pow(2f * t, 2f) * ((overshoot + 1f) * 2f * t - overshoot) / 2f
            : (MathF.Pow(2f * t - 2f, 2f) * ((overshoot + 1f) * (t * 2f - 2f) + overshoot) + 2f) / 2f;
    }

    /// <summary>
    /// Four parabolas that touch 1 where they join; each later one dips less, to 0.75, 0.9375 and
    /// 0.984375.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        // The assignment runs first, so both factors use t measured from the middle of this arc.
        if (t < 2f / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
