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

    public int PoolId { get; set; }

    public virtual void OnAfterAlloc()
    {
    }

    public virtual void OnBeforeRecycle()
    {
    }
}
