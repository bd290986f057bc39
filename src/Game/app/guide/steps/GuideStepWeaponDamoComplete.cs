namespace Corvane;

/// <summary>Finishes at the first polishing event of the weapon canvas.</summary>
public sealed class GuideStepWeaponDamoComplete : GuideEventStep
{
    protected override EGuideEventType WaitsFor => EGuideEventType.EGET_WeaponDamoComplete;
}
