using Corvane.Runtime;
using Kernel.FSM;

namespace Kernel.Runtime;

/// <summary>The game-flow state machine over the game, ticked with float deltas.</summary>
public sealed class GameFSM : FiniteStateMachine<Game>
{
    public GameFSM(Game content, GameFSMState enterState)
        : base(content, enterState)
    {
    }

    /// <summary>True while the current state is a battle state or a boss battle state (or derived from either).</summary>
    public bool IsInBattle() => CurrentState is GameBattleState or GameBattleBossState;
}
