/*
 * Pins down how ShapeDetail picks the number of slices for a round shape. PixelRadius turns a
 * radius in the world into one in pixels from the view, the projection and the screen's height,
 * and Slices turns pixels into slices, up to the authored count.
 */
using System.Numerics;
using Platform.Raylib;

namespace Desktop.Tests.Platform.Raylib;

public sealed class ShapeDetailTests
{
    /// <summary>
    /// Slices grow more slowly than the radius: 4 pixels give 7, 10 give 10. A tiny shape still
    /// gets 4, unless fewer were authored, as in the last case.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 16, 4)]
    [InlineData(4f, 16, 7)]
    [InlineData(10f, 16, 10)]
    [InlineData(400f, 16, 16)]
    [InlineData(4f, 3, 3)]
    public void Round_shapes_are_cut_for_their_size_on_screen_within_the_authored_slices(float pixelRadius, int authored, int expected) =>
        Assert.Equal(expected, ShapeDetail.Slices(pixelRadius, authored));

    [Fact]
    public void A_sphere_shows_smaller_the_farther_it_is_and_keeps_full_detail_behind_the_eye()
    {
        var lookingDownZ = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 0.5625f, 0.3f, 1000f);
        var detail = new ShapeDetail(lookingDownZ, projection, 960f);

        var near = detail.PixelRadius(new Vector3(0f, 0f, -10f), 1f);
        var far = detail.PixelRadius(new Vector3(0f, 0f, -20f), 1f);

        // Half of 960 pixels over the tangent of half the view angle gives about 831 pixels per
        // unit at distance 1, so about 83.1 at distance 10.
        Assert.Equal(480f / MathF.Tan(MathF.PI / 6f) / 10f, near, 2);
        Assert.Equal(near / 2f, far, 2);
        // The largest float stands for a size without limit, so a shape behind the eye is not cut
        // more coarsely.
        Assert.Equal(float.MaxValue, detail.PixelRadius(new Vector3(0f, 0f, 5f), 1f));
    }

    [Fact]
    public void Under_an_orthographic_view_the_size_on_screen_does_not_depend_on_the_distance()
    {
        var detail = new ShapeDetail(Matrix4x4.Identity, Matrix4x4.CreateOrthographic(10f, 20f, 0.3f, 1000f), 960f);

        // The view is 20 units high on 960 pixels, which makes 48 pixels per unit.
        Assert.Equal(48f, detail.PixelRadius(new Vector3(0f, 0f, -3f), 1f), 3);
        Assert.Equal(48f, detail.PixelRadius(new Vector3(0f, 0f, -300f), 1f), 3);
    }
}
