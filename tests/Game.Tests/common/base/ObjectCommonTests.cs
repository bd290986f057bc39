/*
 * Exercises the scene helpers in ObjectCommon, Utils and CommonUtils: changing activity and layers
 * down a subtree, finding nodes by name or path, adding components, clearing children, copying
 * templates and reading presses. Node builds the small trees they work on. Lookups on null objects
 * or absent nodes are expected to give null. Destruction that the engine finishes later is checked
 * after RunFrames.
 */
using Corvane.Common.Utility;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class ObjectCommonTests : IDisposable
{
    private readonly EngineHost _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void SetActive_reaches_every_descendant_and_SetChildrenActive_leaves_the_parent()
    {
        var root = Node("root");
        var child = Node("child", root);
        var grandchild = Node("grandchild", child);

        ObjectCommon.SetActive(root, false);
        Assert.False(root.ActiveSelf);
        // ActiveSelf is an object's own flag, so false here shows that the call wrote to the child
        // and did not just hide it through the root.
        Assert.False(child.ActiveSelf);
        Assert.False(grandchild.ActiveSelf);

        ObjectCommon.SetChildrenActive(root, true);
        Assert.False(root.ActiveSelf);
        Assert.True(child.ActiveSelf);
        Assert.True(grandchild.ActiveSelf);
    }

    [Fact]
    public void Child_lookups_follow_paths_and_tolerate_absent_nodes()
    {
        var root = Node("root");
        var child = Node("child", root);
        var leaf = Node("leaf", child);
        var sibling = Node("sibling", root);

        Assert.Same(leaf, Utils.Child(root, "child/leaf"));
        // Peer searches beside the given node, under the same parent, and not below it.
        Assert.Same(sibling, Utils.Peer(child, "sibling"));
        // The last argument decides whether the starting transform may itself match the name; with
        // false, the same search gives null.
        Assert.Same(root.Transform, ObjectCommon.GetTransChild(root.Transform, "root", true));
        Assert.Null(ObjectCommon.GetTransChild(root.Transform, "root", false));
        Assert.Null(ObjectCommon.GetTransChild(root.Transform, "", true));
        Assert.Same(child, ObjectCommon.GetDirectChild(root, "child"));
        // The leaf is a grandchild, and a direct lookup does not descend that far.
        Assert.Null(ObjectCommon.GetDirectChild(root, "leaf"));
        Assert.Null(Utils.Get<Marker>((SceneObject?)null, "child"));
        Assert.Null(Utils.Get<Marker>(root, "missing"));
    }

    [Fact]
    public void GetParentSceneObject_never_returns_the_child_itself()
    {
        var top = Node("same");
        // Top and child share a name with "mid" between them, so the search has to pass over its
        // starting node and climb two levels.
        var child = Node("same", Node("mid", top));

        Assert.Same(top, ObjectCommon.GetParentSceneObject(child, "same"));
        Assert.Null(ObjectCommon.GetParentSceneObject(top, "same"));
    }

    [Fact]
    public void Utils_Add_replaces_the_existing_components()
    {
        var obj = Node("a");
        var old = obj.AddComponent<Marker>();

        var added = Utils.Add<Marker>(obj)!;
        // The old Marker is gone only once a frame has run, so the lookup for the new one waits
        // until then.
        _engine.RunFrames(1);

        Assert.True(old == null);
        Assert.Same(added, obj.GetComponent<Marker>());
        Assert.Null(Utils.Add<Marker>((SceneObject?)null));
    }

    [Fact]
    public void Child_components_are_added_when_missing()
    {
        var root = Node("root");
        var child = Node("child", root);

        var added = ObjectCommon.AddChildComponent<Marker>(root, "child")!;

        Assert.Same(added, child.GetComponent<Marker>());
        Assert.Same(added, ObjectCommon.GetChildComponent<Marker>(root.Transform, "child"));
        // An empty path gives null and does not stand for the root itself.
        Assert.Null(ObjectCommon.GetChildComponent<Marker>(root.Transform, string.Empty));
        Assert.Null(ObjectCommon.AddChildComponent<Marker>(root, "missing"));
        Assert.Single(ObjectCommon.GetComponents<Marker>(root.Transform, "child")!);
    }

    [Fact]
    public void DestoryChildren_removes_the_whole_subtree_and_keeps_the_object()
    {
        var root = Node("root");
        var child = Node("child", root);
        var grandchild = Node("grandchild", child);

        ObjectCommon.DestoryChildren(root);
        // The count is already 0 before a frame runs, so the children are detached at once, while
        // their destruction is checked a frame later.
        Assert.Equal(0, root.Transform.ChildCount);
        _engine.RunFrames(1);

        Assert.True(child == null);
        Assert.True(grandchild == null);
        Assert.True(root != null);
    }

    [Fact]
    public void Instantiate_activates_parents_and_unscales_the_copy()
    {
        var parent = Node("parent");
        var template = Node("template");
        template.AddComponent<Marker>();
        // With two Markers on the template, copying the second must return the copy's second one,
        // markers[1]; taking the first Marker found on the copy would be wrong.
        var second = template.AddComponent<Marker>();
        // Inactive and scaled by 3, so an active copy at scale 1 proves that Instantiate sets both
        // and does not carry them over.
        template.SetActive(false);
        template.Transform.LocalScale = new System.Numerics.Vector3(3, 3, 3);

        var copy = ObjectCommon.Instantiate(second, parent.Transform);

        Assert.NotSame(second, copy);
        Assert.True(copy.SceneObject.ActiveSelf);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.One, copy.Transform.LocalScale);
        var markers = new List<Marker>();
        copy.SceneObject.GetComponents(markers);
        Assert.Same(markers[1], copy);
    }

    [Fact]
    public void Layer_changes_reach_inactive_descendants()
    {
        var root = Node("root");
        var leaf = Node("leaf", Node("mid", root));
        // Inactive, so a walk that visited only active objects would miss it and leave its layer
        // unchanged.
        leaf.SetActive(false);

        Assert.True(ObjectCommon.SetObjAllChildLayer(root, 8));
        Assert.Equal(8, leaf.Layer);
        Assert.False(ObjectCommon.SetObjAllChildLayer(null, 8));
    }

    [Fact]
    public void A_press_is_the_held_mouse_button_or_a_live_first_touch()
    {
        var feed = _engine.Host.Input;
        // Turned off so that touch and mouse are checked as separate sources.
        Platform.Input.InputState.MouseAsTouch = false;

        _engine.RunFrames(1);
        Assert.False(CommonUtils.IsPressed());
        feed.TouchBegin(1, System.Numerics.Vector2.Zero);
        _engine.RunFrames(1);
        Assert.True(CommonUtils.IsPressed());
        // No new touch event is fed for this frame, so the press must also count while the finger
        // is merely held.
        _engine.RunFrames(1);
        Assert.True(CommonUtils.IsPressed());
        feed.TouchEnd(1);
        _engine.RunFrames(1);
        Assert.False(CommonUtils.IsPressed());
        // The touch has ended, so a press reported now can come only from the held button.
        feed.MouseButton(0, true);
        _engine.RunFrames(1);
        Assert.True(CommonUtils.IsPressed());
    }

    private static SceneObject Node(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null)
            obj.Transform.SetParent(parent.Transform, false);
        return obj;
    }

    public sealed class Marker : ScriptComponent;
}
