/*
 * Exercises BitMemStream, which packs values bit by bit behind a four-byte header and reads them
 * back. Most tests write to a stream from Fresh, pass its bytes and length to ReaderOf, and
 * compare both the value and the bit position. Positions in bits start at 0 after the header,
 * while GetPos counts bytes including it. A refused read or write must leave the position alone
 * and add a log line, so several tests check the log as well.
 */
using Corvane.Common.Config;
using QNNetwork;

[Collection("Engine")]
public sealed class BitMemStreamTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Gives each kind's width in bits. Strings and arrays begin with a 32-bit count: five 8-bit
    /// characters make 72 bits, three 16-bit ones 80, two integers 96 and two bools 34. The memory
    /// kind has a flag bit, a seven-bit length and three bytes.
    /// </summary>
    public static TheoryData<string, int> BitKinds => new()
    {
        { "int", 32 }, { "uint", 32 }, { "short", 16 }, { "ushort", 16 }, { "byte", 8 }, { "bool", 1 },
        { "float", 32 }, { "ulong", 64 }, { "string", 32 + 8 * 5 }, { "unicode", 32 + 16 * 3 },
        { "memory", 1 + 7 + 8 * 3 }, { "ints", 32 + 64 }, { "uints", 32 + 64 }, { "bools", 32 + 2 },
    };

    private static BitMemStream Fresh() => new(64, false);

    /// <summary>
    /// The length is passed separately and limits what can be read, whatever the size of the array.
    /// </summary>
    private static BitMemStream ReaderOf(BitMemStream writer) => new(writer.WirteToByteArray(), writer.Length());

    [Theory]
    [MemberData(nameof(BitKinds))]
    public void Every_bit_packed_kind_reads_back_after_a_three_bit_offset_and_takes_its_width(string kind, int width)
    {
        var writer = Fresh();
        var pad = 5u;
        // Three bits in front push the following fields off the byte boundaries, so values have to
        // be split across bytes on both sides.
        writer.Serial(ref pad, 3, true);
        var written = MemStreamTests.Round(writer, kind, true);
        Assert.Equal(3 + width, writer.GetPosInBit());

        var reader = ReaderOf(writer);
        uint padRead = 0;
        reader.Serial(ref padRead, 3, true);
        Assert.Equal(5u, padRead);
        Assert.Equal(written, MemStreamTests.Round(reader, kind, false));
        Assert.Equal(3 + width, reader.GetPosInBit());
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [MemberData(nameof(BitKinds))]
    public void A_bit_read_that_would_pass_the_data_end_leaves_value_and_position(string kind, int width)
    {
        var writer = Fresh();
        MemStreamTests.Round(writer, kind, true);
        var bytes = writer.WirteToByteArray();
        // Cuts the data to the most whole bytes that still hold fewer than width bits: 32 bits
        // leave 3 bytes, 34 leave 4, and a single bool leaves none.
        var reader = new BitMemStream(bytes, (width - 1) / 8);
        // Running the same kind on a fresh stream supplies the value that the refused read must
        // equal.
        var empty = MemStreamTests.Round(Fresh(), kind, false);

        Assert.Equal(empty, MemStreamTests.Round(reader, kind, false));
        Assert.Equal(0, reader.GetPosInBit());
        Assert.NotEmpty(_log.Lines);
    }

    /// <summary>
    /// All 64 bits are set before writing, so exactly n ones must come back, whatever n is. The
    /// widths 31, 32 and 33 sit around the point where a value no longer fits in one 32-bit word.
    /// </summary>
    [Theory]
    [InlineData(1u, 1ul)]
    [InlineData(31u, 0x7FFF_FFFFul)]
    [InlineData(32u, 0xFFFF_FFFFul)]
    [InlineData(33u, 0x1_FFFF_FFFFul)]
    [InlineData(63u, 0x7FFF_FFFF_FFFF_FFFFul)]
    [InlineData(64u, ulong.MaxValue)]
    public void A_field_of_n_bits_keeps_exactly_n_bits(uint nbits, ulong expected)
    {
        var writer = Fresh();
        var value = ulong.MaxValue;
        writer.Serial(ref value, nbits);
        Assert.Equal((int)nbits, writer.GetPosInBit());

        var reader = ReaderOf(writer);
        ulong read = 0;
        reader.Serial(ref read, nbits);

        Assert.Equal(expected, read);
    }

    /// <summary>
    /// Zero and anything above 64 are refused by the ulong overload and by the raw uint one alike,
    /// leaving the position at 0.
    /// </summary>
    [Theory]
    [InlineData(0u)]
    [InlineData(65u)]
    [InlineData(uint.MaxValue)]
    public void A_width_outside_its_range_writes_and_reads_nothing(uint nbits)
    {
        var writer = Fresh();
        var value = 7ul;
        writer.Serial(ref value, nbits);
        var raw = 7u;
        writer.Serial(ref raw, nbits, true);

        Assert.Equal(0, writer.GetPosInBit());
        Assert.NotEmpty(_log.Lines);
    }

    [Fact]
    public void Fields_pack_most_significant_bit_first_without_padding()
    {
        var stream = Fresh();
        uint one = 1, full = 127, zero = 0, three = 0;
        stream.Serial(ref one, 1, true);
        stream.Serial(ref full, 7, true);
        stream.Serial(ref zero, 8, true);

        // The payload starts at index 4, after the header. A 1 followed by seven ones fills 0xFF,
        // and eight zeros fill the next byte. GetPos is 6 because it includes the header, Length
        // is 2 because it does not, and 8 free bits mean that the current byte is untouched.
        Assert.Equal(new byte[] { 0xFF, 0x00 }, stream.Buffer()[4..6]);
        Assert.Equal(6, stream.GetPos());
        Assert.Equal(8, stream.FreeBits);
        Assert.Equal(2, stream.Length());
        stream.Serial(ref three, 3, true);
        // A partly filled byte counts as a whole one, so three more bits raise the length from 2
        // to 3.
        Assert.Equal(3, stream.Length());
    }

    [Fact]
    public void Fix_msg_writes_the_payload_byte_count_into_the_header()
    {
        var stream = Fresh();
        var bits = 0x3FFu;
        stream.Serial(ref bits, 10, true);

        stream.FixMsg();

        // Ten bits round up to two bytes. The count is stored lowest byte first and leaves out the
        // header itself.
        Assert.Equal(new byte[] { 2, 0, 0, 0 }, stream.Buffer()[..4]);
    }

    /// <summary>
    /// The first bit tells the forms apart. Length 126 is a 1 followed by 1111110, giving 0xFE.
    /// Length 127 would fit in seven bits but takes the long form: a 0 and then 23 bits, giving 00
    /// 00 7F.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0x80 })]
    [InlineData(126, new byte[] { 0xFE })]
    [InlineData(127, new byte[] { 0x00, 0x00, 0x7F })]
    public void A_blob_carries_a_seven_bit_length_up_to_126_bytes_and_a_23_bit_length_above(int length, byte[] header)
    {
        var body = new MemoryStream(Enumerable.Range(0, length).Select(i => (byte)i).ToArray());
        var writer = new BitMemStream(256, false);
        writer.Serial(body);

        Assert.Equal(header, writer.Buffer()[4..(4 + header.Length)]);
        var loaded = new BitMemStream(true);
        // Loading raw bytes must build the same length prefix and body that writing the blob
        // produces, so either route can feed a reader.
        loaded.LoadPbBytes(body.ToArray(), length);
        Assert.Equal(writer.WirteToByteArray(), loaded.Buffer()[4..(4 + header.Length + length)]);
        Assert.Equal(body.ToArray(), ReaderOf(writer).ReadByte());
    }

    [Fact]
    public void A_record_written_as_protocol_buffers_reads_back_through_loaded_bytes()
    {
        var writer = new BitMemStream(false);
        Assert.True(writer.WirtePB(new ConfUIInfo { canvas_count = 3 }));
        // Direction is enforced without throwing: a writing stream returns null from ReadPB, and a
        // reading stream returns false from WirtePB.
        Assert.Null(writer.ReadPB<ConfUIInfo>());

        var reader = new BitMemStream(true);
        var body = new MemoryStream();
        ProtoBuf.Serializer.Serialize(body, new ConfUIInfo { canvas_count = 3 });
        reader.LoadPbBytes(body.ToArray(), (int)body.Length);
        Assert.Equal(3, reader.ReadPB<ConfUIInfo>()!.canvas_count);
        Assert.Equal(3, ReaderOf(writer).ReadPB<ConfUIInfo>()!.canvas_count);
        Assert.False(reader.WirtePB(new ConfUIInfo()));

        // Zero bytes form a valid protocol buffers message, so an empty body still gets its
        // prefix, 0x80, and yields a record rather than null.
        var empty = new BitMemStream(true);
        empty.LoadPbBytes([], 0);
        Assert.Equal(0x80, empty.Buffer()[4]);
        Assert.NotNull(empty.ReadPB<ConfUIInfo>());
    }

    /// <summary>
    /// The first prefix has flag 0 and 23 ones, claiming 8388607 bytes where two remain. The second
    /// has flag 1 and claims five where one remains. The third ends before its 23-bit length is
    /// complete.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x7F, 0xFF, 0xFF, 1, 2 })]
    [InlineData(new byte[] { 0x85, 1 })]
    [InlineData(new byte[] { 0x00 })]
    public void A_blob_longer_than_the_data_is_refused(byte[] payload)
    {
        var reader = new BitMemStream(payload, payload.Length);

        Assert.Null(reader.ReadByte());
        // The position returns to the start even when the length prefix itself could be read.
        Assert.Equal(0, reader.GetPosInBit());
        Assert.NotEmpty(_log.Lines);
    }

    /// <summary>
    /// Six is one more than the five bytes present, the smallest excess, and int.MaxValue is the
    /// largest count an int can give. In both cases the variable keeps its old text and the count
    /// already read is given back.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(6)]
    public void A_string_longer_than_the_data_is_refused_with_its_log_line(int count)
    {
        var writer = Fresh();
        writer.Serial(ref count);
        writer.SerialBuffer([65, 66, 67, 68, 69], 0, 5);
        var reader = ReaderOf(writer);
        var text = "kept";

        reader.Serial(ref text);

        Assert.Equal("kept", text);
        Assert.Equal(0, reader.GetPosInBit());
        Assert.Contains(_log.Lines, line => line.Contains("Serial String: strLen " + (uint)count));
    }

    /// <summary>
    /// The highest bit of each chunk goes to its lowest index. 0x80000001 sets 0 and 31, and the
    /// remaining three bits, 101, set 32 and 34.
    /// </summary>
    [Fact]
    public void Read_bits_fills_a_bit_set_in_32_bit_chunks()
    {
        var writer = Fresh();
        var first = 0x8000_0001u;
        var rest = 0b101u;
        writer.Serial(ref first, 32, true);
        writer.Serial(ref rest, 3, true);
        var set = new BitSet(35);

        ReaderOf(writer).ReadBits(set);

        Assert.True(set.Get(0));
        Assert.True(set.Get(31));
        Assert.False(set.Get(1));
        Assert.True(set.Get(32));
        Assert.False(set.Get(33));
        Assert.True(set.Get(34));
    }

    /// <summary>
    /// The lengths disagree with the arrays they describe, or ask for an enormous capacity. The
    /// calls must return normally, and the buffer must stay within MaxCapacity.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void Extreme_lengths_make_no_huge_buffer_and_throw_nothing(int length)
    {
        var stream = new BitMemStream(new byte[8], length);
        var bytes = new byte[4];

        Assert.Null(stream.ReadByte());
        stream.SerialBuffer(bytes, 0, length);
        stream.LoadPbBytes(bytes, length);
        stream.ReadFromByteArray(bytes);

        Assert.True(stream.Buffer().Length <= MemStream.MaxCapacity);
        Assert.Empty(new BitMemStream(length, false).WirteToByteArray());
    }

    /// <summary>
    /// One hundred 32-bit values need 400 bytes, far above the initial capacity of 4, and the last
    /// value must survive the growth.
    /// </summary>
    [Fact]
    public void Writes_grow_past_the_first_capacity()
    {
        var writer = new BitMemStream(4, false);
        for (var i = 0; i < 100; i++)
        {
            var value = (uint)i;
            writer.Serial(ref value);
        }

        var reader = ReaderOf(writer);
        uint last = 0;
        for (var i = 0; i < 100; i++)
            reader.Serial(ref last);
        Assert.Equal(99u, last);
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Ends eleven bits in, partway through the second byte, so a copy has to carry the bit offset
    /// as well as the byte position.
    /// </summary>
    private static BitMemStream ThreeBitsAndAByte()
    {
        var stream = Fresh();
        uint three = 5;
        byte whole = 0xA5;
        stream.Serial(ref three, 3, true);
        stream.Serial(ref whole);
        return stream;
    }

    [Theory]
    [InlineData("copy")]
    [InlineData("copy of the data")]
    [InlineData("clone")]
    public void A_copy_carries_the_bytes_position_and_free_bits_and_writes_on_where_the_original_stopped(string kind)
    {
        var original = ThreeBitsAndAByte();
        // The three routes must behave alike, including isString: true, which brings the data
        // along; the false case is tested separately.
        var copy = kind switch
        {
            "copy" => new BitMemStream(original),
            "copy of the data" => new BitMemStream(original, isString: true),
            _ => CloneOf(original),
        };
        uint more = 1;
        copy.Serial(ref more, 1, true);

        // The extra bit was written only to the copy, so it has one free bit fewer at the same
        // byte, while the original has not moved.
        Assert.Equal((original.GetPos(), original.FreeBits - 1), (copy.GetPos(), copy.FreeBits));
        Assert.False(copy.IsReading);
        var reader = new BitMemStream(copy.WirteToByteArray(), copy.Length());
        uint three = 0, bit = 0;
        byte whole = 0;
        reader.Serial(ref three, 3, true);
        reader.Serial(ref whole);
        reader.Serial(ref bit, 1, true);
        Assert.Equal((5u, (byte)0xA5, 1u), (three, whole, bit));
    }

    [Fact]
    public void A_data_sized_stream_made_without_the_data_is_empty()
    {
        var empty = new BitMemStream(ThreeBitsAndAByte(), isString: false);

        // Position 4 lies just past the header, with a whole byte free and no payload, although
        // the source stream held eleven bits.
        Assert.Equal((4, 8, 0), (empty.GetPos(), empty.FreeBits, empty.Length()));
    }

    [Fact]
    public void A_sixty_four_bit_count_takes_the_same_bits_as_any_sixty_four_bit_value()
    {
        var writer = Fresh();
        var value = 0x0123456789ABCDEFUL;
        // The isCount flag must not change the encoding, so the bytes are compared with those from
        // SerialUInt64.
        writer.Serial(ref value, isCount: true);
        var plain = Fresh();
        plain.SerialUInt64(ref value);

        Assert.Equal(plain.WirteToByteArray(), writer.WirteToByteArray());
    }

    private static BitMemStream CloneOf(BitMemStream original)
    {
        // The target begins as a reading stream, so Clone has to take over the original's
        // direction too; otherwise the writing done after the copy would not work.
        var clone = new BitMemStream(true);
        clone.Clone(original);
        return clone;
    }
}
