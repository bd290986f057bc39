/*
 * Feeds damaged group files to XmlDatabase and checks that opening, listing, reading and removing
 * never throw. A small three-table group is built in memory, read once undamaged, and then mutated
 * by a campaign that runs the same full read on each variant.
 */
using Corvane.Common.Config;
using Corvane.ConfigWriter;
using Corvane.Fuzzing;
using ProtoBuf;

[Collection("Engine")]
public sealed class XmlDatabaseFuzzTests : IDisposable
{
    private static readonly string[] Tables = ["panel_config", "whitelist", "mapinfo"];

    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Pairs the protobuf body with the full name of the record's runtime type. The non-generic
    /// serializer is needed because the parameter is typed as object.
    /// </summary>
    private static GroupRecord Record(object record)
    {
        using var body = new MemoryStream();
        Serializer.NonGeneric.Serialize(body, record);
        return new GroupRecord(record.GetType().FullName!, body.ToArray());
    }

    private static byte[] SeedFile()
    {
        var group = new XmlGroupBuilder("xml_group.dat");
        group.Add("panel_config", Record(new ConfUIInfo { canvas_count = 3, default_data = new ConfUIPanelInfo { name = "main" } }));
        group.Add("whitelist", Record(new WhiteListInfo { item = [new Corvane.Common.Config.DeviceInfo { DeviceName = "Pixel" }] }));
        group.Add("mapinfo", Record(new PBMapListInfo { data = [new PBMapInfo { gid = 1 }, new PBMapInfo { gid = 2 }] }));
        return group.ToBytes();
    }

    /// <summary>Opens the input and reads every table as bytes and as its record; a refused file registers nothing.</summary>
    private static void OpenAndReadEverything(byte[] input)
    {
        var database = new XmlDatabase();
        // A null key means the file was refused. The stream is read-only, so the database can't
        // alter the input array through it.
        var key = database.AddToDatabase(new MemoryStream(input, writable: false));
        var names = new List<string>();
        database.GetAllXmls(names);
        if (key is null && names.Count != 0)
            throw new InvalidOperationException("a refused file left tables registered");
        // The fixed names are added because a mutation may rename or lose a table, and lookups of
        // absent names must not throw either. Each name is also asked for as three record types,
        // so mismatched types are covered too.
        foreach (var name in names.Concat(Tables))
        {
            database.GetXMLBytes(name, out _);
            database.Get<ConfUIInfo>(name);
            database.Get<WhiteListInfo>(name);
            database.Get<PBMapListInfo>(name);
        }
        if (key is not null)
            database.RemoveFromDatabase(key, [], []);
    }

    [Fact]
    public void Mutated_xml_group_files_never_throw_and_stay_within_time_and_memory()
    {
        var seed = SeedFile();
        // The healthy seed must pass without a log line, which also shows that asking for a table
        // as the wrong record type is silent.
        OpenAndReadEverything(seed);
        Assert.Empty(_log.Lines);

        var failures = new FuzzCampaign { AllocationBound = 32L * 1024 * 1024 }.Run(new InputMutator(20240612).Mutants(seed, 600), OpenAndReadEverything);

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
