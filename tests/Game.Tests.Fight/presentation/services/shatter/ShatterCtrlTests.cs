/*
 * Runs ShatterCtrl on the model built by ShatterScene and follows the pieces from the cut to their
 * removal. Each test sets the controller's fields, calls Run with the kill direction and then
 * advances frames; pieces are looked for under ParentNode after the first of them. Gravity,
 * switched-off colliders and removal follow in later frames. The Frames helper gives every frame
 * the same length, so each delay can be counted in steps of 1/32 s.
 */
using System.Numerics;
using Corvane;
using Platform.Physics;
using Platform.Rendering;

/// <summary>A killed breakable model bursts into pieces that fly off, fall, lose their colliders and are removed.</summary>
[Collection("Engine")]
public sealed class ShatterCtrlTests : IDisposable
{
    // A power of two, so that 1.6 s and 2.6 s fall on whole frames of an exact clock.
    private const float Frame = 0.03125f;

    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private void Frames(int count) => _host.RunFrames(count, Frame);

    [Fact]
    public void One_cut_splits_the_copy_in_two_pieces_that_fly_off_fall_lose_their_colliders_and_are_released()
    {
        var scene = new ShatterScene();
        scene.Ctrl.cuts = 1;
        scene.Ctrl.height = 1f;
        scene.Ctrl.isIgnoreCollider = true;

        scene.Ctrl.Run(new Vector3(1f, 0f, 0f));
        Assert.False(scene.Skin.Enabled);
        Assert.NotNull(scene.Ctrl.ShatterCopy);
        Frames(1);

        var pieces = scene.Ctrl.ParentNode!.Transform;
        Assert.Equal(2, pieces.ChildCount);
        Frames(1);
        Assert.True(scene.Ctrl.ShatterCopy == null);
        var bodies = scene.Pieces.Select(piece => piece.SceneObject.GetComponent<RigidBody>()!).ToArray();
        Assert.All(bodies, body => Assert.Equal(2f, body.Mass));
        Assert.All(bodies, body => Assert.True(body.UseGravity));
        Assert.All(bodies, body => Assert.True(body.Velocity.X > 0f && body.Velocity.Y > 0f));
        Assert.All(scene.Pieces, piece => Assert.True(piece.SceneObject.GetComponent<BoxCollider>()!.Enabled));
        var start = scene.Pieces.Select(piece => piece.Position.Y).ToArray();

        // Pieces exist from frame 1, so after frame 52 they are 51 / 32 = 1.594 s old, just short
        // of 1.6 s. The next frame makes it 1.625 s and the colliders go off.
        Frames(50);
        Assert.All(scene.Pieces, piece => Assert.True(piece.SceneObject.GetComponent<BoxCollider>()!.Enabled));
        Frames(1);
        Assert.All(scene.Pieces, piece => Assert.False(piece.SceneObject.GetComponent<BoxCollider>()!.Enabled));
        Assert.All(scene.Pieces.Zip(start), pair => Assert.True(pair.First.Position.Y < pair.Second));
        // At frame 84 the pieces are 83 / 32 = 2.594 s old, still short of 2.6 s; two more frames
        // take them past it.
        Frames(31);
        Assert.NotEmpty(scene.Pieces);
        Frames(2);

        Assert.True(scene.Ctrl.ParentNode == null);
    }

    [Fact]
    public void The_pieces_share_out_the_copys_mesh_and_each_collider_fits_its_piece()
    {
        var scene = new ShatterScene(size: 2f);
        scene.Ctrl.cuts = 1;
        // A cut across X through the middle of a cube 2 wide leaves two pieces 1 wide, as checked
        // below.
        scene.Ctrl.sphereNormal = Vector3.UnitX;

        scene.Ctrl.Run(Vector3.UnitZ);
        Frames(1);

        foreach (var piece in scene.Pieces)
        {
            var mesh = piece.SceneObject.GetComponent<MeshHolder>()!.SharedMesh!;
            var box = piece.SceneObject.GetComponent<BoxCollider>()!;
            Assert.Equal(mesh.Bounds.Size, box.Size);
            Assert.Equal(mesh.Bounds.Center, box.Center);
            Assert.Equal(1f, mesh.Bounds.Size.X, 3);
        }
    }

    [Theory]
    [InlineData(5, 2, 32)]
    [InlineData(3, 2, 8)]
    public void More_cuts_give_up_to_two_to_the_power_of_cuts_pieces(int cuts, int least, int most)
    {
        var scene = new ShatterScene();
        scene.Ctrl.cuts = cuts;

        scene.Ctrl.Run(Vector3.UnitX);
        Frames(1);

        // The count is only bounded: at most 2^5 = 32 or 2^3 = 8, and at least the 2 pieces of one
        // successful cut.
        Assert.InRange(scene.Pieces.Length, least, most);
    }

    [Fact]
    public void Without_cuts_the_copy_stays_whole_and_no_piece_is_made()
    {
        var scene = new ShatterScene();
        scene.Ctrl.cuts = 0;

        scene.Ctrl.Run(Vector3.UnitX);
        Frames(2);

        Assert.Empty(scene.Pieces);
        // After one cut the copy is gone by the second frame; here it must outlive that frame,
        // since the skin is hidden and nothing else shows the model.
        Assert.NotNull(scene.Ctrl.ShatterCopy);
        Assert.NotNull(scene.Ctrl.ShatterCopy!.GetComponent<MeshHolder>()!.SharedMesh);
    }

