namespace Corvane.FightCore;

/// <summary>The kind component of a model roll: the roll behaviour its start put on the receiver's model, or none.</summary>
public sealed class TestEffectComponent : EffectComponentBase
{
    public RollCtrl? RollCtrl { get; set; }

    public override void OnBeforeRecycle() => RollCtrl = null;
}
