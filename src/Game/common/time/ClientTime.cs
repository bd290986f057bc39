/// <summary>
/// A client clock counting 50 ms ticks, with date conversions from seconds since 1970 UTC.
/// Main thread only.
/// </summary>
public sealed class ClientTime
{
    private const uint mMsPerTick = 50;

    private static ClientTime? instance;

    private readonly Func<double> realtime;
    private uint mTickTime;
    private uint mLastFramTick;
    private float mDeltaTime;
    private uint mLastTickTime;
    private uint mLastSynServerTickTime;
    private uint mCurrentServerTick;
    private uint mSynServerTick;

    internal ClientTime(Func<double> realtime) => this.realtime = realtime;

    public uint TickTime => mTickTime;

    public uint LastFramTick => mLastFramTick;

    public float DeltaTime => mDeltaTime;

    public uint LastTickTime => mLastTickTime;

    public uint LastSynServerTickTime => mLastSynServerTickTime;

    public uint CurrentServerTick => mCurrentServerTick;

    public uint SynServerTick => mSynServerTick;

    public uint MsPerTick => mMsPerTick;

    public static ClientTime GetInstance() => instance ??= new ClientTime(static () => Kernel.Util.WallClock.RealtimeSinceStartup);

    public static float GetStandardTimeByMillSeconds(uint millSeconds) => millSeconds / 1000f;

    /// <summary>Seconds of a signed millisecond count; 0 below one tick (50 ms) or when negative.</summary>
    public static float GetStandardTimeByMillSeconds(int millSeconds) => millSeconds < mMsPerTick ? 0f : millSeconds / 1000f;

    public static float GetStandardTimeByTicks(uint ticks) => ticks * (float)mMsPerTick / 1000f;

    public static DateTime GetDataTime(uint seconds) => DateTime.UnixEpoch.AddSeconds(seconds).ToLocalTime();

    public static DateTime GetCurDataTime() => Kernel.Util.WallClock.LocalNow;

    /// <summary>Whole seconds from 1970-01-01 00:00:00 UTC to now; 0 when that cannot be computed.</summary>
    public static uint GetSecondsSince1970()
    {
        var seconds = (Kernel.Util.WallClock.UtcNow() - DateTime.UnixEpoch).TotalSeconds;
        return seconds is >= 0 and <= uint.MaxValue ? (uint)seconds : 0;
    }

    public static bool ReachedTime(uint seconds) => GetSecondsSince1970() >= seconds;

    /// <summary>Advances the clock to the current real time.</summary>
    public void OnUpdateTime()
    {
        mTickTime = (uint)(realtime() * 1000d);
        if (mLastFramTick != 0)
            mDeltaTime = (mTickTime - mLastFramTick) / 1000f;
        CountTicks(ref mLastTickTime, ref mCurrentServerTick);
        CountTicks(ref mLastSynServerTickTime, ref mSynServerTick);
        mLastFramTick = mTickTime;
    }

    public void UpdateCurClientTick(uint serverTick)
    {
        mCurrentServerTick = serverTick;
        if (serverTick > mSynServerTick)
            mSynServerTick = serverTick;
    }

    /// <summary>Zeroes every field but the tick time.</summary>
    public void Clear()
    {
        mLastFramTick = 0;
        mDeltaTime = 0f;
        mLastTickTime = 0;
        mLastSynServerTickTime = 0;
        mCurrentServerTick = 0;
        mSynServerTick = 0;
    }

    /// <summary>
    /// Counts the whole 50 ms steps since the reference point that end strictly before now, and
    /// moves the reference by those steps so that a partial step is carried into the next call.
    /// </summary>
    private void CountTicks(ref uint reference, ref uint tick)
    {
        if (reference == 0)
            reference = mTickTime;
        if (mTickTime <= reference)
            return;
        var steps = (mTickTime - reference - 1) / mMsPerTick;
        tick += steps;
        reference += steps * mMsPerTick;
    }

    /// <summary>Forgets the shared instance; the next access makes a fresh one.</summary>
    internal static void ResetStatics() => instance = null;
}
