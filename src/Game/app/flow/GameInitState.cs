using Kernel.FSM;
using Kernel.Runtime;

namespace Corvane.Runtime;

/// <summary>The entry state of the game flow: registers and initialises the managers; its first tick moves on to the boot state.</summary>
public class GameInitState : GameFSMState
{
    private bool isFinished;

    public GameInitState(Game game)
        : base(game)
    {
    }

    public override bool IsFinished => isFinished;

    public override FiniteStateMachine<Game>.State DoTick(float deltaTime) =>
        isFinished ? new GameBootState(Content) : this;

    protected override void OnEnter(Event e, FiniteStateMachine<Game>.State? lastState)
    {
        ManagerMan.Instance.InitAllManagers();
        Kernel.ConsoleGUI.ConsoleManager.Instance.SetVisible(Debug.isDebugBuild);
        FlowServices.Battle?.SetCurGameStateStr(nameof(GameInitState));
        isFinished = true;
    }
}
