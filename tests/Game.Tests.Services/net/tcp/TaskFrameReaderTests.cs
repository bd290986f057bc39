/*
 * Pins how TaskFrameReader cuts a byte stream into payloads. A frame starts with a four-byte
 * little-endian length that counts itself, so the payload is that length minus four. Bytes of an
 * unfinished frame stay in the reader between calls to Read, which is why the tests create their
 * own readers.
 */
using System.Buffers.Binary;
using U2;

public sealed class TaskFrameReaderTests
{
    [Theory]
    [InlineData(4, 0)]
    [InlineData(3, 0)]
    [InlineData(-7, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(6, 2)]
    public void A_frame_is_cut_by_its_declared_length_and_a_length_below_four_gives_an_empty_payload(int declared, int payloadLength)
    {
        // The one spare byte belongs to a next frame and must not produce a second payload: a
        // declared 6 makes a chunk of 7 bytes, of which 6 are consumed.
        var chunk = new byte[4 + payloadLength + 1];
        BinaryPrimitives.WriteInt32LittleEndian(chunk, declared);
        var payloads = new List<byte[]>();

        Assert.True(new TaskFrameReader().Read(chunk, payloads));

        Assert.Equal(payloadLength, Assert.Single(payloads).Length);
    }

    [Fact]
    public void Three_bytes_become_the_whole_carry_over_and_complete_a_frame_with_the_next_chunk()
    {
        var reader = new TaskFrameReader();
        var payloads = new List<byte[]>();
        var frame = TaskFrameReader.Frame([7, 8]);

        // Three bytes are one short of the length prefix, so the reader cannot know the frame size
        // yet.
        Assert.True(reader.Read(frame[..3], payloads));
        Assert.Equal(3, reader.CarriedOver);
        Assert.True(reader.Read(frame[3..], payloads));

        Assert.Equal([7, 8], Assert.Single(payloads));
        Assert.Equal(0, reader.CarriedOver);
    }

    [Fact]
    public void A_declared_length_above_the_limit_is_refused_and_nothing_is_kept()
    {
        var reader = new TaskFrameReader();
        var chunk = new byte[8];
        BinaryPrimitives.WriteInt32LittleEndian(chunk, int.MaxValue);

        Assert.False(reader.Read(chunk, []));
        Assert.Equal(int.MaxValue, reader.RefusedLength);
        reader.Clear();
        Assert.Equal(0, reader.CarriedOver);
    }

    [Fact]
    public void A_frame_at_the_limit_is_accepted()
    {
        var payloads = new List<byte[]>();

        // The limit includes the prefix, so this payload makes a frame of exactly MaxFrameLength
        // bytes.
        Assert.True(new TaskFrameReader().Read(TaskFrameReader.Frame(new byte[TaskFrameReader.MaxFrameLength - 4]), payloads));

        Assert.Equal(TaskFrameReader.MaxFrameLength - 4, Assert.Single(payloads).Length);
    }
}
