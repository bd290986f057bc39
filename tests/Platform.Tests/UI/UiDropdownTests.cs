/*
 * Drives a dropdown through its public members and checks its value, caption, change notifications
 * and open list. The constructor builds the parts the control needs, a caption label and a
 * template with one toggle item holding a label, and wires them up before adding options. Changed
 * values collect in _changes, so the tests can also tell that nothing was raised.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;

namespace Platform.Tests.UI;

[Collection("Engine")]
public sealed class UiDropdownTests : IDisposable
{
    private readonly HeadlessHost _host = UiScene.Host(1080, 1920);
    private readonly UiDropdown _dropdown;
    private readonly UiLabel _caption;
    private readonly List<int> _changes = [];

    public UiDropdownTests()
    {
        var canvas = UiScene.Canvas("Canvas");
        var box = UiScene.Image("dropdown", canvas.Transform, 100, 100, 400, 80);
        _dropdown = box.SceneObject.AddComponent<UiDropdown>();
        _caption = UiScene.Node("caption", box.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<UiLabel>();
        var template = UiScene.Node("template", box.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var item = UiScene.Node("item", template, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        item.SceneObject.AddComponent<UiToggle>();
        UiScene.Node("label", item, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<UiLabel>();
        // Template and caption are assigned before the options are added, so that the tick below
        // works on a fully wired control.
        _dropdown.Template = template;
        _dropdown.CaptionText = _caption;
        // Listening starts before the options are added. As the tests later find only [2], adding
        // options raises no change.
        _dropdown.OnValueChanged.AddListener(_changes.Add);
        _dropdown.AddOptions(["北", "south", "east"]);
        _host.Tick(0.02f);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_open_list_has_one_item_per_option_and_picking_one_sets_the_value_and_closes_it()
    {
        Assert.Equal("北", _caption.Text);
        Assert.False(_dropdown.Template!.SceneObject.ActiveSelf);

        _dropdown.Show();
        var items = new List<UiToggle>();
        // The open items lie under the template itself. Three toggles for three options also means
        // that the pattern item is not among them.
        _dropdown.Template.GetComponentsInChildren(false, items);
        Assert.Equal(["北", "south", "east"], items.Select(i => i.GetComponentInChildren<UiLabel>()!.Text));
        Assert.Equal([true, false, false], items.Select(i => i.IsOn));

        // Switching the toggle on stands for the user's pick; the tick after it lets the list
        // finish closing.
        items[2].IsOn = true;
        _host.Tick(0.02f);

        Assert.Equal(2, _dropdown.Value);
        Assert.Equal("east", _caption.Text);
        Assert.Equal([2], _changes);
        Assert.False(_dropdown.IsExpanded);
        Assert.False(_dropdown.Template.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_value_stays_inside_the_options_and_clearing_them_empties_the_caption()
    {
        // With three options the last index is 2, so 9 is cut down to 2 and reported as 2.
        _dropdown.Value = 9;
        Assert.Equal(2, _dropdown.Value);
        // Setting the value it already has must not notify again, so _changes still holds a single
        // entry.
        _dropdown.Value = 2;
        Assert.Equal([2], _changes);

        _dropdown.ClearOptions();

        Assert.Equal(0, _dropdown.Value);
        Assert.Equal("", _caption.Text);
    }
}
