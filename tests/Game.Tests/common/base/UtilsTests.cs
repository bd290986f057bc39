/*
 * Checks static helpers for text, lists, vectors and colours by calling each one directly and
 * comparing the result with a worked value. The tests share no state, so their order does not
 * matter. In the vector tests X and Z span the ground and Y is the height, which several helpers
 * leave out.
 */
using System.Numerics;
using Corvane;
using Corvane.Common.Utility;

public sealed class UtilsTests
{
    [Theory]
    [InlineData(0u, "0.00MB")]
    [InlineData(1048576u, "1.00MB")]
    [InlineData(1572864u, "1.50MB")]
    public void Size2String_gives_megabytes_with_two_decimals(uint size, string expected) => Assert.Equal(expected, Utils.Size2String(size));

    /// <summary>
    /// Each character takes one bit position, counted from the last, even when it is not a digit:
    /// "1a1" has ones at positions 0 and 2, so 1 + 4 = 5.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData("10", 2)]
    [InlineData("0001", 1)]
    [InlineData("101", 5)]
    [InlineData("", 0)]
    [InlineData("2", 0)]
    [InlineData("1a1", 5)]
    public void GetMask_reads_binary_digits_from_the_end(string text, int expected) => Assert.Equal(expected, CommonUtils.GetMask(text));

    [Fact]
    public void GetMask_wraps_positions_past_thirty_one()
    {
        // C# keeps only the low five bits of an int shift count, so position 31 sets the sign bit
        // and position 32 lands on bit 0 again.
        Assert.Equal(int.MinValue, CommonUtils.GetMask("1" + new string('0', 31)));
        Assert.Equal(1, CommonUtils.GetMask("1" + new string('0', 32)));
    }

    [Fact]
    public void CopyFrom_with_uniqueness_collapses_duplicates_within_the_source_too()
    {
        var dest = new List<string> { "a" };

        // "a" is already in the list and the second "b" repeats one just added, so a single "b" is
        // appended.
        CommonUtils.CopyFrom(dest, ["a", "b", "b"], true);
        Assert.Equal(["a", "b"], dest);
        CommonUtils.CopyFrom(dest, ["a"], false);
        Assert.Equal(["a", "b", "a"], dest);
        CommonUtils.CopyFrom(null, ["a"], false);
        CommonUtils.CopyFrom(dest, null, false);
    }

    [Fact]
    public void Remap_is_linear_and_unclamped()
    {
        Assert.Equal(15f, 1.5f.Remap(1f, 2f, 10f, 20f));
        Assert.Equal(30f, 3f.Remap(1f, 2f, 10f, 20f));
        // An empty source range gives 0 / 0, which is NaN in float arithmetic and not an
        // exception.
        Assert.True(float.IsNaN(1f.Remap(1f, 1f, 0f, 1f)));
    }

    /// <summary>
    /// A part that is present but unreadable becomes 0, while an absent part keeps 7, 8 or 9; parts
    /// past the third are dropped.
    /// </summary>
    [Theory]
    [InlineData("1:x:3", 1f, 0f, 3f)]
    [InlineData("1:2", 1f, 2f, 9f)]
    [InlineData("a", 0f, 8f, 9f)]
    [InlineData("", 7f, 8f, 9f)]
    [InlineData(null, 7f, 8f, 9f)]
    [InlineData("1.5:2:3:4", 1.5f, 2f, 3f)]
    public void GetVector3ByString_keeps_the_default_for_missing_parts_only(string? text, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), MathUtils.GetVector3ByString(text, new Vector3(7, 8, 9)));

    [Fact]
    public void Ground_plane_helpers_ignore_the_height()
    {
        Assert.Equal(4.712f, MathUtils.Vector3ToAngle(new Vector3(0, 0, -1)), 0.001f);
        Assert.Equal(MathF.PI, MathUtils.Vector3ToAngle(new Vector3(-1, 0, 0)), 0.0001f);
        Assert.Equal(5f, MathUtils.GetDistance(new Vector3(0, 9, 0), new Vector3(3, -9, 4)));
        Assert.Equal(4f, MathUtils.GetDistanceProx(Vector3.Zero, new Vector3(3, 100, -4)));
        // Over the ground the distance is 5; with the height it would be about 50.2 and miss the
        // limit.
        Assert.True(MathUtils.IsLessThen(Vector3.Zero, new Vector3(3, 50, 4), 25f));
        Assert.True(MathUtils.IsXZEqual(Vector3.Zero, new Vector3(0.005f, 3, 0)));
        Assert.True(MathUtils.Vector3EqualRejectY(Vector3.Zero, new Vector3(0.001f, 3, 0)));
        Assert.False(MathUtils.Vector3Equal(Vector3.Zero, new Vector3(0.001f, 3, 0)));
        Assert.True(MathUtils.floatEqual(1f, 1.00009f));
        Assert.True(MathUtils.IfAngleChanged(0f, 0.01f));
        Assert.Equal(4f, MathUtils.GetMax(1, 4, 2, 3));
        Assert.Equal(1f, MathUtils.GetMin(3, 4, 1, 2));
        var rotated = MathUtils.Vector3Rotato(new Vector3(1, 5, 0), MathF.PI / 2);
        Assert.Equal(0f, rotated.X, 0.0001f);
        Assert.Equal(5f, rotated.Y);
        Assert.Equal(1f, rotated.Z, 0.0001f);
        Assert.Equal(90f, MathUtils.GetAngle(Vector3.UnitZ, Vector3.UnitX), 0.01f);
    }

    [Fact]
    public void Quality_colours_are_stored_as_byte_fractions()
    {
        Assert.Equal(new Platform.Core.Rgba(115 / 255f, 1f, 122 / 255f, 1f), ColorEx.QualityGreen);
        Assert.Equal(30 / 255f, ColorEx.GizmoMagenta.A);
    }
}
