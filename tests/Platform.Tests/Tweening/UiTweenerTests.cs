/*
 * Checks the timing of UiTweener through FactorRecorder, whose factor and recorded samples show
 * each step. Begin puts the tweener on the bar object and starts it, settings such as style or
 * delay are changed before the next tick, and the host then advances it in half-second steps.
 */
using Platform.Core;
using Platform.SceneGraph;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

[Collection("Engine")]
public sealed class UiTweenerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _bar = new("bar");

    public UiTweenerTests() => FrameClock.MaximumDeltaTime = 1f;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With a duration of 1, each tick adds 0.5. After reaching 1, Once stays there, Loop starts
    /// over and gives 0.5 again, and PingPong turns back to 0.5.
    /// </summary>
    [Theory]
    [InlineData(TweenStyle.Once, new[] { 0.5f, 1f, 1f })]
    [InlineData(TweenStyle.Loop, new[] { 0.5f, 1f, 0.5f, 1f })]
    [InlineData(TweenStyle.PingPong, new[] { 0.5f, 1f, 0.5f })]
    public void The_factor_runs_by_style(TweenStyle style, float[] expected)
    {
        var tweener = UiTweener.Begin<FactorRecorder>(_bar, 1f);
        tweener.Style = style;
        foreach (var factor in expected)
        {
            _host.Tick(0.5f);
            Assert.Equal(factor, tweener.Factor, 4);
        }
    }

    [Fact]
    public void A_single_run_finishes_once_and_disables_itself()
    {
        var tweener = UiTweener.Begin<FactorRecorder>(_bar, 1f);
        tweener.Delay = 0.5f;
        var finished = 0;
        tweener.OnFinished.AddListener(() => finished++);
        _host.RunFrames(5, 0.5f);
        Assert.Equal(1, finished);
        Assert.False(tweener.Enabled);
        // The first frame is used up by the delay and takes no sample, the next two give 0.5 and
        // 1, and the last two add nothing because the tweener is disabled.
        Assert.Equal([0.5f, 1f], tweener.Samples);
        Assert.True(tweener.LastFinished);
    }

    [Fact]
    public void Begin_reuses_the_component_and_a_zero_duration_samples_the_end_at_once()
    {
        var first = UiTweener.Begin<FactorRecorder>(_bar, 1f);
        _host.Tick(0.5f);
        var again = UiTweener.Begin<FactorRecorder>(_bar, 0f);
        Assert.Same(first, again);
        // No tick has run since the second Begin, so a zero duration has to finish inside Begin
        // itself.
        Assert.Equal(1f, again.Factor);
        Assert.True(again.LastFinished);
        Assert.False(again.Enabled);
    }

    [Fact]
    public void Unscaled_tweeners_run_while_time_stands_still()
    {
        FrameClock.TimeScale = 0f;
        var tweener = UiTweener.Begin<FactorRecorder>(_bar, 1f);
        _host.Tick(0.5f);
        Assert.Equal(0f, tweener.Factor);
        // Time that passed while the tweener followed the stopped clock is not made up: the next
        // tick gives 0.5, not 1.
        tweener.UseUnscaledTime = true;
        _host.Tick(0.5f);
        Assert.Equal(0.5f, tweener.Factor, 4);
    }
}
