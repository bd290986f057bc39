/*
 * Covers the life of a table group in XmlDatabase: opening it from a stream, reading its tables as
 * raw bytes or decoded records, and removing or resetting it. Groups are built in memory, written
 * to a temporary folder and reopened as streams, so log lines can be checked for the file's path.
 * Group keys and table names must both be unique, but a clash costs different amounts: a repeated
 * key refuses the whole group, a repeated name only that table.
 */
using Corvane.Common.Config;
using Corvane.ConfigWriter;
using ProtoBuf;

[Collection("Engine")]
public sealed class XmlDatabaseTests : IDisposable
{
    private readonly GroupFileFolder _folder = new();
    private readonly LogCapture _log = new();
    private readonly XmlDatabase _database = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// An explicit type name replaces the real one, which lets a test store a body under a class
    /// that does not exist here.
    /// </summary>
    private static GroupRecord Record(object record, string? typeName = null)
    {
        using var body = new MemoryStream();
        Serializer.NonGeneric.Serialize(body, record);
        return new GroupRecord(typeName ?? record.GetType().FullName!, body.ToArray());
    }

    /// <summary>
    /// The file name is independent of the group key inside the file, so two files can carry the
    /// same key.
    /// </summary>
    private Stream Open(XmlGroupBuilder group, string file = "xml_group.dat") => _folder.Write(file, group.ToBytes());

    /// <summary>
    /// Tests that list tables rely on this order, whitelist before panel_config, and the damage
    /// offsets rely on the key and on the first table's name.
    /// </summary>
    private static XmlGroupBuilder TwoTables(string key = "xml_group.dat")
    {
        var group = new XmlGroupBuilder(key);
        group.Add("whitelist", Record(new WhiteListInfo { item = [new Corvane.Common.Config.DeviceInfo { DeviceName = "Pixel" }] }));
        group.Add("panel_config", Record(new ConfUIInfo { canvas_count = 3 }));
        return group;
    }

    [Fact]
    public void A_named_table_reads_as_bytes_with_its_type_name_and_as_its_record()
    {
        Assert.Equal("xml_group.dat", _database.AddToDatabase(Open(TwoTables())));

        Assert.Equal("Pixel", _database.Get<WhiteListInfo>("whitelist")!.item[0].DeviceName);
        Assert.Equal(Record(new ConfUIInfo { canvas_count = 3 }).Body, _database.GetXMLBytes("panel_config", out var typeName));
        Assert.Equal(typeof(ConfUIInfo).FullName, typeName);
        // The stored record never set inspection_frequency, so 10 is the record's default
        // surviving the round trip.
        Assert.Equal(10f, _database.Get<ConfUIInfo>("panel_config")!.inspection_frequency);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("mapinfo")]
    public void An_absent_or_unknown_name_reads_as_nothing(string? name)
    {
        _database.AddToDatabase(Open(TwoTables()));

        Assert.Null(_database.GetXMLBytes(name, out var typeName));
        Assert.Equal("", typeName);
        Assert.Null(_database.Get<ConfUIInfo>(name));
    }

    [Fact]
    public void A_table_stored_as_another_class_answers_nothing_and_an_unknown_class_decodes_as_asked()
    {
        var group = new XmlGroupBuilder("g");
        group.Add("lang", Record(new ConfLang { id = "k" }));
        group.Add("foreign", Record(new ConfLang { id = "f" }, "Tool.Generated.ConfLang"));
        _database.AddToDatabase(Open(group));

        // The stored type name resolves to ConfLang, which is not the requested class, so the
        // answer is null. The second name resolves to no class, and the caller's type decides how
        // the body is decoded.
        Assert.Null(_database.Get<ConfMsgCode>("lang"));
        Assert.Equal("f", _database.Get<ConfLang>("foreign")!.id);
    }

