/*
 * Exercises SheetDatabase from registration through lookup to removal, with files from
 * SheetGroupBuilder or spoiled copies of ExampleFile. Most tests build a group, register it
 * through Open or Register, and compare lookups with answers computed from the input rows, where a
 * record's type often carries its row number. The damage tests overwrite chosen bytes with Patch
 * and expect a log line naming the file instead of an exception. A damaged header refuses the
 * whole file, while a damaged record spoils only the lookups that read it. The fixture gives each
 * test its own database, folder and log.
 */
using Corvane.Common.Config;
using Corvane.ConfigWriter;
using ProtoBuf;
using static SheetDatabaseFixture;

[Collection("Engine")]
public sealed class SheetDatabaseTests : IDisposable
{
    private readonly SheetDatabaseFixture _sheets = new();

    public void Dispose() => _sheets.Dispose();

    /// <summary>
    /// The default name "Code" is not the full name of ConfMsgCode, so typed reads of these rows
    /// rely on the fallback to the requested class.
    /// </summary>
    private static GroupRecord Code(int id, int type = 0, string typeName = "Code") =>
        new(typeName, Encode(new ConfMsgCode { id = id, type = type }));

    private static byte[] Encode(object record)
    {
        using var body = new MemoryStream();
        Serializer.NonGeneric.Serialize(body, record);
        return body.ToArray();
    }

    private Stream Open(SheetGroupBuilder group, string file = "xmlsheet_group.dat") => _sheets.Folder.Write(file, group.ToBytes());

    /// <summary>
    /// Returns the group key, or null when the database refuses the file.
    /// </summary>
    private string? Register(byte[] bytes, string file = "xmlsheet_group.dat") => _sheets.Database.AddToDatabase(_sheets.Folder.Write(file, bytes));

    /// <summary>
    /// The rows go in as 9, then 5, and the file holds 5 first, so this also pins that the writer
    /// sorts by id. In the first body, 08 05 is field 1 with value 5 and 18 01 is field 3 with
    /// value 1.
    /// </summary>
    [Fact]
    public void The_writer_produces_the_59_byte_example_and_the_reader_reads_it_back()
    {
        var group = new SheetGroupBuilder("abc");
        group.AddRow(Sheet, 9u, new GroupRecord("Code", [0x08, 0x09]));
        group.AddRow(Sheet, 5u, new GroupRecord("Code", [0x08, 0x05, 0x18, 0x01]));

        Assert.Equal(ExampleFile, group.ToBytes());
        Assert.Equal("abc", Register(ExampleFile));
        Assert.Equal([0x08, 0x05, 0x18, 0x01], _sheets.Database.GetSheetBytes(Sheet, 5u, out var typeName));
        Assert.Equal("Code", typeName);
        Assert.Equal(9, _sheets.Database.GetSheetItem<ConfMsgCode>(Sheet, 9)!.id);
        Assert.Empty(_sheets.Log.Lines);
    }

    /// <summary>
    /// The cases put the run of 7 in the middle, at the start, at the end, over the whole sheet and
    /// inside a longer sheet. For { 3, 7, 7, 7, 9 } a lookup of 7 must give types 1, 2, 3, wherever
    /// in the run the search first hits.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 7, 7, 7, 9 })]
    [InlineData(new[] { 7, 7, 7, 9 })]
    [InlineData(new[] { 1, 3, 7, 7, 7 })]
    [InlineData(new[] { 7, 7 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 7, 8, 9, 10 })]
    public void A_lookup_answers_the_whole_run_of_an_id_in_file_order_wherever_the_search_lands(int[] ids)
    {
        var group = new SheetGroupBuilder("g");
        for (var row = 0; row < ids.Length; row++)
            group.AddRow(Sheet, (uint)ids[row], Code(ids[row], type: row));
        _sheets.Database.AddToDatabase(Open(group));

        foreach (var id in ids.Distinct())
        {
            var rows = Enumerable.Range(0, ids.Length).Where(row => ids[row] == id).ToList();
            Assert.Equal(rows, _sheets.Database.GetSheetItems<ConfMsgCode>(Sheet, id).Select(code => code.type));
            Assert.Equal(rows[0], _sheets.Database.GetSheetItem<ConfMsgCode>(Sheet, id)!.type);
            Assert.Equal(Encode(new ConfMsgCode { id = id, type = rows[0] }), _sheets.Database.GetSheetBytes(Sheet, id, out _));
        }
    }

