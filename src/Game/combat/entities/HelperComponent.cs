/*
 * Copies the owner's position onto the helper's transform, driven by HelperEntity after its base
 * fixed tick; without an owner or a transform the helper stays where it is.
 */
namespace Corvane.FightCore;

/// <summary>Keeps a helper on its owner's position, every fixed tick.</summary>
public class HelperComponent : Component
{
    public HelperComponent(HelperEntity helper)
        : base(helper)
    {
    }

    public HeroEntity? Owner { get; set; }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (Owner is { } owner && Entity is HelperEntity { CharacterTransformComponent: { } transform })
            transform.SetPosition(owner.GetPosition(), true, false, false, false);
    }
}
