/*
 * Start-up runs in one synchronous pass: entering the state registers and initialises the
 * managers, and the last step sets the flag that DoTick reads to hand over to GameBootState. No
 * event is handled here, so only the tick moves the flow on.
 */
using Corvane.AssetManagement;
using Corvane.FightCore;
using Kernel.CameraRig;
using Kernel.ConsoleGUI;
using Kernel.FSM;
using Kernel.Runtime;
using Kernel.Util;

namespace Corvane.Runtime;

/// <summary>
/// The entry state of the game flow: registers the fifteen managers in their tick order, initialises them and shows
/// the debug console in development builds; its first tick moves on to the boot state.
/// </summary>
public class GameInitState : GameFSMState
{
    /// <summary>
    /// Set only at the end of OnEnter; if a manager throws during set-up it stays false and DoTick
    /// keeps returning this state.
    /// </summary>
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
        var managers = ManagerMan.Instance;
        managers.RegisterManager(ConsoleManager.Instance);
        managers.RegisterManager(FightManager.Instance);
        managers.RegisterManager(LogicSceneManager.Instance);
        managers.RegisterManager(WorksManager.Instance);
        managers.RegisterManager(ModuleManager.Instance);
        managers.RegisterManager(TimeManager.Instance);
        managers.RegisterManager(DataInfoLoadManager.Instance);
        managers.RegisterManager(UIEntityManager.Instance);
        managers.RegisterManager(PreloadManager.Instance);
        managers.RegisterManager(CameraRigManager.Instance);
        managers.RegisterManager(LocalPlayerManager.Instance);
        managers.RegisterManager(ElementManager.Instance);
        managers.RegisterManager(RuneManager.Instance);
        managers.RegisterManager(SubCasterCorpseBag.Instance);
        managers.RegisterManager(SpecialEventManager.Instance);
        // Comes after the whole list, so each manager above is already registered when
        // initialisation starts.
        managers.InitAllManagers();
        // Release builds register the console too, but this call hides it there.
        ConsoleManager.Instance.SetVisible(Debug.isDebugBuild);
        // FightBattleWorld passes the name to LocalPlayerManager, which is registered above, so
        // this follows initialisation.
        FlowServices.Battle?.SetCurGameStateStr(nameof(GameInitState));
        isFinished = true;
    }
}
