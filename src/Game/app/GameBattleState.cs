using Kernel.Runtime;

namespace Corvane.Runtime;

/// <summary>The game-flow state of a running battle.</summary>
public class GameBattleState : GameCoroutineState
{
    public GameBattleState(Game game)
        : base(game)
    {
    }
}
