/*
 * Follows assets from JSON text through a packed in-memory bundle to the objects that LoadAsset
 * returns. Templates are checked first as stored objects, then as clones, then nested in one
 * another; data assets, textures and sprites are read the same way. Expected values come from the
 * JSON constants and from LinkProbe, whose static counter shows how many creation hooks have run.
 * AssetTestHost supplies the host, registers the component types the JSON names, resets that
 * counter and collects logged errors.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Bundles;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Tests.Bundles;

namespace Platform.Tests.Assets;

[Collection("Engine")]
public sealed class AssetTemplateTests : IDisposable
{
    /// <summary>
    /// The root's probe refers to objects further down the tree, so references can resolve only
    /// once the children exist. The arm is inactive and its own probe is disabled, which the hook
    /// count in the clone test depends on.
    /// </summary>
    private const string Rig = """
        { "kind": "template",
          "root": { "name": "rig", "layer": 5, "tag": "MainCamera", "transform": { "p": [1, 2, 3], "r": [0, 90, 0], "s": [2, 2, 2] },
            "components": [ { "type": "Platform.Tests.Assets.LinkProbe",
              "fields": { "// note": "comments are ignored", "Target": { "ref": "arm/hand" }, "Partner": { "ref": "arm", "component": "Platform.Tests.Assets.LinkProbe" },
                          "Items": [ { "ref": "" }, { "ref": "arm" } ], "Count": 7, "Tint": "#FF000080", "Offset": [0, 1, 0],
                          "Turn": { "q": [0, 0, 0, 1] }, "Numbers": [1, 2, 3], "Kind": "Sliced" } } ],
            "children": [ { "name": "arm", "active": false,
                            "components": [ { "type": "Platform.Tests.Assets.LinkProbe", "enabled": false, "fields": { "Count": 1 } } ],
                            "children": [ { "name": "hand" } ] } ] } }
        """;

    private readonly AssetTestHost _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Packs the given assets into one bundle, so that they can refer to each other by path, and
    /// loads it from bytes without touching the disk.
    /// </summary>
    private Bundle LoadBundle(params (string Name, string Kind, string Content)[] assets)
    {
        var packer = new TestBundlePacker("test/templates.bundle");
        foreach (var (name, kind, content) in assets)
            packer.Add(name, kind, content);
        return Bundle.LoadFromMemory(packer.ToBytes())!;
    }

    [Fact]
    public void A_template_is_built_once_in_the_store_without_hooks_and_read_with_its_fields()
    {
        var bundle = LoadBundle(("assets/rig.tpl", "template", Rig));
        // The asset is packed as "assets/rig.tpl" but asked for by its file name alone, so this
        // also relies on lookup by short name.
        var rig = bundle.LoadAsset<SceneObject>("rig.tpl")!;

        // A second load must return the stored object, not build another tree.
        Assert.Same(rig, bundle.LoadAsset("rig.tpl"));
        Assert.True(rig.IsTemplate);
        // Loading a template runs no OnCreated and adds no root to the active scene; it is data to
        // be cloned.
        Assert.Equal(0, LinkProbe.CreatedCount);
        Assert.Equal(0, SceneQuery.ActiveScene.RootCount);
        Assert.Equal((5, "MainCamera"), (rig.Layer, rig.Tag));
        Assert.Equal(new Vector3(1, 2, 3), rig.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), rig.Transform.LocalScale);
        var probe = rig.GetComponent<LinkProbe>()!;
        Assert.Equal(7, probe.Count);
        // The last two hex digits are alpha: 80 is 128 in decimal.
        Assert.Equal(new Rgba32(255, 0, 0, 128), probe.Tint.ToRgba32());
        Assert.Equal([1, 2, 3], probe.Numbers);
        Assert.Equal(LinkProbe.Mode.Sliced, probe.Kind);
        Assert.Same(rig.Transform.Find("arm/hand"), probe.Target);
        Assert.Empty(_test.Errors);
    }

    /// <summary>
    /// The fill gives no "pos" and stretches over its parent with anchors 0 to 1 and zero extra
    /// size, so it must cover the box exactly.
    /// </summary>
    [Fact]
    public void A_ui_node_without_a_position_sits_at_its_anchors_under_a_parent_whose_pivot_is_off_centre()
    {
        const string Panel = """
            { "kind": "template",
              "root": { "name": "panel", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
                "children": [ { "name": "box", "rect": { "anchorMin": [1, 0.5], "anchorMax": [1, 0.5], "pivot": [1, 0.5], "pos": [-30, 300, 0], "size": [360, 200] },
                  "children": [ { "name": "fill", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] } } ] } ] } }
            """;
        var panel = LoadBundle(("assets/panel.tpl", "template", Panel)).LoadAsset<SceneObject>("panel.tpl")!;

        // The casts hold because a node with a "rect" entry gets a UiRect as its transform.
        var box = (Platform.UI.UiRect)panel.Transform.Find("box")!;
        var fill = (Platform.UI.UiRect)box.Find("fill")!;

        Assert.Equal(Vector2.Zero, fill.AnchoredPosition);
        // A Rect is relative to its own node's origin, so adding the fill's LocalPosition moves it
        // into the box's space, where the two must match. The box's origin lies on its right edge
        // (pivot x of 1), so placing the fill at the parent's origin without regard to the pivot
        // would not be enough.
        Assert.Equal(box.Rect, fill.Rect with { X = fill.Rect.X + fill.LocalPosition.X, Y = fill.Rect.Y + fill.LocalPosition.Y });
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void An_instance_gets_its_hooks_and_references_remapped_into_its_own_tree()
    {
        var rig = LoadBundle(("assets/rig.tpl", "template", Rig)).LoadAsset<SceneObject>("rig.tpl")!;

        var instance = SceneObject.Clone(rig);

        Assert.False(instance.IsTemplate);
        // The rig holds two probes, yet the count is 1: the arm is inactive, so its probe's hook
        // does not run on cloning.
        Assert.Equal(1, LinkProbe.CreatedCount);
        var probe = instance.GetComponent<LinkProbe>()!;
        var arm = instance.Transform.Find("arm")!;
        // Compared by identity with objects found under the instance, so a reference still
        // pointing into the template would fail.
        Assert.Same(instance.Transform.Find("arm/hand"), probe.Target);
        Assert.Same(arm.SceneObject.GetComponent<LinkProbe>(), probe.Partner);
        // The items keep their file order: the root object first, then the arm.
        Assert.Equal([instance, arm.SceneObject], probe.Items);
        Assert.False(arm.SceneObject.ActiveSelf);
        Assert.False(probe.Partner!.Enabled);
    }

    [Fact]
    public void A_nested_template_is_expanded_with_its_overrides()
    {
        // The holder pulls in the rig through "use", renames it, moves it and overrides one field
        // on its arm. The reference is written "Assets/rig.tpl" against a packed "assets/rig.tpl",
        // so it must resolve despite the difference in case.
        var bundle = LoadBundle(
            ("assets/rig.tpl", "template", Rig),
            ("assets/holder.tpl", "template", """
                { "kind": "template", "root": { "name": "holder", "children": [
                  { "use": { "asset": "Assets/rig.tpl" }, "name": "rig_a", "transform": { "p": [9, 0, 0] },
                    "overrides": [ { "path": "arm", "component": "Platform.Tests.Assets.LinkProbe", "fields": { "Count": 42 } } ] } ] } }
                """));

        var holder = bundle.LoadAsset<SceneObject>("holder.tpl")!;

        var nested = holder.Transform.Find("rig_a")!;
        Assert.True(nested.SceneObject.IsTemplate);
        Assert.Equal(new Vector3(9, 0, 0), nested.LocalPosition);
        // The arm's probe has a Count of 1 in the rig; the override, addressed by path and
        // component type, makes it 42 in this nested copy.
        Assert.Equal(42, nested.Find("arm")!.SceneObject.GetComponent<LinkProbe>()!.Count);
        // References inside the nested rig resolve within rig_a, although it is no longer the root
        // of the tree.
        Assert.Same(nested.Find("arm/hand"), nested.SceneObject.GetComponent<LinkProbe>()!.Target);
        Assert.Equal(7, bundle.LoadAsset<SceneObject>("rig.tpl")!.GetComponent<LinkProbe>()!.Count);
    }

    [Fact]
    public void A_data_asset_reads_nested_records_and_its_copy_is_deep()
    {
        var bundle = LoadBundle(("assets/anchors.data", "data", """
            { "kind": "data", "type": "Platform.Tests.Assets.ProbeData",
              "fields": { "Title": "anchors", "Points": [ { "Label": "hand", "Weight": 0.5 }, { "Label": "head", "Weight": 2 } ] } }
            """));
        var data = bundle.LoadAsset<ProbeData>("anchors.data")!;

        var copy = (ProbeData)data.CopyAsset();
        // Changing a record in the copy would show up in the source if the copy shared its Point
        // objects.
        copy.Points[0].Label = "changed";

        Assert.Equal("anchors", data.Title);
        Assert.Equal(["hand", "head"], data.Points.Select(point => point.Label));
        Assert.Equal(2f, data.Points[1].Weight);
        Assert.NotSame(data, copy);
        Assert.Equal("changed", copy.Points[0].Label);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(-1, false)]
    public void A_data_asset_whose_check_finds_a_fault_is_refused_and_logged_with_its_origin(int count, bool read)
    {
        var bundle = LoadBundle(("assets/checked.data", "data", $$"""{ "kind": "data", "type": "Platform.Tests.Assets.CheckedData", "fields": { "Count": {{count}} } }"""));

        var data = bundle.LoadAsset<CheckedData>("checked.data");

        // CheckedData.FindFault returns null for 3 and a message for -1. The one flag drives both
        // assertions: an asset comes back exactly when the refusal, with the asset's name and the
        // fault text, is not logged.
        Assert.Equal(read, data != null);
        Assert.Equal(read, !_test.Log.Of(Platform.Diagnostics.LogKind.Error).Any(m => m.Text.Contains("checked.data") && m.Text.Contains("the count is negative; refused")));
    }

    [Fact]
    public void Generated_textures_and_sprites_are_read_with_their_sizes_and_colours()
    {
        // The sprite names its texture by path, and the texture's pixels come from the "solid"
        // generator, so no image file is needed.
        var bundle = LoadBundle(
            ("assets/ui/solid.tex", "texture", """{ "kind": "texture", "width": 8, "height": 4, "filter": "point", "wrap": "repeat", "generator": "solid", "color": "#102030" }"""),
            ("assets/ui/solid.sprite", "sprite", """{ "kind": "sprite", "texture": { "asset": "assets/ui/solid.tex" }, "rect": [0, 0, 4, 4], "pivot": [0, 1], "border": [1, 1, 1, 1], "ppu": 50 }"""));

        var texture = bundle.LoadAsset<ImageTexture>("solid.tex")!;
        var sprite = bundle.LoadAsset<Sprite>("solid.sprite")!;

        Assert.Equal((8, 4, TextureFilter.Point, TextureWrap.Repeat), (texture.Width, texture.Height, texture.Filter, texture.Wrap));
        // A six-digit colour carries no alpha and reads as opaque, 255.
        Assert.Equal(new Rgba32(0x10, 0x20, 0x30, 255), texture.GetPixel(3, 2).ToRgba32());
        // The sprite must share the texture already loaded from the bundle, not create its own.
        Assert.Same(texture, sprite.Texture);
        Assert.Equal((new RectF(0, 0, 4, 4), new Vector2(0, 1), 50f), (sprite.Rect, sprite.Pivot, sprite.PixelsPerUnit));
    }
}
