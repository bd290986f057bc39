/*
 * Checks how TimeScaleModule turns a speed factor and a pause into the engine's
 * FrameClock.TimeScale. The factor and the pause are separate: the pause overrides what the engine
 * sees, while the factor can still change underneath. FrameClock is static, so the tests share the
 * Engine collection, which keeps them from running in parallel.
 */
using Kernel.Util;
using Platform.Core;

[Collection("Engine")]
public sealed class TimeScaleModuleTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly TimeScaleModule _scale = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Zero and negative factors rise to 0.0001 and 500 drops to 100; a value inside the range
    /// passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.0001f)]
    [InlineData(-3f, 0.0001f)]
    [InlineData(500f, 100f)]
    [InlineData(2.5f, 2.5f)]
    public void The_game_speed_is_kept_between_a_ten_thousandth_and_a_hundred(float factor, float expected)
    {
        _scale.SetTimeScale(factor);

        Assert.Equal(expected, FrameClock.TimeScale);
        Assert.Equal(expected, _scale.TimeScale);
    }

    [Fact]
    public void Pause_slows_to_a_ten_thousandth_and_resume_restores_the_factor()
    {
        _scale.SetTimeScale(2f);

        _scale.Pause();
        Assert.Equal(0.0001f, FrameClock.TimeScale);
        // A factor set during a pause is stored but not shown, so the resume brings back 3 and not
        // the 2 that held when the pause began.
        _scale.SetTimeScale(3f);
        Assert.Equal(0.0001f, FrameClock.TimeScale);

        _scale.Resume();
        Assert.Equal(3f, FrameClock.TimeScale);
    }

    [Fact]
    public void A_reset_returns_the_factor_to_one_and_keeps_a_pause()
    {
        _scale.SetTimeScale(2f);
        _scale.ResetTimeScale();
        Assert.Equal(1f, FrameClock.TimeScale);

        // Resetting touches the factor only; if it also ended the pause, the clock would read 1
        // here.
        _scale.Pause();
        _scale.ResetTimeScale();
        Assert.Equal(0.0001f, FrameClock.TimeScale);
    }

    [Fact]
    public void Writing_the_scale_bypasses_factor_and_pause()
    {
        _scale.Pause();

        // The setter writes straight to the engine, so it can reach 0, which SetTimeScale would
        // raise to 0.0001.
        _scale.TimeScale = 0f;

        Assert.Equal(0f, FrameClock.TimeScale);
    }
}
