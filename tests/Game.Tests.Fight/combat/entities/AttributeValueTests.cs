/*
 * Checks the arithmetic of a value made of five parts, from which three derived values are
 * computed and cached. Going over the cap logs an error when a value is computed but not when it
 * is read from its cache, so the tests count those errors to see which caches were recomputed. The
 * others cover scaling, part selectors, equality, cloning and clearing.
 */
using Corvane.Common.Config;
using Kernel.Game;

[Collection("Engine")]
public sealed class AttributeValueTests : IDisposable
{
    /// <summary>
    /// Compared with == against the logged errors, so it must match the logged text exactly or the
    /// counts fall to zero.
    /// </summary>
    private const string CapExceeded = "属性值超出上限";

    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    private int CapLogs => _fight.Errors.Count(e => e == CapExceeded);

    [Fact]
    public void The_three_derived_values_layer_the_parts_in_the_written_order()
    {
        var value = new AttributeValue(100.0, 0.5, 20.0, 0.5, 5.0);

        // Value is (100 * 1.5 + 20) * 1.5 + 5 = 260. Value1 leaves out the 20, giving 150 * 1.5 +
        // 5 = 230, and Value2 is that 20 alone, 20 * 1.5 = 30.
        Assert.Equal((260.0, 230.0, 30.0), (value.Value, value.Value1, value.Value2));
    }

    [Fact]
    public void A_value_above_the_cap_reads_as_the_cap_and_logs_at_each_recomputation()
    {
        var value = new AttributeValue(3e9, 0.0, 0.0, 0.0, 0.0);

        Assert.Equal(AttributeValue.Cap, value.Value);
        Assert.Equal(AttributeValue.Cap, value.Value);
        Assert.Equal(1, CapLogs);
        // Writing a part drops the cached result, so the next read computes and logs again.
        value.Extra = 1.0;
        Assert.Equal(AttributeValue.Cap, value.Value);
        Assert.Equal(2, CapLogs);

        // The cap works upwards only; a negative value is not raised to zero.
        Assert.Equal(-50.0, new AttributeValue(-50f).Value);
    }

    [Fact]
    public void Only_the_caches_a_part_feeds_are_recomputed()
    {
        // Both large parts are needed to put all three derived values over the cap, since a
        // recomputation below it would log nothing and go unseen.
        var value = new AttributeValue(3e9, 0.0, 3e9, 0.0, 0.0);
        _ = (value.Value, value.Value1, value.Value2);
        Assert.Equal(3, CapLogs);

        value.Absolute = 4e9;
        _ = value.Value1;
        Assert.Equal(3, CapLogs);
        // Absolute feeds these two but not Value1, so the count goes from 3 to 5; Percent then
        // feeds all three and takes it to 8.
        _ = (value.Value, value.Value2);
        Assert.Equal(5, CapLogs);

        value.Percent = 0.1;
        _ = (value.Value, value.Value1, value.Value2);
        Assert.Equal(8, CapLogs);
    }

    [Fact]
    public void Dividing_by_zero_divides_by_one_and_multiplying_by_zero_clears()
    {
        var value = new AttributeValue(10.0, 1.0, 2.0, 3.0, 4.0);

        value.Divide(0);
        Assert.Equal(new AttributeValue(10.0, 1.0, 2.0, 3.0, 4.0), value);
        value.Divide(2);
        Assert.Equal(new AttributeValue(5.0, 0.5, 1.0, 1.5, 2.0), value);
        value.Multiple(0);
        Assert.Equal((0.0, 0.0), (value.Value, value.Basic));
    }

    [Fact]
    public void A_part_selector_outside_the_five_parts_throws_and_changes_nothing()
    {
        var value = new AttributeValue(7f);

        // 5 and -1 lie just past either end of the five selectors.
        var failure = Assert.Throws<ArgumentOutOfRangeException>(() => value.Set((EAttributeModifyType)5, 1.0));
        Assert.Throws<ArgumentOutOfRangeException>(() => value.Add((EAttributeModifyType)(-1), 1.0));

        Assert.Equal("eAttributeModifyType", failure.ParamName);
        Assert.Equal(7.0, value.Value);
    }

    [Fact]
    public void Values_compare_by_their_parts_within_the_tolerance()
    {
        var value = new AttributeValue(1.0, 2.0, 3.0, 4.0, 5.0);
        var clone = value.Clone();

        Assert.NotSame(value, clone);
        Assert.True(value.Equals(clone));
        Assert.Equal(value.GetHashCode(), clone.GetHashCode());
        Assert.True(value.Equals(new AttributeValue(1.0 + 1e-16, 2.0, 3.0, 4.0, 5.0)));
        Assert.False(value.Equals(new AttributeValue(1.0, 2.0, 3.0, 4.0, 5.1)));
        Assert.False(value.Equals((object?)null));
        Assert.False(value.Equals("1"));
    }

    [Fact]
    public void A_value_built_from_one_part_and_cleared_reads_zero()
    {
        var value = new AttributeValue(EAttributeModifyType.EAMT_Percent, 0.5);
        // The other parts start at zero, so the percent alone yields nothing until there is a
        // base: 10 * 1.5 = 15.
        value.Basic = 10.0;

        Assert.Equal(15.0, value.Value);
        value.Clear();
        Assert.Equal((0.0, 0.0, 0.0), (value.Value, value.Value1, value.Value2));
    }
}
