using Kernel.Runtime;

namespace Corvane.Runtime;

/// <summary>The game-flow state of a boss battle.</summary>
public class GameBattleBossState : GameFSMState
{
    public GameBattleBossState(Game game)
        : base(game)
    {
    }
}
