using System.Text;
using ProtoBuf;

namespace QNNetwork;

/// <summary>
/// A bit-packed stream: every value takes exactly its bit width, most significant bit first, with no padding. A read
/// that would pass the data end, or a width outside its range, is refused with a logged error and leaves the
/// variable and the position as they were.
/// </summary>
public class BitMemStream : MemStream
{
    /// <summary>The longest blob: its length must fit the 23-bit field.</summary>
    public const int MaxBlobLength = (1 << 23) - 1;

    private const int ShortBlobLength = 126;

    // The widest field written at once touches 5 bytes, and the byte after the last one is cleared.
    private const int FieldBytes = 6;

    [ThreadStatic]
    private static MemoryStream? dataBox;

    private int freeBits = 8;

    public BitMemStream(bool inputStream)
        : base(inputStream)
    {
    }

    public BitMemStream(int len, bool inputStream)
        : base(len, inputStream)
    {
    }

    /// <summary>Reads a copy of the first <paramref name="len"/> bytes of <paramref name="buf"/> as the payload.</summary>
    public BitMemStream(byte[] buf, int len)
        : base(0, true)
    {
        LoadBytes(buf, 0, len);
        pos = HeaderLength;
    }

    /// <summary>A copy of the other stream up to the byte at its position: its direction, position and free bits.</summary>
    public BitMemStream(BitMemStream other)
        : base(other.pos + 1, other.IsReading)
    {
        Array.Copy(other.buffer, buffer, Math.Min(buffer.Length, other.buffer.Length));
        pos = Math.Min(other.pos, buffer.Length);
        freeBits = other.freeBits;
    }

    /// <summary>A stream of the other's data size in its direction: with <paramref name="isString"/> a copy of its data, position and free bits, else empty.</summary>
    public BitMemStream(BitMemStream other, bool isString)
        : base(other.dataSize, other.IsReading)
    {
        if (!isString)
            return;
        Array.Copy(other.buffer, buffer, Math.Min(buffer.Length, other.buffer.Length));
        pos = Math.Min(other.pos, buffer.Length);
        freeBits = other.freeBits;
    }

    /// <summary>
    /// The scratch stream that carries a Protocol Buffers body between the serializer and a stream; one per thread, so
    /// that a worker's stream never shares it with the main thread's.
    /// </summary>
    public static MemoryStream DataBox => dataBox ??= new MemoryStream();

    public int FreeBits => freeBits;

    /// <summary>Takes a copy of the other stream's data, its direction, position and free bits; the data end stays within the copy.</summary>
    public void Clone(BitMemStream other)
    {
        var copy = new byte[Math.Min(other.dataSize, other.buffer.Length)];
        Array.Copy(other.buffer, copy, copy.Length);
        buffer = copy;
        SetInOut(other.IsReading);
        pos = Math.Min(other.pos, copy.Length);
        freeBits = other.freeBits;
        dataSize = Math.Min(dataSize, copy.Length);
    }

    /// <summary>The bits used since the payload start.</summary>
    public int GetPosInBit() => pos * 8 - freeBits - 24;

    public override int Length()
    {
        if (IsReading)
            return dataSize <= HeaderLength ? 0 : dataSize - HeaderLength;
        return Math.Max(0, pos - HeaderLength + (freeBits < 8 ? 1 : 0));
    }

    public override void Clear()
    {
        pos = HeaderLength;
        freeBits = 8;
    }

    /// <summary>Clears the stream and zeroes every byte, ready to be written again.</summary>
    public void Reset()
    {
        Clear();
        Array.Clear(buffer);
    }

    public override void Invert()
    {
        if (!IsReading)
            NextByte();
        var wasReading = IsReading;
        base.Invert();
        if (wasReading)
            pos = Math.Max(0, pos - 1);
    }

    public override byte[] BufferToFill(int size)
    {
        freeBits = 8;
        return base.BufferToFill(size);
    }

    /// <summary>Copies <paramref name="len"/> bytes of <paramref name="buf"/> from <paramref name="start"/> as the payload.</summary>
    public void LoadBytes(byte[] buf, int start, int len)
    {
        if (!RangeFits(buf, start, len) || len > MaxCapacity - HeaderLength)
            return;
        if (buffer.Length - HeaderLength < len)
            buffer = new byte[len + HeaderLength];
        Array.Copy(buf, start, buffer, HeaderLength, len);
        dataSize = len + HeaderLength;
    }

