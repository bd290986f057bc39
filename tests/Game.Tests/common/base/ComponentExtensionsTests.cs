/*
 * Checks that LayoutRect finds the UiRect on the scene object of the component it is called on,
 * here a UiImage, and gives null when that object has only a plain transform.
 */
using Corvane.Common.Utility;
using Platform.SceneGraph;
using Platform.UI;

[Collection("Engine")]
public sealed class ComponentExtensionsTests : IDisposable
{
    private readonly EngineHost _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void LayoutRect_gives_the_ui_rectangle_or_null_for_a_plain_transform()
    {
        var panel = new SceneObject("panel");
        var rect = panel.AddComponent<UiRect>();
        var image = panel.AddComponent<UiImage>();
        var plain = new SceneObject("plain").Transform;

        Assert.Same(rect, image.LayoutRect());
        Assert.Null(plain.LayoutRect());
    }
}
