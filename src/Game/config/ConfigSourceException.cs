namespace Corvane.Common.Config;

/// <summary>A refused line of a configuration source file.</summary>
public sealed class ConfigSourceException(int line, string message) : Exception(message)
{
    public int Line { get; } = line;
}
