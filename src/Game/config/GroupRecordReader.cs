using System.Buffers;
using System.Buffers.Binary;
using ProtoBuf.Meta;

namespace Corvane.Common.Config;

/// <summary>
/// Reads record frames (u16 type index, i32 body length, body) of registered group files and decodes them.
/// Frames are served from one window of file bytes that is read ahead, so neighbouring records cost no
/// stream read each; the window is rented from the shared pool and given back when its file's group goes
/// (<see cref="Release(GroupFile)"/>) or the database is reset (<see cref="Release()"/>). A frame or body
/// that does not fit in its file, or a body that does not decode, is logged with the file and offset and
/// answered with nothing. Not re-entrant: one window serves every read.
/// </summary>
internal sealed class GroupRecordReader
{
    private const int FrameHeaderBytes = sizeof(ushort) + sizeof(int);

    private const int WindowBytes = 64 * 1024;

    private byte[] _window = [];
    private GroupFile? _windowFile;
    private long _windowStart;
    private int _windowLength;
    private int _bodyStart;
    private int _bodyLength;

    /// <summary>The body of the frame read last.</summary>
    public ReadOnlySpan<byte> Body => _window.AsSpan(_bodyStart, _bodyLength);

    // The decoder reads the body straight from the window; as a memory block it needs no pinning, which
    // the span form of the decoder pays on every record. Decoded records copy their strings and arrays,
    // so none of them refers to the window once it is refilled.
    private ReadOnlyMemory<byte> BodyBlock => _window.AsMemory(_bodyStart, _bodyLength);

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
        switch (Match(file, types, offset, typeof(T), out var storedClass))
        {
            case RecordMatch.AsRequested:
                record = Decode<T>(file, offset);
                return true;
            case RecordMatch.AsStored:
                record = (T?)Decode(file, offset, storedClass!);
                return true;
            case RecordMatch.Unreadable:
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Reads the frame at <paramref name="offset"/> and tells how a typed read of <paramref name="requested"/>
    /// goes on; <see cref="Body"/> then holds the body. A damaged frame is logged.
    /// </summary>
    public RecordMatch Match(GroupFile file, GroupTypeFinder types, int offset, Type requested, out Type? storedClass)
    {
        storedClass = null;
        if (!TryReadFrame(file, offset, out var typeIndex))
            return RecordMatch.Unreadable;
        if (typeIndex >= types.Count)
        {
            LogDamaged(file, offset, $"type index {typeIndex} is beyond the {types.Count} stored type names");
            return RecordMatch.Unreadable;
        }
        storedClass = types.GetType(typeIndex);
        if (storedClass is null || ReferenceEquals(storedClass, requested))
            return RecordMatch.AsRequested;
        return requested.IsAssignableFrom(storedClass) ? RecordMatch.AsStored : RecordMatch.NotRequested;
    }

    /// <summary>The body of the frame that <see cref="Match"/> last read, decoded as <typeparamref name="T"/>; nothing when it does not decode (logged).</summary>
    public T? Decode<T>(GroupFile file, int offset)
        where T : class
    {
        try
        {
            return RuntimeTypeModel.Default.Deserialize<T>(BodyBlock);
        }
        catch (Exception fault)
        {
            LogUndecodable(file, offset, typeof(T), fault);
            return null;
        }
    }

    /// <summary>The body of the frame that <see cref="Match"/> last read, decoded as <paramref name="recordClass"/>.</summary>
    public object? Decode(GroupFile file, int offset, Type recordClass)
    {
        try
        {
            return RuntimeTypeModel.Default.Deserialize(recordClass, BodyBlock);
        }
        catch (Exception fault)
        {
            LogUndecodable(file, offset, recordClass, fault);
            return null;
        }
    }

    private bool TryReadFrame(GroupFile file, int offset, out ushort typeIndex)
    {
        // Most frames lie wholly in the window, which holds bytes of the file, so they need no other check.
        if (ReferenceEquals(_windowFile, file))
        {
            var at = offset - _windowStart;
            if (at >= 0 && at <= _windowLength - FrameHeaderBytes)
            {
                var header = _window.AsSpan((int)at, FrameHeaderBytes);
                var length = BinaryPrimitives.ReadInt32LittleEndian(header[sizeof(ushort)..]);
                if ((uint)length <= (ulong)(_windowLength - FrameHeaderBytes - at))
                {
                    typeIndex = BinaryPrimitives.ReadUInt16LittleEndian(header);
                    _bodyStart = (int)at + FrameHeaderBytes;
                    _bodyLength = length;
                    return true;
                }
            }
        }
        return TryLoadFrame(file, offset, out typeIndex);
    }

    /// <summary>Reads a frame that is not wholly in the window, checking it against the file.</summary>
    private bool TryLoadFrame(GroupFile file, int offset, out ushort typeIndex)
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

    /// <summary>Gives the window back to the pool when it holds bytes of <paramref name="file"/>, which is going away.</summary>
    public void Release(GroupFile file)
    {
        if (ReferenceEquals(_windowFile, file))
            Release();
    }

    /// <summary>Gives the window back to the pool; the next read rents one again.</summary>
    public void Release()
    {
        var window = _window;
        _window = [];
        _windowFile = null;
        _windowStart = 0;
        _windowLength = 0;
        _bodyStart = 0;
        _bodyLength = 0;
        if (window.Length != 0)
            ArrayPool<byte>.Shared.Return(window);
    }

    /// <summary>Makes <paramref name="count"/> bytes from <paramref name="offset"/> available in the window.</summary>
    private bool TryLoad(GroupFile file, long offset, int count)
    {
        if (_windowFile == file && offset >= _windowStart && offset + count <= _windowStart + _windowLength)
            return true;
        var size = (int)Math.Min(Math.Max(count, WindowBytes), file.Length - offset);
        if (_window.Length < size)
        {
            Release();
            _window = ArrayPool<byte>.Shared.Rent(size);
        }
        _windowFile = null;
        var stream = file.Stream;
        stream.Position = offset;
        _windowLength = stream.ReadAtLeast(_window.AsSpan(0, size), size, throwOnEndOfStream: false);
        _windowStart = offset;
        _windowFile = file;
        return _windowLength >= count;
    }

    // Whatever the serializer makes of a bad body, the lookup answers nothing and the game goes on.
    public static void LogUndecodable(GroupFile file, int offset, Type recordClass, Exception fault) =>
        Debug.LogErrorFormat("Config record at {0} in '{1}' does not decode as {2}: {3}", offset, file.Name, recordClass.Name, fault.Message);

    private static bool LogDamaged(GroupFile file, int offset, string reason)
    {
        Debug.LogErrorFormat("Config record at {0} in '{1}' is damaged: {2}", offset, file.Name, reason);
        return false;
    }
}