    /// <summary>Stores a raw Protocol Buffers body so that it reads back as one blob.</summary>
    public void LoadPbBytes(byte[] buf, int len)
    {
        if (!RangeFits(buf, 0, len) || len > MaxBlobLength)
            return;
        if (buffer.Length - 8 < len)
            buffer = new byte[len + 8];
        if (len <= ShortBlobLength)
        {
            buffer[HeaderLength] = (byte)(len | 0x80);
            Array.Copy(buf, 0, buffer, HeaderLength + 1, len);
            dataSize = len + HeaderLength + 1;
            return;
        }
        buffer[HeaderLength] = (byte)(len >> 16);
        buffer[HeaderLength + 1] = (byte)(len >> 8);
        buffer[HeaderLength + 2] = (byte)len;
        Array.Copy(buf, 0, buffer, HeaderLength + 3, len);
        dataSize = len + HeaderLength + 3;
    }

    /// <summary>Reads one blob and decodes it as a <typeparamref name="T"/>; nothing while writing or for a refused blob.</summary>
    public T? ReadPB<T>()
        where T : class
    {
        if (!IsReading)
            return null;
        var body = DataBox;
        body.SetLength(0);
        if (!ReadBlob(body))
            return null;
        try
        {
            return Serializer.Deserialize<T>(body);
        }
        catch (Exception exception) when (exception is ProtoException or EndOfStreamException or InvalidOperationException or OverflowException)
        {
            Debug.LogError("stream record " + typeof(T).Name + " could not be decoded: " + exception.Message);
            return null;
        }
    }

    /// <summary>Encodes <paramref name="record"/> and writes it as one blob; false while reading or when it fails.</summary>
    public bool WirtePB<T>(T record)
    {
        if (IsReading)
            return false;
        var body = DataBox;
        body.SetLength(0);
        try
        {
            Serializer.Serialize(body, record);
        }
        catch (Exception exception) when (exception is ProtoException or InvalidOperationException or ArgumentException)
        {
            Debug.LogError("stream record " + typeof(T).Name + " could not be encoded: " + exception.Message);
            return false;
        }
        return WriteBlob(body);
    }

    /// <summary>Reads one blob as a new array; nothing while writing or for a refused blob.</summary>
    public byte[]? ReadByte()
    {
        if (!IsReading)
            return null;
        var body = DataBox;
        body.SetLength(0);
        return ReadBlob(body) ? body.ToArray() : null;
    }

    public byte[] WirteToByteArray()
    {
        var count = Math.Clamp(Length(), 0, Math.Max(0, buffer.Length - HeaderLength));
        return count == 0 ? [] : buffer.AsSpan(HeaderLength, count).ToArray();
    }

    public void ReadFromByteArray(byte[] bytes)
    {
        if (!EnsureCapacityFromPayload(bytes.Length))
            return;
        bytes.CopyTo(buffer, HeaderLength);
        pos = HeaderLength + bytes.Length;
    }

    public string WirteToString() => Encoding.ASCII.GetString(WirteToByteArray());

    public void ReadFromString(string text) => ReadFromByteArray(Encoding.ASCII.GetBytes(text));

    /// <summary>Fills <paramref name="bits"/> from the stream in 32-bit chunks.</summary>
    public void ReadBits(BitSet bits)
    {
        var size = bits.Size();
        if (size == 0)
            return;
        if (!HasBits(size))
            return;
        var start = 0;
        while (size - start > 32)
        {
            uint field = 0;
            Serial(ref field, 32, true);
            bits.SetUint(field, start, 32);
            start += 32;
        }
        uint last = 0;
        Serial(ref last, (uint)(size - start), true);
        bits.SetUint(last, start, size - start);
    }

    /// <summary>The raw bit field of 1 to 32 bits; reading ORs into <paramref name="value"/>, cleared first when <paramref name="resetvalue"/>.</summary>
    public void Serial(ref uint value, uint nbits, bool resetvalue)
    {
        if (nbits is < 1 or > 32)
        {
            Debug.LogError("stream bit width " + nbits + " refused");
            return;
        }
        if (IsReading)
        {
            if (HasBits((int)nbits))
                ReadField(ref value, (int)nbits, resetvalue);
        }
        else
        {
            WriteField(value, (int)nbits);
        }
    }

