namespace Kernel.FSM;

/// <summary>
/// A readable, writable, seekable in-memory stream kept in zero-filled 64 KiB blocks, so that large
/// contents need neither one large allocation nor a copy on growth. Blocks are only ever appended;
/// bytes cut off by <see cref="SetLength"/> are cleared so that they never read back.
/// </summary>
public sealed class MemoryTributary : Stream
{
    private const int _blockSize = 65536;
    private const int _bufferLength = 4096;

    private readonly List<byte[]> _blocks = [];
    private long _length;

    public MemoryTributary()
    {
    }

    public MemoryTributary(byte[] source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Write(source, 0, source.Length);
        Position = 0;
    }

    /// <summary>A stream of <paramref name="length"/> zero bytes, with the block holding that position allocated.</summary>
    public MemoryTributary(long length)
    {
        _length = length;
        Position = length;
        _GetBlock();
        Position = 0;
    }

    public override bool CanRead => true;

    public override bool CanSeek => true;

    public override bool CanWrite => true;

    public override long Length => _length;

    /// <summary>The current position; it may be set anywhere, a negative one fails the next read or write.</summary>
    public override long Position { get; set; }

    private int _GetBlockID => (int)(Position / _blockSize);

    private int _GetBlockOffset => (int)(Position % _blockSize);

    public override void Flush()
    {
    }

    public override void SetLength(long value)
    {
        if (value < _length)
            ClearFrom(Math.Max(value, 0));
        _length = value;
    }

    /// <summary>Raises the length to <paramref name="value"/> when it is smaller.</summary>
    public void EnsureCapacity(long value)
    {
        if (_length < value)
            _length = value;
    }

    public override long Seek(long offset, SeekOrigin origin)
    {
        Position = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => Position + offset,
            SeekOrigin.End => _length + offset,
            _ => Position,
        };
        return Position;
    }

    /// <summary>Copies up to <paramref name="count"/> bytes from the position; 0 at or past the end.</summary>
    public override int Read(byte[] buffer, int offset, int count)
    {
        if (count < 0)
            throw new ArgumentOutOfRangeException(nameof(count), "Number of bytes to copy cannot be negative.");
        if (buffer is null)
            throw new ArgumentNullException(nameof(buffer), "Buffer cannot be null.");
        if (offset < 0)
            throw new ArgumentOutOfRangeException(nameof(offset), "Destination offset cannot be negative.");
        var remaining = Math.Min(count, _length - Position);
        if (remaining < 0)
            return 0;
        var total = 0;
        do
        {
            var step = (int)Math.Min(remaining, _blockSize - _GetBlockOffset);
            Array.Copy(_GetBlock(), _GetBlockOffset, buffer, offset, step);
            Position += step;
            offset += step;
            total += step;
            remaining -= step;
        }
        while (remaining > 0);
        return total;
    }

    public override int ReadByte()
    {
        if (Position >= _length)
            return -1;
        var value = _GetBlock()[_GetBlockOffset];
        Position++;
        return value;
    }

    /// <summary>Writes at the position, growing the length; a failing step puts the position back.</summary>
    public override void Write(byte[] buffer, int offset, int count)
    {
        var start = Position;
        try
        {
            do
            {
                var step = Math.Min(count, _blockSize - _GetBlockOffset);
                EnsureCapacity(Position + step);
                Array.Copy(buffer, offset, _GetBlock(), _GetBlockOffset, step);
                Position += step;
                offset += step;
                count -= step;
            }
            while (count >= 1);
        }
        catch (Exception)
        {
            Position = start;
            throw;
        }
    }

    public override void WriteByte(byte value)
    {
        EnsureCapacity(Position + 1);
        _GetBlock()[_GetBlockOffset] = value;
        Position++;
    }

    /// <summary>Writes up to <paramref name="length"/> bytes read from <paramref name="source"/>, ending early when it runs dry.</summary>
    public void ReadFrom(Stream source, long length)
    {
        var buffer = new byte[_bufferLength];
        do
        {
            var read = source.Read(buffer, 0, (int)Math.Min(_bufferLength, length));
            if (read == 0)
                return;
            Write(buffer, 0, read);
            length -= read;
        }
        while (length > 0);
    }

    /// <summary>Copies the whole content to <paramref name="destination"/>, keeping the position; the destination is neither flushed nor closed.</summary>
    public void WriteTo(Stream destination)
    {
        var kept = Position;
        Position = 0;
        var buffer = new byte[_bufferLength];
        int read;
        while ((read = Read(buffer, 0, _bufferLength)) > 0)
            destination.Write(buffer, 0, read);
        Position = kept;
    }

    public byte[] ToArray()
    {
        var kept = Position;
        Position = 0;
        if (_length > int.MaxValue)
            throw new OverflowException();
        var bytes = new byte[_length];
        ReadExactly(bytes, 0, bytes.Length);
        Position = kept;
        return bytes;
    }

    private byte[] _GetBlock()
    {
        if (Position < 0)
            throw new ArgumentOutOfRangeException(nameof(Position), "The position is negative.");
        while (_blocks.Count <= _GetBlockID)
            _blocks.Add(new byte[_blockSize]);
        return _blocks[_GetBlockID];
    }

    private void ClearFrom(long from)
    {
        var end = Math.Min(_length, (long)_blocks.Count * _blockSize);
        for (var at = from; at < end;)
        {
            var block = (int)(at / _blockSize);
            var inBlock = (int)(at % _blockSize);
            var step = (int)Math.Min(end - at, _blockSize - inBlock);
            Array.Clear(_blocks[block], inBlock, step);
            at += step;
        }
    }
}
