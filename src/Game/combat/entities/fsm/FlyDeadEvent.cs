/*
 * Names the killer of a character in flight: FlyStateComponent sends it to its own character on a
 * fatal hit, then looks the killer up by KillerId to work out the death push.
 */
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>A flying character is killed into a ragdoll flight.</summary>
public sealed class FlyDeadEvent : CharacterFSMEvent
{
    public FlyDeadEvent()
        : base(CharacterFsmEventType.FLY_DEAD)
    {
    }

    public int KillerId { get; set; }

    public static FlyDeadEvent? Create(int killerId)
    {
        var e = ObjectPoolManager.AllocCharacterFsmEvent<FlyDeadEvent>((int)CharacterFsmEventType.FLY_DEAD);
        if (e is not null)
            e.KillerId = killerId;
        return e;
    }

    public override void OnBeforeRecycle() => KillerId = 0;
}
