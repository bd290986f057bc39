namespace Platform.SceneLoading;

public enum SceneLoadMode
{
    /// <summary>Every loaded scene except the keep-alive scene is closed first.</summary>
    Single,

    /// <summary>The scene is added to those loaded.</summary>
    Additive,
}
