namespace Kernel.FSM;

/// <summary>The input of every state machine: an id, and optionally a follow-up event for the next state.</summary>
public class Event
{
    public Event()
    {
    }

    public Event(int id) => Id = id;

    public int Id { get; }

    /// <summary>The event to deliver in the next state when <see cref="KeepForNextState"/> agrees.</summary>
    public virtual Event? NextEvent => null;

    /// <summary>Whether the follow-up event is kept for <paramref name="state"/>, the state this event's change entered.</summary>
    public virtual bool KeepForNextState(object? state) => false;
}
