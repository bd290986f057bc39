using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>
/// A stage unit that reacts to the host's leader crossing its shape: by its row's kind it gives a buff, raises a
/// level event, applies effects, opens a dialog or pays coins, mostly once and then goes.
/// </summary>
public sealed class AreaEntity : StageUnitEntity
{
    public AreaEntity(ChapterEntity? content, StageUnitRefreshInfo? unitInfo)
        : base(EEntityTypeId.EETI_Area, content, unitInfo) => AreaComponent = new AreaComponent(this);

    public AreaComponent? AreaComponent { get; set; }

    /// <summary>Marks the area born and shows or hides it with its model; a hidden area never reacts.</summary>
    public void SetVisible(bool show)
    {
        Born(show);
        IsVisible = show;
        StageUnitRootComponent?.RenderObject?.SetActive(show);
    }

    public void SetActive(bool b) => SetVisible(b);

    public bool CheckInShape(CharacterEntity c) => AreaComponent?.CheckInShape(c, GetChapterContent()) ?? false;

    public override void FixedTick(float deltaTime)
    {
        base.FixedTick(deltaTime);
        AreaComponent?.OnFixedTick(deltaTime, deltaTime);
    }

    protected override void OnEntityAlive()
    {
        base.OnEntityAlive();
        AreaComponent?.OnAttachEntity();
        AreaComponent?.SetConfInfo(this, StageUnitComponent?.ConfInfo);
        SetVisible(StageUnitComponent?.RefreshConfInfo is not { notBorn: true });
    }

    protected override void OnEntityReset()
    {
        AreaComponent?.Reset();
        base.OnEntityReset();
    }

    protected override void OnEntityDestroy()
    {
        AreaComponent?.OnDetachEntity();
        base.OnEntityDestroy();
    }
}
