/*
 * Picks the runtime class for each kind named in a guide record, by three independent switches
 * that keep no state. Guide.Init calls them once per entry and then calls Init on the result. A
 * kind without an arm yields the base class, not null.
 */
namespace Corvane;

/// <summary>Turns record kinds into new step, trigger and condition objects; the caller initialises them.</summary>
public static class GuideFactory
{
    /// <summary>
    /// One object per entry keeps Guide's step list parallel to StepDatas, so a trigger's StepIndex
    /// of 2 selects the third entry.
    /// </summary>
    public static GuideBaseStep CreateStep(EGuideStepType type) => type switch
    {
        EGuideStepType.EGST_Click => new GuideStepClick(),
        EGuideStepType.EGST_Drag => new GuideStepDrag(),
        EGuideStepType.EGST_JumpButtonComplete => new GuideStepJumpButtonComplete(),
        EGuideStepType.EGST_DrawWeaponComplete => new GuideStepWeaponForgeComplete(),
        EGuideStepType.EGST_DamoWeaponComplete => new GuideStepWeaponDamoComplete(),
        _ => new GuideBaseStep(),
    };

    /// <summary>
    /// Guide asks its triggers in record order and takes the first that fires.
    /// </summary>
    public static GuideBaseTrigger CreateTrigger(EGuideTriggerType type) => type switch
    {
        EGuideTriggerType.EGTT_TargetEnable => new GuideTriggerTargetEnable(),
        EGuideTriggerType.EGTT_Active => new GuideTriggerActive(),
        EGuideTriggerType.EGTT_TargetDisable => new GuideTriggerTargetDisable(),
        EGuideTriggerType.EGTT_JumpStart => new GuideTriggerJumpStart(),
        EGuideTriggerType.EGTT_ParkourStart => new GuideTriggerParkourStartGuide(),
        _ => new GuideBaseTrigger(),
    };

    /// <summary>
    /// A guide starts only when all the conditions created here hold.
    /// </summary>
    public static GuideBaseCondition CreateCondition(EGuideConditionType type) => type switch
    {
        EGuideConditionType.EGCT_PassGuide => new GuideConditionPassGuide(),
        EGuideConditionType.EGCT_PassChapter => new GuideConditionPassChapter(),
        EGuideConditionType.EGCT_FunctionOpen => new GuideConditionFunctionOpen(),
        EGuideConditionType.EGCT_HasHero => new GuideConditionHasHero(),
        EGuideConditionType.EGCT_HasItem => new GuideConditionHasItem(),
        _ => new GuideBaseCondition(),
    };
}
