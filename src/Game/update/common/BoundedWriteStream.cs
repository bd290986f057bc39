/*
 * Counts the bytes passed on to the inner stream and stops a write before it would cross the
 * limit, so an entry that inflates beyond its declared size cannot fill the disk. Both Write
 * overloads end in the same check. Reading, seeking and resizing throw, which keeps the count in
 * step with what was written.
 */
namespace Corvane.UpdateCommon;

/// <summary>A write-only stream over a file that refuses, with <see cref="InvalidDataException"/>, to take more than its limit.</summary>
internal sealed class BoundedWriteStream(Stream inner, long limit) : Stream
{
    private long _written;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => _written;

    public override long Position
    {
        get => _written;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // A buffer is refused whole: with a limit of 100 and 90 written, 10 more bytes pass, while
        // 11 throw and none of them reach the inner stream. Earlier bytes stay there.
        if (_written + buffer.Length > limit)
            throw new InvalidDataException($"an entry inflates beyond its declared {limit} bytes");
        _written += buffer.Length;
        inner.Write(buffer);
    }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        // This wrapper owns the inner stream: disposing it closes the file too.
        if (disposing)
            inner.Dispose();
        base.Dispose(disposing);
    }
}
