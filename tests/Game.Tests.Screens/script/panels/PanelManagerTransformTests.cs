/*
 * Checks PanelManager's operations on rectangles, sliders and texts, mostly called from C# rather
 * than through a script. The constructor opens one panel; a test adds named nodes to it, turns the
 * names into ids with GetPanelComponent and passes these, with the owning panel or sub-panel, to
 * the operations. Several tests also pass an unknown panel or widget id and expect a zero value
 * instead of an exception.
 */
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;
using ScriptHost;

[Collection("Engine")]
public sealed class PanelManagerTransformTests : IDisposable
{
    private readonly PanelScene _scene = new(scriptPanels: true);
    private readonly LuaBehaviour _panel;
    private readonly int _pid;

    public PanelManagerTransformTests()
    {
        _panel = _scene.Panel("UITestPanel");
        _pid = _panel.PanelId;
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Without a parent the node goes directly under the panel; the sub-panel tests pass their item
    /// node instead.
    /// </summary>
    private SceneObject Node(string name, SceneObject? parent = null) => PanelScene.Node(name, parent ?? _panel.SceneObject);

    [Fact]
    public void Rectangle_setters_place_the_widget_and_a_rotation_is_absolute()
    {
        var rect = (UiRect)Node("rect").Transform;
        var compid = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.LayoutRectCode, "rect");

        PanelManager.SetLocalPosition(PanelManager.PanelOf(_pid), compid, 1f, 2f, 3f);
        PanelManager.SetLocalScale(_panel, compid, 2f, 2f, 1f);
        PanelManager.SetLocalRotation(PanelManager.PanelOf(_pid), compid, 0f, 0f, 90f);
        // The same rotation is set twice on purpose: an operation that added to the current angle
        // would give 180 instead of 90.
        PanelManager.SetLocalRotation(PanelManager.PanelOf(_pid), compid, 0f, 0f, 90f);
        PanelManager.SetSizeDelta(PanelManager.PanelOf(_pid), compid, 30f, 40f);

        Assert.Equal(new Vector3(1f, 2f, 3f), PanelManager.GetLocalPosition(PanelManager.PanelOf(_pid), compid));
        Assert.Equal(new Vector3(2f, 2f, 1f), rect.LocalScale);
        Assert.Equal(90f, rect.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector2(30f, 40f), rect.SizeDelta);
        // WindowCount is not the id of an open panel here, so the position falls back to zero
        // although the widget id is valid.
        Assert.Equal(Vector3.Zero, PanelManager.GetLocalPosition(PanelManager.PanelOf(PanelCoreManager.WindowCount), compid));
    }

