/*
 * Tests how model JSON becomes a template SceneObject with bones, sockets, extra children and a
 * SkeletonRenderer, and how faulty JSON is refused. Read sends the text through AssetReader; good
 * input is examined through its hierarchy and may be cloned, while bad input must give null, log
 * errors and leave no template behind. Chain generates long bone chains to try the depth limit
 * from both sides.
 */
using System.Numerics;
using System.Text;
using Platform.Assets;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Tests.Rendering;

[Collection("Engine")]
public sealed class ModelAssetTests : IDisposable
{
    /// <summary>
    /// Bones name their parents, and a null parent puts a bone or socket directly under the model's
    /// root. The three bones form one chain, with the socket beside it.
    /// </summary>
    private const string Figure = """
        { "kind": "model", "name": "hero",
          "bones": [ { "name": "Bip001", "parent": null, "p": [0, 0.95, 0], "shape": "none" },
                     { "name": "Bip001 Spine", "parent": "Bip001", "p": [0, 0.1, 0], "shape": "capsule", "radius": 0.08, "length": 0.45 },
                     { "name": "Bip001 Head", "parent": "Bip001 Spine", "p": [0, 0.5, 0], "shape": "sphere", "radius": 0.12, "color": 1 } ],
          "sockets": [ { "name": "cameraSee", "parent": null, "p": [0, 1.4, 0] } ] }
        """;

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The context names the asset "test", which is why the expected messages further down begin
    /// with that word.
    /// </summary>
    private static EngineObject? Read(string json) =>
        AssetReader.Read(new AssetReadContext("Assets/hero.model", AssetKind.Model, "test", static _ => null), Encoding.UTF8.GetBytes(json));

    [Fact]
    public void A_model_becomes_a_template_with_its_bone_hierarchy_sockets_and_skeleton()
    {
        var model = Assert.IsType<SceneObject>(Read(Figure));

        Assert.True(model.IsTemplate);
        var head = model.Transform.Find("Bip001/Bip001 Spine/Bip001 Head");
        Assert.NotNull(head);
        // "p" is relative to the parent bone: the head keeps 0.5 here, although the chain places
        // it at 0.95 + 0.1 + 0.5 = 1.55 above the root.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), head.LocalPosition);
        Assert.NotNull(model.Transform.Find("cameraSee"));
        var skeleton = model.GetComponent<SkeletonRenderer>()!;
        // Bip001 has the shape "none", so it is part of the hierarchy but not of the drawn bones.
        // Indexes into Bones therefore differ from positions in the JSON: the head is entry 1 here
        // and bone 2 there.
        Assert.Equal(["Bip001 Spine", "Bip001 Head"], skeleton.Bones.Select(bone => bone.Bone!.SceneObject.Name));
        Assert.Equal((ShapeKind.Sphere, 0.12f, 1), (skeleton.Bones[1].Shape, skeleton.Bones[1].Radius, skeleton.Bones[1].ColorSlot));
        // The root bone is the top of the chain even though it is not drawn and so is missing from
        // Bones.
        Assert.Equal("Bip001", skeleton.RootBone!.SceneObject.Name);
    }

