/*
 * Checks Color: packing into and out of a 32-bit value with red in the highest byte and alpha in
 * the lowest, the named constants, and comparison with other colours and the engine's Rgba.
 * Channels are floats where 1 stands for byte 255.
 */
using Kernel.Engine;
using Platform.Core;

public sealed class ColorTests
{
    [Fact]
    public void Packing_truncates_each_channel_times_255_into_rrggbbaa()
    {
        // 0.5 * 255 = 127.5 is cut to 127 (7F); rounding would give 80.
        Assert.Equal(0xFF7F00FFu, (uint)new Color(1f, 0.5f, 0f, 1f));
        Assert.Equal(0xFFFFFFFFu, (uint)Color.white);
        Assert.Equal(0x000000FFu, (uint)Color.black);
    }

    [Fact]
    public void Unpacking_divides_each_byte_by_255()
    {
        var c = (Color)0x80FF0000u;

        Assert.Equal(128f / 255f, c.r);
        Assert.Equal(1f, c.g);
        Assert.Equal(0f, c.b);
        Assert.Equal(0f, c.a);
        Assert.True(new Color(128, 255, 0, 0).Equals(c));
    }

    /// <summary>
    /// Packing truncates, so a byte divided by 255 and multiplied again must not fall below its
    /// whole number, or the colour would lose a step on each trip.
    /// </summary>
    [Theory]
    [InlineData(0x00000000u)]
    [InlineData(0x12345678u)]
    [InlineData(0xFFFFFFFFu)]
    [InlineData(0x80FF0001u)]
    public void Packed_colours_survive_a_round_trip(uint packed) => Assert.Equal(packed, (uint)(Color)packed);

    [Fact]
    public void Constants_and_the_three_channel_form()
    {
        Assert.Equal(0.5f, Color.gray.a);
        Assert.Equal(0.297f, Color.cyanAlpha.a);
        Assert.True(new Color(1f, 0f, 0f) == Color.red);
    }

    [Fact]
    public void Comparison_is_tolerant_and_works_against_the_engine_colour()
    {
        var c = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        // A channel difference of 0.0000005 still counts as equal, while 0.01 does not.
        var near = new Color(0.2f + 0.0000005f, 0.4f, 0.6f, 0.8f);
        Rgba engine = c;

        Assert.True(c == near);
        Assert.True(c != new Color(0.2f, 0.4f, 0.6f, 0.81f));
        Assert.True(c == engine);
        Assert.True(engine == c);
        Assert.False(engine != c);
        Assert.Equal(new Rgba(0.2f, 0.4f, 0.6f, 0.8f), engine);
        Assert.True(c.Equals((Color)engine));
        Assert.True(c.Equals(engine));
        Assert.False(c.Equals(null));
        // 0 and -0 compare equal, so they must hash alike.
        Assert.Equal(new Color(0f, 0f, 0f, 1f).GetHashCode(), new Color(-0f, 0f, 0f, 1f).GetHashCode());
    }
}
