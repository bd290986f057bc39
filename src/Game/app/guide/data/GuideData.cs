using Platform.SceneGraph;

namespace Corvane;

/// <summary>An authored guide: its id (also its bit in the finished mask), triggers, conditions and steps in order.</summary>
[Authored]
public sealed class GuideData
{
    public int GuideId;
    public string? Desc;
    public GuideTriggerData?[]? Triggers;
    public GuideConditionData?[]? Conditions;
    public GuideStepData?[]? StepDatas;
}
