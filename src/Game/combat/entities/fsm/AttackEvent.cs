using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>Asks the state machine for the next normal attack at a receiver.</summary>
public sealed class AttackEvent : CharacterFSMEvent
{
    public AttackEvent()
        : base(CharacterFsmEventType.ATTACK)
    {
    }

    public ISkillReceiver? Receiver { get; set; }

    public static AttackEvent? Create(ISkillReceiver? receiver)
    {
        var e = ObjectPoolManager.AllocCharacterFsmEvent<AttackEvent>((int)CharacterFsmEventType.ATTACK);
        if (e is not null)
            e.Receiver = receiver;
        return e;
    }
}
