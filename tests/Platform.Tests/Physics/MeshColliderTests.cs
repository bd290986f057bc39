/*
 * Casts rays at a mesh collider that is moved and scaled, and reads its bounds with and without a
 * mesh. The constructor places a flat square that covers -2 to 2 in x and z at y = 1 in world
 * space, and the expected distances, points and misses all derive from that.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.Physics;
using Platform.SceneGraph;

namespace Platform.Tests.Physics;

/// <summary>
/// PhysicsWorld is queried statically, so the shared collection matters: xUnit does not run tests
/// of one collection in parallel.
/// </summary>
[Collection("Engine")]
public sealed class MeshColliderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MeshCollider _floor;

    /// <summary>
    /// The order of the indices makes the triangles face up; reversed, rays from above would meet
    /// their backs.
    /// </summary>
    public MeshColliderTests()
    {
        // A square of two triangles in the x-z plane, facing up, moved up 1 and scaled twice.
        var square = new Mesh
        {
            Vertices = [new(-1, 0, -1), new(-1, 0, 1), new(1, 0, 1), new(1, 0, -1)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        _floor = new SceneObject("floor").AddComponent<MeshCollider>();
        _floor.Mesh = square;
        _floor.Transform.Position = new Vector3(0, 1, 0);
        _floor.Transform.LocalScale = new Vector3(2, 2, 2);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_ray_meets_the_front_of_the_nearest_triangle_in_world_space()
    {
        // The point 1.5, -1.5 lies outside the unscaled square, so a hit there also proves that
        // the scale is applied. From y = 5 down to 1 the distance is 4.
        Assert.True(PhysicsWorld.Raycast(new Vector3(1.5f, 5, -1.5f), -Vector3.UnitY, out var hit));

        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(new Vector3(1.5f, 1, -1.5f), hit.Point);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.Same(_floor, hit.Collider);
    }

    /// <summary>
    /// The first ray rises from below and meets the back, the second passes 0.5 beyond the edge at
    /// x = 2, and the third ends 0.1 short of the surface.
    /// </summary>
    [Theory]
    [InlineData(0f, -5f, 0f, 1f, 100f)]
    [InlineData(2.5f, 5f, 0f, -1f, 100f)]
    [InlineData(0f, 5f, 0f, -1f, 3.9f)]
    public void Rays_from_behind_beside_or_short_of_the_mesh_miss(float x, float y, float z, float down, float reach) =>
        Assert.False(PhysicsWorld.Raycast(new Vector3(x, y, z), new Vector3(0, down, 0), reach));

    [Fact]
    public void Without_a_mesh_nothing_is_hit_and_the_bounds_shrink_to_the_position()
    {
        Assert.Equal(new BoundsBox(new Vector3(0, 1, 0), new Vector3(4, 0, 4)), _floor.Bounds);

        _floor.Mesh = null;

        Assert.False(PhysicsWorld.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY));
        Assert.Equal(new BoundsBox(new Vector3(0, 1, 0), Vector3.Zero), _floor.Bounds);
    }
}
