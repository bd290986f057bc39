namespace Corvane.FightCore;

/// <summary>The description of a buff added to the receiver.</summary>
public sealed class BuffEffectData : EffectData
{
    /// <summary>The buff row to add (i0).</summary>
    public int BuffId => EffectDataTools.GetInt(EffectInfo, 0, 0);
}
