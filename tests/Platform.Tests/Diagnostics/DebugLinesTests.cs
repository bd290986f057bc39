/*
 * Checks that debug lines expire by real time and outlast the frame they were drawn in.
 */
using System.Numerics;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Tests.Diagnostics;

[Collection("Engine")]
public sealed class DebugLinesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Lines_stay_for_their_duration_in_real_time_and_at_least_for_the_frame_they_were_drawn_in()
    {
        // Stopping scaled time proves that durations run on real time.
        FrameClock.TimeScale = 0f;
        _host.Tick(0.1f);
        DebugLines.Line(Vector3.Zero, Vector3.UnitX, Rgba.White, 0f);
        DebugLines.Ray(Vector3.Zero, Vector3.UnitY, Rgba.Black, 0.25f);
        Assert.Equal(2, DebugLines.Current.Count);
        Assert.Equal(Vector3.UnitY, DebugLines.Current[1].To);

        _host.Tick(0.1f);
        Assert.Single(DebugLines.Current);
        // The ray lasts 0.25 seconds: it is still there after 0.1, and gone after 0.3.
        _host.RunFrames(2, 0.1f);
        Assert.Empty(DebugLines.Current);
    }
}
