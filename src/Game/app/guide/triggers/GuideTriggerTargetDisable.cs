namespace Corvane;

/// <summary>Fires when the guide target of the trigger's path is disabled.</summary>
public sealed class GuideTriggerTargetDisable : GuideTargetPathTrigger
{
    protected override EGuideEventType FiresOn => EGuideEventType.EGET_GudieTargetDisable;
}
