/*
 * Checks the PanelManager calls that move, turn, order and rename panel objects, along with those
 * for dropdowns and VoiceButtonEX buttons. Most tests call the C# overloads directly, looking the
 * panel up with PanelOf from its id, and the last goes through Lua. Objects are registered first,
 * by path, and the returned number is what the calls take. Expected values are worked out from the
 * starting positions set in the test, and several calls are made twice to tell setting from
 * adding.
 */
using System.Numerics;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;
using ScriptHost;

[Collection("Engine")]
public sealed class PanelManagerPlacementTests : IDisposable
{
    private readonly PanelScene _scene = new(scriptPanels: true);
    private readonly LuaBehaviour _panel;
    private readonly int _pid;

    public PanelManagerPlacementTests()
    {
        _panel = _scene.Panel("UITestPanel");
        _pid = _panel.PanelId;
    }

    public void Dispose() => _scene.Dispose();

    private SceneObject Node(string name, SceneObject? parent = null) => PanelScene.Node(name, parent ?? _panel.SceneObject);

    /// <summary>
    /// The path is relative to the panel, such as "far/template" for a nested object. The node must
    /// already exist when this is called.
    /// </summary>
    private int Register(string path) => PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.SceneObjectCode, path);

    /// <summary>
    /// Item starts at (1, 2, 3) and template at (10, 20, 9). An x offset of 5 replaces x, so twice
    /// still gives 5; a relative move adds, so 1 + 5 + 5 = 11. A position replaces x and y but
    /// keeps z at 3. By template, (0, 1) is added to the template's position and its z is taken
    /// too, giving (10, 21, 9).
    /// </summary>
    public static TheoryData<string, Vector3> Moves => new()
    {
        { "offset x twice", new Vector3(5f, 2f, 3f) },
        { "relative twice", new Vector3(11f, 2f, 3f) },
        { "position", new Vector3(7f, 8f, 3f) },
        { "by template", new Vector3(10f, 21f, 9f) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Anchored_position_writes_keep_or_replace_the_parts_they_say(string move, Vector3 expected)
    {
        var rect = (UiRect)Node("item").Transform;
        rect.AnchoredPosition3D = new Vector3(1f, 2f, 3f);
        ((UiRect)Node("template").Transform).AnchoredPosition3D = new Vector3(10f, 20f, 9f);
        var compid = Register("item");
        var templateId = Register("template");

        // The names must match the keys in Moves exactly, because an unmatched name runs the
        // template case.
        switch (move)
        {
            case "offset x twice":
                PanelManager.SetObjOffset_X(PanelManager.PanelOf(_pid), compid, 5f);
                PanelManager.SetObjOffset_X(PanelManager.PanelOf(_pid), compid, 5f);
                break;
            case "relative twice":
                PanelManager.SetObjRelativePosition(PanelManager.PanelOf(_pid), compid, 5f, 0f);
                // The second move passes the behaviour itself instead of looking it up, and the
                // two must add up on the same object.
                PanelManager.SetObjRelativePosition(_panel, compid, 5f, 0f);
                break;
            case "position":
                PanelManager.SetObjPosition(PanelManager.PanelOf(_pid), compid, 7f, 8f);
                break;
            default:
                PanelManager.SetObjPositionByTemplate(PanelManager.PanelOf(_pid), templateId, compid, 0f, 1f);
                break;
        }

        Assert.Equal(expected, rect.AnchoredPosition3D);
    }

    [Fact]
    public void A_rotation_is_relative_a_reset_copies_the_world_position_and_order_and_name_change()
    {
        var item = Node("item");
        var other = Node("other");
        // The template sits under another parent, so copying its local position instead of its
        // world position could give a different result.
        var template = Node("template", Node("far"));
        template.Transform.Position = new Vector3(4f, 5f, 6f);
        var compid = Register("item");
        var templateId = Register("far/template");

        // Two turns of 90 degrees must add up to 180, unlike the absolute SetUIRotation.
        PanelManager.SetObjRotation(PanelManager.PanelOf(_pid), compid, 0f, 0f, 90f);
        PanelManager.SetObjRotation(PanelManager.PanelOf(_pid), compid, 0f, 0f, 90f);
        PanelManager.ResetObj(PanelManager.PanelOf(_pid), templateId, compid);
        PanelManager.SetObjLastSibling(PanelManager.PanelOf(_pid), compid);
        // The rename comes before the resize on purpose: the object is still reached by its number
        // once its name has changed.
        PanelManager.SetObjName(PanelManager.PanelOf(_pid), compid, "renamed");
        PanelManager.SetObjSize(PanelManager.PanelOf(_pid), compid, 30f, 40f);

        Assert.Equal(180f, item.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(4f, item.Transform.Position.X, 3);
        Assert.Equal(6f, item.Transform.Position.Z, 3);
        // The children were made in the order item, other, far. Moving item to the end puts it
        // after far, two places past other.
        Assert.Equal(other.Transform.GetSiblingIndex() + 2, item.Transform.GetSiblingIndex());
        Assert.Equal("renamed", item.Name);
        Assert.Equal(new Vector2(30f, 40f), ((UiRect)item.Transform).SizeDelta);

        PanelManager.SetObjFirstSibling(PanelManager.PanelOf(_pid), compid);
        Assert.Equal(0, item.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// Three options allow indexes 0 to 2. Index 1 is selected, while 3 and -1 are ignored and the
    /// value stays 0, though the options are still replaced.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void Dropdown_options_are_replaced_and_a_selection_outside_them_is_left_alone(int index, int expected)
    {
        var dropdown = Node("dropdown").AddComponent<UiDropdown>();
        var compid = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.DropdownCode, "dropdown");

        PanelManager.InitDropdownValue(PanelManager.PanelOf(_pid), compid, ["a", "b", "c"], index);

        Assert.Equal(3, dropdown.Options.Count);
        Assert.Equal(expected, dropdown.Value);
        // A number that matches no dropdown reads as an empty string.
        Assert.Equal("", PanelManager.GetCurDropdowmValue(PanelManager.PanelOf(_pid), compid + 1));
    }

    [Fact]
    public void Ex_button_labels_and_clicks_follow_the_button_and_a_rename_loses_the_click_record()
    {
        var button = Node("ex").AddComponent<VoiceButtonEX>();
        // The label is placed at image/Text below the button, where the label calls find it. The
        // bare button has none, so writing its text does nothing and reading it gives an empty
        // string.
        var label = Node("Text", Node("image", button.SceneObject)).AddComponent<UiLabel>();
        var bare = Node("bare").AddComponent<VoiceButtonEX>();
        var compid = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.ExButtonCode, "ex");
        var bareId = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.ExButtonCode, "bare");
        _scene.Define("clicks = 0 function clicked() clicks = clicks + 1 end function count() return clicks end");

        // In C# this text is Go, a backslash and the letter n, and it must reach the label
        // unchanged, not turned into a line break.
        PanelManager.SetExButtonValue(PanelManager.PanelOf(_pid), compid, "Go\\n");
        PanelManager.SetExButtonValue(PanelManager.PanelOf(_pid), bareId, "ignored");
        PanelManager.SetExButtonEnable(PanelManager.PanelOf(_pid), compid, false);
        PanelManager.ExButtonAddClick(PanelManager.PanelOf(_pid), compid, _scene.Lua.GetFunction("clicked"));
        button.onClick.Invoke();
        // The button is renamed between adding and removing the click, so the removal no longer
        // finds its record. The function stays attached, and the second Invoke brings the count to
        // 2.
        button.SceneObject.Name = "renamed";
        PanelManager.ExButtonRemoveClick(PanelManager.PanelOf(_pid), compid);
        button.onClick.Invoke();

        Assert.Equal("Go\\n", label.Text);
        Assert.Equal("Go\\n", PanelManager.GetExButtonValue(PanelManager.PanelOf(_pid), compid));
        Assert.Equal("", PanelManager.GetExButtonValue(PanelManager.PanelOf(_pid), bareId));
        Assert.False(button.Interactable);
        Assert.Equal(2, _scene.Query<int>("count"));
        Assert.True(bare.Interactable);
    }

    [Fact]
    public void A_script_fills_a_dropdown_and_moves_an_object_of_a_sub_panel()
    {
        Node("dropdown").AddComponent<UiDropdown>();
        var inner = Node("inner", Node("item"));
        // The inner object is registered within the sub-panel, so moving it takes the panel id,
        // the sub-panel number and its own number. The last call uses panel id -1 and must not
        // disturb the position of 3, 4.
        _scene.Define("""
            local pid = PanelCoreManager.GetLuaBehaviourByName('UITestPanel').PanelId
            local dd = PanelManager.GetPanelComponent(pid, 8, 'dropdown')
            local sub = PanelManager.GetPanelComponent(pid, 14, 'item')
            local obj = PanelManager.GetPanelComponent(pid, sub, 13, 'inner')
            PanelManager.InitDropdownValue(pid, dd, { 'x', 'y' }, 1)
            PanelManager.SetObjPosition(pid, sub, obj, 3, 4)
            PanelManager.SetObjPosition(-1, sub, obj, 9, 9)
            """);

        Assert.Equal(new Vector2(3f, 4f), ((UiRect)inner.Transform).AnchoredPosition);
        // The dropdown is the first one registered on the panel, so its number is 0. Its selection
        // counts from zero, so 1 means 'y', unlike the Lua table's own indexes.
        Assert.Equal(1, _panel.GetDropdownById(0)!.Value);
    }
}
