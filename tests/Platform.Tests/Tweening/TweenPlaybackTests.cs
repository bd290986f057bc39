/*
 * Checks how tweens advance, loop, stop and report while a headless host drives the frames. Most
 * tests start a linear tween on a probe object that holds a value and a list of event names, tick
 * the host by round fractions of a second, and compare the value with progress times distance. The
 * constructor raises the frame clock's largest step first, as longer frames would otherwise be cut
 * short. Playback control, callbacks, failing or destroyed targets and paths build on the same
 * pattern.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;
using Platform.Tweening;
using Platform.UI.Controls;

namespace Platform.Tests.Tweening;

[Collection("Engine")]
public sealed class TweenPlaybackTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TweenProbe _probe = new();

    // Whole-second frames keep the expected values round.
    public TweenPlaybackTests() => FrameClock.MaximumDeltaTime = 1f;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reads and writes the probe's value, so a test sets its starting value before calling this.
    /// The linear ease makes the expected value start + (end - start) * time / duration.
    /// </summary>
    private Tween Linear(float end, float duration) =>
        Tweens.To(() => _probe.Value, v => _probe.Value = v, end, duration).SetEase(EaseKind.Linear);

    /// <summary>
    /// Each frame is a quarter of the duration, so it adds 2.5 at full speed and 1.25 at time scale
    /// 0.5. An unscaled tween moves on even at time scale 0.
    /// </summary>
    [Theory]
    [InlineData(1f, false, new[] { 2.5f, 5f, 7.5f, 10f })]
    [InlineData(0.5f, false, new[] { 1.25f, 2.5f, 3.75f, 5f })]
    [InlineData(0f, false, new[] { 0f, 0f, 0f, 0f })]
    [InlineData(0f, true, new[] { 2.5f, 5f, 7.5f, 10f })]
    [InlineData(0.5f, true, new[] { 2.5f, 5f, 7.5f, 10f })]
    public void A_tween_steps_with_the_frame_in_scaled_or_unscaled_time(float timeScale, bool unscaled, float[] expected)
    {
        FrameClock.TimeScale = timeScale;
        Linear(10f, 1f).SetUnscaled(unscaled);
        foreach (var value in expected)
        {
            _host.Tick(0.25f);
            Assert.Equal(value, _probe.Value, 4);
        }
    }

    [Fact]
    public void A_slider_value_tween_moves_the_slider_and_targets_it()
    {
        var slider = new SceneObject("bar").AddComponent<UiSlider>();
        var tween = Tweens.SliderValue(slider, 0.8f, 1f).SetEase(EaseKind.Linear);

        _host.Tick(0.5f);

        Assert.Equal(0.4f, slider.Value, 4);
        // The slider is the tween's target, which lets calls that look tweens up by target find
        // it.
        Assert.Same(slider, tween.Target);
        Assert.Throws<ArgumentNullException>(() => Tweens.SliderValue(null!, 1f, 1f));
    }

    [Fact]
    public void A_curve_ease_replaces_the_named_ease_until_a_named_ease_is_set_again()
    {
        // Overshoots to 1.5 halfway, then settles on the end.
        var overshoot = new Curve(new CurveKey(0f, 0f), new CurveKey(0.5f, 1.5f), new CurveKey(1f, 1f));
        var tween = Linear(10f, 1f).SetEase(overshoot);
        _host.Tick(0.5f);
        Assert.Equal(15f, _probe.Value, 3);
        _host.Tick(0.5f);
        Assert.Equal(10f, _probe.Value, 3);

        _probe.Value = 0f;
        // The ease set last wins: 5 halfway instead of the curve's 1.5 * 10 = 15.
        Linear(10f, 1f).SetEase(overshoot).SetEase(EaseKind.Linear);
        _host.Tick(0.5f);
        Assert.Equal(5f, _probe.Value, 3);
        // The null check applies even though this tween has already ended.
        Assert.Throws<ArgumentNullException>(() => tween.SetEase((Curve)null!));
    }

    [Fact]
    public void Callbacks_come_in_order_and_completion_only_once()
    {
        var tween = Linear(1f, 0.5f)
            .OnStart(() => _probe.Mark("start"))
            .OnPlay(() => _probe.Mark("play"))
            .OnStepComplete(() => _probe.Mark("step"))
            .OnComplete(() => _probe.Mark("complete"))
            .OnKill(() => _probe.Mark("kill"));
        // The tween ends on the second of the five frames; the others show that nothing is
        // reported again. It is killed on completion, so the later Complete and Kill find it
        // inactive and do nothing.
        _host.RunFrames(5, 0.25f);
        Assert.Equal(["start", "play", "step", "complete", "kill"], _probe.Events);
        Assert.False(tween.IsActive);
        tween.Complete();
        tween.Kill();
        Assert.Equal(1, _probe.Count("complete"));
        Assert.Equal(1, _probe.Count("kill"));
    }

    [Fact]
    public void A_delay_holds_the_start_value_and_the_rest_of_the_frame_carries_over()
    {
        _probe.Value = 2f;
        Linear(12f, 1f).SetDelay(0.5f).OnStart(() => _probe.Mark("start"));
        _host.Tick(0.25f);
        Assert.Equal(2f, _probe.Value);
        Assert.Empty(_probe.Events);
        // This frame ends at 0.75 s. The 0.25 s left after the delay moves the value in the same
        // frame: 2 + 10 * 0.25 = 4.5. OnStart waits for the delay too.
        _host.Tick(0.5f);
        Assert.Equal(4.5f, _probe.Value, 4);
        Assert.Equal(["start"], _probe.Events);
    }

    /// <summary>
    /// Two loops of one second in half-second frames. On the loop boundary Restart already shows
    /// the start of the second loop, 0, while Incremental goes on from 10 towards 20. The fifth
    /// frame comes after the end and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(LoopKind.Restart, new[] { 5f, 0f, 5f, 10f, 10f })]
    [InlineData(LoopKind.Yoyo, new[] { 5f, 10f, 5f, 0f, 0f })]
    [InlineData(LoopKind.Incremental, new[] { 5f, 10f, 15f, 20f, 20f })]
    public void Loops_restart_go_back_or_add_up(LoopKind kind, float[] expected)
    {
        var tween = Linear(10f, 1f).SetLoops(2, kind).OnStepComplete(() => _probe.Mark("step"));
        foreach (var value in expected)
        {
            _host.Tick(0.5f);
            Assert.Equal(value, _probe.Value, 4);
        }
        Assert.Equal(2, _probe.Count("step"));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void An_endless_loop_keeps_going_and_ignores_complete()
    {
        var tween = Linear(10f, 1f).SetLoops(-1, LoopKind.Yoyo);
        // 13 frames make 3.25 s: three loops are done and the fourth runs backwards, so the value
        // is 10 - 2.5 = 7.5. With no last loop there is no end for Complete to jump to, and the
        // tween plays on.
        _host.RunFrames(13, 0.25f);
        Assert.Equal(7.5f, _probe.Value, 4);
        tween.Complete();
        Assert.True(tween.IsPlaying);
        Assert.Equal(3, tween.CompletedLoops);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_kill_with_complete_does_too()
    {
        var completed = Linear(10f, 4f).OnComplete(() => _probe.Mark("complete"));
        _host.Tick(0.25f);
        completed.Complete();
        Assert.Equal(10f, _probe.Value);
        Assert.Equal(1, _probe.Count("complete"));

        var other = new TweenProbe();
        Tweens.To(() => other.Value, v => other.Value = v, 8f, 4f).SetId("other").OnComplete(() => other.Mark("complete"));
        // Returns how many tweens the id matched. With complete set, the end value is written and
        // OnComplete called before the tween goes, without a tick.
        Assert.Equal(1, Tweens.Kill("other", complete: true));
        Assert.Equal(8f, other.Value);
        Assert.Equal(["complete"], other.Events);
    }

    [Fact]
    public void Kill_stops_where_it_is_without_completing()
    {
        var tween = Linear(10f, 1f).OnComplete(() => _probe.Mark("complete")).OnKill(() => _probe.Mark("kill"));
        _host.Tick(0.5f);
        tween.Kill();
        _host.RunFrames(4, 0.5f);
        Assert.Equal(5f, _probe.Value, 4);
        Assert.Equal(["kill"], _probe.Events);
        // A killed tween counts as finished for its task, so code awaiting it does not wait for
        // ever.
        Assert.True(tween.AsTask().IsCompleted);
    }

    [Fact]
    public void A_from_tween_jumps_to_the_given_value_and_returns()
    {
        _probe.Value = 3f;
        // From swaps the direction: the value jumps to 10 at once, before any tick, and then runs
        // back to 3, passing 6.5 halfway.
        Linear(10f, 1f).From();
        Assert.Equal(10f, _probe.Value);
        _host.Tick(0.5f);
        Assert.Equal(6.5f, _probe.Value, 4);
        _host.Tick(0.5f);
        Assert.Equal(3f, _probe.Value, 4);

        _probe.Value = 3f;
        // Relative means the given value is added to the current one, so the tween starts from 3 +
        // 2 = 5.
        Linear(2f, 1f).From(relative: true);
        Assert.Equal(5f, _probe.Value);
    }

    [Fact]
    public void A_relative_tween_adds_its_end_to_the_start()
    {
        _probe.Value = 3f;
        Linear(10f, 1f).SetRelative();
        _host.Tick(1f);
        Assert.Equal(13f, _probe.Value, 4);
    }

    [Fact]
    public void Rewind_restart_and_backwards_playback()
    {
        // Without auto-kill the finished tween stays alive, which the replays below need. The
        // delay and the duration together fill the three half-second frames.
        var tween = Linear(10f, 1f).SetDelay(0.5f).SetAutoKill(false);
        _host.RunFrames(3, 0.5f);
        Assert.Equal(10f, _probe.Value, 4);
        Assert.True(tween.IsComplete);

        tween.PlayBackwards();
        _host.Tick(0.25f);
        Assert.Equal(7.5f, _probe.Value, 4);

        // Rewind also stops playback, so the following tick leaves the value at 0.
        tween.Rewind();
        Assert.Equal(0f, _probe.Value);
        _host.Tick(0.5f);
        Assert.Equal(0f, _probe.Value);
        Assert.False(tween.IsPlaying);

        // Skips the delay; with it, this half second would be used up by waiting and the value
        // would still be 0.
        tween.Restart(includeDelay: false);
        _host.Tick(0.5f);
        Assert.Equal(5f, _probe.Value, 4);
    }

    [Fact]
    public void Pause_and_play_by_target()
    {
        var host = new SceneObject("mover");
        Tweens.LocalMoveX(host.Transform, 4f, 1f).SetEase(EaseKind.Linear);
        _host.Tick(0.25f);
        // The tween targets the transform, yet the scene object that owns it finds it as well. A
        // paused tween does not count as tweening.
        Assert.Equal(1, Tweens.Pause(host));
        Assert.False(Tweens.IsTweening(host));
        _host.Tick(0.25f);
        Assert.Equal(1f, host.Transform.LocalPosition.X, 4);
        Tweens.Play(host.Transform);
        _host.Tick(0.25f);
        // The paused frame is not made up for: two played frames of 0.25 s give 4 * 0.5 = 2.
        Assert.Equal(2f, host.Transform.LocalPosition.X, 4);
        Assert.True(Tweens.IsTweening(host.Transform));
    }

    [Fact]
    public void A_destroyed_target_stops_its_tween_without_errors()
    {
        var mover = new SceneObject("mover");
        var log = new LogRecorder();
        var tween = Tweens.LocalMove(mover.Transform, new Vector3(5f), 1f).OnComplete(() => _probe.Mark("complete"));
        _host.Tick(0.25f);
        SceneObject.Destroy(mover);
        // Two seconds of frames go well past the one-second duration, so a wrongly surviving tween
        // would have completed by now.
        _host.RunFrames(8, 0.25f);
        Assert.False(tween.IsActive);
        Assert.Empty(_probe.Events);
        Assert.DoesNotContain(log.Messages, m => m.Kind is LogKind.Error or LogKind.Exception);
    }

    /// <summary>
    /// The healthy tween is created after the failing one and must still advance in the same tick,
    /// so an exception from one setter may not end the pass over the others.
    /// </summary>
    [Fact]
    public void A_failing_setter_is_logged_and_drops_only_its_tween()
    {
        var log = new LogRecorder();
        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("broken setter"), 1f, 1f);
        var healthy = Linear(10f, 1f);
        _host.Tick(0.5f);
        Assert.False(broken.IsActive);
        Assert.True(healthy.IsActive);
        Assert.Equal(5f, _probe.Value, 4);
        Assert.Contains(log.Of(LogKind.Exception), m => m.Text.Contains("broken setter"));
    }

    [Fact]
    public void A_tween_created_in_the_frame_advances_in_that_frame()
    {
        var starter = new SceneObject("starter").AddComponent<TweenStarter>();
        // The tween is made while the tick is running, not before it, and still moves by the full
        // frame: 10 * 0.5 = 5.
        starter.Start = () => Linear(10f, 1f);
        _host.Tick(0.5f);
        Assert.Equal(5f, _probe.Value, 4);
    }

    [Fact]
    public void A_zero_duration_tween_ends_on_its_first_update()
    {
        // A duration of zero goes straight to the end value on the first update, whatever the
        // frame's length, and still calls OnComplete.
        Linear(10f, 0f).OnComplete(() => _probe.Mark("complete"));
        _host.Tick(0.1f);
        Assert.Equal(10f, _probe.Value);
        Assert.Equal(["complete"], _probe.Events);
    }

    [Fact]
    public async Task The_task_finishes_with_the_tween()
    {
        var task = Linear(1f, 0.5f).AsTask();
        Assert.False(task.IsCompleted);
        _host.RunFrames(2, 0.25f);
        Assert.True(task.IsCompleted);
        await task;
    }

    /// <summary>
    /// The walker starts at the origin, so the path has two legs of 10 and half the time covers 10
    /// of 20, exactly the first point on the straight path. The curved one bends between its
    /// points, so its halfway position is only expected within 2 of that point. Both must end
    /// exactly on the last point.
    /// </summary>
    [Theory]
    [InlineData(PathKind.Linear)]
    [InlineData(PathKind.CatmullRom)]
    public void A_path_runs_through_its_points_at_an_even_speed(PathKind kind)
    {
        var walker = new SceneObject("walker");
        Tweens.LocalPath(walker.Transform, [new Vector3(10f, 0f, 0f), new Vector3(10f, 10f, 0f)], 1f, kind).SetEase(EaseKind.Linear);
        _host.Tick(0.5f);
        var middle = walker.Transform.LocalPosition;
        _host.Tick(0.5f);
        Assert.Equal(new Vector3(10f, 10f, 0f), walker.Transform.LocalPosition);
        if (kind == PathKind.Linear)
            Assert.Equal(new Vector3(10f, 0f, 0f), middle);
        else
            Assert.InRange(Vector3.Distance(middle, new Vector3(10f, 0f, 0f)), 0f, 2f);
    }
}
