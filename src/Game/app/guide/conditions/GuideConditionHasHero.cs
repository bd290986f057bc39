namespace Corvane;

/// <summary>Holds when the player has hero <c>Key</c>.</summary>
public sealed class GuideConditionHasHero : GuideBaseCondition
{
    public override bool EvaluateCondition() => (Player.HeroSystem ?? new HeroSubSystem()).IsAlreadyHasHero(Key);
}
