namespace Corvane;

/// <summary>Fires on one event type whose first guide target has the trigger's path.</summary>
public abstract class GuideTargetPathTrigger : GuideBaseTrigger
{
    protected abstract EGuideEventType FiresOn { get; }

    public override bool TryTrigger(GuideEventParam? param) =>
        param != null && param.EventType == FiresOn && param.GetGuideTarget(0) is { } target
        && string.Equals(target.TargetPath, Data?.ParamStr0, StringComparison.Ordinal);
}
