/*
 * Checks that a registered reset runs when a host is disposed, before the platform clears its own
 * statics, and that a reset which throws stops neither the others nor the platform. Registrations
 * are static and outlive the host, so each test removes its own in a finally block.
 */
using Platform.Core;

namespace Platform.Tests.Core;

[Collection("Engine")]
public sealed class RuntimeResetHooksTests
{
    [Fact]
    public void A_registered_reset_runs_once_per_disposal_before_the_platform_resets_and_a_second_registration_adds_nothing()
    {
        var seenFrames = new List<int>();
        Action reset = () => seenFrames.Add(FrameClock.FrameCount);
        RuntimeResetHooks.Register(reset);
        RuntimeResetHooks.Register(reset);
        try
        {
            using (var host = new HeadlessHost())
                host.RunFrames(3, 0.02f);

            // Seeing 3 and not 0 proves that the reset ran before the frame count was cleared, and
            // the single entry proves that the second registration was dropped.
            Assert.Equal([3], seenFrames);
            Assert.Equal(0, FrameClock.FrameCount);
        }
        finally
        {
            RuntimeResetHooks.Unregister(reset);
        }

        new HeadlessHost().Dispose();
        Assert.Single(seenFrames);
    }

    [Fact]
    public void A_failing_reset_lets_the_others_and_the_platform_reset_run_and_then_reaches_the_caller()
    {
        var ran = false;
        Action failing = () => throw new InvalidOperationException("broken reset");
        Action other = () => ran = true;
        RuntimeResetHooks.Register(failing);
        RuntimeResetHooks.Register(other);
        try
        {
            var host = new HeadlessHost();
            host.RunFrames(2, 0.02f);

            var fault = Assert.Throws<InvalidOperationException>(host.Dispose);

            Assert.Equal("broken reset", fault.Message);
            Assert.True(ran);
            Assert.Equal(0, FrameClock.FrameCount);
        }
        finally
        {
            RuntimeResetHooks.Unregister(failing);
            RuntimeResetHooks.Unregister(other);
        }

        // Only one runtime may exist at a time, so this construction succeeds only if the failed
        // disposal still released the earlier one.
        new HeadlessHost().Dispose();
    }
}
