/*
 * Moves one value from a start to an end through a getter and a setter, with all arithmetic
 * delegated to a TweenMath. CaptureStart or SwapToFrom fixes the two ends, and Apply then blends
 * between them and writes the result. A relative end is held as a distance until the start has
 * been read.
 */
namespace Platform.Tweening;

/// <summary>A tween of one value read and written through a getter and a setter.</summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly TweenMath<T> _math;
    private T _start = default!;
    private T _end;
    private bool _relative;

    public ValueTween(Func<T> get, Action<T> set, T end, float duration, TweenMath<T> math) : base(duration)
    {
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        _end = end;
        _math = math;
    }

    /// <summary>A new end, absolute; the start is read again when the tween next starts.</summary>
    internal void Aim(T end)
    {
        _end = end;
        _relative = false;
    }

    protected override void CaptureStart()
    {
        _start = _get();
        if (_relative)
            _end = _math.Add(_start, _end);
    }

    protected override void SwapToFrom(bool relative)
    {
        var current = _get();
        // With a current value of 10 and an end of 3, a relative swap runs from 13 to 10, an
        // absolute one from 3 to 10.
        _start = relative ? _math.Add(current, _end) : _end;
        _end = current;
        _relative = false;
    }

    protected override void MarkRelative() => _relative = true;

    protected override void Apply(float eased, int increments)
    {
        var start = _start;
        var end = _end;
        if (increments > 0)
        {
            // Each increment shifts both ends by the whole change: 2 to 5 with two increments
            // becomes 8 to 11.
            var change = _math.Subtract(end, start);
            for (var i = 0; i < increments; i++)
            {
                start = _math.Add(start, change);
                end = _math.Add(end, change);
            }
        }
        var value = _math.Lerp(start, end, eased);
        if (IsSnapping)
            value = _math.Snap(value);
        _set(value);
    }
}
