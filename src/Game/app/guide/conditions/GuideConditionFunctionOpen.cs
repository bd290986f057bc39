namespace Corvane;

/// <summary>Holds when game function <c>Key</c> is open (no tip shown).</summary>
public sealed class GuideConditionFunctionOpen : GuideBaseCondition
{
    public override bool EvaluateCondition() => (Player.TutorialSystem ?? new TutorialSubSystem()).IsFuncOpen(Key, false);
}
