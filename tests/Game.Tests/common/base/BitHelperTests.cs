/*
 * Checks that BitHelper sets, clears and tests single bits, and answers false for a position
 * outside the value's width.
 */
using Corvane.Base.Bit;

public sealed class BitHelperTests
{
    [Theory]
    [InlineData(7, true, 128)]
    [InlineData(0, true, 1)]
    [InlineData(8, false, 0)]
    [InlineData(-1, false, 0)]
    public void Setting_a_bit_of_a_byte_works_only_inside_its_width(int bit, bool expected, int value)
    {
        // Bits 8 and -1 are refused and leave the byte at 0, while bit 7 gives 128.
        byte data = 0;

        Assert.Equal(expected, BitHelper.BitSetN(ref data, bit));
        Assert.Equal(value, data);
    }

    [Fact]
    public void Resetting_clears_one_bit_and_refuses_bits_outside_the_width()
    {
        // Has its 16 bits set; clearing bit 15, the sign, leaves 32767.
        short data = -1;

        Assert.True(BitHelper.BitResetN(ref data, 15));
        Assert.Equal(short.MaxValue, data);
        Assert.False(BitHelper.BitResetN(ref data, 16));
        Assert.Equal(short.MaxValue, data);
    }

    [Theory]
    [InlineData(63, true)]
    [InlineData(62, false)]
    [InlineData(64, false)]
    public void Checking_the_top_bit_of_a_64_bit_value(int bit, bool expected)
    {
        Assert.Equal(expected, BitHelper.BitCheck(long.MinValue, bit));
        Assert.Equal(expected, BitHelper.BitCheck(1UL << 63, bit));
    }
}
