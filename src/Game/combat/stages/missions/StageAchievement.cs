using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.Engine;
using Kernel.Runtime;

namespace Corvane.FightCore;

/// <summary>
/// The victory or the defeat of a fight: it looks at its mission every 0.1 s of game time while the game is in a battle
/// state and, the first time the mission is met, announces the battle won or lost.
/// </summary>
public sealed class StageAchievement
{
    private const float CheckInterval = 0.1f;

    private readonly ChapterEntity mChapterEntity;
    private readonly StageMission? mStageMission;
    private readonly Counter mTimer = new(CheckInterval);

    public StageAchievement(EStageAchievementType type, ChapterEntity content, PBStageMissionInfo missionInfo)
    {
        Type = type;
        mChapterEntity = content;
        mStageMission = StageMissionFactory.Instance.Create(missionInfo);
        mStageMission?.Subscribe();
    }

    public EStageAchievementType Type { get; }

    public bool IsCompleted { get; private set; }

    public ChapterEntity GetStageContent() => mChapterEntity;

    /// <summary>Advances the check spacing (capped, never carried over) and checks the mission when it is due.</summary>
    public void Tick(float deltaTime)
    {
        if (!Game.Instance.IsInBattle() || IsCompleted)
            return;
        mTimer.Increase(deltaTime);
        if (mTimer.IsNotExceed())
            return;
        mTimer.Reset();
        CheckCompleted();
    }

    public void CheckCompleted()
    {
        if (mStageMission is { IsCompleted: true } && !IsCompleted)
            DoComplete();
    }

    public void DoComplete()
    {
        IsCompleted = true;
        ClientEventManager.Instance.PushClientEvent(Type == EStageAchievementType.ESAT_Win ? GameEventID.EGE_BattleWin : GameEventID.EGE_BattleLose);
    }

    /// <summary>Whether this achievement's mission has the row id <paramref name="key"/> and is met.</summary>
    public bool GetVariableValue(int key) => mStageMission is { } mission && mission.Id == key && mission.IsCompleted;

    public void Destroy() => mStageMission?.Destroy();
}