    /// <summary>
    /// The spreads vary the density: 200 rows over 51 values repeat often, 500 over 4 values make
    /// long runs, and 300 over the full 32-bit range leave wide gaps.
    /// </summary>
    [Theory]
    [InlineData(1, 200, 50u)]
    [InlineData(2, 500, 3u)]
    [InlineData(3, 300, uint.MaxValue)]
    public void Every_stored_id_finds_its_run_and_no_other_id_finds_anything(int seed, int rows, uint spread)
    {
        var random = new Random(seed);
        // NextInt64 excludes its upper bound, hence spread + 1, computed as a long because
        // uint.MaxValue + 1 does not fit a uint. The appended 0 and spread make sure both ends of
        // the range are stored.
        var ids = Enumerable.Range(0, rows).Select(_ => (uint)random.NextInt64(0, (long)spread + 1)).Append(0u).Append(spread).ToArray();
        var group = new SheetGroupBuilder("g");
        for (var row = 0; row < ids.Length; row++)
            group.AddRow(Sheet, ids[row], Code(unchecked((int)ids[row]), type: row));
        _sheets.Database.AddToDatabase(Open(group));

        // The neighbours of stored ids are the likeliest wrong hits. They wrap at the ends: 0 - 1
        // becomes 4294967295, and uint.MaxValue + 1 becomes 0.
        var probes = ids.Concat(ids.Select(id => id + 1)).Concat(ids.Select(id => id - 1)).Distinct();
        foreach (var probe in probes)
        {
            var rowsOfId = Enumerable.Range(0, ids.Length).Where(row => ids[row] == probe);
            Assert.Equal(rowsOfId, _sheets.Database.GetSheetItems<ConfMsgCode>(Sheet, unchecked((int)probe)).Select(code => code.type));
        }
    }

    /// <summary>
    /// An answer must not depend on the lookups before it. The walks go forwards, backwards, over
    /// missing ids (4, 8), past the last id (10) and back to the start.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 7, 9, 9, 3, 7 })]
    [InlineData(new[] { 3, 4, 7, 8, 9, 10, 2, 3 })]
    [InlineData(new[] { 9, 9, 7, 3, 3, 9 })]
    [InlineData(new[] { 7, 3, 6, 7, 9 })]
    public void A_walk_of_ids_in_any_order_finds_each_whole_run_after_misses_repeats_and_the_sheet_end(int[] walk)
    {
        int[] stored = [3, 3, 7, 9, 9, 9];
        var group = new SheetGroupBuilder("g");
        for (var row = 0; row < stored.Length; row++)
        {
            group.AddRow(Sheet, (uint)stored[row], Code(stored[row], type: row));
            // A second sheet with the same ids but types from 100 up shows at once if an answer
            // came from the wrong sheet.
            group.AddRow("other", (uint)stored[row], Code(stored[row], type: 100 + row));
        }
        _sheets.Database.AddToDatabase(Open(group));

        foreach (var id in walk)
        {
            // Asking both sheets in turn for each id breaks up the walk within either one. For id
            // 9 the expected types are 3, 4, 5 in the first sheet and 103, 104, 105 in the other.
            foreach (var (sheet, firstType) in new[] { (Sheet, 0), ("other", 100) })
            {
                var rows = Enumerable.Range(0, stored.Length).Where(row => stored[row] == id).Select(row => firstType + row).ToList();
                Assert.Equal(rows.Count == 0 ? null : rows[0], _sheets.Database.GetSheetItem<ConfMsgCode>(sheet, id)?.type);
                Assert.Equal(rows, _sheets.Database.GetSheetItems<ConfMsgCode>(sheet, id).Select(code => code.type));
            }
        }
    }

