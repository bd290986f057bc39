namespace Platform.SceneGraph;

internal enum SceneKind
{
    /// <summary>A scene loaded by a scene load; the active scene is one of these.</summary>
    Loaded,

    /// <summary>Holds the objects kept alive across scene loads.</summary>
    KeepAlive,

    /// <summary>Holds the templates that instances are cloned from; never searched, reports no roots.</summary>
    TemplateStore,
}
