namespace Corvane;

/// <summary>Fires when the player's parkour run starts.</summary>
public sealed class GuideTriggerParkourStartGuide : GuideBaseTrigger
{
    public override bool TryTrigger(GuideEventParam? param) => param is { EventType: EGuideEventType.EGET_ParkourStart };
}
