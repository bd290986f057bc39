using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.FSM;
using Kernel.Runtime;
using Kernel.Util;

namespace Corvane.Runtime;

/// <summary>
/// After the battle's result: stops the fight, hands the loot on, shows a chapter's win dialogue not shown yet after
/// the authored wait, and asks for the result panel once, more than 1 s after the reward status began. Only events
/// leave it.
/// </summary>
public class GameBattleResultState : GameFSMState
{
    public const float ResultPanelDelaySeconds = 1f;

    /// <summary>The wait before the win dialogue when the scene authors no tuning constants.</summary>
    public const float DefaultWinDialogWaitSeconds = 2.5f;

    private readonly Action<int> onDialogEnd;
    private readonly string mEveStr;
    private bool mIsWin;
    private EResultStatus mCurStatus;
    private float mStatusTimer;
    private int mWinDialogId;

    public GameBattleResultState(Game game, string eveStr)
        : base(game)
    {
        mEveStr = eveStr;
        onDialogEnd = OnDialogEnd;
    }

    public enum EResultStatus
    {
        ERS_Reward = 0,
        ERS_PreRewardDialog = 1,
    }

    public bool IsWin => mIsWin;

    public EResultStatus CurStatus => mCurStatus;

    public override FiniteStateMachine<Game>.State DoEvent(Event e) => FlowEvents.NameOf(e) switch
    {
        FlowEvents.UserLogout or FlowEvents.BattleNextMap or FlowEvents.EnterHome or FlowEvents.ReAgainBattle =>
            new GameBattleUnloadState(Content, e),
        _ => base.DoEvent(e),
    };

    public override FiniteStateMachine<Game>.State DoTick(float deltaTime)
    {
        mStatusTimer += deltaTime;
        if (mCurStatus == EResultStatus.ERS_PreRewardDialog && mStatusTimer > WinDialogWaitSeconds())
        {
            mStatusTimer = float.MinValue;
            CsToLuaHelper.Instance.ShowNpcDialog(mWinDialogId, onDialogEnd);
        }
        else if (mCurStatus == EResultStatus.ERS_Reward && mStatusTimer > ResultPanelDelaySeconds)
        {
            mStatusTimer = float.MinValue;
            CsToLuaHelper.Instance.ShowBattleResultPanel(mIsWin);
        }
        return this;
    }

    protected override void OnEnter(Event e, FiniteStateMachine<Game>.State? lastState)
    {
        mCurStatus = EResultStatus.ERS_Reward;
        mWinDialogId = 0;
        mIsWin = mEveStr == FlowEvents.BattleWin;
        var battle = FlowServices.Battle;
        if (battle != null)
        {
            battle.FinishCurrentChapter();
            battle.CharacterAI(false);
            battle.StopLeaderNavigation();
            if (battle.HasStage && battle.CurMapType != EDungeonType.EDT_Tower)
                battle.PreLootChapterReward();
            if (mIsWin && battle is { HasStage: true, CurMapType: EDungeonType.EDT_Chapter, CurChapterInfo: { } chapter })
            {
                mWinDialogId = chapter.winDialogId;
                if (mWinDialogId > 0 && !battle.IsShowedNpcDialog(mWinDialogId))
                {
                    mCurStatus = EResultStatus.ERS_PreRewardDialog;
                    mStatusTimer = 0f;
                    return;
                }
            }
        }
        EnterReward();
        battle?.SetCurGameStateStr(nameof(GameBattleResultState));
    }

    protected override void OnExit(Event e, FiniteStateMachine<Game>.State? nextState)
    {
        TimeManager.Instance.ResetTimeScale();
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_GameBattleExitResultState);
    }

    // The authored wait, or its default when the scene has no constants component.
    private static float WinDialogWaitSeconds() => ConstManager.Instance?.GameResultWaitTime ?? DefaultWinDialogWaitSeconds;

    private void EnterReward()
    {
        mCurStatus = EResultStatus.ERS_Reward;
        mStatusTimer = 0f;
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_GameBattleResultState);
        var battle = FlowServices.Battle;
        if (mIsWin && battle is { CurMapType: EDungeonType.EDT_Chapter })
            battle.TongGuanSetNextChapter();
        CsToLuaHelper.Instance.EnterRewardState(mIsWin);
    }

    // A dialogue end that arrives after the reward status began changes nothing.
    private void OnDialogEnd(int isSuccess)
    {
        if (mCurStatus == EResultStatus.ERS_PreRewardDialog)
            EnterReward();
    }
}
