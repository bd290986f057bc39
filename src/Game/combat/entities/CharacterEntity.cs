using Corvane.Common.Config;
using Kernel.AI;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The common body of every fighter. It creates and owns its components, attaches, resets and detaches them
/// in fixed orders, and ticks them with the frame delta scaled by its time-scale rate. Every step skips a
/// component that is absent; the kinds set up the components they add.
/// </summary>
public class CharacterEntity : Entity, IFixedTick, ITick, ILateTick, IPausableComponentContainner, IAIActor
{
    private const string UnknownCurrentAttribute = "未知的ECurrentAttributeType ";

    public CharacterEntity(int infoId, EEntityTypeId typeId, ECampId campId, bool active)
        : base(typeId)
    {
        Active = active;
        InfoId = infoId;
        AttributeComponent = new AttributeComponent(this);
        TimeScaleComponent = new TimeScaleComponent(this);
        PausableComponent = new PausableComponent(this);
    }

    public CharacterEntity()
    {
    }

    /// <summary>The configuration row id of the kind (hero, monster, helper or NPC row).</summary>
    public int InfoId { get; }

    /// <summary>Whether the character starts active in the scene.</summary>
    public bool Active { get; }

    public bool IsDestroyed { get; private set; }

    public bool NotHealable { get; set; }

    public bool IgnoreCollisionWithOtherCharacter { get; set; }

    public float ForwardForce { get; set; }

    public float UpForce { get; set; }

    public float SideForce { get; set; }

    public AttributeComponent? AttributeComponent { get; protected set; }

    public TimeScaleComponent? TimeScaleComponent { get; protected set; }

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

    public virtual bool IsActive => true;

    public bool IsKilled => false;

    /// <summary>The state type of the state machine; none without one.</summary>
    public ECharacterFsmStateType CurrentStateType => ECharacterFsmStateType.ECFST_None;

    public virtual double CurrentHp => AttributeComponent?.CurrentHp ?? 0;

    public virtual double CurrentMP => AttributeComponent?.CurrentMp ?? 0;

    public virtual double MaxHp => AttributeComponent?.MaxHp ?? 0;

    public virtual float CurrentHPRatio => (float)(CurrentHp / MaxHp);

    public virtual float CurrentMPRatio => (float)(CurrentMP / (AttributeComponent?.MaxMp ?? 0));

    public virtual float AttackSpeed => AttributeComponent?.GetAttackSpeed() ?? 0f;

    public virtual ECampId CampId => ECampId.ECI_Null;

    public virtual int ActorType => 0;

    public virtual CharacterType CharacterType => CharacterType.HERO;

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

    public virtual float GetSkillCoolSpeed() => 0f;

    public virtual AIRef GetAIRef() => new(0, 0);

    public float GetMoveRadius() => 1f;

    public virtual float GetActorHeight() => 2f;

    public virtual float GetActorRadius() => 0.5f;

    public float GetNavCutRadius() => 0f;

    public float GetMaxBeSearchRadius() => 0f;

    public float GetHpHeight() => 1f;

    public virtual Vector3 GetActorCenter() => Vector3.zero;

    /// <summary>The "2" dead-fly values for the third death animation, the plain ones otherwise.</summary>
    public float GetDeadFlyTime(EAnimState state) => state == EAnimState.EAS_Die3 ? DeadFlyTime2 : DeadFlyTime;

    public float GetDeadFlyDistance(EAnimState state) => state == EAnimState.EAS_Die3 ? DeadFlyDistance2 : DeadFlyDistance;

    public int GetDeadFlyDirType(EAnimState state) => state == EAnimState.EAS_Die3 ? DeadFlyDirType2 : DeadFlyDirType;

    public bool IsHpZero() => AttributeComponent is null || AttributeComponent.HpIsZero();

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

    public virtual void InitSkin()
    {
    }

    public virtual void FixedTick(float deltaTime)
    {
        var d = deltaTime * (TimeScaleComponent?.TimeScaleRate ?? 1f);
        AttributeComponent?.OnFixedTick(d, d);
    }

    public virtual void Tick(float deltaTime)
    {
    }

    public virtual void LateTick(float deltaTime)
    {
    }

    public override string ToString() => string.Format("{0} [{1}]", Name, Id);

    protected override void OnEntityAlive()
    {
        base.OnEntityAlive();
        AttributeComponent?.OnAttachEntity();
        TimeScaleComponent?.OnAttachEntity();
        PausableComponent?.OnAttachEntity();
        ReloadSkill();
        AttributeComponent?.ResetCurrentHp(1f);
    }

    protected override void OnEntityReset()
    {
        AttributeComponent?.Reset();
        TimeScaleComponent?.Reset();
        PausableComponent?.Reset();
        base.OnEntityReset();
    }

    protected override void OnEntityDestroy()
    {
        AttributeComponent?.OnDetachEntity();
        TimeScaleComponent?.OnDetachEntity();
        PausableComponent?.OnDetachEntity();
        base.OnEntityDestroy();
        IsDestroyed = true;
    }
}
