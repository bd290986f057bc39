/// <summary>
/// Tests SortList, which keeps items in ascending key order and finds them by bisection. Of fills a
/// list through Add, so the other tests rest on insertion being right, and Keys reads the content
/// back with an emptied slot shown as null. A search that meets an emptied slot removes it, which
/// moves later items forward; the last two tests check that finding and inserting still land in the
/// right place.
/// </summary>
public sealed class SortListTests
{
    private sealed class Keyed : SortListData
    {
        /// <summary>
        /// The same number must be passed to Add as the key, because the order is checked through
        /// mKey.
        /// </summary>
        public Keyed(int key) => mKey = key;
    }

    private static SortList<Keyed> Of(params int[] keys)
    {
        var list = new SortList<Keyed>();
        foreach (var key in keys)
            list.Add(key, new Keyed(key));
        return list;
    }

    private static List<int?> Keys(SortList<Keyed> list) => [.. Enumerable.Range(0, list.Count).Select(i => list[i]?.mKey)];

    [Fact]
    public void An_empty_list_finds_nothing_and_appends()
    {
        var list = new SortList<Keyed>();

        Assert.Null(list.QuickFind(3, out var index));
        Assert.Equal(-1, index);
        Assert.False(list.RemoveByKey(3));
        Assert.True(list.Add(3, new Keyed(3)));
        Assert.Equal([3], Keys(list));
    }

    [Theory]
    [InlineData(25, 2)]
    [InlineData(5, 0)]
    [InlineData(40, 3)]
    [InlineData(20, 1)]
    public void Add_inserts_at_the_bisected_place(int key, int position)
    {
        var list = Of(10, 20, 30);
        var item = new Keyed(key);

        list.Add(key, item);

        // Key 25 belongs between 20 and 30, so it lands at 2. The equal key 20 lands at 1, ahead
        // of the 20 already there.
        Assert.Same(item, list[position]);
    }

    [Fact]
    public void Find_and_remove_by_key_and_position()
    {
        var list = Of(10, 20, 30, 40);

        Assert.Equal(30, list.QuickFind(30, out var index)!.mKey);
        Assert.Equal(2, index);
        Assert.True(list.RemoveByKey(20));
        Assert.False(list.RemoveByKey(25));
        // After 20 is gone three items are left, so position 3 is just past the end.
        Assert.False(list.RemoveAt(3));
        Assert.False(list.RemoveAt(-1));
        Assert.True(list.RemoveAt(0));
        Assert.True(list.Remove(list[0]!));
        // Only the item with key 40 is left, but this is a different object with that key; a
        // matching key is not enough for Remove.
        Assert.False(list.Remove(new Keyed(40)));
        Assert.Equal([40], Keys(list));
    }

    [Fact]
    public void A_null_entry_on_the_search_path_is_removed_and_the_search_goes_on()
    {
        var list = Of(10, 20, 30);
        // The middle of three slots is where a bisection looks first, so the search is sure to
        // meet the null.
        list[1] = null;

        Assert.Equal(30, list.QuickFind(30)!.mKey);
        Assert.Equal([10, 30], Keys(list));
    }

    [Theory]
    [InlineData(new[] { 10, 20, 30, 40, 50 }, 3, 35)]
    [InlineData(new[] { 10, 20, 30, 40, 50 }, 4, 60)]
    [InlineData(new[] { 10, 20, 30 }, 2, 25)]
    [InlineData(new[] { 10, 20, 30, 40, 50, 60, 70 }, 4, 45)]
    public void Insertion_keeps_the_key_order_when_the_search_removed_nulls(int[] keys, int nulled, int added)
    {
        var list = Of(keys);
        list[nulled] = null;

        list.Add(added, new Keyed(added));

        // A null the search did not meet may stay in the list, so nulls are left out before
        // comparing. In the first row 10, 20, 30, 35, 50 must remain.
        var present = Keys(list).Where(k => k is not null).ToList();
        Assert.Equal(present.Order(), present);
        Assert.Contains(added, present);
    }
}
