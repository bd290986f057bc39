using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>
/// Remembers who hit the character last and runs the death once in the fixed tick after the hit points reach
/// zero. The last attacker, death animation and posture are overwritten only by the next damage or forced death.
/// </summary>
public sealed class DamageComponent : Component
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

    /// <summary>
    /// Kills a character at zero hit points. A killed character whose state let the death pass unheeded (a
    /// leap takes no event) is sent it again each tick until a state takes it.
    /// </summary>
    public void CheckDeath(AttributeComponent attribute)
    {
        if (mCharacterEntity is not { } character || !character.IsHpZero())
            return;
        if (!character.IsKilled)
            BeKilled(LastAttacker, LastAttackerSkillId, DeadAnim);
        else if (HasIgnoredDeath(character.CurrentStateType))
            character.Input(DeadEvent.Create(LastAttacker, LastAttackerSkillId, DeadAnim, DeathPosture), true);
    }

    /// <summary>
    /// States that stay alive when a death arrives. The flight is not among them: it keeps the death and hands
    /// over to the flying death itself.
    /// </summary>
    private static bool HasIgnoredDeath(ECharacterFsmStateType state) => state is not (ECharacterFsmStateType.ECFST_None
        or ECharacterFsmStateType.ECFST_Dead or ECharacterFsmStateType.ECFST_FlyDead or ECharacterFsmStateType.ECFST_DeadBody
        or ECharacterFsmStateType.ECFST_Disappear or ECharacterFsmStateType.ECFST_Fly or ECharacterFsmStateType.ECFST_FlyStand);

    /// <summary>Marks the character killed and sends it the death, which passes even a frozen character; once only.</summary>
    public void BeKilled(int attackerId, int attackerSkillId, EAnimState anim)
    {
        if (mCharacterEntity is not { CharacterStatusComponent: { } status } character || status.IsKilled)
            return;
        character.DestroySummonsWhenDead();
        if (character.ReviveComponent is { } revive)
        {
            revive.CheckReviveByBuff();
            revive.KillerId = attackerId;
        }
        if (character.ReviveComponent is not { IsReviving: true })
            TellKillerAndMaster(character, attackerId);
        status.IsKilled = true;
        character.Input(DeadEvent.Create(attackerId, attackerSkillId, anim, DeathPosture), true);
        character.OnKilled(attackerId);
    }

    // A death that a revival will undo counts for nobody.
    private static void TellKillerAndMaster(CharacterEntity character, int attackerId)
    {
        var registry = LSceneManager.EntityCtrl;
        if (registry?.GetCharacterEntity(attackerId) is { SkillComponent: { } killer })
            killer.PutPassiveSkillEvent(EPassiveSkillEventType.EPSET_Kill, SkillEventParam.Create(character.Id, 0, 0f, 0f));
        if (character is MonsterEntity { IsSummoned: true } summon && registry?.GetCharacterEntity(summon.MasterId) is { SkillComponent: { } master })
            master.PutPassiveSkillEvent(EPassiveSkillEventType.EPSET_SummonDead, SkillEventParam.Create(character.Id, 0, 0f, 0f));
    }
}
