using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>The description of a push of the receiver away from the caster.</summary>
public sealed class BeatBackEffectData : EffectData
{
    /// <summary>How far the receiver is pushed (f0, default 1).</summary>
    public float Distance => EffectDataTools.GetFloat(EffectInfo, 0, 1f);

    public EBeatBackDirType DirType => (EBeatBackDirType)EffectDataTools.GetInt(EffectInfo, 0, 0);

    /// <summary>The curve of the covered share over normalised time (i1); 0 for none.</summary>
    public int TimeDistanceCurveId => EffectDataTools.GetInt(EffectInfo, 1, 0);
}
