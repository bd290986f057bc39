/*
 * Toggles the loading panel's object and records the announced events along with the static
 * instance, which is set while the panel is enabled and null while it is not.
 */
using Kernel.ClientEvent;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class UILoadingPanelControllerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_show_and_hide_of_the_loading_panel_is_announced_once_and_the_instance_follows_it()
    {
        var events = new List<int>();
        // Registered before the panel exists, because adding the controller to an active object
        // already announces the first show.
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_LoadingPanelShow, p => events.Add(p.EventId));
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_LoadingPanelHide, p => events.Add(p.EventId));
        var panel = new SceneObject("UILoadingPanel");
        var loading = panel.AddComponent<UILoadingPanelController>();
        Assert.Same(loading, UILoadingPanelController.Instance);

        panel.SetActive(false);
        Assert.Null(UILoadingPanelController.Instance);
        panel.SetActive(true);
        panel.SetActive(false);

        // Two shows and two hides in turn: the first 1013 comes from AddComponent, the other three
        // from SetActive.
        Assert.Equal([1013, 1014, 1013, 1014], events);
    }
}
