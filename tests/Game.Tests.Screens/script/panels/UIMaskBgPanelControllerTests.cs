/*
 * Checks how UIMaskBgPanelController's mask follows a panel's record. Each test loads panels
 * through PanelScene, whose record asks for a mask only on UIMaskPanel, then inspects the panel's
 * children or HasMask.
 */
using Platform.SceneGraph;
using Platform.UI.Events;
using ScriptHost;

[Collection("Engine")]
public sealed class UIMaskBgPanelControllerTests : IDisposable
{
    private readonly PanelScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_masked_panel_gets_one_mask_behind_its_content_whose_click_reaches_the_panels_script()
    {
        _scene.Define("clicked = 0 UIMaskPanel = { OnMaskBgClicked = function() clicked = clicked + 1 end } function clicked_count() return clicked end");
        var panel = _scene.Panel("UIMaskPanel");
        new SceneObject("content").Transform.SetParent(panel.Transform, false);

        // Panel already applied the record once. Applying it again with content present must still
        // give two children, one mask and the content, with the mask at index 0.
        _scene.Rules.OnPanelLoaded(panel);
        var mask = panel.Transform.GetChild(0).SceneObject;
        var maskChild = mask.Transform.GetChild(0).SceneObject;
        // The click goes to the mask's child, and the Lua counter proves that it reached
        // UIMaskPanel's OnMaskBgClicked.
        UiEvents.Send(maskChild, new UiPointerEvent(0), UiEventKind.PointerClick);

        Assert.Equal(UIMaskBgPanelController.PanelName, mask.Name);
        Assert.Equal(2, panel.Transform.ChildCount);
        Assert.Equal(1, _scene.Query<int>("clicked_count"));
    }

    [Fact]
    public void A_panel_without_mask_in_its_record_gets_none_and_a_destroyed_mask_frees_its_panel()
    {
        var plain = _scene.Panel("UITopPanel");
        var masked = _scene.Panel("UIMaskPanel");

        SceneObject.DestroyNow(masked.Transform.GetChild(0).SceneObject);

        Assert.Equal(0, plain.Transform.ChildCount);
        Assert.False(UIMaskBgPanelController.HasMask(plain.Transform));
        Assert.False(UIMaskBgPanelController.HasMask(masked.Transform));
    }
}
