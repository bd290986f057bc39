/*
 * Checks how the panel rules load a panel that is shown before it exists, using the scene's bundle
 * loading. A show request puts the name in the loading list, and the Loaded callback later
 * receives the scene object. Every panel received is kept in _loaded, which serves both as
 * evidence for the checks and as the list that Dispose destroys before the scene.
 */
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class PanelCoreManagerLoadingTests : IDisposable
{
    private readonly PanelScene _scene = new();
    private readonly List<SceneObject> _loaded = [];

    public void Dispose()
    {
        foreach (var panel in _loaded)
            SceneObject.DestroyNow(panel);
        _scene.Dispose();
    }

    /// <summary>
    /// A null panel fails the type check, so a failed load cannot count as a delivery.
    /// </summary>
    private void Loaded(string name, SceneObject? panel) => _loaded.Add(Assert.IsType<SceneObject>(panel));

    [Fact]
    public void Showing_a_panel_that_is_not_loaded_loads_it_once_while_it_is_in_the_loading_list()
    {
        Assert.Null(_scene.Rules.SetPanelActive("UITestPanel", true, Loaded, false));
        Assert.Null(_scene.Rules.SetPanelActive("UITestPanel", true, Loaded, false));

        Assert.True(_scene.Rules.IsUILoading);
        Assert.True(_scene.Host.Host.RunUntil(() => _loaded.Count > 0, 20, 0.02f));
        // The extra frames give a second, unwanted delivery time to arrive before Single counts
        // the panels.
        _scene.Host.RunFrames(5);

        var panel = Assert.Single(_loaded);
        Assert.Equal("UITestPanel", panel.Name);
        Assert.Equal(true, _scene.Rules.RequestedVisibility("UITestPanel"));
    }

    [Fact]
    public void A_synchronous_show_hands_the_panel_over_before_it_returns()
    {
        _scene.Rules.SetPanelActive("UITestPanel", true, Loaded, true);

        Assert.Equal("UITestPanel", Assert.Single(_loaded).Name);
    }

    [Fact]
    public void Hiding_a_loading_panel_takes_it_out_of_the_loading_list_and_showing_it_again_puts_it_back()
    {
        _scene.Rules.SetPanelActive("UITestPanel", true, Loaded, false);

        // Hiding drops the name from the list at once, without waiting for the load, and records
        // false as the requested visibility.
        Assert.Null(_scene.Rules.SetPanelActive("UITestPanel", false, Loaded, false));
        Assert.False(_scene.Rules.IsUILoading);
        Assert.Equal(false, _scene.Rules.RequestedVisibility("UITestPanel"));

        _scene.Rules.SetPanelActive("UITestPanel", true, Loaded, false);
        Assert.Equal(["UITestPanel"], _scene.Rules.LoadingPanels);
    }

    [Fact]
    public void An_empty_name_does_nothing()
    {
        Assert.Null(_scene.Rules.SetPanelActive("", true, Loaded, false));
        Assert.Null(_scene.Rules.SetPanelActive2(null, true, Loaded));

        Assert.False(_scene.Rules.IsUILoading);
        Assert.False(_scene.Rules.IsHas(""));
    }
}
