/*
 * Checks that the shared comparer matches enum keys by their integer value, so that a dictionary
 * built with it finds its entries.
 */
using Corvane.FightCore;

public sealed class StatusValueTypeEqualityComparerTests
{
    [Fact]
    public void Keys_are_equal_by_value_and_hash_as_their_integer()
    {
        var comparer = StatusValueTypeEqualityComparer.Instance;
        var table = new Dictionary<StatusValueType, int>(comparer) { [StatusValueType.BUFF_DURATION] = 3 };

        Assert.Same(comparer, StatusValueTypeEqualityComparer.Instance);
        // The cast from 2 shows that equality rests on the number behind the name.
        Assert.True(comparer.Equals(StatusValueType.DAMAGE_DIVIDE_RATE, (StatusValueType)2));
        Assert.False(comparer.Equals(StatusValueType.DAMAGE_DIVIDE_RATE, StatusValueType.BUFF_DURATION));
        // An int hashes to itself, so the expected hash is 9, the value of this key.
        Assert.Equal(9.GetHashCode(), comparer.GetHashCode(StatusValueType.BUFF_DURATION));
        Assert.Equal(3, table[StatusValueType.BUFF_DURATION]);
    }
}
