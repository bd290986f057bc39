using System.Numerics;
using Platform.Raylib;

namespace Desktop.Tests.Platform.Raylib;

public sealed class RoundShapeImpostorsTests
{
    [Theory]
    // A figure's bone seen from the fight camera's distance, across and along the line of sight.
    [InlineData(0f, 0f, 20f, 1f, 0f, 0f, 0.3f, 0.1f, true)]
    [InlineData(0f, 0f, 20f, 0f, 0f, 1f, 0.3f, 0.1f, true)]
    // A sphere whose near side comes within a tenth of its centre's distance, and one round the eye.
    [InlineData(0f, 0f, 2f, 0f, 1f, 0f, 0f, 1.85f, false)]
    [InlineData(0f, 0f, 0.5f, 0f, 1f, 0f, 0f, 1f, false)]
    // A long capsule pointing at the eye reaches it; lying across, it does not.
    [InlineData(0f, 0f, 3f, 0f, 0f, 1f, 2.9f, 0.1f, false)]
    [InlineData(0f, 0f, 3f, 1f, 0f, 0f, 2.9f, 0.1f, true)]
    public void A_round_shape_is_drawn_as_one_quad_only_while_its_near_side_stays_well_in_front_of_the_eye(
        float x, float y, float z, float axisX, float axisY, float axisZ, float halfLength, float radius, bool fits) =>
        Assert.Equal(fits, RoundShapeImpostors.FitsQuad(Vector3.Zero, new Vector3(x, y, z), new Vector3(axisX, axisY, axisZ), halfLength, radius));
}
