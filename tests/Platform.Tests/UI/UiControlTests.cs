/*
 * Checks when buttons count as interactable under canvas groups, how they show it, and how clicks
 * and toggle groups behave. The constructor sets up an event system and one canvas, under which
 * each test builds its own panel, button or toggles. The group tests are driven by small text
 * codes in their data rows, which the test bodies turn into components and changes. They cover a
 * first reading, changes made while the button is hidden, and changes made between one question
 * and the next.
 */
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
        // The mouse test needs an event system in the scene to turn host input into pointer events
        // on the button.
        new SceneObject("EventSystem").AddComponent<UiEventSystem>();
        _canvas = UiScene.Canvas("Canvas");
    }

    public void Dispose() => _host.Dispose();

    // Groups as "where:interactable" with a flag: "canvas" on the canvas, "panel" on the button's parent, "self" on the
    // button's own object after its image and button; "-off" disabled, "-alone" ignoring the groups above it.
    [Theory]
    [InlineData("", true)]
    [InlineData("canvas:no", false)]
    [InlineData("canvas:no-off", true)]
    [InlineData("self:no", false)]
    [InlineData("panel:yes,canvas:no", false)]
    [InlineData("panel:yes-alone,canvas:no", true)]
    [InlineData("panel:no-alone,canvas:yes", false)]
    [InlineData("self:yes-off,self:no", true)]
    public void A_control_is_interactable_unless_the_first_enabled_group_on_its_way_up_says_no(string groups, bool expected)
    {
        var panel = UiScene.Node("panel", _canvas.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var image = UiScene.Image("button", panel, 100, 100, 200, 100);
        var button = image.SceneObject.AddComponent<UiButton>();
        // An empty string yields no entries, so that row runs with no groups. Entries are added in
        // the order written, which matters when two of them land on the same object.
        foreach (var entry in groups.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            var (where, setting) = (parts[0], parts[1]);
            var owner = where switch
            {
                "canvas" => _canvas.SceneObject,
                "panel" => panel.SceneObject,
                _ => image.SceneObject,
            };
            var group = owner.AddComponent<UiCanvasGroup>();
            // The word before the dash gives the answer and the ending sets one flag, so
            // "yes-alone" allows interaction and cuts off the groups above, while a plain "no" is
            // enabled and cuts off nothing.
            group.Interactable = setting.StartsWith("yes", StringComparison.Ordinal);
            group.Enabled = !setting.EndsWith("-off", StringComparison.Ordinal);
            group.IgnoreParentGroups = setting.EndsWith("-alone", StringComparison.Ordinal);
        }

        // A yes does not end the search: with "panel:yes,canvas:no" the canvas still blocks the
        // button, and only "-alone" stops the walk upward. In "self:yes-off,self:no" the disabled
        // first group decides for its object, so the second is not consulted and the button stays
        // interactable.
        Assert.Equal(expected, button.IsInteractable());
    }

    // The button is shown once, so each object on its way up has had its groups read, then hidden, changed and shown
    // again: its enable shows the state that the groups as they are now give.
    [Theory]
    [InlineData("", "add no group to panel", true)]
    [InlineData("", "add no group to button", true)]
    [InlineData("no", "destroy panel group", false)]
    [InlineData("yes", "replace panel group with no", true)]
    [InlineData("yes", "switch panel group to no", true)]
    [InlineData("no", "disable panel group", false)]
    [InlineData("no", "add image to panel", true)]
    [InlineData("", "move button under no group", true)]
    public void A_control_shown_again_takes_its_state_from_the_groups_changed_while_it_was_hidden(string panelGroup, string change, bool disabled)
    {
        var panel = UiScene.Node("panel", _canvas.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var image = UiScene.Image("button", panel, 100, 100, 200, 100);
        var button = image.SceneObject.AddComponent<UiButton>();
        // The target graphic is set so that the button tints this image, which the last assertion
        // compares with the state's colour.
        button.TargetGraphic = image;
        var group = panelGroup == "" ? null : panel.SceneObject.AddComponent<UiCanvasGroup>();
        if (group != null)
            group.Interactable = panelGroup == "yes";
        // This confirms the starting state, so that a row expecting another state afterwards
        // proves a real change.
        Assert.Equal(panelGroup == "no" ? SelectionState.Disabled : SelectionState.Normal, button.CurrentState);
        // Hiding the panel makes the button inactive too, so the changes below happen while it
        // cannot react to them.
        panel.SceneObject.SetActive(false);

        switch (change)
        {
            case "add no group to panel":
                panel.SceneObject.AddComponent<UiCanvasGroup>().Interactable = false;
                break;
            case "add no group to button":
                image.SceneObject.AddComponent<UiCanvasGroup>().Interactable = false;
                break;
            case "destroy panel group":
                // The group must be gone before the panel is shown or gets another group, hence
                // the immediate destroy. Rows using this group need a panelGroup that is not
                // empty, or it would be null.
                SceneObject.DestroyNow(group!);
                break;
            case "replace panel group with no":
                SceneObject.DestroyNow(group!);
                panel.SceneObject.AddComponent<UiCanvasGroup>().Interactable = false;
                break;
            case "switch panel group to no":
                group!.Interactable = false;
                break;
            case "disable panel group":
                group!.Enabled = false;
                break;
            // An unrelated component must not disturb the result: the panel's group still says no,
            // so the button comes back disabled.
            case "add image to panel":
                panel.SceneObject.AddComponent<UiImage>();
                break;
            default:
                var other = UiScene.Node("other", _canvas.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
                other.SceneObject.AddComponent<UiCanvasGroup>().Interactable = false;
                // The new parent is hidden before the button moves under it, so the button stays
                // inactive throughout. The panel variable then points to it, so that the SetActive
                // call after the switch shows the button's new branch.
                other.SceneObject.SetActive(false);
                image.Transform.SetParent(other, false);
                panel = other;
                break;
        }
        panel.SceneObject.SetActive(true);

        var expected = disabled ? SelectionState.Disabled : SelectionState.Normal;
        // No tick runs after the object is shown, so both the state and the image colour have to
        // be right as soon as SetActive returns.
        Assert.Equal(expected, button.CurrentState);
        Assert.Equal(button.Colors.For(expected), image.Color);
    }

    // The button asks once, which keeps what the groups above it allow, then after each change: "change=answer". The
    // canvas holds a group that says no and is disabled; the panel holds one that says yes.
    [Theory]
    [InlineData("switch panel group to no=no")]
    [InlineData("enable canvas group=no, panel group ignores parents=yes")]
    [InlineData("disable panel group=yes, add no group to the button=no")]
    [InlineData("enable canvas group=no, panel group ignores parents=yes, destroy panel group=no")]
    [InlineData("add a node with a yes group=yes, switch its group to no=yes, move panel under that node=no")]
    [InlineData("enable canvas group=no, move panel to the scene's roots=yes, move panel under the canvas=no")]
    [InlineData("switch the button off=no")]
    public void A_control_asked_again_sees_what_changed_in_the_groups_above_it_since_it_last_asked(string steps)
    {
        // The canvas group starts disabled, so its no has no effect until a step enables it. That
        // is why the first question below is answered with yes.
        var canvasGroup = _canvas.SceneObject.AddComponent<UiCanvasGroup>();
        canvasGroup.Interactable = false;
        canvasGroup.Enabled = false;
        var panel = UiScene.Node("panel", _canvas.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var panelGroup = panel.SceneObject.AddComponent<UiCanvasGroup>();
        var button = UiScene.Image("button", panel, 100, 100, 200, 100).SceneObject.AddComponent<UiButton>();
        Assert.True(button.IsInteractable());
        UiCanvasGroup? otherGroup = null;

        // Steps build on each other within a row. For example, enabling the canvas group gives no,
        // letting the panel group ignore its parents gives yes, and destroying the panel group
        // exposes the canvas again and gives no.
        foreach (var step in steps.Split(", "))
        {
            var (change, answer) = (step.Split('=')[0], step.Split('=')[1]);
            switch (change)
            {
                case "switch panel group to no":
                    panelGroup.Interactable = false;
                    break;
                case "enable canvas group":
                    canvasGroup.Enabled = true;
                    break;
                case "panel group ignores parents":
                    panelGroup.IgnoreParentGroups = true;
                    break;
                case "disable panel group":
                    panelGroup.Enabled = false;
                    break;
                case "add no group to the button":
                    button.SceneObject.AddComponent<UiCanvasGroup>().Interactable = false;
                    break;
                case "destroy panel group":
                    SceneObject.DestroyNow(panelGroup);
                    break;
                // The new node stands beside the panel, so neither adding its group nor switching
                // it to no affects the button. It counts only once the panel is moved under it.
                case "add a node with a yes group":
                    otherGroup = UiScene.Node("other", _canvas.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero)
                        .SceneObject.AddComponent<UiCanvasGroup>();
                    break;
                case "switch its group to no":
                    otherGroup!.Interactable = false;
                    break;
                case "move panel under that node":
                    panel.SetParent(otherGroup!.Transform, false);
                    break;
                // Outside the canvas its group no longer lies above the button, so the answer
                // turns to yes until the panel is moved back.
                case "move panel to the scene's roots":
                    panel.SetParent(null, false);
                    break;
                case "move panel under the canvas":
                    panel.SetParent(_canvas.Transform, false);
                    break;
                // Text that matches no case ends up here and switches the button off, so a new
                // step needs a case of its own.
                default:
                    button.Interactable = false;
                    break;
            }
            Assert.Equal(answer == "yes", button.IsInteractable());
        }
    }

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
        // The group sits on the canvas, two levels away from the button's own flag, so the third
        // row shows that either one is enough to block a click.
        _canvas.SceneObject.AddComponent<UiCanvasGroup>().Interactable = groupInteractable;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // One frame runs before any input, so the new button is in place when the pointer arrives.
        _host.Tick(0.02f);

        _host.Input.MouseMove(new Vector2(150, 150));
        // Press and release go into separate ticks, so that the event system sees a full click and
        // not two changes in one frame.
        _host.Input.MouseButton(0, true);
        _host.Tick(0.02f);
        _host.Input.MouseButton(0, false);
        _host.Tick(0.02f);

        Assert.Equal(expected, clicks);
        // The pointer still rests on the button after the release, so a working button ends up
        // highlighted. A blocked one stays disabled and ignores the hover.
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
        // Setting the same value again must raise nothing, which is why "first:True" appears only
        // once in the list.
        first.IsOn = true;
        // Turning the second toggle on makes the group turn the first one off, and the first
        // reports its change before the second does.
        second.IsOn = true;
        // The group does not allow all toggles to be off, so this is refused without an event and
        // the second stays on.
        second.IsOn = false;

        Assert.Equal(["first:True", "first:False", "second:True"], changes);
        Assert.True(second.IsOn);
        group.AllowSwitchOff = true;
        second.IsOn = false;
        Assert.False(group.AnyTogglesOn());
        // The fourth change came from switching the second toggle off once that was allowed.
        // Setting the first without notifying must leave the count at 4.
        first.SetIsOnWithoutNotify(true);
        Assert.Equal(4, changes.Count);
    }

    /// <summary>
    /// Toggles join the group while still off, so neither of them pushes the other out before the
    /// test begins.
    /// </summary>
    private UiToggle Toggle(string name, UiToggleGroup group)
    {
        var toggle = UiScene.Image(name, _canvas.Transform, 0, 0, 50, 50).SceneObject.AddComponent<UiToggle>();
        toggle.Group = group;
        return toggle;
    }
}
