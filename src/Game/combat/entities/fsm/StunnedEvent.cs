/*
 * Carries a stun change as a pooled event; one event id serves both start and end, so a handler
 * must read State to tell them apart.
 */
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>A stun starts (true) or ends (false).</summary>
public sealed class StunnedEvent : CharacterFSMEvent
{
    public StunnedEvent()
        : base(CharacterFsmEventType.STUNNED)
    {
    }

    public bool State { get; set; }

    public static StunnedEvent? Create(bool state)
    {
        var e = ObjectPoolManager.AllocCharacterFsmEvent<StunnedEvent>((int)CharacterFsmEventType.STUNNED);
        // Written on each successful allocation, so a reused instance cannot keep an earlier flag.
        if (e is not null)
            e.State = state;
        return e;
    }
}
