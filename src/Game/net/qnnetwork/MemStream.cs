using System.Buffers.Binary;
using System.Text;

namespace QNNetwork;

/// <summary>
/// A byte-aligned stream over a buffer whose first 4 bytes hold the frame length; every number is little-endian.
/// Every read is checked against the data end and a read that does not fit is refused with a logged error, leaving
/// the variable and the position as they were. Writes grow the buffer up to <see cref="MaxCapacity"/>.
/// </summary>
public class MemStream : IStream
{
    public const int HeaderLength = 4;
    public const int DefaultCapacity = 10240;

    /// <summary>The largest buffer a stream ever holds; a write or a length beyond it is refused.</summary>
    public const int MaxCapacity = 16 << 20;

    private protected byte[] buffer;
    private protected int pos;
    private protected int dataSize;

    public MemStream(bool inputStream)
        : this(DefaultCapacity, inputStream)
    {
    }

    public MemStream(int len, bool inputStream)
        : base(inputStream)
    {
        buffer = new byte[BoundedLength(len)];
        pos = HeaderLength;
        dataSize = buffer.Length;
    }

    /// <summary>Reads a copy of the first <paramref name="len"/> bytes of <paramref name="buf"/>.</summary>
    public MemStream(byte[] buf, int len, bool setPos0)
        : base(true)
    {
        buffer = new byte[BoundedLength(len)];
        Array.Copy(buf, buffer, Math.Min(buffer.Length, buf.Length));
        pos = setPos0 ? 0 : HeaderLength;
        dataSize = buffer.Length;
    }

    /// <summary>Reads a buffer of <paramref name="len"/> bytes filled from <paramref name="buf"/> at <paramref name="offsetPos"/>.</summary>
    public MemStream(byte[] buf, int len, int offsetPos)
        : base(true)
    {
        buffer = new byte[BoundedLength(len)];
        var from = Math.Clamp(offsetPos, 0, buf.Length);
        Array.Copy(buf, from, buffer, 0, Math.Min(buffer.Length, buf.Length - from));
        pos = HeaderLength;
        dataSize = buffer.Length;
    }

    /// <summary>Reads <paramref name="buf"/> itself, without a copy, from its first byte.</summary>
    public MemStream(byte[]? buf)
        : base(true)
    {
        buffer = [];
        SetData(buf);
    }

    public void SetData(byte[]? buf)
    {
        SetInOut(true);
        buffer = buf ?? [];
        pos = 0;
        dataSize = buffer.Length;
    }

    public byte[] Buffer() => buffer;

    public int GetPos() => pos;

    public void SetPos(int p) => pos = Math.Clamp(p, 0, buffer.Length);

    public virtual int Length() => PayloadLength(IsReading ? dataSize : pos);

    public int LengthR => PayloadLength(dataSize);

    public int LengthS => PayloadLength(pos);

    public int BufferLengthR => PayloadLength(buffer.Length);

    public void Move(int n) => pos = (int)Math.Clamp((long)pos + n, 0, Length());

    public bool End() => pos == Length();

    public virtual void Clear() => pos = HeaderLength;

    public virtual void Invert()
    {
        SetInOut(!IsReading);
        pos = IsReading ? HeaderLength : Math.Max(0, buffer.Length - HeaderLength);
    }

    /// <summary>Makes room for <paramref name="size"/> payload bytes that the caller fills itself.</summary>
    public virtual byte[] BufferToFill(int size)
    {
        if (size < 0 || size > MaxCapacity - HeaderLength)
        {
            Debug.LogError("stream fill size " + size + " refused");
            return buffer;
        }
        if (buffer.Length < size + HeaderLength)
            buffer = new byte[size + HeaderLength];
        pos = size + HeaderLength;
        dataSize = pos;
        return buffer;
    }

    /// <summary>Writes the payload length into the 4 header bytes.</summary>
    public void FixMsg()
    {
        EnsureCapacity(HeaderLength);
        BinaryPrimitives.WriteInt32LittleEndian(buffer, Length());
    }

