namespace Corvane.FightCore;

/// <summary>The kind component of a cut frame: which sides the start left alone because they were frozen or petrified.</summary>
public sealed class CutFrameEffectComponent : EffectComponentBase
{
    public bool CasterStartStateIsCut { get; set; }

    public bool ReceiverStartStateIsCut { get; set; }

    public override void OnBeforeRecycle()
    {
        CasterStartStateIsCut = false;
        ReceiverStartStateIsCut = false;
    }
}
