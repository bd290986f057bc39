/*
 * Feeds mutated copies of three valid packets straight into NetManager.OnNewMessage, with no
 * socket involved. InputMutator derives the inputs from a fixed seed, and FuzzCampaign runs each
 * one and collects the failures, which must be none.
 */
using Corvane.Common;
using Corvane.Common.Config;
using Corvane.Fuzzing;
using QNNetwork;

/// <summary>Received socket packets under seeded mutation: the message client handles or drops each without a failure escaping.</summary>
[Collection("Engine")]
public sealed class NetManagerFuzzTests : IDisposable
{
    private const int Mutations = 2000;
    private const int Seed = 20261227;

    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void Mutated_packets_are_handled_or_dropped_without_escaping()
    {
        var client = new NetManager();
        client.Register<ChapterData>(10101, (_, _, _) => { });
        // The data field names id 10101 as text, the one registered above, so an intact error
        // packet has a handler to go to.
        var error = ProtoBufUtil.Serialize(new ErrorResponse { code = 5, message = "m", data = "10101"u8.ToArray() });
        var seeds = new[]
        {
            Packet("10101", ProtoBufUtil.Serialize(new ChapterData { chapterId = 3, mapIndexValue = 2 })),
            Packet("1", error),
            Packet("2", ProtoBufUtil.Serialize(new PBPing { timestamp = new PBTimestamp { seconds = 5, nanos = 9 } })),
        };
        var mutator = new InputMutator(Seed);
        var stream = new BitMemStream(SocketClient.MAX_RECV_MSG_SIZE, true);

        // Integer division gives each of the three seeds 2000 / 3 = 666 mutants.
        var failures = new FuzzCampaign().Run(seeds.SelectMany(seed => mutator.Mutants(seed, Mutations / seeds.Length)), input =>
        {
            // One stream serves all inputs, so it must be reset before each load or state from the
            // previous packet would carry over.
            stream.Reset();
            stream.LoadBytes(input, 0, input.Length);
            client.OnNewMessage(stream);
        });

        Assert.Empty(failures);
    }

    private static byte[] Packet(string uri, byte[]? raw) => ProtoBufUtil.Serialize(new RawPacket { rawAny = new RawAny { uri = uri, raw = raw } })!;
}
