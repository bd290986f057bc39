namespace Corvane.FightCore;

/// <summary>A stage's clips in creation order, each linked to the one before it.</summary>
public sealed class StageContainerComponent : Component
{
    private readonly StageEntity _stage;
    private readonly List<StageClipEntity> stageClips = [];

    public StageContainerComponent(StageEntity stage)
        : base(stage) => _stage = stage;

    public StageClipEntity? TailStageClip { get; private set; }

    public IReadOnlyList<StageClipEntity> StageClips => stageClips;

    /// <summary>The clip at <paramref name="index"/>; none past the last.</summary>
    public StageClipEntity? GetStageClip(int index) => index >= 0 && index < stageClips.Count ? stageClips[index] : null;

    /// <summary>Builds one clip: its layout, navigation and stage graphs, its link behind the tail, its offset, then its registration.</summary>
    public void AddStageClip(int stageClipId)
    {
        var clip = new StageClipEntity(stageClipId, _stage);
        clip.SetClipConf();
        clip.SetClipAstar();
        clip.SetClipAI();
        Append(clip);
    }

    public void AddStageClips(IEnumerable<int> stageClipIds)
    {
        foreach (var id in stageClipIds)
            AddStageClip(id);
    }

    /// <summary>
    /// Builds one clip whose layout and graph arrive in the background; <paramref name="callback"/> runs once both are
    /// in. A layout arriving after the stage was destroyed only destroys the clip.
    /// </summary>
    public void AddStageClipAsync(int stageClipId, Action? callback)
    {
        var clip = new StageClipEntity(stageClipId, _stage);
        clip.SetClipConfAsync(() =>
        {
            if (_stage.IsEntityDestroyed())
            {
                clip.Destroy();
                return;
            }
            Append(clip);
            clip.SetClipAstarAsync(callback);
        });
    }

    /// <summary>
    /// Builds the clips one after another in the background; <paramref name="callback"/> runs after the last (at once
    /// for none), and then the stage graphs of the stage's clips are asked for. A destroyed stage stops the chain.
    /// </summary>
    public void AddStageClipsAsync(IReadOnlyList<int> stageClipIds, Action? callback) => AddStageClipsArray(stageClipIds, 0, stageClipIds.Count, callback);

    public void AddStageClipsArray(IReadOnlyList<int> stageClipIds, int index, int count, Action? callback)
    {
        if (_stage.IsEntityDestroyed())
            return;
        if (index >= count)
        {
            callback?.Invoke();
            SetStageAstarAI();
            return;
        }
        AddStageClipAsync(stageClipIds[index], () => AddStageClipsArray(stageClipIds, index + 1, count, callback));
    }

    /// <summary>Asks every clip, in order, for its stage graph in the background.</summary>
    public void SetStageAstarAI()
    {
        foreach (var clip in stageClips)
            clip.SetClipAIAsync(null);
    }

    public void CreateStageUnits()
    {
        foreach (var clip in stageClips)
            clip.CreateStageUnits();
    }

    /// <summary>Destroys every clip of the stage in order; the list itself stays.</summary>
    public override void OnDetachEntity()
    {
        foreach (var clip in stageClips)
            clip.Destroy();
    }

    private void Append(StageClipEntity clip)
    {
        stageClips.Add(clip);
        if (TailStageClip is not null)
        {
            TailStageClip.NextStageClip = clip;
            clip.LastStageClip = TailStageClip;
        }
        clip.StageClipConfComponent?.SetOffset();
        TailStageClip = clip;
        LSceneManager.EntityCtrl?.AddEntity(clip);
    }
}
