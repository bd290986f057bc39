namespace Corvane;

/// <summary>Finishes when a drag that began on the target the overlay points at ends.</summary>
public sealed class GuideStepDrag : GuideEventStep
{
    protected override EGuideEventType WaitsFor => EGuideEventType.EGET_EndDragGuideTarget;

    protected override bool Accepts(GuideEventParam? param) => IsOverlayTarget(param);
}
