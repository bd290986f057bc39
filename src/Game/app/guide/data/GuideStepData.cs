using System.Numerics;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// One step of a guide: its kind, the target the overlay points at and how the overlay shows it. The whole record is
/// handed to the guide panel's script, which may read and write every field.
/// </summary>
[Authored]
public sealed class GuideStepData
{
    public const float DefaultMaskBgAlpha = 155f;

    public EGuideStepType StepType;
    public string? ParamStr0;
    public string? ParamStr1;
    public int[]? ParamInts;
    public string[]? ChangeLayerTargets;
    public string[]? ChangeSlotloc;
    public float AllDelayTime;
    public float DelayTime;
    public int OpenFunc;
    public string? GuideDesc;
    public float GuideDescPosY;
    public float GuideDescShowTime;
    public bool PauseBattle;
    public string? ActiveTarget;
    public string? ActiveTarget1;
    public bool DisableScrollRect;
    public bool UseTargetBg;
    public bool CircleGuide;
    public string? GuideAreaName;
    public bool AreaDark;
    public Vector2 AreaRect;
    public Vector2 AreaOffset;
    public Vector2 HandOffset;
    public string? HandText;
    public string? HandAnimation;
    public bool HandTextFollowHand;
    public Vector2 HandTextOffset;
    public bool FinishGuide;
    public string? ReportDesc;
    public float MaskBgAlpha = DefaultMaskBgAlpha;
}
