namespace Corvane.FightCore;

/// <summary>The description of a switch of the caster's behaviour graph.</summary>
public sealed class ChangeAIEffectData : EffectData
{
    public override bool OnlyUseCaster() => true;

    /// <summary>True starts the behaviour graph, false pauses it (b0).</summary>
    public bool EnableAI => EffectDataTools.GetBool(EffectInfo, 0, false);

    public string NewAI => EffectDataTools.GetString(EffectInfo, 0, string.Empty);
}
