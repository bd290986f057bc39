/*
 * Covers the life of loaded panels under PanelCoreManager and the configuration lookups of
 * UIConfigManager behind it. The panel tests load panels through PanelScene, hide and show them by
 * name, and move the scaled clock with Wait to reach removal delays. They then check ids, parents,
 * sibling order and destruction. The configuration tests build scenes or configuration folders
 * from their own records and compare what the singleton answers before and after a change.
 */
using System.Numerics;
using Corvane.Common.Config;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using ScriptHost;

[Collection("Engine")]
public sealed class PanelCoreManagerTests : IDisposable
{
    private readonly PanelScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private PanelCoreManager Rules => _scene.Rules;

    /// <summary>Steps the scaled clock by <paramref name="seconds"/> in 0.02 s frames.</summary>
    private void Wait(float seconds) => _scene.Host.RunFrames((int)MathF.Round(seconds / 0.02f));

    /// <summary>
    /// UITestPanel has a removal delay of one second. Hidden for 1.1 s it goes, while after 0.5 s
    /// it is too early. Being shown again, having auto_remove off as UIMidPanel does, or never
    /// being hidden each keeps the panel however long the wait.
    /// </summary>
    [Theory]
    [InlineData("UITestPanel", true, false, 1.1f, true)]
    [InlineData("UITestPanel", true, false, 0.5f, false)]
    [InlineData("UITestPanel", true, true, 1.1f, false)]
    [InlineData("UIMidPanel", true, false, 1.1f, false)]
    [InlineData("UITestPanel", false, false, 1.1f, false)]
    public void The_inspection_destroys_a_hidden_auto_removed_panel_once_its_delay_has_passed(
        string name, bool hidden, bool shownAgain, float waited, bool destroyed)
    {
        var panel = _scene.Panel(name);
        if (hidden)
            Rules.SetPanelActive(name, false, null, false);
        if (shownAgain)
            Rules.SetPanelActive(name, true, null, false);

        Wait(waited);
        Rules.OnCheckPanel();
        _scene.Host.RunFrames(1);

        // The local is never reassigned, so this comparison can be true only because the
        // component's own equality operator treats a destroyed object as null. Assert.Null would
        // look at the reference and fail.
        Assert.Equal(destroyed, panel == null);
        Assert.Equal(destroyed, PanelCoreManager.GetLuaBehaviourByName(name) == null);
    }

    [Fact]
    public void Hiding_again_restarts_the_delay()
    {
        var panel = _scene.Panel("UITestPanel");
        Rules.SetPanelActive("UITestPanel", false, null, false);
        Wait(0.8f);
        Rules.SetPanelActive("UITestPanel", true, null, false);
        Rules.SetPanelActive("UITestPanel", false, null, false);
        // By now 1.6 s have passed since the first hide but only 0.8 s since the second. The panel
        // survives only if the second hide set a new deadline.
        Wait(0.8f);

        Rules.OnCheckPanel();
        _scene.Host.RunFrames(1);

        Assert.True(panel != null);
    }

    [Fact]
    public void The_scheduled_inspection_runs_every_inspection_frequency_seconds_of_the_record()
    {
        var panel = _scene.Panel("UITestPanel");
        Rules.SetPanelActive("UITestPanel", false, null, false);

        // OnCheckPanel is not called here, so the removal must come from the inspection that the
        // rules schedule themselves.
        Wait(2.2f);

        Assert.True(panel == null);
        Assert.False(Rules.IsHas("UITestPanel"));
    }

    [Fact]
    public void A_destroyed_panels_slot_goes_to_the_next_panel_and_without_an_emptied_slot_the_next_index()
    {
        var first = _scene.Panel("UIAPanel");
        _scene.Panel("UIBPanel");

        // The panels hold slots 0 and 1, and this empties slot 0. The third panel reuses it, and
        // the fourth finds no gap and takes index 2, which brings the count to 3.
        Rules.DestroyPanel("UIAPanel");
        var third = _scene.Panel("UICPanel");
        var fourth = _scene.Panel("UIDPanel");

        Assert.Equal(0, third.PanelId);
        Assert.Equal(2, fourth.PanelId);
        Assert.Equal(3, PanelCoreManager.WindowCount);
        // Checks the reference only, which stays set although the panel behind it has been
        // destroyed.
        Assert.NotNull(first);
    }

