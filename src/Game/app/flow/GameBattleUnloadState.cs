using Corvane;
using Kernel.ClientEvent;
using Kernel.FSM;
using Kernel.Runtime;
using Kernel.Util;

namespace Corvane.Runtime;

/// <summary>
/// Clears the fight and unloads its scene, then goes by the event that led here: to the next battle, home, or the
/// login screen. "EnterBattle" arriving meanwhile is kept and taken once the old scene is gone, so the next battle
/// never loads while the old scene still unloads.
/// </summary>
public class GameBattleUnloadState : GameFSMState
{
    private static readonly string[] BattlePanels = ["UISkillPanel", "UIHomePanel", "UISystemSetPanel"];

    private readonly Action onUnloadDone;
    private GameEvent? mEvent;
    private bool mUnloadCurScene;

    public GameBattleUnloadState(Game game, Event? e)
        : base(game)
    {
        mEvent = e as GameEvent;
        mUnloadCurScene = false;
        onUnloadDone = OnUnloadDone;
    }

    public bool IsSceneUnloaded => mUnloadCurScene;

    /// <summary>Leaves the battle for the home screen, as the player's quit does.</summary>
    public static GameBattleUnloadState GoHome(Game game) => new(game, new GameEvent(FlowEvents.EnterHome, null));

    public override FiniteStateMachine<Game>.State DoEvent(Event e)
    {
        if (FlowEvents.NameOf(e) != FlowEvents.EnterBattle)
            return base.DoEvent(e);
        mEvent = (GameEvent)e;
        return this;
    }

    public override FiniteStateMachine<Game>.State DoTick(float deltaTime)
    {
        if (!mUnloadCurScene)
            return this;
        return mEvent?.Name switch
        {
            FlowEvents.BattleNextMap or FlowEvents.EnterBattle or FlowEvents.ReAgainBattle => new GameBattleLoadingState(Content, mEvent),
            FlowEvents.EnterHome => new GameHomeState(Content),
            _ => new GameMainState(Content, mEvent),
        };
    }

    protected override void OnEnter(Event e, FiniteStateMachine<Game>.State? lastState)
    {
        var battle = FlowServices.Battle;
        battle?.SetBattleNotStarted();
        battle?.ResetPlayerStageData();
        TimeManager.Instance.ResetTimeScale();
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_EnterBattleUnloadState);
        battle?.ResetCharacterProcessors();
        battle?.ClearCurrentChapter();
        battle?.ResetHostPlayer();
        var scripts = CsToLuaHelper.Instance;
        foreach (var panel in BattlePanels)
            scripts.CloseLuaUI(panel);
        FlowServices.Presentation?.DestroyJoystick();
        battle?.DestroyCurrentLogicScene();
        battle?.ClearStageAssets();
        LoadScence.instance?.UnloadCurScene(onUnloadDone);
        battle?.UnloadCameraRig();
        battle?.ResetFight();
        battle?.SetCurGameStateStr(nameof(GameBattleUnloadState));
    }

    private void OnUnloadDone() => mUnloadCurScene = true;
}
