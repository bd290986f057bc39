using System.Diagnostics;

namespace Platform.Core;

/// <summary>The engine clock. The runtime advances it once a frame; everything else reads it.</summary>
public static class FrameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaximumDeltaTime = 0.333f;

    /// <summary>The most fixed steps one frame runs; time beyond them is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private static float _timeScale = 1f;
    private static Func<double> _realtime = WallSeconds;
    // The engine clock is where real time enters the platform; everything else reads it here.
#pragma warning disable RS0030
    private static readonly Stopwatch Wall = Stopwatch.StartNew();
#pragma warning restore RS0030

    public static float DeltaTime { get; internal set; }

    public static float UnscaledDeltaTime { get; internal set; }

    public static float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public static float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Scaled seconds since start; stands still at time scale 0.</summary>
    public static float Time { get; internal set; }

    public static float UnscaledTime { get; internal set; }

    public static float TimeSinceSceneLoad { get; internal set; }

    public static int FrameCount { get; internal set; }

    /// <summary>Monotonic seconds since start; readable from any thread.</summary>
    public static double RealtimeSinceStartup => _realtime();

    /// <summary>Global time scale, 0 to 100; 0 stops scaled time.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 100f);
    }

    /// <summary>Signed 32-bit milliseconds of the system tick counter.</summary>
#pragma warning disable RS0030 // the engine clock reads the system tick counter for everyone else
    public static int TickCount => Environment.TickCount;
#pragma warning restore RS0030

    /// <summary>Chooses what real time follows: the wall clock, or a value the host advances with its ticks.</summary>
    internal static void UseRealtimeSource(Func<double>? source) => _realtime = source ?? WallSeconds;

    internal static void Reset()
    {
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        FixedDeltaTime = DefaultFixedDeltaTime;
        MaximumDeltaTime = DefaultMaximumDeltaTime;
        Time = 0f;
        UnscaledTime = 0f;
        TimeSinceSceneLoad = 0f;
        FrameCount = 0;
        _timeScale = 1f;
        _realtime = WallSeconds;
    }

    private static double WallSeconds() => Wall.Elapsed.TotalSeconds;
}
