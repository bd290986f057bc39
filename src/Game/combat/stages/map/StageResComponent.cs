using System.Globalization;
using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>The art of one stage: a root named after the stage id at the stage's offset, under which each clip loads its scenery.</summary>
public sealed class StageResComponent : Component
{
    private readonly StageEntity _stage;
    private bool loaded;

    public StageResComponent(StageEntity stage)
        : base(stage) => _stage = stage;

    /// <summary>
    /// Loads every clip's scenery under a new stage root below <paramref name="root"/> and runs <paramref name="callback"/>
    /// after the last clip has reported. A second call does nothing, its callback included.
    /// </summary>
    public void LoadAllRes(SceneObject root, Action? callback)
    {
        if (loaded)
            return;
        var stageRoot = new SceneObject(_stage.StageId.ToString(CultureInfo.InvariantCulture));
        stageRoot.Transform.Position = _stage.StageConfComponent?.Offset ?? Kernel.Engine.Vector3.zero;
        stageRoot.Transform.SetParent(root.Transform, true);
        var clips = _stage.StageContainerComponent?.StageClips ?? [];
        var remaining = clips.Count;
        void ClipLoaded()
        {
            remaining--;
            if (remaining == 0)
                callback?.Invoke();
        }
        foreach (var clip in clips)
            clip.StageClipResComponent?.LoadAllRes(stageRoot, ClipLoaded);
        loaded = true;
    }
}
