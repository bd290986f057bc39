/*
 * Checks GameConfigManager, the shared access point that finds records by id, text key, message
 * code or table name in two group files and caches what it decodes. Tests add records to the
 * ConfigAccessPointFolder, open it, and query the manager, often twice: the same object back means
 * a cache hit, a different one a new decoding. Others replace the files on disk and register
 * again, where cached rows and earlier misses must not hide the new content. Lookups that find
 * nothing give null, empty text or an empty buffer, while a group file that cannot be registered
 * is logged.
 */
using Corvane.Common.Config;
using ScriptHost;
using static ConfigAccessPointFolder;

[Collection("Engine")]
public sealed class GameConfigManagerTests : IDisposable
{
    private const string IdSheet = GameConfigManager.TplSheetNameInt;
    /// <summary>
    /// The language name inside the sheet name is what selects it; texts come from the Chinese
    /// sheet until a test changes CurrentLanguage.
    /// </summary>
    private const string ChineseSheet = "sheet_name_Chinese_key_string";
    private const string EnglishSheet = "sheet_name_English_key_string";
    private const string CodeSheet = GameConfigManager.MsgCodeSheetNameString;

    private readonly ConfigAccessPointFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The common content: id 7 holds rows of two classes, uint.MaxValue is the unsigned form of
    /// -1, hello has a text in two languages, and message code 13 names a text that does not exist.
    /// A test that needs other content adds its records and writes or opens the folder itself.
    /// </summary>
    private GameConfigManager OpenDemo()
    {
        _folder.Sheets.AddRow(IdSheet, 7u, Record(new PBStageUnitInfo { gid = 7, shapeType = 2, shapeValue1 = 1.5f }));
        _folder.Sheets.AddRow(IdSheet, 7u, Record(new ConfMsgCode { id = 7, output = "seven" }));
        _folder.Sheets.AddRow(IdSheet, uint.MaxValue, Record(new PBStageUnitInfo { gid = -1, shapeType = 3 }));
        _folder.Sheets.AddRow(ChineseSheet, "hello", Record(new ConfLang { id = "hello", text = "你好" }));
        _folder.Sheets.AddRow(EnglishSheet, "hello", Record(new ConfLang { id = "hello", text = "Hello" }));
        _folder.Sheets.AddRow(CodeSheet, 12u, Record(new ConfMsgCode { id = 12, output = "hello", type = 1 }));
        _folder.Sheets.AddRow(CodeSheet, 13u, Record(new ConfMsgCode { id = 13, output = "no_such_text" }));
        _folder.Xml.Add("Chinese_Language", Record(new PBLocalTextList { language_type = "Chinese", texts = [new PBLocalText { text_id = 1, text = "一" }] }));
        return _folder.Open();
    }

    [Fact]
    public void A_row_is_decoded_once_and_shared_until_its_cache_entry_is_dropped()
    {
        var config = OpenDemo();

        var first = config.GetISheetById<PBStageUnitInfo>(7);
        Assert.Equal((7, 2, 1.5f), (first!.gid, first.shapeType, first.shapeValue1));
        Assert.Same(first, config.GetISheetById<PBStageUnitInfo>(7u));

        // The change is made to the shared object, so it lasts until the entry is dropped; the
        // next read decodes the stored 2 again.
        first.shapeType = 99;
        config.RemoveFromCachedISheets(7);
        var again = config.GetISheetById<PBStageUnitInfo>(7);

        Assert.NotSame(first, again);
        Assert.Equal(2, again!.shapeType);
        Assert.Empty(_folder.Log.Lines);
    }

    [Fact]
    public void Rows_of_two_classes_under_one_id_each_answer_their_own_class()
    {
        var config = OpenDemo();

        Assert.Equal(2, config.GetISheetById<PBStageUnitInfo>(7)!.shapeType);
        Assert.Equal("seven", config.GetISheetById<ConfMsgCode>(7)!.output);
        Assert.Null(config.GetISheetById<ConfLang>(7));
        // Asked again after another class was read and one was missed under id 7, to show that
        // neither disturbed the cached row.
        Assert.Same(config.GetISheetById<PBStageUnitInfo>(7), config.GetISheetById<PBStageUnitInfo>(7));
    }

