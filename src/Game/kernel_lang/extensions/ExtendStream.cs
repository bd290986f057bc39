/*
 * Copies bytes from the source's current position to the destination in chunks, until the source
 * ends or the limit is reached. The overload without a count passes int.MaxValue as that limit. A
 * null source or a count of zero or less returns before the other arguments are checked, and
 * without flushing.
 */
namespace Kernel.Lang.Extension;

/// <summary>Stream copy through a caller's buffer; neither stream is closed or repositioned.</summary>
public static class ExtendStream
{
    private const int MinimumBufferLength = 128;

    public static void WriteToEx(this Stream? source, Stream destination, byte[] transferBuffer) =>
        WriteToEx(source, destination, transferBuffer, int.MaxValue);

    /// <summary>Copies up to <paramref name="count"/> bytes, then flushes the destination.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2208", Justification = "The error names the buffer as callers have always been told it.")]
    public static void WriteToEx(this Stream? source, Stream destination, byte[] transferBuffer, int count)
    {
        if (source is null || count <= 0)
            return;
        ArgumentNullException.ThrowIfNull(destination, "destination is null");
        ArgumentNullException.ThrowIfNull(transferBuffer, "buffer is null");
        if (transferBuffer.Length < MinimumBufferLength)
            throw new ArgumentException("Buffer is too small", "buffer");

        var remaining = count;
        while (true)
        {
            // The cap keeps bytes beyond count unread: with a 128-byte buffer and count 200, full
            // reads take 128, then 72.
            var read = source.Read(transferBuffer, 0, Math.Min(transferBuffer.Length, remaining));
            // Read may return less than requested, so only zero means the end.
            if (read == 0)
                break;
            destination.Write(transferBuffer, 0, read);
            if (read == remaining)
                break;
            remaining -= read;
        }

        destination.Flush();
    }
}
