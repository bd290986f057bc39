/*
 * Checks how the mask turns a centre and a size into the edges of a rectangle, with and without a
 * root canvas to convert by.
 */
using System.Numerics;
using Corvane;
using Platform.UI;

[Collection("Engine")]
public sealed class RectMaskGuideTests : IDisposable
{
    private readonly WidgetScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void UpdatePos_takes_a_centre_and_a_size_in_root_canvas_units_and_keeps_them_without_a_root_canvas()
    {
        var canvas = Assert.IsType<UiRect>(_scene.Canvas.Transform);
        canvas.SizeDelta = new Vector2(1080, 1920);
        canvas.Pivot = new Vector2(0.5f, 0.5f);
        var mask = _scene.Node("mask", 0, 0, 1080, 1920).SceneObject.AddComponent<RectMaskGuide>();

        // Half the size goes to each side of the centre: 0 - 100, 0 - 50, 0 + 100 and 0 + 50.
        mask.UpdatePos(0, 0, 200, 100);

        Assert.Equal((-100f, -50f, 100f, 50f), (mask.X, mask.Y, mask.Z, mask.W));
        // Once renamed, the canvas is no longer found, so the four numbers are stored unchanged
        // and not as the edges -5, 0, 25, 40.
        _scene.Canvas.SceneObject.Name = "Root";
        mask.UpdatePos(10, 20, 30, 40);
        Assert.Equal((10f, 20f, 30f, 40f), (mask.X, mask.Y, mask.Z, mask.W));
    }
}
