using System.Numerics;
using Platform.Core;
using Platform.Raylib;
using Platform.Rendering;

namespace Desktop.Tests.Platform.Raylib;

public sealed class ShadowCasterOrderTests
{
    private static readonly Vector2 Viewport = new(100f, 100f);

    [Theory]
    // Casters far apart share one number and keep their order.
    [InlineData("10 50 90", "0 1 2")]
    // The second meets the first; the third meets neither and joins the first's group ahead of it.
    [InlineData("10 12 90", "0 2 1")]
    // A caster that meets a group, taken together, waits for a later group even where it meets none of its members one by one.
    [InlineData("10 90 50", "0 1 2")]
    // A row of neighbours, each meeting the next: every other one shares a number until the group's box closes the gaps.
    [InlineData("10 12 14 16", "0 2 1 3")]
    // A caster of unknown footprint meets every group; the ones after it that meet nothing go ahead of it.
    [InlineData("10 ? 90", "0 2 1")]
    public void Casters_that_can_share_a_stencil_number_are_drawn_together_in_their_order(string casters, string expected)
    {
        var order = new ShadowCasterOrder();
        var places = casters.Split(' ');
        var footprints = order.Footprints(places.Length);
        for (var i = 0; i < places.Length; i++)
            footprints[i] = places[i] == "?" ? default : Footprint(float.Parse(places[i], System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(expected, string.Join(' ', order.Arrange(places.Length).ToArray()));
    }

    [Fact]
    public void A_longer_run_after_a_shorter_one_is_arranged_whole()
    {
        var order = new ShadowCasterOrder();
        order.Footprints(2).Fill(Footprint(10f));
        order.Arrange(2);
        var footprints = order.Footprints(5);
        for (var i = 0; i < footprints.Length; i++)
            footprints[i] = Footprint(10f + i * 2f);

        Assert.Equal([0, 2, 4, 1, 3], order.Arrange(5).ToArray());
    }

    /// <summary>The footprint of a ball of half a unit at <paramref name="x"/> pixels along the middle row, seen straight on.</summary>
    private static ShadowFootprint Footprint(float x)
    {
        var toClip = Matrix4x4.CreateOrthographicOffCenter(0f, Viewport.X, 0f, Viewport.Y, -10f, 10f);
        ReadOnlySpan<BoneSegment> ball = [new BoneSegment(new Vector3(x, 50f, 0f), new Vector3(x, 50f, 0f), Quaternion.Identity, ShapeKind.Sphere, 0.25f, Rgba.White)];
        return ShadowFootprint.OfBones(ball, Matrix4x4.Identity, toClip, Viewport);
    }
}
