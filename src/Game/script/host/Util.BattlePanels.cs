using Platform.SceneGraph;

namespace ScriptHost;

/// <summary>The battle buttons on a panel's child, found or added for the scripts; none when the element or child is missing.</summary>
public static partial class Util
{
    public static UISkillButton? GetChildSkillBtn(Transform? trans, string? subNode) => OnChild<UISkillButton>(trans, subNode);

    public static UISkillButton? AddChildSkillBtn(Transform? trans, string? subNode) => OnChildOrAdded<UISkillButton>(trans, subNode);

    public static UIRollButton? AddChildRollButton(Transform? trans, string? subNode) => OnChildOrAdded<UIRollButton>(trans, subNode);

    private static T? OnChildOrAdded<T>(Transform? trans, string? subNode)
        where T : SceneComponent, new() => GetChild(trans, subNode) is { } child ? GetSafeComponent<T>(child.SceneObject) : null;
}
