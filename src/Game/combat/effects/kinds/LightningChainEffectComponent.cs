namespace Corvane.FightCore;

/// <summary>The kind component of a lightning chain: the targets already hit, in hit order.</summary>
public sealed class LightningChainEffectComponent : EffectComponentBase
{
    public List<ISkillReceiver?> TargetList { get; } = [];

    public override void OnBeforeRecycle() => TargetList.Clear();
}
