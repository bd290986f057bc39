namespace Corvane.FightCore;

/// <summary>The description of a camera blur, played by the presentation.</summary>
public sealed class CameraBlurEffectData : EffectData
{
    public override bool UseParentReceiver() => true;
}