    /// <summary>
    /// Covers a gap between stored ids, a sheet without rows, an unknown sheet, a null sheet name
    /// and a string key asked of an id sheet. Single lookups give null, lists are empty, and the
    /// type name comes back as "" rather than null.
    /// </summary>
    [Fact]
    public void An_absent_id_or_sheet_finds_nothing()
    {
        var group = new SheetGroupBuilder("g");
        foreach (var id in new[] { 3, 7, 9 })
            group.AddRow(Sheet, (uint)id, Code(id));
        group.AddSheet("empty", isKeySheet: false);
        _sheets.Database.AddToDatabase(Open(group));

        Assert.Null(_sheets.Database.GetSheetBytes(Sheet, 8, out var typeName));
        Assert.Equal("", typeName);
        Assert.Null(_sheets.Database.GetSheetItem<ConfMsgCode>("empty", 3));
        Assert.Null(_sheets.Database.GetSheetItem<ConfMsgCode>("missing", 3));
        Assert.Null(_sheets.Database.GetSheetItem<ConfMsgCode>(null, 3));
        Assert.Empty(_sheets.Database.GetSheetItems<ConfMsgCode>(Sheet, 8));
        Assert.Null(_sheets.Database.GetSheetItem<ConfMsgCode>(Sheet, "3"));
    }

    /// <summary>
    /// A typed read skips records of the run stored as another class, so PBLocalText finds the
    /// second row. ResData matches no row and gives null, and GetSheetBytes ignores classes and
    /// takes the first row.
    /// </summary>
    [Fact]
    public void Typed_reads_take_the_first_record_of_the_run_stored_as_the_requested_class()
    {
        var group = new SheetGroupBuilder("g");
        group.AddRow(Sheet, 7u, Code(7, typeName: typeof(ConfMsgCode).FullName!));
        group.AddRow(Sheet, 7u, new GroupRecord(typeof(PBLocalText).FullName!, Encode(new PBLocalText { text_id = 7, text = "seven" })));
        group.AddRow(Sheet, 7u, new GroupRecord(typeof(PBLocalText).FullName!, Encode(new PBLocalText { text_id = 7, text = "again" })));
        _sheets.Database.AddToDatabase(Open(group));

        Assert.Equal("seven", _sheets.Database.GetSheetItem<PBLocalText>(Sheet, 7)!.text);
        Assert.Equal(["seven", "again"], _sheets.Database.GetSheetItems<PBLocalText>(Sheet, 7).Select(text => text.text));
        Assert.Equal(7, _sheets.Database.GetSheetItem<ConfMsgCode>(Sheet, 7)!.id);
        Assert.Null(_sheets.Database.GetSheetItem<ResData>(Sheet, 7));
        Assert.NotNull(_sheets.Database.GetSheetBytes(Sheet, 7, out var typeName));
        Assert.Equal(typeof(ConfMsgCode).FullName, typeName);
    }

    /// <summary>
    /// The answer is type 1, not 2: the unresolved first record wins even though a later record of
    /// the run names the requested class exactly.
    /// </summary>
    [Fact]
    public void A_first_record_whose_class_name_does_not_resolve_is_decoded_as_the_requested_class()
    {
        var group = new SheetGroupBuilder("g");
        group.AddRow(Sheet, 7u, Code(7, type: 1, typeName: "Elsewhere.Unknown"));
        group.AddRow(Sheet, 7u, Code(7, type: 2, typeName: typeof(ConfMsgCode).FullName!));
        _sheets.Database.AddToDatabase(Open(group));

        Assert.Equal(1, _sheets.Database.GetSheetItem<ConfMsgCode>(Sheet, 7)!.type);
    }

    [Fact]
    public void A_type_index_beyond_the_table_gives_bytes_without_a_type_name_and_no_typed_record()
    {
        var bytes = (byte[])ExampleFile.Clone();
        // Byte 41 is the low byte of the type index in the record of id 5. The table holds one
        // name, so 0 is the only valid index. The array is a clone because ExampleFile is shared
        // by the tests.
        bytes[41] = 1;

        Register(bytes);

        Assert.Equal([0x08, 0x05, 0x18, 0x01], _sheets.Database.GetSheetBytes(Sheet, 5, out var typeName));
        Assert.Equal("", typeName);
        Assert.Null(_sheets.Database.GetSheetItem<ConfMsgCode>(Sheet, 5));
        Assert.Contains(_sheets.Log.Lines, line => line.Contains("type index 1") && line.Contains(_sheets.Folder.Path));
    }

