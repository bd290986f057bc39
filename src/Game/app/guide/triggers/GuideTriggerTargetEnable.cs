namespace Corvane;

/// <summary>Fires when the guide target of the trigger's path is enabled.</summary>
public sealed class GuideTriggerTargetEnable : GuideTargetPathTrigger
{
    protected override EGuideEventType FiresOn => EGuideEventType.EGET_GuideTargetEnable;
}
