using Platform.Core;

namespace Platform.SceneGraph;

/// <summary>The tags declared in the project settings; objects accept any tag at run time.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";

    /// <summary>The project's declared tags, without <see cref="Untagged"/>.</summary>
    public static IReadOnlyList<string> Declared => ProjectSettings.Tags;

    public static bool IsDeclared(string tag) => tag == Untagged || Declared.Contains(tag);
}
