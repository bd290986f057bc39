/*
 * Overrides two display flags on a character receiver and later puts back what it found there.
 * OnStart saves each flag just before overwriting it, and OnFinish writes the saved values back.
 * Other receivers and row types are left untouched.
 */
using Corvane.FightCore;

namespace Corvane.Fight;

/// <summary>Hides the receiver's floating texts and health bar as the row asks for the effect's duration, then restores them.</summary>
public sealed class HudEffect : Effect
{
    private bool _ignoreHud;
    private bool _hpBarCantShow;

    public override void OnPreRecycle()
    {
        _ignoreHud = false;
        _hpBarCantShow = false;
        base.OnPreRecycle();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (Data is not HudEffectData data || Receiver is not CharacterEntity character)
            return;
        if (character.HudComponent is { } hud)
        {
            // Saved before the overwrite: if the flag was already true and the row sets false,
            // OnFinish returns it to true.
            _ignoreHud = hud.IgnoreHud;
            hud.IgnoreHud = data.IgnoreHud;
        }
        if (character.HpBarComponent is { } hpBar)
        {
            _hpBarCantShow = hpBar.CantShow;
            hpBar.CantShow = data.HideHpBar;
        }
    }

    protected override void OnFinish()
    {
        if (Data is not HudEffectData || Receiver is not CharacterEntity character)
            return;
        if (character.HudComponent is { } hud)
            hud.IgnoreHud = _ignoreHud;
        if (character.HpBarComponent is { } hpBar)
            hpBar.CantShow = _hpBarCantShow;
    }
}
