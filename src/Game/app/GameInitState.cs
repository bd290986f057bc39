using Kernel.FSM;
using Kernel.Runtime;

namespace Corvane.Runtime;

/// <summary>The entry state of the game flow: its first tick moves on to the boot state.</summary>
public class GameInitState : GameFSMState
{
    public GameInitState(Game game)
        : base(game)
    {
    }

    public override FiniteStateMachine<Game>.State DoTick(float deltaTime) => new GameBootState(Content);
}
