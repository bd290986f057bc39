using Corvane.Common.Config;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>The units a clip created from its layout, keyed by unit gid (layout gid + clip index × 10000), and the count of its monster birth points.</summary>
public sealed class StageClipContainerComponent : Component
{
    public const int GidsPerClip = 10000;

    private readonly StageClipEntity _clipEntity;
    private readonly Dictionary<int, StageUnitEntity> _stageUnits = [];

    public StageClipContainerComponent(StageClipEntity entity)
        : base(entity) => _clipEntity = entity;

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
            if (_stageUnits.ContainsKey(copy.gid))
            {
                Debug.LogErrorFormat("stage unit gid {0} repeats in clip {1}", copy.gid, _clipEntity.StageClipId);
                continue;
            }
            if (CreateStageUnit(copy) is not { } unit)
                continue;
            unit.StageClipIndex = _clipEntity.StageClipIndex;
            LSceneManager.EntityCtrl?.AddEntity(unit);
            _stageUnits.Add(copy.gid, unit);
        }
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
                return GameConfigManager.instance.GetISheetById<PBStageUnitInfo>(info.unitInfoId) is null ? null : new AreaEntity(chapter, info);
            case EEntityTypeId.EETI_Indicator:
                var indicator = new IndicatorEntity(chapter, info);
                if (indicator.IsHeroBornPoint && chapter.ChapterContainerComponent is { HeroBornUnit: null } container)
                    container.HeroBornUnit = indicator;
                return indicator;
            default:
                return null;
        }
    }

    /// <summary>Destroys every unit the clip made, in the table's order.</summary>
    public override void OnDetachEntity()
    {
        var units = new List<StageUnitEntity>(_stageUnits.Values);
        _stageUnits.Clear();
        foreach (var unit in units)
            unit.Destroy();
    }
}
