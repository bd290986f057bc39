using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The root of one fight's level tree: the stages of the map, built three at once when the engine scene has loaded;
/// where the hero is (current stage and clip); how many map-index announcements came; the chapter timer; and the
/// victory and defeat achievements.
/// </summary>
public sealed class ChapterEntity : Entity, IFixedTick
{
    private readonly IReadOnlyList<int> _stageIds;
    private readonly List<IndicatorEntity> _indicators = [];
    private bool mCanCountChapterTimer;

    /// <summary>A chapter of the map whose stages are <paramref name="stageIds"/> (the row's list, or a tower run's drawn floors).</summary>
    public ChapterEntity(PBMapInfo? mapInfo, IReadOnlyList<int> stageIds)
        : base(EEntityTypeId.EETI_Chapter)
    {
        _stageIds = stageIds;
        PausableComponent = new PausableComponent(this);
        ChapterContainerComponent = new ChapterContainerComponent(this);
        ChapterAchievementComponent = new ChapterAchievementComponent(this);
        ChapterConfComponent = new ChapterConfComponent(this, mapInfo);
        BehaviourGraphComponent = new BehaviourGraphComponent(this);
        ChapterResComponent = new ChapterResComponent(this);
    }

    /// <summary>The stage row ids of the chapter in order.</summary>
    public IReadOnlyList<int> StageIds => _stageIds;

    public PausableComponent? PausableComponent { get; }

    public ChapterAchievementComponent? ChapterAchievementComponent { get; }

    public ChapterContainerComponent? ChapterContainerComponent { get; }

    public ChapterConfComponent? ChapterConfComponent { get; }

    /// <summary>Runs the clips' stage graphs.</summary>
    public BehaviourGraphComponent? BehaviourGraphComponent { get; }

    /// <summary>The map's art and the fading of what hides the leader.</summary>
    public ChapterResComponent? ChapterResComponent { get; }

    /// <summary>Map-index announcements received so far.</summary>
    public int MapIndexValue { get; private set; }

    public int MapIndex => MapIndexValue - 1;

    /// <summary>Index in the stage list of the stage the hero is in.</summary>
    public int CurrentStageIndex { get; set; }

    /// <summary>Chapter-wide index of the clip the hero is in.</summary>
    public int CurrentClipIndex { get; set; }

    /// <summary>Seconds since the battle-ready state, while the timer runs.</summary>
    public float ChapterStartTimer { get; private set; }

    public StageEntity? CurrentStage =>
        ChapterContainerComponent?.StageEntities is { } stages && CurrentStageIndex >= 0 && CurrentStageIndex < stages.Count ? stages[CurrentStageIndex] : null;

    public PBMapInfo? ChapaterInfo => ChapterConfComponent?.MapInfo;

    public string SceneResLoc => ChapaterInfo?.resLoc ?? string.Empty;

    public int MapType => ChapaterInfo?.mapType ?? 0;

    public int InfoId => ChapaterInfo?.gid ?? 0;

    public bool IsStarted => ChapterAchievementComponent?.IsStarted ?? false;

    public bool IsFinished
    {
        get => ChapterAchievementComponent?.IsFinished ?? false;
        set
        {
            if (ChapterAchievementComponent is { } achievements)
                achievements.IsFinished = value;
        }
    }

    /// <summary>Current, total and remaining value of the chapter clock.</summary>
    public float Time => ChapterAchievementComponent?.Timer.Current ?? 0f;

    public float TotalTime => ChapterAchievementComponent?.Timer.Total ?? 0f;

    public float RemainTime => ChapterAchievementComponent?.Timer.Remain ?? 0f;

    /// <summary>Builds the first stages once the engine scene has loaded.</summary>
    public void CreateStageUnits()
    {
        if (ChapaterInfo is not null)
            ChapterContainerComponent?.CreateMapStageUnits();
    }

    /// <summary>Where the squad starts: the hero birth point's place, or the origin without one.</summary>
    public Vector3 GetHeroBirthPosition() => ChapterContainerComponent?.HeroBornUnit?.GetFinalPosition() ?? Vector3.zero;

    public Quaternion GetHeroBirthRotation() => ChapterContainerComponent?.HeroBornUnit?.GetFinalRotation() ?? Quaternion.identity;

    public void AddCharactor(CharacterEntity? character) => ChapterContainerComponent?.AddCharactor(character);

    public void RemoveCharactor(CharacterEntity? character) => ChapterContainerComponent?.RemoveCharactor(character);

    public void AddChapterAchievement(StageAchievement? achievement) => ChapterAchievementComponent?.AddStageAchievement(achievement);

    /// <summary>Restarts the chapter clock with a total of <paramref name="time"/> seconds (unbounded when negative).</summary>
    public void SetTotalTime(float time) => ChapterAchievementComponent?.Timer.Redefine(time);

    public void ResetMapIndexValue() => MapIndexValue = 0;

