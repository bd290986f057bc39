/*
 * Tests the skill, roll and attack buttons of the battle screen: their lock state, set up,
 * greying, visibility and the attack tap. The shared lock and visibility tests get their button
 * from Make, which hands back a setter, a live getter and the component, so one test body serves
 * all three types. Lock events travel through the process-wide ClientEventManager, while
 * WidgetScene supplies the nodes and the frames. Skill button tests use SkillButtonTree, which
 * builds the child nodes before the button becomes active.
 */
using ScriptHost;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;

/// <summary>
/// xunit does not run the tests of one collection in parallel, which matters here because the tests
/// push events through a shared instance and set static members such as
/// HostPlayer.CurrentHostPlayerEntity.
/// </summary>
[Collection("Engine")]
public sealed class BattleButtonTests : IDisposable
{
    public enum Button
    {
        Skill,
        Roll,
        Attack,
    }

    private readonly WidgetScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Rows are button, event id, lock state before and lock state expected after. Where an event
    /// should change the lock, the row starts from the opposite state, so an ignored event fails
    /// the test.
    /// </summary>
    public static TheoryData<Button, int, bool, bool> LockEvents()
    {
        var data = new TheoryData<Button, int, bool, bool>();
        foreach (var button in Enum.GetValues<Button>())
        {
            data.Add(button, (int)GameEventID.EGE_BattlePreBossState, false, true);
            data.Add(button, 31003, false, true);
            data.Add(button, (int)GameEventID.EGE_BattleBossState, true, false);
            data.Add(button, 31004, true, false);
            data.Add(button, (int)GameEventID.EGE_EnterBattle, true, false);
            // Starts locked and must stay locked: a level change does not release the button.
            data.Add(button, (int)GameEventID.EGE_PlayerLevelChanged, true, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LockEvents))]
    public void The_fights_events_lock_and_unlock_each_battle_button(Button button, int eventId, bool lockedBefore, bool lockedAfter)
    {
        var (set, locked, _) = Make(button);
        set(lockedBefore);

        ClientEventManager.Instance.PushClientEvent(eventId);

        Assert.Equal(lockedAfter, locked());
    }

    [Theory]
    [InlineData(Button.Skill)]
    [InlineData(Button.Roll)]
    [InlineData(Button.Attack)]
    public void A_destroyed_button_no_longer_hears_the_lock_events(Button button)
    {
        var (_, locked, component) = Make(button);
        // The button starts unlocked, so if it still listened after its destruction, the event
        // would turn the flag to true. The getter reads the component object itself, which stays
        // reachable from C#.
        SceneObject.DestroyNow(component.SceneObject);

        ClientEventManager.Instance.PushClientEvent((int)GameEventID.EGE_BattlePreBossState);

        Assert.False(locked());
    }

    [Fact]
    public void The_skill_buttons_set_up_empties_its_texts_and_hides_the_effect_mask_and_charge_ring()
    {
        var button = SkillButtonTree(out var parts);

        // Label gives each text "9" beforehand, so an empty text can only come from the button's
        // set up.
        Assert.All(parts.Labels, label => Assert.Equal(string.Empty, label.Text));
        Assert.False(parts.Effect.ActiveSelf);
        Assert.False(parts.Mask.ActiveSelf);
        Assert.False(parts.ChargeIcon.ActiveSelf);
        Assert.False(button.StateIsGray);
    }

    [Fact]
    public void Grey_swaps_the_skill_icons_material_and_hides_the_effect_until_the_button_is_usable_again()
    {
        var button = SkillButtonTree(out var parts);
        // Taken before any greying. The normal and grey materials are separate instances of the
        // same shader, so the checks compare references.
        var normal = parts.Icon.Material;
        // Set up leaves the effect hidden; it has to be shown first, or the later check that grey
        // hides it would prove nothing.
        button.SetGray(false);
        Assert.True(parts.Effect.ActiveSelf);

        button.SetGray(true);
        Assert.Same(button.mGreyMat, parts.Icon.Material);
        Assert.False(parts.Effect.ActiveSelf);
        Assert.True(button.StateIsGray);

        button.SetGray(false);
        Assert.Same(normal, parts.Icon.Material);
        Assert.True(parts.Effect.ActiveSelf);
    }

    [Fact]
    public void The_pre_boss_lock_does_not_grey_the_skill_button()
    {
        var button = SkillButtonTree(out _);

        ClientEventManager.Instance.PushClientEvent((int)GameEventID.EGE_BattlePreBossState);

        // Lock and grey are separate states: the event sets the first and must leave the second
        // alone.
        Assert.True(button.CantUseSkill);
        Assert.False(button.StateIsGray);
    }

    [Fact]
    public void The_roll_buttons_set_up_hides_both_effects()
    {
        var holder = new SceneObject("roll");
        // Kept inactive while the two effect objects are assigned, so that they are in place when
        // activation sets the button up.
        holder.SetActive(false);
        var roll = holder.AddComponent<UIRollButton>();
        roll.RollGfx = new SceneObject("rollGfx");
        roll.PressGfx = new SceneObject("pressGfx");

        holder.SetActive(true);

        Assert.False(roll.RollGfx.ActiveSelf);
        Assert.False(roll.PressGfx.ActiveSelf);
    }

