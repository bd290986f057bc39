using Kernel.FSM;
using Kernel.Runtime;

/// <summary>
/// An entry state with the init state's contract: on entry it registers its managers, initialises
/// them all and finishes, so that its first tick moves to the boot state.
/// </summary>
public sealed class EntryState(Game game, params IManager[] managers) : GameFSMState(game)
{
    public float DeltaTimeSeenOnEnter { get; private set; } = float.NaN;

    public override bool IsFinished => true;

    public override FiniteStateMachine<Game>.State DoTick(float deltaTime) => new GameBootState(Content);

    protected override void OnEnter(Event e, FiniteStateMachine<Game>.State? lastState)
    {
        DeltaTimeSeenOnEnter = Content.DeltaTime;
        foreach (var manager in managers)
            ManagerMan.Instance.RegisterManager(manager);
        ManagerMan.Instance.InitAllManagers();
    }
}
