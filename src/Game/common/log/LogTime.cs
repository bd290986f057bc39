/// <summary>Named timing probes that report elapsed milliseconds and frames through the log facade. Main thread only.</summary>
public static class LogTime
{
    private static readonly Dictionary<string, long> costMap = [];
    private static readonly Dictionary<string, int> frameMap = [];

    /// <summary>Closes every probe.</summary>
    internal static void ResetStatics()
    {
        costMap.Clear();
        frameMap.Clear();
    }

    /// <summary>Opens the probe <paramref name="str"/>, restarting it when it is already open.</summary>
    public static void LogBegin(string str)
    {
        costMap[str] = Milliseconds();
        frameMap[str] = Platform.Core.FrameClock.FrameCount;
    }

    /// <summary>Logs the cost of an open probe and forgets it; an unknown key writes nothing.</summary>
    public static void LogEnd(string str)
    {
        if (!costMap.Remove(str, out var start))
            return;
        frameMap.Remove(str, out var startFrame);
        var cost = Milliseconds() - start;
        var frames = Platform.Core.FrameClock.FrameCount - startFrame;
        Debug.Log("[LogTime] =============== [", str, "]   cost time   [", cost, "] ms , frame:[", frames, "]");
    }

    private static long Milliseconds() => Kernel.Util.WallClock.LocalNow.Ticks / TimeSpan.TicksPerMillisecond;
}
