namespace Corvane.FightCore;

/// <summary>The description of an animation swap, loaded by the presentation.</summary>
public sealed class ChangeAnimationEffectData : EffectData
{
    public override bool UseParentReceiver() => true;

    public string AssetName => EffectDataTools.GetString(EffectInfo, 0, string.Empty);
}
