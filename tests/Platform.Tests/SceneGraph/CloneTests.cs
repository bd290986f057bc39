/*
 * Checks what SceneObject.Clone carries from a tree of scene objects into its copy. The nested
 * component types hold fields and properties that differ in visibility and attributes; the tests
 * give them values unlike their defaults, clone the tree and compare the copy with the source. A
 * reference into the cloned tree must come out pointing at the matching copied object, while a
 * reference to an object outside it stays as it is. The objects live in the active scene of a
 * HeadlessHost that lasts for one test.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Tests.SceneGraph;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. These tests go through static engine
/// state such as SceneQuery.ActiveScene, which two tests at once would disturb.
/// </summary>
[Collection("Engine")]
public sealed class CloneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the host exists before the test
    /// body runs and is disposed after it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Authored]
    public sealed class Anchor
    {
        private readonly List<string> _scratch = [];

        public string Label = string.Empty;
        public Transform? Target;

        /// <summary>
        /// The count includes the new entry, so a result of 1 means the working list was present
        /// and empty before the call.
        /// </summary>
        public int Note(string text)
        {
            _scratch.Add(text);
            return _scratch.Count;
        }
    }

    public sealed class Fields : ScriptComponent
    {
        public int Count;
        public Rgba Tint;
        public Transform? Inside;
        public SceneObject? Outside;
        public List<Transform> Several = [];
        public Anchor[] Anchors = [];
        [NotAuthored]
        public int Skipped;
        /// <summary>
        /// The attribute opts a private field in; _unmarked is the same kind of field without it
        /// and is expected to stay behind.
        /// </summary>
        [Authored]
        private float _secret;
        private float _unmarked;

        public float Secret
        {
            get => _secret;
            set => _secret = value;
        }

        public float Unmarked
        {
            get => _unmarked;
            set => _unmarked = value;
        }
    }

    public sealed class Other : ScriptComponent;

    public sealed class Holder : ScriptComponent
    {
        /// <summary>
        /// The initialiser already gives each Holder its own Anchor, so the test checks the copied
        /// label and target as well as the identity of the object.
        /// </summary>
        public Anchor Grip = new();
        public Transform? Own;
    }

    public sealed class Settings : ScriptComponent
    {
        /// <summary>
        /// Starts at 1, so a copy that reads 2.5 took its value from the source and not from the
        /// initialiser.
        /// </summary>
        public float Speed { get; set; } = 1f;

        public Transform? Follow { get; set; }

        /// <summary>
        /// The field: target puts the attribute on the property's backing field rather than on the
        /// property.
        /// </summary>
        [field: NotAuthored]
        public int Runtime { get; set; }

        public int ReadOnly { get; private set; }

        public void Raise() => ReadOnly = 9;
    }

    [Fact]
    public void A_clone_copies_authored_fields_and_remaps_references_inside_the_tree()
    {
        var outside = new SceneObject("outside");
        var root = new SceneObject("root") { Layer = 5, Tag = "WeaponCanvas" };
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var fields = root.AddComponent<Fields>();
        root.AddComponent<Other>().Enabled = false;
        fields.Count = 3;
        fields.Tint = new Rgba(1, 0, 0, 1);
        fields.Inside = child.Transform;
        fields.Outside = outside;
        // Holds a child and the root itself, so remapping has to work for list elements and for
        // the top of the tree.
        fields.Several = [child.Transform, root.Transform];
        fields.Anchors = [new Anchor { Label = "hand", Target = child.Transform }];
        fields.Skipped = 9;
        fields.Secret = 2.5f;
        fields.Unmarked = 7f;

        var copy = SceneObject.Clone(root);

        Assert.NotSame(root, copy);
        Assert.Equal("root", copy.Name);
        Assert.Equal(5, copy.Layer);
        Assert.Equal("WeaponCanvas", copy.Tag);
        var copiedChild = copy.Transform.Find("child")!;
        Assert.Equal(new Vector3(1, 2, 3), copiedChild.LocalPosition);
        var copied = copy.GetComponent<Fields>()!;
        Assert.Equal(3, copied.Count);
        Assert.Equal(new Rgba(1, 0, 0, 1), copied.Tint);
        Assert.Same(copiedChild, copied.Inside);
        Assert.Same(outside, copied.Outside);
        Assert.Equal([copiedChild, copy.Transform], copied.Several);
        Assert.NotSame(fields.Several, copied.Several);
        Assert.Equal("hand", copied.Anchors[0].Label);
        Assert.Same(copiedChild, copied.Anchors[0].Target);
        Assert.NotSame(fields.Anchors[0], copied.Anchors[0]);
        // Note adds to _scratch, so a null list would throw here and a list with carried-over
        // entries would give more than 1.
        Assert.Equal(1, copied.Anchors[0].Note("a copy's working list starts as its initialiser makes it"));
        // The source holds 9 here and 7 in Unmarked; both read 0 in the copy, the default of a new
        // component.
        Assert.Equal(0, copied.Skipped);
        Assert.Equal(2.5f, copied.Secret);
        Assert.Equal(0f, copied.Unmarked);
        var components = new List<SceneComponent>();
        copy.GetComponents(components);
        // The copy keeps the order in which the components were added, after the Transform that
        // the object has from the start.
        Assert.Equal([typeof(Transform), typeof(Fields), typeof(Other)], components.Select(c => c.GetType()));
        Assert.False(copy.GetComponent<Other>()!.Enabled);
    }

    // Clones another tree while its own fields are copied, as a component's field writer may.
    public sealed class CloningWriter : ScriptComponent, IAuthoredFieldsWriter
    {
        public SceneObject? ToClone;
        public SceneObject? Made;

        /// <summary>
        /// The == null test also takes a destroyed object as null, so a dead ToClone yields no
        /// clone. Made is set on the source component, which is where the test reads it.
        /// </summary>
        public void WriteAuthoredFields() => Made = ToClone == null ? null : SceneObject.Clone(ToClone);
    }

    [Fact]
    public void A_clone_maps_nothing_through_the_objects_of_an_earlier_clone()
    {
        var first = new SceneObject("first");
        var hand = new SceneObject("hand");
        hand.Transform.SetParent(first.Transform);
        first.AddComponent<Fields>().Inside = hand.Transform;
        // The result is dropped: the call is here so that first and hand have already been mapped
        // to copies once.
        SceneObject.Clone(first);
        var second = new SceneObject("second");
        var fields = second.AddComponent<Fields>();
        // hand and first lie outside second's tree, so the new copy must refer to the originals
        // and not to their copies from the call above.
        fields.Inside = hand.Transform;
        fields.Outside = first;

        var copied = SceneObject.Clone(second).GetComponent<Fields>()!;

        Assert.Same(hand.Transform, copied.Inside);
        Assert.Same(first, copied.Outside);
    }

    [Fact]
    public void A_clone_made_while_another_copies_its_fields_keeps_both_trees_apart()
    {
        var inner = new SceneObject("inner");
        var innerChild = new SceneObject("innerChild");
        innerChild.Transform.SetParent(inner.Transform);
        inner.AddComponent<Fields>().Inside = innerChild.Transform;
        var outer = new SceneObject("outer");
        var outerChild = new SceneObject("outerChild");
        outerChild.Transform.SetParent(outer.Transform);
        // The writer clones inner while the clone of outer is still under way, so two mappings
        // from source to copy are in use at the same time.
        outer.AddComponent<CloningWriter>().ToClone = inner;
        var outerFields = outer.AddComponent<Fields>();
        outerFields.Inside = outerChild.Transform;
        // inner is cloned by the writer, yet it lies outside outer's tree, so the copy must keep
        // the original inner and not the object in Made.
        outerFields.Outside = inner;

        var copy = SceneObject.Clone(outer);
        var innerCopy = outer.GetComponent<CloningWriter>()!.Made!;

        var copied = copy.GetComponent<Fields>()!;
        Assert.Same(copy.Transform.Find("outerChild"), copied.Inside);
        Assert.Same(inner, copied.Outside);
        Assert.Same(innerCopy.Transform.Find("innerChild"), innerCopy.GetComponent<Fields>()!.Inside);
    }

    [Fact]
    public void Each_clone_of_a_type_gets_its_own_copy_of_a_record_field_pointing_into_its_own_tree()
    {
        var root = new SceneObject("root");
        var hand = new SceneObject("hand");
        hand.Transform.SetParent(root.Transform);
        var holder = root.AddComponent<Holder>();
        holder.Grip = new Anchor { Label = "grip", Target = hand.Transform };
        holder.Own = hand.Transform;

        // Cloning twice checks that the second clone of a component type points into its own tree
        // and not into the first clone's.
        var first = SceneObject.Clone(root).GetComponent<Holder>()!;
        var second = SceneObject.Clone(root).GetComponent<Holder>()!;

        foreach (var copy in new[] { first, second })
        {
            var copiedHand = copy.SceneObject.Transform.Find("hand");
            Assert.NotSame(holder.Grip, copy.Grip);
            Assert.Equal("grip", copy.Grip.Label);
            Assert.Same(copiedHand, copy.Grip.Target);
            Assert.Same(copiedHand, copy.Own);
        }
        Assert.NotSame(first.Grip, second.Grip);
    }

    [Fact]
    public void The_clone_of_an_inactive_object_stays_inactive_and_goes_to_the_active_scene_root()
    {
        var parent = new SceneObject("parent");
        var original = new SceneObject("original");
        original.Transform.SetParent(parent.Transform);
        // original was attached first, so moving the parent carries it to world (10, 0, 0) while
        // its local position stays at zero. The parentless copy must land on the world position,
        // not the local one.
        parent.Transform.Position = new Vector3(10, 0, 0);
        original.SetActive(false);

        var copy = SceneObject.Clone(original);

        Assert.False(copy.ActiveSelf);
        Assert.True(copy.Transform.Parent == null);
        Assert.Equal(new Vector3(10, 0, 0), copy.Transform.Position);
        Assert.Same(SceneQuery.ActiveScene, copy.Scene);
    }

    [Fact]
    public void A_clone_under_a_parent_keeps_local_values_or_is_placed_where_asked()
    {
        var original = new SceneObject("original");
        original.Transform.LocalPosition = new Vector3(1, 0, 0);
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(0, 5, 0);

        // With no position given, the local (1, 0, 0) is kept and the parent's (0, 5, 0) is added,
        // giving world (1, 5, 0).
        var local = SceneObject.Clone(original, parent.Transform);
        // The position asked for is in world space: (3, 3, 3) less the parent's (0, 5, 0) leaves
        // the local (3, -2, 3).
        var placed = SceneObject.Clone(original, new Vector3(3, 3, 3), Quaternion.Identity, parent.Transform);

        Assert.Same(parent.Transform, local.Transform.Parent);
        Assert.Equal(new Vector3(1, 5, 0), local.Transform.Position);
        Assert.Equal(new Vector3(3, 3, 3), placed.Transform.Position);
        Assert.Equal(new Vector3(3, -2, 3), placed.Transform.LocalPosition);
    }

    [Fact]
    public void A_clone_copies_public_read_write_auto_properties_like_fields()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var settings = root.AddComponent<Settings>();
        settings.Speed = 2.5f;
        settings.Follow = child.Transform;
        // Runtime is kept out by its attribute and ReadOnly by its private setter, so 4 and 9 in
        // the source both become 0 in the copy.
        settings.Runtime = 4;
        settings.Raise();
        var shape = root.AddComponent<Platform.Rendering.ShapeRenderer>();
        shape.Shape = Platform.Rendering.ShapeKind.Sphere;
        shape.Radius = 2f;

        var copy = SceneObject.Clone(root);
        var copied = copy.GetComponent<Settings>()!;

        Assert.Equal(2.5f, copied.Speed);
        Assert.Same(copy.Transform.GetChild(0), copied.Follow);
        Assert.Equal(0, copied.Runtime);
        Assert.Equal(0, copied.ReadOnly);
        var copiedShape = copy.GetComponent<Platform.Rendering.ShapeRenderer>()!;
        Assert.Equal((Platform.Rendering.ShapeKind.Sphere, 2f), (copiedShape.Shape, copiedShape.Radius));
    }
}
