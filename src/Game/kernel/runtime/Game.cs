using Kernel.FSM;
using Kernel.Lang.Collection;

namespace Kernel.Runtime;

/// <summary>
/// The game object the application root drives every frame: the game-flow machine, the per-frame
/// ticks of every registered manager, the end-of-frame pool returns and the quit sequence.
/// Main thread only. A flow state whose tick throws is logged with the state and the managers are
/// still ticked that frame; the quit sequence catches nothing.
/// </summary>
public sealed class Game : Singleton<Game>
{
    internal const string StateTickFailureFormat = "tick of game state {0} failed: {1}";

    private GameFSM? fsm;
    private bool isQuiting;
    private IApp? app;

    /// <summary>Raised at the start of every <see cref="Quit"/>, before the managers shut down.</summary>
    public Action? OnGameQuit { get; set; }

    public static bool IsQuiting => Instance.isQuiting;

    public float DeltaTime => app != null ? app.DeltaTime : 0f;

    public float UnscaledDeltaTime => app != null ? app.UnscaledDeltaTime : 0f;

    /// <summary>Builds the machine and enters <paramref name="enterState"/> at once; <paramref name="app"/> is kept only afterwards.</summary>
    public void Init(GameFSMState enterState, IApp app)
    {
        fsm = new GameFSM(this, enterState);
        fsm.Reset();
        this.app = app;
    }

    public void Tick(float deltaTime)
    {
        try
        {
            fsm?.Tick(deltaTime);
        }
        catch (Exception failure)
        {
            Debug.LogErrorFormat(StateTickFailureFormat, fsm!.CurrentState?.GetType().Name, failure);
        }
        ManagerMan.Instance.Tick(deltaTime);
    }

    public void LateTick(float deltaTime)
    {
        ManagerMan.Instance.LateTick(deltaTime);
        LateRecycle.LateTick();
    }

    /// <summary>
    /// Shuts every manager down, then quits every manager, then flushes late returns and clears the
    /// pools. A second call raises <see cref="OnGameQuit"/> and flushes again; the managers ignore it.
    /// </summary>
    public void Quit()
    {
        isQuiting = true;
        OnGameQuit?.Invoke();
        var managers = ManagerMan.Instance;
        managers.ShutdownAllManagers();
        managers.QuitAllManagers();
        LateRecycle.LateTick();
        ObjectPoolManager.Clear();
    }

    /// <summary>Feeds a named game-flow event to the machine at once; before <see cref="Init"/> there is nothing to feed.</summary>
    public void InputGameEvent(string eventType, object? parameter) => fsm?.Input(new GameEvent(eventType, parameter));

    public GameFSM? GetFSM() => fsm;

    public GameFSMState? GetFSMState() => fsm?.CurrentState as GameFSMState;

    public bool IsInBattle() => fsm is not null && fsm.IsInBattle();

    public void OnDrawDebug()
    {
    }
}
