namespace Corvane;

/// <summary>Fires on a guide-trigger event whose first text is the trigger's text.</summary>
public sealed class GuideTriggerActive : GuideBaseTrigger
{
    public override bool TryTrigger(GuideEventParam? param) =>
        param != null && param.EventType == EGuideEventType.EGET_TriggerGuide && param.GetString(0) is { } text
        && string.Equals(text, Data?.ParamStr0, StringComparison.Ordinal);
}