    /// <summary>
    /// With no sheet offsets to follow, the type table must be found directly at byte 5: 2 bytes of
    /// key length, 1 of key and 2 of sheet count come before it.
    /// </summary>
    [Fact]
    public void A_group_without_sheets_has_its_type_table_right_after_the_sheet_count()
    {
        var bytes = Convert.FromHexString("010067" + "0000" + "0100" + "0143");

        Assert.Equal("g", Register(bytes));
        var sheets = new List<string>();
        _sheets.Database.GetAllSheets(sheets);
        Assert.Empty(sheets);
        Assert.Empty(_sheets.Log.Lines);
    }

    /// <summary>
    /// The group key alone decides: the second file is refused although its sheet name is new, and
    /// that sheet must not be left behind.
    /// </summary>
    [Fact]
    public void A_second_group_with_a_registered_key_is_refused_and_the_first_stays()
    {
        Register(ExampleFile);
        var other = new SheetGroupBuilder("abc");
        other.AddRow("other", 1u, Code(1));

        Assert.Null(_sheets.Database.AddToDatabase(Open(other, "second.dat")));
        Assert.NotNull(_sheets.Database.GetSheetBytes(Sheet, 5, out _));
        Assert.Empty(_sheets.Database.GetSheetItemIds("other"));
    }

    /// <summary>
    /// Unlike a repeated group key, a repeated sheet name does not refuse the group: its key is
    /// returned and only "fresh" is reported as added. The clashing row stores id 55 under 5, so
    /// reading 5 back shows that the first group's sheet still answers.
    /// </summary>
    [Fact]
    public void A_group_that_repeats_a_sheet_name_loses_only_that_sheet()
    {
        Register(ExampleFile);
        var second = new SheetGroupBuilder("second");
        second.AddRow(Sheet, 5u, Code(55));
        second.AddRow("fresh", 1u, Code(1));
        var added = new List<string>();

        Assert.Equal("second", _sheets.Database.AddToDatabase(Open(second, "second.dat"), added));

        Assert.Equal(["fresh"], added);
        // Cuts each line at "[Error]" so that whatever the log puts before it does not matter.
        Assert.Equal(["[Error]Sheet 's' is already existed !"], _sheets.Log.Lines.Select(line => line[line.IndexOf("[Error]", StringComparison.Ordinal)..]));
        Assert.Equal(5, _sheets.Database.GetSheetItem<ConfMsgCode>(Sheet, 5)!.id);
        Assert.NotNull(_sheets.Database.GetSheetItem<ConfMsgCode>("fresh", 1));
    }

    /// <summary>
    /// The stream is handed back still open, because the same one registers again at the end;
    /// closing it is left to the caller.
    /// </summary>
    [Fact]
    public void Removing_a_group_hands_back_its_stream_and_forgets_its_sheets()
    {
        var stream = _sheets.Folder.Write("g.dat", ExampleFile);
        _sheets.Database.AddToDatabase(stream);

        Assert.Null(_sheets.Database.RemoveFromDatabase("unknown"));
        Assert.Same(stream, _sheets.Database.RemoveFromDatabase("abc"));
        Assert.Null(_sheets.Database.GetSheetBytes(Sheet, 5, out _));
        Assert.Equal("abc", _sheets.Database.AddToDatabase(stream));
    }

    [Fact]
    public void Removing_one_sheet_keeps_the_group_and_its_stream()
    {
        var group = new SheetGroupBuilder("g");
        group.AddRow("a", 1u, Code(1));
        group.AddRow("b", 2u, Code(2));
        var stream = Open(group);
        _sheets.Database.AddToDatabase(stream);

        _sheets.Database.RemoveBlockFormDatabase("g", "a");
        // "b" exists, but not under the group "unknown", so this call must leave it alone.
        _sheets.Database.RemoveBlockFormDatabase("unknown", "b");

        Assert.Null(_sheets.Database.GetSheetBytes("a", 1, out _));
        Assert.NotNull(_sheets.Database.GetSheetBytes("b", 2, out _));
        Assert.Same(stream, _sheets.Database.RemoveFromDatabase("g"));
    }

