using Kernel.FSM;
using Kernel.Runtime;

namespace Corvane.Bench;

/// <summary>An entry state that registers and initialises the given managers, then moves to the boot state.</summary>
public sealed class BenchEntryState(Game game, IReadOnlyList<IManager> managers) : GameFSMState(game)
{
    public override bool IsFinished => true;

    public override FiniteStateMachine<Game>.State DoTick(float deltaTime) => new GameBootState(Content);

    protected override void OnEnter(Event e, FiniteStateMachine<Game>.State? lastState)
    {
        foreach (var manager in managers)
            ManagerMan.Instance.RegisterManager(manager);
        ManagerMan.Instance.InitAllManagers();
    }
}
