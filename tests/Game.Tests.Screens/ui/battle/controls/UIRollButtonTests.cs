/*
 * Checks how the roll button tells a swipe, a hold and a tap apart by distance and time, and which
 * skill follows from them. The constructor starts a fight, gives the leader the roll and hold
 * skills, and sets up the constants, the camera and the button, while a listener collects the ids
 * of successful casts. Tests send pointer events straight to the button and run frames of fixed
 * length between them, so a gesture's timing is a count of frames. The drag switch and the hold
 * constant decide which gestures are open.
 */
using System.Numerics;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI.Events;
using KVector3 = Kernel.Engine.Vector3;

/// <summary>The roll button's swipe, hold and tap on a started fight whose leader rolls with skill 110 and holds with skill 100.</summary>
[Collection("Engine")]
public sealed class UIRollButtonTests : IDisposable
{
    private const int RollSkill = 110;
    private const int PressSkill = 100;
    /// <summary>
    /// Gesture times in the tests are multiples of this length, so they fall on whole frames.
    /// </summary>
    private const float FrameSeconds = 0.05f;

    private static readonly Vector2 Origin = new(400f, 400f);

    private readonly KindsFight _fight = new();
    private readonly PlayerEntity _player;
    private readonly ConstAsset _constants = new();
    private readonly UIRollButton _roll;
    private readonly SceneObject _pressGfx = new("pressGfx");
    private readonly List<int> _casts = [];

