/*
 * Exercises MemoryTributary as a growable in-memory Stream: reading, writing, seeking, resizing
 * and bulk copying. The tests concentrate on offsets around 65536 and on positions beyond the end,
 * where content has to be stitched together or filled with zeros. Pattern supplies non-zero data,
 * so lost, shifted or stale bytes show up in a comparison.
 */
using Kernel.FSM;

public sealed class MemoryTributaryTests
{
    [Fact]
    public void A_new_stream_is_empty()
    {
        using var stream = new MemoryTributary();

        Assert.Equal(-1, stream.ReadByte());
        Assert.Equal(0, stream.Read(new byte[10], 0, 10));
        Assert.Empty(stream.ToArray());
    }

    [Fact]
    public void A_write_across_blocks_reads_back_whole_and_keeps_the_position()
    {
        var bytes = Pattern(70000);
        using var stream = new MemoryTributary();

        stream.Write(bytes, 0, bytes.Length);

        Assert.Equal(70000, stream.Length);
        Assert.Equal(70000, stream.Position);
        Assert.Equal(bytes, stream.ToArray());
        // ToArray must return the whole content without moving the position.
        Assert.Equal(70000, stream.Position);

        // The 20 bytes from 65530 to 65549 lie on both sides of offset 65536, so one read has to
        // join two pieces.
        stream.Position = 65530;
        var middle = new byte[20];
        Assert.Equal(20, stream.Read(middle, 0, 20));
        Assert.Equal(bytes[65530..65550], middle);
    }

    [Theory]
    [InlineData(SeekOrigin.Begin, 10, 10)]
    [InlineData(SeekOrigin.Current, -5, 45)]
    [InlineData(SeekOrigin.End, -10, 90)]
    [InlineData(SeekOrigin.End, 10, 110)]
    public void Seeking_follows_the_stream_contract(SeekOrigin origin, long offset, long expected)
    {
        // Starting at 50 of 100 bytes tells the origins apart: Current - 5 gives 45 and End - 10
        // gives 90. Seeking to 110, past the end, is allowed.
        using var stream = new MemoryTributary(new byte[100]) { Position = 50 };

        Assert.Equal(expected, stream.Seek(offset, origin));
        Assert.Equal(expected, stream.Position);
    }

    [Fact]
    public void Bytes_cut_off_by_a_shorter_length_read_as_zeros_after_growing_again()
    {
        using var stream = new MemoryTributary(Pattern(100));

        // Shrinking must not leave the old bytes visible; Pattern has no zeros, so any survivor
        // among the last 90 would fail the check.
        stream.SetLength(10);
        stream.SetLength(100);

        var content = stream.ToArray();
        Assert.Equal(Pattern(10), content[..10]);
        Assert.All(content[10..], b => Assert.Equal(0, b));
    }

    [Fact]
    public void A_write_far_past_the_end_fills_the_gap_with_zeros()
    {
        // Moving the position does not write anything; the single byte at index 200000 makes the
        // length 200001.
        using var stream = new MemoryTributary { Position = 200000 };

        stream.WriteByte(7);

        Assert.Equal(200001, stream.Length);
        stream.Position = 0;
        var content = new byte[200001];
        Assert.Equal(200001, stream.Read(content, 0, content.Length));
        Assert.Equal(7, content[200000]);
        Assert.All(content[..200000], b => Assert.Equal(0, b));
    }

    [Fact]
    public void Reading_past_the_end_gives_nothing_and_an_empty_write_there_raises_the_length()
    {
        using var stream = new MemoryTributary(new byte[10]) { Position = 20 };

        Assert.Equal(0, stream.Read(new byte[4], 0, 4));
        Assert.Equal(-1, stream.ReadByte());

        // Zero bytes are written, yet the length rises from 10 to the current position of 20.
        stream.Write([], 0, 0);

        Assert.Equal(20, stream.Length);
    }

    [Fact]
    public void Read_arguments_are_checked_count_first()
    {
        using var stream = new MemoryTributary(new byte[10]);

        // Buffer and count are both invalid here, so getting the count error shows which check
        // runs first.
        var count = Assert.Throws<ArgumentOutOfRangeException>(() => stream.Read(null!, 0, -1));
        Assert.Equal("count", count.ParamName);
        Assert.StartsWith("Number of bytes to copy cannot be negative.", count.Message, StringComparison.Ordinal);
        Assert.Equal("buffer", Assert.Throws<ArgumentNullException>(() => stream.Read(null!, 0, 1)).ParamName);
        Assert.Equal("offset", Assert.Throws<ArgumentOutOfRangeException>(() => stream.Read(new byte[1], -1, 1)).ParamName);
    }

    [Fact]
    public void A_failing_write_puts_the_position_back()
    {
        using var stream = new MemoryTributary(new byte[10]) { Position = 3 };

        // Five bytes are requested from a two-byte array, and the position must return to 3 rather
        // than stop partway.
        Assert.ThrowsAny<ArgumentException>(() => stream.Write(new byte[2], 0, 5));
        Assert.Equal(3, stream.Position);

        stream.Position = -1;
        Assert.ThrowsAny<ArgumentException>(() => stream.WriteByte(1));
    }

    [Fact]
    public void A_stream_of_a_given_length_reads_as_zeros()
    {
        using var empty = new MemoryTributary(0L);
        using var sized = new MemoryTributary(65536L);

        Assert.Equal(0, empty.Length);
        Assert.Equal(new byte[65536], sized.ToArray());
        Assert.Equal(0, sized.Position);
    }

    [Fact]
    public void Copies_in_and_out_carry_every_byte_and_stop_when_the_source_runs_dry()
    {
        var bytes = Pattern(10000);
        using var stream = new MemoryTributary();

        // The request is for 20000 bytes but the source holds 10000, so the copy ends early
        // without an error.
        stream.ReadFrom(new MemoryStream(bytes), 20000);

        Assert.Equal(10000, stream.Length);
        using var copy = new MemoryStream();
        // WriteTo copies from the first byte whatever the position is, and restores 123
        // afterwards.
        stream.Position = 123;
        stream.WriteTo(copy);
        Assert.Equal(bytes, copy.ToArray());
        Assert.Equal(123, stream.Position);
    }

    private static byte[] Pattern(int length)
    {
        var bytes = new byte[length];
        for (var i = 0; i < length; i++)
            bytes[i] = (byte)((i % 251) + 1);
        return bytes;
    }
}
