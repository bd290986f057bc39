/*
 * Carries a skill id, a receiver and a direction to the state machine in a pooled event.
 * CastSkillStateComponent reads all three in PrepareSkill, where a non-zero direction later
 * outranks target and receiver for aiming.
 */
using Kernel.Engine;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>Asks the state machine to cast a skill at a receiver, or along a direction.</summary>
public sealed class CastSkillEvent : CharacterFSMEvent
{
    public CastSkillEvent()
        : base(CharacterFsmEventType.CAST_SKILL)
    {
    }

    public int SkillId { get; set; }

    public ISkillReceiver? Receiver { get; set; }

    public Vector3 Direction { get; set; }

    public static CastSkillEvent? Create(int skillId, ISkillReceiver? receiver, Vector3 direction)
    {
        var e = ObjectPoolManager.AllocCharacterFsmEvent<CastSkillEvent>((int)CharacterFsmEventType.CAST_SKILL);
        if (e is null)
            return null;
        e.SkillId = skillId;
        e.Receiver = receiver;
        e.Direction = direction;
        return e;
    }

    public override void OnBeforeRecycle()
    {
        // Dropping the receiver keeps an idle pooled event from holding on to it.
        SkillId = 0;
        Receiver = null;
    }
}
