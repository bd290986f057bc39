/*
 * Reads the engine's frame clock and the wall clock afresh on each property access, caching no
 * result. The single write, to timeScale, goes straight through to the engine, which is how
 * TimeScaler applies its product.
 */
using Kernel.Util;
using Platform.Core;

namespace Corvane;

/// <summary>The engine clock with a custom scale on the frame deltas, and wall-clock stamps since 2000-01-01 UTC.</summary>
public static class Time
{
    public static readonly float customScale = 1f;

    public static readonly DateTime startTimeStamp = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static float deltaTime => FrameClock.DeltaTime * customScale;

    public static float fixedDeltaTime => FrameClock.FixedDeltaTime * customScale;

    public static float unscaledDeltaTime => FrameClock.UnscaledDeltaTime;

    /// <summary>
    /// Narrowing to float costs resolution as the value grows: from 131072 s, about 36 hours,
    /// neighbouring values lie 1/64 s apart.
    /// </summary>
    public static float realtimeSinceStartup => (float)WallClock.RealtimeSinceStartup;

    public static int frameCount => FrameClock.FrameCount;

    public static float time => FrameClock.Time;

    public static float unscaledTime => FrameClock.UnscaledTime;

    public static float timeSinceLevelLoad => FrameClock.TimeSinceSceneLoad;

    public static float timeScale
    {
        get => FrameClock.TimeScale;
        set => FrameClock.TimeScale = value;
    }

    public static DateTime curDateTimeStamp => WallClock.UtcNow();

    /// <summary>Whole seconds from 2000-01-01 00:00:00 UTC to now.</summary>
    public static long curTimeStamp => AddCurDateTimeStamp(0);

    /// <summary>
    /// The cast drops the fraction before the offset is added: 10.9 s with an offset of 5 gives 15.
    /// </summary>
    public static long AddCurDateTimeStamp(int seconds) => (long)(WallClock.UtcNow() - startTimeStamp).TotalSeconds + seconds;
}
