namespace Corvane.FightCore;

/// <summary>The description of HUD switches, read by the presentation.</summary>
public sealed class HudEffectData : EffectData
{
    public bool IgnoreHud => EffectDataTools.GetBool(EffectInfo, 0, false);

    public bool HideHpBar => EffectDataTools.GetBool(EffectInfo, 1, false);
}
