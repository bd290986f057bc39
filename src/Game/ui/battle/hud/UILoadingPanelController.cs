using Kernel.ClientEvent;
using Platform.SceneGraph;

/// <summary>The loading panel's component: announces on the client event bus each time the loading panel is shown and hidden.</summary>
public sealed class UILoadingPanelController : ScriptComponent
{
    /// <summary>The loading panel's component while the panel is shown; none otherwise.</summary>
    public static UILoadingPanelController? Instance { get; private set; }

    public override void OnEnabled()
    {
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_LoadingPanelShow);
        Instance = this;
    }

    public override void OnDisabled()
    {
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_LoadingPanelHide);
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    internal static void ResetStatics() => Instance = null;
}
