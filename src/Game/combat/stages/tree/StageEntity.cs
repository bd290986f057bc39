using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>One stage of the chapter, made from a stage row: it owns its clips, one per clip id of the row, and stands after the stage before it.</summary>
public sealed class StageEntity : Entity
{
    public StageEntity(int stageId, int stageIndex, ChapterEntity? chapterEntity)
        : base(EEntityTypeId.EETI_Stage)
    {
        StageId = stageId;
        StageIndex = stageIndex;
        ChapterEntity = chapterEntity;
        StageContainerComponent = new StageContainerComponent(this);
        StageConfComponent = new StageConfComponent(this);
    }

    public int StageId { get; }

    /// <summary>Position in the chapter's stage list, from 0; the registry files stages by it.</summary>
    public int StageIndex { get; }

    public ChapterEntity? ChapterEntity { get; }

    public StageEntity? NextStage { get; set; }

    public StageEntity? LastStage { get; set; }

    public StageContainerComponent? StageContainerComponent { get; }

    public StageConfComponent? StageConfComponent { get; }

    /// <summary>The monster birth points all clips of the stage created.</summary>
    public int MonsterCount
    {
        get
        {
            if (StageContainerComponent is not { } container)
                return 0;
            var count = 0;
            foreach (var clip in container.StageClips)
                count += clip.MonsterCount;
            return count;
        }
    }

    /// <summary>Builds the stage's clips, one per clip id of the row; a missing row is logged and builds none.</summary>
    public void CreateStageClips()
    {
        if (StageConfComponent?.StageInfo is not { } row)
        {
            Debug.LogErrorFormat("stage {0} has no row", StageId);
            return;
        }
        StageContainerComponent?.AddStageClips(row.stageUnitGroup);
    }

    /// <summary>
    /// Builds the stage's clips one after another in the background and runs <paramref name="callback"/> after the last;
    /// a stage without a row or without clip ids calls back at once.
    /// </summary>
    public void CreateStageClipsAsync(Action callback)
    {
        if (StageConfComponent?.StageInfo is not { } row || StageContainerComponent is not { } container)
        {
            Debug.LogErrorFormat("stage {0} has no row", StageId);
            callback();
            return;
        }
        container.AddStageClipsAsync(row.stageUnitGroup, callback);
    }

    public void CreateStageUnit() => StageContainerComponent?.CreateStageUnits();

    protected override void OnEntityAlive()
    {
        base.OnEntityAlive();
        StageContainerComponent?.OnAttachEntity();
        StageConfComponent?.OnAttachEntity();
    }

    protected override void OnEntityDestroy()
    {
        StageContainerComponent?.OnDetachEntity();
        StageConfComponent?.OnDetachEntity();
        base.OnEntityDestroy();
    }
}