    /// <summary>
    /// Ids are ordered as unsigned numbers: -16 is stored as 0xFFFFFFF0 and sorts last, where a
    /// signed order would put it before 5. Negative ints and the matching uints must reach the same
    /// rows.
    /// </summary>
    [Fact]
    public void Signed_and_unsigned_ids_name_the_same_32_bits()
    {
        var group = new SheetGroupBuilder("g");
        group.AddRow(Sheet, unchecked((uint)-16), Code(-16, type: 1));
        group.AddRow(Sheet, 5u, Code(5));
        group.AddRow(Sheet, 0x8000_0000u, Code(int.MinValue));
        group.AddRow(Sheet, unchecked((uint)-16), Code(-16, type: 2));
        _sheets.Database.AddToDatabase(Open(group));

        Assert.Equal([5u, 0x8000_0000u, 0xFFFF_FFF0u, 0xFFFF_FFF0u], _sheets.Database.GetSheetItemIds(Sheet));
        Assert.Equal([1, 2], _sheets.Database.GetSheetItems<ConfMsgCode>(Sheet, -16).Select(code => code.type));
        Assert.Equal(_sheets.Database.GetSheetBytes(Sheet, -16, out _), _sheets.Database.GetSheetBytes(Sheet, 0xFFFF_FFF0u, out _));
        Assert.Equal(int.MinValue, _sheets.Database.GetSheetItem<ConfMsgCode>(Sheet, 0x8000_0000u)!.id);
        Assert.Equal(int.MinValue, _sheets.Database.GetSheetItem<ConfMsgCode>(Sheet, int.MinValue)!.id);
    }

    [Fact]
    public void Key_sheets_are_searched_in_the_collation_the_writer_sorts_by()
    {
        string[] keys = ["c", "B", "a", "Zed", "ä", "_x", "b", "a"];
        var group = new SheetGroupBuilder("g");
        for (var row = 0; row < keys.Length; row++)
            group.AddRow(Sheet, keys[row], new GroupRecord("Lang", Encode(new ConfLang { id = keys[row], text = row.ToString() })));
        _sheets.Database.AddToDatabase(Open(group));

        var stored = _sheets.Database.GetSheetItemKeys(Sheet).ToList();
        // Guards the premise: if these keys sorted alike in both orders, the test could not tell
        // an ordinal search from a collated one.
        Assert.NotEqual(stored.Order(StringComparer.Ordinal), stored);
        Assert.Equal(stored.Order(SheetKeyOrder.Comparer), stored);
        foreach (var key in keys.Distinct())
            Assert.Equal(key, _sheets.Database.GetSheetItem<ConfLang>(Sheet, key)!.id);
        // The key "a" was added as rows 2 and 7, and its run keeps that order. "A" was never
        // stored and must not match "a".
        Assert.Equal(["2", "7"], _sheets.Database.GetSheetItems<ConfLang>(Sheet, "a").Select(text => text.text));
        Assert.Null(_sheets.Database.GetSheetItem<ConfLang>(Sheet, "A"));
    }

    /// <summary>
    /// The soft hyphen carries no weight in the collation, so a search for "ab" lands on the stored
    /// key; an exact comparison must then reject it, while the key spelled with the hyphen is
    /// found.
    /// </summary>
    [Fact]
    public void A_key_that_only_collates_equal_to_a_stored_key_is_not_answered()
    {
        const string softHyphen = "a\u00ADb";
        Assert.Equal(0, SheetKeyOrder.Compare("ab", softHyphen));
        var group = new SheetGroupBuilder("g");
        group.AddRow(Sheet, softHyphen, new GroupRecord("Lang", Encode(new ConfLang { id = softHyphen })));
        group.AddRow(Sheet, "zz", new GroupRecord("Lang", Encode(new ConfLang { id = "zz" })));
        _sheets.Database.AddToDatabase(Open(group));

        Assert.Null(_sheets.Database.GetSheetItem<ConfLang>(Sheet, "ab"));
        Assert.Equal(softHyphen, _sheets.Database.GetSheetItem<ConfLang>(Sheet, softHyphen)!.id);
    }

