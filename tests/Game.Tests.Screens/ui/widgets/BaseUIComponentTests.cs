/*
 * Checks that a UI component exposes the rectangle found on its own scene object, or null if there
 * is none, and that its show and hide calls switch that object's active state.
 */
using Corvane;
using Platform.SceneGraph;
using Platform.UI;

[Collection("Engine")]
public sealed class BaseUIComponentTests : IDisposable
{
    private readonly EngineHost _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Adds nothing, so whatever the tests observe comes from the base class.
    /// </summary>
    private sealed class Panel : BaseUIComponent
    {
    }

    [Fact]
    public void The_rectangle_is_the_elements_own_and_show_and_hide_switch_its_object()
    {
        var node = new SceneObject("panel");
        var rect = node.AddComponent<UiRect>();
        var panel = node.AddComponent<Panel>();

        Assert.Same(rect, panel.Rect);
        panel.Hide();
        Assert.False(node.ActiveSelf);
        panel.ShowOrHide(true);
        Assert.True(node.ActiveSelf);
        // Hidden first, so that Show has a change to make.
        panel.ShowOrHide(false);
        panel.Show();
        Assert.True(node.ActiveSelf);
    }

    [Fact]
    public void An_element_without_a_rectangle_has_none()
    {
        Assert.Null(new SceneObject("plain").AddComponent<Panel>().Rect);
    }
}
