namespace Corvane.BundlePacker;

/// <summary>A refused source file of a bundle pack; <see cref="File"/> is the path relative to the source folder.</summary>
public sealed class PackSourceException(string file, string message) : Exception(message)
{
    public string File { get; } = file;
}
