/*
 * Input is only stored by the setters and CastAttack or CastSkill; all of it is acted on in
 * OnFixedTick, which clears the skill request at its end. A request passes through SetAttack,
 * which stores skill and target in the player's SyncPlayerComponent, and MoveToTargetAndCaskSkill
 * then checks that pair on each tick until the leader is in reach. The retry slot is filled by the
 * cast-fail event and emptied by the matching success event or by its timer. Both events are heard
 * only between OnAttachEntity and OnDetachEntity.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.ClientEvent;
using Kernel.Engine;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// Turns the player's input into the squad leader's actions: the joystick moves it by hand, a requested skill picks a
/// target, walks there and is cast once in reach, and a cast the leader's state machine refused is retried for a
/// short window.
/// </summary>
public class SyncPlayerControlComponent : Component
{
    // Without the common row a refused cast is retried for this long, never for ever.
    private const float DefaultRetryWindow = 0.5f;

    /// <summary>
    /// Times the retry window; while it is exceeded no window is open and OnFixedTick leaves it
    /// alone.
    /// </summary>
    private readonly Counter _nextSkillCount;
    private readonly Action<ClientEventParam> _onCastSuccess;
    private readonly Action<ClientEventParam> _onPreCastFail;
    private float _lastManuallyMoveTime;
    private int _nextSkillId = -1;
    /// <summary>
    /// True only within a tick whose request came from the retry slot; it is handed to the skill
    /// component with the cast.
    /// </summary>
    private bool _isCacheSkill;

    public SyncPlayerControlComponent(Entity entity)
        : base(entity)
    {
        var row = GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_PlayerSkillCacheTime);
        if (row is null)
            Debug.LogErrorFormat("CommonInfo get id {0} is null", (int)ECommonInfoIndex.ECII_PlayerSkillCacheTime);
        _nextSkillCount = new Counter(row?.fValue ?? DefaultRetryWindow);
        // A new counter is put in the exceeded state so that no window is open before the first
        // refusal.
        _nextSkillCount.Exceed();
        _onCastSuccess = OnCastSkillSuccess;
        _onPreCastFail = OnPreCastSkillFail;
    }

    /// <summary>The input direction of this tick; zero for none.</summary>
    public Vector3 MoveDirection { get; set; }

    /// <summary>The skill requested for this tick; 0 for none.</summary>
    public int CastSkillId { get; set; }

    public bool SwitchTeam { get; set; }

    public int SwitchCharacterIndex { get; set; }

    /// <summary>
    /// Seconds without stick input before the manual-move flag drops: with 1, input last seen at
    /// time 10.0 keeps the flag up until the first tick at 11.0 or later.
    /// </summary>
    public float autoCombatMoveDelay { get; set; } = 1f;

    /// <summary>The skill waiting for a retry; -1 for none.</summary>
    public int NextSkillId => _nextSkillId;

    private PlayerEntity? playerEntity => Entity as PlayerEntity;

    /// <summary>Requests the leader's current attack of the combo.</summary>
    public void CastAttack() =>
        CastSkillId = playerEntity?.PlayerTeamController.Leader?.SkillComponent is { } skills ? Math.Max(skills.AttackSkillId, 0) : 0;

    public void CastSkill(int skillId) => CastSkillId = skillId;

    /// <summary>Forgets the retry slot, the request and the pending skill with its target.</summary>
    public void ClearData()
    {
        _nextSkillId = -1;
        _nextSkillCount.Exceed();
        CastSkillId = 0;
        _isCacheSkill = false;
        if (playerEntity?.SyncPlayerComponent is { } sync)
        {
            sync.CurrentSkill = null;
            sync.SelectedTarget = null;
            sync.IsSkillCasted = true;
        }
    }

    /// <summary>Puts a skill in the retry slot and opens the window; an id below 1 empties the slot.</summary>
    public void SetNextSkillInfo(int id)
    {
        _nextSkillId = id;
        if (id < 1)
            _nextSkillCount.Exceed();
        else
            _nextSkillCount.Reset();
    }

    public override void OnAttachEntity()
    {
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_CastSkillSuccess, _onCastSuccess);
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_PreCastSkillFail, _onPreCastFail);
    }

    public override void OnDetachEntity()
    {
        ClientEventManager.Instance.UnRegisterEvent((int)GameEventID.EGE_CastSkillSuccess, _onCastSuccess);
        ClientEventManager.Instance.UnRegisterEvent((int)GameEventID.EGE_PreCastSkillFail, _onPreCastFail);
    }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (playerEntity is not { } player)
            return;
        var leader = player.PlayerTeamController.Leader;
        // Only an open window is advanced, by scaled time, so slowed time stretches it. When it
        // runs out the slot is emptied before the retry below can read it.
        if (_nextSkillCount.IsNotExceed() && _nextSkillCount.Increase(scaledDeltaTime))
            _nextSkillId = -1;
        // Movement must come before the skill steps: MovePlayer drops the pending skill and
        // target, so running it later would wipe a request made in the same tick.
        if (MoveDirection != Vector3.zero)
        {
            MovePlayer(player, leader, MoveDirection);
            // Time and flag are set even when MovePlayer returned early because there is no leader
            // or control is disabled.
            _lastManuallyMoveTime = Time.time;
            HostPlayer.IsManuallyMoveDelay = true;
        }
        else
        {
            StopMovePlayer(leader);
            if (Time.time - _lastManuallyMoveTime >= autoCombatMoveDelay)
                HostPlayer.IsManuallyMoveDelay = false;
        }
        // A fresh request goes ahead of the slot. The slot is not emptied here, so the same skill
        // is tried again on following ticks until it succeeds or the window closes.
        if (CastSkillId == 0 && _nextSkillId > 0)
        {
            _isCacheSkill = true;
            CastSkillId = _nextSkillId;
        }
        // A request for a skill the leader does not have goes no further and is cleared below.
        if (leader is not null && CastSkillId > 0 && leader.GetSkill(CastSkillId) is not null)
            SetAttack(player, leader, CastSkillId);
        MoveToTargetAndCaskSkill(player);
        CastSkillId = 0;
        _isCacheSkill = false;
        if (player.SyncPlayerComponent is { SelectedTarget: { } target } sync && target.IsDead())
            sync.SelectedTarget = null;
    }

    private static void StopMovePlayer(CharacterEntity? leader)
    {
        // Acts only when manual movement is ending; otherwise each tick without input would also
        // stop the walk towards a skill target.
        if (leader is not { CharacterTransformComponent.ManuallyMoving: true })
            return;
        leader.StopManuallyMove();
        leader.CharacterPathComponent?.StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
    }

    /// <summary>
    /// A radius of zero or less counts as out of reach, even at the same spot.
    /// </summary>
    private static bool InDistance(CharacterEntity a, CharacterEntity b, float radius) =>
        radius > 0f && (a.GetPosition() - b.GetPosition()).InDistance(radius);

    private static void AttackEnd(SyncPlayerComponent sync)
    {
        sync.IsSkillCasted = true;
        sync.CurrentSkill = null;
    }

    private static void ChangeTarget(SyncPlayerComponent sync, CharacterEntity leader, CharacterEntity? target)
    {
        // The old target is unmarked before the new one is marked. When both are the same
        // character, the reverse order would leave it without the leader among its attackers.
        sync.SelectedTarget?.TargetComponent?.SetAsTarget(false, leader);
        sync.SelectedTarget = target;
        if (target is not null)
        {
            target.TargetComponent?.SetAsTarget(true, leader);
            return;
        }
        // Clearing the selection also clears the hero's own target and the one in its behaviour
        // tree; choosing a new target leaves those two untouched here.
        if (leader is HeroEntity hero)
        {
            if (hero.TargetComponent is { } own)
                own.Target = null;
            hero.BehaviorTreeComponent?.ChangeTarget(null);
        }
    }

    private void MovePlayer(PlayerEntity player, CharacterEntity? leader, Vector3 direction)
    {
        if (leader is null || player.SyncPlayerComponent.IsPlayerContorlDisabled)
            return;
        leader.SetManuallyMove(direction);
        CancelAttack(player, leader);
        if (leader is HeroEntity { BehaviorTreeComponent: { } tree })
            tree.HostPlayerMoved();
    }

    private static void CancelAttack(PlayerEntity player, CharacterEntity leader)
    {
        // A skill already being cast keeps its target while the stick is held; in other states
        // moving gives up the pending skill.
        if (leader.CurrentStateType == ECharacterFsmStateType.ECFST_CastSkill)
            return;
        AttackEnd(player.SyncPlayerComponent);
        ChangeTarget(player.SyncPlayerComponent, leader, null);
    }

    private static void SetAttack(PlayerEntity player, CharacterEntity leader, int skillId)
    {
        var sync = player.SyncPlayerComponent;
        if (sync.IsPlayerContorlDisabled || leader is not HeroEntity)
            return;
        if (leader.BehaviorTreeComponent is { } tree)
            tree.EnableAutoAttack = false;
        var skill = leader.GetSkill(skillId);
        if (skill is null || leader.IsSkillDisabled(skill, false, false))
            return;
        var transform = leader.CharacterTransformComponent;
        var target = CharacterSearchUtil.HeroSearchTarget(leader, skill, sync.SelectedTarget, transform?.ManuallyMoving ?? false,
            transform?.ManuallyMoveDirection ?? Vector3.zero, true);
        // With no target found, only a skill marked NoTarget goes on, and it then takes the leader
        // itself as target, so the later steps always have a character to measure against.
        if (target is null && !skill.SkillData.NoTarget)
        {
            sync.CurrentSkill = null;
            ChangeTarget(sync, leader, null);
            return;
        }
        ChangeTarget(sync, leader, target ?? leader);
        // A pending skill gives way only to one that can be cast now and may interrupt. The target
        // has already changed by then, so the pending skill goes on against the new one.
        if (sync.CurrentSkill is not null
            && (skill.CanCast() != SkillErrorType.SUCCESS || !AIUtil.CanInterruptSkill(leader, skill)))
            return;
        sync.CurrentSkill = skill;
        WalkToTarget(leader, sync.SelectedTarget, skill);
        sync.IsSkillCasted = false;
        HostPlayer.IsManuallyCastSkill = true;
    }

    private static void WalkToTarget(CharacterEntity leader, CharacterEntity? target, SkillEntity skill)
    {
        var path = leader.CharacterPathComponent;
        if (target is null || target.CharacterStatusComponent?.CanBeSelected() == false || target.IsDead())
        {
            path?.StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
            return;
        }
        // The stop distance is the cast reach used in MoveToTargetAndCaskSkill less
        // MOVE_STOP_DIST_CUT. With an attack radius of 3 and a target radius of 0.5, the reach is
        // 3.5 and the walk aims for 3.5 minus the cut.
        var r = AIUtil.GetSkillAttackRadius(leader, skill) + target.GetActorRadius() - AIUtil.MOVE_STOP_DIST_CUT;
        if (path is null)
            return;
        if (path.IsSearchingPath)
        {
            // A search already following this target only gets the new stop distance; it is
            // started anew just when it follows another character.
            if (!path.HasTargetCharacter() || ReferenceEquals(path.GetTargetEntity(), target))
                path.SetStopDistance(r);
            else
                path.SearchTarget(target, null, r, false);
            return;
        }
        if (!InDistance(leader, target, r))
            path.SearchTarget(target, null, r, false);
    }

    private void MoveToTargetAndCaskSkill(PlayerEntity player)
    {
        var sync = player.SyncPlayerComponent;
        if (sync is not { IsSkillCasted: false, CurrentSkill: { } skill } || player.PlayerTeamController.Leader is not HeroEntity leader)
        {
            HostPlayer.IsManuallyCastSkill = false;
            return;
        }
        // The skill stays pending without a target, and the manual-cast flag keeps its last value.
        if (sync.SelectedTarget is not { } target)
            return;
        if (target.CharacterStatusComponent?.CanBeSelected() == false || target.IsDead())
        {
            HostPlayer.IsManuallyCastSkill = false;
            leader.CharacterPathComponent?.StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
            return;
        }
        HostPlayer.IsManuallyCastSkill = true;
        var d = AIUtil.GetSkillAttackRadius(leader, skill) + target.GetActorRadius();
        // Out of reach the skill waits for the walk, but under manual movement it is cast at once,
        // since the next tick of movement would cancel it.
        if (!InDistance(leader, target, d) && leader.CharacterTransformComponent is not { ManuallyMoving: true })
            return;
        if (skill.IsAttack)
            leader.CharacterPathComponent?.StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
        // For an attack the id is read again at cast time, as the combo may have moved on during
        // the walk.
        leader.SkillComponent?.CastSkill(skill.IsAttack ? leader.SkillComponent.AttackSkillId : skill.ID, target, false, _isCacheSkill, null);
        HostPlayer.IsManuallyCastSkill = false;
        // The pending skill ends whatever the outcome of the cast; a refusal returns through the
        // retry slot, which this call does not touch.
        AttackEnd(sync);
    }

    private void OnPreCastSkillFail(ClientEventParam? param)
    {
        // Parameter 0 is the caster's id and parameter 1 the skill; refusals of characters other
        // than the current leader are ignored.
        if (param is null || playerEntity?.PlayerTeamController.Leader is not { } leader || param.GetInt(0) != leader.Id)
            return;
        SetNextSkillInfo(param.GetInt(1));
    }

    private void OnCastSkillSuccess(ClientEventParam? param)
    {
        if (param is null || playerEntity?.PlayerTeamController.Leader is not { } leader)
            return;
        // Success of a different skill leaves the slot and its window as they are.
        if (param.GetInt(0) == leader.Id && param.GetInt(1) == _nextSkillId)
            SetNextSkillInfo(-1);
    }
}