    [Fact]
    public void The_signed_and_unsigned_forms_of_an_id_are_one_row_and_one_cache_entry()
    {
        var config = OpenDemo();

        var signed = config.GetISheetById<PBStageUnitInfo>(-1);

        Assert.Equal(3, signed!.shapeType);
        Assert.Same(signed, config.GetISheetById<PBStageUnitInfo>(uint.MaxValue));
    }

    [Fact]
    public void A_row_placed_in_the_cache_answers_instead_of_the_stored_one()
    {
        var config = OpenDemo();
        var placed = new PBStageUnitInfo { gid = 7, shapeType = 1 };

        // Placed before any read of id 7, so the stored row with shapeType 2 stays hidden behind
        // it.
        config.AddISheetById(7, placed);

        Assert.Same(placed, config.GetISheetById<PBStageUnitInfo>(7));
    }

    [Fact]
    public void Texts_follow_the_current_language_and_a_missing_key_gives_the_empty_text()
    {
        var config = OpenDemo();

        Assert.Equal("你好", config.GetLocaleText("hello"));
        LocalizationAssistant.instance.CurrentLanguage = ELanguage.English;
        Assert.Equal("Hello", config.GetLocaleText("hello"));
        Assert.Equal("Hello", config.GetSSheetById<ConfLang>("hello")!.text);

        Assert.Equal(string.Empty, config.GetLocaleText("missing"));
        Assert.Equal(string.Empty, config.GetLocaleText(null));
        Assert.Null(config.GetSSheetById<ConfMsgCode>("hello"));
    }

    [Fact]
    public void Leaving_a_language_drops_its_cached_texts_but_keeps_its_sheet()
    {
        var config = OpenDemo();
        var chinese = config.GetSSheetById<ConfLang>("hello");

        config.RestSheetDataByBlockName("Chinese");
        // A name without a sheet is passed over without an error.
        config.RestSheetDataByBlockName("NoSuchLanguage");

        var again = config.GetSSheetById<ConfLang>("hello");
        // A new object shows that the cached text was dropped; finding it at all shows that the
        // sheet itself is still open.
        Assert.NotSame(chinese, again);
        Assert.Equal("你好", again!.text);
    }

    [Fact]
    public void All_rows_of_a_key_are_listed_and_the_list_is_cached()
    {
        // Two rows share one key. The list keeps them in the order they were added, and
        // GetLocaleText takes the first.
        _folder.Sheets.AddRow(ChineseSheet, "twice", Record(new ConfLang { id = "twice", text = "a" }));
        _folder.Sheets.AddRow(ChineseSheet, "twice", Record(new ConfLang { id = "twice", text = "b" }));
        var config = _folder.Open();

        var rows = config.GetKSheetById<ConfLang>("twice");

        Assert.Equal(["a", "b"], rows.Select(row => row.text));
        Assert.Same(rows, config.GetKSheetById<ConfLang>("twice"));
        // No rows gives an empty list, so callers can loop without a null check.
        Assert.Empty(config.GetKSheetById<ConfLang>("missing"));
        Assert.Equal("a", config.GetLocaleText("twice"));
    }

    /// <summary>
    /// 12 names hello, which the current language turns into 你好; 13 has a row whose text is
    /// missing; 14 has no row. The last two both end in the empty string.
    /// </summary>
    [Theory]
    [InlineData(12, "你好")]
    [InlineData(13, "")]
    [InlineData(14, "")]
    public void A_message_code_text_is_the_text_its_row_names(int code, string expected)
    {
        var config = OpenDemo();

        Assert.Equal(expected, config.GetMsgCodeText(code));
    }

    [Fact]
    public void A_message_code_row_is_cached_by_code()
    {
        var config = OpenDemo();

        var row = config.GetMessageCodeById<ConfMsgCode>(12);

        Assert.Equal((12, "hello", 1), (row!.id, row.output, row.type));
        Assert.Same(row, config.GetMessageCodeById<ConfMsgCode>(12));
        Assert.Null(config.GetMessageCodeById<ConfMsgCode>(14));
    }

