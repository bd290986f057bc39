/*
 * Checks that DatabaseStreamReader reads fixed-width little-endian numbers from the stream's
 * current position and throws when the stream ends inside one.
 */
using Corvane.Common.Config;

public sealed class DatabaseStreamReaderTests
{
    [Fact]
    public void Numbers_are_read_little_endian_and_each_read_advances_by_its_width()
    {
        // Three numbers of 2, 4 and 4 bytes: 34 12 is 0x1234, and FE FF FF FF is -2 signed or
        // 4294967294 unsigned.
        var stream = new MemoryStream([0x34, 0x12, 0xFE, 0xFF, 0xFF, 0xFF, 0xFE, 0xFF, 0xFF, 0xFF]);

        Assert.Equal(0x1234, DatabaseStreamReader.ReadUShort(stream));
        Assert.Equal(-2, DatabaseStreamReader.ReadInt(stream));
        Assert.Equal(6, stream.Position);
        Assert.Equal(4294967294u, DatabaseStreamReader.ReadUInt(stream));
    }

    [Fact]
    public void A_stream_that_ends_inside_a_number_is_reported_not_filled_with_stale_bytes()
    {
        var stream = new MemoryStream([0x01, 0x02, 0x03]);

        Assert.Throws<EndOfStreamException>(() => DatabaseStreamReader.ReadInt(stream));
    }
}
