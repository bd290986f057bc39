using Corvane.AssetManagement;
using Kernel.FSM;
using Kernel.Runtime;

namespace Corvane.Runtime;

/// <summary>
/// The login screen. It asks the scripts for the login loading view and creates what the home screen needs early.
/// "EnterHome" and "EnterBattle" are taken only once the publisher login has succeeded: the scripts can raise any
/// event name, and this is the one gate between the login screen and the game.
/// </summary>
public class GameMainState : GameFSMState
{
    public const string LoginPanel = "UILoginPanel";
    public const string TipsPanel = "UITipsPanel";
    public const float LoginLoadingSeconds = 0.5f;
    internal const string RefusedFormat = "game-flow event {0} refused: the publisher login has not succeeded";

    public GameMainState(Game game, Event? e)
        : base(game)
    {
    }

    /// <summary>Whether the publisher login allows entering the game.</summary>
    public static bool IsLoginPassed() => TolbeckSdkHelper.Instance is { SdkLoginSuccess: true };

    public override FiniteStateMachine<Game>.State DoEvent(Event e)
    {
        switch (FlowEvents.NameOf(e))
        {
            case FlowEvents.EnterHome:
                return IsLoginPassed() ? new GameHomeState(Content) : Refuse(FlowEvents.EnterHome);
            case FlowEvents.EnterBattle:
                return IsLoginPassed() ? new GameBattleLoadingState(Content, e) : Refuse(FlowEvents.EnterBattle);
            case FlowEvents.EnterNewbie:
                return new GameNewbieState(Content);
            default:
                return base.DoEvent(e);
        }
    }

    protected override void OnEnter(Event e, FiniteStateMachine<Game>.State? lastState)
    {
        var presentation = FlowServices.Presentation;
        presentation?.PreCacheAssetBundle();
        UIUpdateCtrl.Instance?.Close();
        var scripts = CsToLuaHelper.Instance;
        scripts.ShowLoading4UI(LoginLoadingSeconds, LoginPanel, string.Empty, LoginLoadingFill.TakeElapsed());
        KeepLoginPanelAhead();
        scripts.ShowLuaUI(TipsPanel);
        FlyAnchorRegistry.ShowMe();
        presentation?.CreateHomeLayers();
        FlowServices.Battle?.SetCurGameStateStr(nameof(GameMainState));
    }

    // The loading view fills for a fixed time, counted from the start of the launch's update on the first entry and from
    // the entry after a logout, and then opens the login panel: its template and an inactive copy are made meanwhile, so that the panel shows as soon as the fill ends
    // instead of loading then.
    private static void KeepLoginPanelAhead()
    {
        if (AssetManageAdpater.HasInstance())
            AssetManageAdpater.GetInstance()?.KeepPanelAhead(LoginPanel);
    }

    private GameMainState Refuse(string eventName)
    {
        Debug.LogWarningFormat(RefusedFormat, eventName);
        return this;
    }
}
