using System.Text.Json.Serialization;

namespace Corvane;

/// <summary>One data file of a file list: its path below the local bundle folder, checksum, size and whether the package ships it.</summary>
public sealed class DataInfo
{
    [JsonInclude]
    public string DataPath = string.Empty;

    [JsonInclude]
    public uint CRC;

    [JsonInclude]
    public uint Size;

    [JsonInclude]
    public bool StreamFile;
}
