/*
 * Checks BytesUtil, which turns primitives, arrays, records and texts into bytes and back, with
 * the low byte first. Methods that take a position by ref move it for the caller, but not all by
 * the same rule. Failure also differs by method: unknown kinds and short reads of a single value
 * throw, slices and texts come back empty, and comparisons give 0 or false.
 */
using U2;

public sealed class BytesUtilTests
{
    /// <summary>
    /// The values are boxed, so their runtime type alone decides the form: 0x1234 as a ushort gives
    /// 34-12, a char takes two bytes and a bool one.
    /// </summary>
    public static TheoryData<object, string> ValueForms => new()
    {
        { true, "01" },
        { false, "00" },
        { 'A', "41-00" },
        { (byte)0xFE, "FE" },
        { (short)-2, "FE-FF" },
        { (ushort)0x1234, "34-12" },
        { -1, "FF-FF-FF-FF" },
        { 0x01020304u, "04-03-02-01" },
        { long.MinValue, "00-00-00-00-00-00-00-80" },
        { 1UL, "01-00-00-00-00-00-00-00" },
        { 1f, "00-00-80-3F" },
        { -2.5d, "00-00-00-00-00-00-04-C0" },
    };

    [Theory]
    [MemberData(nameof(ValueForms))]
    public void Each_primitive_has_a_little_endian_form_that_reads_back(object value, string hex)
    {
        var bytes = BytesUtil.ToBytes(value);

        Assert.Equal(hex, BitConverter.ToString(bytes));
        // The type code taken from the value picks the reader, so the result has to match in type
        // as well as in number.
        Assert.Equal(value, BytesUtil.GetValueByType(BytesUtil.GetType(value), bytes, 0));
    }

    /// <summary>
    /// An sbyte is a primitive but has no form here, unlike byte. Writing and looking up the type
    /// fail with different messages.
    /// </summary>
    [Theory]
    [InlineData("text")]
    [InlineData((sbyte)1)]
    public void Kinds_without_a_byte_form_are_refused(object value)
    {
        var error = Assert.Throws<ArgumentException>(() => BytesUtil.ToBytes(value));
        Assert.Equal("ByteStreamUtil:GetByTypeCode unknow type !!!", error.Message);
        Assert.Equal("ByteStreamUtil:Read unknow type !!!", Assert.Throws<ArgumentException>(() => BytesUtil.GetType(value)).Message);
    }

    [Fact]
    public void Several_values_concatenate_in_order_with_byte_arrays_copied_unchanged()
    {
        // 4 + 2 + 1 + 2 = 9 bytes, with no padding, type mark or length between the values, so a
        // reader must know the order and the types.
        var bytes = BytesUtil.ToBytes(1, (short)2, true, new byte[] { 9, 8 });

        Assert.Equal("01-00-00-00-02-00-01-09-08", BitConverter.ToString(bytes));
        Assert.Equal("03-00-04-00", BitConverter.ToString(BytesUtil.ToBytes(new short[] { 3, 4 })));
        Assert.Empty(BytesUtil.ToBytes(null));
    }

    [Fact]
    public void A_moving_slice_takes_what_is_left_and_moves_by_the_requested_length()
    {
        var data = new byte[14];
        data[13] = 7;
        var cursor = 10;

        // Only 4 of the 8 bytes asked for are left. The slice is cut to 4, but the position moves
        // by the full 8 to 18, past the end, where even a read of length 0 is refused.
        var slice = BytesUtil.ToArray<byte>(data, ref cursor, 8);

        Assert.Equal(new byte[] { 0, 0, 0, 7 }, slice);
        Assert.Equal(18, cursor);
        Assert.False(BytesUtil.CanRead(data, cursor, 0));
    }

    /// <summary>
    /// In an array of 8 bytes, a length of 6 gives nothing and not one int, because it is no
    /// multiple of 4. A length of 100 from offset 4 is first cut to the 4 bytes left and gives one.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 0)]
    [InlineData(0, 8, 2)]
    [InlineData(4, 100, 1)]
    [InlineData(-1, 4, 0)]
    [InlineData(8, 4, 0)]
    [InlineData(0, 0, 0)]
    public void Slices_into_elements_need_whole_elements_inside_the_array(int offset, int length, int count) =>
        Assert.Equal(count, BytesUtil.ToArray<int>(new byte[8], offset, length).Length);

    [Fact]
    public void Element_arrays_copy_out_as_raw_bytes()
    {
        // Start and count are in elements, not bytes: from index 1, the 5 asked for are cut to the
        // 2 that exist, which is 8 bytes.
        Assert.Equal("02-00-00-00-03-00-00-00", BitConverter.ToString(BytesUtil.ToBytes(new[] { 1, 2, 3 }, 1, 5)));
        Assert.Empty(BytesUtil.ToBytes(new[] { 1 }, 1, 1));
    }

    [Fact]
    public void Reading_past_the_end_fails_with_the_short_read_error()
    {
        // Reading starts at offset 1, where 05-00-00-00 is 5. Below, any non-zero byte reads as
        // true, not just 1.
        Assert.Equal(5, BytesUtil.Read<int>([0, 5, 0, 0, 0], 1));
        Assert.True(BytesUtil.Read<bool>([2], 0));
        var error = Assert.Throws<ArgumentException>(() => BytesUtil.Read<int>([1, 2, 3], 0));
        Assert.Equal("ByteStreamUtil:Read not enough lenth to read !!!", error.Message);
        Assert.ThrowsAny<ArgumentException>(() => BytesUtil.GetValueByType(TypeCode.Int32, [1, 2], 1));
    }

