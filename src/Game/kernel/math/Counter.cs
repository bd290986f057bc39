namespace Kernel.Engine;

/// <summary>
/// The elapsed-time counter of timers and cool-downs: counts up from 0 to <see cref="Total"/>;
/// a negative total at construction or redefinition makes it endless (+∞).
/// </summary>
public sealed class Counter : ICounter<float>
{
    private const float ZeroTolerance = 0.000001f;

    public Counter(float total) => Redefine(total);

    public float Current { get; set; }

    public float Total { get; set; }

    public float Remain => IsPositiveFinity() ? Math.Max(0f, Total - Current) : 0f;

    public float RemainNormalized => IsPositiveFinity() ? Remain / Total : 0f;

    public float CurrentNormalized => IsPositiveFinity() ? Math.Min(Total, Current) / Total : 1f;

    public void Redefine(float total)
    {
        Current = 0f;
        Total = total < 0f ? float.PositiveInfinity : total;
    }

    /// <summary>Adds <paramref name="delta"/>, clamped at the total; true once the total is reached.</summary>
    public bool Increase(float delta)
    {
        var sum = Current + delta;
        Current = sum < Total ? sum : Total;
        return Current >= Total;
    }

    public void Decrease(float delta) => Current = Math.Max(Current - delta, 0f);

    public void Reset() => Current = 0f;

    public void Exceed() => Current = Total;

    public void Zero()
    {
        Current = 0f;
        Total = 0f;
    }

    public void Infinity()
    {
        Current = 0f;
        Total = float.PositiveInfinity;
    }

    public void Delay(float extra)
    {
        if (extra > 0f)
            Total += extra;
    }

    public bool IsExceed() => Current >= Total;

    public bool IsNotExceed() => Current < Total;

    public bool IsFinity() => Total < float.PositiveInfinity;

    public bool IsInfinity() => float.IsPositiveInfinity(Total);

    public bool IsPositiveFinity() => Total > 0f && Total < float.PositiveInfinity;

    public bool IsZero() => Total > -ZeroTolerance && Total < ZeroTolerance;
}
