/*
 * Clones a small hierarchy of physics and navigation components and compares the copy with the
 * values set on the source. Beyond plain values it checks the two kinds of reference a copy can
 * get wrong: a link to a component inside the hierarchy, and an array held by a component. A final
 * ray cast checks that the copied collider takes part in physics queries.
 */
using System.Numerics;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;
using Platform.SceneGraph;

namespace Platform.Tests.Physics;

[Collection("Engine")]
public sealed class PhysicsCloneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_clone_keeps_the_settings_of_its_colliders_bodies_joints_and_path_components()
    {
        var root = new SceneObject("root");
        var rootBody = root.AddComponent<RigidBody>();
        var capsule = root.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Direction, capsule.IsTrigger) = (0.3f, 1.7f, 2, true);
        var limb = new SceneObject("limb");
        limb.Transform.SetParent(root.Transform);
        var limbBody = limb.AddComponent<RigidBody>();
        (limbBody.Mass, limbBody.IsKinematic) = (3f, true);
        // The joint points from the child to the body on the root, a link that stays within the
        // cloned hierarchy.
        limb.AddComponent<LinkJoint>().ConnectedBody = rootBody;
        var requester = root.AddComponent<NavPathRequester>();
        requester.TagPenalties[1] = 1000;
        root.AddComponent<NavFollower>().MaxSpeed = 6f;

        var copy = SceneObject.Clone(root);

        var copiedCapsule = copy.GetComponent<CapsuleCollider>()!;
        Assert.Equal((0.3f, 1.7f, 2, true), (copiedCapsule.Radius, copiedCapsule.Height, copiedCapsule.Direction, copiedCapsule.IsTrigger));
        var copiedLimb = copy.Transform.Find("limb")!.SceneObject;
        Assert.Equal((3f, true), (copiedLimb.GetComponent<RigidBody>()!.Mass, copiedLimb.GetComponent<RigidBody>()!.IsKinematic));
        // The link must lead to the copy's own root body; left on the source's body, it would tie
        // the two hierarchies together.
        Assert.Same(copy.GetComponent<RigidBody>(), copiedLimb.GetComponent<LinkJoint>()!.ConnectedBody);
        Assert.Equal(1000, copy.GetComponent<NavPathRequester>()!.TagPenalties[1]);
        // A shared array would let a penalty changed on one object alter the other.
        Assert.NotSame(requester.TagPenalties, copy.GetComponent<NavPathRequester>()!.TagPenalties);
        Assert.Equal(6f, copy.GetComponent<NavFollower>()!.MaxSpeed);
        // Source and copy stand in the same place, so the ray passes through both capsules. They
        // are triggers, hence the flag to include them.
        Assert.True(PhysicsWorld.RaycastAll(new Vector3(0, 0, -5), Vector3.UnitZ, hitTriggers: true).Length == 2);
    }
}
