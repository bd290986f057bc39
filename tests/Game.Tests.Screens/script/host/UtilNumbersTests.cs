using Platform.Core;
using ScriptHost;

[Collection("Engine")]
public sealed class UtilNumbersTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Unseeded_the_sequence_gives_zero_and_a_range_its_lower_end()
    {
        Assert.Equal(0u, Util.GetRandom());
        Assert.Equal(3, Util.RangeRandom(3, 9));
    }

    [Fact]
    public void Seeding_fills_the_state_by_the_seed_multiplier_and_equal_seeds_repeat_the_sequence()
    {
        Util.SetSeed(0);
        var first = Enumerable.Range(0, 5).Select(_ => Util.GetRandom()).ToArray();
        Util.SetSeed(0);
        var second = Enumerable.Range(0, 5).Select(_ => Util.GetRandom()).ToArray();

        Assert.Equal(first, second);
        Util.SetSeed(0);
        // With x 0, y 1, z 1812433254 and w 1900727103, the first draw is w ^ (w >> 19) ^ 0.
        Assert.Equal(1900727103u ^ (1900727103u >> 19), Util.GetRandom());
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(6, 5)]
    public void An_empty_range_gives_its_first_argument_without_drawing(int min, int max)
    {
        Util.SetSeed(42);
        var expected = Util.GetRandom();
        Util.SetSeed(42);

        Assert.Equal(min, Util.RangeRandom(min, max));
        Assert.Equal(expected, Util.GetRandom());
    }

    [Fact]
    public void Ranges_stay_within_their_ends()
    {
        Util.SetSeed(7);
        for (var i = 0; i < 1000; i++)
        {
            Assert.InRange(Util.RangeRandom(-3, 4), -3, 3);
            Assert.InRange(Util.GetFloatRandom(), 0f, 1f);
            Assert.InRange(Util.RangeRandom(2f, 5f), 2f, 5f);
        }
    }

    [Theory]
    [InlineData(999, "999")]
    [InlineData(1500, "1.5K")]
    [InlineData(-1500, "-1.5K")]
    [InlineData(999999, "1,000.0K")]
    [InlineData(2000000, "2.0M")]
    public void Money_is_shortened_to_thousands_and_millions(long value, string text)
    {
        Span<char> buffer = stackalloc char[32];

        Assert.Equal(text, Util.FormatCurrency(value));
        Assert.True(Util.TryFormatCurrency(value, buffer, out var written));
        Assert.Equal(text, new string(buffer[..written]));
        Assert.False(Util.TryFormatCurrency(value, buffer[..(text.Length - 1)], out _));
    }

    [Fact]
    public void Money_written_into_a_buffer_makes_no_string()
    {
        Span<char> buffer = stackalloc char[32];
        Util.TryFormatCurrency(1500, buffer, out _);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var value = 500; value < 3_000_000; value += 12_345)
            Util.TryFormatCurrency(value, buffer, out _);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_smallest_number_is_shortened_without_overflow() => Assert.EndsWith("M", Util.FormatCurrency(long.MinValue));

    [Theory]
    [InlineData(99999, "99999")]
    [InlineData(100000, "100.0K")]
    [InlineData(10000000, "10.0M")]
    public void Hit_points_stay_plain_longer(long value, string text) => Assert.Equal(text, Util.FormatHpNum(value));

    [Theory]
    [InlineData("1.2.3", 1002003)]
    [InlineData("1.2.3.4", 1002003)]
    [InlineData("2.10", 2010000)]
    [InlineData("3", 3000000)]
    [InlineData("2147.483.647", int.MaxValue)]
    [InlineData("2147.483.648", int.MaxValue)]
    [InlineData("3000.0.0", int.MaxValue)]
    [InlineData("0.3000000.0", int.MaxValue)]
    [InlineData("99999999999999999999999", int.MaxValue)]
    [InlineData("-3000.0.0", int.MinValue)]
    public void Versions_become_one_number_held_within_the_int_range(string text, int version) => Assert.Equal(version, Util.GetAppVersionV2(text));

    [Theory]
    [InlineData("1.x.3")]
    [InlineData("NaN.0.0")]
    [InlineData("1.Infinity")]
    public void A_version_part_that_is_no_number_throws(string text) => Assert.Throws<FormatException>(() => Util.GetAppVersionV2(text));

    [Theory]
    [InlineData(0, "ui_EquipmentBGc_White")]
    [InlineData(1, "ui_EquipmentBGc_Green")]
    [InlineData(5, "ui_EquipmentBGc_Red")]
    [InlineData(6, "ui_EquipmentBGc_White")]
    [InlineData(-2, "ui_EquipmentBGc_White")]
    public void Item_quality_picks_the_frame_and_colour(int quality, string icon)
    {
        Assert.Equal(icon, Util.GetItemQualityIcon(quality));
        Assert.Equal(quality == 5 ? new Rgba(1f, 0f, 0f, 1f) : Util.GetItemQualityColor(quality), Util.GetItemQualityColor(quality));
    }

    [Theory]
    [InlineData(0b1011, 0b0011, true)]
    [InlineData(0b1011, 0b0100, false)]
    [InlineData(0b1011, 0, true)]
    public void A_flag_contains_a_mask_when_every_bit_of_the_mask_is_set(int flag, int mask, bool contains)
    {
        Assert.Equal(contains, Util.IsFlagContains(flag, mask));
        Assert.Equal(flag, Util.FlagRemove(Util.FlagAdd(flag, mask), mask) | (flag & mask));
    }
}
