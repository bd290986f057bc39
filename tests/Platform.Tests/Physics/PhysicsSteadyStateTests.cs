/*
 * Measures that a running scene of bodies, triggers, joints, a path follower and ray casts
 * allocates no managed memory once warmed up. The scene is built first, then the same loop runs
 * twice: 20 frames to let buffers grow, and 50 frames between two readings of the thread's
 * allocation counter.
 */
using System.Numerics;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;
using Platform.SceneGraph;
using Platform.Tests.Navigation;

namespace Platform.Tests.Physics;

[Collection("Engine")]
public sealed class PhysicsSteadyStateTests
{
    [Fact]
    public void Bodies_triggers_ray_casts_and_followers_allocate_nothing_in_the_steady_state()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FixedDeltaTime = 0.02f });
        new SceneObject("ground").AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        // Bodies 0, 2 and 4 get trigger colliders and the other two solid ones, so both kinds are
        // present in the measured frames.
        for (var i = 0; i < 5; i++)
        {
            var body = new SceneObject($"body{i}");
            body.Transform.Position = new Vector3(i * 2, 3, 0);
            body.AddComponent<RigidBody>();
            body.AddComponent<CircleCollider2D>().IsTrigger = i % 2 == 0;
            body.AddComponent<LinkJoint>();
        }
        new SceneObject("astar").AddComponent<NavWorld>().LoadGraphs(NavMeshText.Bytes(NavMeshText.Grid(4, cell: 10f)));
        var agent = new SceneObject("agent");
        agent.AddComponent<NavPathRequester>();
        var follower = agent.AddComponent<NavFollower>();
        follower.ConstrainInsideGraph = true;
        follower.Position = new Vector3(1, 0, 1);
        follower.Destination = new Vector3(39, 0, 39);
        // The search comes after the graph is loaded and both position and destination are set,
        // since it works from them.
        follower.SearchNow();
        var hits = new List<RayHit>();
        Run(host, follower, hits, 20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(host, follower, hits, 50);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // A follower that had arrived would have little left to do, so this shows it was still
        // under way when the measurement ended.
        Assert.False(follower.ReachedEndOfPath);
    }

    private static void Run(HeadlessHost host, NavFollower follower, List<RayHit> hits, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            host.Tick(0.02f);
            follower.Step(0.02f);
            // The caller's list is reused for the results, as a new one per frame would itself
            // count as an allocation.
            PhysicsWorld.RaycastAll(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, Layers.All, true, hits);
        }
    }
}
