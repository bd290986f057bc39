using Kernel.FSM;

namespace Kernel.Runtime;

/// <summary>The state that quits the game as it is entered.</summary>
public sealed class GameQuitState : GameFSMState
{
    public GameQuitState(Game game)
        : base(game)
    {
    }

    public override bool IsFinished => true;

    protected override void OnEnter(Event e, FiniteStateMachine<Game>.State? lastState) => Content.Quit();
}