    [Theory]
    [InlineData(BytesUtil.EncodeType.UTF8, new byte[] { 0x68, 0xC3, 0xA9 }, "hé")]
    [InlineData(BytesUtil.EncodeType.ASCII, new byte[] { 0x41, 0x42 }, "AB")]
    [InlineData(BytesUtil.EncodeType.Unicode, new byte[] { 0x41, 0x00 }, "A")]
    [InlineData(BytesUtil.EncodeType.BigEndianUnicode, new byte[] { 0x00, 0x41 }, "A")]
    [InlineData(BytesUtil.EncodeType.UTF32, new byte[] { 0x41, 0, 0, 0 }, "A")]
    public void Texts_decode_in_the_chosen_encoding(BytesUtil.EncodeType type, byte[] bytes, string expected)
    {
        var cursor = 0;

        // 100 bytes are asked for, but the position moves only by those really read, unlike the
        // moving slice. It counts bytes and not characters: the two letters of the first row take
        // 3.
        Assert.Equal(expected, BytesUtil.ReadString(type, bytes, ref cursor, 100));
        Assert.Equal(bytes.Length, cursor);
    }

    [Fact]
    public void A_text_read_takes_only_the_bytes_left_and_an_unknown_encoding_reads_nothing()
    {
        var bytes = new byte[] { 0, 0, 0x61, 0x62, 0x63, 0x64, 0x65 };
        var cursor = 2;

        Assert.Equal("abcde", BytesUtil.ReadString(BytesUtil.EncodeType.UTF8, bytes, ref cursor, 100));
        Assert.Equal(7, cursor);

        cursor = 2;
        // Bytes are available here, but 9 is no known encoding, so the text is empty and the
        // position stays where it was.
        Assert.Equal(string.Empty, BytesUtil.ReadString((BytesUtil.EncodeType)9, bytes, ref cursor, 2));
        Assert.Equal(2, cursor);
    }

    /// <summary>
    /// The buffer has 3 bytes, so these positions lie past its end, exactly at its end and before
    /// its start.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_text_read_from_a_position_outside_the_buffer_reads_nothing_and_leaves_the_position(int position)
    {
        var cursor = position;

        Assert.Equal(string.Empty, BytesUtil.ReadString(BytesUtil.EncodeType.UTF8, [0x61, 0x62, 0x63], ref cursor, 2));
        Assert.Equal(position, cursor);
    }

    [Theory]
    [InlineData(-1, 12)]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(11, 0)]
    public void Checking_a_run_of_values_counts_their_bytes_only_on_an_exact_match(int changedByte, int expected)
    {
        // The int 7 takes 4 bytes and the long 1 takes 8, together the 12 expected on a match.
        var bytes = new byte[] { 7, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0 };
        // -1 stands for no change. The other rows spoil the first byte of the int, then the first
        // and last of the long; a match of the int alone still gives 0 and not 4.
        if (changedByte >= 0)
            bytes[changedByte] ^= 0xFF;

        Assert.Equal(expected, BytesUtil.CheckIf(bytes, 0, 7, 1L));
    }

    [Fact]
    public void Reading_a_run_of_values_moves_the_position_only_on_a_match()
    {
        var bytes = new byte[] { 9, 1, 0x41, 0 };
        var cursor = 1;

        Assert.False(BytesUtil.ReadIf(bytes, ref cursor, false));
        Assert.Equal(1, cursor);
        // One byte for the bool and two for the char move the position from 1 to 4.
        Assert.True(BytesUtil.ReadIf(bytes, ref cursor, true, 'A'));
        Assert.Equal(4, cursor);
        Assert.Equal(0, BytesUtil.CheckIf(bytes, 0));
        // Only one byte is left where a char needs two, which counts as no match and does not
        // throw.
        Assert.Equal(0, BytesUtil.CheckIf(bytes, 3, 'A'));
    }

    [Fact]
    public void A_record_goes_to_bytes_field_by_field_and_back()
    {
        var record = new Header { Id = 0x0102, Length = 5, Flag = true };

        // 2 + 4 + 1 = 7 bytes: Length follows Id directly, without the padding that usual field
        // alignment would put between them.
        var bytes = BytesUtil.StructToBytes(record, 7);

        Assert.Equal("02-01-05-00-00-00-01", BitConverter.ToString(bytes));
        Assert.Equal(record, BytesUtil.ByteToStruct<Header>(bytes));
        // One byte too few gives null, not an exception or a half-filled record.
        Assert.Null(BytesUtil.ByteToStruct<Header>(new byte[6]));
    }

    [Fact]
    public void A_record_size_that_is_not_the_layout_size_is_refused()
    {
        // The layout takes 7 bytes, so a size of 8 is refused even though the record would fit.
        Assert.Throws<ArgumentException>(() => BytesUtil.StructToBytes(new Header(), 8));
    }

    /// <summary>
    /// The order of the fields is the order of the bytes, so moving or retyping one changes the
    /// expected text and the size of 7 used above.
    /// </summary>
    private struct Header
    {
        public short Id;
        public int Length;
        public bool Flag;
    }
}
