using Kernel.FSM;
using Kernel.Runtime;

namespace Corvane.Runtime;

/// <summary>The game-flow state that follows the boot: the login screen.</summary>
public class GameMainState : GameFSMState
{
    public GameMainState(Game game, Event? e)
        : base(game)
    {
    }
}
