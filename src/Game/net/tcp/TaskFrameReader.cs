using System.Buffers.Binary;

namespace U2;

/// <summary>
/// Cuts a task's byte stream into payloads. Each frame starts with its total length (little-endian, the 4 header
/// bytes included); an incomplete frame is carried over to the next chunk. A declared length above
/// <see cref="MaxFrameLength"/> is refused, so a peer can never make the carry-over grow without bound.
/// </summary>
public sealed class TaskFrameReader
{
    public const int HeaderLength = 4;

    /// <summary>The longest frame accepted, header included.</summary>
    public const int MaxFrameLength = 1 << 20;

    private byte[] overflow = [];

    /// <summary>The bytes of an incomplete frame waiting for the rest; 0 when none.</summary>
    public int CarriedOver => overflow.Length;

    /// <summary>The declared length of the refused frame after <see cref="Read"/> gave false.</summary>
    public int RefusedLength { get; private set; }

    /// <summary>Forgets any carried-over bytes; a new connection starts on a frame boundary.</summary>
    public void Clear()
    {
        overflow = [];
        RefusedLength = 0;
    }

    /// <summary>
    /// Adds each complete payload of <paramref name="overflow"/> and <paramref name="chunk"/> to
    /// <paramref name="payloads"/>, in order, and keeps the rest. False, with everything dropped, when a frame declares
    /// a length above the limit; the payloads before it are still added.
    /// </summary>
    public bool Read(ReadOnlySpan<byte> chunk, List<byte[]> payloads)
    {
        byte[] joined;
        if (overflow.Length == 0)
            joined = chunk.ToArray();
        else
        {
            joined = new byte[overflow.Length + chunk.Length];
            overflow.CopyTo(joined, 0);
            chunk.CopyTo(joined.AsSpan(overflow.Length));
        }
        overflow = [];

        var cursor = 0;
        while (joined.Length - cursor >= HeaderLength)
        {
            var length = BinaryPrimitives.ReadInt32LittleEndian(joined.AsSpan(cursor));
            if (length > MaxFrameLength)
            {
                RefusedLength = length;
                return false;
            }
            if (joined.Length - cursor < length)
                break;
            cursor += HeaderLength;
            var bodyLength = length > HeaderLength ? length - HeaderLength : 0;
            payloads.Add(joined.AsSpan(cursor, bodyLength).ToArray());
            cursor += bodyLength;
        }

        if (cursor < joined.Length)
            overflow = joined.AsSpan(cursor).ToArray();
        return true;
    }

    /// <summary>A frame of the payload: its total length (little-endian) followed by the payload.</summary>
    public static byte[] Frame(ReadOnlySpan<byte> payload)
    {
        var frame = new byte[HeaderLength + payload.Length];
        BinaryPrimitives.WriteInt32LittleEndian(frame, frame.Length);
        payload.CopyTo(frame.AsSpan(HeaderLength));
        return frame;
    }
}
