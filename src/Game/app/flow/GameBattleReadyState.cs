using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.FSM;
using Kernel.Runtime;

namespace Corvane.Runtime;

/// <summary>
/// Between the loaded battle and the fight: an opening dialogue of a chapter map not shown yet is asked for after
/// 0.7 s; the pre-battle status then lasts more than 1.4 s of ticks before the battle state follows. A stage stopped
/// on data it cannot read goes home instead.
/// </summary>
public class GameBattleReadyState : GameFSMState
{
    public const float DialogDelaySeconds = 0.7f;
    public const float PreBattleSeconds = 1.4f;

    private readonly Action<int> onDialogEnd;
    private EReadyStatus mCurStatus;
    private float mStatusTimer;
    private int mBeginDialogId;

    public GameBattleReadyState(Game game)
        : base(game)
    {
        onDialogEnd = OnDialogEnd;
    }

    public enum EReadyStatus
    {
        ERS_PreBattle = 0,
        ERS_BeginBattle = 1,
        ERS_PreBattleDialog = 2,
    }

    public EReadyStatus CurStatus => mCurStatus;

    public override FiniteStateMachine<Game>.State DoTick(float deltaTime)
    {
        if (FlowServices.Battle is { StageDataFault: not null })
            return GameBattleUnloadState.GoHome(Content);
        mStatusTimer += deltaTime;
        switch (mCurStatus)
        {
            case EReadyStatus.ERS_PreBattleDialog when mStatusTimer > DialogDelaySeconds:
                mStatusTimer = float.MinValue;
                CsToLuaHelper.Instance.ShowNpcDialog(mBeginDialogId, onDialogEnd);
                return this;
            case EReadyStatus.ERS_PreBattle when mStatusTimer > PreBattleSeconds:
                mCurStatus = EReadyStatus.ERS_BeginBattle;
                mStatusTimer = float.MinValue;
                return new GameBattleState(Content);
            default:
                return this;
        }
    }

    protected override void OnEnter(Event e, FiniteStateMachine<Game>.State? lastState)
    {
        mCurStatus = EReadyStatus.ERS_PreBattle;
        mBeginDialogId = 0;
        var battle = FlowServices.Battle;
        battle?.ClearLootRewards();
        if (battle is { HasStage: true, CurMapType: EDungeonType.EDT_Chapter, CurChapterInfo: { } chapter })
        {
            mBeginDialogId = chapter.beginDialogId;
            if (mBeginDialogId > 0 && !battle.IsShowedNpcDialog(mBeginDialogId))
            {
                mCurStatus = EReadyStatus.ERS_PreBattleDialog;
                mStatusTimer = 0f;
                return;
            }
        }
        EnterPreBattle();
        battle?.SetCurGameStateStr(nameof(GameBattleReadyState));
    }

    private void EnterPreBattle()
    {
        mCurStatus = EReadyStatus.ERS_PreBattle;
        mStatusTimer = 0f;
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_EnterBattleReadyState);
        var presentation = FlowServices.Presentation;
        presentation?.EnableBloom(true);
        var music = FlowServices.Battle?.CurMapBgMusic;
        if (!string.IsNullOrEmpty(music))
            presentation?.PlayBgMusic(music);
        CsToLuaHelper.Instance.EnterPreBattleState();
    }

    // A dialogue end that arrives after the state moved on changes nothing.
    private void OnDialogEnd(int isSuccess)
    {
        if (mCurStatus == EReadyStatus.ERS_PreBattleDialog)
            EnterPreBattle();
    }
}
