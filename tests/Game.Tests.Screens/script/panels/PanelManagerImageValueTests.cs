/*
 * Runs PanelManager's image, input field and mask calls, mostly from Lua text, and checks the C#
 * components they should have changed. The constructor builds a script-enabled scene with one
 * panel and publishes its id to Lua as pid, so each test starts with a fresh scene. A test adds
 * nodes under the panel, asks GetPanelComponent for a number that stands for the component, and
 * passes that number to later calls. Results come back either from the component itself or through
 * Answer, which passes a value out of Lua by way of the global result.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Controls;
using ScriptHost;

[Collection("Engine")]
public sealed class PanelManagerImageValueTests : IDisposable
{
    private readonly PanelScene _scene = new(scriptPanels: true);
    private readonly LuaBehaviour _panel;

    public PanelManagerImageValueTests()
    {
        _panel = _scene.Panel("UITestPanel");
        // The panel must exist before this chunk runs, because its id is written into the text.
        // The function typed adds ';' after each text, so texts shows how many calls came as well
        // as what they carried.
        _scene.Define($"""
            pid = {_panel.PanelId}
            texts = ''
            function typed(text) texts = texts .. text .. ';' end
            function texts_text() return texts end
            function answer() return result end
            """);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Without a parent the node goes directly under the panel's own object, so its bare name is
    /// its path in GetPanelComponent.
    /// </summary>
    private SceneObject Node(string name, SceneObject? parent = null) => PanelScene.Node(name, parent ?? _panel.SceneObject);

    /// <summary>
    /// The sprite covers its whole texture, so size is also its native size. The texture name feeds
    /// the atlas test, while the sprite name is what scripts ask for.
    /// </summary>
    private static Sprite SpriteOf(string textureName, string spriteName, int size = 8)
    {
        var texture = new ImageTexture(size, size) { Name = textureName };
        var sprite = Sprite.Create(texture, new RectF(0, 0, size, size), new Vector2(0.5f, 0.5f));
        sprite.Name = spriteName;
        return sprite;
    }

    /// <summary>
    /// Query calls a Lua function by name and cannot take an expression, so the expression is first
    /// stored in the global result and answer then returns it. Each call overwrites the previous
    /// result.
    /// </summary>
    private T Answer<T>(string expression)
    {
        _scene.Define($"result = {expression}");
        return _scene.Query<T>("answer");
    }

    /// <summary>
    /// Splitting on dashes, "ui-common-2" gives ui, common, 2 and so "common"; "heroes" has one
    /// piece and is used whole; "a--b" has an empty second piece, which is returned as it is and
    /// does not fall back to the whole name.
    /// </summary>
    [Theory]
    [InlineData("ui-common-2", "common")]
    [InlineData("heroes", "heroes")]
    [InlineData("a--b", "")]
    public void The_atlas_of_an_image_is_the_second_dash_piece_of_its_texture_name_or_the_whole_name(string texture, string atlas)
    {
        Node("icon").AddComponent<UiImage>().Sprite = SpriteOf(texture, "x");
        var compid = PanelManager.GetPanelComponent(_panel, PanelManager.ImageCode, "icon");

        Assert.Equal(atlas, Answer<string>($"PanelManager.GetImageAtlas(pid, {compid})"));
        // An id that belongs to no panel gives an empty string, not an error.
        Assert.Equal("", Answer<string>($"PanelManager.GetImageAtlas(pid + 1, {compid})"));
    }

    [Fact]
    public void Image_setters_reach_the_image_of_a_sub_panel_and_a_resize_to_the_sprite_already_shown_changes_nothing()
    {
        var item = Node("item");
        var image = Node("icon", item).AddComponent<UiImage>();
        image.Sprite = SpriteOf("ui-common", "star", 16);
        // 3 by 3 differs from the sprite's 16 by 16, so an unwanted resize would show.
        image.Rect.SizeDelta = new Vector2(3f, 3f);
        // Code 14 makes the item a sub-panel, and the icon's number is then looked up within that
        // sub-panel, so later calls pass both. The call with icon + 3 matches no image and must
        // leave the fill at 0.25. The resize names the sprite already shown, so the size stays 3
        // by 3.
        _scene.Define("""
            sub = PanelManager.GetPanelComponent(pid, 14, 'item')
            icon = PanelManager.GetPanelComponent(pid, sub, 1, 'icon')
            PanelManager.SetImageFillAmount(pid, sub, icon, 0.25)
            PanelManager.SetImageRaycastTarget(pid, sub, icon, false)
            PanelManager.SetImageAlphaHitTestMinimumThreshold(pid, sub, icon, 0.5)
            PanelManager.SetImageValueAndResize(pid, sub, icon, 'star')
            PanelManager.SetImageFillAmount(pid, sub, icon + 3, 1)
            PanelManager.SetImageValue(pid, sub, icon, '')
            """);

        Assert.Equal(0.25f, image.FillAmount);
        Assert.False(image.RaycastTarget);
        Assert.Equal(0.5f, image.AlphaHitTestMinimumThreshold);
        Assert.Equal(new Vector2(3f, 3f), image.Rect.SizeDelta);
        // An explicit native size does apply, and 16 by 16 also proves that the star sprite
        // survived the earlier SetImageValue with an empty name.
        _scene.Define("PanelManager.SetNativeSize(pid, sub, icon)");
        Assert.Equal(new Vector2(16f, 16f), image.Rect.SizeDelta);
    }

    [Fact]
    public void A_sprite_arriving_after_its_image_was_destroyed_is_dropped()
    {
        var image = Node("icon").AddComponent<UiImage>();
        var sprite = SpriteOf("ui-common", "star");
        // The object is destroyed at once, so the completion handler called next receives an image
        // that is already gone, as happens when a load outlives its panel.
        SceneObject.DestroyNow(image.SceneObject);

        PanelManager.OnImageLoadComplete(image, sprite);

        Assert.Null(image.Sprite);
    }

    /// <summary>
    /// Type 3 is refused when the panel is given by id but gives IntegerNumber when the behaviour
    /// object is passed, so the two overloads must not be merged. A limit of 0 is accepted, while
    /// -1 leaves the earlier 5.
    /// </summary>
    [Theory]
    [InlineData("PanelManager.SetInputType(pid, field, 2)", UiContentType.Password, 5)]
    [InlineData("PanelManager.SetInputType(pid, field, 3)", UiContentType.Standard, 5)]
    [InlineData("PanelManager.SetInputType(pid, field, -1)", UiContentType.Standard, 5)]
    [InlineData("PanelManager.SetInputLimit(pid, field, -1)", UiContentType.Standard, 5)]
    [InlineData("PanelManager.SetInputLimit(pid, field, 0)", UiContentType.Standard, 0)]
    [InlineData("PanelManager.SetInputType(PanelCoreManager.GetLuaBehaviourByID(pid), field, 3)", UiContentType.IntegerNumber, 5)]
    public void The_panel_forms_take_only_the_script_input_types_and_no_negative_limit(string call, UiContentType type, int limit)
    {
        var field = Node("field").AddComponent<UiInputField>();
        field.CharacterLimit = 5;
        _scene.Define($"field = PanelManager.GetPanelComponent(pid, 9, 'field') {call}");

        Assert.Equal(type, field.ContentType);
        Assert.Equal(limit, field.CharacterLimit);
    }

    [Fact]
    public void Each_added_change_function_hears_the_new_text_until_all_are_removed()
    {
        var field = Node("field").AddComponent<UiInputField>();
        // Adding typed twice registers it twice, so writing 'ab' gives "ab;ab;", and the nil
        // function adds nothing. Removal names no function and clears both, so 'cd' reaches the
        // field but not texts.
        _scene.Define("""
            field = PanelManager.GetPanelComponent(pid, 9, 'field')
            PanelManager.AddInputFieldChange(pid, field, typed)
            PanelManager.AddInputFieldChange(pid, field, typed)
            PanelManager.AddInputFieldChange(pid, field, nil)
            PanelManager.SetInputFieldValue(pid, field, 'ab')
            PanelManager.RemoveInputFieldChange(pid, field)
            PanelManager.SetInputFieldValue(pid, field, 'cd')
            """);

        Assert.Equal("ab;ab;", _scene.Query<string>("texts_text"));
        Assert.Equal("cd", Answer<string>("PanelManager.GetInputFieldValue(pid, field)"));
        Assert.Equal("", Answer<string>("PanelManager.GetInputFieldValue(pid, field + 1)"));
        Assert.Equal("cd", field.Text);
    }

    [Fact]
    public void The_mask_cuts_its_hole_around_a_rectangle_of_another_panel_and_a_missing_one_is_skipped()
    {
        var holder = Node("holder");
        holder.AddComponent<UiCanvas>();
        var mask = Node("mask", holder).AddComponent<MaskImage>();
        // The other panel is a separate root object, not a child of the test panel, so
        // ShowMaskRect has to find it by its name.
        var other = new SceneObject("UIOtherPanel");
        other.AddComponent<UiRect>();
        var target = new SceneObject("target");
        var rect = target.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(40f, 40f);
        target.Transform.SetParent(other.Transform, false);
        // The first call has a known panel but no such child, the second an unknown panel. Both
        // must return without an error and leave the radius at 0, which makes the later positive
        // radius meaningful.
        _scene.Define("""
            mask = PanelManager.GetPanelComponent(pid, 25, 'holder/mask')
            PanelManager.ShowMaskRect(pid, mask, 'UIOtherPanel', 'missing')
            PanelManager.ShowMaskRect(pid, mask, 'UINoPanel', 'target')
            """);
        Assert.Equal(0f, mask.TargetRadius);

        _scene.Define("PanelManager.ShowMaskRect(pid, mask, 'UIOtherPanel', 'target')");

        Assert.True(mask.TargetRadius > 0f);
    }
}