    /// <summary>Writes the header with the payload length, then the header and the payload, to the network stream.</summary>
    public void WriteTo(Stream network)
    {
        FixMsg();
        network.Write(buffer, 0, Math.Min(buffer.Length, Length() + HeaderLength));
    }

    /// <summary>
    /// Reads one frame from the network stream: the 4-byte little-endian length, then that many payload bytes from
    /// byte 4 on; the position goes to 4. A length below 0 or beyond <see cref="MaxCapacity"/> is refused (logged,
    /// false) before anything else is read; a stream that ends early raises <see cref="EndOfStreamException"/>.
    /// </summary>
    public bool ReadFrom(Stream network)
    {
        Span<byte> header = stackalloc byte[HeaderLength];
        network.ReadExactly(header);
        var length = BinaryPrimitives.ReadInt32LittleEndian(header);
        if (length < 0 || length > MaxCapacity - HeaderLength)
        {
            Debug.LogError("stream frame length " + length + " refused");
            return false;
        }
        if (buffer.Length < length + HeaderLength)
            buffer = new byte[length + HeaderLength];
        header.CopyTo(buffer);
        network.ReadExactly(buffer, HeaderLength, length);
        pos = HeaderLength;
        dataSize = length + HeaderLength;
        return true;
    }

    /// <summary>Grows the buffer to <paramref name="len"/> + twice its capacity when <paramref name="len"/> bytes do not fit after the position.</summary>
    public void IncreaseBufferIfNecessary(int len)
    {
        if ((long)pos + len > buffer.Length)
            ResizeBuffer(GrownCapacity(len));
    }

    /// <summary>Replaces the buffer by one of <paramref name="size"/> bytes holding the bytes before the position.</summary>
    public void ResizeBuffer(int size)
    {
        var resized = new byte[BoundedLength(size)];
        Array.Copy(buffer, resized, Math.Min(Math.Min(pos, buffer.Length), resized.Length));
        buffer = resized;
        dataSize = Math.Min(dataSize, resized.Length);
        pos = Math.Min(pos, resized.Length);
    }

    public override void Serial(ref int value)
    {
        if (IsReading)
        {
            if (CanRead(4))
                value = BinaryPrimitives.ReadInt32LittleEndian(Take(4));
        }
        else if (EnsureCapacity(4))
        {
            BinaryPrimitives.WriteInt32LittleEndian(Put(4), value);
        }
    }

    public override void Serial(ref uint value)
    {
        if (IsReading)
        {
            if (CanRead(4))
                value = BinaryPrimitives.ReadUInt32LittleEndian(Take(4));
        }
        else if (EnsureCapacity(4))
        {
            BinaryPrimitives.WriteUInt32LittleEndian(Put(4), value);
        }
    }

    public override void Serial(ref short value)
    {
        if (IsReading)
        {
            if (CanRead(2))
                value = BinaryPrimitives.ReadInt16LittleEndian(Take(2));
        }
        else if (EnsureCapacity(2))
        {
            BinaryPrimitives.WriteInt16LittleEndian(Put(2), value);
        }
    }

    public override void Serial(ref ushort value)
    {
        if (IsReading)
        {
            if (CanRead(2))
                value = BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
        }
        else if (EnsureCapacity(2))
        {
            BinaryPrimitives.WriteUInt16LittleEndian(Put(2), value);
        }
    }

    public override void Serial(ref byte value)
    {
        if (IsReading)
        {
            if (CanRead(1))
                value = Take(1)[0];
        }
        else if (EnsureCapacity(1))
        {
            Put(1)[0] = value;
        }
    }

    public override void Serial(ref bool value)
    {
        byte stored = value ? (byte)1 : (byte)0;
        Serial(ref stored);
        if (IsReading)
            value = stored != 0;
    }

    public override void Serial(ref float value)
    {
        if (IsReading)
        {
            if (CanRead(4))
                value = BinaryPrimitives.ReadSingleLittleEndian(Take(4));
        }
        else if (EnsureCapacity(4))
        {
            BinaryPrimitives.WriteSingleLittleEndian(Put(4), value);
        }
    }

