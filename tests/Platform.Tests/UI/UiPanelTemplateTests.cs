/*
 * Checks that a panel described as JSON survives packing into a bundle, loading as a template and
 * cloning, with its rectangles and image settings intact. The test packs the text in memory, loads
 * it back, clones the template and ticks the host once before it reads the layout. Stored values
 * are compared first, then the rectangles and world corners worked out from them.
 */
using System.Numerics;
using Platform.Bundles;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Tests.Assets;
using Platform.Tests.Bundles;
using Platform.UI;

namespace Platform.Tests.UI;

[Collection("Engine")]
public sealed class UiPanelTemplateTests : IDisposable
{
    private const string Panel = """
        { "kind": "template",
          "root": { "name": "LoginPanel", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
            "components": [ { "type": "Platform.UI.UiCanvas" } ],
            "children": [ { "name": "btnStart",
                            "rect": { "anchorMin": [0.5, 0], "anchorMax": [0.5, 0], "pivot": [0.5, 0.5], "pos": [0, 220, 0], "size": [420, 120] },
                            "components": [ { "type": "Platform.UI.UiImage", "fields": { "Kind": "Sliced" } } ],
                            "children": [ { "name": "txt", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] } } ] } ] } }
        """;

    private readonly AssetTestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_panel_template_builds_rectangles_that_keep_their_layout_when_instanced()
    {
        var packer = new TestBundlePacker("test/ui.bundle");
        packer.Add("assets/ui/login.tpl", "template", Panel);
        var template = Bundle.LoadFromMemory(packer.ToBytes())!.LoadAsset<SceneObject>("login.tpl")!;

        var panel = SceneObject.Clone(template);
        _test.Host.Tick(0.02f);

        var button = Assert.IsType<UiRect>(panel.Transform.Find("btnStart"));
        Assert.Equal(new Vector2(0, 220), button.AnchoredPosition);
        Assert.Equal(new Vector2(420, 120), button.SizeDelta);
        Assert.Equal(UiImageKind.Sliced, button.SceneObject.GetComponent<UiImage>()!.Kind);
        var label = Assert.IsType<UiRect>(panel.Transform.Find("btnStart/txt"));
        // The label stretches over its parent with no extra size, so it takes the button's
        // 420x120, centred on its own pivot.
        Assert.Equal(new RectF(-210, -60, 420, 120), label.Rect);
        var corners = new Vector3[4];
        button.GetWorldCorners(corners);
        // Corner 0 is the lower left. The button hangs from the bottom centre of the screen, so x
        // is half the width less 210, and y is 220 - 120 / 2 = 160.
        Assert.Equal(ScreenInfo.Width / 2f - 210f, corners[0].X, 2);
        Assert.Equal(160f, corners[0].Y, 2);
        Assert.Empty(_test.Errors);
    }
}
