using Kernel.FSM;

namespace Kernel.Runtime;

/// <summary>
/// Base of every game-flow state. Its event rule: a <see cref="GameEvent"/> named exactly "Quit"
/// leads to a new <see cref="GameQuitState"/>; anything else stays. Flow states handle their own
/// events first and fall back to this rule.
/// </summary>
public class GameFSMState : FiniteStateMachine<Game>.State
{
    public const string QuitEventName = "Quit";

    public GameFSMState(Game game)
        : base(game)
    {
    }

    /// <summary>A flow step handed on from state to state; nothing in the kernel sets it.</summary>
    public CommonWork? Cmd { get; set; }

    /// <summary>Loading progress for the loading view, 0 to 1.</summary>
    public virtual float LoadingProgress => 0f;

    public override FiniteStateMachine<Game>.State DoEvent(Event e)
    {
        if (e is GameEvent { Name: QuitEventName })
            return new GameQuitState(Content);
        return this;
    }
}
