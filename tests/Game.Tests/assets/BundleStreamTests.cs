/*
 * Writes nine bytes through BundleStream, compares the raw file with the input, then reads the
 * file back through a second BundleStream. The chunk size varies because the scrambling must
 * depend on the position in the file and not on the individual call.
 */
using CorvaneBundle;

public sealed class BundleStreamTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), $"corvane-bundlestream-{Guid.NewGuid():N}.bundle");

    public void Dispose() => File.Delete(_path);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(64)]
    public void Only_the_first_byte_of_the_file_is_scrambled_whatever_the_chunk_size(int chunk)
    {
        byte[] content = [1, 2, 3, 4, 5, 6, 7, 8, 9];
        var source = (byte[])content.Clone();
        using (var writer = new BundleStream(_path, FileMode.Create))
        {
            for (var offset = 0; offset < source.Length; offset += chunk)
                writer.Write(source, offset, Math.Min(chunk, source.Length - offset));
        }

        var stored = File.ReadAllBytes(_path);
        // Two spare bytes at the front make each read start at a non-zero buffer offset, so buffer
        // index 0 cannot pass for file position 0.
        var read = new byte[content.Length + 2];
        using (var reader = new BundleStream(_path, FileMode.Open))
        {
            var total = 0;
            int got;
            // Once all nine bytes are in, the requested count is 0, so Read returns 0 and the loop
            // ends.
            while ((got = reader.Read(read, 2 + total, Math.Min(chunk, content.Length - total))) > 0)
                total += got;
        }

        // Write must leave the caller's array as it was and not scramble it in place.
        Assert.Equal(content, source);
        Assert.Equal((byte)(content[0] ^ BundleStream.KEY), stored[0]);
        Assert.Equal(content[1..], stored[1..]);
        Assert.Equal(content, read[2..]);
    }
}
