using Corvane.Common.Config;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>A marked point of a clip: a navigation point the hero's AI walks to, or the hero's birth point.</summary>
public sealed class IndicatorEntity : StageUnitEntity
{
    private const int NavigationPointSubType = 0;
    private const int HeroBornPointSubType = 1;

    private readonly StageUnitRefreshInfo? mIndicatorRefreshInfo;

    public IndicatorEntity(ChapterEntity? content, StageUnitRefreshInfo? metadata)
        : base(EEntityTypeId.EETI_Indicator, content, metadata)
    {
        mIndicatorRefreshInfo = metadata;
        UnitInfo = metadata is null ? null : GameConfigManager.instance.GetISheetById<PBStageUnitInfo>(metadata.unitInfoId);
        IndicatorComponent = new IndicatorComponent(this);
    }

    public IndicatorComponent? IndicatorComponent { get; set; }

    public PBStageUnitInfo? UnitInfo { get; set; }

    public StageUnitRefreshInfo? BornConfInfo => mIndicatorRefreshInfo;

    public int RefreshId => mIndicatorRefreshInfo?.gid ?? 0;

    public int UnitId => UnitInfo?.gid ?? 0;

    public bool IsNavigationPoint => UnitInfo is null || UnitInfo.subType == NavigationPointSubType;

    public bool IsHeroBornPoint => UnitInfo is { subType: HeroBornPointSubType };

    /// <summary>Whether the leader has been inside; set by the indicator, cleared only by the chapter and the hero's AI.</summary>
    public bool IsHeroHasIn
    {
        get => IndicatorComponent?.IsHostPlayerIn ?? false;
        set
        {
            if (IndicatorComponent is { } component)
                component.IsHostPlayerIn = value;
        }
    }

    public override void FixedTick(float deltaTime) => IndicatorComponent?.OnFixedTick(deltaTime, deltaTime);

    protected override void OnEntityAlive()
    {
        base.OnEntityAlive();
        IndicatorComponent?.OnAttachEntity();
        IndicatorComponent?.SetConfInfo(UnitInfo);
    }
}