    [Fact]
    public void The_sub_panel_form_of_SetParent_moves_a_sub_panel_rectangle_under_a_rectangle_of_the_panel_itself()
    {
        var target = Node("target");
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        var item = Node("item");
        var inner = Node("inner", item);
        inner.Transform.Position = new Vector3(3f, 0f, 0f);
        Node("target", item);
        var targetId = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.LayoutRectCode, "target");
        var subpid = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.SubPanelCode, "item");
        // Registers the sub-panel's own "target" ahead of "inner", so that low ids are taken in
        // both registries. If targetId were looked up in the sub-panel, it would lead to this
        // other node and the parent check would fail.
        PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid, subpid), PanelManager.LayoutRectCode, "target");
        var innerId = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid, subpid), PanelManager.LayoutRectCode, "inner");

        PanelManager.SetParent(_pid, subpid, innerId, targetId);

        Assert.Same(target.Transform, inner.Transform.Parent);
        // The move keeps the world position. The new parent stands at x 10, so keeping the local
        // offset instead would have shifted the widget away from 3.
        Assert.Equal(3f, inner.Transform.Position.X, 3);
    }

    [Fact]
    public void Slider_values_stay_in_range_and_changes_reach_the_script_until_removed()
    {
        var slider = Node("slider").AddComponent<UiSlider>();
        var compid = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.SliderCode, "slider");
        _scene.Define("seen = '' function seen_text() return seen end function changed(v) seen = seen .. v .. ';' end");

        PanelManager.SetSliderMinValue(PanelManager.PanelOf(_pid), compid, 0f);
        PanelManager.SetSliderMaxValue(PanelManager.PanelOf(_pid), compid, 10f);
        // The listener is added after the range is set, so the recorded text covers the value
        // changes alone.
        PanelManager.AddSliderChange(PanelManager.PanelOf(_pid), compid, _scene.Lua.GetFunction("changed"));
        PanelManager.SetSliderValue(PanelManager.PanelOf(_pid), compid, 20f);
        PanelManager.RemoveSliderChange(PanelManager.PanelOf(_pid), compid);
        PanelManager.SetSliderValue(PanelManager.PanelOf(_pid), compid, 5f);

        // 20 is limited to the maximum of 10, and the listener hears the limited value. The 5 set
        // after the removal is stored but not reported.
        Assert.Equal("10;", _scene.Query<string>("seen_text"));
        Assert.Equal(5f, PanelManager.GetSliderValue(PanelManager.PanelOf(_pid), compid));
        Assert.Equal(10f, PanelManager.GetSliderMaxValue(_panel, compid));
        Assert.Equal(0f, PanelManager.GetSliderValue(PanelManager.PanelOf(-1), compid));

        PanelManager.ChangeSliderValue(PanelManager.PanelOf(_pid), compid, 8f, 0.2f);
        // The gradual change from 5 to 8 needs frames to run, and the result is compared to three
        // decimals.
        _scene.Host.RunFrames(20);
        Assert.Equal(8f, slider.Value, 3);
    }

    [Fact]
    public void A_sub_panel_without_an_id_refuses_a_slider_listener()
    {
        var item = Node("item");
        Node("slider", item).AddComponent<UiSlider>();
        // The behaviour is added by hand instead of being registered through SubPanelCode, so it
        // never receives a panel id and keeps -1.
        var control = item.AddComponent<ControlLuaBehaviour>();
        var compid = PanelManager.GetPanelComponent(control, PanelManager.SliderCode, "slider");
        _scene.Define("hit = false function changed(v) hit = true end function was_hit() return hit end");

        // The slider itself is found and its value can be set, but the listener is refused because
        // its owner has no id.
        PanelManager.AddSliderChange(control, compid, _scene.Lua.GetFunction("changed"));
        PanelManager.SetSliderValue(control, compid, 1f);

        Assert.Equal(-1, control.PanelId);
        Assert.False(_scene.Query<bool>("was_hit"));
    }

    /// <summary>
    /// In these C# literals a doubled backslash is one character, so the operation receives a
    /// backslash followed by a letter. The pair with n becomes a line break, the pair with t stays
    /// two characters, and null reads back as an empty text.
    /// </summary>
    [Theory]
    [InlineData("one\\ntwo", "one\ntwo")]
    [InlineData("a\\tb", "a\\tb")]
    [InlineData(null, "")]
    public void Texts_turn_only_backslash_n_into_a_line_break(string? content, string expected)
    {
        var label = Node("label").AddComponent<UiLabel>();
        var rich = Node("rich").AddComponent<RichLabel>();
        var compid = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.TextCode, "label");
        var richId = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.RichTextCode, "rich");

        PanelManager.SetTextValue(PanelManager.PanelOf(_pid), compid, content);
        PanelManager.SetRichTextValue(PanelManager.PanelOf(_pid), richId, content);

        Assert.Equal(expected, label.Text);
        Assert.Equal(expected, rich.Text);
        Assert.Equal(expected, PanelManager.GetTextValue(PanelManager.PanelOf(_pid), compid));
    }

    /// <summary>
    /// Short form counts in thousands: 1234.567 becomes 1,235K, and 1002.5 becomes 1,002K because a
    /// half goes to the even neighbour. 999 is below a thousand and keeps its digits even when the
    /// short form is asked for.
    /// </summary>
    [Theory]
    [InlineData(1234567, false, "1,234,567")]
    [InlineData(1234567, true, "1,235K")]
    [InlineData(1002500, true, "1,002K")]
    [InlineData(999, true, "999")]
    public void A_coin_value_is_shown_with_separators_or_in_the_short_form(int content, bool isFormat, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // The group separator depends on the current culture, so it is fixed for the test and
        // restored in the finally block even when the assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            Node("label").AddComponent<UiLabel>();
            var compid = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.TextCode, "label");

            PanelManager.SetTextCoinValue(PanelManager.PanelOf(_pid), compid, content, isFormat);

            Assert.Equal(expected, PanelManager.GetTextValue(PanelManager.PanelOf(_pid), compid));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_text_length_counts_utf16_units_and_the_colour_is_set_as_given()
    {
        var label = Node("label").AddComponent<UiLabel>();
        var compid = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.TextCode, "label");

        PanelManager.SetTextValue(PanelManager.PanelOf(_pid), compid, "a\U0001F600");
        PanelManager.SetTextColor(PanelManager.PanelOf(_pid), compid, 1f, 0.5f, 0f, 1f);

        // The emoji counts as two UTF-16 units, which with the "a" gives 3; the unregistered id
        // next to it answers 0.
        Assert.Equal(3, PanelManager.GetTextLength(PanelManager.PanelOf(_pid), compid));
        Assert.Equal(0, PanelManager.GetTextLength(PanelManager.PanelOf(_pid), compid + 1));
        // Here the channels are passed as fractions and kept unchanged, unlike the rich text
        // colour, which is given in steps of 255.
        Assert.Equal(new Rgba(1f, 0.5f, 0f, 1f), label.Color);
    }

    [Fact]
    public void A_script_reads_a_local_position_through_placeholders()
    {
        Node("rect").Transform.LocalPosition = new Vector3(4f, 5f, 6f);
        // The three zeros stand in for the output values, which come back to Lua as multiple
        // results. Panel -1 does not exist and yields zeros, and setting a text that was never
        // registered must not stop the chunk. The function report captures the locals, so they can
        // still be read after the chunk has ended.
        _scene.Define("""
            local pid = PanelCoreManager.GetLuaBehaviourByName('UITestPanel').PanelId
            local rect = PanelManager.GetPanelComponent(pid, 15, 'rect')
            local x, y, z = PanelManager.GetLocalPosition(pid, rect, 0, 0, 0)
            local mx, my, mz = PanelManager.GetLocalPosition(-1, rect, 0, 0, 0)
            PanelManager.SetTextValue(pid, 0, 'nothing registered')
            function report() return x .. ' ' .. y .. ' ' .. z .. ' ' .. mx .. ' ' .. my .. ' ' .. mz end
            """);

        Assert.Equal("4 5 6 0 0 0", _scene.Query<string>("report"));
    }
}