    [Fact]
    public void A_table_is_read_by_name_once_and_only_as_its_own_class()
    {
        var config = OpenDemo();

        var table = config.GetXmlByName<PBLocalTextList>("Chinese_Language");

        Assert.Equal("一", table!.texts.Single().text);
        Assert.Same(table, config.GetXmlByName<PBLocalTextList>("Chinese_Language"));
        // The table is already cached as PBLocalTextList, and asking for another class gives null
        // instead of a failed cast.
        Assert.Null(config.GetXmlByName<WhiteListInfo>("Chinese_Language"));
        Assert.Null(config.GetXmlByName<PBLocalTextList>("English_Language"));
        Assert.Null(config.GetXmlByName<PBLocalTextList>(null));
    }

    [Fact]
    public void Xml_text_reads_as_a_new_record_each_time_and_malformed_text_raises_the_reading_error()
    {
        var config = OpenDemo();
        const string text = "<ConfMsgCode id=\"12\" output=\"你好\" type=\"3\" />";

        var code = config.GetXmlByStringText<ConfMsgCode>(text);

        Assert.Equal((12, "你好", 3), (code!.id, code.output, code.type));
        Assert.NotSame(code, config.GetXmlByStringText<ConfMsgCode>(text));
        // Unlike a lookup of a missing record, malformed XML raises, so the caller has to handle
        // it.
        Assert.Throws<InvalidOperationException>(() => config.GetXmlByStringText<ConfMsgCode>("<ConfMsgCode id=\"12\""));
    }

    [Fact]
    public void The_scripts_get_stored_bodies_with_their_type_names()
    {
        var config = OpenDemo();
        // Record gives the same bytes for the same values, so expected bodies are built anew and
        // compared with the stored ones.
        var englishHello = Record(new ConfLang { id = "hello", text = "Hello" });

        // Without a class to choose by, id 7 answers with the first row added, and the type name
        // tells the reader how to decode the bytes.
        Assert.Equal(Record(new PBStageUnitInfo { gid = 7, shapeType = 2, shapeValue1 = 1.5f }).Body, config.GetISheetBytes(7u, out var idType));
        Assert.Equal(typeof(PBStageUnitInfo).FullName, idType);
        Assert.Equal(englishHello.Body, config.GetSheetBytesLanguage("English", "hello", out var textType));
        Assert.Equal(englishHello.TypeName, textType);
        // With a number instead of a text key this reads the message code sheet, where 12 was
        // added.
        Assert.Equal(Record(new ConfMsgCode { id = 12, output = "hello", type = 1 }).Body, config.GetSSheetBytes(12u, out _));

        config.GetXMLData("Chinese_Language", out var tableType, out var table);
        Assert.Equal(typeof(PBLocalTextList).FullName, tableType);
        Assert.Equal(config.GetXMLBytes("Chinese_Language", out _), table.ToArray());

        config.GetSSheetData("hello", out _, out var chinese);
        Assert.Equal(Record(new ConfLang { id = "hello", text = "你好" }).Body, chinese.ToArray());
    }

    [Fact]
    public void Missing_records_give_no_bytes_an_empty_type_name_and_an_empty_buffer()
    {
        var config = OpenDemo();

        Assert.Null(config.GetISheetBytes(8u, out var idType));
        Assert.Equal(string.Empty, idType);
        Assert.Null(config.GetSheetBytes("no_sheet", "hello", out var keyType));
        Assert.Equal(string.Empty, keyType);

        config.GetMessageCodeData(99, out var codeType, out var code);
        config.GetISheetData(8u, out _, out var row);
        config.GetXMLData("no_table", out _, out var table);

        Assert.Equal(string.Empty, codeType);
        Assert.All(new[] { code, row, table }, buffer => Assert.Equal(0, buffer.Count));
        Assert.Empty(_folder.Log.Lines);
    }

