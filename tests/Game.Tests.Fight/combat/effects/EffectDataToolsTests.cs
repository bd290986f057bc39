/*
 * Checks the helpers that read typed parameters out of an effect row's value lists. Scalars and
 * vectors fall back to the caller's default when the row, the list or the position is missing,
 * while list readers give an empty list, and some also log a bad index. The tests need no fight,
 * since each builds its row in memory.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

[Collection("Engine")]
public sealed class EffectDataToolsTests
{
    /// <summary>
    /// A negative position reads the first entry, so -3 gives 7, while one past the end gives the
    /// default: the list has three entries, so 3 gives -1.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(2, 9)]
    [InlineData(-3, 7)]
    [InlineData(3, -1)]
    [InlineData(int.MaxValue, -1)]
    [InlineData(int.MinValue, 7)]
    public void A_scalar_is_read_at_its_position_or_falls_back_to_the_default(int index, int expected)
    {
        var row = new PBSkillEffectInfo { iValues = [7, 8, 9] };

        Assert.Equal(expected, EffectDataTools.GetInt(row, index, -1));
    }

    [Fact]
    public void A_missing_row_or_list_gives_the_defaults()
    {
        var row = new PBSkillEffectInfo { bValues = null!, fValues = null!, sValues = null! };

        // The first three calls meet null lists and the last a null row. The defaults differ from
        // false, 0 and null, so a fallback that ignored the argument would show.
        Assert.Equal((true, 2.5f, "x", 4), (EffectDataTools.GetBool(row, 0, true), EffectDataTools.GetFloat(row, 0, 2.5f), EffectDataTools.GetString(row, 0, "x"), EffectDataTools.GetInt((PBSkillEffectInfo?)null, 0, 4)));
    }

    /// <summary>
    /// The index counts triples, not numbers: with six numbers, index 1 reads 4, 5, 6, but with
    /// five only two remain and the default is returned. Negative indexes read the first triple.
    /// The largest int checks that index times three, which exceeds the int range, still ends in
    /// the default.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 1f, 2f, 3f)]
    [InlineData(5, 1, 9f, 9f, 9f)]
    [InlineData(6, 1, 4f, 5f, 6f)]
    [InlineData(6, -2, 1f, 2f, 3f)]
    [InlineData(6, int.MaxValue, 9f, 9f, 9f)]
    [InlineData(2, 0, 9f, 9f, 9f)]
    public void A_vector_needs_all_three_of_its_numbers(int count, int index, float x, float y, float z)
    {
        var row = new PBSkillEffectInfo { vector3Values0 = [.. Enumerable.Range(1, count).Select(i => (float)i)] };

        Assert.Equal(new Vector3(x, y, z), EffectDataTools.GetVector3(row, 0, index, new Vector3(9, 9, 9)));
    }

    /// <summary>
    /// Leftover numbers are dropped, so seven give two vectors and two give none. The row assigns
    /// no numbers to list 2, which therefore yields nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 2)]
    [InlineData(1, 2, 0)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 9, 0)]
    public void A_vector_list_holds_every_whole_triple(int arrayIndex, int count, int expected)
    {
        var numbers = Enumerable.Range(1, count).Select(i => (float)i).ToList();
        var row = new PBSkillEffectInfo { vector3Values0 = numbers, vector3Values1 = numbers };

        Assert.Equal(expected, EffectDataTools.GetListVector3(row, arrayIndex, Vector3.zero).Count);
        Assert.Equal(new Vector3(9, 9, 9), EffectDataTools.GetVector3(row, 5, 0, new Vector3(9, 9, 9)));
    }

    /// <summary>
    /// The valid indexes are 0 to 5. The first and last lists are filled, so clamping a bad index
    /// to either end would return a non-empty list and fail.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void An_id_list_outside_the_six_logs_and_gives_an_empty_list(int index)
    {
        using var log = new LogCapture();

        var list = EffectDataTools.GetIntList(new PBSkillEffectInfo { iArray0 = [1], iArray5 = [2] }, index);

        Assert.Empty(list);
        Assert.Contains(log.Lines, line => line.EndsWith("index error", StringComparison.Ordinal));
    }

    /// <summary>
    /// Floats have just one list, so index 1 is already out of range, unlike for ids.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_float_list_other_than_the_first_logs_and_gives_an_empty_list(int index)
    {
        using var log = new LogCapture();

        var list = EffectDataTools.GetFloatList(new PBSkillEffectInfo { fArray0 = [1f] }, index);

        Assert.Empty(list);
        Assert.Contains(log.Lines, line => line.EndsWith("index error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_float_list_is_the_row_own_list_or_a_new_empty_one()
    {
        var row = new PBSkillEffectInfo { fArray0 = [0.5f, 2f] };

        // The list is the row's own and not a copy, so a caller that changes it changes the row
        // for every other reader.
        Assert.Same(row.fArray0, EffectDataTools.GetFloatList(row, 0));
        Assert.Empty(EffectDataTools.GetFloatList(new PBSkillEffectInfo { fArray0 = null! }, 0));
        // Each call without a row makes a fresh list, so what one caller adds cannot turn up in
        // another's result.
        Assert.NotSame(EffectDataTools.GetFloatList(null, 0), EffectDataTools.GetFloatList(null, 0));
    }

    [Fact]
    public void An_id_list_is_the_row_own_list_or_a_new_empty_one()
    {
        var row = new PBSkillEffectInfo { iArray3 = [5, 6], iArray4 = null! };

        Assert.Same(row.iArray3, EffectDataTools.GetIntList(row, 3));
        // Index 4 is valid but its list is null, which counts as empty.
        Assert.Empty(EffectDataTools.GetIntList(row, 4));
        Assert.NotSame(EffectDataTools.GetIntList(null, 4), EffectDataTools.GetIntList(null, 4));
    }
}