    /// <summary>
    /// Asking an id sheet for keys gives an empty list. The enumerator moved here must not affect
    /// the next call, which starts again at the first id.
    /// </summary>
    [Fact]
    public void Id_and_key_enumerations_list_entries_in_file_order_and_cannot_be_reset()
    {
        Register(ExampleFile);

        using var ids = _sheets.Database.GetSheetItemIds(Sheet).GetEnumerator();
        Assert.Empty(_sheets.Database.GetSheetItemKeys(Sheet));
        Assert.True(ids.MoveNext());
        Assert.Throws<NotSupportedException>(ids.Reset);
        Assert.Equal([5u, 9u], _sheets.Database.GetSheetItemIds(Sheet));
    }

    /// <summary>
    /// Offsets into ExampleFile: key length at 0, sheet count at 5, the sheet's offset at 7, its
    /// entry count at 14. Numbers are little-endian, so D0 07 is 2,000, above the limit of 1,024.
    /// The top bit of the entry count marks a key sheet, so 02 00 00 80 is a key sheet of 2
    /// entries. The cut at 38 leaves one letter of the four in "Code".
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> DamagedHeaders => new()
    {
        { "a group key longer than 1024 bytes", bytes => Patch(bytes, 0, 0xD0, 0x07) },
        { "a sheet count past the end", bytes => Patch(bytes, 5, 0xFF, 0xFF) },
        { "a sheet offset past the end", bytes => Patch(bytes, 7, 0x00, 0x10, 0x00, 0x00) },
        { "a negative sheet offset", bytes => Patch(bytes, 7, 0xFF, 0xFF, 0xFF, 0xFF) },
        { "an entry count of two billion", bytes => Patch(bytes, 14, 0xFF, 0xFF, 0xFF, 0x7F) },
        { "a key sheet whose entries run past the end", bytes => Patch(bytes, 14, 0x02, 0x00, 0x00, 0x80) },
        { "a file cut inside the type-name table", bytes => bytes[..38] },
        { "an empty file", _ => [] },
    };

    [Theory]
    [MemberData(nameof(DamagedHeaders))]
    public void A_damaged_header_is_logged_with_the_file_and_registers_nothing(string damage, Func<byte[], byte[]> spoil)
    {
        Assert.Null(Register(spoil(ExampleFile), "damaged.dat"));

        var line = Assert.Single(_sheets.Log.Lines);
        Assert.Contains(_sheets.Folder.PathOf("damaged.dat"), line);
        var sheets = new List<string>();
        _sheets.Database.GetAllSheets(sheets);
        Assert.True(sheets.Count == 0, damage);
        // The whole example has the same group key as most of the damaged files, so its acceptance
        // proves that the refusal left no key registered.
        Assert.Equal("abc", Register(ExampleFile));
    }

    [Fact]
    public void A_file_whose_sheet_offsets_share_one_block_is_refused_with_the_file_named()
    {
        // The example with a second sheet offset naming the same block; everything behind it moves by 4 bytes.
        var file = new byte[ExampleFile.Length + 4];
        // The first 11 bytes run up to the end of the first sheet offset; the gap of 4 bytes after
        // them takes the second one.
        ExampleFile.AsSpan(0, 11).CopyTo(file);
        ExampleFile.AsSpan(11).CopyTo(file.AsSpan(15));
        // Writes a sheet count of 2 and twice the offset 15, where the block now starts.
        file = Patch(file, 5, 0x02, 0x00, 0x0F, 0x00, 0x00, 0x00, 0x0F, 0x00, 0x00, 0x00);
        // The record offsets move along, from 41 to 45 (0x2D) and from 51 to 55 (0x37), so the
        // shared block is the only thing wrong with the file.
        file = Patch(Patch(file, 26, 0x2D), 34, 0x37);

        Assert.Null(Register(file, "shared.dat"));

        var line = Assert.Single(_sheets.Log.Lines);
        Assert.Contains(_sheets.Folder.PathOf("shared.dat"), line);
        Assert.Contains("two sheets share the block at 15", line);
        Assert.Empty(_sheets.Database.GetSheetItemIds(Sheet));
    }