    [Fact]
    public void After_destroying_all_panels_the_next_panel_takes_id_0()
    {
        _scene.Panel("UIAPanel");
        _scene.Panel("UIBPanel");

        // Emptying the whole table starts the numbering again, so the next panel gets 0 and not 2.
        Rules.DestroyAllPanel();
        var next = _scene.Panel("UICPanel");

        Assert.Equal(0, next.PanelId);
        Assert.False(Rules.IsHas("UIAPanel"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(2)]
    public void A_lookup_by_id_outside_the_table_or_of_an_emptied_slot_finds_nothing(int id)
    {
        _scene.Panel("UIAPanel");
        _scene.Panel("UIBPanel");
        // Leaves slot 0 empty and slot 1 in use. The tested ids are thus one below the table, one
        // emptied slot and one past the end, while id 1 must still be found.
        Rules.DestroyPanel("UIAPanel");

        Assert.Null(PanelCoreManager.GetLuaBehaviourByID(id));
        Assert.NotNull(PanelCoreManager.GetLuaBehaviourByID(1));
    }

    [Theory]
    [InlineData("UITopPanel", 2, true)]
    [InlineData("UIMidPanel", 1, false)]
    public void A_panel_above_canvas_type_1_is_moved_above_the_other_panels_of_its_root_when_shown(string name, int canvasType, bool movedLast)
    {
        var panel = _scene.Panel(name);
        var root = Rules.GetUIRoot(canvasType)!;
        var other = new SceneObject("other");
        // The other object joins the root after the panel, so the panel sits at index 0 and the
        // other at 1. Showing a panel of canvas type 2 swaps them, and type 1 leaves them alone.
        other.Transform.SetParent(root, false);

        Rules.SetPanelActive(name, false, null, false);
        Rules.SetPanelActive(name, true, null, false);

        Assert.Equal(movedLast ? 1 : 0, panel.Transform.GetSiblingIndex());
    }

    [Fact]
    public void A_loaded_panel_takes_its_records_rules_the_ui_layer_and_fills_its_canvas_root()
    {
        var panel = _scene.Panel("UIMidPanel");

        Assert.Equal((false, 1f, 1), (panel.auto_remove, panel.delete_time, panel.canvas_type));
        Assert.Equal(Layers.NameToLayer("UI"), panel.SceneObject.Layer);
        var root = panel.Transform.Parent!;
        Assert.Same(_scene.Canvas.Transform, root.Parent);
        var rect = Assert.IsType<UiRect>(panel.Transform);
        // Zero offsets mean that the panel's edges lie on its anchors, and the scale must be one
        // whatever the parent's is.
        Assert.Equal((Vector2.Zero, Vector2.Zero, Vector3.One), (rect.OffsetMin, rect.OffsetMax, rect.LocalScale));
    }

    [Fact]
    public void A_panel_above_the_screens_shows_a_long_message_after_a_short_one_without_growing_its_label()
    {
        _scene.Canvas.AddComponent<UiCanvas>();
        var panel = new SceneObject("UITopPanel");
        panel.AddComponent<UiRect>();
        var box = PanelScene.Node("msg", panel);
        box.GetComponent<UiRect>()!.SizeDelta = new Vector2(880f, 120f);
        // The box stays off while the panel is loaded and is switched on afterwards, so the label
        // first becomes active inside a panel that is already registered.
        box.SetActive(false);
        var text = PanelScene.Node("txt", box);
        // Anchors from zero to one stretch the label over its box, so its room is set by the 880
        // by 120 box and not by the length of the text.
        var fill = text.GetComponent<UiRect>()!;
        (fill.AnchorMin, fill.AnchorMax) = (Vector2.Zero, Vector2.One);
        var label = text.AddComponent<UiLabel>();
        label.FontSize = 44;
        Rules.OnPanelLoaded(panel.AddComponent<LuaBehaviour>());
        box.SetActive(true);
        label.Text = "战斗开始！";
        // Builds the label once with the short text, so first-time costs are paid before the
        // measurement.
        _scene.Host.RunFrames(1);

        label.Text = "服务器拒绝了请求（10003）";
        // Read after the text is assigned, so only the work of the frame is measured. The new text
        // has 15 characters against 5 before, yet the frame may allocate no more than 64 bytes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _scene.Host.RunFrames(1);

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before <= 64);
        // Four vertices for each character, here 60, prove that the long text was really built in
        // the measured frame and not skipped.
        Assert.Equal(4 * label.Text.Length, label.Surface.Vertices.Count);
    }

    [Fact]
    public void A_canvas_root_is_the_scenes_object_of_that_name_when_there_is_one()
    {
        var panel = _scene.Panel("UITestPanel");

        // The scene already holds an object for canvas type 0, and the rules must use that one and
        // not create a second root.
        Assert.Same(_scene.Canvas0.Transform, panel.Transform.Parent);
        Assert.Same(_scene.Canvas0.Transform, Rules.GetUIRoot(0));
    }

    /// <summary>
    /// The scene's canvas count admits types 0 to 2, so the cases are the values just outside at
    /// either end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_canvas_type_outside_the_canvas_count_has_no_root(int canvasType) =>
        Assert.Null(Rules.GetUIRoot(canvasType));

    [Fact]
    public void Hiding_a_loaded_panel_by_name_records_the_request_and_starts_its_removal_delay()
    {
        var panel = _scene.Panel("UITestPanel");
        Wait(0.4f);

        var found = Rules.SetPanelActive("UITestPanel", false, null, false);

        Assert.Same(panel, found);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(false, Rules.RequestedVisibility("UITestPanel"));
        // The panel is hidden at about 0.4 s on the clock and its delay is one second, so
        // close_time is the moment 1.4 and not a remaining duration. The range allows for float
        // error in the summed frames.
        Assert.InRange(panel.close_time, 1.39f, 1.41f);
    }

    [Fact]
    public void A_panel_opened_under_a_parent_is_moved_last_whatever_its_canvas_type_and_keeps_its_close_time()
    {
        var panel = _scene.Panel("UIMidPanel");
        // The second child puts the panel at index 0 of 2. SetPanelActive would leave a canvas
        // type 1 panel there, while SetPanelActive2 moves it to 1.
        new SceneObject("other").Transform.SetParent(panel.Transform.Parent, false);

        Rules.SetPanelActive2("UIMidPanel", false, null);
        Rules.SetPanelActive2("UIMidPanel", true, null);

        Assert.Equal(1, panel.Transform.GetSiblingIndex());
        // SetPanelActive2 starts no removal delay when it hides, so close_time keeps its initial
        // zero.
        Assert.Equal(0f, panel.close_time);
    }
}

/// <summary>
/// Checks which record UIConfigManager returns for a name and that its answers follow the current
/// configuration, although the manager is a singleton that outlives each scene.
/// </summary>
[Collection("Engine")]
public sealed class UIConfigManagerTests
{
    /// <summary>
    /// The default record carries no name, so an expected null means that the default was returned.
    /// The lower-case spelling falls back to it too, because names are matched with case.
    /// </summary>
    [Theory]
    [InlineData("UIMaskPanel", "UIMaskPanel")]
    [InlineData("UITopPanel", "UITopPanel")]
    [InlineData("uitoppanel", null)]
    [InlineData("UIUnknownPanel", null)]
    public void A_panel_record_is_found_by_its_exact_name_else_the_default_record(string name, string? recordName)
    {
        using var scene = new PanelScene();

        var info = UIConfigManager.GetInstance().GetPanelInfo(name);

        Assert.NotNull(info);
        Assert.Equal(recordName, info.name);
    }

