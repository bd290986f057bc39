using Platform.SceneGraph;

namespace Corvane;

/// <summary>One trigger of a guide record: its kind, its text parameter and the step it starts at (0 keeps the guide's own).</summary>
[Authored]
public sealed class GuideTriggerData
{
    public EGuideTriggerType TriggerType;
    public string? ParamStr0;
    public int StepIndex;
}
