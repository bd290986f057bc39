/*
 * Checks what a skill button displays and when it casts: cool-down, level, charges, mana, drag
 * aiming and the locks on them. A test builds its own rig around one skill, changes the skill or
 * leader directly, and redraws with rig.Frame before reading the labels, mask and icon. Fight time
 * passes through rig.Step, which Wait calls in small steps. Casts are observed through the success
 * event that CastsOf listens to, so a refused cast shows up as a list that does not grow.
 */
using System.Numerics;
using Kernel.ClientEvent;
using Platform.UI.Events;
using ScriptHost;
using KVector3 = Kernel.Engine.Vector3;

/// <summary>
/// There is no shared constructor, because the skill and any extra data rows differ by test; the
/// rig is created, and disposed through using, in the test itself.
/// </summary>
[Collection("Engine")]
public sealed class UISkillButtonTests
{
    // Skill rows of the fight: 100 cools down 5 s, 104 holds three charges, 105 costs 50 mana; the tests add 120, holding
    // one charge, and 121, which rises to level 3.
    private const int CoolingSkill = 100;
    private const int ChargeSkill = 104;
    private const int ManaSkill = 105;
    private const int OneChargeSkill = 120;
    private const int LevelledSkill = 121;
    private const string LevelledRow = """<PBSkillInfo gid="121" skillType="2" dataId="201" maxLevel="3" />""";

    /// <summary>
    /// One second is the inclusive limit: 1 still shows "1.0", while 0.99 shows nothing and gives
    /// the name back. The exact case relies on rig.Frame not using up cool-down time.
    /// </summary>
    [Theory]
    [InlineData(12.34f, "12.3", true)]
    [InlineData(1f, "1.0", true)]
    [InlineData(0.99f, "", false)]
    public void The_cool_down_shows_its_seconds_and_mask_only_while_a_second_or_more_is_left(float remaining, string text, bool masked)
    {
        using var rig = new SkillButtonRig(CoolingSkill);
        rig.Skill.SetCoolTimeForce(remaining);

        rig.Frame();

        Assert.Equal(text, rig.CoolDown.Text);
        Assert.Equal(masked, rig.Mask.SceneObject.ActiveSelf);
        Assert.Equal(!masked, rig.Name.SceneObject.ActiveSelf);
        // The mask is measured against the forced time, not the row's 5 s: 1 s out of 5 would fill
        // 0.2, yet a full mask is expected.
        if (masked)
            Assert.Equal(1f, rig.Mask.FillAmount, 3);
    }

