/*
 * Checks Vectors.Lerp for two, three and four components against the System.Numerics versions.
 * Blends in between may differ by rounding, but the ends and blends between equal vectors must be
 * exact.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Tests.Core;

public sealed class VectorsTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void Lerp_blends_as_the_library_does_exactly_at_the_ends_and_between_equal_ends(float t)
    {
        var from = new Vector4(-3f, 4.5f, 1e3f, 0.003f);
        var to = new Vector4(7f, -0.25f, 2e3f, 0.007f);
        var expected = Vector4.Lerp(from, to, t);
        // The tolerance grows with the result, about 0.1 for a length of 1000. At t = 1.5 the z
        // component reaches 2500, so the factor is not clamped.
        Assert.True(Vector4.Distance(expected, Vectors.Lerp(from, to, t)) <= 1e-4f * expected.Length(), $"{t}: expected {expected}");
        Assert.True(Vector3.Distance(Vector3.Lerp(from.AsVector3(), to.AsVector3(), t), Vectors.Lerp(from.AsVector3(), to.AsVector3(), t)) <= 1e-4f * expected.Length());
        Assert.True(Vector2.Distance(Vector2.Lerp(from.AsVector2(), to.AsVector2(), t), Vectors.Lerp(from.AsVector2(), to.AsVector2(), t)) <= 1e-4f * expected.Length());
        Assert.Equal(from, Vectors.Lerp(from, to, 0f));
        Assert.Equal(to, Vectors.Lerp(from, to, 1f));
        // A bone whose keys are equal, or a camera already where it is going, is set to the very value it holds.
        Assert.Equal(from, Vectors.Lerp(from, from, t));
        Assert.Equal(from.AsVector3(), Vectors.Lerp(from.AsVector3(), from.AsVector3(), t));
    }
}
