using System.Globalization;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The layout of a clip and where it stands: the offset added to every layout position, and the start and end anchors
/// (layout positions of the first start-anchor and the last end-anchor placements) that chain clips one after another.
/// </summary>
public sealed class StageClipConfComponent : Component
{
    public const int StartAnchorInfoId = 108001503;
    public const int EndAnchorInfoId = 108001511;
    private const string LayoutMissingFormat = "layout of stage clip {0} could not be loaded";

    private static readonly Vector3 TowerFloorStep = new(100f, 0f, 0f);

    private readonly StageClipEntity _clip;

    public StageClipConfComponent(StageClipEntity clip)
        : base(clip) => _clip = clip;

    public StageUnitGroupInfo? StageUnitGroupInfo { get; private set; }

    public Vector3 Offset { get; private set; }

    public Vector3 StartAnchorPos { get; private set; }

    public Vector3 EndAnchorPos { get; private set; }

    /// <summary>
    /// Takes the clip's layout from the layout cache; none when the cache is missing, and none reported (which stops
    /// the stage) when the layout cannot be loaded.
    /// </summary>
    public void CreateStageClipConf()
    {
        if (StageAssetManager.Instance is not { } cache)
            return;
        StageUnitGroupInfo = cache.GetStageUnitGroupInfo(_clip.StageClipId);
        if (StageUnitGroupInfo is null)
            ReportMissingLayout();
    }

    /// <summary>
    /// Asks the layout cache for the clip's layout and runs <paramref name="cb"/> once it has arrived. A layout that
    /// cannot be had is reported, which stops the stage, and the clip goes on without units, so the stage being built
    /// still completes.
    /// </summary>
    public void CreateStageClipConfAnsyc(Action cb)
    {
        if (StageAssetManager.Instance is not { } cache)
        {
            Arrived(null, cb);
            return;
        }
        cache.GetStageUnitGroupInfoAnsyc(_clip.StageClipId, info => Arrived(info, cb));
    }

    /// <summary>
    /// Reads the anchors and puts the clip's start anchor on the end anchor of the clip before it: the previous clip of
    /// the stage, else the last clip of the previous stage (a tower floor stands 100 along x from the previous floor
    /// instead); the chapter's first clip keeps the zero offset.
    /// </summary>
    public void SetOffset()
    {
        if (StageUnitGroupInfo is { } layout)
        {
            var units = layout.refreshInfo;
            for (var i = 0; i < units.Count; i++)
            {
                if (units[i].unitInfoId == StartAnchorInfoId)
                {
                    StartAnchorPos = PositionOf(units[i]);
                    break;
                }
            }
            for (var i = units.Count - 1; i >= 0; i--)
            {
                if (units[i].unitInfoId == EndAnchorInfoId)
                {
                    EndAnchorPos = PositionOf(units[i]);
                    break;
                }
            }
        }
        if (_clip.LastStageClip?.StageClipConfComponent is { } last)
        {
            Offset = last.Offset + last.EndAnchorPos - StartAnchorPos;
            return;
        }
        if (_clip.Stage.LastStage?.StageContainerComponent?.StageClips is not { Count: > 0 } previousClips
            || previousClips[^1].StageClipConfComponent is not { } previous)
            return;
        Offset = LSceneManager.Scene?.SceneType == LogicScene.SceneTypeEnum.Tower
            ? previous.Offset + TowerFloorStep
            : previous.Offset + previous.EndAnchorPos - StartAnchorPos;
    }

    private void Arrived(StageUnitGroupInfo? layout, Action cb)
    {
        StageUnitGroupInfo = layout;
        if (layout is null)
            ReportMissingLayout();
        cb();
    }

    private void ReportMissingLayout() =>
        _clip.Stage.ReportBrokenData(string.Format(CultureInfo.InvariantCulture, LayoutMissingFormat, _clip.StageClipId));

    private static Vector3 PositionOf(StageUnitRefreshInfo unit) => new(unit.posX, unit.posY, unit.posZ);
}
