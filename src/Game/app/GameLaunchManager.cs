using Platform.SceneGraph;

namespace Corvane;

/// <summary>The component of the start scene's launch object; it stores itself as the single instance when created.</summary>
public sealed class GameLaunchManager : ScriptComponent
{
    private static GameLaunchManager? instance;

    /// <summary>The stored instance, none before the launch component exists.</summary>
    public static GameLaunchManager? Instance => instance;

    /// <summary>True when an instance is stored and its scene object still exists.</summary>
    public static bool HasInstance() => instance != null && instance.SceneObject != null;

    public override void OnCreated() => instance = this;

    /// <summary>Forgets the stored launch component.</summary>
    internal static void ResetStatics() => instance = null;
}
