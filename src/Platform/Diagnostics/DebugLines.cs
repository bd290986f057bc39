using System.Diagnostics;
using System.Numerics;
using Platform.Core;

namespace Platform.Diagnostics;

/// <summary>Debug lines in world space. They are always recorded; the window host draws them in development builds.</summary>
public static class DebugLines
{
    private static readonly List<DebugLine> Recorded = [];

    /// <summary>The lines to show this frame.</summary>
    public static IReadOnlyList<DebugLine> Current => Recorded;

    public static void Line(Vector3 a, Vector3 b, Rgba color, float seconds) =>
        Recorded.Add(new DebugLine(a, b, color, FrameClock.UnscaledTime + MathF.Max(0f, seconds), FrameClock.FrameCount));

    public static void Ray(Vector3 origin, Vector3 direction, Rgba color, float seconds) => Line(origin, origin + direction, color, seconds);

    /// <summary>Stops in the debugger when one is attached.</summary>
    public static void DebugBreak()
    {
        if (Debugger.IsAttached)
            Debugger.Break();
    }

    /// <summary>Forgets the lines whose time is over; the runtime calls this once a frame, after the clock advanced.</summary>
    internal static void DropExpired() =>
        Recorded.RemoveAll(static line => line.Frame != FrameClock.FrameCount && line.Until < FrameClock.UnscaledTime);

    internal static void Reset() => Recorded.Clear();
}
