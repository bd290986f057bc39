using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>The description of the instant death of an ordinary receiver.</summary>
public sealed class BeheadEffectData : EffectData
{
    public EDeathPosture DeathPosture => (EDeathPosture)EffectDataTools.GetInt(EffectInfo, 0, (int)EDeathPosture.EDP_None);

    /// <summary>The death animation (i1, default a plain death).</summary>
    public EAnimState DeadAction => (EAnimState)EffectDataTools.GetInt(EffectInfo, 1, (int)EAnimState.EAS_Die);
}
