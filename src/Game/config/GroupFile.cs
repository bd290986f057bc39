namespace Corvane.Common.Config;

/// <summary>One registered group file: its open stream, the name used in messages, and its length at registration.</summary>
internal sealed class GroupFile
{
    public GroupFile(Stream stream)
    {
        if (!stream.CanRead || !stream.CanSeek)
            throw new ArgumentException("A configuration group needs a readable, seekable stream.", nameof(stream));
        Stream = stream;
        Name = stream is FileStream file ? file.Name : stream.GetType().Name;
        Length = stream.Length;
    }

    public Stream Stream { get; }

    public string Name { get; }

    public long Length { get; }
}
