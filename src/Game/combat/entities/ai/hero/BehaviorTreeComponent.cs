using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The hero AI context: what the hero tasks share (selected skill and target), an AI clock, the target-search
/// cool-down, the short block on automatic attack after the player acts, and the switches between auto and manual play.
/// </summary>
public sealed class BehaviorTreeComponent : Component
{
    private const float AutoAttackBlockTime = 0.5f;
    private const float SearchCoolDown = 0.1f;

    private readonly Counter TemporarilyDisableAutoAttackTime = new(AutoAttackBlockTime);
    private bool skillCastManually;
    private bool Internal_IsAutoFinishTask;
    private int Internal_SelectedSkillId = -1;
    private SkillEntity? Internal_SelectedSkill;
    private float WarnSkillTime;
    private float NextSearchTargetTime;
    private float NextSearchEnemyTime;

    public BehaviorTreeComponent(CharacterEntity hero)
        : base(hero)
    {
        ControlledCharacter = hero;
        TemporarilyDisableAutoAttackTime.Exceed();
    }

    public CharacterEntity ControlledCharacter { get; set; }

    public bool IsAttackIdle { get; private set; }

    public bool CanCheckKeepAwayFromEnemy { get; private set; }

    public bool IsNormalAttack { get; private set; }

    /// <summary>The AI clock: seconds of scaled time while the hero may act.</summary>
    public float Time { get; private set; }

    public float LeaderMovedTime { get; private set; }

    public CharacterEntity? SearchedEnemy { get; private set; }

    public CharacterEntity? SelectedTarget { get; private set; }

    public bool IsMoveToLeaderSpeedUp { get; set; }

    public bool IsDisabled { get; set; }

    public bool IsAutoFinishTask
    {
        get => Internal_IsAutoFinishTask && IsLeader;
        set => Internal_IsAutoFinishTask = value;
    }

    public bool IsHero => ControlledCharacter.CharacterType == CharacterType.HERO;

    public HeroEntity? ControlledHero => ControlledCharacter as HeroEntity;

    /// <summary>The player of the hero; none for other characters.</summary>
    public PlayerEntity? Player => (Entity as HeroEntity)?.Player;

    public bool IsLeader => ControlledHero is { Player: not null, IsLeader: true };

    public bool IsThereWarningSkill => Time <= WarnSkillTime;

    /// <summary>The first navigation indicator of the chapter's list that no hero has entered yet; none when all are passed.</summary>
    public IndicatorEntity? Indicator
    {
        get
        {
            if (LSceneManager.EntityCtrl?.GetChapter()?.GetAllIndicator(false) is not { } indicators)
                return null;
            foreach (var indicator in indicators)
            {
                if (!indicator.IsHeroHasIn)
                    return indicator;
            }
            return null;
        }
    }

    /// <summary>The hero's current normal-attack skill while the normal attack is selected, else the chosen skill id.</summary>
    public int SelectedSkillId => IsNormalAttack ? ControlledCharacter.SkillComponent?.AttackSkillId ?? -1 : Internal_SelectedSkillId;

    public SkillEntity? SelectedSkill
    {
        get
        {
            var id = SelectedSkillId;
            if (Internal_SelectedSkill is not null && Internal_SelectedSkill.ID == id)
                return Internal_SelectedSkill;
            Internal_SelectedSkill = id >= 1 ? ControlledCharacter.GetSkill(id) : null;
            return Internal_SelectedSkill;
        }
    }

    public bool IsManuallyControl => IsLeader && HostPlayer.GetIsManuallyControl();

    public bool IsAutoAttack => (!IsHero || (IsLeader && HostPlayer.GetIsAutoAttack())) && EnableAutoAttack;

    /// <summary>Allowed once the block has run out; setting false starts the block again, setting true does nothing.</summary>
    public bool EnableAutoAttack
    {
        get => TemporarilyDisableAutoAttackTime.IsExceed();
        set
        {
            if (!value)
                TemporarilyDisableAutoAttackTime.Reset();
        }
    }

    public bool IsAutoCastSkill => !IsLeader || HostPlayer.IsAutoCastNormalSkill;

