using Corvane;
using Kernel.FSM;
using Kernel.Runtime;

namespace Corvane.Runtime;

/// <summary>
/// The home screen: loads the scene "home" and the main page through the main-page graph and stays; the tasks that
/// finish at once run on in the frame they become ready, but the loading view closes a frame after the main page opens. A graph that fails
/// shows the failure notice and loads again when the player retries.
/// </summary>
public class GameHomeState : GameCoroutineState
{
    public const string BackgroundMusic = "bg_main";

    public GameHomeState(Game game)
        : base(game)
    {
    }

    public override FiniteStateMachine<Game>.State DoEvent(Event e) => FlowEvents.NameOf(e) switch
    {
        FlowEvents.EnterBattle => new GameBattleLoadingState(Content, e),
        FlowEvents.UserLogout => new GameMainState(Content, e),
        _ => base.DoEvent(e),
    };

    protected override void OnEnter(Event e, FiniteStateMachine<Game>.State? lastState)
    {
        var presentation = FlowServices.Presentation;
        presentation?.EnableBloom(false);
        presentation?.LoadShaderVariantCollection();
        CsToLuaHelper.Instance.CloseLuaUI(GameMainState.LoginPanel);
        presentation?.PlayBgMusic(BackgroundMusic);
        FlowServices.Battle?.SetCurGameStateStr(nameof(GameHomeState));
    }

    protected override IEnumerable<object?> Run()
    {
        var tasks = SceneLoadTaskManager.Instance;
        while (true)
        {
            tasks.LoadMainPageTask();
            // The tasks that finish as they start go on in the same frame; the scene's load and the main page's first
            // frame are waited for.
            while (FlowPump.PumpWhileFinishing(this, tasks))
                yield return null;
            if (!tasks.IsFailed())
                yield break;
            // The graph has logged why and taken its tasks down: the whole home screen loads again on retry.
            yield return WaitForRetry();
            if (!IsCurrent)
                yield break;
        }
    }
}
