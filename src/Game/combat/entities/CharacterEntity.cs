using System.Globalization;
using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.AI;
using Kernel.ClientEvent;
using Kernel.Engine;
using Kernel.Lang.Collection;
using Kernel.Util;
using Platform.BehaviourGraphs;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// The common body of every fighter. It creates and owns its components, attaches, resets and detaches them
/// in fixed orders, and ticks them with the frame delta scaled by its time-scale rate. Every step skips a
/// component that is absent; the kinds set up the components they add.
/// </summary>
public partial class CharacterEntity : Entity, IFixedTick, ITick, ILateTick, IPausableComponentContainner, IAIActor, ISkillActor, ISkillCaster,
    ISkillReceiver
{
    private const string UnknownCurrentAttribute = "未知的ECurrentAttributeType ";
    private const string ReceiverNotSelf = "DamageInfo的Receiver不是自己";
    private const string ResetSkillSlotError = "ResetSkillIds slot error, SkillType : {0}, Slot : {1}, SkillIds : {2}";
    private const string NoModelRow = "ChangePresent ModelId : {0} info is null";

    // Whether the behaviour graph ran when the skin was last swapped; the new model's load starts it again.
    private bool _enableAI;
    private PassiveSkillShares? _passiveSkillShares;
    // The skin the last skin swap took off, with its presentation, so that swapping back (a transformation's restore,
    // or the next transformation into the same model) puts the built ones on again. The model a presentation shows is
    // not kept: it goes back to the model cache when it comes off and loads again when it goes on.
    private CharacterSkinComponent? _keptSkin;
    private CharacterPresentComponent? _keptPresent;

    public CharacterEntity(int infoId, EEntityTypeId typeId, ECampId campId, bool active)
        : base(typeId)
    {
        Active = active;
        InfoId = infoId;
        ActionComponent = new ActionComponent(this);
        AttributeComponent = new AttributeComponent(this);
        CharacterTransformComponent = new CharacterTransformComponent(this);
        HudComponent = new HudComponent(this);
        HpBarComponent = new HpBarComponent(this);
        CharacterStatusComponent = new CharacterStatusComponent(this);
        TargetComponent = new TargetComponent(this, campId);
        TimeScaleComponent = new TimeScaleComponent(this);
        EffectContainerComponent = new EffectContainerComponent(this);
        DamageComponent = new DamageComponent(this);
        PausableComponent = new PausableComponent(this);
        SubCasterEntityContainerComponent = new SubCasterEntityContainerComponent(this);
        CharacterFSMStateComponent = FightPool.AllocCharacterComponent<CharacterFSMStateComponent>(this);
        CharacterToughComponent = new CharacterToughComponent(this);
        SkillComponent = new SkillComponent(this);
        SkillProcessorComponent = new SkillProcessorComponent(this);
        SkillSlotComponent = new SkillSlotComponent(this);
        BehaviourGraphComponent = new BehaviourGraphComponent(this);
        CharacterPathComponent = new CharacterPathComponent(this);
        BuffProcessorComponent = new BuffProcessorComponent(this);
        HaloProcessorComponent = new HaloProcessorComponent(this);
        BuffGFXProcessorComponent = new BuffGFXProcessorComponent(this);
        CharacterFSMMirrorController = new CharacterFSMMirrorController(this);
        ReviveComponent = new ReviveComponent(this);
        SurroundComponent = new SurroundComponent(this);
        SubCasterContainerComponent = new SubCasterContainerComponent(this);
        EffectProcessorComponent = new EffectProcessorComponent(this);
    }

    public CharacterEntity()
    {
    }

    /// <summary>A character of the kind and row with no component yet; the kinds that need only a few create those themselves.</summary>
    protected CharacterEntity(int infoId, EEntityTypeId typeId)
        : base(typeId) => InfoId = infoId;

    /// <summary>The configuration row id of the kind (hero, monster, helper or NPC row).</summary>
    public int InfoId { get; }

    /// <summary>Whether the character is active in the scene: from the start, or since a character made inactive ahead of time was switched on.</summary>
    public bool Active { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool NotHealable { get; set; }

    public bool IgnoreCollisionWithOtherCharacter { get; set; }

    public float ForwardForce { get; set; }

    public float UpForce { get; set; }

    public float SideForce { get; set; }

    public ActionComponent? ActionComponent { get; protected set; }

    public CharacterTransformComponent? CharacterTransformComponent { get; protected set; }

    public AttributeComponent? AttributeComponent { get; protected set; }

    /// <summary>The floating numbers over the character.</summary>
    public HudComponent? HudComponent { get; protected set; }

    public HpBarComponent? HpBarComponent { get; protected set; }

    public TimeScaleComponent? TimeScaleComponent { get; protected set; }

    public TargetComponent? TargetComponent { get; protected set; }

    public CharacterStatusComponent? CharacterStatusComponent { get; protected set; }

    public EffectContainerComponent? EffectContainerComponent { get; protected set; }

    public CharacterToughComponent? CharacterToughComponent { get; protected set; }

    public DamageComponent? DamageComponent { get; protected set; }

    /// <summary>The cast requests, the attack combo and the skill ids of the slots.</summary>
    public SkillComponent? SkillComponent { get; protected set; }

    /// <summary>The character's skill entities by id.</summary>
    public SkillProcessorComponent? SkillProcessorComponent { get; protected set; }

    public SkillSlotComponent? SkillSlotComponent { get; protected set; }

    /// <summary>The sub-casters the character has cast and that have not disappeared yet.</summary>
    public SubCasterEntityContainerComponent? SubCasterEntityContainerComponent { get; protected set; }

    /// <summary>The views of the character's sub-casters.</summary>
    public SubCasterContainerComponent? SubCasterContainerComponent { get; protected set; }

    /// <summary>The presentation effects running on the character.</summary>
    public EffectProcessorComponent? EffectProcessorComponent { get; protected set; }

    /// <summary>The host of the character's behaviour graph.</summary>
    public BehaviourGraphComponent? BehaviourGraphComponent { get; protected set; }

    /// <summary>Path search and following on the navigation graphs.</summary>
    public CharacterPathComponent? CharacterPathComponent { get; protected set; }

    /// <summary>The buffs the character carries.</summary>
    public BuffProcessorComponent? BuffProcessorComponent { get; protected set; }

    /// <summary>The halos placed on the character by passive skills, its own and others'.</summary>
    public HaloProcessorComponent? HaloProcessorComponent { get; protected set; }

    /// <summary>The visuals of the character's buffs.</summary>
    public BuffGFXProcessorComponent? BuffGFXProcessorComponent { get; protected set; }

    /// <summary>The hero AI context; only heroes have one.</summary>
    public BehaviorTreeComponent? BehaviorTreeComponent { get; protected set; }

    /// <summary>The current state of the state machine; the machine itself replaces it on every change.</summary>
    public CharacterFSMStateComponent? CharacterFSMStateComponent { get; internal set; }

    /// <summary>Revive offers and the timed revival of revive buffs.</summary>
    public ReviveComponent? ReviveComponent { get; protected set; }

    /// <summary>The orbit slots of the sub-casters circling the character.</summary>
    public SurroundComponent? SurroundComponent { get; protected set; }

    /// <summary>The character's summons; made by its first summon.</summary>
    public SummonsComponent? SummonsComponent { get; private set; }

    /// <summary>Master and life time of a summoned character; none for the others.</summary>
    public SummonedComponent? SummonedComponent { get; private set; }

    /// <summary>The presentation, while the character has one.</summary>
    public ICharacterPresent? Present { get; set; }

    /// <summary>The model row's measures; the kinds create it with their presentation.</summary>
    public CharacterSkinComponent? CharacterSkinComponent { get; protected set; }

    /// <summary>The view of the character: its model, collider and looks.</summary>
    public CharacterPresentComponent? CharacterPresentComponent { get; protected set; }

    /// <summary>Swaps the presentation mirror of the state machine as the core state changes.</summary>
    public CharacterFSMMirrorController? CharacterFSMMirrorController { get; protected set; }

    /// <summary>The presentation mirror of the current core state, when that state has one.</summary>
    public CharacterFSMMirrorComponent? CharacterFSMMirrorComponent { get; set; }

    /// <summary>The item row of the held weapon; none before a weapon is equipped and after destruction.</summary>
    public PBItemInfo? WeaponInfo { get; private set; }

    public int WeaponForgeId { get; private set; }

    /// <summary>Set once the first model has arrived.</summary>
    public bool ModelLoaded { get; private set; }

    /// <summary>Whether the model exists and can render.</summary>
    public bool IsCanRender() => CharacterPresentComponent?.Model is { IsCanRender: true };

    /// <summary>The transform's visibility; false without a transform.</summary>
    public bool Visible
    {
        get => CharacterTransformComponent?.Visible ?? false;
        set
        {
            if (CharacterTransformComponent is { } transform)
                transform.Visible = value;
        }
    }

    /// <summary>The hero's private row copies changed by its skill enhancements; none for other kinds.</summary>
    public SkillInfoComponent? SkillInfoComponent { get; protected set; }

    public virtual PausableComponent? PausableComponent { get; set; }

    /// <summary>Whether the character lives: not inactive, not at zero HP, and not in a dead state.</summary>
    public new bool IsAlive
    {
        get
        {
            if (!IsActive || IsHpZero())
                return false;
            return CurrentStateType is not (ECharacterFsmStateType.ECFST_Dead or ECharacterFsmStateType.ECFST_FlyDead
                or ECharacterFsmStateType.ECFST_DeadBody or ECharacterFsmStateType.ECFST_Disappear);
        }
    }

    public virtual bool IsActive => CharacterStatusComponent?.IsActive ?? false;

    public bool IsKilled => CharacterStatusComponent?.IsKilled ?? false;

    /// <summary>The status component's fighting flag, written only when it changes.</summary>
    public virtual bool IsFighting
    {
        get => CharacterStatusComponent?.IsFighting ?? false;
        set
        {
            if (CharacterStatusComponent is { } status && status.IsFighting != value)
                status.IsFighting = value;
        }
    }

    public bool IsCancelBirthAction
    {
        get => CharacterStatusComponent?.IsCancelBirthAction ?? false;
        set
        {
            if (CharacterStatusComponent is { } status)
                status.IsCancelBirthAction = value;
        }
    }

    public bool IsDeadBodyDoesNotDisappear => CharacterStatusComponent?.IsDeadBodyDoesNotDisappear ?? false;

    public bool IsFreezedForDead
    {
        get => CharacterStatusComponent?.IsFreezedForDead ?? false;
        set
        {
            if (CharacterStatusComponent is { } status)
                status.IsFreezedForDead = value;
        }
    }

    /// <summary>The state type of the state machine; none without one.</summary>
    public ECharacterFsmStateType CurrentStateType => CharacterFSMStateComponent?.StateType ?? ECharacterFsmStateType.ECFST_None;

    public virtual double CurrentHp => AttributeComponent?.CurrentHp ?? 0;

    public virtual double CurrentMP => AttributeComponent?.CurrentMp ?? 0;

    public virtual double MaxHp => AttributeComponent?.MaxHp ?? 0;

    public virtual float CurrentHPRatio => (float)(CurrentHp / MaxHp);

    public virtual float CurrentMPRatio => (float)(CurrentMP / (AttributeComponent?.MaxMp ?? 0));

    public virtual float AttackSpeed => AttributeComponent?.GetAttackSpeed() ?? 0f;

    /// <summary>The movement speed over the action's own speed, or 1 when that is not above 0.</summary>
    public virtual float MoveAnimatorPlaySpeed =>
        ActionMoveSpeed > 0f ? (CharacterTransformComponent?.MoveSpeed ?? 0f) / ActionMoveSpeed : 1f;

    /// <summary>The target component's camp; none without one.</summary>
    public virtual ECampId CampId => TargetComponent?.CampId ?? ECampId.ECI_Null;

    /// <summary>Whether the character leads its player's team; no character does until a player squad holds it.</summary>
    /// <summary>The local player that controls the character, when any.</summary>
    public PlayerEntity? Player
    {
        get => CharacterStatusComponent?.Player;
        set
        {
            if (CharacterStatusComponent is { } status)
                status.Player = value;
        }
    }

    /// <summary>The leader of the character's player; none without a player.</summary>
    public CharacterEntity? Leader => Player?.PlayerTeamController.Leader;

    public bool IsLeader => Leader is { } leader && ReferenceEquals(leader, this);

    public bool IsPartner => Leader is { } leader && !ReferenceEquals(leader, this);

    /// <summary>Whether the character was summoned.</summary>
    public bool IsSummoned => SummonedComponent is not null;

    /// <summary>The entity id of the character that summoned this one; 0 when none did.</summary>
    public int MasterId => SummonedComponent?.MasterId ?? 0;

    public virtual int ActorType => 0;

    public virtual CharacterType CharacterType => CharacterType.HERO;

    public virtual FighterAttackType AttackType => FighterAttackType.NONE;

    public virtual string Name => string.Empty;

    public virtual float ActionMoveSpeed => 6f;

    public virtual float RotateSpeed => 360f;

    public virtual float BeatBackFactor => 1f;

    public virtual float ReHitAnimPlayTime => 0f;

    public virtual bool CanBeAttract => true;

    public virtual bool CanBeBeatBack => true;

    public virtual bool CanBeFly => true;

    public virtual bool CanBeFreeze => true;

    public virtual bool CanBeBehead => true;

    public virtual bool CanBePoisoning => true;

    public virtual bool CanBeBleeding => true;

    public virtual bool CanBePushMove => true;

    public virtual bool CanBeStun => true;

    public virtual int ModelId => 0;

    public virtual int PresentID => 0;

    public virtual List<string>? HitSfxs => null;

    public virtual float DeadFlyTime => 0f;

    public virtual float DeadFlyDistance => 0f;

    public virtual int DeadFlyDirType => 0;

    public virtual float DeadFlyTime2 => 0f;

    public virtual float DeadFlyDistance2 => 0f;

    public virtual int DeadFlyDirType2 => 0;

    public virtual float DeathPostureTime => 0f;

    public virtual bool HasWeakness => false;

    public virtual int Hatred => 0;

    public virtual bool IsAsHeroLeaveFightTarget => true;

    public virtual int Layer => 0;

    public virtual int SelectPriority => 0;

    public virtual bool Lockable => true;

    public virtual bool ShowEnterFightNotice => false;

    public virtual bool UseRagdollWhenNoDeathPosture => false;

    public virtual float ViewFieldRadius => 3f;

    /// <summary>-1 means no limit.</summary>
    public virtual float LostTargetRadius => -1f;

    public virtual float AttackFieldRadius => ViewFieldRadius;

    public virtual bool ShowBossBloodBar => false;

    public virtual bool PlayBornAnim => false;

    public virtual bool HasRestState => false;

    public virtual List<int> AttackSkillIds => [];

    public virtual List<int> ActiveSkillIds => [];

    public virtual List<int> PassiveSkillIds => [];

    public virtual int FlySkillId => 0;

    public virtual int BornSkillId => 0;

    public virtual int ReviveSkillId => 0;

    public virtual PBDeadDisappearInfo? GetDeadDisappearInfo() => null;

    public virtual float GetDamageFactor() => 1f;

    /// <summary>The attribute component's value, 0 without one; a negative attack reads as 0.</summary>
    public float GetAttributeVariableValue(EAttributeType key, bool now)
    {
        var value = AttributeComponent?.GetAttributeVariableValue(key, now) ?? 0f;
        return key == EAttributeType.EAT_Attack && value < 0f ? 0f : value;
    }

    /// <summary>The status component's value under that key, 0 without one.</summary>
    public virtual float GetStatusValue(StatusValueType type) => CharacterStatusComponent?.GetStatusValue(type) ?? 0f;

    public virtual float GetSkillCoolSpeed() => 0f;

    public virtual AIRef GetAIRef() => new(0, 0);

    public float GetMoveRadius() => 1f;

    public virtual float GetActorHeight() => 2f;

    public virtual float GetActorRadius() => 0.5f;

    public float GetNavCutRadius() => 0f;

    public float GetMaxBeSearchRadius() => 0f;

    /// <summary>How far above the character its health bar sits: the skin's, 1 without a skin.</summary>
    public float GetHpHeight() => CharacterSkinComponent?.GetHpHeight() ?? 1f;

    public virtual Vector3 GetActorCenter() => Vector3.zero;

    /// <summary>The "2" dead-fly values for the third death animation, the plain ones otherwise.</summary>
    public float GetDeadFlyTime(EAnimState state) => state == EAnimState.EAS_Die3 ? DeadFlyTime2 : DeadFlyTime;

    public float GetDeadFlyDistance(EAnimState state) => state == EAnimState.EAS_Die3 ? DeadFlyDistance2 : DeadFlyDistance;

    public int GetDeadFlyDirType(EAnimState state) => state == EAnimState.EAS_Die3 ? DeadFlyDirType2 : DeadFlyDirType;

    /// <summary>
    /// Whether searches may pick the character: visible unless <paramref name="ignoreInvisible"/>, its select priority
    /// not above <paramref name="selectPriority"/>, in a state other than none and not being born while the birth
    /// still forbids it, not walking to its birth point, selectable by its status, and alive unless
    /// <paramref name="includeDead"/>.
    /// </summary>
    public virtual bool IsTargetable(bool includeDead, int selectPriority, bool ignoreInvisible)
    {
        if (!ignoreInvisible && CharacterTransformComponent is { Visible: false })
            return false;
        if (SelectPriority > selectPriority)
            return false;
        var state = CurrentStateType;
        if (state == ECharacterFsmStateType.ECFST_None)
            return false;
        if (state == ECharacterFsmStateType.ECFST_Birth && TargetComponent is { BirthNotTarget: true })
            return false;
        if (CharacterStatusComponent is { } status && (status.IsMovingToBirthPoint || !status.CanBeSelected()))
            return false;
        return includeDead || !IsHpZero();
    }

    /// <summary>At zero HP and with no revival left: a body that may still come back is not dead.</summary>
    public bool IsDead() => IsHpZero() && ReviveComponent is not { CanRevive: true };

    public virtual bool IsHpZero() => AttributeComponent is null || AttributeComponent.HpIsZero();

    public long GetHPMax() => AttributeComponent?.MaxHp ?? 0;

    public bool IsNpcOrDummy() => CharacterType == CharacterType.NPC;

    /// <summary>Current HP or MP, as a value or a share, by <see cref="ECurrentAttributeType"/>; another value logs and gives -1.</summary>
    public virtual float GetCurrentAttributeValue(int type)
    {
        switch ((ECurrentAttributeType)type)
        {
            case ECurrentAttributeType.CURRENT_HP_VALUE:
                return (float)CurrentHp;
            case ECurrentAttributeType.CURRENT_HP_PERCENT:
                return CurrentHPRatio;
            case ECurrentAttributeType.CURRENT_MP_VALUE:
                return (float)CurrentMP;
            case ECurrentAttributeType.CURRENT_MP_PERCENT:
                return CurrentMPRatio;
            default:
                Debug.LogError(UnknownCurrentAttribute + type);
                return -1f;
        }
    }

    public Vector3 GetPosition() => CharacterTransformComponent?.Position ?? Vector3.zero;

    /// <summary>The world position of the model's spine bone while the presentation has one, else the logical position.</summary>
    public Vector3 GetSpinePosition() => CharacterPresentComponent?.GetBipSpine() is { } spine ? spine.Position : GetPosition();

    public Quaternion GetRotation() => CharacterTransformComponent?.Rotation ?? Quaternion.identity;

    public Vector3 GetEulerAngles() => CharacterTransformComponent?.EulerAngles ?? Vector3.zero;

    public void SetPosition(Vector3 pos) => CharacterTransformComponent?.SetPosition(pos, true, false, false, false);

    /// <summary>Turns the character at once unless it is strongly controlled and not in fear.</summary>
    public void SetRotation(Quaternion dir)
    {
        if (CharacterStatusComponent is { IsBeControlledStrongly: true, IsFear: false })
            return;
        if (CharacterTransformComponent is { } transform)
            transform.Rotation = dir;
    }

    /// <summary>
    /// Hands an event to the character's state machine, which takes or refuses it; a character without one
    /// refuses every event. Taken or refused, the event goes back to its pool at the end of the frame.
    /// </summary>
    public bool Input(CharacterFSMEvent? e, bool forceInput)
    {
        if (e is null)
            return false;
        var taken = !IsRefused(e, forceInput) && CharacterFSMStateComponent is { } state && state.Input(e, this, state);
        LateRecycle.Dealloc(e);
        return taken;
    }

    public bool Hit(DamageInfo info) => Input(HitEvent.Create(info), false);

    /// <summary>Launches the character into the air; the skill is not needed by the flight.</summary>
    public bool Fly(FlyEffectData data, ISkillCaster skillCaster, ISkill? skill) => Input(FlyEvent.Create(data, skillCaster), false);

    public bool Down() => Input(DownEvent.Create(), false);

    /// <summary>Starts the leap the description gives.</summary>
    public bool Jump(JumpEffectData data) => Input(JumpEvent.Create(data), false);

    public bool PlayAction(EAnimState action, float duration, bool canInterrupt, float startPlayTime) =>
        Input(PlayActionEvent.Create(action, duration, startPlayTime, canInterrupt), false);

    public bool Rest() => Input(CharacterFSMEvent.Get(CharacterFsmEventType.REST), false);

    public bool Idle(bool forceInputEvent) => Input(CharacterFSMEvent.Get(CharacterFsmEventType.IDLE), forceInputEvent);

    public bool StopMove() => Input(StopMoveEvent.Create(), false);

    public bool SetMove(Vector3 lookDirection, Vector3 moveDirection, Vector3? targetPosition, Vector3? clientForcePosition,
        Vector3? clientForceDirection, bool autoFixGroundHeight) =>
        Input(MoveEvent.Create(lookDirection, moveDirection, targetPosition, clientForcePosition, clientForceDirection, autoFixGroundHeight), false);

    /// <summary>The joystick's move: the transform remembers the hand-steered direction before the move is asked for.</summary>
    public bool SetManuallyMove(Vector3 lookDirection)
    {
        if (CharacterTransformComponent is { } transform)
        {
            transform.ManuallyMoving = true;
            transform.ManuallyMoveDirection = lookDirection;
        }
        return Input(MoveEvent.Create(lookDirection, lookDirection, null, null, null, true), false);
    }

    public bool StopManuallyMove()
    {
        if (CharacterTransformComponent is { } transform)
            transform.ManuallyMoving = false;
        return Input(StopMoveEvent.Create(), false);
    }

    /// <summary>Stops the character where it stands and ends the path it was following.</summary>
    public void StopNavigationMove()
    {
        Input(StopMoveEvent.Create(), false);
        CharacterPathComponent?.StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
    }

    /// <summary>Restarts the state machine in a fresh birth state; nothing without a state machine.</summary>
    public void ResetToBirth() => ResetStateMachineTo<BirthStateComponent>();

    /// <summary>Restarts the state machine in a fresh idle state; nothing without a state machine.</summary>
    public void ResetToIdle() => ResetStateMachineTo<IdleStateComponent>();

    /// <summary>Clears what the fight laid on the character: its buff visuals, its buffs, its halos and its presentation effects.</summary>
    public void ResetProcessor()
    {
        BuffGFXProcessorComponent?.Reset();
        BuffProcessorComponent?.Reset();
        HaloProcessorComponent?.Reset();
        EffectProcessorComponent?.Reset();
    }

    /// <summary>
    /// Applies an equipment affix. Attribute affixes change one attribute by a non-zero value; passive-skill and buff
    /// affixes give their passive skills and buffs (taken back one layer at a time); enhancement
    /// affixes add their enhancement rows to the skill-info component; element level-up affixes add pending boosts to
    /// the run's element offers and element affixes give a hero their elements; money affixes do nothing here.
    /// </summary>
    public void AddAffix(PBAffixInfo? info, float value) => ApplyAffix(info, value, adding: true);

    /// <summary>Takes an equipment affix off again, the reverse of <see cref="AddAffix"/>.</summary>
    public void SubAffix(PBAffixInfo? info, float value) => ApplyAffix(info, value, adding: false);

    private void ApplyAffix(PBAffixInfo? info, float value, bool adding)
    {
        if (info is null)
            return;
        switch ((EAffixType)info.type)
        {
            case EAffixType.EAFT_Attribute when value != 0f && info.effect.Count > 0:
                if (adding)
                    AttributeComponent?.Add(info.effect[0], info.modifyType, value);
                else
                    AttributeComponent?.Sub(info.effect[0], info.modifyType, value);
                break;
            case EAffixType.EAFT_PassiveSkill:
                foreach (var id in info.effect)
                {
                    if (id <= 0)
                        continue;
                    if (adding)
                        SkillComponent?.CreatePassiveSkill(id, 1);
                    else
                        DestroyPassiveSkill(id);
                }
                break;
            case EAffixType.EAFT_Buff:
                foreach (var id in info.effect)
                {
                    if (id <= 0)
                        continue;
                    if (adding)
                        AddBuff(this, id);
                    else
                        RemoveBuff(id);
                }
                break;
            case EAffixType.EAFT_SkillEnhance when SkillInfoComponent is { } skillInfo:
                foreach (var id in info.effect)
                {
                    if (id <= 0)
                        continue;
                    if (adding)
                        skillInfo.AddEnhance(id);
                    else
                        skillInfo.RemoveEnhance(id);
                }
                break;
            case EAffixType.EAFT_ElementLevelup:
                if (adding)
                    ElementManager.Instance.AddNeedLevelupElement(info.effect);
                else
                    ElementManager.Instance.RemoveNeedLevelupElement(info.effect);
                break;
            case EAffixType.EAFT_AddElement when adding && this is HeroEntity hero:
                foreach (var id in info.effect)
                {
                    if (id > 0)
                        hero.AddElement(id, 1, false);
                }
                break;
        }
    }

    /// <summary>
    /// Whether the character's state keeps it from casting the skill: a missing skill unless it is the normal
    /// attack, stun, petrification, freezing or fear for any skill, silence for all but the normal attack,
    /// disarming for the normal attack only, and a charm for the player's own casts.
    /// </summary>
    public virtual bool IsSkillDisabled(ISkill? skill, bool isPlayerControl, bool isNormalAttack)
    {
        if (skill is null && !isNormalAttack)
            return true;
        if (CharacterStatusComponent is not { } status)
            return false;
        if (status.IsStunned || status.IsPetrified || status.IsFreezed || status.IsFear)
            return true;
        var isAttack = isNormalAttack || skill?.Data?.SkillType == ESkillType.EST_Attack;
        if (isAttack ? status.IsDisarmed : status.IsSilenced)
            return true;
        return status.IsBeCharmed && isPlayerControl;
    }

    public SkillEntity? GetSkill(int id) => SkillProcessorComponent?.GetSkill(id);

    /// <summary>
    /// The skill a request of <paramref name="skillType"/> stands for: an attack the character does not have becomes its
    /// current attack, a flight its flight skill; the other kinds keep the id.
    /// </summary>
    public int GetSkillId(int skillId, ESkillType skillType) => skillType switch
    {
        ESkillType.EST_Attack => SkillComponent is not { } attacks || attacks.AttackSkillIds.Contains(skillId) ? skillId : attacks.AttackSkillId,
        ESkillType.EST_Fly => SkillComponent?.FlySkillId ?? skillId,
        ESkillType.EST_None or ESkillType.EST_Active or ESkillType.EST_Passive => skillId,
        _ => throw new ArgumentOutOfRangeException(nameof(skillType)),
    };

    public bool HasSkill(int id) => SkillProcessorComponent?.HasSkill(id) ?? false;

    /// <summary>Creates the skill at the level (0 for a negative one), or rebuilds the one the character has; none for id 0 or less.</summary>
    public SkillEntity? CreateSkill(int id, int level) => id <= 0 ? null : SkillProcessorComponent?.CreateSkill(id, Math.Max(level, 0));

    /// <summary>Interrupts the skill while it runs, then has the processor destroy it; false when the character has none.</summary>
    public bool DestroySkill(int id)
    {
        InterruptSkill(id);
        return SkillProcessorComponent?.DestroySkill(id) ?? false;
    }

    /// <summary>Takes the passive skill back: its attribute rows, its halos and its entity; false when the character has none.</summary>
    public bool DestroyPassiveSkill(int id) => SkillProcessorComponent?.DestroyPassiveSkill(id) ?? false;

    /// <summary>The passive skills granted by the character's runes and elements, counted so that copies share them.</summary>
    public PassiveSkillShares PassiveSkillShares => _passiveSkillShares ??= new PassiveSkillShares(this);

    public BuffProcessorComponent? GetBuffProcessor() => BuffProcessorComponent;

    public HaloProcessorComponent? GetHaloProcessor() => HaloProcessorComponent;

    /// <summary>Adds buff row <paramref name="id"/> through the buff holder; false without one.</summary>
    public bool AddBuff(ISkillCaster? caster, int id) => BuffProcessorComponent?.AddBuff(caster, id) ?? false;

    /// <summary>Removes the oldest layer of buff row <paramref name="id"/>.</summary>
    public void RemoveBuff(int id) => BuffProcessorComponent?.DisperseBuff(id, 1);

    /// <summary>Puts skill ids into the slots of a skill type (all slots without a slot list).</summary>
    public virtual void SetSkillIds(ESkillType type, List<int>? skillSlots, List<int>? skillIds) => SkillComponent?.SetSkillIds(type, skillIds, skillSlots);

    /// <summary>
    /// Puts back the kind's own skill ids of a type: the listed positions of its list (a bad position is logged and
    /// skipped), or the whole list without slots. Nothing for a type other than fly, active and attack.
    /// </summary>
    public void ResetSkillIds(ESkillType type, List<int>? slots)
    {
        var list = type switch
        {
            ESkillType.EST_Fly => [FlySkillId],
            ESkillType.EST_Active => ActiveSkillIds,
            ESkillType.EST_Attack => AttackSkillIds,
            _ => null,
        };
        if (list is null)
            return;
        if (slots is not { Count: > 0 })
        {
            SetSkillIds(type, null, list);
            return;
        }
        // A skipped position leaves its slot out too, so each id goes back to the slot it was picked for.
        var pickedSlots = new List<int>(slots.Count);
        var picked = new List<int>(slots.Count);
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] >= 0 && slots[i] < list.Count)
            {
                pickedSlots.Add(slots[i]);
                picked.Add(list[slots[i]]);
            }
            else
            {
                Debug.LogErrorFormat(ResetSkillSlotError, type, slots[i], PBBuffInfo.list2string(list));
            }
        }
        SetSkillIds(type, pickedSlots, picked);
    }

    public virtual void OnSkillCast(ISkill skill)
    {
    }

    /// <summary>Ends the closed cast's timer.</summary>
    public virtual void OnSkillFinished(ISkill skill, bool isInterrupted)
    {
        SkillComponent?.OnSkillFinished(skill, isInterrupted);
        SubCasterEntityContainerComponent?.OnSkillFinished(skill);
        EffectContainerComponent?.OnSkillFinished(skill);
        EffectProcessorComponent?.OnSkillFinished(skill);
    }

    /// <summary>Files a sub-caster the character has cast.</summary>
    public void AddSubCaster(SubCasterEntity subCaster) => SubCasterEntityContainerComponent?.AddSubCaster(subCaster);

    /// <summary>Plays the hit sound of the effect row on the presentation, when there is one.</summary>
    public virtual void OnSkillEffectHit(ISkill? skill, EffectData data)
    {
        if (Present is { } present && data.EffectInfo is { sfxPath: { Length: > 0 } path } row)
            present.PlaySFX(path, row.sfxVolume);
    }

    /// <summary>An active character takes every effect it does not resist by type.</summary>
    public virtual bool CanReceiveEffect(ISkillCaster caster, EffectData data) =>
        CharacterStatusComponent is { IsActive: true } status && !status.GetEffectResistance((int)data.EffectType);

    public virtual bool CanReceiveSkill() => IsAlive;

    public float GetTimeScaleRate() => TimeScaleComponent?.TimeScaleRate ?? 1f;

    /// <summary>Holds the visibility at <paramref name="value"/> until the release, which shows <paramref name="afterLockVisible"/>.</summary>
    public void LockVisible(bool value, bool afterLockVisible)
    {
        CharacterTransformComponent?.LockVisible(value, afterLockVisible);
        if (CharacterPresentComponent is { } present && CharacterTransformComponent is { } transform)
            present.Visible = transform.Visible;
    }

    public void ReleaseLockVisible()
    {
        CharacterTransformComponent?.ReleaseLockVisible();
        if (CharacterPresentComponent is { } present && CharacterTransformComponent is { } transform)
            present.Visible = transform.Visible;
    }

    public void SetRendererEnable(string boneName, bool isShow) => CharacterPresentComponent?.Model?.SetRendererEnable(boneName, isShow);

    /// <summary>The model has arrived: the character takes its place or waits for its birth, and the model its skin's scale.</summary>
    public virtual void OnModelLoaded(CharacterPresent characterPresent)
    {
        ModelLoaded = true;
        EntityActive();
        if (CharacterSkinComponent?.Skin is { } skin)
            characterPresent.SetScale(skin.GetScale());
    }

    /// <summary>Switches a character made inactive ahead of time on; <see cref="EntityActive"/> then places it as an active one.</summary>
    public void SwitchOn() => Active = true;

    /// <summary>
    /// Places a loaded model: an inactive character is parked at the disabled position; an active one takes its pose and
    /// goes to its birth once the battle has started, or before it on a map whose heroes are born by their state;
    /// otherwise it waits invisible.
    /// </summary>
    public void EntityActive()
    {
        if (!ModelLoaded)
            return;
        var transform = CharacterTransformComponent;
        var present = CharacterPresentComponent?.CharacterPresent;
        if (!Active)
        {
            transform?.SetDisablePos();
            if (transform is not null)
                present?.SetPosition(transform.Position, transform.GetGroundHeight());
            return;
        }
        if (transform is not null && present is not null)
        {
            present.SetPosition(transform.Position, transform.GetGroundHeight());
            present.SetRotation(transform.Rotation, Platform.SceneGraph.Space.World);
        }
        if (LSceneManager.SelfData is { IsBattleStart: true })
        {
            ResetToBirth();
            return;
        }
        if (this is HeroEntity && LSceneManager.Stage?.CurrentMapInfo is not { birthType: 0 })
        {
            ResetToBirth();
            return;
        }
        Visible = false;
    }

    public void SetTimeScale(float timeScale)
    {
        if (TimeScaleComponent is not null)
            TimeScaleComponent.TimeScale = timeScale;
    }

    public bool HasForce() => ForwardForce != 0f || UpForce != 0f || SideForce != 0f;

    public void ResetForce()
    {
        ForwardForce = 0f;
        UpForce = 0f;
        SideForce = 0f;
    }

    public virtual void ReloadSkill()
    {
    }

    /// <summary>Each passive id of the kind's row becomes a passive skill of level 1.</summary>
    protected void CreatePassiveSkills(SkillComponent skills)
    {
        var ids = PassiveSkillIds;
        for (var i = 0; i < ids.Count; i++)
            skills.CreatePassiveSkill(ids[i], 1);
    }

    /// <summary>Creates the character's own skin and presentation; the kinds override it, each with its own model.</summary>
    public virtual void InitSkin()
    {
    }

    /// <summary>
    /// Shows the character with another model while it is transformed: the skin and presentation are replaced by ones of
    /// that model row, placed at the character. Nothing when the skin shows that model already; a missing row is logged
    /// and the old skin stays.
    /// </summary>
    public void ChangePresent(int modelId)
    {
        if (CharacterSkinComponent is { } current && current.ModelId == modelId)
            return;
        _enableAI = BehaviourGraphComponent?.GraphRunner is { IsRunning: true };
        if (DataInfoLoadManager.Instance.GetModelInfo(modelId) is null)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, NoModelRow, modelId));
            return;
        }
        var kept = TakeKeptSkin(modelId);
        TakeOffSkinAndPresent();
        if (!PutOn(kept))
            CreateSkinAndPresent(new CharacterSkinComponent(this, modelId));
        AttachSkinAndPresent();
    }

    /// <summary>Brings the character's own skin and presentation back after <see cref="ChangePresent"/>; nothing when they show already.</summary>
    public void RestorePresent()
    {
        if (CharacterSkinComponent is { } current && current.ModelId == ModelId)
            return;
        _enableAI = BehaviourGraphComponent?.GraphRunner is { IsRunning: true };
        var kept = TakeKeptSkin(ModelId);
        TakeOffSkinAndPresent();
        if (!PutOn(kept))
            InitSkin();
        AttachSkinAndPresent();
    }

    /// <summary>
    /// Equips the weapon of the item row on the presentation (none clears it); a weapon type named by the row's first
    /// value also brings its animation set and attack skills. Nothing once the character is destroyed.
    /// </summary>
    public void ChangeWeapon(PBItemInfo? weaponInfo, int forgeId, int weaponUid)
    {
        if (IsDestroyed)
            return;
        WeaponInfo = weaponInfo;
        WeaponForgeId = forgeId;
        CharacterPresentComponent?.ChangeWeapon(weaponInfo?.resLoc, forgeId, weaponUid);
        if (weaponInfo?.value is not { Count: > 0 } values || values[0] <= 0)
            return;
        if (DataInfoLoadManager.Instance.GetWeaponTypeInfo(values[0]) is not { } weaponType)
            return;
        if (weaponType.animationAsset is { Length: > 0 } assetName
            && Corvane.AssetManagement.AssetManageAdpater.GetInstance()?.LoadAnimationClipAssetSync(assetName) is { } clips)
            CharacterPresentComponent?.Model?.ChangeAnimationClip(clips);
        if (weaponType.attackSkillId is { Count: > 0 } attackSkills)
            SkillComponent?.SetSkillIds(ESkillType.EST_Attack, attackSkills, null);
    }

    /// <summary>Loads the row's behaviour graph onto the model; it starts at once only when the AI ran before a skin swap.</summary>
    protected void LoadBehaviourGraph(string? aiResLoc)
    {
        if (BehaviourGraphComponent is not { } graph)
            return;
        graph.LoadGraphAsset(aiResLoc, _enableAI ? EnableAction.StartOnEnable : EnableAction.DoNothing, 0);
        if (_enableAI)
            graph.StartBehaviour();
    }

    /// <summary>Gives the character a skin of the model row and a presentation over it, sized by the skin's collider measures.</summary>
    protected CharacterPresentComponent CreateSkinAndPresent(CharacterSkinComponent skinComponent)
    {
        CharacterSkinComponent = skinComponent;
        var skin = skinComponent.Skin;
        CharacterPresentComponent = new CharacterPresentComponent(this, skin, false)
        {
            ColliderHightValue = skin?.GetHeight() ?? 0f,
            ColliderRadiusValue = skin?.GetRadius() ?? 0f,
            ColliderCenterY = skin?.GetCenterY() ?? 0f,
        };
        return CharacterPresentComponent;
    }

    /// <summary>
    /// Applies a finished damage to the hit points and announces it. False, with nothing changed, for a record
    /// addressed to another character or a damage that is not above 0 after the spread.
    /// </summary>
    public virtual bool DoDamage(DamageInfo damageInfo)
    {
        if (damageInfo.ReceiverId != Id)
        {
            Debug.LogError(ReceiverNotSelf);
            return false;
        }
        var caster = LSceneManager.EntityCtrl?.GetCharacterEntity(damageInfo.CasterId);
        if (IsOpenDamageFloat())
            damageInfo.Damage = damageInfo.Damage * RangeRandom(GetDamageFloatLowValue(), GetDamageFloatHighValue()) / 100f;
        if (damageInfo.Damage <= 0f)
            return false;
        if (damageInfo.TriggerHitSfx)
            PlayHitSfx();
        damageInfo.EffectiveDamage = -ChangeHpValue(HpChangeOf(damageInfo, caster));
        if (!IsHpZero() && damageInfo.FromType != SkillBaseType.Buff)
            ReactToHit(damageInfo);
        ForwardForce = damageInfo.ForwardForce;
        UpForce = damageInfo.UpForce;
        SideForce = damageInfo.SideForce;
        if (DamageComponent is { } damage)
        {
            damage.LastAttacker = damageInfo.CasterId;
            damage.LastAttackerSkillId = damageInfo.SkillId;
        }
        if (caster is not null)
            TellPassivesOfHit(caster, damageInfo);
        damageInfo.Reflect = 0;
        damageInfo.EventID = GameEventID.EGE_Damage;
        PushWithRecord(GameEventID.EGE_Damage, damageInfo);
        return true;
    }

    /// <summary>Adds a heal to the hit points and announces it; nothing for a character that cannot be healed or a heal not above 0.</summary>
    public void DoHeal(HealInfo info)
    {
        if (NotHealable || info.Heal <= 0)
            return;
        info.EffectiveHeal = ChangeHpValue(info.Heal);
        if (info.EffectiveHeal > 0)
            HudComponent?.ShowText((int)EAnimType.EAT_Heal, (int)info.EffectiveHeal);
        info.EventID = GameEventID.EGE_Heal;
        PushWithRecord(GameEventID.EGE_Heal, info);
        if (info.EffectiveHeal > 0)
            SkillComponent?.PutPassiveSkillEvent(EPassiveSkillEventType.EPSET_BeHeal, SkillEventParam.Create(info.CasterID, info.SkillID, info.EffectiveHeal, (float)MaxHp));
    }

    /// <summary>Announces the life a caster drained.</summary>
    public void DoVampirism(CharacterEntity? caster, VampirismInfo? vampirismInfo)
    {
        if (caster is null || vampirismInfo is null || vampirismInfo.VampirismValue <= 0f)
            return;
        PushWithRecord(GameEventID.EGE_Vampirism, vampirismInfo);
        caster.HudComponent?.ShowText((int)EAnimType.EAT_Heal, (int)vampirismInfo.VampirismValue);
    }

    /// <summary>Changes the hit points; the change actually made.</summary>
    public long ChangeHpValue(long delta) => (long)(AttributeComponent?.ChangeHpValue(delta, false) ?? 0);

    /// <summary>Heals the drained life, raised or cut like any heal of the character on itself; the change made.</summary>
    public long VampirismChangeHpValue(long delta)
    {
        var value = (long)SkillFormula.HealAddReduceAndCritical(this, this, null, delta);
        return (long)(AttributeComponent?.ChangeHpValue(value, true) ?? 0);
    }

    public long ChangeMpValue(long delta) => (long)(AttributeComponent?.ChangeMpValue(delta) ?? 0);

    /// <summary>Whether each damage is spread by a random percentage (common-info row 1010024 with value 1).</summary>
    public bool IsOpenDamageFloat() =>
        GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_OpenDamageFloat) is { value: 1 };

    public int GetDamageFloatLowValue() =>
        GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_OpenDamageLowValue)?.value ?? 100;

    /// <summary>The highest spread percentage, exclusive.</summary>
    public int GetDamageFloatHighValue() =>
        GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_OpenDamageHighValue)?.value ?? 100;

    /// <summary>Kills the character at once; the death follows in the next fixed tick. Nothing when it is already at zero.</summary>
    public virtual void Suicide(int killerId, EAnimState deadAnim, EDeathPosture posture)
    {
        if (IsHpZero())
            return;
        AttributeComponent?.SetCurrentHp(0f);
        if (DamageComponent is not { } damage)
            return;
        damage.LastAttackerSkillId = 0;
        damage.LastAttacker = killerId;
        damage.DeadAnim = deadAnim;
        damage.DeathPosture = posture;
    }

    /// <summary>
    /// Brings a dead character back with <paramref name="hpPercent"/> of its hit points, through its birth
    /// state; false for a character that lives. Buffs and their visuals stay as they were.
    /// </summary>
    public virtual bool Revive(float hpPercent)
    {
        if (IsAlive)
            return false;
        // Buffs, effect presentation, buff visuals and the state mirror carry over a revival.
        ResetUpToSkillProcessor();
        HaloProcessorComponent?.Reset();
        CharacterToughComponent?.Reset();
        CharacterPresentComponent?.Reset();
        SubCasterContainerComponent?.Reset();
        AttributeComponent?.ResetCurrentHp(hpPercent);
        CharacterPathComponent?.Reset();
        SurroundComponent?.Reset();
        SkillInfoComponent?.Reset();
        if (CharacterStatusComponent is { } status)
            status.IsKilled = false;
        Input(BirthEvent.Create(false, true), false);
        BehaviourGraphComponent?.Reset();
        if (CharacterTransformComponent is { } transform)
            transform.Visible = true;
        return true;
    }

    /// <summary>Runs when a timed revival is called off; the kinds that react to it override it.</summary>
    public virtual void OnRevivingStopped()
    {
    }

    /// <summary>Makes the character a summon of <paramref name="masterId"/>; a character is summoned once.</summary>
    public void SetSummoned(float lifeTime, int masterId, SummonEffectData? data)
    {
        if (SummonedComponent is not null)
            return;
        SummonedComponent = new SummonedComponent(this, masterId, lifeTime, data);
        SummonedComponent.OnAttachEntity();
    }

    public void AddSummon(CharacterEntity? summoned)
    {
        if (SummonsComponent is null)
        {
            SummonsComponent = new SummonsComponent(this);
            SummonsComponent.OnAttachEntity();
        }
        SummonsComponent.AddSummoned(summoned);
    }

    /// <summary>The living summons of a skill, in a pooled list the caller returns.</summary>
    public TempList<CharacterEntity> GetSummons(int skillId) => SummonsComponent?.GetSummons(skillId) ?? TempList<CharacterEntity>.Alloc();

    public void DestroySummonsWhenDead() => SummonsComponent?.DestroySummonsWhenDead();

    /// <summary>Breaks the character apart for a shattering death; only kinds with a breakable model do.</summary>
    public virtual void DoShatter(Vector3 forceDir)
    {
    }

    /// <summary>Runs once when the character is killed, after it has been sent to its death.</summary>
    public virtual void OnKilled(int killerId)
    {
        CharacterPathComponent?.Disable();
        CharacterPresentComponent?.RefreshShadowGFX(false);
    }

    public override void FixedTick(float deltaTime)
    {
        var d = deltaTime * (TimeScaleComponent?.TimeScaleRate ?? 1f);
        CharacterTransformComponent?.OnFixedTick(d, d);
        CharacterPathComponent?.OnNormalTick(d, d);
        CharacterFSMStateComponent?.OnFixedTick(d, d);
        DamageComponent?.OnFixedTick(d, d);
        ActionComponent?.OnFixedTick(d, d);
        SkillComponent?.OnFixedTick(d, d);
        BehaviorTreeComponent?.OnFixedTick(d, d);
        AttributeComponent?.OnFixedTick(d, d);
        CharacterToughComponent?.OnFixedTick(d, d);
        FixedTickKindComponents(d);
        SurroundComponent?.OnFixedTick(d, d);
        SubCasterEntityContainerComponent?.OnFixedTick(d, d);
        SummonedComponent?.OnFixedTick(d, d);
        ReviveComponent?.OnFixedTick(d, d);
        SkillProcessorComponent?.OnFixedTick(d, d);
        BuffProcessorComponent?.OnFixedTick(d, d);
        HaloProcessorComponent?.OnFixedTick(d, d);
        EffectContainerComponent?.OnFixedTick(d, d);
    }

    /// <summary>The fixed tick of a kind's own components, between the toughness and the surround positions.</summary>
    protected virtual void FixedTickKindComponents(float scaledDeltaTime)
    {
    }

    public override void Tick(float deltaTime)
    {
        var d = deltaTime * (TimeScaleComponent?.TimeScaleRate ?? 1f);
        CharacterStatusComponent?.OnNormalTick(d, deltaTime);
        CharacterFSMMirrorController?.OnNormalTick(d, deltaTime);
        CharacterPresentComponent?.OnNormalTick(d, deltaTime);
        SubCasterContainerComponent?.OnNormalTick(d, deltaTime);
        EffectProcessorComponent?.OnNormalTick(d, deltaTime);
        TargetComponent?.OnNormalTick(d, deltaTime);
        BuffGFXProcessorComponent?.OnNormalTick(d, deltaTime);
    }

    /// <summary>The heads-up items follow the frame's fight logic, with the unscaled delta.</summary>
    public override void LateTick(float deltaTime)
    {
        HudComponent?.OnLateTick(deltaTime);
        HpBarComponent?.OnLateTick(deltaTime);
    }

    /// <summary>Shows the behead mark.</summary>
    public void Behead() => HudComponent?.ShowText((int)EAnimType.EAT_MonsterDead, 1);

    /// <summary>Ends every effect the character holds at once.</summary>
    public void StopAllEffects() => EffectContainerComponent?.StopAllEffects();

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} [{1}]", Name, Id);

    protected override void OnEntityAlive()
    {
        base.OnEntityAlive();
        CharacterTransformComponent?.OnAttachEntity();
        AttributeComponent?.OnAttachEntity();
        SkillComponent?.OnAttachEntity();
        SkillSlotComponent?.OnAttachEntity();
        TimeScaleComponent?.OnAttachEntity();
        HudComponent?.OnAttachEntity();
        ActionComponent?.OnAttachEntity();
        CharacterStatusComponent?.OnAttachEntity();
        TargetComponent?.OnAttachEntity();
        EffectContainerComponent?.OnAttachEntity();
        DamageComponent?.OnAttachEntity();
        ReviveComponent?.OnAttachEntity();
        CharacterSkinComponent?.OnAttachEntity();
        PausableComponent?.OnAttachEntity();
        SubCasterEntityContainerComponent?.OnAttachEntity();
        SummonsComponent?.OnAttachEntity();
        SummonedComponent?.OnAttachEntity();
        CharacterFSMStateComponent?.OnAttachEntity();
        SkillProcessorComponent?.OnAttachEntity();
        BuffProcessorComponent?.OnAttachEntity();
        HaloProcessorComponent?.OnAttachEntity();
        CharacterToughComponent?.OnAttachEntity();
        CharacterPresentComponent?.OnAttachEntity();
        SubCasterContainerComponent?.OnAttachEntity();
        EffectProcessorComponent?.OnAttachEntity();
        BuffGFXProcessorComponent?.OnAttachEntity();
        BehaviourGraphComponent?.OnAttachEntity();
        CharacterPathComponent?.OnAttachEntity();
        CharacterFSMMirrorComponent?.OnAttachEntity();
        CharacterFSMMirrorController?.OnAttachEntity();
        SurroundComponent?.OnAttachEntity();
        SkillInfoComponent?.OnAttachEntity();
        ReloadSkill();
        InitToughInfo();
        AttributeComponent?.ResetCurrentHp(1f);
        // Last, so that the bar's first value is the filled one.
        HpBarComponent?.OnAttachEntity();
    }

    protected override void OnEntityReset()
    {
        ResetUpToSkillProcessor();
        BuffProcessorComponent?.Reset();
        HaloProcessorComponent?.Reset();
        CharacterToughComponent?.Reset();
        CharacterPresentComponent?.Reset();
        SubCasterContainerComponent?.Reset();
        EffectProcessorComponent?.Reset();
        BuffGFXProcessorComponent?.Reset();
        BehaviourGraphComponent?.Reset();
        CharacterPathComponent?.Reset();
        CharacterFSMMirrorComponent?.Reset();
        CharacterFSMMirrorController?.Reset();
        SurroundComponent?.Reset();
        SkillInfoComponent?.Reset();
        base.OnEntityReset();
    }

    protected override void OnEntityDestroy()
    {
        WeaponInfo = null;
        WeaponForgeId = 0;
        CharacterTransformComponent?.OnDetachEntity();
        AttributeComponent?.OnDetachEntity();
        SkillComponent?.OnDetachEntity();
        SkillSlotComponent?.OnDetachEntity();
        TimeScaleComponent?.OnDetachEntity();
        HudComponent?.OnDetachEntity();
        HpBarComponent?.OnDetachEntity();
        ActionComponent?.OnDetachEntity();
        CharacterStatusComponent?.OnDetachEntity();
        TargetComponent?.OnDetachEntity();
        EffectContainerComponent?.OnDetachEntity();
        DamageComponent?.OnDetachEntity();
        ReviveComponent?.OnDetachEntity();
        CharacterSkinComponent?.OnDetachEntity();
        PausableComponent?.OnDetachEntity();
        SubCasterEntityContainerComponent?.OnDetachEntity();
        SummonsComponent?.OnDetachEntity();
        SummonedComponent?.OnDetachEntity();
        CharacterPresentComponent?.OnDetachEntity();
        CharacterFSMStateComponent?.OnDetachEntity();
        SkillProcessorComponent?.OnDetachEntity();
        BuffProcessorComponent?.OnDetachEntity();
        HaloProcessorComponent?.OnDetachEntity();
        CharacterToughComponent?.OnDetachEntity();
        SubCasterContainerComponent?.OnDetachEntity();
        EffectProcessorComponent?.OnDetachEntity();
        BuffGFXProcessorComponent?.OnDetachEntity();
        BehaviourGraphComponent?.OnDetachEntity();
        CharacterPathComponent?.OnDetachEntity();
        SurroundComponent?.OnDetachEntity();
        SkillInfoComponent?.OnDetachEntity();
        CharacterFSMMirrorComponent?.OnDetachEntity();
        CharacterFSMMirrorComponent = null;
        CharacterFSMMirrorController?.OnDetachEntity();
        base.OnEntityDestroy();
        IsDestroyed = true;
    }

    // The components a reset and a revival reset alike, in their common order.
    private void ResetUpToSkillProcessor()
    {
        CharacterTransformComponent?.Reset();
        AttributeComponent?.Reset();
        SkillComponent?.Reset();
        SkillSlotComponent?.Reset();
        TimeScaleComponent?.Reset();
        HudComponent?.Reset();
        HpBarComponent?.Reset();
        ActionComponent?.Reset();
        CharacterStatusComponent?.Reset();
        TargetComponent?.Reset();
        EffectContainerComponent?.Reset();
        DamageComponent?.Reset();
        ReviveComponent?.Reset();
        CharacterSkinComponent?.Reset();
        PausableComponent?.Reset();
        SubCasterEntityContainerComponent?.Reset();
        SummonsComponent?.Reset();
        SummonedComponent?.Reset();
        CharacterFSMStateComponent?.Reset();
        SkillProcessorComponent?.Reset();
    }

    // The skin and presentation come off, their model going back to its cache, and are kept for a swap back.
    private void TakeOffSkinAndPresent()
    {
        var present = CharacterPresentComponent;
        var skin = CharacterSkinComponent;
        present?.OnDetachEntity();
        CharacterPresentComponent = null;
        skin?.OnDetachEntity();
        CharacterSkinComponent = null;
        (_keptSkin, _keptPresent) = skin is not null && present is not null ? (skin, present) : (null, null);
    }

    // The kept skin with its presentation when it is of the model, taken out of keeping; none otherwise.
    private (CharacterSkinComponent Skin, CharacterPresentComponent Present)? TakeKeptSkin(int modelId)
    {
        if (_keptSkin is not { } skin || skin.ModelId != modelId || _keptPresent is not { } present)
            return null;
        (_keptSkin, _keptPresent) = (null, null);
        return (skin, present);
    }

    // Puts a kept skin on again, its presentation readied to start as a new one would; false for none.
    private bool PutOn((CharacterSkinComponent Skin, CharacterPresentComponent Present)? kept)
    {
        if (kept is not { } pair)
            return false;
        var (skin, present) = pair;
        present.ReadyForReuse(Layer);
        CharacterSkinComponent = skin;
        CharacterPresentComponent = present;
        return true;
    }

    /// <summary>A weapon held before a skin swap goes onto the new model when it has a weapon slot.</summary>
    private void ReapplyWeapon()
    {
        if (WeaponInfo is { } weapon && CharacterSkinComponent?.Skin?.GetWeaponSlot() is { Count: > 0 })
            ChangeWeapon(weapon, WeaponForgeId, 0);
    }

    /// <summary>Attaches a skin and presentation (new, or the ones a swap back puts on again) and puts the coming model where the character stands.</summary>
    private void AttachSkinAndPresent()
    {
        CharacterSkinComponent?.OnAttachEntity();
        if (CharacterPresentComponent is not { } present)
            return;
        present.OnAttachEntity();
        ReapplyWeapon();
        if (CharacterTransformComponent is { } transform)
        {
            present.CharacterPresent.SetPosition(transform.Position, transform.GetGroundHeight());
            present.CharacterPresent.SetRotation(transform.Rotation, Platform.SceneGraph.Space.World);
        }
    }

    /// <summary>From low up to high - 1; low when high is not above it.</summary>
    private static int RangeRandom(int low, int high) => high <= low ? low : RandomUtil.RandomRange(low, high);

    private static void PushWithRecord(GameEventID eventId, ClientEventData record)
    {
        var param = ClientEventManager.GetParam();
        param.AddObject(record);
        ClientEventManager.Instance.PushClientEvent(eventId, param);
    }

    /// <summary>
    /// The hit-point change of a damage: a non-fatal hit leaves 1 hit point and never beheads; a behead takes
    /// every hit point; any other takes the damage, truncated.
    /// </summary>
    private long HpChangeOf(DamageInfo damageInfo, CharacterEntity? caster)
    {
        var hp = CurrentHp;
        if (damageInfo.NonFatal)
            return hp <= damageInfo.Damage ? (long)(1 - hp) : -(long)damageInfo.Damage;
        if (caster is not null && IsBeheadedBy(caster))
        {
            damageInfo.IsBehead = true;
            return -(long)hp;
        }
        return -(long)damageInfo.Damage;
    }

    private bool IsBeheadedBy(CharacterEntity caster)
    {
        if (!CanBeBehead || CurrentHp <= 0 || CharacterStatusComponent?.GetBuffResistanceStatus(EStatusType.EST_ResistBehead) == true)
            return false;
        var percent = AttributeComponent?.CurrentHPPercent ?? 0;
        return percent <= (caster.AttributeComponent?.GetAttributeVariableValue(EAttributeType.EAT_BeheadHPPercent, false) ?? 0f);
    }

    private void PlayHitSfx()
    {
        if (HitSfxs is not { Count: > 0 } sounds || Present is not { } present)
            return;
        present.PlaySFX(sounds[RandomUtil.RandomRange(0, sounds.Count)], 1f);
    }

    /// <summary>A tough character shrugs the hit off; any other flinches.</summary>
    private void ReactToHit(DamageInfo damageInfo)
    {
        if (CharacterToughComponent is { } tough)
        {
            if (damageInfo.EffectToughValue > 0f)
                tough.CompareTough(damageInfo.EffectToughValue);
            if (tough.IsInTough)
                return;
        }
        Input(HitEvent.Create(damageInfo), false);
    }

    // The caster hears the damage dealt (and a critical hit), this character the hurt taken.
    private void TellPassivesOfHit(CharacterEntity caster, DamageInfo damageInfo)
    {
        if (damageInfo.Vampirism > 0)
            DrainLife(caster, damageInfo);
        var maxHp = (float)MaxHp;
        caster.SkillComponent?.PutPassiveSkillEvent(EPassiveSkillEventType.EPSET_Damage, SkillEventParam.Create(Id, damageInfo.SkillId, damageInfo.Damage, maxHp));
        if (damageInfo.Critical)
            caster.SkillComponent?.PutPassiveSkillEvent(EPassiveSkillEventType.EPSET_Critical, SkillEventParam.Create(Id, damageInfo.SkillId, 0f, 0f));
        SkillComponent?.PutPassiveSkillEvent(EPassiveSkillEventType.EPSET_Hurt, SkillEventParam.Create(caster.Id, damageInfo.SkillId, damageInfo.Damage, maxHp));
    }

    private void DrainLife(CharacterEntity caster, DamageInfo damageInfo)
    {
        damageInfo.EffectiveVampirism = caster.VampirismChangeHpValue(damageInfo.Vampirism);
        var info = FightPool.AllocEventData<VampirismInfo>();
        info.VampirismValue = damageInfo.EffectiveVampirism;
        info.CasterId = caster.Id;
        info.EventID = GameEventID.EGE_Vampirism;
        DoVampirism(caster, info);
        FightPool.LateDealloc(info);
    }

    /// <summary>A frozen, petrified or cut-frame character refuses unforced events, and one resisting downs refuses a down.</summary>
    private void ResetStateMachineTo<T>()
        where T : CharacterFSMStateComponent, new()
    {
        if (CharacterFSMStateComponent is { } state)
            state.Reset(this, FightPool.AllocCharacterComponent<T>(this));
    }

    private bool IsRefused(CharacterFSMEvent e, bool forceInput)
    {
        if (CharacterStatusComponent is not { } status)
            return false;
        if (!forceInput && (status.IsStateFreezed || status.IsCutFrame))
            return true;
        return e is DownEvent && status.GetBuffResistanceStatus(EStatusType.EST_ResistDown);
    }

    /// <summary>Toughness starts at the ceiling; a character without a positive ceiling is never tough.</summary>
    private void InitToughInfo()
    {
        if (CharacterToughComponent is not { } tough)
            return;
        tough.Tough = AttributeComponent?.GetAttributeValue(EAttributeType.EAT_StaggerResis) ?? 0f;
        tough.IsInTough = tough.MaxTough > 0f && tough.Tough >= tough.MaxTough;
    }
}
