using System.Buffers.Binary;

namespace Corvane.Common.Config;

/// <summary>
/// Little-endian number reads of the configuration group files. Each read takes exactly its width from
/// the stream; a stream that ends inside a number raises <see cref="EndOfStreamException"/> rather than
/// returning stale bytes, so a cut-short file is noticed where it is read.
/// </summary>
public static class DatabaseStreamReader
{
    public static ushort ReadUShort(Stream stream)
    {
        Span<byte> buffer = stackalloc byte[sizeof(ushort)];
        stream.ReadExactly(buffer);
        return BinaryPrimitives.ReadUInt16LittleEndian(buffer);
    }

    public static int ReadInt(Stream stream)
    {
        Span<byte> buffer = stackalloc byte[sizeof(int)];
        stream.ReadExactly(buffer);
        return BinaryPrimitives.ReadInt32LittleEndian(buffer);
    }

    public static uint ReadUInt(Stream stream)
    {
        Span<byte> buffer = stackalloc byte[sizeof(uint)];
        stream.ReadExactly(buffer);
        return BinaryPrimitives.ReadUInt32LittleEndian(buffer);
    }
}
