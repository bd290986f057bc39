/*
 * Checks how the avoidance simulator pushes overlapping agents apart along the X axis. A test
 * places agents through the Agent helper, adds a simulator, runs frames of 0.1 s on the headless
 * host and compares world positions to four decimals. Where agents stand on separate objects, the
 * expected numbers follow from a pair needing one unit between centres and sharing the missing
 * distance by priority. The common xUnit collection keeps these tests from running in parallel
 * with others that use the engine.
 */
using System.Numerics;
using Platform.Core;
using Platform.Navigation;
using Platform.SceneGraph;

namespace Platform.Tests.Navigation;

[Collection("Engine")]
public sealed class AvoidanceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Overlapping_agents_are_pushed_apart_only_while_a_simulator_runs()
    {
        var a = Agent("a", new Vector3(0, 0, 0), layer: 1, priority: 0.5f);
        var b = Agent("b", new Vector3(0.5f, 0, 0), layer: 1, priority: 0.5f);

        _host.RunFrames(3, 0.1f);
        Assert.Equal(0.5f, b.Transform.Position.X - a.Transform.Position.X, 4);

        // The agents stand 0.5 apart and need 1, so equal priorities move each by 0.25: 0 becomes
        // -0.25 and 0.5 becomes 0.75. The two later frames change nothing, because the pair is
        // already parted.
        new SceneObject("rvo").AddComponent<AvoidanceSimulator>();
        _host.RunFrames(3, 0.1f);
        Assert.Equal(-0.25f, a.Transform.Position.X, 4);
        Assert.Equal(0.75f, b.Transform.Position.X, 4);
    }

    /// <summary>
    /// In the first row priority 1 against 0 leaves a in place and gives b the whole 0.5. In the
    /// second each agent collides with its own layer alone, so layers 1 and 2 ignore each other and
    /// the overlap stays.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1f, 0f, 0f, 1f)]
    [InlineData(1, 2, 0.5f, 0.5f, 0f, 0.5f)]
    public void Priorities_share_the_push_and_layers_choose_who_meets(int layerA, int layerB, float priorityA, float priorityB, float expectedA, float expectedB)
    {
        new SceneObject("rvo").AddComponent<AvoidanceSimulator>();
        var a = Agent("a", Vector3.Zero, layerA, priorityA);
        var b = Agent("b", new Vector3(0.5f, 0, 0), layerB, priorityB);
        a.CollidesWith = layerA;
        b.CollidesWith = layerB;

        _host.RunFrames(3, 0.1f);

        Assert.Equal(expectedA, a.Transform.Position.X, 4);
        Assert.Equal(expectedB, b.Transform.Position.X, 4);
    }

    /// <summary>
    /// First row: a and b go to -0.05 and 0.95, then b and c, 0.85 apart, go to 0.875 and 1.875.
    /// When b rides on a, a's push of -0.25 carries b along to 0.25 and b's own push returns it to
    /// 0.5; with c at 1.2 that leaves 0.7, so they end at 0.35 and 1.35.
    /// </summary>
    [Theory]
    [InlineData(0, -0.05f, 0.875f, 1.875f)]
    [InlineData(1, -0.25f, 0.35f, 1.35f)]
    [InlineData(2, -0.25f, 0.35f, 1.35f)]
    public void Each_pair_is_parted_from_where_the_earlier_pairs_left_its_agents(int levelsSecondRidesBelowFirst, float expectedA, float expectedB, float expectedC)
    {
        new SceneObject("rvo").AddComponent<AvoidanceSimulator>();
        var rides = levelsSecondRidesBelowFirst > 0;
        var a = Agent("a", Vector3.Zero, layer: 1, priority: 0.5f);
        var b = Agent("b", new Vector3(rides ? 0.5f : 0.9f, 0, 0), layer: 1, priority: 0.5f);
        var carrier = a.Transform;
        for (var level = 1; level < levelsSecondRidesBelowFirst; level++)
        {
            var holder = new SceneObject("holder").Transform;
            // The holder sits exactly on its parent, so it adds a level to the hierarchy without
            // shifting anything.
            holder.SetParent(carrier, worldPositionStays: false);
            carrier = holder;
        }
        if (rides)
            b.Transform.SetParent(carrier, worldPositionStays: true);
        var c = Agent("c", new Vector3(rides ? 1.2f : 1.8f, 0, 0), layer: 1, priority: 0.5f);

        _host.RunFrames(1, 0.1f);

        Assert.Equal(expectedA, a.Transform.Position.X, 4);
        Assert.Equal(expectedB, b.Transform.Position.X, 4);
        Assert.Equal(expectedC, c.Transform.Position.X, 4);
    }

    /// <summary>
    /// Parting a and b puts them at -0.25 and 0.75. A third agent at 1.6 is then 0.85 from b and
    /// both move by 0.075; one at 1.8 is 1.05 away and stays; one at -1.1 meets a instead.
    /// </summary>
    [Theory]
    [InlineData(1.6f, -0.25f, 0.675f, 1.675f)]
    [InlineData(1.8f, -0.25f, 0.75f, 1.8f)]
    [InlineData(-1.1f, -0.175f, 0.75f, -1.175f)]
    public void A_pair_apart_at_first_is_parted_once_an_earlier_pair_pushed_them_together(float thirdX, float expectedA, float expectedB, float expectedC)
    {
        new SceneObject("rvo").AddComponent<AvoidanceSimulator>();
        var a = Agent("a", Vector3.Zero, layer: 1, priority: 0.5f);
        var b = Agent("b", new Vector3(0.5f, 0, 0), layer: 1, priority: 0.5f);
        var c = Agent("c", new Vector3(thirdX, 0, 0), layer: 1, priority: 0.5f);

        _host.RunFrames(1, 0.1f);

        Assert.Equal(expectedA, a.Transform.Position.X, 4);
        Assert.Equal(expectedB, b.Transform.Position.X, 4);
        Assert.Equal(expectedC, c.Transform.Position.X, 4);
    }

    [Fact]
    public void Two_agents_on_one_object_push_it_both_ways_and_leave_it_where_it_was()
    {
        new SceneObject("rvo").AddComponent<AvoidanceSimulator>();
        var first = Agent("both", Vector3.Zero, layer: 1, priority: 0.5f);
        first.SceneObject.AddComponent<AvoidanceAgent>();

        _host.RunFrames(1, 0.1f);

        // Both pushes land on the same transform and cancel out, even though the two centres
        // coincide and give no direction of their own.
        Assert.Equal(Vector3.Zero, first.Transform.Position);
    }

    private static AvoidanceAgent Agent(string name, Vector3 position, int layer, float priority)
    {
        var owner = new SceneObject(name);
        owner.Transform.Position = position;
        var agent = owner.AddComponent<AvoidanceAgent>();
        agent.Layer = layer;
        agent.Priority = priority;
        return agent;
    }
}
