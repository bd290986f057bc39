namespace Corvane;

/// <summary>Holds when guide <c>Key</c> counts as passed.</summary>
public sealed class GuideConditionPassGuide : GuideBaseCondition
{
    public override bool EvaluateCondition() => (Player.TutorialSystem ?? new TutorialSubSystem()).IsPass(Key);
}
