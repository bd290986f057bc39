/*
 * Checks a panel's texture widgets, guide holes and item clicks. The constructor opens a panel and
 * replaces the texture loading service by one that notes the name and delivers a small texture at
 * once, so no test has to wait for a load. Most tests add a widget node, obtain its id from
 * GetPanelComponent, call a PanelManager operation with it and inspect the C# component.
 */
using Corvane;
using Corvane.Runtime;
using Platform.Assets;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Controls;
using ScriptHost;

/// <summary>The texture widgets (19) and the guide hole (32) of a panel, reached by the scripts' panel operations.</summary>
[Collection("Engine")]
public sealed class PanelManagerTextureTests : IDisposable
{
    private readonly PanelScene _scene = new(scriptPanels: true);
    private readonly LuaBehaviour _panel;
    private readonly int _pid;
    private readonly List<string> _loads = [];

    public PanelManagerTextureTests()
    {
        _panel = _scene.Panel("UITestPanel");
        _pid = _panel.PanelId;
        // The with expression copies the current services and swaps one of them. The replacement
        // calls done before it returns, so texture and callback results can be checked straight
        // after the operation.
        GameServices.Install(GameServices.Current with
        {
            LoadTextureRes = (name, done, _) =>
            {
                _loads.Add(name);
                done(new ImageTexture(2, 2, TextureFormat.Rgb24));
            },
        });
    }

    public void Dispose() => _scene.Dispose();

    private SceneObject Node(string name) => PanelScene.Node(name, _panel.SceneObject);

    /// <summary>
    /// The node and its components must be in place before GetPanelComponent searches for "tex" by
    /// name. Call this once per test, because the name is fixed.
    /// </summary>
    private (UiRawImage Image, UITexture Widget, int Id) Texture()
    {
        var node = Node("tex");
        var image = node.AddComponent<UiRawImage>();
        var widget = node.AddComponent<UITexture>();
        return (image, widget, PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.TextureCode, "tex"));
    }

    [Fact]
    public void Texture_widgets_and_guide_holes_have_registries_whose_objects_are_found_and_which_panel_clear_empties()
    {
        var (_, widget, textureId) = Texture();
        var guide = Node("guide").AddComponent<RectMaskGuide>();
        var guideId = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.RectMaskGuideCode, "guide");

        // Each widget code has its own numbering, so the first texture and the first guide hole
        // both get 0, and an id means nothing without its code.
        Assert.Equal((0, 0), (textureId, guideId));
        Assert.Same(widget.SceneObject, PanelManager.GetPanelCompomentObj(PanelManager.PanelOf(_pid), textureId, PanelManager.TextureCode));
        Assert.Same(guide.SceneObject, PanelManager.GetPanelCompomentObj(PanelManager.PanelOf(_pid), guideId, PanelManager.RectMaskGuideCode));

        // Clearing empties the registries, so the ids handed out before no longer lead to a
        // widget.
        _panel.PanelClear();
        Assert.Null(_panel.GetUITextureById(0));
        Assert.Null(_panel.GetRectMaskGuideById(0));
    }

    [Fact]
    public void The_guide_hole_takes_its_centre_and_size()
    {
        var guide = Node("guide").AddComponent<RectMaskGuide>();
        var id = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.RectMaskGuideCode, "guide");

        // The twin takes the same numbers directly through UpdatePos and supplies the expected
        // values, so the test does not repeat how centre and size become the four components.
        var twin = Node("twin").AddComponent<RectMaskGuide>();
        twin.UpdatePos(10f, 20f, 300f, 400f);

        PanelManager.SetRectMaskGuidePos(PanelManager.PanelOf(_pid), id, 10, 20, 300, 400);

        Assert.Equal((twin.X, twin.Y, twin.Z, twin.W), (guide.X, guide.Y, guide.Z, guide.W));
        // Guards against the case where both holes stay at zero and the comparison above would
        // hold without any effect.
        Assert.NotEqual((0f, 0f, 0f, 0f), (guide.X, guide.Y, guide.Z, guide.W));
    }

    [Fact]
    public void A_texture_loads_by_name_its_callback_follows_every_later_load_and_an_empty_name_loads_nothing()
    {
        var (image, _, id) = Texture();
        _scene.Define("done = 0 function on_done() done = done + 1 end function done_count() return done end");

        // The first load stores on_done and calls it. The second passes no callback, yet the
        // stored one runs again, which makes two. The empty name is neither loaded nor reported,
        // so the count stays at 2.
        PanelManager.SetTexture(PanelManager.PanelOf(_pid), id, "hero", _scene.Lua.GetFunction("on_done"));
        PanelManager.SetTextureAndFinish(PanelManager.PanelOf(_pid), id, "hero2", null);
        PanelManager.SetTexture(PanelManager.PanelOf(_pid), id, "", _scene.Lua.GetFunction("on_done"));

        Assert.Equal(["hero", "hero2"], _loads);
        Assert.NotNull(image.Texture);
        Assert.Equal(2, _scene.Query<int>("done_count"));
    }

    [Fact]
    public void The_render_texture_of_the_named_cameras_object_is_shown_and_a_missing_object_changes_nothing()
    {
        var (image, _, id) = Texture();
        var target = new RenderTarget(16, 16, 16);
        new SceneObject("AvatarCamera").AddComponent<Camera>().TargetTexture = target;

        // The unknown name comes first, while the image is still empty, so a null texture shows
        // that the call had no effect.
        PanelManager.SetRT(PanelManager.PanelOf(_pid), id, "NoSuchCamera");
        Assert.Null(image.Texture);
        PanelManager.SetRT(PanelManager.PanelOf(_pid), id, "AvatarCamera");
        Assert.Same(target, image.Texture);
    }

    [Fact]
    public void An_item_click_calls_its_function_with_the_object_clicked()
    {
        // The comparison is made in Lua, where the handler receives the object. The answer stays
        // empty if the handler never runs and is "false" if it gets another object, so the two
        // failures can be told apart.
        _scene.Define("clicked = '' function on_item(obj) clicked = tostring(obj == expected) end function clicked_name() return clicked end function expect(obj) expected = obj end");
        var item = Node("item7");
        item.AddComponent<VoiceButtonEX>();

        // The expected object is stored in Lua before the click, and the function handle is
        // released as soon as it has been used.
        using (var expect = _scene.Lua.GetFunction("expect"))
            expect!.Call(item);
        _panel.AddItemClick(item, _scene.Lua.GetFunction("on_item"));
        item.GetComponent<VoiceButtonEX>()!.onClick.Invoke();

        Assert.Equal("true", _scene.Query<string>("clicked_name"));
    }
}
