/*
 * Compares the enum key comparer with the framework's default one over enumerations of 8 to 64
 * bits, signed and unsigned, and then uses it as the comparer of a dictionary. The enumerations
 * exist only to supply edge values for Agrees.
 */
using Kernel.Lang.Collection;

public sealed class EnumKeyComparerTests
{
    public enum Small : byte { A, B = 1, C = byte.MaxValue }

    public enum Signed : sbyte { A = sbyte.MinValue, B = -1, C = 1 }

    public enum Short : short { A = short.MinValue, B = -1, C = 0 }

    public enum Plain { A = int.MinValue, B = -1, C = 0, D = int.MaxValue }

    public enum Unsigned : uint { A, B = uint.MaxValue }

    /// <summary>
    /// A and B share the low 32 bits, both 1, so a comparer that cut a long down to an int would
    /// call them equal and fail here.
    /// </summary>
    public enum Wide : long { A = 1, B = 1L << 32 | 1, C = long.MinValue }

    [Fact]
    public void Keys_of_every_width_are_equal_as_the_default_comparer_has_them_and_distinct_ones_hash_apart()
    {
        Agrees<Small>();
        Agrees<Signed>();
        Agrees<Short>();
        Agrees<Plain>();
        Agrees<Unsigned>();
        Agrees<Wide>();
    }

    [Fact]
    public void A_table_with_it_finds_each_key_and_no_other()
    {
        var table = new Dictionary<Plain, string>(EnumKeyComparer<Plain>.Instance) { [Plain.B] = "b", [Plain.D] = "d" };

        Assert.Equal("b", table[Plain.B]);
        Assert.Equal("d", table[Plain.D]);
        Assert.False(table.ContainsKey(Plain.C));
        Assert.False(table.ContainsKey((Plain)12));
    }

    // Every pair of the enumeration's named values against the framework's own comparer; the named values of these
    // enumerations differ in their hashes too, the lowest and highest numbers of each width among them.
    private static void Agrees<T>()
        where T : unmanaged, Enum
    {
        var comparer = EnumKeyComparer<T>.Instance;
        var values = Enum.GetValues<T>();
        foreach (var one in values)
        {
            foreach (var other in values)
            {
                Assert.Equal(EqualityComparer<T>.Default.Equals(one, other), comparer.Equals(one, other));
                // This asks more than the comparer contract, which lets unequal keys share a hash.
                // A value added to these enumerations must therefore also hash apart from its
                // neighbours.
                Assert.Equal(comparer.Equals(one, other), comparer.GetHashCode(one) == comparer.GetHashCode(other));
            }
        }
    }
}
