using System.Buffers.Binary;

namespace Platform.Raylib;

/// <summary>
/// Reads a font file for the glyph rasteriser, which takes single TrueType or OpenType fonts. A collection (".ttc")
/// gives its first font: its table directory is moved to the front of a copy of the file, which works because
/// collection tables are addressed from the start of the file.
/// </summary>
internal static class FontFileData
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const int CollectionHeaderSize = 16;
    private const int DirectoryHeaderSize = 12;
    private const int TableRecordSize = 16;

    /// <summary>The readable fonts of <paramref name="paths"/>, in their order; files that cannot be read are left out.</summary>
    public static byte[][] ReadAll(IReadOnlyList<string> paths)
    {
        var fonts = new List<byte[]>(paths.Count);
        foreach (var path in paths)
        {
            if (Read(path) is { } data)
                fonts.Add(data);
        }
        return [.. fonts];
    }

    /// <summary>The bytes of a single font, or null when the file cannot be read or is a collection laid out otherwise.</summary>
    public static byte[]? Read(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return data.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag ? FirstOfCollection(data) : data;
    }

    /// <summary>The collection's first font as a standalone font, or null when its directory would overwrite table data.</summary>
    internal static byte[]? FirstOfCollection(byte[] data)
    {
        if (data.Length < CollectionHeaderSize)
            return null;
        var directory = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12));
        if (directory > (uint)(data.Length - DirectoryHeaderSize))
            return null;
        var start = (int)directory;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(start + 4));
        var length = DirectoryHeaderSize + TableRecordSize * tables;
        if (length > data.Length - start)
            return null;
        var firstTable = uint.MaxValue;
        for (var table = 0; table < tables; table++)
            firstTable = Math.Min(firstTable, BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(start + DirectoryHeaderSize + TableRecordSize * table + 8)));
        if (firstTable < (uint)length)
            return null;
        var font = (byte[])data.Clone();
        Array.Copy(data, start, font, 0, length);
        return font;
    }
}
