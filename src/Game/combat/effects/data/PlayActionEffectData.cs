namespace Corvane.FightCore;

/// <summary>The description of an action played by the caster, through the presentation.</summary>
public sealed class PlayActionEffectData : EffectData
{
    public override bool OnlyUseCaster() => true;

    public int ActionType => EffectDataTools.GetInt(EffectInfo, 0, 1);
}