    public void SerialAndLog(ref uint value, uint nbits) => Serial(ref value, nbits, true);

    public override void Serial(ref int value)
    {
        var bits = (uint)value;
        Serial(ref bits, 32, true);
        value = (int)bits;
    }

    public override void Serial(ref uint value) => Serial(ref value, 32, true);

    public override void Serial(ref short value)
    {
        var bits = (uint)(ushort)value;
        Serial(ref bits, 16, true);
        value = (short)(ushort)bits;
    }

    public override void Serial(ref ushort value)
    {
        uint bits = value;
        Serial(ref bits, 16, true);
        value = (ushort)bits;
    }

    public override void Serial(ref byte value)
    {
        uint bits = value;
        Serial(ref bits, 8, true);
        value = (byte)bits;
    }

    public override void Serial(ref bool value)
    {
        var bits = value ? 1u : 0u;
        Serial(ref bits, 1, true);
        value = bits != 0;
    }

    public override void Serial(ref float value)
    {
        var bits = BitConverter.SingleToUInt32Bits(value);
        Serial(ref bits, 32, true);
        value = BitConverter.UInt32BitsToSingle(bits);
    }

    public override void Serial(ref ulong value) => Serial(ref value, 64);

    public void Serial(ref long value)
    {
        var bits = (ulong)value;
        Serial(ref bits, 64);
        value = (long)bits;
    }

    public void SerialUInt64(ref ulong value) => Serial(ref value, 64);

    /// <summary>64 bits as <see cref="SerialUInt64"/>; <paramref name="isCount"/> changes nothing.</summary>
    public void Serial(ref ulong value, bool isCount) => Serial(ref value, 64);

    /// <summary>Up to 32 bits: the low <paramref name="nbits"/>; 33 to 64: the high part first, then the low 32 bits.</summary>
    public void Serial(ref ulong value, uint nbits)
    {
        if (nbits is < 1 or > 64)
        {
            Debug.LogError("stream bit width " + nbits + " refused");
            return;
        }
        if (IsReading && !HasBits((int)nbits))
            return;
        var low = (uint)value;
        if (nbits <= 32)
        {
            Serial(ref low, nbits, true);
            value = low;
            return;
        }
        var high = (uint)(value >> 32);
        Serial(ref high, nbits - 32, true);
        Serial(ref low, 32, true);
        value = ((ulong)high << 32) | low;
    }

    public override void SerialBit(ref bool value) => Serial(ref value);

    public override void SerialBuffer(byte[] buf, int start, int len)
    {
        if (len == 0 || !RangeFits(buf, start, len))
            return;
        if (IsReading && !HasBits(len * 8L))
            return;
        for (var i = start; i < start + len; i++)
            Serial(ref buf[i]);
    }

    public override void Serial(ref string value)
    {
        if (!IsReading)
        {
            var bytes = Encoding.UTF8.GetBytes(value);
            var count = (uint)bytes.Length;
            Serial(ref count);
            SerialBuffer(bytes, 0, bytes.Length);
            return;
        }
        var mark = Mark();
        uint length = 0;
        if (!HasBits(32))
            return;
        Serial(ref length);
        if (!HasBits(length * 8L))
        {
            Debug.LogError("Serial String: strLen " + length + " totalLen " + Length() + " pos " + GetPos());
            Restore(mark);
            return;
        }
        var text = new byte[length];
        SerialBuffer(text, 0, text.Length);
        value = Encoding.UTF8.GetString(text);
    }

    public override void Serial(MemoryStream value)
    {
        if (IsReading)
            ReadBlob(value);
        else
            WriteBlob(value);
    }

    /// <summary>The memory stream's bytes without a length; reading fills it from its start for its current length.</summary>
    public void SerialMemoryStream(MemoryStream value)
    {
        var length = (int)value.Length;
        if (!IsReading)
        {
            foreach (var stored in BytesOf(value))
            {
                var copy = stored;
                Serial(ref copy);
            }
            return;
        }
        if (!HasBits(length * 8L))
            return;
        var bytes = new byte[length];
        for (var i = 0; i < length; i++)
            Serial(ref bytes[i]);
        value.Position = 0;
        value.Write(bytes);
        value.Position = 0;
    }

