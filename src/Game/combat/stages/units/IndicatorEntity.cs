using Corvane.Common.Config;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// A marked point of a clip's layout: a navigation point that notes when the leader has been inside its shape, or the
/// hero's birth point (row sub-type 1), where the squad starts.
/// </summary>
public sealed class IndicatorEntity : StageUnitEntity
{
    private const int NavigationPointSubType = 0;
    private const int HeroBornSubType = 1;

    public IndicatorEntity(ChapterEntity? content, StageUnitRefreshInfo? metadata)
        : base(EEntityTypeId.EETI_Indicator, content, metadata)
    {
        BornConfInfo = metadata;
        UnitInfo = metadata is null ? null : GameConfigManager.instance.GetISheetById<PBStageUnitInfo>(metadata.unitInfoId);
        IndicatorComponent = new IndicatorComponent(this);
    }

    public IndicatorComponent? IndicatorComponent { get; set; }

    public StageUnitRefreshInfo? BornConfInfo { get; }

    public PBStageUnitInfo? UnitInfo { get; set; }

    public int RefreshId => BornConfInfo?.gid ?? 0;

    public int UnitId => UnitInfo?.gid ?? 0;

    public bool IsNavigationPoint => UnitInfo is null || UnitInfo.subType == NavigationPointSubType;

    public bool IsHeroBornPoint => UnitInfo is { subType: HeroBornSubType };

    /// <summary>The leader has been inside; only the chapter and the hero's AI clear it.</summary>
    public bool IsHeroHasIn
    {
        get => IndicatorComponent?.IsHostPlayerIn ?? false;
        set
        {
            if (IndicatorComponent is { } component)
                component.IsHostPlayerIn = value;
        }
    }

    public override void FixedTick(float deltaTime)
    {
        base.FixedTick(deltaTime);
        IndicatorComponent?.OnFixedTick(deltaTime, deltaTime);
    }

    protected override void OnEntityAlive()
    {
        base.OnEntityAlive();
        IndicatorComponent?.OnAttachEntity();
        IndicatorComponent?.SetConfInfo(UnitInfo);
    }
}