    /// <summary>
    /// Offsets into ExampleFile: 22 holds the record offset of id 5, and 43 the length of its body,
    /// which starts at 47. The length F0 FF FF 7F is 2,147,483,632; added to 47 it passes the
    /// largest int, so a bounds check by plain int addition would overflow. The cut at 49 leaves 2
    /// of the 4 body bytes.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> DamagedRecords => new()
    {
        { "a body length of two gigabytes", bytes => Patch(bytes, 43, 0xF0, 0xFF, 0xFF, 0x7F) },
        { "a negative body length", bytes => Patch(bytes, 43, 0xFF, 0xFF, 0xFF, 0xFF) },
        { "a record offset past the end", bytes => Patch(bytes, 22, 0xF0, 0xFF, 0xFF, 0x7F) },
        { "a negative record offset", bytes => Patch(bytes, 22, 0xFE, 0xFF, 0xFF, 0xFF) },
        { "a record cut short", bytes => bytes[..49] },
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_record_is_logged_with_the_file_and_reads_as_nothing(string damage, Func<byte[], byte[]> spoil)
    {
        Register(spoil(ExampleFile), "damaged.dat");

        Assert.Null(_sheets.Database.GetSheetBytes(Sheet, 5, out var typeName));
        Assert.Null(_sheets.Database.GetSheetItem<ConfMsgCode>(Sheet, 5));
        Assert.Empty(_sheets.Database.GetSheetItems<ConfMsgCode>(Sheet, 5));
        Assert.Equal("", typeName);
        // Three lines, one for each of the three lookups above: a damaged record is reported again
        // each time it is read.
        Assert.True(_sheets.Log.Lines.Count(line => line.Contains(_sheets.Folder.PathOf("damaged.dat")) && line.Contains("is damaged")) == 3, damage);
    }

    /// <summary>
    /// The record's frame is whole and only its body is spoiled. A first byte of FF starts a varint
    /// that does not end within the 4 bytes, so decoding fails, while GetSheetBytes returns the
    /// body without decoding it.
    /// </summary>
    [Fact]
    public void A_body_that_does_not_decode_is_logged_and_its_bytes_still_read()
    {
        Register(Patch(ExampleFile, 47, 0xFF, 0xFF, 0xFF, 0xFF));

        Assert.Null(_sheets.Database.GetSheetItem<ConfMsgCode>(Sheet, 5));
        Assert.Equal([0xFF, 0xFF, 0xFF, 0xFF], _sheets.Database.GetSheetBytes(Sheet, 5, out _));
        Assert.Contains(_sheets.Log.Lines, line => line.Contains("does not decode as ConfMsgCode"));
    }

    /// <summary>
    /// Tries every length from 0 to 58. Cuts below 41 bytes fall in the header or its tables; from
    /// 41 on the header is whole and a record is cut. From 51 on, id 5 is complete and only id 9 is
    /// cut.
    /// </summary>
    [Fact]
    public void No_truncation_of_a_group_file_throws_out_of_an_opening_or_a_lookup()
    {
        for (var length = 0; length < ExampleFile.Length; length++)
        {
            var database = new SheetDatabase();
            // Each cut gets its own file name because the folder keeps the earlier streams open
            // until it is disposed.
            database.AddToDatabase(_sheets.Folder.Write($"cut{length}.dat", ExampleFile[..length]));
            foreach (var id in new[] { 5, 9 })
            {
                database.GetSheetBytes(Sheet, id, out _);
                database.GetSheetItem<ConfMsgCode>(Sheet, id);
            }
        }
        Assert.NotEmpty(_sheets.Log.Lines);
    }

    /// <summary>
    /// Overwrites bytes in a copy, so the shared ExampleFile stays as it is and the length does not
    /// change. The replacement must fit between at and the end, or CopyTo throws.
    /// </summary>
    private static byte[] Patch(byte[] bytes, int at, params byte[] replacement)
    {
        var copy = (byte[])bytes.Clone();
        replacement.CopyTo(copy, at);
        return copy;
    }
}
