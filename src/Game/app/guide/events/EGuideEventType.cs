/*
 * Keys under which GuideEventManager stores handlers and which it stamps on a pushed record;
 * values start at 1, so a new record's 0 matches no event.
 */
namespace Corvane;

/// <summary>The events of the guide's own bus.</summary>
public enum EGuideEventType
{
    EGET_GuideTargetEnable = 1,
    EGET_GudieTargetDisable = 2,
    EGET_ClickGuideTarget = 3,
    EGET_TriggerGuide = 4,
    EGET_EndDragGuideTarget = 5,
    EGET_JumpButtonComplete = 6,
    EGET_JumpStart = 7,
    EGET_ParkourStart = 8,
    EGET_WeaponForgeComplete = 9,
    EGET_WeaponDamoComplete = 10,
}
