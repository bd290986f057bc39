/*
 * Builds a protocol-buffer message in one growing array, with Length as both the size so far and
 * the next write position. Each write calls Reserve first, then stores its bytes and advances
 * Length. Nested parts are bracketed by BeginLengthDelimited and EndLengthDelimited, innermost
 * ended first, because a part's length is measured up to the current end.
 */
namespace Platform.Lua;

/// <summary>A reusable buffer that protocol-buffer messages are written into.</summary>
internal sealed class ProtoWriter
{
    private byte[] _buffer = new byte[256];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the live buffer: use it before the next write or Clear, which may overwrite the
    /// bytes or replace the array.
    /// </summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, Length);

    public void Clear() => Length = 0;

    /// <summary>
    /// Field 1 with wire type 2 gives (1 &lt;&lt; 3) | 2 = 10.
    /// </summary>
    public void WriteTag(int number, int wireType) => WriteVarint(((ulong)(uint)number << 3) | (uint)wireType);

    public void WriteVarint(ulong value)
    {
        // Ten bytes hold the longest varint, as 64 bits in groups of 7 need ten.
        Reserve(10);
        while (value >= 0x80)
        {
            _buffer[Length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        _buffer[Length++] = (byte)value;
    }

    public void WriteFixed32(uint value)
    {
        Reserve(4);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(_buffer.AsSpan(Length), value);
        Length += 4;
    }

    public void WriteFixed64(ulong value)
    {
        Reserve(8);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64LittleEndian(_buffer.AsSpan(Length), value);
        Length += 8;
    }

    public void WriteLengthDelimited(ReadOnlySpan<byte> bytes)
    {
        WriteVarint((ulong)bytes.Length);
        Reserve(bytes.Length);
        bytes.CopyTo(_buffer.AsSpan(Length));
        Length += bytes.Length;
    }

    /// <summary>Starts a length-delimited part whose length is not known yet; returns where it starts.</summary>
    public int BeginLengthDelimited()
    {
        Reserve(1);
        return Length++;
    }

    /// <summary>Writes the length of the part begun at <paramref name="start"/>, moving its bytes when the length needs more than one byte.</summary>
    public void EndLengthDelimited(int start)
    {
        var length = Length - start - 1;
        var size = VarintSize((ulong)length);
        if (size > 1)
        {
            // A 300-byte part needs a two-byte length, so its bytes move up by one over the single
            // reserved byte; BlockCopy copes with the overlap.
            Reserve(size - 1);
            Buffer.BlockCopy(_buffer, start + 1, _buffer, start + size, length);
            Length += size - 1;
        }
        var value = (ulong)length;
        var position = start;
        while (value >= 0x80)
        {
            _buffer[position++] = (byte)(value | 0x80);
            value >>= 7;
        }
        _buffer[position] = (byte)value;
    }

    private static int VarintSize(ulong value)
    {
        var size = 1;
        while (value >= 0x80)
        {
            value >>= 7;
            size++;
        }
        return size;
    }

    private void Reserve(int count)
    {
        if (Length + count > _buffer.Length)
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, Length + count));
    }
}
