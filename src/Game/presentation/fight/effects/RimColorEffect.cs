/*
 * Switches on one look of a character's model at start and switches the same one off at finish.
 * The row's ColorType picks the look in both methods, so their cases must stay paired. Nothing
 * happens without a matching row or a present component.
 */
using Corvane.FightCore;

namespace Corvane.Fight;

/// <summary>Lights a look of the receiver's model for the effect's duration: the glow (0), the frost (1) or the rim (2).</summary>
public sealed class RimColorEffect : Effect
{
    protected override void OnStart()
    {
        base.OnStart();
        if (Data is not RimColorEffectData data || Looks is not { } looks)
            return;
        // A ColorType outside 0 to 2 matches no case, so no look changes.
        switch (data.ColorType)
        {
            case 0:
                looks.SetBaoQiColor(data.Emission);
                break;
            case 1:
                looks.SetFrezzeColor(data.Freeze);
                break;
            case 2:
                looks.SetRimColor(data.RimColorValue);
                break;
        }
    }

    protected override void OnFinish()
    {
        if (Data is not RimColorEffectData data || Looks is not { } looks)
            return;
        switch (data.ColorType)
        {
            case 0:
                looks.DisableBaoQiColor();
                break;
            case 1:
                looks.DisableFrezzeColor();
                break;
            case 2:
                looks.DisableRimColor();
                break;
        }
    }

    /// <summary>
    /// Looked up afresh on each use; null when the receiver is not a character.
    /// </summary>
    private CharacterPresentComponent? Looks => (Receiver as CharacterEntity)?.CharacterPresentComponent;
}
