namespace Corvane.FightCore;

/// <summary>The description of a numbered client event.</summary>
public sealed class PushEventEffectData : EffectData
{
    /// <summary>The client event to push (i0).</summary>
    public int EventId => EffectDataTools.GetInt(EffectInfo, 0, 0);
}