    [Fact]
    public void A_model_without_its_prepared_mesh_does_not_shatter_and_stays_visible()
    {
        var scene = new ShatterScene();
        scene.Ctrl.shatterobj = null;

        scene.Ctrl.Run(Vector3.UnitX);
        Frames(2);

        Assert.True(scene.Skin.Enabled);
        // Assert.Null looks at the reference itself, so no node was made at all, rather than made
        // and removed.
        Assert.Null(scene.Ctrl.ParentNode);
    }

    [Fact]
    public void A_kill_without_a_direction_sends_every_piece_straight_up()
    {
        var scene = new ShatterScene();
        scene.Ctrl.cuts = 1;
        scene.Ctrl.height = 0.5f;
        // Ten seconds keep gravity off, so the velocity read after one frame is the launch alone;
        // its 4 equals the force set by ShatterScene.
        scene.Ctrl.useGravityTime = 10f;

        scene.Ctrl.Run(Vector3.Zero);
        Frames(1);

        Assert.All(scene.Pieces, piece => Assert.Equal(new Vector3(0f, 4f, 0f), piece.SceneObject.GetComponent<RigidBody>()!.Velocity));
    }

    [Fact]
    public void A_piece_is_pushed_down_from_the_frame_gravity_starts_and_then_up_until_the_up_frame()
    {
        var scene = new ShatterScene();
        scene.Ctrl.cuts = 1;
        scene.Ctrl.forceDownFrame = 3;
        scene.Ctrl.forceUpFrame = 5;
        // Gravity starts in the pieces' fourth frame (4 × 0.03125 = 0.125 s) and the pushes begin
        // with it: 0 after three frames, 1 after four, 3 after six. The total ends at 5, not 3 +
        // 5, so both limits count from the same first push.
        scene.Ctrl.useGravityTime = 4 * Frame;
        scene.Ctrl.Run(Vector3.UnitX);
        Frames(1);
        var tool = scene.Pieces[0].SceneObject.GetComponent<ShatterTool>()!;
        var body = tool.SceneObject.GetComponent<RigidBody>()!;

        Frames(3);
        Assert.False(body.UseGravity);
        Assert.Equal(0, tool.PushCount);
        Frames(1);
        Assert.True(body.UseGravity);
        Assert.Equal(1, tool.PushCount);
        Frames(2);
        Assert.Equal(3, tool.PushCount);
        Frames(5);
        Assert.Equal(5, tool.PushCount);
    }

    [Fact]
    public void A_second_single_cut_of_the_same_mesh_reuses_the_first_cuts_parts()
    {
        var first = new ShatterScene();
        var second = new ShatterScene();
        // Each ShatterScene builds its own cube, so the mesh has to be handed over for the second
        // cut to find the first one's parts.
        second.Prepared.GetComponent<MeshHolder>()!.SharedMesh = first.Prepared.GetComponent<MeshHolder>()!.SharedMesh;
        first.Ctrl.cuts = second.Ctrl.cuts = 1;

        first.Ctrl.Run(Vector3.UnitX);
        Frames(1);
        second.Ctrl.Run(Vector3.UnitX);
        Frames(1);

        Assert.Equal(
            first.Pieces.Select(piece => piece.SceneObject.GetComponent<ShatterTool>()!.hull),
            second.Pieces.Select(piece => piece.SceneObject.GetComponent<ShatterTool>()!.hull));
    }

    [Fact]
    public void Models_of_one_name_with_different_meshes_keep_their_own_pieces()
    {
        var small = new ShatterScene("brute", 1f);
        var large = new ShatterScene("brute", 4f);
        small.Ctrl.cuts = large.Ctrl.cuts = 1;

        // The small model is cut first, so parts looked up by the shared name alone would come
        // back at most 1 wide instead of 4.
        small.Ctrl.Run(Vector3.UnitX);
        Frames(1);
        large.Ctrl.Run(Vector3.UnitX);
        Frames(1);

        Assert.All(large.Pieces, piece => Assert.Equal(4f, piece.SceneObject.GetComponent<MeshHolder>()!.SharedMesh!.Bounds.Size.X, 3));
    }

    [Fact]
    public void Pieces_that_ignore_each_other_are_registered_and_leave_the_list_when_removed()
    {
        var scene = new ShatterScene();
        scene.Ctrl.cuts = 1;
        scene.Ctrl.isIgnoreCollider = true;

        scene.Ctrl.Run(Vector3.UnitX);
        Frames(1);
        // The count is static, not per controller, so the exact 2 relies on no earlier entry being
        // left.
        Assert.Equal(2, ShatterCtrl.IgnoredColliderCount);
        // The pieces are now 90 / 32 = 2.8125 s old, past the 2.6 s at which they go.
        Frames(90);

        Assert.Equal(0, ShatterCtrl.IgnoredColliderCount);
    }

    [Fact]
    public void Disabling_the_controller_removes_the_pieces_at_once()
    {
        var scene = new ShatterScene();
        scene.Ctrl.cuts = 1;
        scene.Ctrl.Run(Vector3.UnitX);
        Frames(1);
        var node = scene.Ctrl.ParentNode;

        scene.Ctrl.Enabled = false;
        Frames(1);

        Assert.True(node == null);
    }

    [Fact]
    public void A_shattered_model_parked_for_reuse_comes_back_whole()
    {
        var scene = new ShatterScene();
        scene.Ctrl.cuts = 0;
        scene.Ctrl.Run(Vector3.UnitX);
        Frames(1);
        var copy = scene.Ctrl.ShatterCopy;
        Assert.False(scene.Skin.Enabled);

        scene.Root.SetActive(false);
        Frames(1);
        // No frame runs after this call, so the skin has to be restored by the time it returns.
        scene.Root.SetActive(true);

        Assert.True(scene.Skin.Enabled);
        Assert.True(copy == null);
    }
}
