/*
 * Blends colour and opacity over time from two separate key lists, so their keys need not share
 * times or counts. The constructor copies and sorts both lists; Evaluate then has ColorAt and
 * AlphaAt each scan their own list for the keys around the time and merges the results.
 */
using Platform.Core;

namespace Platform.Animation;

/// <summary>
/// A colour over 0 to 1: colour keys and alpha keys, each blended linearly between neighbours and held beyond the
/// first and last. Without colour keys the colour is white; without alpha keys the alpha is 1. Immutable.
/// </summary>
public sealed class Gradient
{
    private readonly GradientColorKey[] _colors;
    private readonly GradientAlphaKey[] _alphas;

    public Gradient(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys)
    {
        ArgumentNullException.ThrowIfNull(colorKeys);
        ArgumentNullException.ThrowIfNull(alphaKeys);
        // The scans below need ascending times; the sort is stable, so keys of equal time keep the
        // caller's order.
        _colors = [.. colorKeys.OrderBy(static key => key.Time)];
        _alphas = [.. alphaKeys.OrderBy(static key => key.Time)];
    }

    public IReadOnlyList<GradientColorKey> ColorKeys => _colors;

    public IReadOnlyList<GradientAlphaKey> AlphaKeys => _alphas;

    public Rgba Evaluate(float t)
    {
        var color = ColorAt(t);
        return color with { A = AlphaAt(t) };
    }

    private Rgba ColorAt(float t)
    {
        var keys = _colors;
        if (keys.Length == 0)
            return Rgba.White;
        // Negated so that NaN also yields the first key.
        if (!(t > keys[0].Time))
            return keys[0].Color;
        var i = 0;
        // Passing keys of equal time lets the last one win and keeps the divisor below above zero.
        while (i < keys.Length - 1 && keys[i + 1].Time <= t)
            i++;
        if (i == keys.Length - 1)
            return keys[i].Color;
        var a = keys[i].Color;
        var b = keys[i + 1].Color;
        var s = (t - keys[i].Time) / (keys[i + 1].Time - keys[i].Time);
        return new Rgba(a.R + ((b.R - a.R) * s), a.G + ((b.G - a.G) * s), a.B + ((b.B - a.B) * s), 1f);
    }

    private float AlphaAt(float t)
    {
        var keys = _alphas;
        if (keys.Length == 0)
            return 1f;
        if (!(t > keys[0].Time))
            return keys[0].Alpha;
        var i = 0;
        while (i < keys.Length - 1 && keys[i + 1].Time <= t)
            i++;
        if (i == keys.Length - 1)
            return keys[i].Alpha;
        // Alpha 1 at 0.5 and 0 at 1 give s = 0.5 and alpha 0.5 at t = 0.75.
        var s = (t - keys[i].Time) / (keys[i + 1].Time - keys[i].Time);
        return keys[i].Alpha + ((keys[i + 1].Alpha - keys[i].Alpha) * s);
    }
}
