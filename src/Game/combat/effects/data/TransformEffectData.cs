namespace Corvane.FightCore;

/// <summary>The description of a model change of the receiver, shown by the presentation.</summary>
public sealed class TransformEffectData : EffectData
{
    public override bool UseParentReceiver() => true;

    /// <summary>The model row to show (i0).</summary>
    public int ModelInfoId => EffectDataTools.GetInt(EffectInfo, 0, 0);
}