    [Fact]
    public void Of_two_records_of_one_name_the_first_is_found_and_the_next_configuration_is_read_anew()
    {
        // Builds one record per canvas type, all under the same name, so the canvas type found
        // tells which entry was picked.
        ConfUIInfo Record(params int[] canvasTypes)
        {
            var record = new ConfUIInfo { canvas_count = 5, default_data = new ConfUIPanelInfo(), panel_list = new ConfUIPanelInfoList() };
            foreach (var canvasType in canvasTypes)
                record.panel_list.panel_info.Add(new ConfUIPanelInfo { name = "UITwicePanel", canvas_type = canvasType });
            return record;
        }

        // Each scene is disposed before the next is built. The second lookup of the same name has
        // to answer 3, so nothing remembered from the first configuration may survive.
        using (new PanelScene(Record(1, 2)))
            Assert.Equal(1, UIConfigManager.GetInstance().GetPanelInfo("UITwicePanel")!.canvas_type);
        using (new PanelScene(Record(3)))
            Assert.Equal(3, UIConfigManager.GetInstance().GetPanelInfo("UITwicePanel")!.canvas_type);
    }

    [Fact]
    public void An_empty_name_has_no_record_and_a_record_without_panel_list_answers_the_default_for_every_name()
    {
        using var scene = new PanelScene(new ConfUIInfo { canvas_count = 2, default_data = new ConfUIPanelInfo { canvas_type = 1 } });

        Assert.Null(UIConfigManager.GetInstance().GetPanelInfo(""));
        Assert.Equal(1, UIConfigManager.GetInstance().GetPanelInfo("UIAnyPanel")!.canvas_type);
        // The frequency is not set in this record and comes out as 10, while the canvas count is
        // the record's own 2.
        Assert.Equal((10f, 2), (UIConfigManager.GetInstance().inspection_frequency, UIConfigManager.GetInstance().canvas_count));
    }

