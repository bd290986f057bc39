using System.Xml.Serialization;

namespace Corvane.Common;

/// <summary>The read-me of an update archive: its size in bytes and its checksum.</summary>
[XmlRoot("ReadMeFile")]
public sealed class ReadMeFile
{
    public uint zipSize;

    public uint crc;
}
