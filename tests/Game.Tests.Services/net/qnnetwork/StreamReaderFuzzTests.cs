/*
 * Reads mutated payloads through BitMemStream and MemStream and requires that no read throws or
 * exceeds the limits on time and memory. SeedPayload writes one valid payload, ReaderFuzz derives
 * the mutants from it, and ReadEverything consumes each of them. ReadValues holds the reads that
 * both stream kinds share.
 */
using Corvane.Common.Config;
using Corvane.Fuzzing;
using QNNetwork;

[Collection("Engine")]
public sealed class StreamReaderFuzzTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The fields are written in the order in which ReadValues reads them. Keep both in step, or
    /// even the intact seed would go wrong at the first field and the later reads would be tested
    /// less.
    /// </summary>
    private static byte[] SeedPayload()
    {
        var writer = new BitMemStream(false);
        var number = -7;
        var text = "刀 seed";
        var flag = true;
        var wide = ulong.MaxValue - 5;
        writer.Serial(ref number);
        writer.Serial(ref text);
        writer.Serial(ref flag);
        writer.Serial(ref wide);
        writer.SerialUnicodeString(ref text);
        writer.SerialCont(new[] { 1, 2, 3 });
        writer.WirtePB(new ConfUIInfo { canvas_count = 4 });
        return writer.WirteToByteArray();
    }

    /// <summary>Reads the payload as every kind through both stream kinds, as a message client would.</summary>
    private static void ReadEverything(byte[] input)
    {
        var bits = new BitMemStream(input, input.Length);
        ReadValues(bits);
        bits.ReadPB<ConfUIInfo>();
        bits.ReadBits(new BitSet(40));
        // A fresh stream is used because the one above has already moved through the input.
        new BitMemStream(input, input.Length).ReadByte();

        var bytes = new MemStream(input, input.Length, true);
        ReadValues(bytes);
        var array = Array.Empty<byte>();
        bytes.SerialArray(ref array);
        bytes.Serial(new MemoryStream());
    }

    private static void ReadValues(IStream stream)
    {
        var number = 0;
        var text = "";
        var flag = false;
        ulong wide = 0;
        stream.Serial(ref number);
        stream.Serial(ref text);
        stream.Serial(ref flag);
        stream.Serial(ref wide);
        stream.SerialUnicodeString(ref text);
        // Three places match the three ints of the seed, so an unchanged count is accepted and a
        // larger one has to be refused.
        stream.SerialCont(new int[3]);
        stream.Serial(new MemoryStream());
    }

    [Fact]
    public void Mutated_payloads_never_throw_and_stay_within_time_and_memory()
    {
        var target = new FuzzTarget("bit and byte streams", SeedPayload, () => ReadEverything);

        // The bound of 64 MiB catches a reader that allocates by a forged count before comparing
        // it with the bytes present. The fixed seed repeats the same mutants on each run.
        var failures = ReaderFuzz.Run(target, 500, 20261227, new FuzzCampaign { AllocationBound = 64L * 1024 * 1024 });

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