    [Fact]
    public void Removing_a_group_lists_its_tables_and_those_never_read()
    {
        var stream = Open(TwoTables());
        _database.AddToDatabase(stream);
        _database.Get<WhiteListInfo>("whitelist");
        _database.GetXMLBytes("whitelist", out _);
        var removed = new List<string>();
        var neverUsed = new List<string>();

        // Removal hands back the very stream that was passed in, so closing it is up to the
        // caller. Removing the same key again returns null.
        Assert.Same(stream, _database.RemoveFromDatabase("xml_group.dat", removed, neverUsed));

        Assert.Equal(["whitelist", "panel_config"], removed);
        // Reading a table once or more takes it off the never-used list; only panel_config was
        // left unread.
        Assert.Equal(["panel_config"], neverUsed);
        Assert.Null(_database.Get<WhiteListInfo>("whitelist"));
        Assert.Null(_database.RemoveFromDatabase("xml_group.dat"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_group_opened_again_after_a_removal_or_a_reset_reads_its_new_tables(bool reset)
    {
        _database.AddToDatabase(Open(TwoTables()));
        // Reading before the removal matters: a decoded record kept from the first group would
        // show up below as 3 instead of 7.
        Assert.Equal(3, _database.Get<ConfUIInfo>("panel_config")!.canvas_count);
        if (reset)
            _database.Reset();
        else
            _database.RemoveFromDatabase("xml_group.dat");
        var replaced = new XmlGroupBuilder("xml_group.dat");
        replaced.Add("panel_config", Record(new ConfUIInfo { canvas_count = 7 }));

        _database.AddToDatabase(Open(replaced, "replaced.dat"));

        Assert.Equal(7, _database.Get<ConfUIInfo>("panel_config")!.canvas_count);
        Assert.Null(_database.Get<WhiteListInfo>("whitelist"));
    }

    [Fact]
    public void A_repeated_group_key_is_refused_and_a_repeated_table_name_loses_only_that_table()
    {
        _database.AddToDatabase(Open(TwoTables()));
        var second = new XmlGroupBuilder("second");
        second.Add("whitelist", Record(new WhiteListInfo()));
        second.Add("quality_info", Record(new ConfQualityInfoConfig()));
        var added = new List<string>();

        Assert.Null(_database.AddToDatabase(Open(TwoTables(), "again.dat")));
        Assert.Equal("second", _database.AddToDatabase(Open(second, "second.dat"), added));

        Assert.Equal(["quality_info"], added);
        Assert.Single(_log.Lines, line => line.EndsWith("[Error]Xml 'whitelist' is already existed !", StringComparison.Ordinal));
        // The second group's whitelist is empty, so finding one item proves that the table
        // registered first was kept.
        Assert.Single(_database.Get<WhiteListInfo>("whitelist")!.item);
        var groupTables = new List<string>();
        Assert.True(_database.GetGroupXmls("second", groupTables));
        Assert.Equal(["quality_info"], groupTables);
        var all = new List<string>();
        _database.GetAllXmls(all);
        Assert.Equal(["whitelist", "panel_config", "quality_info"], all);
    }

    /// <summary>
    /// Offsets count from the start of the file. The entry count sits at 15, after the 13-character
    /// key, and FF FF makes it 65535. The first entry's offset is at 15 + 2 + 2 + 9 = 28, past the
    /// count, two more bytes and the nine letters of "whitelist"; its patch, low byte first, is
    /// 268435456. Changing the key or the first table name moves these positions.
    /// </summary>
    public static TheoryData<string, int, byte[]> Damage => new()
    {
        { "an entry count past the end", 15, [0xFF, 0xFF] },
        { "an entry offset past the end", 15 + 2 + 2 + 9, [0x00, 0x00, 0x00, 0x10] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_header_is_logged_with_the_file_and_registers_nothing(string damage, int at, byte[] patch)
    {
        var bytes = TwoTables().ToBytes();
        patch.CopyTo(bytes, at);

        Assert.Null(_database.AddToDatabase(_folder.Write("damaged.dat", bytes)));

        // Single also demands that the damage produces exactly one log line; the case description
        // serves as the failure message.
        Assert.True(_log.Lines.Single().Contains(_folder.PathOf("damaged.dat")), damage);
        var all = new List<string>();
        _database.GetAllXmls(all);
        Assert.Empty(all);
    }

    [Fact]
    public void A_table_whose_body_runs_past_the_end_is_logged_and_reads_as_nothing()
    {
        var group = new XmlGroupBuilder("g");
        group.Add("whitelist", Record(new WhiteListInfo { item = [new Corvane.Common.Config.DeviceInfo { DeviceName = "Pixel" }] }));
        var bytes = group.ToBytes();

        // Dropping the last byte leaves the header intact and makes only the table's body too long
        // for the file.
        _database.AddToDatabase(_folder.Write("cut.dat", bytes[..^1]));

        Assert.Null(_database.Get<WhiteListInfo>("whitelist"));
        Assert.Null(_database.GetXMLBytes("whitelist", out _));
        // Both reads log the misfit, so the failure is not remembered after the first attempt, and
        // opening the file adds no such line.
        Assert.Equal(2, _log.Lines.Count(line => line.Contains(_folder.PathOf("cut.dat")) && line.Contains("does not fit")));
    }
}
