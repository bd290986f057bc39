/*
 * Carries a single flag to the current state, set by Create on a pooled instance and cleared on
 * recycling; Create returns null when the pool gives none.
 */
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>A fear starts (true) or ends (false).</summary>
public sealed class FearEvent : CharacterFSMEvent
{
    public FearEvent()
        : base(CharacterFsmEventType.FEAR)
    {
    }

    public bool State { get; set; }

    public static FearEvent? Create(bool state)
    {
        var e = ObjectPoolManager.AllocCharacterFsmEvent<FearEvent>((int)CharacterFsmEventType.FEAR);
        if (e is not null)
            e.State = state;
        return e;
    }

    public override void OnBeforeRecycle() => State = false;
}
