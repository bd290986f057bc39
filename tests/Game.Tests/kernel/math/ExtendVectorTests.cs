/*
 * Checks the vector extensions: tolerance comparisons made component by component, and helpers
 * that ignore the height y.
 */
using Kernel.Engine;
using Kernel.Lang.Extension;

public sealed class ExtendVectorTests
{
    [Fact]
    public void Tolerance_tests_are_strict_per_component()
    {
        Assert.True(new Vector3(1f, 2f, 3f).EqualsEx(new Vector3(1f, 2.0000005f, 3f)));
        // A single component at the bound of 0.000001 is enough to make the vectors differ.
        Assert.False(new Vector3(0f, 0f, 0f).EqualsEx(new Vector3(0f, 0f, 0.000001f)));
        Assert.True(new Vector2(1f, 2f).EqualsEx(new Vector2(1.0000005f, 2f)));
        Assert.False(new Vector2(1f, 2f).EqualsEx(new Vector2(1f, 2.000002f)));
        Assert.True(new Vector3(0.0000009f, -0.0000009f, 0f).IsZero());
        Assert.False(new Vector3(0f, 0.000001f, 0f).IsZero());
        Assert.True(new Vector2(-0.0000009f, 0f).IsZero());
        Assert.False(new Vector2(0.000001f, 0f).IsZero());
    }

    [Fact]
    public void Horizontal_helpers_drop_the_height()
    {
        Assert.Equal(new Vector3(0f, 0f, 1f), new Vector3(0f, 50f, 2f).NormalizedWithoutY());
        // With y dropped only 0.000001 is left, which is too short to give a direction, so the
        // result is the zero vector rather than (1, 0, 0).
        Assert.Equal(Vector3.zero, new Vector3(0.000001f, 50f, 0f).NormalizedWithoutY());
        // 3² + 4² = 25; the 99 plays no part.
        Assert.Equal(25f, new Vector3(3f, 99f, 4f).SqrMagnitudeWithoutY());
    }
}
