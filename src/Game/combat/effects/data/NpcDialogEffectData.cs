namespace Corvane.FightCore;

/// <summary>The description of an NPC dialogue, shown by the presentation.</summary>
public sealed class NpcDialogEffectData : EffectData
{
    /// <summary>The dialogue to show (i0); below 1 for none.</summary>
    public int DialogId => EffectDataTools.GetInt(EffectInfo, 0, 0);
}
