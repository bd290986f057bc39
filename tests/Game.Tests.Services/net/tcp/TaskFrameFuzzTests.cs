/*
 * Feeds mutated copies of a seed stream of three task frames to two targets through ReaderFuzz,
 * and a test passes when the run returns no findings. ReadFrames checks the frame reader's own
 * bounds, and OpenFoyer passes the cut payloads on to a NetworkManager. A broken bound is raised
 * as FallbackNotHeldException. The count and the seed are constants shared by both tests.
 */
using Corvane;
using Corvane.Fuzzing;
using U2;

/// <summary>Task frames and Foyer payloads under seeded mutation: the readers never throw and stay within their bounds.</summary>
[Collection("Engine")]
public sealed class TaskFrameFuzzTests
{
    private const int Mutations = 3000;
    private const int Seed = 20261227;

    private static readonly FuzzTarget Frames = new("task frames", FrameSeed, () => ReadFrames);

    private static readonly FuzzTarget FoyerPayloads = new("Foyer payloads", FrameSeed, OpenFoyer);

    [Fact]
    public void Mutated_task_streams_are_cut_without_escaping_and_no_payload_or_carry_over_passes_the_limit()
    {
        Assert.Empty(ReaderFuzz.Run(Frames, Mutations, Seed));
    }

    [Fact]
    public void Mutated_Foyer_payloads_reach_the_handlers_without_escaping()
    {
        Assert.Empty(ReaderFuzz.Run(FoyerPayloads, Mutations, Seed));
    }

    private static byte[] FrameSeed() =>
        [.. TaskFrameReader.Frame(NetworkManager.Serialize(2001, new PuzzleReply { Gold = 3 })), .. TaskFrameReader.Frame([1, 0, 0, 0, 0]), .. TaskFrameReader.Frame([])];

    // The stream is fed in pieces cut by its first byte, as a socket may hand it over.
    private static void ReadFrames(byte[] input)
    {
        var reader = new TaskFrameReader();
        var payloads = new List<byte[]>();
        // The piece size runs from 1 to 7: a first byte of 9 gives 1 + 9 % 7 = 3. Empty input has
        // no first byte to read, so it takes 1 and the loop is skipped.
        var step = input.Length == 0 ? 1 : 1 + input[0] % 7;
        for (var offset = 0; offset < input.Length; offset += step)
        {
            if (!reader.Read(input.AsSpan(offset, Math.Min(step, input.Length - offset)), payloads))
            {
                // A declared length above the limit is the one accepted reason for a refusal, and
                // reading ends there.
                FallbackNotHeldException.ThrowUnless(reader.RefusedLength > TaskFrameReader.MaxFrameLength, "a frame within the limit was refused");
                return;
            }
            // The bound leaves room for the piece just fed on top of the limit.
            FallbackNotHeldException.ThrowUnless(reader.CarriedOver < TaskFrameReader.MaxFrameLength + step, "the carry-over passed the limit");
        }
        FallbackNotHeldException.ThrowUnless(payloads.All(p => p.Length <= TaskFrameReader.MaxFrameLength), "a payload passed the limit");
    }

    private static Action<byte[]> OpenFoyer()
    {
        var net = new Platform.SceneGraph.SceneObject("NetManager").AddComponent<NetworkManager>();
        net.Register(2001, body => FallbackNotHeldException.ThrowUnless(body != null, "a handler received no body"));
        return input =>
        {
            var reader = new TaskFrameReader();
            var payloads = new List<byte[]>();
            reader.Read(input, payloads);
            foreach (var payload in payloads)
                net.OnFoyerNetEvent(U2TcpCode.OnDataReceived, payload, payload.Length);
            // The unframed input goes in as well, so the handlers also meet bytes that the frame
            // reader would have cut, held back or refused.
            net.OnFoyerNetEvent(U2TcpCode.OnDataReceived, input, input.Length);
        };
    }
}