    public override void Serial(ref double value)
    {
        if (IsReading)
        {
            if (CanRead(8))
                value = BinaryPrimitives.ReadDoubleLittleEndian(Take(8));
        }
        else if (EnsureCapacity(8))
        {
            BinaryPrimitives.WriteDoubleLittleEndian(Put(8), value);
        }
    }

    public override void Serial(ref ulong value)
    {
        if (IsReading)
        {
            if (CanRead(8))
                value = BinaryPrimitives.ReadUInt64LittleEndian(Take(8));
        }
        else if (EnsureCapacity(8))
        {
            BinaryPrimitives.WriteUInt64LittleEndian(Put(8), value);
        }
    }

    public override void Serial(ref string value)
    {
        if (!IsReading)
        {
            var bytes = Encoding.UTF8.GetBytes(value);
            WriteCounted(bytes);
            return;
        }
        var start = pos;
        var count = 0;
        Serial(ref count);
        if (pos == start || !CanRead(count, "string"))
        {
            pos = start;
            return;
        }
        value = Encoding.UTF8.GetString(Take(count));
    }

    public void SerialArray(ref byte[] value)
    {
        if (!IsReading)
        {
            WriteCounted(value);
            return;
        }
        var start = pos;
        var count = 0;
        Serial(ref count);
        if (pos == start || !CanRead(count, "array"))
        {
            pos = start;
            return;
        }
        value = Take(count).ToArray();
    }

    public override void Serial(MemoryStream value)
    {
        if (!IsReading)
        {
            WriteCounted(BytesOf(value));
            return;
        }
        var start = pos;
        var count = 0;
        Serial(ref count);
        if (pos == start || !CanRead(count, "memory stream"))
        {
            pos = start;
            return;
        }
        value.Write(Take(count));
        value.Position = 0;
    }

    public override void SerialCont(int[] values)
    {
        var count = values.Length;
        if (!ReadCount(ref count, values.Length, 4, 32))
            return;
        for (var i = 0; i < count; i++)
            Serial(ref values[i]);
    }

    public override void SerialCont(uint[] values)
    {
        var count = values.Length;
        if (!ReadCount(ref count, values.Length, 4, 32))
            return;
        for (var i = 0; i < count; i++)
            Serial(ref values[i]);
    }

    public override void SerialCont(bool[] values)
    {
        var count = values.Length;
        if (!ReadCount(ref count, values.Length, 1, 1))
            return;
        for (var i = 0; i < count; i++)
            Serial(ref values[i]);
    }

    public override void SerialBuffer(byte[] buf, int start, int len)
    {
        if (len == 0)
            return;
        if (!RangeFits(buf, start, len))
            return;
        if (IsReading)
        {
            if (CanRead(len))
                Take(len).CopyTo(buf.AsSpan(start));
        }
        else if (EnsureCapacity(len))
        {
            buf.AsSpan(start, len).CopyTo(Put(len));
        }
    }

    public override void SerialBit(ref bool value) => Serial(ref value);

    public override void SerialUnicodeString(ref string value)
    {
        if (!IsReading)
        {
            WriteUnicodeUnits(value);
            return;
        }
        var start = pos;
        uint count = 0;
        Serial(ref count);
        if (pos == start || count > int.MaxValue / 2 || !CanRead((int)count * 2, "unicode string"))
        {
            pos = start;
            return;
        }
        value = ReadUnicodeUnits(count);
    }

    /// <summary>Writes the text's count of UTF-16 units, then each unit, through this stream's own number writes.</summary>
    private protected void WriteUnicodeUnits(string value)
    {
        var units = (uint)value.Length;
        Serial(ref units);
        foreach (var unit in value)
        {
            var code = (ushort)unit;
            Serial(ref code);
        }
    }

    /// <summary>Reads <paramref name="count"/> UTF-16 units through this stream's own number reads; the caller has checked they fit.</summary>
    private protected string ReadUnicodeUnits(uint count)
    {
        var text = new StringBuilder((int)count);
        for (var i = 0; i < count; i++)
        {
            ushort code = 0;
            Serial(ref code);
            text.Append((char)code);
        }
        return text.ToString();
    }

