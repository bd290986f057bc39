using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>The kind component of a timed beat-back: the push direction, the distance, where the receiver started and the push's curve.</summary>
public sealed class BeatBackEffectComponent : EffectComponentBase
{
    public Vector3 Direction { get; set; }

    public float RealDistance { get; set; }

    public Vector3 StartPos { get; set; }

    /// <summary>The covered share over normalised time, or none for an even push.</summary>
    public AnimationCurve? TimeDistanceAnimationCurve { get; private set; }

    /// <summary>Builds the row's time-distance curve when it names one.</summary>
    public void Init(BeatBackEffectData data) =>
        TimeDistanceAnimationCurve = data.TimeDistanceCurveId > 0 ? EffectDataTools.GetAnimationCurve(data.TimeDistanceCurveId) : null;

    public override void OnBeforeRecycle()
    {
        Direction = Vector3.zero;
        RealDistance = 0f;
        StartPos = Vector3.zero;
        TimeDistanceAnimationCurve = null;
    }
}
