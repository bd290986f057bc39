/*
 * Checks two element windows against the fight's pause state and the calls the scripts receive,
 * which RunFight records. The unlock panel takes its element from a static ShowMe, then fills its
 * icon and name and pauses the fight when its object is enabled. Tapping the mask or disabling the
 * object ends that pause. The choice window tells through static members whether it is open, and
 * passes its requests on to the scripts.
 */
using Corvane.FightCore;
using Platform.SceneGraph;
using Platform.Text;
using ScriptHost;

/// <summary>The element-unlock panel pauses the fight while it shows an element; the choice window tells whether it is open.</summary>
[Collection("Engine")]
public sealed class ElementPanelsTests : IDisposable
{
    private readonly RunFight _run = new();

    public void Dispose() => _run.Dispose();

    private static UIElementUnlockPanelController UnlockPanel()
    {
        var panel = new SceneObject(UIElementUnlockPanelController.PanelName);
        // Inactive until the mask, icon and name are assigned, as enabling the panel writes to
        // them.
        panel.SetActive(false);
        var controller = panel.AddComponent<UIElementUnlockPanelController>();
        controller.MaskBgGo = new SceneObject("mask");
        controller.mElementIcon = new SceneObject("icon").AddComponent<AtlasImage>();
        controller.mElementName = new SceneObject("name").AddComponent<RichLabel>();
        return controller;
    }

    [Fact]
    public void The_unlock_panel_pauses_the_fight_with_the_element_and_a_tap_on_the_mask_resumes_it()
    {
        var panel = UnlockPanel();

        // Only names the element and asks the scripts to show the panel; the test enables the
        // object itself in their place.
        UIElementUnlockPanelController.ShowMe(21);
        panel.SceneObject.SetActive(true);

        Assert.True(FightManager.Instance.IsPaused);
        Assert.Equal(("ice", "冰1"), (panel.mElementIcon!.spriteName, panel.mElementName!.Text));

        panel.OnMaskBgClicked(null!);

        Assert.False(FightManager.Instance.IsPaused);
        Assert.Equal("show UIElementUnlockPanel;close UIElementUnlockPanel", _run.TakeCalls());
    }

    /// <summary>
    /// The two pauses are held separately. With a pause from the scripts as well, hiding the panel
    /// leaves the fight paused; without one, the fight runs again.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_unlock_panel_hidden_any_way_lets_go_of_its_own_pause_only(bool scriptsPause, bool pausedAfter)
    {
        var panel = UnlockPanel();
        if (scriptsPause)
            CsToLuaHelper.Instance.PauseOrResumeBattle(true);
        UIElementUnlockPanelController.ShowMe(21);
        panel.SceneObject.SetActive(true);

        // Disables the object directly, without the mask tap, so the release has to come from the
        // disabling itself.
        panel.SceneObject.SetActive(false);

        Assert.Equal(pausedAfter, FightManager.Instance.IsPaused);
        // Drops the scripts' pause too. If the panel still held its own, the fight would stay
        // paused here.
        CsToLuaHelper.Instance.PauseOrResumeBattle(false);
        Assert.False(FightManager.Instance.IsPaused);
    }

    [Fact]
    public void An_element_without_a_row_leaves_the_icon_and_name_as_they_were()
    {
        var panel = UnlockPanel();
        panel.mElementName!.Text = "旧";

        // No row exists for id 99, so the panel has nothing to write and the old name must
        // survive.
        UIElementUnlockPanelController.ShowMe(99);
        panel.SceneObject.SetActive(true);

        Assert.Equal("旧", panel.mElementName.Text);
    }

    [Fact]
    public void The_choice_window_is_open_while_enabled_and_stays_the_instance_after_a_second_showing()
    {
        var window = new SceneObject("UIRouglikeSelectPanel").AddComponent<UIRouglikeSelectController>();
        Assert.True(UIRouglikeSelectController.IsOpen);

        window.SceneObject.SetActive(false);
        Assert.False(UIRouglikeSelectController.IsOpen);
        Assert.Null(UIRouglikeSelectController.Instance);

        // The instance was null while disabled, so it has to be set on each enabling and not just
        // once when the window is created.
        window.SceneObject.SetActive(true);

        Assert.Same(window, UIRouglikeSelectController.Instance);
        Assert.True(UIRouglikeSelectController.IsOpen);
    }

    [Fact]
    public void Showing_a_choice_hands_the_select_id_and_start_flag_to_the_scripts()
    {
        // Works without a window object: the static call goes straight to the scripts, in the
        // order made.
        UIRouglikeSelectController.Show(900, false);
        UIRouglikeSelectController.Show(77, true);

        Assert.Equal("select 900 false;select 77 true", _run.TakeCalls());
    }
}