    [Fact]
    public void A_models_extra_children_are_built_under_its_root_and_its_components_can_refer_to_them()
    {
        var model = Assert.IsType<SceneObject>(Read("""
            { "kind": "model", "name": "hero",
              "bones": [ { "name": "Bip001", "parent": null, "p": [0, 0.95, 0], "shape": "capsule", "radius": 0.1, "length": 0.5 } ],
              "children": [ { "name": "prop", "active": false, "transform": { "p": [0, 0.5, 0] },
                              "components": [ { "type": "Platform.Rendering.ShapeRenderer", "fields": { "Shape": "Sphere" } } ] } ],
              "components": [ { "type": "Platform.Rendering.LightSource", "fields": { } } ] }
            """));

        var prop = model.Transform.Find("prop")!;
        // ActiveSelf is the object's own flag, so this reads the "active" field whatever the state
        // of its parents.
        Assert.False(prop.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), prop.LocalPosition);
        Assert.Equal(ShapeKind.Sphere, prop.SceneObject.GetComponent<ShapeRenderer>()!.Shape);
        // The extra child has a shape too, but it is drawn by its own ShapeRenderer and must not
        // be counted among the skeleton's bones.
        Assert.Single(model.GetComponent<SkeletonRenderer>()!.Bones);
    }

    [Fact]
    public void A_clone_of_the_model_draws_its_own_bones()
    {
        var model = (SceneObject)Read(Figure)!;

        var instance = SceneObject.Clone(model);

        var skeleton = instance.GetComponent<SkeletonRenderer>()!;
        // References inside the model must be redirected to the copies; a clone that kept the
        // template's bones would fail this check.
        Assert.All(skeleton.Bones, bone => Assert.True(bone.Bone!.IsChildOf(instance.Transform)));
    }

    /// <summary>
    /// In order: no bones, a repeated name, an unknown parent, two bones that are each other's
    /// parent, a vector with two numbers, an unknown shape, a negative radius, a socket on an
    /// unknown bone, and a bone that is not an object.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "model", "bones": [] }""")]
    [InlineData("""{ "kind": "model", "bones": [ { "name": "a" }, { "name": "a" } ] }""")]
    [InlineData("""{ "kind": "model", "bones": [ { "name": "a", "parent": "missing" } ] }""")]
    [InlineData("""{ "kind": "model", "bones": [ { "name": "a", "parent": "b" }, { "name": "b", "parent": "a" } ] }""")]
    [InlineData("""{ "kind": "model", "bones": [ { "name": "a", "p": [0, 1] } ] }""")]
    [InlineData("""{ "kind": "model", "bones": [ { "name": "a", "shape": "cloud" } ] }""")]
    [InlineData("""{ "kind": "model", "bones": [ { "name": "a", "radius": -1 } ] }""")]
    [InlineData("""{ "kind": "model", "bones": [ { "name": "a" } ], "sockets": [ { "name": "s", "parent": "nowhere" } ] }""")]
    [InlineData("""{ "kind": "model", "bones": [ 5 ] }""")]
    public void A_malformed_model_is_logged_and_refused(string json)
    {
        var log = new LogRecorder();
        // Taken before the read, so that a refused model can be shown to leave no half-built root
        // among the templates.
        var before = SceneRegistry.Templates.Roots.Count;

        Assert.Null(Read(json));

        Assert.NotEmpty(log.Of(LogKind.Error));
        Assert.Equal(before, SceneRegistry.Templates.Roots.Count);
    }

    /// <summary>
    /// The wording is compared exactly. Numbers count from 0, and the name is added once it is
    /// known. A name of the wrong type gives two errors, one for the type and one for the missing
    /// name.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "model", "bones": [ 5 ] }""", "test, bone 0: an object is expected, not Number; the model is refused")]
    [InlineData("""{ "kind": "model", "bones": [ { "name": 2 } ] }""",
        "test, bone 0, \"name\": a string is expected, not Number | test, bone 0: a \"name\" is needed; the model is refused")]
    [InlineData("""{ "kind": "model", "bones": [ { "name": "a", "p": [0, 1] } ] }""", "test, bone 0 \"a\": \"p\" is not [x, y, z]; the model is refused")]
    [InlineData("""{ "kind": "model", "bones": [ { "name": "a", "parent": 3 } ] }""", "test, bone 0 \"a\", \"parent\": a string is expected, not Number")]
    [InlineData("""{ "kind": "model", "bones": [ { "name": "a" }, { "name": "b", "shape": "cloud" } ] }""",
        "test, bone 1 \"b\": the shape \"cloud\" is not none, line, capsule, sphere or box; the model is refused")]
    [InlineData("""{ "kind": "model", "bones": [ { "name": "a" } ], "sockets": [ { "name": "s", "r": 1 } ] }""", "test, socket 0 \"s\": \"r\" is not a rotation; the model is refused")]
    public void A_malformed_bone_or_socket_is_logged_with_its_number_and_name(string json, string errors)
    {
        var log = new LogRecorder();

        Assert.Null(Read(json));

        // Joining the messages also checks their number and order, so an additional error fails
        // the test as well.
        Assert.Equal(errors, string.Join(" | ", log.Of(LogKind.Error).Select(message => message.Text)));
    }

    /// <summary>
    /// Chain(3) gives b0 without a parent, b1 under b0 and b2 under b1. Doubled braces in the inner
    /// interpolated string come out as single ones in the JSON.
    /// </summary>
    private static string Chain(int length) =>
        $$"""{ "kind": "model", "bones": [ {{string.Join(", ", Enumerable.Range(0, length).Select(i => i == 0 ? "{ \"name\": \"b0\" }" : $"{{ \"name\": \"b{i}\", \"parent\": \"b{i - 1}\" }}"))}} ] }""";

    /// <summary>
    /// One bone over the limit checks the exact edge, and 30,000 checks that a far longer chain is
    /// refused in the same orderly way.
    /// </summary>
    [Theory]
    [InlineData(ModelAssetReader.MaxChainDepth + 1)]
    [InlineData(30_000)]
    public void A_bone_chain_deeper_than_the_bound_is_refused_naming_the_bound(int length)
    {
        var log = new LogRecorder();

        Assert.Null(Read(Chain(length)));

        Assert.Contains(log.Of(LogKind.Error), message => message.Text.Contains($"more than {ModelAssetReader.MaxChainDepth}; refused"));
    }

    [Fact]
    public void A_bone_chain_as_deep_as_the_bound_loads_and_clones()
    {
        // The limit is inclusive: a chain of exactly MaxChainDepth bones, counting b0, still
        // loads.
        var model = (SceneObject)Read(Chain(ModelAssetReader.MaxChainDepth))!;

        var instance = SceneObject.Clone(model);

        // The path b0/b1/b2 and so on names every level, so finding its end in the clone shows
        // that no bone was lost or moved on the way down.
        var deepest = instance.Transform.Find(string.Join("/", Enumerable.Range(0, ModelAssetReader.MaxChainDepth).Select(i => $"b{i}")));
        Assert.NotNull(deepest);
    }
}