    [Fact]
    public void The_cool_down_text_and_mask_follow_the_skills_remaining_time_and_clear_when_it_ends()
    {
        using var rig = new SkillButtonRig(CoolingSkill);
        rig.Skill.Cool();
        rig.Frame();
        Assert.Equal("5.0", rig.CoolDown.Text);

        Wait(rig, 2.5f);
        rig.Frame();
        Assert.Equal("2.5", rig.CoolDown.Text);
        // 2.5 s left of 5 s gives half a mask; two decimals are compared because the wait is a sum
        // of float steps.
        Assert.Equal(0.5f, rig.Mask.FillAmount, 2);

        Wait(rig, 2.5f);
        rig.Frame();
        Assert.False(rig.Skill.IsCooling);
        Assert.Equal(string.Empty, rig.CoolDown.Text);
        Assert.False(rig.Mask.SceneObject.ActiveSelf);
        Assert.True(rig.Name.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_level_follows_upgrades_and_an_unlearnt_skill_is_grey_until_it_is_learnt()
    {
        using var rig = new SkillButtonRig(LevelledSkill, extraRows: LevelledRow);
        Assert.Equal("Lv1", rig.Level.Text);
        Assert.False(rig.Button.StateIsGray);
        Assert.True(rig.Effect.ActiveSelf);

        // This upgrade by -1 leaves the skill unlearnt; the grey state appears at the next frame.
        Assert.True(rig.Leader.UpgradeSkill(LevelledSkill, -1, 0));
        rig.Frame();
        Assert.True(rig.Button.StateIsGray);
        Assert.Same(rig.Button.mGreyMat, rig.Icon.Material);
        Assert.False(rig.Effect.ActiveSelf);
        var casts = CastsOf(rig);
        // The drag has a real length and direction, so the grey state is what stops the cast.
        rig.Button.TryCastSkill(Vector2.Zero, new Vector2(0f, 300f));
        Assert.Empty(casts);

        Assert.True(rig.Leader.UpgradeSkill(LevelledSkill, 2, 0));
        rig.Frame();
        Assert.False(rig.Button.StateIsGray);
        Assert.Equal("Lv2", rig.Level.Text);
        Assert.True(rig.Effect.ActiveSelf);
    }

    [Fact]
    public void The_skill_point_button_raises_the_skill_by_one_level()
    {
        using var rig = new SkillButtonRig(LevelledSkill, extraRows: LevelledRow);
        // The false passed here does not mean hidden: the button is active afterwards, at a local
        // height of 210.
        rig.Button.ShowSkillPointBtn(false);
        Assert.True(rig.SkillPoint.ActiveSelf);
        Assert.Equal(210f, rig.SkillPoint.Transform.LocalPosition.Y);

        rig.SkillPoint.GetComponent<UIEventListener>()!.OnPointerClick(Pointer(0, Vector2.Zero));

        Assert.Equal(2, rig.Skill.SkillLevel);
        Assert.Equal("Lv2", rig.Level.Text);
    }

    [Fact]
    public void A_charge_skill_shows_its_charges_turns_grey_without_one_and_clears_as_soon_as_one_returns()
    {
        using var rig = new SkillButtonRig(ChargeSkill);
        Assert.True(rig.ChargeIcon.SceneObject.ActiveSelf);
        Assert.Equal("3", rig.ChargeNumber.Text);
        Assert.Equal(1f, rig.ChargeIcon.FillAmount);

        // Three casts half a second apart spend the three charges in 1.5 s, before the first has
        // had time to return.
        for (var cast = 0; cast < 3; cast++)
        {
            rig.Skill.Cast(rig.Leader);
            Wait(rig, 0.5f);
        }
        rig.Frame();
        Assert.Equal("0", rig.ChargeNumber.Text);
        Assert.True(rig.Button.StateIsGray);
        Assert.InRange(rig.ChargeIcon.FillAmount, 0f, 0.99f);

        // This brings the time since the first cast to 2.1 s, enough for one charge to return, and
        // one is enough to clear the grey.
        Wait(rig, 0.6f);
        rig.Frame();
        Assert.Equal("1", rig.ChargeNumber.Text);
        Assert.False(rig.Button.StateIsGray);
    }

    [Fact]
    public void A_single_charge_skill_never_shows_a_number()
    {
        // The row allows a single charge, so the charge icon appears but its number stays empty.
        using var rig = new SkillButtonRig(OneChargeSkill, extraRows: """<PBSkillInfo gid="120" skillType="2" dataId="201" chargeTier="1" initChargeTier="1" chargeTime="2" chargeSpeed="1" />""");

        Assert.True(rig.ChargeIcon.SceneObject.ActiveSelf);
        Assert.Equal(string.Empty, rig.ChargeNumber.Text);
    }

    [Fact]
    public void Short_mana_greys_the_button_and_mana_returning_clears_it()
    {
        using var rig = new SkillButtonRig(ManaSkill);
        Assert.False(rig.Button.StateIsGray);

        // 10 mana is below the skill's cost of 50 and 100 is above it. Grey is checked after two
        // frames, its clearing after just one.
        rig.Leader.AttributeComponent!.CurrentMp = 10;
        rig.Frame();
        rig.Frame();
        Assert.True(rig.Button.StateIsGray);

        rig.Leader.AttributeComponent!.CurrentMp = 100;
        rig.Frame();
        Assert.False(rig.Button.StateIsGray);
    }

    [Fact]
    public void A_tap_on_a_skill_without_charges_says_it_is_recharging_once_per_tap()
    {
        using var rig = new SkillButtonRig(ChargeSkill);
        using var scripts = new RecordingScripts();
        // Replaces the script's tip function with one that appends the text to the recorder's call
        // list, so the message can be read back without a panel.
        Assert.True(scripts.Vm.DoString("function UtilHelper.ShowMessageTipPanel(text) calls[#calls + 1] = 'tip ' .. text end"));
        CsToLuaHelper.Instance = new CsToLuaHelper(scripts.Functions);
        for (var cast = 0; cast < 3; cast++)
        {
            rig.Skill.Cast(rig.Leader);
            Wait(rig, 0.5f);
        }
        // Guards the precondition: with a charge left, the taps below would not be refused for
        // recharging.
        Assert.Equal(0, rig.Skill.ChargeCount);

        rig.Button.OnSkillBtnClicked();
        rig.Button.OnSkillBtnClicked();

        // Two taps give two entries, joined by a semicolon.
        Assert.Equal("tip 技能充能中！;tip 技能充能中！", scripts.TakeCalls());
    }

    /// <summary>
    /// Screen right maps to world x and screen up to world z, and the aim has length 1 whatever the
    /// drag's length. Pointers 0 and -1 are both accepted.
    /// </summary>
    [Theory]
    [InlineData(0, 300f, 0f, 1f, 0f)]
    [InlineData(-1, 0f, 300f, 0f, 1f)]
    public void A_drag_aims_the_indicator_and_casts_along_it_on_release(int pointer, float dx, float dy, float x, float z)
    {
        using var rig = new SkillButtonRig(CoolingSkill);
        UISkillButton.EnableFlag = true;
        var casts = CastsOf(rig);
        var from = new Vector2(500f, 500f);

        rig.Button.OnBeginDrag(Pointer(pointer, from));
        // Halfway through, the drag only turns the indicator; the cast waits for the release.
        rig.Button.OnDrag(Pointer(pointer, from + new Vector2(dx, dy) / 2f));
        Assert.True(new KVector3(x, 0f, z) == rig.Player.SyncPlayerDisplayController.IndicatorDir);
        Assert.Empty(casts);

        rig.Button.OnEndDrag(Pointer(pointer, from + new Vector2(dx, dy)));

        Assert.Equal([CoolingSkill], casts);
        Assert.Equal(KVector3.zero, rig.Player.SyncPlayerDisplayController.IndicatorDir);
        Assert.False(rig.Button.IsDragging);
    }

    [Fact]
    public void A_drag_abandoned_by_hiding_the_button_casts_nothing_and_clears_the_indicator()
    {
        using var rig = new SkillButtonRig(CoolingSkill);
        UISkillButton.EnableFlag = true;
        var casts = CastsOf(rig);
        var from = new Vector2(500f, 500f);
        rig.Button.OnBeginDrag(Pointer(0, from));
        rig.Button.OnDrag(Pointer(0, from + new Vector2(200f, 0f)));

        rig.Button.Hide();
        // The button is shown again before the release, so the late release reaches a visible
        // button and still must not cast.
        rig.Button.Show();
        rig.Button.OnEndDrag(Pointer(0, from + new Vector2(300f, 0f)));

        Assert.Empty(casts);
        Assert.False(rig.Button.IsDragging);
        Assert.Equal(KVector3.zero, rig.Player.SyncPlayerDisplayController.IndicatorDir);
    }

    /// <summary>
    /// The first case has the right pointer but the switch off; the second has the switch on but
    /// releases with pointer 1 after pointer 0 began.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Drags_are_ignored_without_the_switch_or_by_another_pointer(bool enabled, bool otherPointer)
    {
        using var rig = new SkillButtonRig(CoolingSkill);
        UISkillButton.EnableFlag = enabled;
        var casts = CastsOf(rig);

        rig.Button.OnBeginDrag(Pointer(0, Vector2.Zero));
        rig.Button.OnEndDrag(Pointer(otherPointer ? 1 : 0, new Vector2(300f, 0f)));

        Assert.Empty(casts);
    }

    [Fact]
    public void In_parkour_mode_a_drag_neither_aims_nor_casts()
    {
        using var rig = new SkillButtonRig(CoolingSkill);
        UISkillButton.EnableFlag = true;
        var casts = CastsOf(rig);
        // The mode starts before the drag, so the drag is refused from its first event, though the
        // switch is on.
        ParkourRun.Start();
        var from = new Vector2(500f, 500f);

        rig.Button.OnBeginDrag(Pointer(0, from));
        rig.Button.OnDrag(Pointer(0, from + new Vector2(200f, 0f)));
        Assert.False(rig.Button.IsDragging);
        Assert.Equal(KVector3.zero, rig.Player.SyncPlayerDisplayController.IndicatorDir);
        rig.Button.OnEndDrag(Pointer(0, from + new Vector2(300f, 0f)));

        Assert.Empty(casts);
    }

    [Fact]
    public void A_drag_that_ends_where_it_began_casts_without_a_direction_and_a_locked_button_casts_nothing()
    {
        using var rig = new SkillButtonRig(CoolingSkill);
        UISkillButton.EnableFlag = true;
        var casts = CastsOf(rig);

        // Equal start and end points give no direction to aim along, yet the skill is still cast.
        rig.Button.TryCastSkill(new Vector2(5f, 5f), new Vector2(5f, 5f));
        Assert.Equal([CoolingSkill], casts);

        // Clears the cool-down and lets a second pass, so that the missing second cast comes from
        // the lock and not from the first cast.
        rig.Skill.ResetCoolTime();
        Wait(rig, 1f);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_BattlePreBossState);
        rig.Button.TryCastSkill(Vector2.Zero, new Vector2(0f, 300f));
        Assert.Single(casts);
    }

    [Fact]
    public void The_tutorial_shows_and_hides_only_a_marked_button()
    {
        using var rig = new SkillButtonRig(CoolingSkill);
        var param = ClientEventManager.GetParam();
        param.AddBool(false);

        // The rig's button carries no tutorial mark, so neither the event with false nor the plain
        // hide event may deactivate it.
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_ShowOrHideSkillBtn, param);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_HideSkillBtn);

        Assert.True(rig.Button.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Returns a live list that grows as casts succeed. It has to be called before the cast under
    /// test, as earlier ones are not recorded; the skill id is the event's second parameter.
    /// </summary>
    private static List<int> CastsOf(SkillButtonRig rig)
    {
        var casts = new List<int>();
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_CastSkillSuccess, p => casts.Add(p.GetInt(1)));
        return casts;
    }

    private static UiPointerEvent Pointer(int id, Vector2 at) => new(id) { Position = at };

    /// <summary>
    /// Advances the fight in steps of 0.05 s without redrawing the button explicitly. The margin of
    /// 0.001 stops rounding from adding a step: 0.5 s should take 10 steps, but a sum just under
    /// 0.5 would start an eleventh.
    /// </summary>
    private static void Wait(SkillButtonRig rig, float seconds)
    {
        for (var t = 0f; t < seconds - 0.001f; t += 0.05f)
            rig.Step(0.05f);
    }
}
