/*
 * Checks a store of attribute values kept under integer keys, and the forced values that can be
 * laid over it. xUnit builds a new instance of the class for every test, so each starts with an
 * empty provider and its own fixture, which is disposed afterwards. The tests write through calls
 * such as Add, Sub and Reset, then read back single variables, the ordered walk and the
 * dictionary. Reading is not neutral: GetAttributeVariable creates a missing key, so checks with
 * HasAttribute have to come before it.
 */
using Corvane.Common.Config;
using Kernel.Game;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests here do not overlap with
/// the others marked "Engine".
/// </summary>
[Collection("Engine")]
public sealed class AttributeProviderTests : IDisposable
{
    /// <summary>
    /// The null-modifier test spells this number out in its expected log text, so the two must
    /// change together.
    /// </summary>
    private const int Key = 3;

    private readonly FightFixture _fight = new();
    private readonly AttributeProvider _provider = new();

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void Reading_a_missing_key_creates_it_at_zero_and_subtracting_from_it_stores_nothing()
    {
        // A subtraction from a missing key must not leave an entry at -5 or at zero; the read
        // further down is what creates the key.
        _provider.Sub(Key, new AttributeValue(5f));
        Assert.False(_provider.HasAttribute(Key));

        Assert.Equal(0.0, _provider.GetAttributeVariable(Key).Value.Value);
        Assert.True(_provider.HasAttribute(Key));
    }

    [Fact]
    public void The_first_modifier_of_a_key_is_stored_as_a_copy_so_taking_it_back_keeps_the_others()
    {
        var rune = new AttributeValue(10f);
        var buff = new AttributeValue(5f);

        // With a copy stored, 10 + 5 - 10 leaves 5. If the provider kept the rune object itself,
        // adding the buff would turn the rune into 15, and taking the rune back would leave 0.
        _provider.Add(Key, rune);
        _provider.Add(Key, buff);
        _provider.Sub(Key, rune);

        Assert.NotSame(rune, _provider.GetAttributeVariable(Key).Value);
        Assert.Equal(10.0, rune.Value);
        Assert.Equal(5.0, _provider.GetAttributeVariable(Key).Value.Value);
        _provider.Sub(Key, buff);
        Assert.Equal(0.0, _provider.GetAttributeVariable(Key).Value.Value);
    }

    [Fact]
    public void A_null_modifier_is_logged_and_ignored()
    {
        _provider.Add(Key, null);
        _provider.Sub(Key, null);

        Assert.False(_provider.HasAttribute(Key));
        // Comparing the whole list also pins the count: one message from Add, one from Sub, and no
        // other error.
        Assert.Equal(["key : 3 value is null", "key : 3 value is null"], _fight.Errors);
    }

    [Fact]
    public void A_forced_value_answers_reads_of_its_key_until_the_last_forced_key_is_deleted()
    {
        const int other = 4;
        _provider.Add(Key, new AttributeValue(10f));
        _provider.Add(other, new AttributeValue(1f));

        _provider.SetAttributeVariableForce(Key, 99.0);
        // While 99 is forced, this addition still lands in the stored layer: 10 + 5 = 15, which
        // the dictionary shows at once and the normal read shows after the forced key is deleted.
        _provider.Add(Key, new AttributeValue(5f));

        Assert.Equal(99.0, _provider.GetAttributeVariable(Key).Value.Value);
        // One forced key hides the stored keys that are not forced, so this one seems absent until
        // the forced layer is empty again.
        Assert.False(_provider.HasAttribute(other));
        Assert.Equal(15f, _provider.ToAttributeDictionary(null)[Key]);
        _provider.SetAttributeVariableForce(Key, 50.0);
        Assert.Equal(50.0, _provider.GetAttributeVariable(Key).Value.Value);

        _provider.DeleteAttributeVariableForce(Key);
        Assert.Equal(15.0, _provider.GetAttributeVariable(Key).Value.Value);
        Assert.True(_provider.HasAttribute(other));
    }

    [Fact]
    public void Reset_replaces_every_attribute_and_clears_the_forced_layer()
    {
        _provider.Add(Key, new AttributeValue(10f));
        _provider.SetAttributeVariableForce(Key, 99.0);

        _provider.Reset([]);
        Assert.Empty(_provider.GetAllAttributeVariables());
        _provider.Reset(new Dictionary<int, float> { [9] = 5f, [1] = 100f });

        Assert.Equal([9, 1], _provider.GetAllAttributeVariables().Select(v => v.Key));
        // xUnit compares dictionaries without regard to order, so the order 9, 1 is pinned by the
        // key list above and only the contents are compared here.
        Assert.Equal(new Dictionary<int, float> { [9] = 5f, [1] = 100f }, _provider.ToAttributeDictionary([]));
    }

