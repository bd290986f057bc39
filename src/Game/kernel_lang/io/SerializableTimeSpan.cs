namespace Kernel;

/// <summary>A time span that the XML serializer writes as its ticks of 100 nanoseconds.</summary>
public struct SerializableTimeSpan
{
    public SerializableTimeSpan(long ticks) => Ticks = ticks;

    public long Ticks { get; set; }

    /// <summary>Whole seconds, truncated toward zero.</summary>
    public readonly long Seconds => Ticks / TimeSpan.TicksPerSecond;

    public readonly TimeSpan ToTimeSpan() => new(Ticks);
}