    [Fact]
    public void Missing_group_files_are_logged_by_path_and_the_next_init_tries_again()
    {
        // No files exist yet, so each of the two group files costs one log line and reads find
        // nothing.
        var config = GameConfigManager.instance;

        Assert.Null(config.GetISheetById<PBStageUnitInfo>(7));
        Assert.Equal(2, _folder.Log.Lines.Count);
        Assert.Contains(_folder.Log.Lines, line => line.Contains(GameConfigManager.GetConfPath("xml_group.dat")));
        Assert.Contains(_folder.Log.Lines, line => line.Contains(GameConfigManager.GetConfPath("xmlsheet_group.dat")));

        _folder.Sheets.AddRow(IdSheet, 7u, Record(new PBStageUnitInfo { gid = 7, shapeType = 2 }));
        _folder.WriteFiles();
        // A failed start is not final: OnInit registers the files now that they exist. Called
        // again below, it has nothing left to report.
        config.OnInit();

        Assert.Equal(2, config.GetISheetById<PBStageUnitInfo>(7)!.shapeType);
        _folder.Log.Clear();
        config.OnInit();
        Assert.Empty(_folder.Log.Lines);
    }

    [Fact]
    public void The_group_files_lie_in_the_conf_folder_of_the_local_bundle_folder()
    {
        Assert.EndsWith("/DataAndroid/DataAndroid/conf/xml_group.dat", GameConfigManager.GetConfPath("xml_group.dat"));
        Assert.StartsWith(ResourcesPath.localPath, GameConfigManager.GetConfPath("xml_group.dat"));
    }

    [Fact]
    public void A_sheet_group_with_the_key_of_the_xml_group_is_refused_and_its_sheets_stay_unknown()
    {
        // Only the XML group is written by the folder; the sheet group is made by hand with the
        // same group key, and as the XML group is registered first, the sheet group is the one
        // refused.
        _folder.WriteFiles(sheets: false);
        var sameKey = new Corvane.ConfigWriter.SheetGroupBuilder(_folder.Xml.GroupKey);
        sameKey.AddRow(IdSheet, 7u, Record(new PBStageUnitInfo { gid = 7 }));
        File.WriteAllBytes(Path.Combine(ConfFolder, "xmlsheet_group.dat"), sameKey.ToBytes());

        var config = GameConfigManager.instance;

        Assert.EndsWith("fail to add same path >>xml_group_key", Assert.Single(_folder.Log.Lines));
        Assert.Null(config.GetISheetById<PBStageUnitInfo>(7));
    }

    [Fact]
    public void Unregistering_closes_the_groups_while_cached_rows_keep_answering_and_a_second_call_does_nothing()
    {
        var config = OpenDemo();
        var cached = config.GetISheetById<PBStageUnitInfo>(7);

        config.UnRegisterFromDatabase();
        config.UnRegisterFromDatabase();

        // This row was decoded before the groups were closed, so the cache can answer; ConfMsgCode
        // under id 7 was not, and would need the closed file.
        Assert.Same(cached, config.GetISheetById<PBStageUnitInfo>(7));
        Assert.Null(config.GetISheetById<ConfMsgCode>(7));
        Assert.Equal(string.Empty, config.GetLocaleText("hello"));
        Assert.Empty(_folder.Log.Lines);
    }

    [Fact]
    public void A_reset_reads_the_replaced_files_and_answers_nothing_from_before()
    {
        var config = OpenDemo();
        Assert.Equal("你好", config.GetLocaleText("hello"));
        Assert.NotNull(config.GetXmlByName<PBLocalTextList>("Chinese_Language"));

        // The new files hold this row but neither the hello text nor the language table, both
        // cached above, so an answer for those would be left over from before the reset.
        _folder.Sheets.AddRow(IdSheet, 7u, Record(new PBStageUnitInfo { gid = 7, shapeType = 5 }));
        _folder.WriteFiles();
        config.ResetAllData();

        Assert.Equal(5, config.GetISheetById<PBStageUnitInfo>(7)!.shapeType);
        Assert.Equal(string.Empty, config.GetLocaleText("hello"));
        Assert.Null(config.GetXmlByName<PBLocalTextList>("Chinese_Language"));
        Assert.Empty(_folder.Log.Lines);
    }

