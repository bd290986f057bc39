using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>
/// Remembers who hit the character last and runs the death once in the fixed tick after the hit points reach
/// zero. The last attacker, death animation and posture are overwritten only by the next damage or forced death.
/// </summary>
public class DamageComponent : Component
{
    private readonly CharacterEntity? mCharacterEntity;

    public DamageComponent(CharacterEntity? entity)
        : base(entity) => mCharacterEntity = entity;

    public int LastAttacker { get; set; }

    public int LastAttackerSkillId { get; set; }

    public EAnimState DeadAnim { get; set; }

    public EDeathPosture DeathPosture { get; set; }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (mCharacterEntity is { AttributeComponent: { } attribute, CharacterStatusComponent: not null })
            CheckDeath(attribute);
    }

    public void CheckDeath(AttributeComponent attribute)
    {
        if (attribute.HpIsZero())
            BeKilled(LastAttacker, LastAttackerSkillId, DeadAnim);
    }

    /// <summary>Marks the character killed and sends it the death, which passes even a frozen character; once only.</summary>
    public void BeKilled(int attackerId, int attackerSkillId, EAnimState anim)
    {
        if (mCharacterEntity is not { CharacterStatusComponent: { } status } character || status.IsKilled)
            return;
        status.IsKilled = true;
        character.Input(DeadEvent.Create(attackerId, attackerSkillId, anim, DeathPosture), true);
        character.OnKilled(attackerId);
    }
}