    public bool IsSearchTargetCding => Time < NextSearchTargetTime;

    public bool IsSearchEnemyCding => Time < NextSearchEnemyTime;

    public bool HasEnemy => SearchedEnemy is { } enemy && enemy.IsTargetable(false, 0, false);

    public bool HasTarget => SelectedTarget is { } target && target.IsTargetable(false, 0, false);

    public float SearchInterval => SearchCoolDown;

    public CharacterEntity? GetLeader() => ControlledHero?.Leader;

    /// <summary>Leaves the old target's attackers and joins the new one's; the target component follows.</summary>
    public void ChangeTarget(CharacterEntity? enemy)
    {
        var hero = ControlledCharacter;
        SelectedTarget?.TargetComponent?.SetAsTarget(false, hero);
        SearchedEnemy = enemy;
        SelectedTarget = enemy;
        enemy?.TargetComponent?.SetAsTarget(true, hero);
        if (hero.TargetComponent is { } targets)
            targets.Target = SelectedTarget;
    }

    /// <summary>A skill chosen earlier (id above 0) stays until a cast or reset clears it.</summary>
    public void ChangeSelectedSkill(bool isNormalAttack, int id, bool extendCommand, bool castManually)
    {
        if (Internal_SelectedSkillId > 0)
            return;
        IsNormalAttack = isNormalAttack;
        if (isNormalAttack)
        {
            Internal_SelectedSkillId = -1;
            return;
        }
        Internal_SelectedSkillId = id;
        skillCastManually = castManually;
    }

    /// <summary>Casts the normal attack at the selected target.</summary>
    public void CastSkill()
    {
        var hero = ControlledCharacter;
        if (hero.SkillComponent is { } skills)
            skills.CastSkill(skills.AttackSkillId, SelectedTarget, false, false, null);
        IsAttackIdle = true;
        CanCheckKeepAwayFromEnemy = true;
        IsNormalAttack = false;
        if (ReferenceEquals(SelectedTarget, hero))
            ChangeTarget(null);
        if (Internal_SelectedSkillId <= 0)
        {
            Internal_SelectedSkillId = -1;
            IsNormalAttack = false;
            skillCastManually = false;
        }
    }

    public void StartSearchTargetCd() => NextSearchTargetTime = Time + SearchCoolDown;

    /// <summary>The player moved the leader: no automatic attack for a moment, and the automatic task is dropped.</summary>
    public void HostPlayerMoved()
    {
        TemporarilyDisableAutoAttackTime.Reset();
        Internal_IsAutoFinishTask = false;
        IsAttackIdle = false;
        CanCheckKeepAwayFromEnemy = false;
    }

    public void OnReset()
    {
        skillCastManually = false;
        IsAttackIdle = false;
        SearchedEnemy = null;
        SelectedTarget = null;
        IsNormalAttack = false;
        WarnSkillTime = 0f;
        NextSearchTargetTime = 0f;
        NextSearchEnemyTime = 0f;
        IsMoveToLeaderSpeedUp = false;
        Internal_SelectedSkillId = -1;
    }

    public void SetPartnerFollowSpeedUpFactor(float factor)
    {
    }

    /// <summary>The AI clock runs only while the chapter has started and the hero may act.</summary>
    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        var hero = ControlledCharacter;
        if (!IsHero || LSceneManager.EntityCtrl?.GetChapter() is not { IsStarted: true })
            return;
        if (hero.CharacterTransformComponent is { Visible: false } || hero.CurrentStateType == ECharacterFsmStateType.ECFST_Birth
            || hero.CharacterStatusComponent is { IsMockingSneer: true } || hero.IsHpZero())
            return;
        LeaderMovedTime = IsLeader && hero.CharacterTransformComponent is { ManuallyMoving: true } ? LeaderMovedTime + scaledDeltaTime : 0f;
        Time += scaledDeltaTime;
        if (TemporarilyDisableAutoAttackTime.IsNotExceed())
            TemporarilyDisableAutoAttackTime.Increase(scaledDeltaTime);
    }
}
