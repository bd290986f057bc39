/*
 * Carries a stop request that has no payload beyond its event id; Create takes the instance from
 * the object pool and may return null.
 */
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>Asks a moving character to stop.</summary>
public sealed class StopMoveEvent : CharacterFSMEvent
{
    public StopMoveEvent()
        : base(CharacterFsmEventType.STOP_MOVE)
    {
    }

    public static StopMoveEvent? Create() =>
        ObjectPoolManager.AllocCharacterFsmEvent<StopMoveEvent>((int)CharacterFsmEventType.STOP_MOVE);
}
