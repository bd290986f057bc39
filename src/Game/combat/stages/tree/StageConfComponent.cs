using Corvane.Common.Config;
using Kernel.Engine;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>A stage's row and where it stands: its first clip's start anchor, its last clip's end anchor in the world, and its offset from the stage before.</summary>
public sealed class StageConfComponent : Component
{
    private readonly StageEntity _stage;

    public StageConfComponent(StageEntity stage)
        : base(stage)
    {
        _stage = stage;
        StageInfo = GameConfigManager.instance.GetISheetById<PBStageInfo>(stage.StageId);
    }

    public PBStageInfo? StageInfo { get; }

    public Vector3 Offset { get; private set; }

    public Vector3 StartAnchorPos { get; private set; }

    public Vector3 EndAnchorPos { get; private set; }

    /// <summary>Places the stage with its first clip's start anchor on the previous stage's end anchor; nothing without clips.</summary>
    public void SetOffset()
    {
        if (_stage.StageContainerComponent?.StageClips is not { Count: > 0 } clips)
            return;
        if (clips[0].StageClipConfComponent is { } first)
            StartAnchorPos = first.StartAnchorPos;
        if (clips[^1].StageClipConfComponent is { } last)
            EndAnchorPos = last.EndAnchorPos + last.Offset;
        if (_stage.LastStage?.StageConfComponent is { } previous)
            Offset = previous.EndAnchorPos - StartAnchorPos;
    }
}
