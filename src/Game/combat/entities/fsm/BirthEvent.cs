/*
 * Carries the two birth flags from Create to the state machine in a pooled event;
 * BirthStateComponent reads the revive flag to choose between the revive and the born skill.
 */
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>Sends a character to its birth state, first or after a revival.</summary>
public sealed class BirthEvent : CharacterFSMEvent
{
    public BirthEvent()
        : base(CharacterFsmEventType.BIRTH)
    {
    }

    public bool IsCosplay { get; set; }

    public bool IsRevive { get; set; }

    public static BirthEvent? Create(bool isCosplay, bool isRevive)
    {
        var e = ObjectPoolManager.AllocCharacterFsmEvent<BirthEvent>((int)CharacterFsmEventType.BIRTH);
        // The pool can yield no event, so callers must handle null.
        if (e is null)
            return null;
        e.IsCosplay = isCosplay;
        e.IsRevive = isRevive;
        return e;
    }

    public override void OnBeforeRecycle() => IsCosplay = false;
}
