namespace CorvaneBundle;

/// <summary>
/// A bundle file whose first byte is scrambled with <see cref="KEY"/>. Only file byte 0 is flipped, whatever the
/// chunks of reading and writing, and a write leaves the caller's buffer as it was. It keeps the files from opening in
/// stock tools; it protects nothing.
/// </summary>
public sealed class BundleStream : FileStream
{
    public BundleStream(string path, FileMode mode, FileAccess access, FileShare share, int bufferSize, bool useAsync)
        : base(path, mode, access, share, bufferSize, useAsync)
    {
    }

    public BundleStream(string path, FileMode mode)
        : base(path, mode)
    {
    }

    /// <summary>The scramble byte, shared with the bundle loaders' scramble setting.</summary>
    public static byte KEY { get; } = ResourcesSetting.BundleScrambleKey;

    public override int Read(byte[] array, int offset, int count)
    {
        var start = Position;
        var read = base.Read(array, offset, count);
        if (start == 0 && read > 0)
            array[offset] ^= KEY;
        return read;
    }

    public override void Write(byte[] array, int offset, int count)
    {
        if (Position == 0 && count > 0)
        {
            base.Write([(byte)(array[offset] ^ KEY)], 0, 1);
            offset++;
            count--;
        }
        base.Write(array, offset, count);
    }
}
