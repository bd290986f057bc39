/*
 * Casts rays through a small fixed scene and checks which collider answers, how far away and with
 * what point or normal. xUnit builds a new instance for each test case, so the host starts first,
 * the constructor then places the colliders, the test runs, and Dispose ends the host. The physics
 * queries are static calls that find the colliders through shared engine state, and the "Engine"
 * collection keeps these tests from running in parallel with others in it. The expected distances
 * follow from the constructor's positions and sizes, so the two must change together.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.SceneGraph;

namespace Platform.Tests.Physics;

[Collection("Engine")]
public sealed class RaycastTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    // A solid box, a sphere, a capsule, a trigger in front of the box, and a sphere on layer 8 behind the box.
    public RaycastTests()
    {
        // The faces lie at z = 9 and z = 11, so a ray from the origin along z enters after 9
        // units.
        Add<BoxCollider>("box", new Vector3(0, 0, 10)).Size = new Vector3(2, 2, 2);
        Add<SphereCollider>("sphere", new Vector3(5, 0, 10)).Radius = 1f;
        var capsule = Add<CapsuleCollider>("capsule", new Vector3(-5, 0, 10));
        capsule.Radius = 0.5f;
        capsule.Height = 3f;
        Add<BoxCollider>("trigger", new Vector3(0, 0, 5)).IsTrigger = true;
        var far = Add<SphereCollider>("far", new Vector3(0, 0, 20));
        far.Radius = 1f;
        far.SceneObject.Layer = 8;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The direction's length must not scale the distance: (0, 0, 5) still gives 9. A limit of 8.5
    /// stops short of the box face at 9. The capsule's height includes its caps, so from y = 10 its
    /// top at 3 / 2 = 1.5 is 8.5 away. A ray that starts inside the box at z = 10 passes it over
    /// and reaches "far" at 19 - 10 = 9. A zero direction hits nothing.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, int, bool, string?, float> Rays => new()
    {
        { new(0, 0, 0), new(0, 0, 1), float.PositiveInfinity, Layers.All, false, "box", 9f },
        { new(0, 0, 0), new(0, 0, 5), float.PositiveInfinity, Layers.All, false, "box", 9f },
        { new(0, 5, 0), new(0, 0, 1), float.PositiveInfinity, Layers.All, false, null, 0f },
        { new(0, 0, 0), new(0, 0, 1), 8.5f, Layers.All, false, null, 0f },
        { new(0, 0, 0), new(0, 0, 1), float.PositiveInfinity, Layers.All, true, "trigger", 4.5f },
        { new(5, 0, 0), new(0, 0, 1), float.PositiveInfinity, Layers.All, false, "sphere", 9f },
        { new(-5, 0, 0), new(0, 0, 1), float.PositiveInfinity, Layers.All, false, "capsule", 9.5f },
        { new(-5, 10, 10), new(0, -1, 0), float.PositiveInfinity, Layers.All, false, "capsule", 8.5f },
        { new(0, 0, 15), new(0, 0, 1), float.PositiveInfinity, 1 << 8, false, "far", 4f },
        { new(0, 0, 15), new(0, 0, 1), float.PositiveInfinity, 1 << 0, false, null, 0f },
        { new(0, 0, 0), new(0, 0, 1), float.PositiveInfinity, 1 << 8, false, "far", 19f },
        { new(0, 0, 10), new(0, 0, 1), float.PositiveInfinity, Layers.All, false, "far", 9f },
        { new(0, 0, 0), new(0, 0, 0), float.PositiveInfinity, Layers.All, false, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_hits_the_nearest_matching_collider_it_enters(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool hitTriggers, string? expected, float distance)
    {
        var hit = PhysicsWorld.Raycast(origin, direction, out var result, maxDistance, mask, hitTriggers);

        Assert.Equal(expected is not null, hit);
        // A miss ends here, which also keeps the zero direction away from Normalize, where it
        // would give NaN.
        if (expected is null)
            return;
        Assert.Equal(expected, result.SceneObject.Name);
        Assert.Equal(distance, result.Distance, 4);
        Assert.Equal(origin + Vector3.Normalize(direction) * distance, result.Point);
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first_in_both_forms()
    {
        var results = new List<RayHit>();

        var array = PhysicsWorld.RaycastAll(Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, Layers.All, hitTriggers: true);
        var count = PhysicsWorld.RaycastAll(Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, Layers.All, true, results);

        Assert.Equal(["trigger", "box", "far"], array.Select(hit => hit.SceneObject.Name));
        Assert.Equal([4.5f, 9f, 19f], array.Select(hit => hit.Distance));
        Assert.Equal(3, count);
        Assert.Equal(array, results);
    }

    [Fact]
    public void A_box_turned_with_its_object_reports_the_face_normal_in_world_space()
    {
        var turned = Add<BoxCollider>("turned", new Vector3(0, 0, -10));
        turned.Transform.Rotation = Rotations.AngleAxis(45f, Vector3.UnitY);

        Assert.True(PhysicsWorld.Raycast(new WorldRay(Vector3.Zero, -Vector3.UnitZ), out var hit));

        // Turned by 45°, the unit box points an edge at the ray, half a diagonal from its centre:
        // 10 - 0.7071 = 9.2929. The ray meets that edge exactly, so the normal of either adjoining
        // face is accepted below.
        Assert.Equal(10f - MathF.Sqrt(0.5f), hit.Distance, 4);
        var expected = Vector3.Normalize(new Vector3(1, 0, 1));
        Assert.True(Vector3.Distance(expected, hit.Normal) < 1e-4f || Vector3.Distance(new Vector3(-expected.X, 0, expected.Z), hit.Normal) < 1e-4f);
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_are_not_hit()
    {
        var box = SceneQuery.FindByName("box")!;
        var collider = box.GetComponent<BoxCollider>()!;

        collider.Enabled = false;
        Assert.Equal("far", Nearest());
        collider.Enabled = true;
        Assert.Equal("box", Nearest());

        box.SetActive(false);
        Assert.Equal("far", Nearest());
        box.SetActive(true);
        Assert.Equal("box", Nearest());

        SceneObject.Destroy(box);
        // Destroy takes effect at the next tick, so the box still answers until then.
        Assert.Equal("box", Nearest());
        _host.Tick(0.02f);
        Assert.Equal("far", Nearest());
    }

    /// <summary>
    /// Leaves the mask and trigger arguments at their defaults. The trigger at z = 5 is nearer than
    /// the box but is not reported, so "far" can show up only once the box is out of the way.
    /// </summary>
    private static string? Nearest() =>
        PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit) ? hit.SceneObject.Name : null;

    private static T Add<T>(string name, Vector3 position) where T : Collider, new()
    {
        var owner = new SceneObject(name);
        owner.Transform.Position = position;
        return owner.AddComponent<T>();
    }
}
