/*
 * Checks how a sequence places its child tweens in time and how killing and destruction pass
 * between them. Children come from MoveX or directly from Tweens, each with linear easing, so
 * positions at fixed ticks show which child runs when. The sequences play without an explicit
 * start.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

[Collection("Engine")]
public sealed class TweenSequenceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _mover = new("mover");
    private readonly List<string> _events = [];

    public TweenSequenceTests() => FrameClock.MaximumDeltaTime = 1f;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The tween is created before the sequence reaches it, so its start value has to be read when
    /// it begins to run.
    /// </summary>
    private Tween MoveX(float x) => Tweens.LocalMoveX(_mover.Transform, x, 1f).SetEase(EaseKind.Linear);

    [Fact]
    public void Appended_tweens_run_one_after_another_and_start_where_the_last_ended()
    {
        var sequence = Tweens.Sequence()
            .Append(MoveX(4f))
            .AppendInterval(1f)
            .AppendCallback(() => _events.Add("callback"))
            .Append(MoveX(0f).OnComplete(() => _events.Add("second done")));
        sequence.OnComplete(() => _events.Add("sequence done"));
        Assert.Equal(3f, sequence.Duration);
        // Sampled every 0.5 s: the first move reaches 4 at 1 s, the interval holds it until 2 s,
        // and the second move returns to 0 at 3 s. The seventh tick lies past the end and must
        // raise no event again.
        float[] expected = [2f, 4f, 4f, 4f, 2f, 0f, 0f];
        foreach (var x in expected)
        {
            _host.Tick(0.5f);
            Assert.Equal(x, _mover.Transform.LocalPosition.X, 4);
        }
        Assert.Equal(["callback", "second done", "sequence done"], _events);
    }

    [Fact]
    public void Joined_and_inserted_tweens_overlap()
    {
        var scale = Tweens.Scale(_mover.Transform, 3f, 1f).SetEase(EaseKind.Linear);
        Tweens.Sequence().Append(MoveX(2f)).Join(scale).Insert(0.5f, Tweens.LocalMoveZ(_mover.Transform, 1f, 0.5f).SetEase(EaseKind.Linear));
        _host.Tick(0.5f);
        // At 0.5 s the joined scale is halfway from 1 to 3, while the inserted Z move is only
        // beginning, so Z is still 0.
        Assert.Equal(new Vector3(1f, 0f, 0f), _mover.Transform.LocalPosition);
        Assert.Equal(2f, _mover.Transform.LocalScale.X, 4);
        _host.Tick(0.5f);
        Assert.Equal(new Vector3(2f, 0f, 1f), _mover.Transform.LocalPosition);
    }

    [Fact]
    public void Killing_the_sequence_kills_its_children_and_a_destroyed_target_stops_only_its_child()
    {
        var move = MoveX(4f);
        var other = new TweenProbe();
        var value = Tweens.To(() => other.Value, v => other.Value = v, 10f, 2f).SetEase(EaseKind.Linear);
        var sequence = Tweens.Sequence().Append(move).Join(value);
        _host.Tick(0.5f);
        SceneObject.Destroy(_mover);
        _host.Tick(0.5f);
        _host.Tick(0.5f);
        Assert.False(move.IsActive);
        // The value tween covers 10 in 2 s, and 1.5 s have passed, so 7.5 shows that it kept
        // running after the mover was destroyed.
        Assert.Equal(7.5f, other.Value, 4);
        sequence.Kill();
        Assert.False(value.IsActive);
    }
}
