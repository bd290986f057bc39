/*
 * Checks that frames allocate no managed memory once the engine has warmed up. Twenty components
 * move and run an endless routine while touch and key input arrives every frame, and the thread's
 * allocation counter is compared before and after 100 such frames.
 */
using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Routines;
using Platform.SceneGraph;

namespace Platform.Tests.Core;

[Collection("Engine")]
public sealed class SteadyStateTests
{
    public sealed class Busy : ScriptComponent
    {
        private static readonly WaitSeconds Pause = new(0.05f);

        public override void OnStarted() => StartRoutine(Loop());

        public override void OnFrame() => Transform.LocalPosition += Vector3.UnitX;

        private static IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                // Resetting one kept wait avoids creating a new object on every pass, which would
                // itself break the count of zero.
                yield return Pause.Reset(0.05f);
            }
        }
    }

    [Fact]
    public void Frames_in_the_steady_state_allocate_nothing()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 20; i++)
            new SceneObject($"busy{i}").AddComponent<Busy>();
        host.Input.TouchBegin(1, Vector2.One);
        // These frames cover 0.8 seconds, enough for the 0.05 second waits to come round
        // repeatedly, so one-time allocations fall outside the measurement.
        RunBusyFrames(host, 50);

        var before = GC.GetAllocatedBytesForCurrentThread();
        RunBusyFrames(host, 100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private static void RunBusyFrames(HeadlessHost host, int count)
    {
        for (var frame = 0; frame < count; frame++)
        {
            host.Input.TouchMove(1, new Vector2(frame, frame));
            host.Input.KeyDown(frame % 2 == 0 ? InputKey.A : InputKey.B);
            host.Input.KeyUp(frame % 2 == 0 ? InputKey.B : InputKey.A);
            host.Tick(0.016f);
        }
    }
}