    public UIRollButtonTests()
    {
        _player = _fight.Player();
        // The order matters: the hold skill comes second, which is the index 1 given to
        // PressSkillIndex below.
        _player.PlayerTeamController.Leader!.SkillComponent!.SetSkillIds(ESkillType.EST_Active, [RollSkill, PressSkill], null);
        _fight.Step(0f);
        new SceneObject("Consts").AddComponent<ConstManager>().Asset = _constants;
        var camera = new SceneObject("GuiCamera").AddComponent<Camera>();
        new SceneObject("Canvas").AddComponent<CanvasManager>().UICamera = camera;
        CanvasManager.Instance!.UICamera = camera;
        // The switch is static and keeps its value between tests, so it is set here for each one;
        // tests that need it off turn it off afterwards.
        UIRollButton.EnableDrag = true;
        var holder = new SceneObject("roll");
        // The holder stays inactive until the index and effect are assigned, so the component is
        // not enabled with those fields unset.
        holder.SetActive(false);
        _roll = holder.AddComponent<UIRollButton>();
        _roll.PressSkillIndex = 1;
        _roll.PressGfx = _pressGfx;
        holder.SetActive(true);
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_CastSkillSuccess, p => _casts.Add(p.GetInt(1)));
    }

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// The two distances bracket a dead zone of 50. The two frames before the move take 0.1 s,
    /// short enough that distance alone decides the result.
    /// </summary>
    [Theory]
    [InlineData(49f, false)]
    [InlineData(51f, true)]
    public void A_swipe_rolls_only_once_it_leaves_the_dead_zone(float distance, bool rolls)
    {
        var end = Origin + new Vector2(distance, 0f);
        _roll.OnPointerDown(Pointer(0, Origin));
        Frames(2);
        _roll.OnBeginDrag(Pointer(0, end));
        _roll.OnPointerUp(Pointer(0, end));

        Assert.Equal(rolls ? [RollSkill] : [], _casts);
        Assert.False(_roll.IsDragging);
    }

    /// <summary>
    /// The move at 0.15 s is in time and the one at 0.25 s is too late; a lift at 0.9 s still rolls
    /// and one at 1.1 s does not. In frames of 0.05 s these are 3, 5, 18 and 22.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0.9f, true)]
    [InlineData(0.25f, 0.9f, false)]
    [InlineData(0.15f, 1.1f, false)]
    public void A_swipe_must_leave_the_dead_zone_within_the_segment_time_and_lift_within_the_roll_window(float moveAt, float liftAt, bool rolls)
    {
        var end = Origin + new Vector2(0f, 200f);
        _roll.OnPointerDown(Pointer(-1, Origin));
        Frames(Steps(moveAt));
        _roll.OnBeginDrag(Pointer(-1, end));
        // A late move has already ended the swipe here, whereas a late lift is still dragging at
        // this point and fails only later.
        Assert.Equal(rolls || liftAt > 1f, _roll.IsDragging);
        Frames(Steps(liftAt) - Steps(moveAt));
        // Once the roll window has passed, the aim is cleared while the finger is still down, not
        // just at the lift.
        if (liftAt > 1f)
            Assert.Equal(Kernel.Engine.Vector3.zero, _player.SyncPlayerDisplayController.IndicatorDir);
        _roll.OnPointerUp(Pointer(-1, end));

        Assert.Equal(rolls ? [RollSkill] : [], _casts);
    }

    [Theory]
    [InlineData(1.1f, true)]
    [InlineData(0.5f, false)]
    public void Holding_shows_the_effect_after_the_segment_time_and_casts_the_hold_skill_after_the_hold_time(float liftAt, bool casts)
    {
        _constants.PressCastSkill = true;
        // With swipes off, the press can only be a hold or a tap.
        UIRollButton.EnableDrag = false;
        _roll.OnPointerDown(Pointer(0, Origin));
        Frames(Steps(0.25f));
        Assert.True(_pressGfx.ActiveSelf);

        Frames(Steps(liftAt) - Steps(0.25f));
        _roll.OnPointerUp(Pointer(0, Origin));

        Assert.Equal(casts ? [PressSkill] : [], _casts);
        // After a cast the effect is still showing at release; letting go early hides it.
        Assert.Equal(casts, _pressGfx.ActiveSelf);
        Assert.False(_roll.IsPressing);
    }

    [Fact]
    public void The_hold_effect_shows_where_the_press_began_when_no_swipe_was_armed()
    {
        _constants.PressCastSkill = true;
        // This first press, made with swipes on, leaves an earlier start point behind. The second
        // press has swipes off, so an effect placed by the old swipe origin would show at (400,
        // 400) instead of (100, 700).
        _roll.OnPointerDown(Pointer(0, Origin));
        _roll.OnPointerUp(Pointer(0, Origin));
        UIRollButton.EnableDrag = false;
        var press = new Vector2(100f, 700f);

        _roll.OnPointerDown(Pointer(0, press));
        Frames(Steps(0.25f));

        var expected = CanvasManager.Instance!.UICamera!.ScreenToWorldPoint(new Vector3(press, 0f));
        Assert.Equal(expected.X, _pressGfx.Transform.Position.X, 3);
        Assert.Equal(expected.Y, _pressGfx.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_swipe_by_the_first_finger_disarms_its_own_hold()
    {
        _constants.PressCastSkill = true;
        _roll.OnPointerDown(Pointer(0, Origin));
        Assert.True(_roll.IsPressing);

        // The same pointer that began the hold moves 100, past the dead zone, so the press turns
        // into a swipe and the hold must not fire as well.
        _roll.OnBeginDrag(Pointer(0, Origin + new Vector2(100f, 0f)));

        Assert.False(_roll.IsPressing);
        Assert.True(_roll.IsDragging);
    }

    [Fact]
    public void The_pre_boss_phase_ends_a_swipe_without_a_roll_and_refuses_new_ones()
    {
        var end = Origin + new Vector2(200f, 0f);
        _roll.OnPointerDown(Pointer(0, Origin));
        _roll.OnBeginDrag(Pointer(0, end));

        // The event arrives when the swipe is already aimed and would roll on release. The press
        // that follows checks that the refusal lasts beyond the swipe it ended.
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_BattlePreBossState);
        _roll.OnPointerUp(Pointer(0, end));
        _roll.OnPointerDown(Pointer(0, Origin));

        Assert.Empty(_casts);
        Assert.False(_roll.IsDragging);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void A_tap_attacks_unless_attacks_are_refused_and_swipes_need_the_switch(bool swipeSwitchOff, bool locked, bool attacks)
    {
        UIRollButton.EnableDrag = !swipeSwitchOff;
        _roll.SetCantUseSkill(locked);
        // Zeroed first, so that any other value after the tap shows that an attack was requested.
        _player.SyncPlayerControlComponent.CastSkillId = 0;

        _roll.OnPointerDown(Pointer(0, Origin));
        _roll.OnSkillBtnClicked();

        Assert.Equal(attacks, _player.SyncPlayerControlComponent.CastSkillId != 0);
        // A swipe is armed by the press itself, before any movement, provided the switch is on and
        // the button is not locked.
        Assert.Equal(!swipeSwitchOff && !locked, _roll.IsDragging);
    }

    [Fact]
    public void In_parkour_mode_no_swipe_or_hold_starts_but_a_tap_still_attacks()
    {
        // Holding is enabled so that the missing hold is due to the parkour mode and not to the
        // constant.
        _constants.PressCastSkill = true;
        ParkourRun.Start();
        _player.SyncPlayerControlComponent.CastSkillId = 0;
        var end = Origin + new Vector2(200f, 0f);

        _roll.OnPointerDown(Pointer(0, Origin));
        Assert.Equal((false, false), (_roll.IsDragging, _roll.IsPressing));
        _roll.OnBeginDrag(Pointer(0, end));
        Assert.Equal(KVector3.zero, _player.SyncPlayerDisplayController.IndicatorDir);
        // 1.2 s is longer than the hold time, so an armed hold would have cast by now.
        Frames(Steps(1.2f));
        _roll.OnPointerUp(Pointer(0, end));
        _roll.OnSkillBtnClicked();

        Assert.DoesNotContain(RollSkill, _casts);
        Assert.DoesNotContain(PressSkill, _casts);
        Assert.NotEqual(0, _player.SyncPlayerControlComponent.CastSkillId);
    }

    private static UiPointerEvent Pointer(int id, Vector2 at) => new(id) { Position = at };

    /// <summary>
    /// Rounds instead of truncating, because a float quotient such as 0.15 / 0.05 may land just
    /// under 3 and would lose a frame.
    /// </summary>
    private static int Steps(float seconds) => (int)MathF.Round(seconds / FrameSeconds);

    private void Frames(int count) => _fight.Fight.Host.RunFrames(count, FrameSeconds);
}
