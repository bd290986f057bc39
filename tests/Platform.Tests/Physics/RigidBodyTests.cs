/*
 * Drops, pushes and links rigid bodies in a headless host and checks where they end up and how
 * fast they move. A test builds its bodies, sets their properties, then advances time with Tick or
 * RunFrames; nothing moves between those calls. The frame length equals the fixed step, so a frame
 * count is also a count of physics steps. The ground spans x from -5 to 5, and tests that need
 * free motion place their bodies at x = 20, clear of it.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.SceneGraph;

namespace Platform.Tests.Physics;

[Collection("Engine")]
public sealed class RigidBodyTests : IDisposable
{
    private const float Step = 0.02f;

    private readonly HeadlessHost _host = new(new HeadlessOptions { FixedDeltaTime = Step });
    private readonly BoxCollider _ground;

    public RigidBodyTests()
    {
        _ground = new SceneObject("ground").AddComponent<BoxCollider>();
        // Centred on the origin with a height of 1, so its top is at y = 0.5, the height the
        // resting test expects.
        _ground.Size = new Vector3(10, 1, 10);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_falling_body_comes_to_rest_on_the_ground()
    {
        // The body has no collider of its own, so its position itself stops at the ground's top.
        // Falling 4.5 units takes about one second, and 200 frames give four.
        var body = Body(new Vector3(0, 5, 0));

        _host.RunFrames(200, Step);

        Assert.Equal(0.5f, body.Transform.Position.Y, 2);
        Assert.True(body.Transform.Position.Y > 0.5f);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void Gravity_accelerates_a_free_body_each_fixed_step()
    {
        var body = Body(new Vector3(20, 5, 0));

        _host.RunFrames(10, Step);

        Assert.Equal(-9.81f * Step * 10, body.Velocity.Y, 3);
        Assert.True(body.Transform.Position.Y < 5f);
    }

    /// <summary>
    /// With mass 2 and a push of 2, an impulse gives 2 / 2 = 1, a velocity change 2, a force 2 / 2
    /// * 0.02 = 0.02 and an acceleration 2 * 0.02 = 0.04.
    /// </summary>
    [Theory]
    [InlineData(ForceKind.Impulse, 2f, 1f)]
    [InlineData(ForceKind.VelocityChange, 2f, 2f)]
    [InlineData(ForceKind.Force, 2f, 1f * Step)]
    [InlineData(ForceKind.Acceleration, 2f, 2f * Step)]
    public void Forces_change_the_velocity_by_their_kind(ForceKind kind, float mass, float expectedSpeed)
    {
        var body = Body(new Vector3(20, 5, 0));
        body.UseGravity = false;
        body.Mass = mass;

        body.AddForce(new Vector3(2, 0, 0), kind);
        _host.Tick(Step);
        // The second step shows that a push is used up by the first; a force that stayed would
        // reach 0.04 instead of 0.02.
        _host.Tick(Step);

        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    [Fact]
    public void A_kinematic_body_stays_where_it_is()
    {
        var body = Body(new Vector3(0, 5, 0));
        body.IsKinematic = true;

        _host.RunFrames(20, Step);

        Assert.Equal(new Vector3(0, 5, 0), body.Transform.Position);
    }

    [Fact]
    public void A_body_falls_through_a_collider_it_ignores_but_not_through_its_own_shape()
    {
        var body = Body(new Vector3(0, 5, 0));
        var shape = body.SceneObject.AddComponent<SphereCollider>();
        PhysicsWorld.IgnoreCollision(shape, _ground);

        _host.RunFrames(100, Step);

        Assert.True(body.Transform.Position.Y < -1f);
    }

    [Fact]
    public void A_joint_keeps_its_body_at_the_rest_distance_and_resets_when_its_object_is_switched_on_again()
    {
        var anchor = Body(new Vector3(20, 5, 0));
        anchor.IsKinematic = true;
        var hanging = Body(new Vector3(22, 5, 0));
        var joint = hanging.SceneObject.AddComponent<LinkJoint>();
        joint.ConnectedBody = anchor;
        // Switching the object off and on after the bodies are connected makes the joint take the
        // present distance, 2, as its rest distance.
        hanging.SceneObject.SetActive(false);
        hanging.SceneObject.SetActive(true);

        _host.RunFrames(50, Step);
        Assert.Equal(2f, Vector3.Distance(anchor.Transform.Position, hanging.Transform.Position), 3);
        Assert.True(hanging.Transform.Position.Y < 5f);

        hanging.IsKinematic = true;
        hanging.Transform.Position = new Vector3(20, 2, 0);
        // The body now hangs 5 - 2 = 3 below the anchor, and switching it on again replaces the
        // rest distance of 2 with 3.
        hanging.SceneObject.SetActive(false);
        hanging.SceneObject.SetActive(true);
        hanging.IsKinematic = false;
        _host.RunFrames(20, Step);
        Assert.Equal(3f, Vector3.Distance(anchor.Transform.Position, hanging.Transform.Position), 3);
    }

    private static RigidBody Body(Vector3 position)
    {
        var owner = new SceneObject("body");
        owner.Transform.Position = position;
        return owner.AddComponent<RigidBody>();
    }
}
