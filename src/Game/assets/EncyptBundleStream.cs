namespace Corvane.AssetManagement;

/// <summary>
/// A bundle file read with its first byte unscrambled: the build step XORs the first byte of each bundle with
/// <see cref="KEY"/>. This only keeps the files from opening in stock tools; it protects nothing.
/// </summary>
public sealed class EncyptBundleStream : FileStream
{
    private bool firstRead;

    public EncyptBundleStream(string path)
        : this(path, FileAccess.Read)
    {
    }

    public EncyptBundleStream(string path, FileAccess access)
        : base(path, FileMode.Open, access)
    {
        firstRead = true;
    }

    /// <summary>The scramble byte; build step and reader use the same one.</summary>
    public static byte KEY { get; set; } = ResourcesSetting.BundleScrambleKey;

    /// <summary>Reads as usual; the first read also unscrambles element 0 of the buffer, which it fills from the start.</summary>
    public override int Read(byte[] buffer, int offset, int count)
    {
        var read = base.Read(buffer, offset, count);
        if (firstRead && read > 0)
        {
            buffer[0] ^= KEY;
            firstRead = false;
        }
        return read;
    }
}
