using Corvane.Common.Config;
using Kernel.AI;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>Questions the AI asks about characters before it moves or casts.</summary>
public static class AIUtil
{
    /// <summary>How much movement tasks shorten their stop distances, so that the character ends a little inside its range.</summary>
    public static readonly float MOVE_STOP_DIST_CUT = 0.1f * 5f;

    private const float DefaultAttackRadius = 2f;

    /// <summary>
    /// Within <paramref name="viewRadius"/> plus the target's radius (never when that sum is not above 0), and,
    /// for a degree in [0, 360), within half the degree of the actor's forward, height included.
    /// </summary>
    public static bool IsInViewField(CharacterEntity actor, CharacterEntity target, float viewRadius, float viewDegree)
    {
        var reach = viewRadius + target.GetActorRadius();
        var toTarget = target.GetPosition() - actor.GetPosition();
        if (reach <= 0f || toTarget.magnitude > reach)
            return false;
        if (!(viewDegree >= 0f && viewDegree < 360f))
            return true;
        var forward = actor.CharacterTransformComponent?.Forward ?? Vector3.forward;
        return Vector3.Angle(forward, toTarget) <= viewDegree / 2f;
    }

    /// <summary>The skill's radius; 2 without a skill.</summary>
    public static float GetSkillAttackRadius(CharacterEntity attacker, SkillEntity? skill) => skill?.Radius ?? DefaultAttackRadius;

    /// <summary>The skill's target-choose rule; nearest without a skill.</summary>
    public static ETargetChooseType GetSkillTargetChooseType(CharacterEntity attacker, SkillEntity? skill) =>
        skill is null ? ETargetChooseType.ETCT_Nearest : skill.SkillData.SecondTargetChooseType;

    /// <summary>
    /// Whether the AI should hold the cast for now: never without a skill or for a receiver out of the skill's reach;
    /// while it cools down; in a state that may cast unless the running skill lets itself be cut; in every other state.
    /// </summary>
    public static bool NeedWaitToCastSkill(CharacterEntity attacker, SkillEntity? skill, CharacterEntity receiver)
    {
        if (skill is null)
            return false;
        var reach = skill.Radius + receiver.GetActorRadius();
        if (Vector3.SqrDistance(attacker.GetPosition(), receiver.GetPosition()) > reach * reach)
            return false;
        if (skill.IsCooling)
            return true;
        return attacker.CurrentStateType switch
        {
            ECharacterFsmStateType.ECFST_Rest or ECharacterFsmStateType.ECFST_Idle or ECharacterFsmStateType.ECFST_Move
                or ECharacterFsmStateType.ECFST_SprintMove or ECharacterFsmStateType.ECFST_Taunt
                or ECharacterFsmStateType.ECFST_CastSkill => !CanInterruptSkill(attacker, skill),
            _ => true,
        };
    }

    /// <summary>Outside a cast always; during one, whether the running skill may be cut by an attack (for the normal attack) or a cast.</summary>
    public static bool CanInterruptSkill(CharacterEntity attacker, SkillEntity? skill)
    {
        if (attacker.CurrentStateType != ECharacterFsmStateType.ECFST_CastSkill)
            return true;
        if (attacker.SkillComponent?.GetEffectingSkill() is not { } running)
            return false;
        var byEvent = skill is not null && IsNormalAttack(attacker, skill.ID) ? CharacterFsmEventType.ATTACK : CharacterFsmEventType.CAST_SKILL;
        return running.CanInterrupt(byEvent);
    }

    /// <summary>Whether the id is the character's current normal-attack skill.</summary>
    public static bool IsNormalAttack(CharacterEntity character, int skillId) =>
        character.SkillComponent is { } skills && skills.AttackSkillId == skillId;

    /// <summary>The AI reference of the registered character with that entity id; (0, 0) when there is none.</summary>
    public static AIRef GetCharacterById(int entityId) =>
        LSceneManager.EntityCtrl?.GetCharacterEntity(entityId)?.GetAIRef() ?? new AIRef(0, 0);
}