    [Theory]
    [InlineData(Button.Skill)]
    [InlineData(Button.Roll)]
    [InlineData(Button.Attack)]
    public void Show_and_hide_switch_the_buttons_own_object(Button button)
    {
        var (_, _, component) = Make(button);
        // Make returns the common ScriptComponent type, so the concrete type has to be recovered
        // to reach Hide and Show.
        Action hide = component switch
        {
            UISkillButton skill => skill.Hide,
            UIRollButton roll => roll.Hide,
            _ => ((UIAttackButton)component).Hide,
        };
        Action show = component switch
        {
            UISkillButton skill => skill.Show,
            UIRollButton roll => roll.Show,
            _ => ((UIAttackButton)component).Show,
        };

        hide();
        Assert.False(component.SceneObject.ActiveSelf);
        show();
        Assert.True(component.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 99)]
    public void A_tap_on_the_attack_icon_asks_the_host_player_to_attack_unless_attacks_are_refused(bool refused, int requestAfter)
    {
        var root = _scene.Node("attack", 0f, 0f, 200f, 200f);
        // Nests the icon as skillBtn/btnHolder/icon under the root, the same path that
        // SkillButtonTree uses.
        var icon = _scene.Image("icon", 0f, 0f, 200f, 200f, _scene.Node("btnHolder", 0f, 0f, 200f, 200f, _scene.Node("skillBtn", 0f, 0f, 200f, 200f, root.Transform).Transform).Transform);
        var attack = root.SceneObject.AddComponent<UIAttackButton>();
        // The frame lets the attack button set itself up; the icon's click listener is invoked
        // below without a null check.
        _scene.Frame();
        var player = new PlayerEntity(1, ECampId.ECI_Good);
        HostPlayer.CurrentHostPlayerEntity = player;
        // 99 is a marker. An accepted tap overwrites it with 0, while a refused tap leaves 99 in
        // place.
        player.SyncPlayerControlComponent.CastSkillId = 99;
        attack.SetCantUseSkill(refused);

        icon.SceneObject.GetComponent<EventTriggerListener>()!.onClick!(icon.SceneObject);

        Assert.Equal(requestAfter, player.SyncPlayerControlComponent.CastSkillId);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_attack_button_hides_itself_at_set_up_until_its_game_function_opens(bool open, bool shown)
    {
        using var scripts = new RecordingScripts();
        // Replaces the Lua check so that only function 5 depends on the test's parameter: with
        // open false, 5 answers false and every other id answers true.
        Assert.True(scripts.Vm.DoString("function UtilHelper.IsFuncOpen(func, tip) return func ~= 5 or " + (open ? "true" : "false") + " end"));
        // Must be in place before the frame below, in which the button asks whether its function
        // is open.
        CsToLuaHelper.Instance = new CsToLuaHelper(scripts.Functions);
        var attack = new SceneObject("attack").AddComponent<UIAttackButton>();

        _scene.Frame();

        Assert.Equal(shown, attack.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Builds a button of the given kind, ready for events. The getter is a closure that reads
    /// CantUseSkill at each call, so it shows the state after an event and not the one at creation.
    /// Only the attack button is given a frame here.
    /// </summary>
    private (Action<bool> Set, Func<bool> Locked, ScriptComponent Component) Make(Button button)
    {
        switch (button)
        {
            case Button.Skill:
                var skill = SkillButtonTree(out _);
                return (skill.SetCantUseSkill, () => skill.CantUseSkill, skill);
            case Button.Roll:
                var roll = new SceneObject("roll").AddComponent<UIRollButton>();
                return (roll.SetCantUseSkill, () => roll.CantUseSkill, roll);
            default:
                var attack = new SceneObject("attack").AddComponent<UIAttackButton>();
                _scene.Frame();
                return (attack.SetCantUseSkill, () => attack.CantUseSkill, attack);
        }
    }

    private sealed record SkillParts(UiImage Icon, SceneObject Effect, SceneObject Mask, SceneObject ChargeIcon, UiLabel[] Labels);

    private UISkillButton SkillButtonTree(out SkillParts parts)
    {
        var root = _scene.Node("skill", 0f, 0f, 200f, 200f);
        // Stays inactive until the children, the component and its grey material exist; activating
        // it earlier would run the set up on an incomplete tree.
        root.SceneObject.SetActive(false);
        var holder = _scene.Node("btnHolder", 0f, 0f, 200f, 200f, _scene.Node("skillBtn", 0f, 0f, 200f, 200f, root.Transform).Transform);
        var icon = _scene.Image("icon", 0f, 0f, 200f, 200f, holder.Transform);
        // Gives the icon a material instance of its own, which the grey test can tell apart from
        // mGreyMat.
        icon.Material = new Material(Shader.Find("Default/UI")!);
        var mask = _scene.Image("mask", 0f, 0f, 200f, 200f, holder.Transform).SceneObject;
        var chargeIcon = _scene.Image("chargeIcon", 0f, 0f, 200f, 200f, holder.Transform);
        // The effect hangs directly under the root, beside skillBtn, and not in btnHolder like the
        // icon and mask.
        var effect = _scene.Node("ui009Fx", 0f, 0f, 10f, 10f, root.Transform).SceneObject;
        UiLabel[] labels =
        [
            Label("txt", holder.Transform),
            Label("lvl", holder.Transform),
            Label("chargeNum", chargeIcon.Transform),
        ];
        var button = root.SceneObject.AddComponent<UISkillButton>();
        button.mGreyMat = new Material(Shader.Find("Default/UI")!);
        root.SceneObject.SetActive(true);
        parts = new SkillParts(icon, effect, mask, chargeIcon.SceneObject, labels);
        return button;
    }

    private UiLabel Label(string name, Transform parent)
    {
        var label = _scene.Node(name, 0f, 0f, 50f, 20f, parent).SceneObject.AddComponent<UiLabel>();
        // A non-empty start value, so that clearing the text is visible to the set up test.
        label.Text = "9";
        return label;
    }
}
