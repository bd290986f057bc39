/*
 * Checks how the skill panel controller switches between normal and parkour controls, follows the
 * hand setting and runs the two automatic toggles. The constructor assembles the panel while it is
 * inactive and enables it last, so the controller starts with its toggles assigned. Tests push
 * parkour events or call the controller and then read which objects are active. The input manager
 * is created on demand and outlives a test, so tests that obtain it also destroy its object.
 */
using Corvane.Fight;
using Kernel.ClientEvent;
using Platform.SceneGraph;
using ScriptHost;

[Collection("Engine")]
public sealed class UISkillPanelControllerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the engine host exists before the scene objects
    /// declared below it.
    /// </summary>
    private readonly EngineHost _host = new();
    private readonly SceneObject _panel = new("UISkillPanel");
    private readonly SceneObject _parkour = new("ParkourHolder");
    private readonly SceneObject _normal = new("jumpHideHolder");
    private readonly SceneObject _autoAttack = new("autoAttack");
    private readonly SceneObject _autoSelect = new("autoSelect");
    private readonly UISkillPanelController _controller;

    public UISkillPanelControllerTests()
    {
        _panel.SetActive(false);
        _parkour.Transform.SetParent(_panel.Transform, false);
        _normal.Transform.SetParent(_panel.Transform, false);
        _parkour.SetActive(false);
        // Both toggles get the two look nodes, which Shows later finds by path and expects to
        // exist.
        foreach (var toggle in new[] { _autoAttack, _autoSelect })
        {
            new SceneObject(UISkillPanelController.AutoIconPath).Transform.SetParent(toggle.Transform, false);
            new SceneObject(UISkillPanelController.HandIconPath).Transform.SetParent(toggle.Transform, false);
        }
        _controller = _panel.AddComponent<UISkillPanelController>();
        _controller.AutoAttackBtn = _autoAttack;
        _controller.AutoSelectBtn = _autoSelect;
        _panel.SetActive(true);
    }

    public void Dispose() => _host.Dispose();

    private static void PushParkour(bool on)
    {
        var param = ClientEventManager.GetParam();
        param.AddBool(on);
        ClientEventManager.Instance.PushClientEvent((int)GameEventID.EGE_ShowParkourUI, param);
    }

    [Fact]
    public void The_normal_controls_take_the_layout_of_the_hand_setting_at_once_and_at_each_enable()
    {
        var left = new SceneObject(UISkillPanelController.LeftHandPath);
        var right = new SceneObject(UISkillPanelController.RightHandPath);
        left.Transform.SetParent(_normal.Transform, false);
        right.Transform.SetParent(_normal.Transform, false);
        var panel = new SceneObject("UISkillPanel");
        // The normal controls move under a second panel once both hand layouts are attached, so
        // the new controller finds them when it is added; the constructor's panel had none.
        _normal.Transform.SetParent(panel.Transform, false);
        panel.AddComponent<UISkillPanelController>();
        // Before any change the right-hand layout shows, which relies on the left-hand setting
        // being off at the start.
        Assert.Equal((false, true), (left.ActiveSelf, right.ActiveSelf));

        Corvane.SystemSettingManager.SetLeftHandIsOn(true);
        Assert.Equal((true, false), (left.ActiveSelf, right.ActiveSelf));

        // Switches the layout back and also leaves the setting off for later tests.
        Corvane.SystemSettingManager.SetLeftHandIsOn(false);
        Assert.Equal((false, true), (left.ActiveSelf, right.ActiveSelf));
    }

    [Fact]
    public void Parkour_swaps_the_normal_controls_for_the_parkour_controls_and_freezes_movement_until_it_ends()
    {
        // Reading the instance creates the manager, so its movement flag can be followed through
        // both events.
        var input = InputManager.instance!;

        PushParkour(true);
        Assert.True(_parkour.ActiveSelf);
        Assert.False(_normal.ActiveSelf);
        Assert.False(input.CanControlMove);

        PushParkour(false);
        Assert.False(_parkour.ActiveSelf);
        Assert.True(_normal.ActiveSelf);
        Assert.True(input.CanControlMove);
        // Removes the manager again, since another test asserts that none exists.
        SceneObject.DestroyNow(input.SceneObject);
    }

    [Fact]
    public void A_parkour_event_without_its_flag_shows_the_normal_controls_and_makes_no_input_manager()
    {
        // Pushed without parameters, the event counts as parkour off. Restoring the normal
        // controls must not create an input manager merely to unfreeze it.
        ClientEventManager.Instance.PushClientEvent((int)GameEventID.EGE_ShowParkourUI);

        Assert.True(_normal.ActiveSelf);
        Assert.False(_parkour.ActiveSelf);
        Assert.False(InputManager.HasInstance());
    }

    [Fact]
    public void Each_enable_of_the_panel_hides_both_toggles()
    {
        // Both toggles are switched on by hand first, so finding them hidden afterwards is the
        // work of the enable and not their earlier state.
        _autoAttack.SetActive(true);
        _autoSelect.SetActive(true);

        _panel.SetActive(false);
        _panel.SetActive(true);

        Assert.False(_autoAttack.ActiveSelf);
        Assert.False(_autoSelect.ActiveSelf);
    }

    [Fact]
    public void The_controller_is_the_instance_while_it_lives_and_ignores_parkour_once_destroyed()
    {
        // The manager is obtained before the panel is destroyed, so an event still handled by the
        // dead controller would show as frozen movement.
        var input = InputManager.instance!;
        Assert.Same(_controller, UISkillPanelController.Instance);

        SceneObject.DestroyNow(_panel);
        PushParkour(true);

        Assert.Null(UISkillPanelController.Instance);
        Assert.True(input.CanControlMove);
        SceneObject.DestroyNow(input.SceneObject);
    }

    private static bool Shows(SceneObject toggle, string look) => toggle.Transform.Find(look)!.SceneObject.ActiveSelf;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_on_a_shown_toggle_flips_its_host_player_flag_and_its_look(bool attackToggle)
    {
        var toggle = attackToggle ? _autoAttack : _autoSelect;
        Func<bool> flag = attackToggle ? HostPlayer.IsAutoAttack : HostPlayer.IsAutoSelect;
        // The flag is process-wide, so its value is read and the expectations are stated relative
        // to it instead of assuming it starts off.
        var before = flag();
        if (attackToggle)
            _controller.SetAutoAttackButton(true);
        else
            _controller.SetAutoSelectButton(true);
        Assert.True(toggle.ActiveSelf);
        Assert.Equal(before, Shows(toggle, UISkillPanelController.AutoIconPath));

        // Calls the click handler directly; the listener and its handler must already be attached
        // to the toggle, or the test fails here.
        toggle.GetComponent<EventTriggerListener>()!.onClick!(toggle);

        Assert.Equal(!before, flag());
        Assert.Equal(!before, Shows(toggle, UISkillPanelController.AutoIconPath));
        // The two looks are exclusive, so the hand icon shows exactly when the flag is off.
        Assert.Equal(before, Shows(toggle, UISkillPanelController.HandIconPath));
    }
}
