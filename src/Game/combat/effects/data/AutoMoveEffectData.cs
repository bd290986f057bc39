namespace Corvane.FightCore;

/// <summary>The description of a forward run of the caster until it nears its receiver or is blocked.</summary>
public sealed class AutoMoveEffectData : EffectData
{
    public override bool UseParentReceiver() => true;

    /// <summary>The run speed (f0).</summary>
    public float AutoMoveSpeed => EffectDataTools.GetFloat(EffectInfo, 0, 0f);

    /// <summary>The distance to the receiver at which the run stops (f1); 0 for none.</summary>
    public float MinDistance => EffectDataTools.GetFloat(EffectInfo, 1, 0f);

    /// <summary>Whether the caster's move speed replaces <see cref="AutoMoveSpeed"/> (b0).</summary>
    public bool UseCharacterMoveSpeed => EffectDataTools.GetBool(EffectInfo, 0, false);
}
