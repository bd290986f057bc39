using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>The kind component of a timed pull: the speed factor of the pull over normalised time, when the row names one.</summary>
public sealed class AttractEffectComponent : EffectComponentBase
{
    /// <summary>The pull's speed factor over normalised time, or none for an even pull.</summary>
    public AnimationCurve? SpeedAnimationCurve { get; private set; }

    /// <summary>Builds the row's speed curve when it names one.</summary>
    public void Init(AttractEffectData data) =>
        SpeedAnimationCurve = data.SpeedCurveId > 0 ? EffectDataTools.GetAnimationCurve(data.SpeedCurveId) : null;

    public override void OnBeforeRecycle() => SpeedAnimationCurve = null;
}
