using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>The description of a damage row: the hit's weight in the formula (float 0, default 1) and the flinch it plays (int 0, default a plain hit).</summary>
public sealed class DamageEffectData : EffectData
{
    public float DamageWeight => EffectDataTools.GetFloat(EffectInfo, 0, 1f);

    public EAnimState HitActionType => (EAnimState)EffectDataTools.GetInt(EffectInfo, 0, (int)EAnimState.EAS_Hit);

    /// <summary>The rows cast after every damage attempt (list 0).</summary>
    public List<int> ExtraEffectIds => EffectDataTools.GetIntList(EffectInfo, 0);

    /// <summary>The rows cast after a critical hit that landed (list 1).</summary>
    public List<int> CriticalEffectIds => EffectDataTools.GetIntList(EffectInfo, 1);

    /// <summary>Whether the hit plays its flinch animation only (bool 0).</summary>
    public bool OnlyPlayHitAction => EffectDataTools.GetBool(EffectInfo, 0, false);

    /// <summary>Whether the hit plays one of the receiver's hit sounds (bool 1).</summary>
    public bool TriggerHitSfx => EffectDataTools.GetBool(EffectInfo, 1, false);
}
