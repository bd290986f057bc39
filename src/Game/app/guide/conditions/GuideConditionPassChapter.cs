namespace Corvane;

/// <summary>Holds when chapter <c>Key</c> is passed.</summary>
public sealed class GuideConditionPassChapter : GuideBaseCondition
{
    public override bool EvaluateCondition() => (Player.TutorialSystem ?? new TutorialSubSystem()).IsPassChapter(Key);
}
