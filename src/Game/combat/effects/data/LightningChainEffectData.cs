namespace Corvane.FightCore;

/// <summary>The description of a lightning chain hopping between targets.</summary>
public sealed class LightningChainEffectData : EffectData
{
    /// <summary>The most targets hit, the first receiver included (i0).</summary>
    public int TargetCount => EffectDataTools.GetInt(EffectInfo, 0, 0);

    /// <summary>The length of the bolt visual (f0).</summary>
    public float LightningTime => EffectDataTools.GetFloat(EffectInfo, 0, 0f);

    /// <summary>The rows fired at each target (a0).</summary>
    public List<int> EffectIds => EffectDataTools.GetIntList(EffectInfo, 0);

    public override bool UseParentReceiver() => true;
}