    /// <summary>
    /// The navigation indicators of the scene sorted by unit gid (so by clip, then by layout gid), gathered on first
    /// use and kept; <paramref name="refreshIndicator"/> gathers them again. None without a current scene.
    /// </summary>
    public IReadOnlyList<IndicatorEntity>? GetAllIndicator(bool refreshIndicator)
    {
        if (LSceneManager.EntityCtrl is not { } registry)
            return null;
        if (refreshIndicator)
            _indicators.Clear();
        if (_indicators.Count > 0)
            return _indicators;
        foreach (var indicator in registry.IndicatorEntities.Values)
        {
            if (indicator.IsNavigationPoint)
                _indicators.Add(indicator);
        }
        _indicators.Sort(static (x, y) => x.RefreshId.CompareTo(y.RefreshId));
        return _indicators;
    }

    /// <summary>Marks every listed indicator of the current clip as passed.</summary>
    public void ClearCurrentClipIndicator()
    {
        if (LSceneManager.Scene is null)
            return;
        foreach (var indicator in _indicators)
        {
            if (indicator.StageClipIndex == CurrentClipIndex)
                indicator.IsHeroHasIn = true;
        }
    }

    /// <summary>Marks every listed indicator of the clips before <paramref name="curIndex"/> as passed.</summary>
    public void ClearClipIndicator(int curIndex)
    {
        if (LSceneManager.Scene is null)
            return;
        foreach (var indicator in _indicators)
        {
            if (indicator.StageClipIndex < curIndex)
                indicator.IsHeroHasIn = true;
        }
    }

    public override void FixedTick(float deltaTime)
    {
        ChapterAchievementComponent?.OnFixedTick(deltaTime, deltaTime);
        ChapterResComponent?.OnFixedTick(deltaTime, deltaTime);
        CounterChapterTimer(deltaTime);
    }

    public void CounterChapterTimer(float deltaTime)
    {
        if (mCanCountChapterTimer)
            ChapterStartTimer += deltaTime;
    }

    protected override void OnEntityAlive()
    {
        base.OnEntityAlive();
        ChapterAchievementComponent?.OnAttachEntity();
        ChapterContainerComponent?.OnAttachEntity();
        BehaviourGraphComponent?.OnAttachEntity();
        ChapterResComponent?.OnAttachEntity();
        var bus = ClientEventManager.Instance;
        bus.RegisterEvent((int)EEntityAreaTriggerEvent.EEATE_MapIndexShow, OnMapIndexShow);
        bus.RegisterEvent((int)EEntityAreaTriggerEvent.EEATE_CrossStageClip, CrossStageClip);
        bus.RegisterEvent(GameEventID.EGE_EnterBattleReadyState, OnEnterBattleReadyState);
        bus.RegisterEvent(GameEventID.EGE_GameBattleResultState, OnGameBattleResultState);
    }

    protected override void OnEntityReset()
    {
        PausableComponent?.Reset();
        ChapterContainerComponent?.Reset();
        ChapterAchievementComponent?.Reset();
        BehaviourGraphComponent?.Reset();
        base.OnEntityReset();
    }

    protected override void OnEntityDestroy()
    {
        PausableComponent?.OnDetachEntity();
        ChapterContainerComponent?.OnDetachEntity();
        ChapterAchievementComponent?.OnDetachEntity();
        BehaviourGraphComponent?.OnDetachEntity();
        ChapterResComponent?.OnDetachEntity();
        base.OnEntityDestroy();
        MapIndexValue = 0;
        _indicators.Clear();
        var bus = ClientEventManager.Instance;
        bus.UnRegisterEvent((int)EEntityAreaTriggerEvent.EEATE_MapIndexShow, OnMapIndexShow);
        bus.UnRegisterEvent((int)EEntityAreaTriggerEvent.EEATE_CrossStageClip, CrossStageClip);
        bus.UnRegisterEvent(GameEventID.EGE_EnterBattleReadyState, OnEnterBattleReadyState);
        bus.UnRegisterEvent(GameEventID.EGE_GameBattleResultState, OnGameBattleResultState);
    }

    /// <summary>Records the maps completed so far, counts the announcement, tells the fight a new map has begun and shows the map's tip.</summary>
    private void OnMapIndexShow(ClientEventParam param)
    {
        LocalPlayerManager.Instance.PlayerSystem?.SetStageUnitGroupId(MapIndexValue);
        MapIndexValue++;
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_StageMapBegin);
        CsToLuaHelper.Instance.ShowMapIndexTip(MapIndexValue);
    }

    private void CrossStageClip(ClientEventParam param) => CurrentClipIndex = param.GetInt(0);

    private void OnEnterBattleReadyState(ClientEventParam param)
    {
        ChapterStartTimer = 0f;
        mCanCountChapterTimer = true;
    }

    private void OnGameBattleResultState(ClientEventParam param) => mCanCountChapterTimer = false;
}
