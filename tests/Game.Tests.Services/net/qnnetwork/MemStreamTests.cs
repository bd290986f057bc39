/*
 * Checks the byte layout, bounds and growth of MemStream, whose Serial methods both write and read
 * through one ref parameter. Most tests fill a writer, hand its buffer and position to a second
 * stream and read the values back. Data starts at position 4, behind four header bytes, so the
 * expected positions count those too. Refused calls must leave value and position as they were and
 * leave a line in the captured log, not an exception.
 */
using QNNetwork;

[Collection("Engine")]
public sealed class MemStreamTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// The sizes leave out the four header bytes. Text and containers start with a 4-byte count:
    /// the string sample adds five UTF-8 bytes (three for the first character, one each for a and
    /// b), the unicode one two bytes for each of its three characters, and the two ints add 4 + 2 *
    /// 4 = 12 in all.
    /// </summary>
    public static TheoryData<string, int> ValueKinds => new()
    {
        { "int", 4 }, { "uint", 4 }, { "short", 2 }, { "ushort", 2 }, { "byte", 1 }, { "bool", 1 },
        { "float", 4 }, { "double", 8 }, { "ulong", 8 }, { "string", 4 + 5 }, { "unicode", 4 + 2 * 3 },
        { "array", 4 + 3 }, { "memory", 4 + 3 }, { "ints", 4 + 8 }, { "uints", 4 + 8 }, { "bools", 4 + 2 },
    };

    /// <summary>Writes (or reads) one sample value of the kind; returns what the stream holds for it afterwards.</summary>
    internal static object Round(IStream stream, string kind, bool sample)
    {
        // With sample false each case passes in a zero or empty value, so a reading stream has to
        // supply whatever comes back, and a refused read returns that default. Byte data is
        // returned as hex and arrays as joined text, so that Assert.Equal compares contents
        // through object.
        switch (kind)
        {
            case "int": { var v = sample ? -123456789 : 0; stream.Serial(ref v); return v; }
            case "uint": { var v = sample ? 0xFEDCBA98u : 0; stream.Serial(ref v); return v; }
            case "short": { short v = sample ? (short)-12345 : (short)0; stream.Serial(ref v); return v; }
            case "ushort": { ushort v = sample ? (ushort)54321 : (ushort)0; stream.Serial(ref v); return v; }
            case "byte": { byte v = sample ? (byte)0xA5 : (byte)0; stream.Serial(ref v); return v; }
            case "bool": { var v = sample; stream.Serial(ref v); return v; }
            case "float": { var v = sample ? -1.5e-3f : 0; stream.Serial(ref v); return v; }
            case "double": { var v = sample ? Math.PI : 0; stream.Serial(ref v); return v; }
            case "ulong": { var v = sample ? 0x0123456789ABCDEFul : 0; stream.Serial(ref v); return v; }
            case "string": { var v = sample ? "刀ab" : ""; stream.Serial(ref v); return v; }
            case "unicode": { var v = sample ? "刀ab" : ""; stream.SerialUnicodeString(ref v); return v; }
            case "array": { var v = sample ? new byte[] { 1, 2, 255 } : []; ((MemStream)stream).SerialArray(ref v); return Convert.ToHexString(v); }
            case "memory":
                {
                    var v = new MemoryStream();
                    if (sample)
                        v.Write([7, 8, 9]);
                    // After the write the position of v is at its end, yet the expected size of 4
                    // + 3 asks for all three bytes, so the content must be taken from the start.
                    stream.Serial(v);
                    return Convert.ToHexString(v.ToArray());
                }
            // SerialCont fills the array it is given and cannot replace it, so the reading side
            // must already bring two elements.
            case "ints": { var v = sample ? new[] { -1, 5 } : new int[2]; stream.SerialCont(v); return string.Join(",", v); }
            case "uints": { var v = sample ? new[] { 1u, uint.MaxValue } : new uint[2]; stream.SerialCont(v); return string.Join(",", v); }
            case "bools": { var v = sample ? new[] { true, false } : new bool[2]; stream.SerialCont(v); return string.Join(",", v); }
            default: throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    [Theory]
    [MemberData(nameof(ValueKinds))]
    public void Every_value_kind_reads_back_what_was_written_and_takes_its_size(string kind, int size)
    {
        var writer = new MemStream(16, false);
        var written = Round(writer, kind, true);
        // Position 4 is where writing starts; an int therefore ends at 8 and a double at 12.
        Assert.Equal(4 + size, writer.GetPos());

        var reader = new MemStream(writer.Buffer(), writer.GetPos(), false);
        Assert.Equal(written, Round(reader, kind, false));
        Assert.Equal(4 + size, reader.GetPos());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Numbers_are_little_endian_after_the_four_header_bytes()
    {
        var stream = new MemStream(false);
        var value = 0x01020304;
        stream.Serial(ref value);
        // FixMsg puts the payload length into the header: 4 for one int, not 8, as the header does
        // not count itself. Without this call the header would not describe the data.
        stream.FixMsg();

        Assert.Equal(new byte[] { 4, 0, 0, 0, 4, 3, 2, 1 }, stream.Buffer()[..8]);
    }

    [Theory]
    [MemberData(nameof(ValueKinds))]
    public void A_read_past_the_data_end_is_refused_leaving_value_and_position_unchanged(string kind, int size)
    {
        var writer = new MemStream(16, false);
        Round(writer, kind, true);
        // The length given is one byte short: an int has 7 bytes instead of 8. For counted kinds
        // the count itself can still be read, so the refusal has to undo that step and put the
        // position back to 4.
        var reader = new MemStream(writer.Buffer(), 4 + size - 1, false);

        // Writing the default sample to a scratch stream yields the untouched value in the same
        // form that Round returns, which gives the comparison below its baseline.
        var before = Round(new MemStream(16, false), kind, false);
        Assert.Equal(before, Round(reader, kind, false));
        Assert.Equal(4, reader.GetPos());
        Assert.NotEmpty(_log.Lines);
    }

    /// <summary>
    /// Ten bytes follow the count, so 11 is the smallest count that is too large. With
    /// int.MaxValue, position plus count would wrap to a negative number in int arithmetic, so a
    /// bounds check must not rely on that sum.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(11)]
    public void A_string_whose_count_is_negative_or_beyond_the_data_is_refused(int count)
    {
        var writer = new MemStream(32, false);
        writer.Serial(ref count);
        var tail = new byte[10];
        writer.SerialBuffer(tail, 0, tail.Length);
        var reader = new MemStream(writer.Buffer(), writer.GetPos(), false);

        var text = "kept";
        reader.Serial(ref text);

        Assert.Equal("kept", text);
        // The position is back before the count, at 4 and not at 8, so a refused string consumes
        // nothing.
        Assert.Equal(4, reader.GetPos());
        Assert.Contains(_log.Lines, line => line.Contains("string"));
    }

    [Fact]
    public void A_count_larger_than_the_array_given_is_refused()
    {
        var writer = new MemStream(32, false);
        writer.SerialCont(new[] { 1, 2, 3 });
        var reader = new MemStream(writer.Buffer(), writer.GetPos(), false);
        var target = new int[2];

        // Three stored elements do not fit two places; the target stays all zero, with no partial
        // fill, and the count is left unread.
        reader.SerialCont(target);

        Assert.Equal(new int[2], target);
        Assert.Equal(4, reader.GetPos());
    }

    [Fact]
    public void Writes_grow_the_buffer_and_stop_at_the_capacity_bound()
    {
        var stream = new MemStream(4, false);
        var bytes = new byte[1000];
        stream.SerialBuffer(bytes, 0, bytes.Length);
        Assert.Equal(1004, stream.GetPos());

        var huge = new byte[MemStream.MaxCapacity];
        // The 1004 bytes already held plus MaxCapacity exceed the bound, so the whole write is
        // dropped and not cut to what would fit.
        stream.SerialBuffer(huge, 0, huge.Length);

        Assert.Equal(1004, stream.GetPos());
        Assert.Contains(_log.Lines, line => line.Contains("refused"));
    }

    /// <summary>
    /// The start capacity is 16. 20 bytes at 4 need 24, so the new size is 20 + 2 * 16 = 52; 12
    /// bytes at 4 end exactly at 16 and change nothing; 1 byte at 16 needs 17 and gives 1 + 2 * 16
    /// = 33.
    /// </summary>
    [Theory]
    [InlineData(20, 4, 52)]
    [InlineData(12, 4, 16)]
    [InlineData(1, 16, 33)]
    public void A_buffer_grows_to_the_length_plus_twice_its_capacity_only_when_the_bytes_do_not_fit(int len, int pos, int capacity)
    {
        var stream = new MemStream(16, false);
        stream.SetPos(pos);

        stream.IncreaseBufferIfNecessary(len);

        Assert.Equal(capacity, stream.Buffer().Length);
    }

    [Fact]
    public void A_write_past_the_capacity_grows_the_buffer_by_the_same_rule_keeping_what_was_written()
    {
        var stream = new MemStream(8, false);
        int first = 7, second = 9;

        stream.Serial(ref first);
        stream.Serial(ref second);

        // The header and the first int fill all 8 bytes, so the second int, 4 bytes long, triggers
        // growth to 4 + 2 * 8 = 20; the first value must survive the move to the larger buffer.
        Assert.Equal(4 + 2 * 8, stream.Buffer().Length);
        Assert.Equal(7, BitConverter.ToInt32(stream.Buffer(), 4));
    }

    [Fact]
    public void A_frame_written_to_a_network_stream_reads_back_whole_and_a_refused_length_reads_nothing()
    {
        var writer = new MemStream(32, false);
        var value = 0x01020304;
        var text = "frame";
        writer.Serial(ref value);
        writer.Serial(ref text);
        using var wire = new MemoryStream();

        writer.WriteTo(wire);
        // A second header follows the good frame: read as little-endian it is 2147483647, and no
        // body comes after it, so the refusal has to rest on the length alone.
        wire.Write([0xFF, 0xFF, 0xFF, 0x7F]);
        wire.Position = 0;
        // Four bytes cannot hold the coming frame, so ReadFrom has to make room itself.
        var reader = new MemStream(4, true);

        Assert.True(reader.ReadFrom(wire));
        int readValue = 0;
        var readText = string.Empty;
        reader.Serial(ref readValue);
        reader.Serial(ref readText);
        // Length leaves out the header: 4 for the int, 4 for the text count and 5 for its
        // characters make 13.
        Assert.Equal((value, text, 13), (readValue, readText, reader.Length()));
        Assert.False(reader.ReadFrom(wire));
        Assert.Contains(_log.Lines, line => line.Contains("frame length 2147483647 refused"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void Extreme_lengths_make_no_huge_buffer_and_throw_nothing(int length)
    {
        var stream = new MemStream(length, true);
        var bytes = new byte[4];

        stream.SerialBuffer(bytes, 0, length);
        // The range starts inside the array but ends at 2 + 3 = 5, one past its four bytes, so
        // checking the offset alone would not catch it.
        stream.SerialBuffer(bytes, 2, 3);
        var filled = stream.BufferToFill(length);

        Assert.True(stream.Buffer().Length <= MemStream.MaxCapacity);
        Assert.True(filled.Length <= MemStream.MaxCapacity);
        Assert.NotEmpty(_log.Lines);
    }

    [Fact]
    public void A_bool_written_true_reads_true_and_any_non_zero_byte_reads_true()
    {
        // The first four bytes are the header; the three flags are 1, 7 and 0, and 7 must count as
        // true although a writer stores true as 1.
        var reader = new MemStream(new byte[] { 0, 0, 0, 0, 1, 7, 0 }, 7, false);
        bool first = false, second = false, third = true;

        reader.Serial(ref first);
        reader.Serial(ref second);
        reader.Serial(ref third);

        Assert.True(first);
        Assert.True(second);
        Assert.False(third);
    }

    [Fact]
    public void Move_and_set_pos_stay_inside_the_stream()
    {
        var stream = new MemStream(new byte[12], 12, false);

        // Adding int.MaxValue to the current position would overflow, so the move has to be
        // limited without a wrapped sum. On these twelve bytes it stops at 8, where End already
        // holds.
        stream.Move(int.MaxValue);
        Assert.Equal(8, stream.GetPos());
        Assert.True(stream.End());
        stream.Move(int.MinValue);
        // The lower limit is 0 and not 4, so a move back may enter the header bytes.
        Assert.Equal(0, stream.GetPos());
        stream.SetPos(-5);
        Assert.Equal(0, stream.GetPos());
    }
}
