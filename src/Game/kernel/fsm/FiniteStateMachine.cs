namespace Kernel.FSM;

/// <summary>A state machine ticked with float deltas.</summary>
public class FiniteStateMachine<T> : FiniteStateMachine<T, float>
{
    public FiniteStateMachine(T content)
        : base(content)
    {
    }

    public FiniteStateMachine(T content, State? enterState)
        : base(content, enterState)
    {
    }
}
