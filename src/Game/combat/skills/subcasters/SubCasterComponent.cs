using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>
/// A sub-caster's links to the fight: the actor that cast it, the receiver it aims at, the skill that made it, the
/// camp and id it acts under, its body size and the receivers its family already hit. It resolves the top caster
/// behind a chain of sub-casters and answers whether caster and receiver are still usable.
/// </summary>
public sealed class SubCasterComponent : Component
{
    private const string RepeatedTarget = "subCaster _cantRepeatTarget has key, 配置数据导致查找到了重复的目标，请仔细检查配置表";

    private readonly HashSet<ISkillReceiver> _ownCantRepeatTarget = new(ReferenceEqualityComparer.Instance);
    private Entity? mSkillCasterEntity;
    private Entity? mSkillReceiverEntity;
    private Entity? mSkillEntity;
    private int? mPoolId;
    private CharacterEntity? receiver;
    private CharacterEntity? caster;
    private HashSet<ISkillReceiver> _cantRepeatTarget;

    public SubCasterComponent(Entity entity)
        : base(entity) => _cantRepeatTarget = _ownCantRepeatTarget;

    /// <summary>The casting actor; none once a parent sub-caster has gone back to its pool.</summary>
    public ISkillCaster? SkillCaster
    {
        get => IsSkillCasterDirty() ? null : mSkillCasterEntity as ISkillCaster;
        set => mSkillCasterEntity = value as Entity;
    }

    public ISkillReceiver? SkillReceiver
    {
        get => mSkillReceiverEntity as ISkillReceiver;
        set => mSkillReceiverEntity = value as Entity;
    }

    public ISkill? Skill
    {
        get => mSkillEntity as ISkill;
        set => mSkillEntity = value as Entity;
    }

    public CharacterType CharacterType { get; private set; }

    /// <summary>The casting actor's attack type, copied with the top caster's kind.</summary>
    public FighterAttackType AttackType { get; private set; }

    public float UsageRadius { get; private set; }

    public float UsageHeight { get; private set; }

    public ECampId CampId { get; set; }

    public int CasterId { get; set; }

    /// <summary>The receivers already hit by this sub-caster and its family.</summary>
    public IReadOnlySet<ISkillReceiver> CantRepeatTarget => _cantRepeatTarget;

    /// <summary>The character behind the chain of casting actors, cached once found.</summary>
    public CharacterEntity? Caster
    {
        get
        {
            if (caster == null && SkillCaster is { } actor)
            {
                caster = LSceneManager.EntityCtrl?.GetCharacterEntity(actor.Id);
                if (caster == null && actor is SubCasterEntity parent)
                    caster = parent.Caster;
            }
            return caster;
        }
    }

    /// <summary>The receiver as a registered character; none for a receiver of another kind.</summary>
    public CharacterEntity? Receiver
    {
        get
        {
            // By the entity's own id: a sub-caster receiver reports its top caster's actor id, yet is no character.
            if (receiver == null && mSkillReceiverEntity is { } aimed)
                receiver = LSceneManager.EntityCtrl?.GetCharacterEntity(aimed.Id);
            return receiver;
        }
    }

    public bool CasterAvailable => !IsSkillCasterDirty() && SkillCaster is { IsActive: true } && Caster is { IsActive: true };

    /// <summary>
    /// Whether the receiver may still be aimed at: a registered, active receiver while the skill's flags take it (a self
    /// skill always does; a sub-caster without a skill keeps it while it is active); a receiver of another kind while it is active.
    /// </summary>
    public bool TargetAvailable
    {
        get
        {
            var character = Receiver;
            var actor = SkillReceiver;
            if (character != null && actor != null && character.IsActive && actor.IsActive)
            {
                if (Skill is not SkillEntity skill)
                    return true;
                var flags = skill.TargetType;
                return CampUtil.IsTargetType(flags, EFlagTargetType.ETT_Self) || CampUtil.IsTarget(flags, (ISkillActor)Entity!, character);
            }
            return character == null && actor != null && actor.IsActive;
        }
    }

    public void Init(Entity entity, SubCasterEffectData? data, ISkill? skill, ISkillCaster? skillCaster, ISkillReceiver? skillReceiver)
    {
        if (entity is not SubCasterEntity subCaster || data == null)
            return;
        Skill = skill;
        SkillCaster = skillCaster;
        CampId = skillCaster?.CampId ?? ECampId.ECI_Null;
        CasterId = skillCaster?.Id ?? 0;
        if (skillCaster is SubCasterEntity parent)
        {
            mPoolId = parent.PoolId;
            _cantRepeatTarget = parent.SubCasterComponent._cantRepeatTarget;
        }
        else
        {
            _cantRepeatTarget = _ownCantRepeatTarget;
            _cantRepeatTarget.Clear();
        }
        if (data.TargetCantRepeat && skillReceiver != null && !_cantRepeatTarget.Add(skillReceiver))
            Debug.LogError(RepeatedTarget);
        SkillReceiver = skillReceiver;
        if (Caster is { } top)
        {
            CharacterType = top.CharacterType;
            AttackType = skillCaster?.AttackType ?? FighterAttackType.NONE;
        }
        UsageRadius = subCaster.PhysicsRadius;
        UsageHeight = subCaster.DataHeight;
    }

    /// <summary>True when the casting actor is a parent sub-caster that has since gone back to its pool or been reused.</summary>
    public bool IsSkillCasterDirty() =>
        mPoolId is { } poolId && mSkillCasterEntity is SubCasterEntity parent && (parent.PoolId == 0 || parent.PoolId != poolId);

    public override void OnDetachEntity()
    {
        CampId = ECampId.ECI_Null;
        mSkillCasterEntity = null;
        mSkillReceiverEntity = null;
        mSkillEntity = null;
        CharacterType = default;
        AttackType = default;
        UsageRadius = 0f;
        UsageHeight = 0f;
        mPoolId = null;
        receiver = null;
        caster = null;
        _cantRepeatTarget.Clear();
        _cantRepeatTarget = _ownCantRepeatTarget;
    }
}
