using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Which canvas of a nested chain counts as the root, and whose scale the nested ones take.</summary>
[Collection("Engine")]
public sealed class UiCanvasRootTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, true, "outer", false, 2f)]
    [InlineData(false, true, "middle", false, 3f)]
    [InlineData(true, false, "outer", false, 2f)]
    [InlineData(false, false, "inner", true, 5f)]
    public void The_topmost_enabled_canvas_above_is_the_root_and_gives_its_scale(bool outerOn, bool middleOn, string root, bool innerIsRoot, float scale)
    {
        var outer = Canvas("outer", null, 2f);
        var plain = new SceneObject("plain").Transform;
        plain.SetParent(outer.Transform, false);
        var middle = Canvas("middle", plain, 3f);
        var inner = Canvas("inner", middle.Transform, 5f);
        outer.Enabled = outerOn;
        middle.Enabled = middleOn;

        Assert.Equal(root, inner.RootCanvas.SceneObject.Name);
        Assert.Equal(innerIsRoot, inner.IsRootCanvas);
        Assert.Equal(scale, inner.ScaleFactor);
        Assert.True(outer.IsRootCanvas);
        Assert.Equal(2f, outer.ScaleFactor);
    }

    private static UiCanvas Canvas(string name, Transform? parent, float scale)
    {
        var node = new SceneObject(name);
        if (parent != null)
            node.Transform.SetParent(parent, false);
        var canvas = node.AddComponent<UiCanvas>();
        canvas.ScaleFactor = scale;
        return canvas;
    }
}