    [Fact]
    public void A_class_missing_under_an_id_leaves_the_other_classes_of_that_id_readable()
    {
        var config = OpenDemo();

        Assert.Null(config.GetISheetById<ConfLang>(7));
        // Asked twice so that anything kept from the first miss is in play; a miss must count for
        // ConfLang alone and not for id 7.
        Assert.Null(config.GetISheetById<ConfLang>(7));

        Assert.Equal(2, config.GetISheetById<PBStageUnitInfo>(7)!.shapeType);
    }

    /// <summary>
    /// Names matched by the switch below. A new road needs its own case, since anything unknown
    /// runs the default branch, which is the third road.
    /// </summary>
    public static TheoryData<string> RegisteringRoads => ["reset", "register", "unregister then register the files"];

    [Theory]
    [MemberData(nameof(RegisteringRoads))]
    public void A_row_missing_before_the_files_are_registered_again_is_read_from_the_new_files(string road)
    {
        var config = OpenDemo();
        // The miss comes first on purpose: if it were remembered past the registration, the new
        // row 8 would stay invisible.
        Assert.Null(config.GetISheetById<PBStageUnitInfo>(8));

        _folder.Sheets.AddRow(IdSheet, 8u, Record(new PBStageUnitInfo { gid = 8, shapeType = 4 }));
        _folder.WriteFiles();
        switch (road)
        {
            case "reset":
                config.ResetAllData();
                break;
            case "register":
                config.RegisterToDatabase();
                break;
            default:
                config.UnRegisterFromDatabase();
                config.RegisterToDatabaseFromDat();
                break;
        }

        Assert.Equal(4, config.GetISheetById<PBStageUnitInfo>(8)!.shapeType);
        Assert.Empty(_folder.Log.Lines);
    }

    public enum RowKind
    {
        IdRow,
        Text,
        MessageCode,
    }

    // Rows of one size each, so that every first read decodes as much as any other.
    private const int Rows = 40;

    [Theory]
    [InlineData(RowKind.IdRow)]
    [InlineData(RowKind.Text)]
    [InlineData(RowKind.MessageCode)]
    public void A_first_read_of_any_row_costs_its_decoding_alone_with_no_cache_growing(RowKind kind)
    {
        // Keys run from k00 to k39, all of equal length, so no string makes one row larger than
        // another.
        var keys = Enumerable.Range(0, Rows).Select(i => "k" + i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        for (var i = 0; i < Rows; i++)
        {
            switch (kind)
            {
                case RowKind.IdRow:
                    _folder.Sheets.AddRow(IdSheet, (uint)(100 + i), Record(new PBStageUnitInfo { gid = 100 + i, shapeType = 2 }));
                    break;
                case RowKind.Text:
                    _folder.Sheets.AddRow(ChineseSheet, keys[i], Record(new ConfLang { id = keys[i], text = "text" }));
                    break;
                default:
                    _folder.Sheets.AddRow(CodeSheet, (uint)(100 + i), Record(new ConfMsgCode { id = 100 + i, output = "out" }));
                    break;
            }
        }
        var config = _folder.Open();
        object? Read(int i) => kind switch
        {
            RowKind.IdRow => config.GetISheetById<PBStageUnitInfo>(100 + i),
            RowKind.Text => config.GetSSheetById<ConfLang>(keys[i]),
            _ => config.GetMessageCodeById<ConfMsgCode>(100 + i),
        };
        // Read once before measuring, because the first read also pays for one-time work such as
        // building the decoder. That leaves 39 costs.
        Assert.NotNull(Read(0));

        var costs = new long[Rows - 1];
        for (var i = 1; i < Rows; i++)
        {
            // The counter covers this thread alone, so work on other threads does not disturb it,
            // and Read has to run here to be counted.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.NotNull(Read(i));
            costs[i - 1] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The slack of 32 bytes allows for small differences. A dictionary that grew on one of the
        // reads would allocate arrays for its whole new capacity, far above that, so the caches
        // need their room before the first measured read.
        Assert.All(costs, cost => Assert.True(cost <= costs.Min() + 32, $"a first read cost {cost} B, the least {costs.Min()} B"));
    }
}
