/*
 * Checks that BeeReader decodes the length-prefixed UTF-8 strings that BinaryWriter produces, and
 * how its two modes treat them. Most tests get a rewound in-memory stream from the Reader helper
 * and call ReadString once per written text, in the same order. Malformed input is built by hand
 * from raw bytes instead.
 */
using System.Text;
using Kernel.IO;

public sealed class BeeReaderTests
{
    [Theory]
    [InlineData(300)]
    [InlineData(1)]
    [InlineData(128)]
    public void Strings_of_any_length_read_back_whole(int length)
    {
        var text = new string('a', length);

        Assert.Equal(text, Reader(BeeReader.BeeReaderMode.None, text).ReadString());
    }

    [Fact]
    public void Multi_byte_characters_straddling_a_chunk_boundary_decode_unchanged()
    {
        // The first Chinese character takes three bytes at offsets 127 to 129, so it crosses
        // offset 128 and its decoding state must carry over.
        var text = new string('x', 127) + "龍字自己" + new string('y', 200) + "😀";

        using var reader = Reader(BeeReader.BeeReaderMode.UseFilter, text, "after");

        Assert.Equal(text, reader.ReadString());
        // Reading the second text proves that the first read stopped exactly at its own last byte.
        Assert.Equal("after", reader.ReadString());
    }

    [Fact]
    public void An_empty_string_calls_no_filter()
    {
        using var reader = Reader(BeeReader.BeeReaderMode.UseFilter, string.Empty, "b");
        var calls = 0;
        reader.SetFilter((chars, start, count) =>
        {
            calls++;
            return new string(chars, start, count);
        });

        Assert.Equal(string.Empty, reader.ReadString());
        Assert.Equal(0, calls);
        Assert.Equal("b", reader.ReadString());
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Interning_mode_returns_one_object_for_repeated_texts()
    {
        // No filter is set here, so this mode must share equal strings by itself.
        using var interning = Reader(BeeReader.BeeReaderMode.UseFilter, "repeat", "repeat");
        using var plain = Reader(BeeReader.BeeReaderMode.None, "repeat", "repeat");

        Assert.Same(interning.ReadString(), interning.ReadString());
        var first = plain.ReadString();
        var second = plain.ReadString();
        Assert.Equal(first, second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Bad_lengths_and_truncated_input_are_refused()
    {
        // These five bytes are the 7-bit encoded form of -1.
        var negative = new MemoryStream([0xFF, 0xFF, 0xFF, 0xFF, 0x0F]);
        // The prefix promises five bytes but two follow.
        var truncated = new MemoryStream([5, (byte)'a', (byte)'b']);

        Assert.Equal("Invalid binary file (string len < 0)", Assert.Throws<IOException>(() => new BeeReader(negative, BeeReader.BeeReaderMode.None).ReadString()).Message);
        Assert.Throws<EndOfStreamException>(() => new BeeReader(truncated, BeeReader.BeeReaderMode.None).ReadString());
        Assert.ThrowsAny<ArgumentException>(() => new BeeReader(null!, BeeReader.BeeReaderMode.None));
    }

    private static BeeReader Reader(BeeReader.BeeReaderMode mode, params string[] texts)
    {
        var bytes = new MemoryStream();
        // The last argument leaves the stream open, and disposing the writer flushes it before the
        // rewind.
        using (var writer = new BinaryWriter(bytes, Encoding.UTF8, true))
        {
            foreach (var text in texts)
                writer.Write(text);
        }

        bytes.Position = 0;
        return new BeeReader(bytes, mode);
    }
}
