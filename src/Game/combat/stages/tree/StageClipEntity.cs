using Corvane.Common.Config;
using Kernel.ClientEvent;

namespace Corvane.FightCore;

/// <summary>
/// One section of a stage's map: a layout with its placed units and its navigation graph. It stands after the clip
/// before it, creates its units, and follows the hero: entering it makes it the chapter's current clip, and a clip two
/// or more behind the one entered destroys itself.
/// </summary>
public sealed class StageClipEntity : Entity
{
    public StageClipEntity(int stageClipId, StageEntity stage)
        : base(EEntityTypeId.EETI_StageClip)
    {
        Stage = stage;
        StageClipIndex = stage.ChapterEntity?.ChapterContainerComponent?.TakeStageClipIndex() ?? 0;
        StageClipId = stageClipId;
        StageClipContainerComponent = new StageClipContainerComponent(this);
        StageClipConfComponent = new StageClipConfComponent(this);
        StageClipResComponent = new StageClipResComponent(this);
        StageClipAstarComponent = new StageClipAstarComponent(this);
        ClientEventManager.Instance.RegisterEvent((int)EEntityAreaTriggerEvent.EEATE_CrossStageClip, CrossStageClip);
    }

    /// <summary>Id of the clip's layout, as listed by the stage row.</summary>
    public int StageClipId { get; }

    /// <summary>Chapter-wide clip index, counted from 0.</summary>
    public int StageClipIndex { get; }

    public StageEntity Stage { get; }

    public StageClipContainerComponent? StageClipContainerComponent { get; }

    public StageClipConfComponent? StageClipConfComponent { get; }

    /// <summary>The clip's scenery.</summary>
    public StageClipResComponent? StageClipResComponent { get; }

    public StageClipAstarComponent? StageClipAstarComponent { get; }

    public StageClipEntity? NextStageClip { get; set; }

    public StageClipEntity? LastStageClip { get; set; }

    public int MonsterCount => StageClipContainerComponent?.MonsterCount ?? 0;

    public void SetClipConf() => StageClipConfComponent?.CreateStageClipConf();

    public void SetClipConfAsync(Action cb)
    {
        if (StageClipConfComponent is { } conf)
            conf.CreateStageClipConfAnsyc(cb);
        else
            cb();
    }

    public void SetClipAstarAsync(Action? cb)
    {
        if (StageClipAstarComponent is { } graph)
            graph.AstarInitAnsyc(cb);
        else
            cb?.Invoke();
    }

    public void SetClipAstar() => StageClipAstarComponent?.AstarInit();

    public void CreateStageUnits() => StageClipContainerComponent?.CreateStageUnits();

    /// <summary>
    /// The hero has entered clip n (integer 0): a clip more than one behind it destroys itself; the entered clip becomes
    /// the chapter's current clip and its stage the current stage.
    /// </summary>
    public void CrossStageClip(ClientEventParam eve)
    {
        var entered = eve.GetInt(0);
        if (entered > StageClipIndex + 1)
        {
            Destroy();
            return;
        }
        if (entered == StageClipIndex && LSceneManager.EntityCtrl?.GetChapter() is { } chapter)
        {
            chapter.CurrentClipIndex = StageClipIndex;
            chapter.CurrentStageIndex = Stage.StageIndex;
        }
    }

    protected override void OnEntityAlive()
    {
        base.OnEntityAlive();
        StageClipContainerComponent?.OnAttachEntity();
        StageClipConfComponent?.OnAttachEntity();
        StageClipResComponent?.OnAttachEntity();
        StageClipAstarComponent?.OnAttachEntity();
    }

    protected override void OnEntityDestroy()
    {
        ClientEventManager.Instance.UnRegisterEvent((int)EEntityAreaTriggerEvent.EEATE_CrossStageClip, CrossStageClip);
        StageClipContainerComponent?.OnDetachEntity();
        StageClipConfComponent?.OnDetachEntity();
        StageClipResComponent?.OnDetachEntity();
        StageClipAstarComponent?.OnDetachEntity();
        base.OnEntityDestroy();
    }
}
