/*
 * Swaps one sheet group for another in the same SheetDatabase and checks that nothing of the first
 * shows through. Group builds the files' contents and also returns the id of each row, from which
 * the tests work out the expected answers without asking the database. The fixture holds the
 * database, the temporary files and the captured log of one test. The last test leaves the
 * database out and drives SheetDatabase.IdSheetData directly through its release.
 */
using Corvane.Common.Config;
using Corvane.ConfigWriter;
using ProtoBuf;
using static SheetDatabaseFixture;

/// <summary>Id indexes and the read-ahead window live in pooled storage that a removed group gives back for the next one.</summary>
[Collection("Engine")]
public sealed class SheetDatabaseIndexReuseTests : IDisposable
{
    private readonly SheetDatabaseFixture _sheets = new();

    public void Dispose() => _sheets.Dispose();

    /// <summary>A group of <paramref name="rows"/> rows with gaps and repeated ids; row i's record carries type i.</summary>
    private static (SheetGroupBuilder Group, uint[] Ids) Group(string key, int seed, int rows)
    {
        var random = new Random(seed);
        var ids = new uint[rows];
        var group = new SheetGroupBuilder(key);
        for (var row = 0; row < rows; row++)
        {
            // Ids are drawn from 0 to 2 * rows - 1, so some repeat and others are left out.
            ids[row] = (uint)random.Next(0, rows * 2);
            using var body = new MemoryStream();
            Serializer.Serialize(body, new ConfMsgCode { id = (int)ids[row], type = row });
            group.AddRow(Sheet, ids[row], new GroupRecord(typeof(ConfMsgCode).FullName!, body.ToArray()));
        }
        return (group, ids);
    }

    public static TheoryData<string> Walks => ["id order", "reverse order", "random order"];

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_group_opened_after_another_was_removed_answers_every_lookup_from_its_own_rows(string walk)
    {
        var (first, firstIds) = Group("first", seed: 1, rows: 3_000);
        var firstKey = _sheets.Database.AddToDatabase(_sheets.Folder.Write("first.dat", first.ToBytes()))!;
        // Looks up every row so that the first group's storage has been in use before it is given
        // back.
        foreach (var id in firstIds)
            Assert.NotNull(_sheets.Database.GetSheetItem<ConfMsgCode>(Sheet, id));
        _sheets.Database.RemoveFromDatabase(firstKey);
        // The second group is smaller, with ids below 4,000 against 6,000, so entries left over
        // from the first could lie behind its own.
        var (second, ids) = Group("second", seed: 2, rows: 2_000);
        _sheets.Database.AddToDatabase(_sheets.Folder.Write("second.dat", second.ToBytes()));

        // id + 1 often falls into a gap, while 0 and uint.MaxValue try both ends of the range.
        var probes = ids.Concat(ids.Select(id => id + 1)).Append(0u).Append(uint.MaxValue).Distinct().Order().ToList();
        if (walk == "reverse order")
            probes.Reverse();
        else if (walk == "random order")
        {
            var shuffle = new Random(5);
            // Take(50) still reads the ascending list, so the 50 lowest probes are asked a second
            // time, in id order.
            probes = [.. probes.OrderBy(_ => shuffle.Next()), .. probes.Take(50)];
        }

        foreach (var probe in probes)
        {
            // Rows sharing an id are expected in the order they were added, so the first of them
            // is also the answer to the single lookup.
            var rows = Enumerable.Range(0, ids.Length).Where(row => ids[row] == probe).ToList();
            Assert.Equal(rows.Count == 0 ? null : rows[0], _sheets.Database.GetSheetItem<ConfMsgCode>(Sheet, probe)?.type);
            Assert.Equal(rows, _sheets.Database.GetSheetItems<ConfMsgCode>(Sheet, (int)probe).Select(code => code.type));
        }
        Assert.Empty(_sheets.Log.Lines);
    }

    [Fact]
    public void An_id_listing_taken_before_its_group_was_removed_keeps_that_group_s_ids()
    {
        var (first, firstIds) = Group("first", seed: 3, rows: 500);
        _sheets.Database.AddToDatabase(_sheets.Folder.Write("first.dat", first.ToBytes()));
        // Taken here but enumerated only by the assertion after the reset, when the first group's
        // storage may already hold the second's ids.
        var listing = _sheets.Database.GetSheetItemIds(Sheet);

        _sheets.Database.Reset();
        var (second, secondIds) = Group("second", seed: 4, rows: 500);
        _sheets.Database.AddToDatabase(_sheets.Folder.Write("second.dat", second.ToBytes()));

        Assert.Equal(firstIds.Order(), listing);
        Assert.Equal(secondIds.Order(), _sheets.Database.GetSheetItemIds(Sheet));
    }

    [Fact]
    public void A_sheet_removed_on_its_own_is_given_back_once_when_its_group_goes_or_the_database_is_reset()
    {
        var group = new SheetGroupBuilder("g");
        group.AddRow("a", 1u, new GroupRecord("Code", [0x08, 0x01]));
        group.AddRow("b", 2u, new GroupRecord("Code", [0x08, 0x02]));
        var stream = _sheets.Folder.Write("g.dat", group.ToBytes());

        _sheets.Database.AddToDatabase(stream);
        _sheets.Database.RemoveBlockFormDatabase("g", "a");
        Assert.Same(stream, _sheets.Database.RemoveFromDatabase("g"));
        // The same open stream goes in again, so registering must read from the start of the file
        // wherever the last read left off.
        _sheets.Database.AddToDatabase(stream);
        _sheets.Database.RemoveBlockFormDatabase("g", "b");
        _sheets.Database.Reset();

        // Storage given back twice could be lent to two sheets at once; "a" and "b" would then
        // overwrite each other, and these lookups would show it.
        Assert.Equal("g", _sheets.Database.AddToDatabase(stream));
        Assert.Equal(1, _sheets.Database.GetSheetItem<ConfMsgCode>("a", 1)!.id);
        Assert.Equal(2, _sheets.Database.GetSheetItem<ConfMsgCode>("b", 2)!.id);
    }

    [Fact]
    public void A_released_index_finds_nothing_and_refuses_a_second_release()
    {
        var file = new GroupFile(new MemoryStream(ExampleFile, writable: false));
        var header = new GroupHeaderReader(file);
        // In ExampleFile the entries of sheet "s" start at byte 18, and 2 is their count.
        header.Seek(18);
        var sheet = new SheetDatabase.IdSheetData(file, new GroupTypeFinder(), header, 2);
        Assert.True(sheet.FindRun(9, out var first, out _));
        // 0x33 is 51, where the record of id 9 starts: the record before it takes bytes 41 to 50.
        Assert.Equal(0x33, sheet.OffsetAt(first));

        sheet.Release();

        Assert.False(sheet.FindRun(9, out _, out _));
        Assert.False(sheet.FindRun(5, out _, out _));
        Assert.Empty(sheet.CopyItemIds());
        // A second release must throw, as it would give the same storage back twice.
        Assert.Throws<InvalidOperationException>(sheet.Release);
    }
}
