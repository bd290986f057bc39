/*
 * Moves a character mover against box colliders and checks where it ends and whether it counts as
 * grounded. The constructor builds the same small scene for each test case, a ground, a wall and a
 * mover hanging 1 above the ground, and each test makes a single Move call from there. Expected
 * positions follow from the faces of the boxes, less the capsule's radius and skin where a test
 * sets them.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.SceneGraph;

namespace Platform.Tests.Physics;

[Collection("Engine")]
public sealed class CharacterMoverTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CharacterMover _mover;

    public CharacterMoverTests()
    {
        // The box is 1 high and centred at -0.5, which puts its top face at y = 0.
        var ground = new SceneObject("ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(20, 1, 20);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        // Centred at x = 3.5 and 1 thick, the wall turns its near face to the mover at x = 3.
        var wall = new SceneObject("wall").AddComponent<BoxCollider>();
        wall.Size = new Vector3(1, 4, 20);
        wall.Transform.Position = new Vector3(3.5f, 2, 0);
        _mover = new SceneObject("mover").AddComponent<CharacterMover>();
        _mover.Transform.Position = new Vector3(0, 1, 0);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_move_into_the_ground_stops_on_it_and_is_grounded()
    {
        _mover.Move(new Vector3(0, -3, 0));

        Assert.True(_mover.IsGrounded);
        Assert.Equal(0f, _mover.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_move_into_a_wall_slides_along_it()
    {
        // Only the part of the move that runs into the wall is lost: x stops at 3 instead of 4,
        // while z covers its full 4.
        _mover.Move(new Vector3(4, 0, 4));

        Assert.False(_mover.IsGrounded);
        Assert.Equal(3f, _mover.Transform.Position.X, 2);
        Assert.Equal(4f, _mover.Transform.Position.Z, 2);
    }

    [Fact]
    public void A_free_move_goes_the_whole_way()
    {
        _mover.Move(new Vector3(-2, 0, 1));

        Assert.Equal(new Vector3(-2, 1, 1), _mover.Transform.Position);
    }

    /// <summary>
    /// The capsule's lower end lies at the mover's position, as its centre is 1 up and its height
    /// is 2. Falling, it stops one skin above the ground, at 0.1. Sideways it stops at 3 - 0.5 -
    /// 0.1 = 2.4.
    /// </summary>
    [Theory]
    [InlineData(0f, -3f, 0f, 0f, 0.1f, 0f, true)]
    [InlineData(4f, 0f, 0f, 2.4f, 1f, 0f, false)]
    public void A_capsule_stops_its_skin_short_of_what_it_meets(float x, float y, float z, float endX, float endY, float endZ, bool grounded)
    {
        (_mover.Center, _mover.Radius, _mover.Height, _mover.SkinWidth) = (new Vector3(0, 1, 0), 0.5f, 2f, 0.1f);

        _mover.Move(new Vector3(x, y, z));

        Assert.Equal(grounded, _mover.IsGrounded);
        Assert.True(Vector3.Distance(new Vector3(endX, endY, endZ), _mover.Transform.Position) < 1e-3f, _mover.Transform.Position.ToString());
    }

    [Theory]
    [InlineData(40f, true)]
    [InlineData(20f, false)]
    public void A_slope_is_ground_only_within_the_slope_limit(float slopeLimit, bool grounded)
    {
        // The ramp is tilted by 30 degrees, between the two limits tried. Below the mover its
        // surface lies near y = 1.58, and the move from 3 would end at 0.5, so it meets the ramp
        // but cannot reach the ground at 0.
        var ramp = new SceneObject("ramp").AddComponent<BoxCollider>();
        ramp.Size = new Vector3(4, 1, 4);
        ramp.Transform.Position = new Vector3(-6, 1, 6);
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * MathF.PI / 180f);
        _mover.Transform.Position = new Vector3(-6, 3, 6);
        _mover.SlopeLimit = slopeLimit;

        _mover.Move(new Vector3(0, -2.5f, 0));

        Assert.Equal(grounded, _mover.IsGrounded);
    }
}
