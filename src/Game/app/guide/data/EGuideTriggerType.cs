namespace Corvane;

/// <summary>Which guide event starts a waiting guide.</summary>
public enum EGuideTriggerType
{
    EGTT_Null = 0,
    EGTT_TargetEnable = 1,
    EGTT_Active = 2,
    EGTT_TargetDisable = 3,
    EGTT_JumpStart = 4,
    EGTT_ParkourStart = 5,
}
