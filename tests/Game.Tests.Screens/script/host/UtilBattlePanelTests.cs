/*
 * Checks the Util functions for battle panels from the script side: each call goes through a small
 * Lua function, so passing objects into the script and back is tested along with the lookup. Each
 * test starts from a panel with one bare child named slot and adds the components it needs.
 * PanelScene holds the script state and the log and is the only thing disposed. A Lua nil arrives
 * in C# as null, which is how a missing child or component is recognised.
 */
using Corvane.AssetManagement;
using Corvane.Runtime;
using Platform.Animation;
using Platform.Diagnostics;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class UtilBattlePanelTests : IDisposable
{
    private readonly PanelScene _scene = new();
    private readonly SceneObject _panel = new("UIBattlePanel");
    private readonly SceneObject _slot = new("slot");

    public UtilBattlePanelTests()
    {
        GameFileTypes.Register();
        _slot.Transform.SetParent(_panel.Transform, false);
        // The function lookup picks the Util function by its name, so one script function serves
        // all the operations that take a root and a path.
        _scene.Define("""
            function lookup(root, op, path) return Util[op](root, path) end
            function warn(anim, parent, res) return Util.LoadBossWarnTemplate(anim, parent, res) end
            function tip(root) return Util.GetDialogTipPanelCtrl(root) end
            """);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Asking for object lets one helper return any component type. The script gives back the same
    /// .NET instance it received, so the tests can compare by reference.
    /// </summary>
    private object? Lookup(string operation, string path)
    {
        using var lookup = _scene.Lua.GetFunction("lookup");
        return lookup!.Invoke<object?>(_panel.Transform, operation, path);
    }

    [Fact]
    public void Adding_a_skill_button_to_a_child_that_has_one_answers_that_one_and_adds_none()
    {
        // Added before the call, so that the adding function has something to find; the count of
        // one afterwards rules out a second button.
        var existing = _slot.AddComponent<UISkillButton>();

        Assert.Same(existing, Lookup("AddChildSkillBtn", "slot"));
        Assert.Same(existing, Lookup("GetChildSkillBtn", "slot"));
        var buttons = new List<UISkillButton>();
        _slot.GetComponents(buttons);
        Assert.Single(buttons);
    }

    private float Warn(Transform? anim, SceneObject? parent, string res)
    {
        using var warn = _scene.Lua.GetFunction("warn");
        return warn!.Invoke<float>(anim, parent, res);
    }

    /// <summary>
    /// The rows cover two cases: the child exists but lacks the component, or the path leads to no
    /// child. The adding functions appear only with the missing path, as they would create the
    /// button on an existing child.
    /// </summary>
    [Theory]
    [InlineData("GetChildSkillBtn", "slot")]
    [InlineData("GetChildHomePanelCtrl", "slot")]
    [InlineData("GetChildHomePanelCtrl", "missing")]
    [InlineData("AddChildSkillBtn", "missing")]
    [InlineData("AddChildRollButton", "missing")]
    public void A_missing_child_or_button_answers_none(string operation, string path)
    {
        Assert.Null(Lookup(operation, path));
        // Shows that neither the lookup nor a failed addition left a skill button on the other
        // child.
        Assert.Null(_slot.GetComponent<UISkillButton>());
    }

    [Fact]
    public void A_roll_button_is_added_to_a_child_without_one()
    {
        var added = Lookup("AddChildRollButton", "slot");

        Assert.NotNull(added);
        Assert.Same(_slot.GetComponent<UIRollButton>(), added);
    }

    [Fact]
    public void The_dialog_tip_controller_is_found_on_the_element_itself_only()
    {
        using var tip = _scene.Lua.GetFunction("tip");
        var controller = _slot.AddComponent<UIDialogTipPanelController>();

        // The controller sits on the child, so asking the panel must give null: children are not
        // searched.
        Assert.Null(tip!.Invoke<object?>(_panel.Transform));
        Assert.Same(controller, tip.Invoke<object?>(_slot.Transform));
    }

    [Fact]
    public void The_home_panel_controller_on_a_child_is_found()
    {
        var home = _slot.AddComponent<UIHomePanelController>();

        Assert.Same(home, Lookup("GetChildHomePanelCtrl", "slot"));
    }

    /// <summary>
    /// The two clips differ in length, so the answer tells which one played: 1.5 is the default
    /// ui_boss_show_in and 0.75 is boss_roar, which the boss_named template asks for.
    /// </summary>
    [Theory]
    [InlineData("boss_plain", 1.5f)]
    [InlineData("boss_named", 0.75f)]
    public void The_boss_warning_tip_is_attached_and_plays_its_own_clip_or_the_default_one(string res, float length)
    {
        // The player belongs on the slot because its transform is passed as the one to animate,
        // while the tip is attached to the panel.
        var player = _slot.AddComponent<ClipPlayer>();
        player.AddClip(new AnimClip("ui_boss_show_in", 1.5f, ClipWrap.Once, []), "ui_boss_show_in");
        player.AddClip(new AnimClip("boss_roar", 0.75f, ClipWrap.Once, []), "boss_roar");

        Assert.Equal(length, Warn(_slot.Transform, _panel, res));
        Assert.NotNull(_panel.Transform.Find("bossShow"));
    }

    [Fact]
    public void A_boss_warning_without_target_parent_or_asset_answers_zero_and_attaches_nothing()
    {
        Assert.Equal(0f, Warn(null, _panel, "boss_plain"));
        Assert.Equal(0f, Warn(_slot.Transform, null, "boss_plain"));
        Assert.Equal(0f, Warn(_slot.Transform, _panel, "gone"));
        Assert.Contains(_scene.Log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains(ResourcesSetting.BossShowTemplateFolder + "/gone", StringComparison.Ordinal));
        // The one child is the slot made in the constructor, so none of the three calls attached a
        // tip.
        Assert.Equal(1, _panel.Transform.ChildCount);
        // Now target, parent and asset are all there, but the slot has no clip player. The answer
        // is still 0 although the tip is attached, so 0 alone does not mean that nothing was
        // added.
        Assert.Equal(0f, Warn(_slot.Transform, _panel, "boss_plain"));
        Assert.NotNull(_panel.Transform.Find("bossShow"));
    }
}
