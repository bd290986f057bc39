/*
 * Checks that the flip effect mirrors a 200x100 image in place, by following the first vertex of
 * its surface through a flip and back. The host ticks after each change because the mesh is
 * rebuilt during the frame.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;

namespace Platform.Tests.UI;

[Collection("Engine")]
public sealed class UiFlipEffectTests : IDisposable
{
    private readonly HeadlessHost _host = UiScene.Host(1080, 1920);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, false, 0f, 0f)]
    [InlineData(true, false, 200f, 0f)]
    [InlineData(false, true, 0f, 100f)]
    [InlineData(true, true, 200f, 100f)]
    public void A_flip_mirrors_the_graphic_inside_its_rectangle_and_turning_it_back_restores_it(bool horizontal, bool vertical, float cornerX, float cornerY)
    {
        var canvas = UiScene.Canvas("Canvas");
        var image = UiScene.Image("flag", canvas.Transform, 0, 0, 200, 100);
        var flip = image.SceneObject.AddComponent<UiFlipEffect>();
        _host.Tick(0.02f);

        flip.Horizontal = horizontal;
        flip.Vertical = vertical;
        _host.Tick(0.02f);

        var first = image.Surface.Vertices[0];
        // The first vertex starts at (0, 0), so a horizontal flip takes it to x = 200 and a
        // vertical one to y = 100.
        Assert.Equal(new Vector3(cornerX, cornerY, 0f), first.Position);
        // The texture coordinate stays with its vertex; only positions are mirrored, which is what
        // turns the picture over.
        Assert.Equal(Vector4.Zero, first.Uv0);

        flip.Horizontal = false;
        flip.Vertical = false;
        _host.Tick(0.02f);
        Assert.Equal(Vector3.Zero, image.Surface.Vertices[0].Position);
    }
}
