namespace Corvane.FightCore;

/// <summary>The running state of one timed effect kind, held by its effect entity beside the basic component.</summary>
public abstract class EffectComponentBase : Component
{
    /// <summary>Whether a new description of the same kind may replace this effect: whenever the effect can be dispersed.</summary>
    public bool ShouldDisperseBy(EffectData effectData, object? param) =>
        (Entity as EffectEntity)?.EffectBasicComponent?.CanDisperse ?? false;

    /// <summary>Returns the component to its pool.</summary>
    public void PushObjectPool() => Kernel.Lang.Collection.ObjectPoolManager.Dealloc(this);
}
