using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.Engine;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// The units a clip created from its layout, keyed by unit gid (layout gid + clip index × 10000), the count of its
/// monster birth points, and its air walls, which open once the clip's stage has been cleared.
/// </summary>
public sealed class StageClipContainerComponent : Component
{
    public const int GidsPerClip = 10000;

    /// <summary>The row of an air wall that is never opened.</summary>
    public const int NeverOpenedAirWallId = 108001533;

    /// <summary>The row of the area that raises its clip's air walls when the leader enters it.</summary>
    public const int AirWallTriggerId = 108001534;

    /// <summary>The parameter of the air walls that guard a floor's second path.</summary>
    public const string SecondPathWall = "2";

    internal const string CustomUnitFailed = "stageUnit can't create";

    private readonly StageClipEntity _clipEntity;
    private readonly Dictionary<int, StageUnitEntity> _stageUnits = [];
    private readonly List<Entity> _airWallEntityList = [];
    private readonly Action<ClientEventParam> onClearEnemy;

    public StageClipContainerComponent(StageClipEntity entity)
        : base(entity)
    {
        _clipEntity = entity;
        onClearEnemy = OnClearEnemy;
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_ClearEnemy, onClearEnemy);
    }

    public IReadOnlyDictionary<int, StageUnitEntity> StageUnits => _stageUnits;

    /// <summary>Monster birth points made by the last <see cref="CreateStageUnits"/>.</summary>
    public int MonsterCount { get; set; }

    /// <summary>
    /// Creates, registers and files one unit per placement of the layout, from a copy moved into the clip's gid range
    /// and by the clip's offset; the layout itself is never changed.
    /// </summary>
    public void CreateStageUnits()
    {
        MonsterCount = 0;
        if (_clipEntity.StageClipConfComponent is not { StageUnitGroupInfo: { } layout } conf)
            return;
        foreach (var placement in layout.refreshInfo)
        {
            var copy = placement.Clone();
            copy.gid += _clipEntity.StageClipIndex * GidsPerClip;
            copy.posX += conf.Offset.x;
            copy.posY += conf.Offset.y;
            copy.posZ += conf.Offset.z;
            CreateAndFile(copy);
        }
    }

    /// <summary>
    /// Makes, registers and files one area at run time: its row <paramref name="infoId"/>, its gid moved into the clip's
    /// range, standing at <paramref name="position"/> from the clip's offset; every other placement field keeps its
    /// default. Logs and answers none when no unit results.
    /// </summary>
    public StageUnitEntity? CreateCustomUnit(int infoId, int gid, string paramter, Vector3 position)
    {
        var at = (_clipEntity.StageClipConfComponent?.Offset ?? Vector3.zero) + position;
        var record = new StageUnitRefreshInfo
        {
            unitInfoId = infoId,
            unitType = (int)EEntityTypeId.EETI_Area,
            gid = gid + _clipEntity.StageClipIndex * GidsPerClip,
            posX = at.x,
            posY = at.y,
            posZ = at.z,
            parameter = paramter,
        };
        if (CreateAndFile(record) is { } unit)
            return unit;
        Debug.LogError(CustomUnitFailed);
        return null;
    }

    /// <summary>
    /// Makes the unit of the placement's kind (monster and NPC birth points, areas with their row, indicators; the
    /// chapter's first hero-born indicator becomes its hero birth point); none for another kind or without the stage's chapter.
    /// </summary>
    public StageUnitEntity? CreateStageUnit(StageUnitRefreshInfo? info)
    {
        if (info is null || _clipEntity.Stage.ChapterEntity is not { } chapter)
            return null;
        switch ((EEntityTypeId)info.unitType)
        {
            case EEntityTypeId.EETI_MonsterBirthPoint:
                MonsterCount++;
                return new MonsterBirthPointEntity(chapter, info);
            case EEntityTypeId.EETI_NpcBirthPoint:
                return new NpcBirthPointEntity(chapter, info);
            case EEntityTypeId.EETI_Area:
                if (GameConfigManager.instance.GetISheetById<PBStageUnitInfo>(info.unitInfoId) is not { } row)
                    return null;
                var area = new AreaEntity(chapter, info);
                if (row.subType == (int)EEntityAreaSubType.EEAST_AirWall)
                    _airWallEntityList.Add(area);
                return area;
            case EEntityTypeId.EETI_Indicator:
                var indicator = new IndicatorEntity(chapter, info);
                if (indicator.IsHeroBornPoint && chapter.ChapterContainerComponent is { HeroBornUnit: null } container)
                    container.HeroBornUnit = indicator;
                return indicator;
            default:
                return null;
        }
    }

    // A gid already filed would hide the earlier unit from the table, so the repeat is refused.
    private StageUnitEntity? CreateAndFile(StageUnitRefreshInfo info)
    {
        if (_stageUnits.ContainsKey(info.gid))
        {
            Debug.LogErrorFormat("stage unit gid {0} repeats in clip {1}", info.gid, _clipEntity.StageClipId);
            return null;
        }
        if (CreateStageUnit(info) is not { } unit)
            return null;
        unit.StageClipIndex = _clipEntity.StageClipIndex;
        LSceneManager.EntityCtrl?.AddEntity(unit);
        _stageUnits.Add(info.gid, unit);
        return unit;
    }

    /// <summary>The clip's air walls in creation order; destroyed ones stay listed.</summary>
    public IReadOnlyList<Entity> GetAirWall() => _airWallEntityList;

    /// <summary>Raises every air wall of the clip, the hidden ones too.</summary>
    public void ShowAirWall()
    {
        foreach (var wall in _airWallEntityList)
        {
            if (wall is AreaEntity area && !area.IsEntityDestroyed())
                area.SetActive(true);
        }
    }

    /// <summary>
    /// Sinks the clip's air walls and removes each once it has sunk; the wall that is never opened stays, and so, when
    /// <paramref name="keepSecondPath"/> is set, do the walls guarding the second path. A wall whose model carries no
    /// air-wall controller stays too.
    /// </summary>
    public void OpenAirWalls(bool keepSecondPath)
    {
        foreach (var wall in _airWallEntityList)
        {
            if (wall.IsEntityDestroyed() || wall is not AreaEntity area || area.AreaComponent?.GetConfInfo()?.gid == NeverOpenedAirWallId)
                continue;
            if (keepSecondPath && StageUnitParameter.ParameterOf(area) == SecondPathWall)
                continue;
            area.StageUnitRootComponent?.AirWall?.Close(area.Destroy);
        }
    }

    /// <summary>Outside towers, the clip's air walls open once its own stage has been cleared; a tower opens its floors' walls itself.</summary>
    public void OnClearEnemy(ClientEventParam eve)
    {
        if (LSceneManager.Scene is { SceneType: LogicScene.SceneTypeEnum.Tower } || eve.GetInt(0) != _clipEntity.Stage.StageIndex)
            return;
        OpenAirWalls(false);
    }

    /// <summary>Stops listening and destroys every unit the clip made, in the table's order.</summary>
    public override void OnDetachEntity()
    {
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_ClearEnemy, onClearEnemy);
        var units = new List<StageUnitEntity>(_stageUnits.Values);
        _stageUnits.Clear();
        foreach (var unit in units)
            unit.Destroy();
    }
}
