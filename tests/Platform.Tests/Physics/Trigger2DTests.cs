/*
 * Moves 2D colliders in and out of each other and checks which trigger hooks run, on which object
 * and in what order. Add gives each object a TriggerRecorder, whose hooks write to one static log;
 * a test changes the scene, ticks the host, then calls Taken to read and empty that log. Each
 * check therefore covers just what happened since the last one. Overlaps are worked out during
 * fixed steps, so a change shows nothing until the host has been ticked far enough.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.SceneGraph;

namespace Platform.Tests.Physics;

[Collection("Engine")]
public sealed class Trigger2DTests : IDisposable
{
    private const float Step = 0.02f;

    private readonly HeadlessHost _host = new(new HeadlessOptions { FixedDeltaTime = Step });

    /// <summary>
    /// The log is static and outlives the test instance, so entries left by an earlier test must go
    /// first.
    /// </summary>
    public Trigger2DTests() => TriggerRecorder.Log.Clear();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Entering_and_leaving_a_trigger_notify_both_objects_once_each_way()
    {
        var zone = Add<BoxCollider2D>("zone", Vector2.Zero, trigger: true);
        zone.Size = new Vector2(2, 2);
        var mover = Add<CircleCollider2D>("mover", new Vector2(5, 0), trigger: false);

        _host.Tick(Step);
        Assert.Empty(Taken());

        // The zone's right edge is at x = 1. A centre 0.2 beyond it still overlaps, while one 0.5
        // beyond it, as set later, does not, so the test depends on the circle's default radius.
        mover.Transform.Position = new Vector3(1.2f, 0, 0);
        _host.Tick(Step);
        Assert.Equal(["zone.entered:mover", "mover.entered:zone"], Taken());

        _host.RunFrames(3, Step);
        Assert.Empty(Taken());

        mover.Transform.Position = new Vector3(1.5f, 0, 0);
        _host.Tick(Step);
        Assert.Equal(["zone.exited:mover", "mover.exited:zone"], Taken());
    }

    [Fact]
    public void Ended_overlaps_are_reported_before_new_ones_and_a_disabled_collider_ends_its_overlap()
    {
        Add<CircleCollider2D>("left", new Vector2(-1, 0), trigger: true);
        Add<CircleCollider2D>("right", new Vector2(1, 0), trigger: true);
        var mover = Add<CircleCollider2D>("mover", new Vector2(-1, 0.5f), trigger: false);
        _host.Tick(Step);
        Assert.Equal(["left.entered:mover", "mover.entered:left"], Taken());

        mover.Transform.Position = new Vector3(1, 0.5f, 0);
        _host.Tick(Step);
        // One step ends one overlap and starts another; both exits must come before both entries.
        Assert.Equal(["left.exited:mover", "mover.exited:left", "right.entered:mover", "mover.entered:right"], Taken());

        mover.Enabled = false;
        _host.Tick(Step);
        Assert.Equal(["right.exited:mover", "mover.exited:right"], Taken());
    }

    [Fact]
    public void Two_solid_colliders_raise_no_trigger_hooks()
    {
        Add<BoxCollider2D>("a", Vector2.Zero, trigger: false);
        Add<BoxCollider2D>("b", new Vector2(0.5f, 0), trigger: false);

        _host.RunFrames(2, Step);

        Assert.Empty(Taken());
    }

    [Fact]
    public void Overlaps_are_tested_only_in_fixed_steps()
    {
        Add<CircleCollider2D>("a", Vector2.Zero, trigger: true);
        Add<CircleCollider2D>("b", Vector2.Zero, trigger: false);

        _host.Tick(Step / 2);
        Assert.Empty(Taken());
        // Two halves of 0.01 add up to one fixed step of 0.02, and the overlap is found then.
        _host.Tick(Step / 2);
        Assert.Equal(["a.entered:b", "b.entered:a"], Taken());
    }

    private static List<string> Taken()
    {
        // The copy is taken before Clear, which would otherwise empty the returned list too.
        var taken = TriggerRecorder.Log.ToList();
        TriggerRecorder.Log.Clear();
        return taken;
    }

    private static T Add<T>(string name, Vector2 position, bool trigger) where T : Collider2D, new()
    {
        var owner = new SceneObject(name);
        owner.Transform.Position = new Vector3(position, 0);
        owner.AddComponent<TriggerRecorder>();
        var collider = owner.AddComponent<T>();
        collider.IsTrigger = trigger;
        return collider;
    }
}
