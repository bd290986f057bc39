/*
 * Builds small font collections in memory and checks how the reader turns them into a single font.
 * One helper writes a valid file by default, and its two parameters each spoil one offset for the
 * rejection cases. The last test takes the same bytes through real temporary files.
 */
using System.Buffers.Binary;
using Platform.Raylib;

namespace Desktop.Tests.Platform.Raylib;

public sealed class FontFileDataTests
{
    private const int DirectoryStart = 16;
    /// <summary>
    /// A 12-byte header and two 16-byte records make 44 bytes, so the tables start at 60 and the
    /// file is 68 bytes long.
    /// </summary>
    private const int DirectoryLength = 12 + 2 * 16;

    /// <summary>A collection of one font with two four-byte tables placed after its directory (or at <paramref name="firstTable"/>).</summary>
    private static byte[] Collection(int firstTable = DirectoryStart + DirectoryLength, uint directory = DirectoryStart)
    {
        var data = new byte[DirectoryStart + DirectoryLength + 8];
        "ttcf"u8.CopyTo(data);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 1);
        // Only this pointer follows the parameter; the directory itself is still written at 16.
        // With 50, the 18 bytes left hold the header but not one record.
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), directory);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(DirectoryStart), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(DirectoryStart + 4), 2);
        for (var table = 0; table < 2; table++)
        {
            var record = DirectoryStart + 12 + 16 * table;
            "cmap"u8.CopyTo(data.AsSpan(record));
            // Offsets count from the start of the file, 60 and 64 by default, so they still hold
            // when the directory moves. With 20 the tables would lie within the first 44 bytes,
            // which the moved directory takes.
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(record + 8), (uint)(firstTable + 4 * table));
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(record + 12), 4);
        }
        "AAAABBBB"u8.CopyTo(data.AsSpan(DirectoryStart + DirectoryLength));
        return data;
    }

    [Fact]
    public void A_collections_first_font_gets_its_directory_moved_to_the_front_and_keeps_its_tables_in_place()
    {
        var collection = Collection();

        var font = FontFileData.FirstOfCollection(collection)!;

        // The length stays the same because the tables are not shifted to close the gap.
        Assert.Equal(collection.Length, font.Length);
        Assert.Equal(collection.AsSpan(DirectoryStart, DirectoryLength).ToArray(), font.AsSpan(0, DirectoryLength).ToArray());
        Assert.Equal("AAAABBBB"u8.ToArray(), font.AsSpan(DirectoryStart + DirectoryLength).ToArray());
    }

    public static TheoryData<string, byte[]> Unusable => new()
    {
        { "shorter than its header", "ttcf"u8.ToArray() },
        { "directory past the end", Collection(directory: 4000) },
        { "directory running past the end", Collection(directory: 50) },
        { "tables inside the moved directory", Collection(firstTable: 20) },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_collection_laid_out_otherwise_gives_no_font(string layout, byte[] collection)
    {
        Assert.True(FontFileData.FirstOfCollection(collection) == null, layout);
    }

    [Fact]
    public void A_font_file_is_read_as_it_is_a_collection_file_as_its_first_font_and_a_missing_file_as_nothing()
    {
        var single = Path.GetTempFileName();
        var collection = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(single, [0, 1, 0, 0, 9, 9]);
            File.WriteAllBytes(collection, Collection());

            Assert.Equal(new byte[] { 0, 1, 0, 0, 9, 9 }, FontFileData.Read(single));
            Assert.Equal(FontFileData.FirstOfCollection(Collection()), FontFileData.Read(collection));
        }
        finally
        {
            File.Delete(single);
            File.Delete(collection);
        }
        // The cleanup above has deleted this file, so its path now serves as the missing one.
        Assert.Null(FontFileData.Read(single));
    }
}
