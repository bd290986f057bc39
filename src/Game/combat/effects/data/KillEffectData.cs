using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>The description of deaths around a character, at once or for the effect's length.</summary>
public sealed class KillEffectData : EffectData
{
    /// <summary>The flat kill radius (f0, default 1).</summary>
    public float Radius => EffectDataTools.GetFloat(EffectInfo, 0, 1f);

    public EAnimState DeadAction => (EAnimState)EffectDataTools.GetInt(EffectInfo, 0, (int)EAnimState.EAS_Die);

    public EFlagTargetType EffectTargetType => (EFlagTargetType)EffectDataTools.GetInt(EffectInfo, 1, (int)EFlagTargetType.ETT_Enemy);

    public EDeathPosture DeathPosture => (EDeathPosture)EffectDataTools.GetInt(EffectInfo, 2, (int)EDeathPosture.EDP_None);
}
