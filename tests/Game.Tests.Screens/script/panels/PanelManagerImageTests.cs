/*
 * Checks the image, button and cloning operations of PanelManager against live components, in
 * their panel and sub-panel forms. The constructor writes the two grey materials and opens one
 * panel, whose id the tests use. A test builds nodes, registers them with GetPanelComponent to get
 * handles, calls the operation from C# or script, and inspects the component or the tree. Handles
 * count from 0 for each kind within one owner, so compid + 1 after a single registration names
 * nothing and serves as the missing case.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.SceneLoading;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;
using ScriptHost;

[Collection("Engine")]
public sealed class PanelManagerImageTests : IDisposable
{
    private readonly PanelScene _scene = new(scriptPanels: true);
    private readonly LuaBehaviour _panel;
    private readonly int _pid;

    public PanelManagerImageTests()
    {
        // Both materials start with _Lerp at 1, so a value of 0 seen later must have been set by
        // the greying call.
        _scene.Host.WriteBuiltIn("resources/Shaders/Gray.mat", """{ "kind": "material", "name": "Gray", "shader": "Custom/UI/Gray", "props": { "_Lerp": 1 } }""");
        _scene.Host.WriteBuiltIn("resources/Shaders/InMaskGray.mat", """{ "kind": "material", "name": "InMaskGray", "shader": "Custom/UI/Gray", "props": { "_Lerp": 1 } }""");
        _panel = _scene.Panel("UITestPanel");
        _pid = _panel.PanelId;
    }

    public void Dispose() => _scene.Dispose();

    private SceneObject Node(string name, SceneObject? parent = null) => PanelScene.Node(name, parent ?? _panel.SceneObject);

    /// <summary>
    /// 0xFF000080 splits into the bytes FF, 00, 00 and 80, which gives red 1, green 0, blue 0 and
    /// alpha 128/255. In the third case the upper half 12345678 is dropped and the remaining
    /// FFFFFFFF gives white.
    /// </summary>
    [Theory]
    [InlineData(0xFF000080UL, 1f, 0f, 0f, 128f / 255f)]
    [InlineData(0x00FF00FFUL, 0f, 1f, 0f, 1f)]
    [InlineData(0x12345678_FFFFFFFFUL, 1f, 1f, 1f, 1f)]
    public void A_hex_colour_is_read_from_its_low_32_bits_as_red_green_blue_alpha(ulong hex, float r, float g, float b, float a) =>
        Assert.Equal(new Rgba(r, g, b, a), PanelManager.HexColor(hex));

    [Fact]
    public void Atlas_image_setters_reach_the_image_in_the_panel_and_sub_panel_forms()
    {
        var image = Node("icon").AddComponent<AtlasImage>();
        var inner = Node("inner", Node("item")).AddComponent<AtlasImage>();
        var compid = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.AtlasImageCode, "icon");
        var subpid = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.SubPanelCode, "item");
        // The inner image is registered on the sub-panel, so its handle is valid only together
        // with subpid.
        var innerId = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid, subpid), PanelManager.AtlasImageCode, "inner");

        // The colour can be one packed number or four channels. The third call uses a handle that
        // names nothing, and the first image must keep the colour from the first call.
        _scene.Define($"""
            PanelManager.SetAtlasImageColor({_pid}, {compid}, 0xFF000080)
            PanelManager.SetAtlasImageColor({_pid}, {subpid}, {innerId}, 0, 0, 1, 1)
            PanelManager.SetAtlasImageColor({_pid}, {compid + 1}, 0x00FF00FF)
            """);
        PanelManager.SetAtlasImageFillAmount(PanelManager.PanelOf(_pid), compid, 0.25f);
        PanelManager.SetAtlasImageRaycastTarget(PanelManager.PanelOf(_pid, subpid), innerId, false);
        PanelManager.SetAtlasImageAlphaHitTestMinimumThreshold(_panel, compid, 0.5f);
        PanelManager.SetAtlasImageValue(PanelManager.PanelOf(_pid), compid, "sprite", true);

        Assert.Equal(PanelManager.HexColor(0xFF000080UL), image.Color);
        Assert.Equal(new Rgba(0f, 0f, 1f, 1f), inner.Color);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.False(inner.RaycastTarget);
        Assert.Equal(0.5f, image.AlphaHitTestMinimumThreshold);
        Assert.Equal("", image.spriteName);
        Assert.Equal("", PanelManager.GetAtlasImageAtlas(PanelManager.PanelOf(_pid), compid));
        // A panel id of -1 finds no panel, and the getter still has to answer without throwing.
        Assert.Equal("", PanelManager.GetAtlasImageAtlas(PanelManager.PanelOf(-1), compid));
    }

    [Fact]
    public void Greying_a_button_twice_reuses_one_copy_of_the_grey_material_and_ungreying_restores_its_colours()
    {
        var button = Node("button").AddComponent<UiButton>();
        // The image sits on the button's own object, where greying finds it.
        var image = button.SceneObject.AddComponent<UiImage>();
        var compid = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.ButtonCode, "button");

        PanelManager.SetButtonGrayAndNotEnable(PanelManager.PanelOf(_pid), compid, true, false);
        var grey = image.Material!;
        Assert.False(button.Interactable);
        // The scale runs opposite to what one might expect: _Lerp at 0 is the grey state and at 1
        // the coloured one.
        Assert.Equal(0f, grey.GetFloat("_Lerp"));
        // The button must get its own copy, because writing _Lerp to the packaged material would
        // change the look of everything else that uses it.
        Assert.NotSame(PackagedResources.Load<Material>(PanelManager.GreyMaterialPath), grey);

        PanelManager.SetButtonGrayAndNotEnable(PanelManager.PanelOf(_pid), compid, false, false);
        Assert.True(button.Interactable);
        // Restoring the colours keeps the copy in place and only moves _Lerp back to 1.
        Assert.Same(grey, image.Material);
        Assert.Equal(1f, grey.GetFloat("_Lerp"));

        // The last argument picks the variant for use inside a mask, which replaces the material
        // the image had.
        PanelManager.SetButtonGrayAndNotEnable(PanelManager.PanelOf(_pid), compid, true, true);
        Assert.Equal("InMaskGray", image.Material!.Name);
    }

    [Fact]
    public void A_button_without_an_image_only_changes_its_interactable_flag()
    {
        var button = Node("button").AddComponent<UiButton>();
        var compid = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.ButtonCode, "button");

        PanelManager.SetButtonGrayAndNotEnable(_panel, compid, true, false);
        // This call would enable the button again if an unknown handle fell back to an existing
        // one, so the flag staying false covers both calls.
        PanelManager.SetButtonEnable(PanelManager.PanelOf(_pid), compid + 1, true);

        Assert.False(button.Interactable);
    }

    [Fact]
    public void The_button_label_is_the_first_active_rich_text_on_or_below_the_button()
    {
        var button = Node("button").AddComponent<UiButton>();
        var hidden = Node("hidden", button.SceneObject).AddComponent<RichLabel>();
        // With its only rich text inactive, the button counts as having no label: a write is
        // dropped and a read finds nothing.
        hidden.SceneObject.SetActive(false);
        var compid = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.ButtonCode, "button");

        PanelManager.SetButtonValue(PanelManager.PanelOf(_pid), compid, "ignored");
        Assert.Equal("", PanelManager.GetButtonValue(PanelManager.PanelOf(_pid), compid));
        Assert.Equal("", hidden.Text);

        // The label is added after the button was registered, so the search has to happen at each
        // call and can't be cached at registration.
        var label = Node("label", button.SceneObject).AddComponent<RichLabel>();
        // The C# literal stands for O, K, a backslash and the letter n. Those four characters must
        // come back as they are, not as a line break.
        PanelManager.SetButtonValue(PanelManager.PanelOf(_pid), compid, "OK\\n");
        Assert.Equal("OK\\n", label.Text);
        Assert.Equal("OK\\n", PanelManager.GetButtonValue(_panel, compid));
    }

    [Fact]
    public void Copies_of_a_registered_object_sit_at_the_origin_of_its_parent_under_new_handles()
    {
        var holder = Node("holder");
        var source = Node("cell", holder);
        // A position away from zero shows that the copy is reset to the origin and doesn't inherit
        // the place of its source.
        source.Transform.LocalPosition = new Vector3(5f, 5f, 0f);
        var compid = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.SceneObjectCode, "holder/cell");

        var first = PanelManager.CloneSceneObject(PanelManager.PanelOf(_pid), compid);
        var second = PanelManager.CloneSceneObject(_panel, compid);

        // The source holds handle 0, so the copies take 1 and 2. Handle 9 was never given out, and
        // cloning it answers -1.
        Assert.Equal([1, 2], new[] { first, second });
        var copy = _panel.GetSceneObjectById(second)!;
        Assert.Same(holder.Transform, copy.Transform.Parent);
        Assert.Equal(Vector3.Zero, copy.Transform.LocalPosition);
        Assert.Equal(-1, PanelManager.CloneSceneObject(PanelManager.PanelOf(_pid), 9));
    }

    [Fact]
    public void A_cloned_group_becomes_a_sub_panel_with_its_own_id_and_a_missing_panel_copies_nothing()
    {
        var holder = Node("holder");
        Node("cell", holder);
        var compid = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.SceneObjectCode, "holder/cell");

        var subpid = PanelManager.CloneUIGroup(_pid, compid);
        // WindowCount serves as an id that no open panel has.
        var missing = PanelManager.CloneUIGroup(PanelCoreManager.WindowCount, compid);

        // Sub-panel ids count separately from scene object handles, so the first group gets 0
        // although the source already holds handle 0 of its own kind.
        Assert.Equal(0, subpid);
        Assert.Equal(-1, missing);
        // One source and one copy: the failed call must not leave a stray child behind.
        Assert.Equal(2, holder.Transform.ChildCount);
        Assert.Equal(subpid, _panel.GetControlLuaBehaviourByID(subpid)!.PanelId);
    }

    [Fact]
    public void A_template_copy_goes_under_the_addressed_parent_and_its_sub_panel_takes_its_id()
    {
        var list = Node("list");
        var template = Node("template", Node("templates"));
        template.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        var templateId = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.SceneObjectCode, "templates/template");
        var listId = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.SceneObjectCode, "list");

        // The last three arguments address the new parent: panel, sub-panel and object handle.
        // With -1 for both of the latter, the copy goes beside the template.
        var beside = PanelManager.GetPanelCloneSceneObject(PanelManager.PanelOf(_pid), templateId, _pid, -1, -1);
        var inList = PanelManager.GetPanelCloneSceneObject(PanelManager.PanelOf(_pid), templateId, _pid, -1, listId);
        // Handle 42 is not registered, so there is no parent to attach to. The result is -1 and no
        // sub-panel id is used up.
        var nowhere = PanelManager.GetPanelCloneSceneObject(PanelManager.PanelOf(_pid), templateId, _pid, -1, 42);

        Assert.Equal([0, 1, -1], new[] { beside, inList, nowhere });
        // The template and the copy placed beside it make two; the copy for the list went
        // elsewhere.
        Assert.Equal(2, template.Transform.Parent!.ChildCount);
        var item = _panel.GetControlLuaBehaviourByID(inList)!;
        Assert.Same(list.Transform, item.Transform.Parent);
        // Unlike CloneSceneObject, this operation keeps the local position of the template.
        Assert.Equal(new Vector3(1f, 2f, 0f), item.Transform.LocalPosition);
        Assert.Equal(inList, item.PanelId);
        // The copy's own object is registered in its new sub-panel as scene object 0, so scripts
        // can address the item itself.
        Assert.Same(item.SceneObject, item.GetSceneObjectById(0));
    }

    [Fact]
    public void A_template_copy_under_a_reversed_grid_becomes_its_first_child()
    {
        var grid = Node("grid");
        // The flag must be set before copying. The template is the grid's first child, so index 0
        // shows that the copy was put ahead of it and not appended.
        grid.AddComponent<GridLayoutGroupEx>().reverseorder = true;
        Node("template", grid);
        var templateId = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.SceneObjectCode, "grid/template");

        var subpid = PanelManager.GetPanelCloneSceneObject(PanelManager.PanelOf(_pid), templateId, _pid, -1, -1);

        Assert.Same(_panel.GetControlLuaBehaviourByID(subpid)!.Transform, grid.Transform.GetChild(0));
    }

    [Fact]
    public void A_script_clicks_a_button_registered_and_wired_through_the_panel_manager()
    {
        var button = Node("button").AddComponent<UiButton>();
        // The panel id is looked up by name from script, as a panel script would do it. No atlas
        // image is registered, so the colour call on handle 0 also checks that a missing image
        // doesn't stop the script before remove and count are defined.
        _scene.Define("""
            clicks = 0
            local pid = PanelCoreManager.GetLuaBehaviourByName('UITestPanel').PanelId
            local btn = PanelManager.GetPanelComponent(pid, 3, 'button')
            PanelManager.ButtonAddClick(pid, btn, function() clicks = clicks + 1 end)
            PanelManager.SetAtlasImageColor(pid, 0, 0xFF000080)
            function remove() PanelManager.ButtonRemoveClick(pid, btn) end
            function count() return clicks end
            """);

        button.OnClick.Invoke();
        // Query is used here just to run the script function, and its result is ignored. The click
        // after it must not reach the handler, which leaves the count at 1.
        _scene.Query<int>("remove");
        button.OnClick.Invoke();

        Assert.Equal(1, _scene.Query<int>("count"));
    }
}
