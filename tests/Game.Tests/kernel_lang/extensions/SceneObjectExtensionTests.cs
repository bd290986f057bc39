/*
 * Exercises the scene-object, transform and component extensions: null or destroyed receivers,
 * searches, paths, re-parenting, cloning and component queries. Each test builds a small
 * hierarchy, mostly through Node, inside a fresh EngineHost, while a LogCapture records what the
 * helpers log. Destroyed objects are still valid C# references but compare equal to null, which is
 * why many checks use destroyed objects as well as real nulls.
 */
using System.Numerics;
using Kernel.Lang.Extension;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class SceneObjectExtensionTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        // The log capture ends before the engine does, the reverse of the order in which they were
        // created.
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void Helpers_on_a_destroyed_object_do_nothing_and_raise_nothing()
    {
        var obj = new SceneObject("gone");
        // The reference stays usable after the object is destroyed, so the helpers must test for
        // the destroyed state and not just for a null reference.
        SceneObject.DestroyNow(obj);

        obj.SetActiveEx(true);
        obj.SetLayer(5);
        obj.SetNameEx("renamed");
        obj.SetLocalPosition(Vector3.One);
        obj.ResetLocal();
        obj.DestroyEx(1f);

        Assert.Null(obj.GetComponentEx<Marker>());
        Assert.Null(obj.CloneEx(true));
        Assert.Null(obj.SetDefaultComponentEx<Marker>());
        Assert.Null(obj.GetComponentsInChildrenEx<Marker>(true, true));
        // The unchanged name shows that SetNameEx really did nothing.
        Assert.Equal("gone", obj.Name);
    }

    [Fact]
    public void Active_flag_queries_of_an_absent_object_log_one_error_and_give_false()
    {
        SceneObject? none = null;

        Assert.False(none.GetActiveSelfEx());
        Assert.Single(_log.Lines, line => line.EndsWith("GetActiveSelfEx go is null", StringComparison.Ordinal));
        // Clearing the log lets the next Assert.Single count only the message of the second query.
        _log.Clear();
        Assert.False(none.GetActiveInHierarchyEx());
        Assert.Single(_log.Lines, line => line.EndsWith("GetActiveInHierarchyEx go is null", StringComparison.Ordinal));
    }

    [Fact]
    public void AddMissingComponent_returns_the_existing_component_or_adds_one()
    {
        var obj = new SceneObject("a");

        var first = obj.AddMissingComponent<Marker>();
        // Called on a component, the helper searches the object that owns it, so it finds the
        // first marker again.
        var second = first.AddMissingComponent<Marker>();

        Assert.Same(first, second);
        Assert.Same(first, obj.SetDefaultComponentEx<Marker>());
    }

    /// <summary>
    /// Visiting order is root, first, inner, target, second, target. The deeper target under
    /// "first" is met before the shallower one under "second", so depth does not decide; a
    /// breadth-first search would return the other one.
    /// </summary>
    [Fact]
    public void Searches_are_pre_order_and_the_first_match_wins()
    {
        var root = Node("root");
        var first = Node("first", root);
        var deep = Node("target", Node("inner", first));
        Node("target", Node("second", root));

        Assert.Same(deep.SceneObject, root.SceneObject.FindSceneObjectInChildren("target", false));
        Assert.Same(deep, root.DeepFindEx("target"));
        Assert.Same(root, root.DeepFindEx("root"));
        Assert.Same(root.SceneObject, root.SceneObject.FindSceneObjectInChildren("root", false));
        // The last argument excludes the starting object, and no descendant is called "root".
        Assert.Null(root.SceneObject.FindSceneObjectInChildren("root", true));
        Assert.Null(root.DeepFindEx(null));
        var cache = new Dictionary<int, string>();
        Assert.Same(deep, ExtendTransform._DFS_DeepFindEx_Old(root, "target", root.ChildCount, cache));
        // The search also fills the caller's dictionary with the names of visited nodes, keyed by
        // instance id.
        Assert.Equal("first", cache[first.InstanceId]);
    }

    [Fact]
    public void Paths_and_ancestry_follow_the_hierarchy()
    {
        var a = Node("A");
        var b = Node("B", a);
        var c = Node("C", b);

        // The given ancestor is left out of the path. With null, or with a transform that is not
        // an ancestor, the path runs from the topmost parent.
        Assert.Equal("B/C", c.GetTransformFullPath(a));
        Assert.Equal("A/B/C", c.GetTransformFullPath(null));
        Assert.Equal("A/B/C", c.GetTransformFullPath(Node("elsewhere")));
        Assert.True(c.IsChild(a));
        // A transform is not its own child, though a grandchild such as C under A does count.
        Assert.False(c.IsChild(c));
        Assert.False(a.IsChild(c));
        Assert.False(c.IsChild(null));
        Assert.Equal([b], a.ListDirectChildrenEx());
    }

    [Fact]
    public void The_lazy_child_sequence_reads_the_count_at_its_first_step_and_cannot_reset()
    {
        var parent = Node("parent");
        // Created while the parent has no children, yet the walk below still finds "one": nothing
        // is read until enumeration starts.
        var children = parent.ListDirectChildrenEx();
        var first = Node("one", parent);

        using var walk = children.GetEnumerator();
        Assert.True(walk.MoveNext());
        // The count was fixed at 1 by the first MoveNext, so "two" is not visited in this walk. A
        // new enumeration reads the count again and finds both.
        Node("two", parent);
        Assert.Same(first, walk.Current);
        Assert.False(walk.MoveNext());
        Assert.Throws<NotSupportedException>(walk.Reset);
        Assert.Equal(2, children.Count());
    }

    /// <summary>
    /// With a null parent, the object form detaches the object and resets its placement, while the
    /// transform form changes nothing at all. Swapping one for the other alters behaviour.
    /// </summary>
    [Fact]
    public void Re_parenting_with_an_absent_parent_differs_between_the_object_and_transform_forms()
    {
        var parent = Node("parent");
        var moved = Node("moved", parent);
        moved.LocalPosition = new Vector3(1, 2, 3);
        var kept = Node("kept", parent);
        kept.LocalPosition = new Vector3(1, 2, 3);

        moved.SceneObject.SetParentExAndResetLocal((Transform?)null);
        kept.SetParentExAndResetLocal((Transform?)null);

        Assert.Null(moved.Parent);
        Assert.Equal(Vector3.Zero, moved.LocalPosition);
        Assert.Same(parent, kept.Parent);
        Assert.Equal(new Vector3(1, 2, 3), kept.LocalPosition);
    }

    [Fact]
    public void SetParent_keeps_or_resets_the_local_placement()
    {
        var parent = Node("parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var kept = Node("kept");
        kept.LocalPosition = new Vector3(1, 2, 3);
        kept.LocalRotation = rotation;
        kept.LocalScale = new Vector3(3, 3, 3);
        var reset = Node("reset");
        reset.LocalPosition = new Vector3(1, 2, 3);

        // True keeps the local numbers as they are, so under a parent that is offset by 10 and
        // scaled by 2 the world placement changes. False resets the local placement instead.
        ExtendTransform.SetParent(kept, parent, true);
        reset.SceneObject.SetParent(parent, false);

        Assert.Same(parent, kept.Parent);
        Assert.Equal(new Vector3(1, 2, 3), kept.LocalPosition);
        Assert.Equal(rotation, kept.LocalRotation);
        Assert.Equal(new Vector3(3, 3, 3), kept.LocalScale);
        Assert.Same(parent, reset.Parent);
        Assert.Equal(Vector3.Zero, reset.LocalPosition);
        Assert.Equal(Vector3.One, reset.LocalScale);
    }

    [Fact]
    public void AttachChild_places_the_child_and_DetachChild_moves_it_to_the_root()
    {
        var parent = Node("parent");
        var child = Node("child");
        child.LocalScale = new Vector3(5, 5, 5);

        // Attaching sets the given local position and also resets the scale, here from 5 to 1.
        parent.AttachChild(child, new Vector3(0, 1, 0));
        Assert.Same(parent, child.Parent);
        Assert.Equal(new Vector3(0, 1, 0), child.LocalPosition);
        Assert.Equal(Vector3.One, child.LocalScale);

        // The single-axis setters leave the other axes alone, so y keeps the 1 set by AttachChild.
        child.SetLocalPositionX(7);
        child.SetLocalPositionZ(9);
        Assert.Equal(new Vector3(7, 1, 9), child.LocalPosition);

        ((Transform?)null).DetachChild(child);
        // DetachChild works even on a null receiver, because only the child is needed to move it
        // to the root.
        Assert.Null(child.Parent);
    }

    [Fact]
    public void SetLayer_reaches_every_descendant()
    {
        var root = Node("root");
        var leaf = Node("leaf", Node("mid", root));
        // An inactive leaf checks that the layer walk does not skip inactive objects.
        leaf.SceneObject.SetActive(false);

        root.SceneObject.SetLayer(9);

        Assert.Equal(9, leaf.SceneObject.Layer);
    }

    [Fact]
    public void CloneEx_copies_and_keeps_the_name_when_asked()
    {
        var source = new SceneObject("source");

        var copy = source.CloneEx(true)!;

        Assert.NotSame(source, copy);
        Assert.Equal("source", copy.Name);
        Assert.False(copy.GetIsTemplate());
        Assert.False(((SceneObject?)null).GetIsTemplate());
    }

    /// <summary>
    /// The first flag includes the object itself and the second includes inactive components. With
    /// self and without inactive ones, only enabled script components pass, which drops Transform
    /// even when the requested type is SceneComponent. Without self that filter does not apply, so
    /// the child's Transform appears.
    /// </summary>
    [Fact]
    public void Components_in_children_with_self_keep_only_enabled_script_components_unless_inactive_ones_are_asked()
    {
        var root = new SceneObject("root");
        var enabled = root.AddComponent<Marker>();
        var disabled = root.AddComponent<Marker>();
        disabled.Enabled = false;
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var childMarker = child.AddComponent<Marker>();

        Assert.Equal([enabled, childMarker], root.GetComponentsInChildrenEx<Marker>(true, false));
        Assert.DoesNotContain(root.GetComponentsInChildrenEx<SceneComponent>(true, false)!, c => c is Transform);
        Assert.Contains(root.GetComponentsInChildrenEx<SceneComponent>(false, false)!, c => c is Transform);
        Assert.Equal([enabled, disabled, childMarker], root.GetComponentsInChildrenEx<Marker>(true, true));
    }

    [Fact]
    public void Enabled_flag_helpers_treat_an_absent_component_as_disabled()
    {
        var marker = new SceneObject("a").AddComponent<Marker>();

        marker.SetEnabledEx(false);
        Assert.False(marker.GetEnabledEx());
        SceneObject.DestroyNow(marker);
        Assert.False(marker.GetEnabledEx());
        // On a destroyed component both setters must return without throwing.
        marker.SetEnabledEx(true);
        marker.SetActiveEx(false);
    }

    [Fact]
    public void Component_forms_act_on_the_whole_object()
    {
        var obj = new SceneObject("a");
        var marker = obj.AddComponent<Marker>();

        marker.SetActiveEx(false);
        Assert.False(obj.ActiveSelf);
        // Called on a component, DestroyEx removes the whole owning object and not just the
        // component; the effect shows after the next frame.
        marker.DestroyEx(0f);
        _engine.RunFrames(1);
        Assert.True(obj == null);
    }

    /// <summary>
    /// Builds a named object and returns its transform; without a parent it stays at the root.
    /// Siblings are ordered by creation, which the search test relies on.
    /// </summary>
    private static Transform Node(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null)
            obj.Transform.SetParent(parent, false);
        return obj.Transform;
    }

    /// <summary>
    /// Derives from ScriptComponent because the enabled filter in GetComponentsInChildrenEx lets
    /// only that kind through.
    /// </summary>
    public sealed class Marker : ScriptComponent;
}
