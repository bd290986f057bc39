namespace Corvane.FightCore;

/// <summary>The description of a re-parenting of the receiver's model to the effect's visual or one of its bones.</summary>
public sealed class ChangeParentEffectData : EffectData
{
    /// <summary>The child of the visual to attach to (s0); empty attaches to the visual itself.</summary>
    public string BoneName => EffectDataTools.GetString(EffectInfo, 0, string.Empty);

    /// <summary>The kind of parent (i0); the fight core does not read it.</summary>
    public int ParentType => EffectDataTools.GetInt(EffectInfo, 0, 0);

    public override bool UseParentReceiver() => true;
}