    public override void SerialUnicodeString(ref string value)
    {
        if (!IsReading)
        {
            WriteUnicodeUnits(value);
            return;
        }
        var mark = Mark();
        if (!HasBits(32))
            return;
        uint count = 0;
        Serial(ref count);
        if (!HasBits(count * 16L))
        {
            Debug.LogError("unicode str outof stream, " + count + " > " + Length() + " - " + GetPos());
            Restore(mark);
            return;
        }
        value = ReadUnicodeUnits(count);
    }

    private bool ReadBlob(MemoryStream value)
    {
        var mark = Mark();
        if (!HasBits(1))
            return false;
        var isShort = false;
        Serial(ref isShort);
        var width = isShort ? 7u : 23u;
        uint length = 0;
        if (!HasBits(width))
        {
            Restore(mark);
            return false;
        }
        Serial(ref length, width, true);
        if (!HasBits(length * 8L))
        {
            Debug.LogError("stream blob of " + length + " bytes runs past the data end at " + GetPos());
            Restore(mark);
            return false;
        }
        value.SetLength(length);
        SerialMemoryStream(value);
        return true;
    }

    private bool WriteBlob(MemoryStream value)
    {
        var length = value.Length;
        if (length > MaxBlobLength)
        {
            Debug.LogError("stream blob of " + length + " bytes refused: above " + MaxBlobLength);
            return false;
        }
        var isShort = length <= ShortBlobLength;
        Serial(ref isShort);
        var count = (uint)length;
        Serial(ref count, isShort ? 7u : 23u, true);
        SerialMemoryStream(value);
        return true;
    }

    private protected override bool CanReadValues(long count, int byteWidth, int bitWidth) => HasBits(count * bitWidth);

    /// <summary>Whether <paramref name="nbits"/> more bits lie before the data end; logs and refuses when not.</summary>
    private bool HasBits(long nbits)
    {
        if (nbits == 0)
            return true;
        if (pos >= 0 && pos < dataSize && dataSize <= buffer.Length && (long)(dataSize - pos) * 8 - (8 - freeBits) >= nbits
            && (long)Length() * 8 >= GetPosInBit() + nbits)
            return true;
        Debug.LogError("stream bit read of " + nbits + " bits at bit " + GetPosInBit() + " refused: data holds " + Length() * 8L);
        return false;
    }

    private void ReadField(ref uint value, int nbits, bool resetvalue)
    {
        if (resetvalue)
            value = 0;
        while (nbits > 0)
        {
            var unused = (uint)(buffer[pos] & ((1 << freeBits) - 1));
            if (nbits > freeBits)
            {
                value |= unused << (nbits - freeBits);
                nbits -= freeBits;
                freeBits = 8;
                pos++;
                continue;
            }
            value |= unused >> (freeBits - nbits);
            freeBits -= nbits;
            nbits = 0;
            if (freeBits == 0)
            {
                freeBits = 8;
                pos++;
            }
        }
    }

    private void WriteField(uint value, int nbits)
    {
        if (!EnsureCapacity(FieldBytes))
            return;
        var field = nbits == 32 ? value : value & ((1u << nbits) - 1);
        while (nbits > 0)
        {
            if (nbits <= freeBits)
            {
                buffer[pos] |= (byte)(field << (freeBits - nbits));
                freeBits -= nbits;
                nbits = 0;
                if (freeBits == 0)
                    NextByte();
                continue;
            }
            buffer[pos] |= (byte)(field >> (nbits - freeBits));
            nbits -= freeBits;
            field &= (1u << nbits) - 1;
            NextByte();
        }
    }

    private void NextByte()
    {
        freeBits = 8;
        pos++;
        if (pos < buffer.Length)
            buffer[pos] = 0;
    }

    private bool EnsureCapacityFromPayload(int count)
    {
        var start = pos;
        pos = HeaderLength;
        var fits = EnsureCapacity(count);
        pos = start;
        return fits;
    }

    private (int Pos, int FreeBits) Mark() => (pos, freeBits);

    private void Restore((int Pos, int FreeBits) mark) => (pos, freeBits) = mark;
}
