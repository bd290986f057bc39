/*
 * Carries a silence's start or end to the state machine: Create writes the flag on a pooled event,
 * giving null if none was allocated, and recycling resets it.
 */
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>A silence starts (true) or ends (false).</summary>
public sealed class SilenceEvent : CharacterFSMEvent
{
    public SilenceEvent()
        : base(CharacterFsmEventType.SILENCE)
    {
    }

    public bool IsStart { get; set; }

    public static SilenceEvent? Create(bool isStart)
    {
        var e = ObjectPoolManager.AllocCharacterFsmEvent<SilenceEvent>((int)CharacterFsmEventType.SILENCE);
        if (e is not null)
            e.IsStart = isStart;
        return e;
    }

    public override void OnBeforeRecycle() => IsStart = false;
}
