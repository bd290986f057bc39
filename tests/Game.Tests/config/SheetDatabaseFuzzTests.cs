/*
 * Feeds damaged and deliberately costly group files to SheetDatabase and expects no exception and
 * bounded work. SeedFile builds a whole file from Ids and Keys; its mutants and the file from
 * SharedSheetOffsets go through OpenAndReadEverything under a FuzzCampaign, whose failures the
 * test asserts on. The lookups use the same Ids and Keys, so they reach rows the seed really
 * holds. A second test bounds lookups among keys that the collation cannot tell apart.
 */
using System.Text;
using Corvane.Common.Config;
using Corvane.ConfigWriter;
using Corvane.Fuzzing;
using ProtoBuf;

[Collection("Engine")]
public sealed class SheetDatabaseFuzzTests : IDisposable
{
    private const string IdSheet = "sheet_name_default_key_int";
    private const string KeySheet = "sheet_name_Chinese_key_string";
    /// <summary>
    /// The repeated 7, like the repeated "b" in Keys, gives the seed runs of more than one row.
    /// </summary>
    private static readonly uint[] Ids = [3, 7, 7, 9, 1011003];
    private static readonly string[] Keys = ["a", "b", "b", "名字"];

    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    private static GroupRecord Record(object record)
    {
        using var body = new MemoryStream();
        Serializer.NonGeneric.Serialize(body, record);
        return new GroupRecord(record.GetType().FullName!, body.ToArray());
    }

    /// <summary>
    /// Holds an id sheet, a key sheet and a sheet without rows, so that mutations can strike each
    /// kind of block.
    /// </summary>
    private static byte[] SeedFile()
    {
        var group = new SheetGroupBuilder("xmlsheet_group.dat");
        foreach (var id in Ids)
            group.AddRow(IdSheet, id, Record(new ConfMsgCode { id = (int)id, output = "text" + id, type = 2 }));
        foreach (var key in Keys)
            group.AddRow(KeySheet, key, Record(new ConfLang { id = key, text = "文字" }));
        group.AddSheet("empty", isKeySheet: false);
        return group.ToBytes();
    }

    /// <summary>Many sheet offsets that all name one sheet block of many entries: each offset would read the block again.</summary>
    private static byte[] SharedSheetOffsets(int sheets, int entries)
    {
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)1);
        writer.Write((byte)'g');
        writer.Write((ushort)sheets);
        // Start of the one shared block: 2 bytes of key length, 1 of key, 2 of sheet count and 4
        // per offset, which for 65,535 sheets is byte 262,145.
        var block = 2 + 1 + 2 + 4 * sheets;
        for (var i = 0; i < sheets; i++)
            writer.Write(block);
        writer.Write((ushort)1);
        writer.Write((byte)'s');
        writer.Write((uint)entries);
        for (var i = 0; i < entries; i++)
        {
            writer.Write((uint)i);
            writer.Write(0);
        }
        writer.Write((ushort)0);
        return file.ToArray();
    }

    /// <summary>
    /// Opens the input and reads every known row in every form. A refused file registers nothing; an
    /// accepted one answers each lookup with a record, nothing, or an empty list.
    /// </summary>
    private static void OpenAndReadEverything(byte[] input)
    {
        var database = new SheetDatabase();
        var added = new List<string>();
        var key = database.AddToDatabase(new MemoryStream(input, writable: false), added);
        var sheets = new List<string>();
        database.GetAllSheets(sheets);
        if (key is null && sheets.Count != 0)
            throw new InvalidOperationException("a refused file left sheets registered");
        foreach (var sheet in sheets)
        {
            // Ids and keys are both tried on each sheet whatever its kind, so a lookup of the
            // wrong kind must also come back without throwing.
            foreach (var id in Ids)
            {
                database.GetSheetBytes(sheet, id, out _);
                database.GetSheetItem<ConfMsgCode>(sheet, id);
                _ = database.GetSheetItems<ConfMsgCode>(sheet, (int)id) ?? throw new InvalidOperationException("a list lookup gave nothing");
            }
            foreach (var text in Keys)
            {
                database.GetSheetBytes(sheet, text, out _);
                database.GetSheetItem<ConfLang>(sheet, text);
                _ = database.GetSheetItems<ConfLang>(sheet, text) ?? throw new InvalidOperationException("a list lookup gave nothing");
            }
            // Count() walks both listings to the end; merely asking for them might read nothing.
            _ = database.GetSheetItemIds(sheet).Count() + database.GetSheetItemKeys(sheet).Count();
        }
        // Getting no stream back is accepted only when the group added no sheets.
        if (key is not null && database.RemoveFromDatabase(key) is null && added.Count != 0)
            throw new InvalidOperationException("a registered group with sheets gave back no stream");
    }

    [Fact]
    public void Mutated_sheet_group_files_never_throw_and_stay_within_time_and_memory()
    {
        var seed = SeedFile();
        // The untouched seed must pass without a log line first; otherwise the mutants could all
        // be refused early and prove little.
        OpenAndReadEverything(seed);
        Assert.Empty(_log.Lines);
        // 65,535 is the most a ushort count can hold. Following each offset to the block of 2,000
        // entries would read about 131 million entries from a file under 300 KB.
        var inputs = new InputMutator(20240611).Mutants(seed, 600).Append(SharedSheetOffsets(65_535, 2_000));

        var failures = new FuzzCampaign { AllocationBound = 32L * 1024 * 1024 }.Run(inputs, OpenAndReadEverything);

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Lookups_among_many_keys_that_only_collate_equal_stay_bounded()
    {
        const int keyCount = 20_000;
        var invisible = new[] { '\u00AD', '\u200D' };
        var keys = new string[keyCount];
        for (var i = 0; i < keyCount; i++)
        {
            // Each of the low 15 bits of i picks one invisible character. The 32,768 possible
            // patterns keep the 20,000 keys distinct, each 16 characters long.
            var key = new StringBuilder("k");
            for (var bit = 0; bit < 15; bit++)
                key.Append(invisible[(i >> bit) & 1]);
            keys[i] = key.ToString();
        }
        // Guards the premise: the first and last keys differ but compare as equal, so ordering
        // alone cannot lead to the right entry.
        Assert.Equal(0, SheetKeyOrder.Compare(keys[0], keys[^1]));
        var group = new SheetGroupBuilder("g");
        foreach (var key in keys)
            group.AddRow(KeySheet, key, new GroupRecord("Lang", [0x0A, 0x01, 0x6B]));
        var file = group.ToBytes();
        // Every 40th key makes 500 lookups; walking the whole equal run for each could take 500 *
        // 20,000 = 10 million steps.
        var lookedUp = keys.Where((_, i) => i % 40 == 0).ToArray();

        var failures = new FuzzCampaign().Run([file], input =>
        {
            var database = new SheetDatabase();
            database.AddToDatabase(new MemoryStream(input, writable: false));
            foreach (var key in lookedUp)
            {
                if (database.GetSheetBytes(KeySheet, key, out _) is null)
                    throw new InvalidOperationException($"stored key {key.Length} characters long not found");
            }
            if (database.GetSheetBytes(KeySheet, "k", out _) is not null)
                throw new InvalidOperationException("a key that only collates equal was answered");
        });

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
