namespace Corvane;

/// <summary>Fires when the battle jump button has laid out its jump points.</summary>
public sealed class GuideTriggerJumpStart : GuideBaseTrigger
{
    public override bool TryTrigger(GuideEventParam? param) => param is { EventType: EGuideEventType.EGET_JumpStart };
}
