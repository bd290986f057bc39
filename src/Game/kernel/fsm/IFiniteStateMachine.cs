/*
 * Lets callers stop a state machine without knowing its type arguments.
 */
namespace Kernel.FSM;

public interface IFiniteStateMachine
{
    /// <summary>
    /// In FiniteStateMachine, also true before any state is entered.
    /// </summary>
    bool IsFinited { get; }

    void Stop();
}
