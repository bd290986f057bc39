namespace Corvane;

/// <summary>Finishes when a jump of the fight completes.</summary>
public sealed class GuideStepJumpButtonComplete : GuideEventStep
{
    protected override EGuideEventType WaitsFor => EGuideEventType.EGET_JumpButtonComplete;
}
