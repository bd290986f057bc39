/*
 * Setup serializes the generated rows once and keeps each body twice: packed end to end in memory,
 * and inside a sheet group file in a temporary folder. The baseline slices the packed array by the
 * stored offsets and lengths, while the other benchmark goes through the file and looks rows up by
 * the stored ids. Both visit rows in the same order and sum the same field, so the difference is
 * the cost of the database path. Cleanup deletes the folder.
 */
using BenchmarkDotNet.Attributes;
using Corvane.Common.Config;
using Corvane.ConfigWriter;
using ProtoBuf.Meta;

namespace Corvane.Bench.Config;

/// <summary>
/// Opening a sheet group of 100,000 rows and reading every row by id, against the ceiling of decoding the
/// same bodies straight from one byte array.
/// </summary>
[MemoryDiagnoser]
public class ConfigDatabaseBenchmark
{
    private const int Rows = 100_000;
    private const string Sheet = "sheet_name_default_key_int";

    private readonly uint[] _ids = new uint[Rows];
    private readonly int[] _bodyOffsets = new int[Rows];
    private readonly int[] _bodyLengths = new int[Rows];
    private byte[] _bodies = [];
    private string _folder = "";
    private string _path = "";

    [GlobalSetup]
    public void WriteDatabase()
    {
        var group = new SheetGroupBuilder("xmlsheet_group.dat");
        using var bodies = new MemoryStream();
        var typeName = typeof(ConfMsgCode).FullName!;
        for (var row = 0; row < Rows; row++)
        {
            // Ids are unique and spaced three apart, so row 2 gets 10006; types cycle from 0 to 6.
            var record = new ConfMsgCode { id = 10_000 + row * 3, output = "msg_code_text_" + row, type = row % 7 };
            using var body = new MemoryStream();
            RuntimeTypeModel.Default.Serialize(body, record);
            group.AddRow(Sheet, (uint)record.id, new GroupRecord(typeName, body.ToArray()));
            _ids[row] = (uint)record.id;
            // The position is taken before the body is written, so it marks where this row starts.
            _bodyOffsets[row] = (int)bodies.Position;
            _bodyLengths[row] = (int)body.Length;
            // GetBuffer avoids a copy but may be longer than the data, hence the explicit length.
            bodies.Write(body.GetBuffer(), 0, (int)body.Length);
        }
        _bodies = bodies.ToArray();
        _folder = Directory.CreateTempSubdirectory("corvane-bench-").FullName;
        _path = Path.Combine(_folder, "xmlsheet_group.dat");
        File.WriteAllBytes(_path, group.ToBytes());
    }

    [GlobalCleanup]
    public void DeleteDatabase() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true, OperationsPerInvoke = Rows)]
    public int DecodeBodiesFromOneArray()
    {
        var sum = 0;
        for (var row = 0; row < Rows; row++)
            sum += RuntimeTypeModel.Default.Deserialize<ConfMsgCode>(_bodies.AsSpan(_bodyOffsets[row], _bodyLengths[row])).type;
        // Returning the sum keeps the decoding from being optimised away.
        return sum;
    }

    /// <summary>Opens the group, reads every row, and removes the group again as the updater does when it replaces the file.</summary>
    [Benchmark(OperationsPerInvoke = Rows)]
    public int OpenAndReadEveryRowById()
    {
        using var stream = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var database = new SheetDatabase();
        var groupKey = database.AddToDatabase(stream)!;
        var sum = 0;
        foreach (var id in _ids)
            sum += database.GetSheetItem<ConfMsgCode>(Sheet, id)!.type;
        database.RemoveFromDatabase(groupKey);
        return sum;
    }
}
