/*
 * Checks that a path follower walks to its destination, reports its velocity, stops on command and
 * stands on the ground. The constructor builds a 10 by 10 mesh and one agent carrying a requester,
 * a follower and a driver; the driver steps the follower in each frame. A test sets a destination,
 * asks for a search and runs frames, the first of which delivers the path.
 */
using System.Numerics;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;
using Platform.SceneGraph;

namespace Platform.Tests.Navigation;

[Collection("Engine")]
public sealed class NavFollowerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly NavFollower _follower;
    private readonly FollowerDriver _driver;

    public NavFollowerTests()
    {
        new SceneObject("astar").AddComponent<NavWorld>().LoadGraphs(NavMeshText.Bytes(NavMeshText.Grid(1, cell: 10f)));
        var agent = new SceneObject("agent");
        agent.AddComponent<NavPathRequester>().UseFunnel = true;
        _follower = agent.AddComponent<NavFollower>();
        _follower.MaxSpeed = 4f;
        // Going from rest to speed 4 takes 0.004 s at this acceleration, well inside one frame.
        // With slowing down switched off as well, a step covers a full 4 × 0.1 = 0.4 units, which
        // makes frame counts exact.
        _follower.MaxAcceleration = 1000f;
        _follower.SlowdownDistance = 0f;
        _follower.SlowWhenNotFacingTarget = false;
        _follower.Position = new Vector3(1, 0, 1);
        _driver = agent.AddComponent<FollowerDriver>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_follower_arrives_after_the_frames_its_speed_needs_and_faces_its_way()
    {
        _follower.Destination = new Vector3(9, 0, 1);
        _follower.SearchNow();
        Assert.True(_follower.PathPending);

        // The path arrives in the first frame; 8 units at 0.4 units a frame take 20 steps.
        _host.RunFrames(20, 0.1f);
        Assert.True(_follower.HasPath);
        // One fewer than the frames run: in the first frame the driver ran before the path was
        // there, so 19 steps have covered 7.6 of the 8 units.
        Assert.Equal(19, _driver.Steps);
        Assert.False(_follower.ReachedEndOfPath);

        _host.Tick(0.1f);
        Assert.True(_follower.ReachedEndOfPath);
        Assert.Equal(new Vector3(9, 0, 1), _follower.Position);
        Assert.True(Vector3.Distance(Vector3.UnitX, _follower.Transform.Forward) < 1e-3f);

        // Further frames must not carry the follower past its end.
        _host.RunFrames(5, 0.1f);
        Assert.Equal(new Vector3(9, 0, 1), _follower.Position);
    }

    [Fact]
    public void A_follower_tells_its_velocity_on_the_way_and_none_at_the_end()
    {
        _follower.Destination = new Vector3(9, 0, 1);
        _follower.SearchNow();

        _host.RunFrames(5, 0.1f);
        Assert.True(Vector3.Distance(new Vector3(4, 0, 0), _follower.Velocity) < 1e-3f);
        // These bring the total to 25 frames, beyond the 21 that the walk needs.
        _host.RunFrames(20, 0.1f);

        Assert.Equal(Vector3.Zero, _follower.Velocity);
    }

    [Fact]
    public void A_stopped_follower_keeps_its_path_and_stays_put()
    {
        _follower.Destination = new Vector3(9, 0, 9);
        _follower.SearchNow();
        // This frame delivers the path but makes no move yet, so the start position can still be
        // expected below.
        _host.Tick(0.1f);
        _follower.IsStopped = true;

        _host.RunFrames(5, 0.1f);

        Assert.True(_follower.HasPath);
        Assert.Equal(new Vector3(1, 0, 1), _follower.Position);
    }

    [Fact]
    public void A_follower_snaps_to_the_ground_under_it()
    {
        var ground = new SceneObject("ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(20, 1, 20);
        // The box is 1 high and centred at -0.2, so its top lies at 0.3, above the mesh at height
        // 0.
        ground.Transform.Position = new Vector3(5, -0.2f, 5);
        _follower.Destination = new Vector3(9, 0, 1);
        _follower.SearchNow();

        _host.RunFrames(3, 0.1f);

        Assert.Equal(0.3f, _follower.Position.Y, 4);
    }

    [Fact]
    public void Without_a_destination_no_search_is_made()
    {
        _follower.SearchNow();
        _host.RunFrames(2, 0.1f);

        Assert.False(_follower.PathPending);
        Assert.False(_follower.HasPath);
    }
}
