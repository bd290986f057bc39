/*
 * Checks that a transform's world values, inverse matrices, parent links and sibling order stay
 * right when the object or an ancestor changes. The scene objects are made with plain constructors
 * and are never handed a host, so they lean on the engine state behind the HeadlessHost field.
 * Several tests read a world value first, then change a placement or a parent and read again,
 * which would expose a result left over from before the change. Expected vectors are worked out by
 * hand or with Rotations and compared through Near, while matrices must match exactly.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Tests.SceneGraph;

[Collection("Engine")]
public sealed class TransformTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees scene objects
    /// through a host that another test used.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The tolerance of 0.0001 absorbs rounding in the quaternion and matrix products. A NaN
    /// component makes the distance NaN and the comparison false, so it fails the test.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_the_parent_chain_and_are_refreshed_after_an_ancestor_moves()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        // The root's scale of 2 takes this offset to (0, 0, 2), and its turn of 90 degrees about y
        // takes that to (2, 0, 0).
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        root.Transform.LocalRotation = Rotations.FromEuler(new Vector3(0, 90, 0));

        Near(new Vector3(2, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
        Near(new Vector3(0, 90, 0), child.Transform.EulerAngles);

        root.Transform.Position = new Vector3(0, 10, 0);
        Near(new Vector3(2, 10, 0), child.Transform.Position);
        Near(new Vector3(0, 0, 1), child.Transform.InverseTransformDirection(child.Transform.Forward));
        // Adding the forward vector steps one world unit along x. Undoing the turn brings the step
        // back to z and undoing the scale of 2 halves it, hence 0.5; the direction in the check
        // above ignores scale and keeps length 1.
        Near(new Vector3(0, 0, 0.5f), child.Transform.InverseTransformPoint(child.Transform.Position + child.Transform.Forward));
    }

    /// <summary>
    /// These strings select the case labels in the theory below, so a new move needs an entry here
    /// and a case there with the same text.
    /// </summary>
    public static TheoryData<string> Moves => ["moved", "turned", "scaled", "its parent moved", "its grandparent turned", "reparented",
        "moved, then reparented keeping its local placement"];

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_inverse_asked_again_after_a_move_answers_as_the_inverse_worked_out_anew(string move)
    {
        var grandparent = new SceneObject("grandparent").Transform;
        var parent = new SceneObject("parent").Transform;
        var node = new SceneObject("node").Transform;
        parent.SetParent(grandparent);
        node.SetParent(parent);
        node.LocalPosition = new Vector3(1, 2, 3);
        var point = new Vector3(4, -1, 2);
        // Both inverses are asked for before the move, so that one remembered from the old
        // placement would show up as a wrong answer in the checks at the end.
        _ = node.InverseTransformPoint(point);
        _ = parent.WorldToLocal;

        switch (move)
        {
            case "moved":
                node.Position = new Vector3(-2, 0, 5);
                break;
            case "turned":
                node.Rotation = Rotations.FromEuler(new Vector3(0, 45, 10));
                break;
            case "scaled":
                node.LocalScale = new Vector3(2, 1, 0.5f);
                break;
            case "its parent moved":
                parent.Position = new Vector3(0, 7, 0);
                break;
            case "its grandparent turned":
                grandparent.Rotation = Rotations.FromEuler(new Vector3(30, 0, 0));
                break;
            case "reparented":
                var other = new SceneObject("other").Transform;
                other.LocalScale = new Vector3(3, 3, 3);
                // Keeping the local placement leaves the node's local values untouched while its
                // world matrix changes, so the inverse has to follow the parent change alone.
                node.SetParent(other, worldPositionStays: false);
                break;
            case "moved, then reparented keeping its local placement":
                node.LocalPosition = new Vector3(-2, 0, 5);
                var scaled = new SceneObject("scaled").Transform;
                scaled.LocalScale = new Vector3(3, 3, 3);
                node.SetParent(scaled, worldPositionStays: false);
                // The new local position (-2, 0, 5) times the parent's scale of 3 gives (-6, 0,
                // 15), which shows that the move and the reparenting both took effect.
                Near(new Vector3(-6, 0, 15), node.Position);
                break;
        }

        // The comparison is exact, without a tolerance: the property must give the very numbers
        // that Matrix4x4.Invert yields for the current matrix, or the identity where no inverse
        // exists.
        Assert.Equal(Matrix4x4.Invert(node.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity, node.WorldToLocal);
        Near(Vector3.Transform(point, inverse), node.InverseTransformPoint(point));
        Assert.Equal(Matrix4x4.Invert(parent.LocalToWorld, out var parentInverse) ? parentInverse : Matrix4x4.Identity, parent.WorldToLocal);
    }

    [Fact]
    public void Setting_a_placement_the_parent_already_has_keeps_the_children_right_through_later_changes()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        Near(new Vector3(1, 0, 0), child.Transform.Position);

        // These three writes repeat the values the root starts with, after the child's world
        // position has already been read. The child must still answer (1, 0, 0).
        root.Transform.LocalPosition = Vector3.Zero;
        root.Transform.LocalRotation = Quaternion.Identity;
        root.Transform.LocalScale = Vector3.One;
        Near(new Vector3(1, 0, 0), child.Transform.Position);

        root.Transform.LocalScale = new Vector3(3, 3, 3);
        // The same scale is written twice with no read between. The second write changes nothing,
        // yet the child must still pick up the first one and move from (1, 0, 0) to (3, 0, 0).
        root.Transform.LocalScale = new Vector3(3, 3, 3);
        Near(new Vector3(3, 0, 0), child.Transform.Position);
        // This quaternion has length 2 and the next one length 1, though both point along y. The
        // final value is a half turn about y, which takes (3, 0, 0) to (-3, 0, 0).
        root.Transform.LocalRotation = new Quaternion(0, 2, 0, 0);
        root.Transform.LocalRotation = new Quaternion(0, 1, 0, 0);
        Near(new Vector3(-3, 0, 0), child.Transform.Position);
        root.Transform.LocalPosition = new Vector3(0, 5, 0);
        Near(new Vector3(-3, 5, 0), child.Transform.Position);
    }

    // The world rotation composes the parent's after the child's own: a child pitched under a parent turned about y
    // faces as its matrix does, a world rotation set under that parent reads back, and turns about the object's own
    // axes or the world's compose on the right sides.
    [Fact]
    public void A_turned_child_of_a_turned_parent_faces_as_its_matrix_does_and_keeps_a_world_rotation_set_on_it()
    {
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child").Transform;
        child.SetParent(parent);
        parent.LocalRotation = Rotations.FromEuler(new Vector3(0, 90, 0));
        child.LocalRotation = Rotations.FromEuler(new Vector3(90, 0, 0));

        // The pitch swings the child's z axis onto the y axis, where the parent's turn about y
        // leaves it. Composed the other way round, the child would face along x, so this check
        // tells the two orders apart.
        Near(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, child.LocalToWorld)), child.Forward);

        var wanted = Rotations.FromEuler(new Vector3(30, 0, 0));
        // The parent is still turned by 90 degrees, so the value read back matches only if the
        // setter takes the parent's rotation out of the stored local one.
        child.Rotation = wanted;
        Near(Rotations.Rotate(wanted, Vector3.UnitZ), child.Forward);
    }

    [Theory]
    [InlineData(Space.Self)]
    [InlineData(Space.World)]
    public void Rotate_turns_about_the_own_or_the_world_axes(Space space)
    {
        var facing = Rotations.FromEuler(new Vector3(0, 90, 0));
        var node = new SceneObject("node").Transform;
        node.Rotation = facing;

        node.Rotate(Vector3.UnitX, 90f, space);

        // The facing turns forward from z to x. The object's own x axis then lies along the
        // world's z axis, so a self turn tips forward onto the y axis, while a turn about the
        // world's x axis leaves it where it is.
        var axis = space == Space.Self ? Rotations.Rotate(facing, Vector3.UnitX) : Vector3.UnitX;
        Near(Rotations.Rotate(Rotations.AngleAxis(90f, axis), Rotations.Rotate(facing, Vector3.UnitZ)), node.Forward);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_told_otherwise()
    {
        var mover = new SceneObject("mover");
        mover.Transform.Position = new Vector3(1, 1, 1);
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(0, 1, 0);

        mover.Transform.SetParent(parent.Transform);
        Near(new Vector3(1, 1, 1), mover.Transform.Position);
        // The world position stays (1, 1, 1), so the parent's (0, 1, 0) is subtracted to give the
        // local one. Leaving the parent below without keeping the world position turns that local
        // value into the world position.
        Near(new Vector3(1, 0, 1), mover.Transform.LocalPosition);

        mover.Transform.SetParent(null, worldPositionStays: false);
        Near(new Vector3(1, 0, 1), mover.Transform.Position);
    }

    [Fact]
    public void A_parent_inside_the_own_subtree_is_refused()
    {
        // The recorder is created before the refused call so that it can catch the error logged
        // there.
        var log = new LogRecorder();
        var top = new SceneObject("top");
        var below = new SceneObject("below");
        below.Transform.SetParent(top.Transform);

        top.Transform.SetParent(below.Transform);

        Assert.True(top.Transform.Parent == null);
        Assert.Single(log.Of(Platform.Diagnostics.LogKind.Error));
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed()
    {
        var parent = new SceneObject("parent");
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var c = new SceneObject("c");
        foreach (var child in new[] { a, b, c })
            child.Transform.SetParent(parent.Transform);

        c.Transform.SetAsFirstSibling();
        // An index past the end puts the child last. The order goes from a, b, c to c, a, b with
        // the call above, and then to c, b, a.
        a.Transform.SetSiblingIndex(99);

        Assert.Equal(["c", "b", "a"], Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).SceneObject.Name));
        Assert.Equal(1, b.Transform.GetSiblingIndex());
        Assert.True(a.Transform.IsChildOf(parent.Transform));
        // A transform counts as a child of itself here, so callers that need a strict descendant
        // must rule out equality themselves.
        Assert.True(parent.Transform.IsChildOf(parent.Transform));
        Assert.False(parent.Transform.IsChildOf(a.Transform));

        parent.Transform.DetachChildren();
        Assert.Equal(0, parent.Transform.ChildCount);
        // The parent and its three former children are now the scene's four roots.
        Assert.Equal(4, SceneQuery.ActiveScene.RootCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_child_moved_to_another_parent_leaves_the_others_in_their_order(int moved)
    {
        var parent = new SceneObject("parent");
        var other = new SceneObject("other");
        var children = Enumerable.Range(0, 5).Select(i => new SceneObject("c" + i)).ToArray();
        foreach (var child in children)
            child.Transform.SetParent(parent.Transform);

        // The rows take the child from the front, the middle and the end of the list; with 2, for
        // example, c0, c1, c3 and c4 must remain in that order.
        children[moved].Transform.SetParent(other.Transform);

        var expected = children.Where((_, i) => i != moved).Select(child => child.Name);
        Assert.Equal(expected, Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).SceneObject.Name));
        Assert.True(children[moved].Transform.Parent == other.Transform);
    }

    [Fact]
    public void Moving_an_object_under_an_inactive_parent_disables_it()
    {
        // The log is static and may hold entries from other tests, so it is emptied before the
        // first hook runs.
        HookRecorder.Log.Clear();
        var asleep = new SceneObject("asleep");
        asleep.SetActive(false);
        var mover = new SceneObject("mover");
        mover.AddComponent<HookRecorder>();

        // The mover is never switched off itself; the inactive parent alone makes it inactive, and
        // its component gets the disable hook during this call.
        mover.Transform.SetParent(asleep.Transform);

        Assert.False(mover.ActiveInHierarchy);
        Assert.Equal(["mover.created", "mover.enabled", "mover.disabled"], HookRecorder.Log);
    }
}
