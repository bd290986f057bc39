/*
 * Patches zip records directly in the bytes, so that an archive can declare things its data does
 * not bear out. Both public methods find their place through `FindRecord`, which starts from the
 * end record found by `FindEnd` and walks the central directory. They return a new array and leave
 * the input as it was. Offsets follow the zip format, with little-endian numbers.
 */
using System.Buffers.Binary;
using System.Text;

namespace Platform.Tests.Bundles;

/// <summary>Edits the records of a zip archive written by <see cref="TestBundlePacker"/>, to make archives no packer writes.</summary>
public static class ZipSurgery
{
    /// <summary>
    /// Signatures that open the end record and each central directory record; the searches below
    /// recognise records by them.
    /// </summary>
    private const uint EndOfDirectory = 0x06054b50;
    private const uint DirectoryRecord = 0x02014b50;

    /// <summary>Declares <paramref name="length"/> unpacked bytes for the entry, in its local and directory records.</summary>
    public static byte[] SetDeclaredLength(byte[] zip, string entryName, uint length)
    {
        var copy = (byte[])zip.Clone();
        var (record, _) = FindRecord(copy, entryName);
        // The unpacked length is stored twice, at offset 24 of the directory record and 22 of the
        // local header. The number at 42 leads from the first to the second. Packed data, packed
        // length and checksum stay untouched.
        BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(record + 24), length);
        var local = (int)BinaryPrimitives.ReadUInt32LittleEndian(copy.AsSpan(record + 42));
        BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(local + 22), length);
        return copy;
    }

    /// <summary>Adds directory records named <paramref name="aliases"/> that point at the data of <paramref name="entryName"/>.</summary>
    public static byte[] AddAliases(byte[] zip, string entryName, params string[] aliases)
    {
        var end = FindEnd(zip);
        var directoryStart = (int)BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(end + 16));
        var (record, recordLength) = FindRecord(zip, entryName);
        var nameLength = Encoding.UTF8.GetByteCount(entryName);
        using var output = new MemoryStream();
        // Copies the entries and the existing directory but not the end record, so the new records
        // continue the directory without a gap.
        output.Write(zip, 0, end);
        foreach (var alias in aliases)
        {
            var aliasName = Encoding.UTF8.GetBytes(alias);
            // The fixed 46 bytes, the new name, then the extra field and comment of the source
            // record. An alias as long as the original name gives a record of equal length.
            var aliasRecord = new byte[46 + aliasName.Length + recordLength - 46 - nameLength];
            // The fixed part includes the local header's offset, which is what makes the alias
            // share the original's data.
            zip.AsSpan(record, 46).CopyTo(aliasRecord);
            BinaryPrimitives.WriteUInt16LittleEndian(aliasRecord.AsSpan(28), (ushort)aliasName.Length);
            aliasName.CopyTo(aliasRecord, 46);
            zip.AsSpan(record + 46 + nameLength, recordLength - 46 - nameLength).CopyTo(aliasRecord.AsSpan(46 + aliasName.Length));
            output.Write(aliasRecord);
        }
        var directoryLength = (int)output.Length - directoryStart;
        var tail = zip[end..];
        // The entry count is stored twice, for this disk at 8 and in total at 10, and both must
        // agree. The directory's start at offset 16 stays valid because nothing before it moved.
        var count = (ushort)(BinaryPrimitives.ReadUInt16LittleEndian(tail.AsSpan(10)) + aliases.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(tail.AsSpan(8), count);
        BinaryPrimitives.WriteUInt16LittleEndian(tail.AsSpan(10), count);
        BinaryPrimitives.WriteUInt32LittleEndian(tail.AsSpan(12), (uint)directoryLength);
        output.Write(tail);
        return output.ToArray();
    }

    private static int FindEnd(byte[] zip)
    {
        // The end record takes at least 22 bytes and may be followed by a comment, so the search
        // runs backwards from the last place it fits. Input shorter than that skips the loop and
        // throws.
        for (var at = zip.Length - 22; at >= 0; at--)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(at)) == EndOfDirectory)
                return at;
        }
        throw new ArgumentException("not a zip archive", nameof(zip));
    }

    private static (int Offset, int Length) FindRecord(byte[] zip, string entryName)
    {
        var end = FindEnd(zip);
        var at = (int)BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(end + 16));
        while (at < end && BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(at)) == DirectoryRecord)
        {
            var nameLength = BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan(at + 28));
            // Name, extra field and comment follow the fixed 46 bytes, so an 11-byte name with
            // neither of the others makes 57. A wrong length would land the walk off the next
            // signature and end it early.
            var length = 46 + nameLength + BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan(at + 30)) + BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan(at + 32));
            if (Encoding.UTF8.GetString(zip, at + 46, nameLength) == entryName)
                return (at, length);
            at += length;
        }
        throw new ArgumentException($"no entry {entryName}", nameof(entryName));
    }
}
