/*
 * Steps a WidgetScene frame by frame and checks where sliders, moved objects and label colours
 * stand at chosen moments. Waits are counted in frames: 25 of them make half of a one-second
 * tween, so a halfway value is compared with a tolerance. Each test gets its own scene, which
 * Dispose ends.
 */
using System.Numerics;
using Corvane;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Text;
using Platform.Tweening;
using Platform.UI.Controls;

[Collection("Engine")]
public sealed class TweenHelperTests : IDisposable
{
    private readonly WidgetScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_bar_tween_moves_the_slider_from_its_value_to_the_target_as_the_clock_steps()
    {
        var bar = _scene.Node("bar", 0, 0, 300, 20).SceneObject.AddComponent<UiSlider>();
        bar.Value = 0.2f;

        var tween = TweenBarValue.Begin(bar.SceneObject, 1f, 1f);
        _scene.Frames(25);

        // Halfway from 0.2 to 1 is 0.2 + 0.5 * 0.8 = 0.6; one frame moves the bar by about 0.016.
        Assert.Equal(0.6f, bar.Value, 0.03f);
        _scene.Frames(30);
        Assert.Equal(1f, bar.Value);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void A_bar_tween_without_a_slider_reports_once_disables_itself_and_reads_zero()
    {
        using var log = new LogCapture();
        var tween = TweenBarValue.Begin(new SceneObject("no bar"), 1f, 1f);
        _scene.Frames(3);

        Assert.Equal(0f, tween.Value);
        Assert.False(tween.Enabled);
        Assert.Single(log.Lines, line => line.Contains("TweenBarValue needs an Progress bar to work with", StringComparison.Ordinal));
    }

    [Fact]
    public void A_move_to_target_restarts_from_its_start_when_enabled_again_and_waits_its_delay()
    {
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(100f, 0f, 0f);
        var node = new SceneObject("mover");
        // The node is inactive while the component is set up, so target, duration and delay are in
        // place when activation starts the move.
        node.SetActive(false);
        var mover = node.AddComponent<TweenToTarget>();
        (mover.Target, mover.Duration, mover.DelayTime) = (target.Transform, 1f, 0.5f);
        node.SetActive(true);
        // 30 frames are 0.6 s, past the 0.5 s delay, so the move is under way when the node is
        // switched off and on.
        _scene.Frames(30);
        node.SetActive(false);
        node.SetActive(true);

        Assert.Equal(Vector3.Zero, node.Transform.Position);
        // 0.4 s still lies inside the renewed delay; the 60 frames after it reach 1.6 s, past
        // delay and duration together.
        _scene.Frames(20);
        Assert.Equal(Vector3.Zero, node.Transform.Position);
        _scene.Frames(60);
        Assert.Equal(100f, node.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void A_move_without_delay_starts_in_the_same_frame()
    {
        var target = new SceneObject("target");
        var node = new SceneObject("mover");
        node.SetActive(false);
        node.AddComponent<TweenToTarget>().Target = target.Transform;
        node.SetActive(true);

        // No frame runs between activation and this check, so activation itself has to start the
        // tween.
        Assert.True(Tweens.IsTweening(node.Transform));
    }

    [Fact]
    public void A_flight_passes_its_way_points_ends_on_its_target_and_the_next_flight_starts_afresh()
    {
        var fly = new SceneObject("coin").AddComponent<UITweenFly>();
        fly.InsertPos(100f, 50f);
        fly.SetTargetPos(300f, 0f);

        fly.Fly(1f);
        var highest = 0f;
        // 55 frames are 1.1 s, longer than the flight. The height is sampled once a frame, so the
        // peak is compared with a range around the way point's 50.
        for (var i = 0; i < 55; i++)
        {
            _scene.Frame();
            highest = MathF.Max(highest, fly.Transform.LocalPosition.Y);
        }

        Assert.Equal(new Vector3(300f, 0f, 0f), fly.Transform.LocalPosition);
        Assert.InRange(highest, 45f, 60f);
        Assert.Empty(fly.WayPoints);
        fly.SetTargetPos(0f, 0f);
        fly.Fly(1f);
        _scene.Frames(55);
        Assert.Equal(Vector3.Zero, fly.Transform.LocalPosition);
    }

    [Fact]
    public void An_alpha_tween_fades_the_agents_label_and_keeps_its_colour()
    {
        var node = new SceneObject("label");
        node.SetActive(false);
        var label = node.AddComponent<RichLabel>();
        label.Color = new Rgba(1f, 0.5f, 0f, 1f);
        var agent = node.AddComponent<TextAgent>();
        node.SetActive(true);

        // With linear easing, half the duration takes alpha from 1 to 0.5; another curve would
        // give another value at frame 25.
        var tween = TweenExtension.TweenAlpha(agent, 0f, 1f).SetEase(EaseKind.Linear);
        _scene.Frames(25);

        Assert.Equal(0.5f, label.Color.A, 0.03f);
        Assert.Equal((1f, 0.5f, 0f), (label.Color.R, label.Color.G, label.Color.B));
        Assert.Same(agent, tween.Target);
    }
}
