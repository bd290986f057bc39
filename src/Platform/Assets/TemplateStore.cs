using Platform.SceneGraph;

namespace Platform.Assets;

/// <summary>The scene that holds object templates: never ticked, drawn or searched; its objects receive no hooks.</summary>
internal static class TemplateStore
{
    public static Scene Scene => SceneRegistry.Templates;

    /// <summary>A new template root.</summary>
    public static SceneObject CreateRoot(string name, bool active) => new(name, SceneRegistry.Templates, null, active);
}
