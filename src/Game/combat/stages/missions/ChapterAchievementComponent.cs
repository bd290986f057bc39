using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.Engine;
using Kernel.Runtime;

namespace Corvane.FightCore;

/// <summary>
/// The chapter's victory and defeat achievements: from the battle start it ticks the defeat and then the victory
/// achievement, and turns the battle won or lost into the game-flow event "BattleWin" or "BattleLose".
/// </summary>
public sealed class ChapterAchievementComponent : Component
{
    public const string BattleWinEvent = "BattleWin";
    public const string BattleLoseEvent = "BattleLose";
    public const string EnterBossAreaEvent = "EnterBossArea";

    public ChapterAchievementComponent(Entity entity)
        : base(entity)
    {
    }

    public bool IsStarted { get; private set; }

    public bool IsFinished { get; set; }

    /// <summary>The chapter's clock; exposed by the chapter, never advanced here.</summary>
    public Counter Timer { get; } = new(-1f);

    public StageAchievement? WinStageAchievement { get; private set; }

    public StageAchievement? FailStageAchievement { get; private set; }

    public StageAchievement? GetWinAchievement() => WinStageAchievement;

    public StageAchievement? GetFailAchievement() => FailStageAchievement;

    /// <summary>Keeps the achievement as the victory or the defeat, destroying the one it replaces so that its mission stops listening.</summary>
    public void AddStageAchievement(StageAchievement? stageAchievement)
    {
        if (stageAchievement is null)
            return;
        if (stageAchievement.Type == EStageAchievementType.ESAT_Lose)
        {
            FailStageAchievement?.Destroy();
            FailStageAchievement = stageAchievement;
        }
        else
        {
            WinStageAchievement?.Destroy();
            WinStageAchievement = stageAchievement;
        }
    }

    public override void OnAttachEntity()
    {
        var bus = ClientEventManager.Instance;
        bus.RegisterEvent(GameEventID.EGE_BattleStart, OnBattleStart);
        bus.RegisterEvent(GameEventID.EGE_BattleWin, OnBattleWin);
        bus.RegisterEvent(GameEventID.EGE_BattleLose, OnBattleLose);
        bus.RegisterEvent((int)EEntityAreaTriggerEvent.EEATE_BossArea, OnBossArea);
        bus.RegisterEvent((int)EEntityAreaTriggerEvent.EEATE_BossWarnArea, OnBossWarnArea);
    }

    public override void OnDetachEntity()
    {
        var bus = ClientEventManager.Instance;
        bus.UnRegisterEvent(GameEventID.EGE_BattleStart, OnBattleStart);
        bus.UnRegisterEvent(GameEventID.EGE_BattleWin, OnBattleWin);
        bus.UnRegisterEvent(GameEventID.EGE_BattleLose, OnBattleLose);
        bus.UnRegisterEvent((int)EEntityAreaTriggerEvent.EEATE_BossArea, OnBossArea);
        bus.UnRegisterEvent((int)EEntityAreaTriggerEvent.EEATE_BossWarnArea, OnBossWarnArea);
        FailStageAchievement?.Destroy();
        WinStageAchievement?.Destroy();
    }

    /// <summary>Defeat first, then victory, only for the current chapter once the battle has started.</summary>
    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (Entity is not ChapterEntity chapter || !ReferenceEquals(LSceneManager.Stage?.CurrentChapter, chapter) || !IsStarted)
            return;
        FailStageAchievement?.Tick(scaledDeltaTime);
        WinStageAchievement?.Tick(scaledDeltaTime);
    }

    private void OnBattleStart(ClientEventParam param) => IsStarted = true;

    private void OnBattleWin(ClientEventParam param) => Game.Instance.InputGameEvent(BattleWinEvent, null);

    private void OnBattleLose(ClientEventParam param) => Game.Instance.InputGameEvent(BattleLoseEvent, null);

    private void OnBossArea(ClientEventParam param) => Game.Instance.InputGameEvent(EnterBossAreaEvent, null);

    private void OnBossWarnArea(ClientEventParam param) => CsToLuaHelper.Instance.OnEnterBossWarnArea(param.GetInt(0));
}