    [Fact]
    public void A_huge_canvas_count_from_the_record_costs_nothing_until_a_root_is_asked_for()
    {
        using var scene = new PanelScene(new ConfUIInfo { canvas_count = int.MaxValue });

        // The highest valid canvas type for this count. A table sized by the count would be
        // impossible to allocate, so roots have to be made on demand, and the second request below
        // must return the one already made.
        var root = scene.Rules.GetUIRoot(int.MaxValue - 1);

        Assert.NotNull(root);
        Assert.Same(scene.Canvas.Transform, root.Parent);
        Assert.Same(root, scene.Rules.GetUIRoot(int.MaxValue - 1));
    }

    [Fact]
    public void A_name_asked_again_after_the_configuration_changed_finds_its_new_record()
    {
        static ConfUIInfo Record(int canvasType) => new()
        {
            default_data = new ConfUIPanelInfo(),
            panel_list = new ConfUIPanelInfoList { panel_info = [new ConfUIPanelInfo { name = "UIAgainPanel", canvas_type = canvasType }] },
        };
        using var config = new ConfigAccessPointFolder();
        config.Xml.Add(UIConfigManager.RecordName, ConfigAccessPointFolder.Record(Record(1)));
        config.Open();
        // The same manager instance is kept across the change of configuration, so it has to
        // notice the change itself.
        var manager = UIConfigManager.GetInstance();
        var name = "UIAgainPanel";
        var first = manager.GetPanelInfo(name)!.canvas_type;

        config.Xml.Add(UIConfigManager.RecordName, ConfigAccessPointFolder.Record(Record(2)));
        config.WriteFiles();
        // Reset mid-test on purpose: the next read opens the rewritten configuration files.
        Corvane.SingletonInit<GameConfigManager>.ResetInstance();

        // The values are the old record, the rewritten record and the default. An unlisted name
        // gets the default data, whose canvas type was left at 0.
        Assert.Equal((1, 2, 0), (first, manager.GetPanelInfo(name)!.canvas_type, manager.GetPanelInfo("UIOtherPanel")!.canvas_type));
    }

    [Fact]
    public void Without_the_record_the_counts_are_their_defaults_and_no_panel_has_a_record()
    {
        using var config = new ConfigAccessPointFolder();
        // Opened without adding a UI record, so every number below is a fallback of the manager.
        // With no default record either, even a non-empty name gets null.
        config.Open();
        var manager = UIConfigManager.GetInstance();

        Assert.Equal((5, 10f, 10), (manager.canvas_count, manager.inspection_frequency, manager.canvas_depth));
        Assert.Null(manager.GetPanelInfo("UITestPanel"));
        Assert.Null(manager.GetFuncInfo(1));
    }
}
