namespace Corvane;

/// <summary>Finishes when the target the overlay points at is clicked.</summary>
public sealed class GuideStepClick : GuideEventStep
{
    protected override EGuideEventType WaitsFor => EGuideEventType.EGET_ClickGuideTarget;

    protected override bool Accepts(GuideEventParam? param) => IsOverlayTarget(param);
}
