/*
 * Checks the points a trail leaves behind a moving object, and the marking of objects for static
 * batching. MoveAndTick places the object and then advances 0.1 s, so the trail sees one new
 * position per tick. Points live 0.5 s here, which lets the tests work out by hand which remain.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Tests.Rendering;

[Collection("Engine")]
public sealed class RibbonTrailTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Initialisers run in the order written, so the host exists before this object is created.
    /// </summary>
    private readonly RibbonTrail _trail = new SceneObject("arrow").AddComponent<RibbonTrail>();

    public RibbonTrailTests() => _trail.Time = 0.5f;

    public void Dispose() => _host.Dispose();

    private void MoveAndTick(float x)
    {
        _trail.Transform.Position = new Vector3(x, 0, 0);
        _host.Tick(0.1f);
    }

    [Fact]
    public void A_moving_object_leaves_points_that_fall_away_after_their_time()
    {
        for (var step = 1; step <= 3; step++)
            MoveAndTick(step);
        // A move of 0.05 is too short to earn a new point, so the count stays at three and the
        // newest point stays at x = 3.
        MoveAndTick(3.05f);

        Assert.Equal(3, _trail.PositionCount);
        Assert.Equal(new Vector3(1, 0, 0), _trail.GetPosition(0));
        Assert.Equal(new Vector3(3, 0, 0), _trail.GetPosition(2));

        // Once the old points are gone, the trail starts again from where the object rests.
        _host.RunFrames(5, 0.1f);
        Assert.Equal(1, _trail.PositionCount);
        Assert.Equal(new Vector3(3.05f, 0, 0), _trail.GetPosition(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => _trail.GetPosition(1));
    }

    [Fact]
    public void Clear_drops_the_points_and_a_trail_that_stops_emitting_adds_none()
    {
        MoveAndTick(1);
        MoveAndTick(2);
        _trail.Clear();
        Assert.Equal(0, _trail.PositionCount);

        _trail.Emitting = false;
        // The object moves on without leaving a point, so once emitting resumes the trail begins
        // at x = 4 and not at 3.
        MoveAndTick(3);
        Assert.Equal(0, _trail.PositionCount);

        _trail.Emitting = true;
        MoveAndTick(4);
        Assert.Equal(new Vector3(4, 0, 0), _trail.GetPosition(0));
        // A single point still gives a box of size one, and the cleared points at 1 and 2 no
        // longer stretch it.
        Assert.Equal(new BoundsBox(new Vector3(4, 0, 0), Vector3.One), _trail.Bounds);
    }

    [Fact]
    public void Static_batching_marks_the_whole_subtree_and_clones_keep_the_mark()
    {
        var root = new SceneObject("clip");
        var child = new SceneObject("rock");
        child.Transform.SetParent(root.Transform);

        StaticBatching.Combine(root);

        Assert.True(root.Flags.HasFlag(ObjectFlags.Static));
        Assert.True(child.Flags.HasFlag(ObjectFlags.Static));
        Assert.True(SceneObject.Clone(root).Transform.GetChild(0).SceneObject.Flags.HasFlag(ObjectFlags.Static));
        // Assert.Throws accepts the exact type only, so a derived ArgumentNullException would fail
        // here.
        Assert.Throws<ArgumentException>(() => StaticBatching.Combine(null!));
    }
}
