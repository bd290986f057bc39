using System.Buffers.Binary;
using ProtoBuf.Meta;

namespace Corvane.Common.Config;

/// <summary>
/// Reads record frames (u16 type index, i32 body length, body) of registered group files and decodes them.
/// Frames are served from one window of file bytes that is read ahead, so neighbouring records cost no
/// stream read each. A frame or body that does not fit in its file, or a body that does not decode, is
/// logged with the file and offset and answered with nothing. Not re-entrant: one window serves every read.
/// </summary>
internal sealed class GroupRecordReader
{
    private const int FrameHeaderBytes = sizeof(ushort) + sizeof(int);

    private const int WindowBytes = 64 * 1024;

    private byte[] _window = new byte[WindowBytes];
    private GroupFile? _windowFile;
    private long _windowStart;
    private int _windowLength;
    private int _bodyStart;
    private int _bodyLength;

    private ReadOnlySpan<byte> Body => _window.AsSpan(_bodyStart, _bodyLength);

    /// <summary>The body bytes of the record at <paramref name="offset"/> and its stored type name.</summary>
    public byte[]? ReadBytes(GroupFile file, GroupTypeFinder types, int offset, out string typeName)
    {
        typeName = string.Empty;
        if (!TryReadFrame(file, offset, out var typeIndex))
            return null;
        typeName = types.GetTypeName(typeIndex);
        return Body.ToArray();
    }

    /// <summary>
    /// Reads the record at <paramref name="offset"/> as a <typeparamref name="T"/>. Returns false when the
    /// record's stored class resolves to a class that is not a <typeparamref name="T"/> (the caller goes on
    /// with the next record of its run); true otherwise, with the record, or nothing when it is damaged.
    /// </summary>
    public bool TryReadTyped<T>(GroupFile file, GroupTypeFinder types, int offset, out T? record)
        where T : class
    {
        record = null;
        if (!TryReadFrame(file, offset, out var typeIndex))
            return true;
        if (typeIndex >= types.Count)
        {
            LogDamaged(file, offset, $"type index {typeIndex} is beyond the {types.Count} stored type names");
            return true;
        }
        var recordClass = types.GetType(typeIndex);
        if (recordClass is null || recordClass == typeof(T))
        {
            record = Decode<T>(file, offset);
            return true;
        }
        if (!typeof(T).IsAssignableFrom(recordClass))
            return false;
        record = (T?)Decode(file, offset, recordClass);
        return true;
    }

    private bool TryReadFrame(GroupFile file, int offset, out ushort typeIndex)
    {
        typeIndex = 0;
        if (offset < 0 || offset > file.Length - FrameHeaderBytes)
            return LogDamaged(file, offset, "the record lies outside the file");
        try
        {
            if (!TryLoad(file, offset, FrameHeaderBytes))
                return LogDamaged(file, offset, "the file ended inside the record");
            var header = _window.AsSpan((int)(offset - _windowStart), FrameHeaderBytes);
            typeIndex = BinaryPrimitives.ReadUInt16LittleEndian(header);
            var length = BinaryPrimitives.ReadInt32LittleEndian(header[sizeof(ushort)..]);
            if (length < 0 || length > file.Length - offset - FrameHeaderBytes)
                return LogDamaged(file, offset, $"a body of {length} bytes does not fit in the file");
            if (!TryLoad(file, offset, FrameHeaderBytes + length))
                return LogDamaged(file, offset, "the file ended inside the record");
            _bodyStart = (int)(offset - _windowStart) + FrameHeaderBytes;
            _bodyLength = length;
            return true;
        }
        catch (IOException fault)
        {
            return LogDamaged(file, offset, fault.Message);
        }
    }

    /// <summary>Makes <paramref name="count"/> bytes from <paramref name="offset"/> available in the window.</summary>
    private bool TryLoad(GroupFile file, long offset, int count)
    {
        if (_windowFile == file && offset >= _windowStart && offset + count <= _windowStart + _windowLength)
            return true;
        var size = (int)Math.Min(Math.Max(count, WindowBytes), file.Length - offset);
        if (_window.Length < size)
            _window = new byte[size];
        _windowFile = null;
        var stream = file.Stream;
        stream.Position = offset;
        _windowLength = stream.ReadAtLeast(_window.AsSpan(0, size), size, throwOnEndOfStream: false);
        _windowStart = offset;
        _windowFile = file;
        return _windowLength >= count;
    }

    private T? Decode<T>(GroupFile file, int offset)
        where T : class
    {
        try
        {
            return RuntimeTypeModel.Default.Deserialize<T>(Body);
        }
        catch (Exception fault)
        {
            LogUndecodable(file, offset, typeof(T), fault);
            return null;
        }
    }

    private object? Decode(GroupFile file, int offset, Type recordClass)
    {
        try
        {
            return RuntimeTypeModel.Default.Deserialize(recordClass, Body);
        }
        catch (Exception fault)
        {
            LogUndecodable(file, offset, recordClass, fault);
            return null;
        }
    }

    // Whatever the serializer makes of a bad body, the lookup answers nothing and the game goes on.
    private static void LogUndecodable(GroupFile file, int offset, Type recordClass, Exception fault) =>
        Debug.LogErrorFormat("Config record at {0} in '{1}' does not decode as {2}: {3}", offset, file.Name, recordClass.Name, fault.Message);

    private static bool LogDamaged(GroupFile file, int offset, string reason)
    {
        Debug.LogErrorFormat("Config record at {0} in '{1}' is damaged: {2}", offset, file.Name, reason);
        return false;
    }
}
