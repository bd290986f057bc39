/*
 * Asks the current state for a knock-down; it carries no data, so Create only allocates it from
 * the pool.
 */
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>Knocks a character to the ground.</summary>
public sealed class DownEvent : CharacterFSMEvent
{
    public DownEvent()
        : base(CharacterFsmEventType.DOWN)
    {
    }

    public static DownEvent? Create() =>
        ObjectPoolManager.AllocCharacterFsmEvent<DownEvent>((int)CharacterFsmEventType.DOWN);
}
