using Platform.SceneGraph;

namespace Corvane;

/// <summary>One condition of a guide record; the values mean what the condition's kind says.</summary>
[Authored]
public sealed class GuideConditionData
{
    public EGuideConditionType ConditionType;
    public int Key;
    public int Value;
    public int Value3;
    public bool BoolValue;
}
