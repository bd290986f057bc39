using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>The description of monsters summoned by the caster.</summary>
public sealed class SummonEffectData : EffectData
{
    /// <summary>One monster row to summon (i0); 0 or less for none.</summary>
    public int MonsterId => EffectDataTools.GetInt(EffectInfo, 0, 0);

    /// <summary>The offset of <see cref="MonsterId"/>: the first vector of the row's first vector list.</summary>
    public Vector3 Position => EffectDataTools.GetVector3(EffectInfo, 0, 0, Vector3.zero);

    /// <summary>Further monster rows (a0), paired by position with <see cref="Positions"/>.</summary>
    public List<int> MonsterIds => EffectDataTools.GetIntList(EffectInfo, 0);

    public List<Vector3> Positions => EffectDataTools.GetListVector3(EffectInfo, 0, Vector3.zero);

    /// <summary>Whether the offsets are taken from the summoner's birth point (b0).</summary>
    public bool UseCasterBirthPosition => EffectDataTools.GetBool(EffectInfo, 0, false);

    public bool ClearWhenClearEnemy => EffectDataTools.GetBool(EffectInfo, 1, false);

    /// <summary>The share of the summoner's attributes the summoned monster inherits (f0).</summary>
    public float InheritParentAttributeRatio => EffectDataTools.GetFloat(EffectInfo, 0, 0f);
}