    [Fact]
    public void The_walks_list_keys_inside_and_outside_the_game_range_in_the_order_they_were_stored()
    {
        // EAT_Max itself is the first key past the attribute range.
        const int Outside = (int)EAttributeType.EAT_Max;
        _provider.Reset(new Dictionary<int, float> { [1000] = 4f, [9] = 5f, [-1] = 6f });
        _provider.Add(Outside, new AttributeValue(2f));
        _provider.Add(1, new AttributeValue(3f));
        // Adding to a key that is already stored raises it from 4 to 5 but keeps its first place
        // in the walk.
        _provider.Add(1000, new AttributeValue(1f));

        Assert.Equal([1000, 9, -1, Outside, 1], _provider.GetAllAttributeVariables().Select(v => v.Key));
        Assert.Equal([1000, 9, -1, Outside, 1], _provider.ToAttributeDictionary(null).Keys);
        Assert.Equal([5f, 5f, 6f, 2f, 3f], _provider.ToAttributeDictionary(null).Values);
        // The walk hands out the stored variable itself, so both ways of reading lead to one
        // object.
        Assert.Same(_provider.GetAttributeVariable(-1), _provider.GetAllAttributeVariables()[2]);
    }

    // Keys inside the attribute range, at its edges, past its end and below it.
    private static readonly int[] RangeKeys = [0, (int)EAttributeType.EAT_MaxHP, (int)EAttributeType.EAT_Max - 1, (int)EAttributeType.EAT_Max, -1];

    public static TheoryData<int> EdgeKeys => [.. RangeKeys];

    public static TheoryData<int> AnyKeys => [.. RangeKeys, 1000];

    /// <summary>
    /// Runs the same life cycle for keys inside, at the edge of and outside the attribute range, so
    /// that a key's position makes no visible difference.
    /// </summary>
    [Theory]
    [MemberData(nameof(AnyKeys))]
    public void A_key_answers_its_own_variable_until_the_attributes_are_cleared_and_then_the_new_one(int key)
    {
        _provider.Add(key, new AttributeValue(10f));
        _provider.Add(key, new AttributeValue(5f));
        var before = _provider.GetAttributeVariable(key);
        Assert.Equal(15.0, before.Value.Value);
        // The neighbour may lie across the range's edge, as 0 does for -1, and must still be
        // absent.
        Assert.False(_provider.HasAttribute(key + 1));

        _provider.ClearAttributeVariable();
        Assert.False(_provider.HasAttribute(key));
        // A cleared key has to count as missing, not as present at zero, so the subtraction stores
        // nothing.
        _provider.Sub(key, new AttributeValue(1f));
        Assert.False(_provider.HasAttribute(key));

        _provider.Reset(new Dictionary<int, float> { [key] = 7f });
        var after = _provider.GetAttributeVariable(key);
        Assert.NotSame(before, after);
        Assert.Equal(7.0, after.Value.Value);
        // Setting overwrites the parts inside the existing variable: 7 becomes 3, minus 1 gives 2,
        // and the object is still the one read before.
        _provider.SetAttributeVariable(new AttributeVariable(key, new AttributeValue(3f)));
        _provider.Sub(key, new AttributeValue(1f));
        Assert.Equal(2.0, _provider.GetAttributeVariable(key).Value.Value);
        Assert.Same(after, _provider.GetAllAttributeVariables().Single());
    }

    [Theory]
    [MemberData(nameof(EdgeKeys))]
    public void A_reserved_key_stores_its_base_value_as_a_fresh_one_and_once_cleared_never_gets_the_variable_it_handed_out(int key)
    {
        var fresh = new AttributeProvider();
        fresh.StoreBase(key, 7.0);
        // The key is reserved twice on purpose; the final walk must still list it once.
        _provider.ReserveBase([key, key]);

        _provider.StoreBase(key, 7.0);
        var first = _provider.GetAttributeVariable(key);
        // A percent of 1.0 doubles the base, 7 * (1 + 1) = 14, while the fresh provider's value
        // stays at 7 until it gets the same percent.
        first.Value.Percent = 1.0;
        Assert.Equal((7.0, 14.0), (fresh.GetAttributeVariable(key).Value.Value, first.Value.Value));
        fresh.GetAttributeVariable(key).Value.Percent = 1.0;
        Assert.True(fresh.GetAttributeVariable(key).Value.Equals(first.Value));

        _provider.ClearAttributeVariable();
        _provider.StoreBase(key, 3.0);
        var second = _provider.GetAttributeVariable(key);
        // A caller may hold the first variable beyond the clear. The next store must use another
        // object, or the held value would change from 14 to 3.
        Assert.NotSame(first, second);
        Assert.Equal((3.0, 14.0), (second.Value.Value, first.Value.Value));
        Assert.Equal([key], _provider.GetAllAttributeVariables().Select(v => v.Key));
    }

    [Fact]
    public void Setting_a_variable_copies_its_parts()
    {
        var given = new AttributeVariable(Key, new AttributeValue(8f));

        _provider.SetAttributeVariable(given);
        // Changing the given object after the call must not reach the store, which keeps 8 until
        // the variable is set again.
        given.Value.Basic = 1.0;
        Assert.Equal(8.0, _provider.GetAttributeVariable(Key).Value.Value);
        _provider.SetAttributeVariable(given);
        Assert.Equal(1.0, _provider.GetAttributeVariable(Key).Value.Value);
    }

    [Fact]
    public void Variables_combine_only_with_their_own_key()
    {
        var variable = new AttributeVariable(Key, new AttributeValue(2f));

        // The foreign key is ignored, so the result is (2 + 3) * 2 = 10; had it been added, the
        // result would be 210.
        variable.Add(new AttributeVariable(Key + 1, new AttributeValue(100f)));
        variable.Add(new AttributeVariable(Key, new AttributeValue(3f)));

        Assert.Equal(10.0, variable.Multiple(2).Value.Value);
    }
}
