namespace Corvane;

/// <summary>What a guide step waits for.</summary>
public enum EGuideStepType
{
    EGST_Click = 0,
    EGST_Drag = 1,
    EGST_JumpButtonComplete = 2,
    EGST_DrawWeaponComplete = 3,
    EGST_DamoWeaponComplete = 4,
}
