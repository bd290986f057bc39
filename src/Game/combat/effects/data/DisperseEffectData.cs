namespace Corvane.FightCore;

/// <summary>The description of the dispersal of the receiver's buffs and effects.</summary>
public sealed class DisperseEffectData : EffectData
{
    /// <summary>The buff types to disperse (a0).</summary>
    public List<int> BuffTypes => EffectDataTools.GetIntList(EffectInfo, 0);

    /// <summary>The effect kinds to disperse (a1).</summary>
    public List<int> EffectTypes => EffectDataTools.GetIntList(EffectInfo, 1);

    /// <summary>The effect rows to disperse (a2).</summary>
    public List<int> EffectIds => EffectDataTools.GetIntList(EffectInfo, 2);
}
