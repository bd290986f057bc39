using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Controls;
using Platform.UI.Events;

namespace Platform.Tests.UI;

[Collection("Engine")]
public sealed class UiControlTests : IDisposable
{
    private readonly HeadlessHost _host = UiScene.Host(1080, 1920);
    private readonly UiCanvas _canvas;

    public UiControlTests()
    {
        new SceneObject("EventSystem").AddComponent<UiEventSystem>();
        _canvas = UiScene.Canvas("Canvas");
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_mouse_click_invokes_the_button_once_only_while_interactable(bool interactable, bool groupInteractable, int expected)
    {
        var image = UiScene.Image("button", _canvas.Transform, 100, 100, 200, 100);
        var button = image.SceneObject.AddComponent<UiButton>();
        button.TargetGraphic = image;
        button.Interactable = interactable;
        _canvas.SceneObject.AddComponent<UiCanvasGroup>().Interactable = groupInteractable;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _host.Tick(0.02f);

        _host.Input.MouseMove(new Vector2(150, 150));
        _host.Input.MouseButton(0, true);
        _host.Tick(0.02f);
        _host.Input.MouseButton(0, false);
        _host.Tick(0.02f);

        Assert.Equal(expected, clicks);
        Assert.Equal(expected == 1 ? SelectionState.Highlighted : SelectionState.Disabled, button.CurrentState);
        Assert.Equal(button.Colors.For(button.CurrentState), image.Color);
    }

    [Fact]
    public void A_toggle_group_keeps_one_toggle_on_and_raises_changes_once()
    {
        var group = _canvas.SceneObject.AddComponent<UiToggleGroup>();
        var first = Toggle("first", group);
        var second = Toggle("second", group);
        var changes = new List<string>();
        first.OnValueChanged.AddListener(on => changes.Add($"first:{on}"));
        second.OnValueChanged.AddListener(on => changes.Add($"second:{on}"));

        first.IsOn = true;
        first.IsOn = true;
        second.IsOn = true;
        second.IsOn = false;

        Assert.Equal(["first:True", "first:False", "second:True"], changes);
        Assert.True(second.IsOn);
        group.AllowSwitchOff = true;
        second.IsOn = false;
        Assert.False(group.AnyTogglesOn());
        first.SetIsOnWithoutNotify(true);
        Assert.Equal(4, changes.Count);
    }

    private UiToggle Toggle(string name, UiToggleGroup group)
    {
        var toggle = UiScene.Image(name, _canvas.Transform, 0, 0, 50, 50).SceneObject.AddComponent<UiToggle>();
        toggle.Group = group;
        return toggle;
    }
}
