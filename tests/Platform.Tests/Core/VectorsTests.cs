using System.Numerics;
using Platform.Core;

namespace Platform.Tests.Core;

public sealed class VectorsTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void Lerp_blends_as_the_library_does_and_is_exact_at_the_ends(float t)
    {
        var from = new Vector3(-3f, 4.5f, 1e3f);
        var to = new Vector3(7f, -0.25f, 2e3f);
        Assert.True(Vector3.Distance(Vector3.Lerp(from, to, t), Vectors.Lerp(from, to, t)) <= 1e-4f * Vector3.Lerp(from, to, t).Length());
        Assert.Equal(from, Vectors.Lerp(from, to, 0f));
        Assert.Equal(to, Vectors.Lerp(from, to, 1f));
    }
}