    /// <summary>Whether <paramref name="count"/> bytes can be read at the position; logs and refuses when not.</summary>
    private protected bool CanRead(int count, string what = "value")
    {
        if (count >= 0 && pos >= 0 && pos <= dataSize && count <= dataSize - pos)
            return true;
        Debug.LogError("stream read of " + what + " refused: " + count + " bytes at " + pos + ", data ends at " + dataSize);
        return false;
    }

    /// <summary>
    /// Grows the buffer so that <paramref name="count"/> bytes fit after the position, by the rule of
    /// <see cref="IncreaseBufferIfNecessary"/> up to <see cref="MaxCapacity"/>; the whole old buffer is kept, since a
    /// bit stream's byte at the position may be partly written.
    /// </summary>
    private protected bool EnsureCapacity(int count)
    {
        var needed = (long)pos + count;
        if (count < 0 || needed > MaxCapacity)
        {
            Debug.LogError("stream write of " + count + " bytes at " + pos + " refused: above " + MaxCapacity + " bytes");
            return false;
        }
        if (needed <= buffer.Length)
            return true;
        var grown = new byte[GrownCapacity(count)];
        buffer.CopyTo(grown, 0);
        if (dataSize == buffer.Length)
            dataSize = grown.Length;
        buffer = grown;
        return true;
    }

    /// <summary>Whether <paramref name="count"/> values of the given widths can still be read; logs when not.</summary>
    private protected virtual bool CanReadValues(long count, int byteWidth, int bitWidth) =>
        count * byteWidth <= int.MaxValue && CanRead((int)(count * byteWidth), "elements");

    private protected static bool RangeFits(byte[] buf, int start, int len)
    {
        if (start >= 0 && len >= 0 && len <= buf.Length - start)
            return true;
        Debug.LogError("stream buffer range " + start + "+" + len + " outside an array of " + buf.Length);
        return false;
    }

    /// <summary>The bytes of a memory stream from its start, without a copy when its buffer is exposed.</summary>
    private protected static ReadOnlySpan<byte> BytesOf(MemoryStream value) =>
        value.TryGetBuffer(out var exposed) ? exposed.AsSpan() : value.ToArray();

    // The written rule, and never less than the bytes asked for (it falls short for a buffer smaller than its header).
    private int GrownCapacity(int len)
    {
        var asked = Math.Max(0, (long)len);
        return (int)Math.Min(MaxCapacity, Math.Max(pos + asked, asked + 2L * buffer.Length));
    }

    private static int PayloadLength(int end) => end <= HeaderLength ? 0 : end - HeaderLength;

    private static int BoundedLength(int len)
    {
        if (len >= 0 && len <= MaxCapacity)
            return len;
        Debug.LogError("stream length " + len + " refused");
        return len < 0 ? 0 : MaxCapacity;
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        var span = buffer.AsSpan(pos, count);
        pos += count;
        return span;
    }

    private Span<byte> Put(int count)
    {
        var span = buffer.AsSpan(pos, count);
        pos += count;
        return span;
    }

    private void WriteCounted(ReadOnlySpan<byte> bytes)
    {
        if (!EnsureCapacity(4 + bytes.Length))
            return;
        BinaryPrimitives.WriteInt32LittleEndian(Put(4), bytes.Length);
        bytes.CopyTo(Put(bytes.Length));
    }

    /// <summary>Serialises an element count; a read count that the array cannot hold is refused.</summary>
    private bool ReadCount(ref int count, int capacity, int byteWidth, int bitWidth)
    {
        var start = pos;
        Serial(ref count);
        if (!IsReading)
            return true;
        if (pos != start && count >= 0 && count <= capacity && CanReadValues(count, byteWidth, bitWidth))
            return true;
        Debug.LogError("stream element count " + count + " refused for an array of " + capacity);
        pos = start;
        return false;
    }
}
