using Corvane.AssetManagement;
using Corvane.Fight;
using Kernel.Engine;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// The kind component of a dash: the plan made at start (heading, distance, speed, start point), the position reached
/// at the end of the previous tick, and the row's curves and root-motion anchor.
/// </summary>
public sealed class MoveEffectComponent : EffectComponentBase
{
    public Quaternion TarDir { get; set; } = Quaternion.identity;

    public float MoveDistance { get; set; }

    public float MoveSpeed { get; set; }

    public Vector3 StartPos { get; set; }

    public bool HasTarget { get; set; }

    public Vector3 LastPosition { get; set; }

    public bool Stopped { get; set; }

    /// <summary>The height over normalised time, or none.</summary>
    public AnimationCurve? HeightAnimationCurve { get; private set; }

    /// <summary>The covered share of the distance over normalised time, or none for an even dash.</summary>
    public AnimationCurve? TimeDistanceAnimationCurve { get; private set; }

    /// <summary>This dash's own copy of the root-motion anchor asset, or none.</summary>
    public AnimationAnchorPos? AnimationAnchorPos { get; private set; }

    /// <summary>How far the anchor clip reaches forward.</summary>
    public float MaxDistance { get; private set; }

    /// <summary>How high the anchor clip reaches.</summary>
    public float MaxHeight { get; private set; }

    /// <summary>The anchor clip's name; empty without an anchor.</summary>
    public string AnimationAnchorPosAnimName { get; private set; } = string.Empty;

    /// <summary>Builds the row's curves and loads its anchor asset with the clip's reach, when the row names them.</summary>
    public void Init(MoveEffectData data)
    {
        HeightAnimationCurve = data.HeightCurveId > 0 ? EffectDataTools.GetAnimationCurve(data.HeightCurveId) : null;
        TimeDistanceAnimationCurve = data.TimeDistanceCurveId > 0 ? EffectDataTools.GetAnimationCurve(data.TimeDistanceCurveId) : null;
        var anchorName = data.AnimationAnchorPosName;
        if (string.IsNullOrEmpty(anchorName))
            return;
        AnimationAnchorPos = AssetManageAdpater.instance?.LoadAnimationAnchorPosAssetSync(anchorName);
        AnimationAnchorPosAnimName = ClipName(data);
        if (AnimationAnchorPos is not { } anchor)
            return;
        MaxDistance = anchor.GetBound(AnimationAnchorPosAnimName, AnimationAnchorPos.Bound.ZMax);
        MaxHeight = anchor.GetBound(AnimationAnchorPosAnimName, AnimationAnchorPos.Bound.YMax);
    }

    public override void OnBeforeRecycle()
    {
        TarDir = Quaternion.identity;
        MoveDistance = 0f;
        MoveSpeed = 0f;
        StartPos = Vector3.zero;
        HasTarget = false;
        LastPosition = Vector3.zero;
        Stopped = false;
        HeightAnimationCurve = null;
        TimeDistanceAnimationCurve = null;
        AnimationAnchorPos = null;
        MaxDistance = 0f;
        MaxHeight = 0f;
        AnimationAnchorPosAnimName = string.Empty;
    }

    // A slot outside the name table names no clip, so the anchor then reaches nowhere.
    private static string ClipName(MoveEffectData data)
    {
        var slot = data.AnimationAnchorPosAnimType;
        if (slot >= 0 && slot < AnimationController.AnimNameStr.Length)
            return AnimationController.AnimNameStr[slot];
        Debug.LogErrorFormat("MoveEffectData {0}: animation type {1} is outside the animation name table", data.InfoId, slot);
        return string.Empty;
    }
}
