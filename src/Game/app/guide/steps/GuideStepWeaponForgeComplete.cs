namespace Corvane;

/// <summary>Finishes at the first drawing event of the weapon canvas.</summary>
public sealed class GuideStepWeaponForgeComplete : GuideEventStep
{
    protected override EGuideEventType WaitsFor => EGuideEventType.EGET_WeaponForgeComplete;
}
