using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>A monster's in-fight detection: a lost target is dropped, and a foreign target makes it fight.</summary>
public sealed class MonsterComponent : Component
{
    public MonsterComponent(MonsterEntity monster)
        : base(monster)
    {
    }

    public int AttackTimes { get; set; }

    public bool LastIsFighting { get; private set; }

    /// <summary>Where the monster was born; its random wandering stays around it.</summary>
    public Vector3 BirthPosition { get; set; }

    public override void OnAttachEntity() => AttackTimes = 0;

    public override void Reset() => AttackTimes = 0;

    /// <summary>Starts every skill's initial cool-down.</summary>
    public void StartAllSkillFirstCoolInterval()
    {
        if (Entity is MonsterEntity monster)
            monster.SkillProcessorComponent?.StartAllSkillInitCoolTime();
    }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (Entity is not MonsterEntity { TargetComponent: { } targets } monster)
            return;
        if (targets.Target is { } lost && CharacterSearchUtil.IsTargetLost(monster, lost))
        {
            lost.TargetComponent?.SetAsTarget(false, monster);
            targets.Target = null;
        }
        if (targets.Target is { } target && target.CharacterType != monster.CharacterType)
        {
            if (!LastIsFighting && !monster.IsFighting)
            {
                LastIsFighting = true;
                monster.IsFighting = true;
            }
            return;
        }
        if (LastIsFighting)
        {
            LastIsFighting = false;
            monster.IsFighting = false;
        }
    }
}
