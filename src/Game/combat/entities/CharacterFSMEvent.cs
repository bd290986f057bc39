using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>
/// The pooled input event of the character state machine. Its type is both the event id and the
/// slot of the indexed event pool it returns to.
/// </summary>
public class CharacterFSMEvent : Kernel.FSM.Event, IPoolObject, IPoolIndex
{
    public CharacterFSMEvent()
        : this(CharacterFsmEventType.CHARACTER_FSM_TYPE)
    {
    }

    public CharacterFSMEvent(CharacterFsmEventType type)
        : base((int)type) => PoolIndex = (int)type;

    public int PoolIndex { get; set; }

    /// <summary>A plain event of the given type from the plain event's pool slot; none when the pools are not set up.</summary>
    public static CharacterFSMEvent? Get(CharacterFsmEventType type)
    {
        var e = ObjectPoolManager.AllocCharacterFsmEvent<CharacterFSMEvent>((int)CharacterFsmEventType.CHARACTER_FSM_TYPE);
        if (e is not null)
            e.Id = (int)type;
        return e;
    }

    public int PoolId { get; set; }

    public virtual void OnAfterAlloc()
    {
    }

    public virtual void OnBeforeRecycle()
    {
    }
}
