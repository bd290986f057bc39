using Platform.SceneGraph;

/// <summary>The scene component that publishes the authored tuning constants while it lives.</summary>
public sealed class ConstManager : ScriptComponent
{
    private static ConstManager? instance;

    /// <summary>The constants set in the scene.</summary>
    public ConstAsset? Asset;

    /// <summary>The constants of the live constants component; null without one.</summary>
    public static ConstAsset? Instance => instance != null ? instance.Asset : null;

    public override void OnCreated() => instance = this;

    public override void OnDestroying()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    internal static void ResetStatics() => instance = null;
}
