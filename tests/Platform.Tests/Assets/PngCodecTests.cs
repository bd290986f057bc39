/*
 * Takes textures and raw pixels through PNG encoding and back, and checks what happens with
 * oversized, damaged and unreadable ones. Refusals come back as false or an empty array, with the
 * reason in the error list of the test host. One test also bounds how much memory a decode may
 * allocate.
 */
using Platform.Assets;
using Platform.Core;

namespace Platform.Tests.Assets;

[Collection("Engine")]
public sealed class PngCodecTests : IDisposable
{
    private readonly AssetTestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void An_encoded_texture_decodes_to_the_same_pixels_with_the_bottom_row_first()
    {
        var texture = new ImageTexture(3, 2);
        // The two marked pixels sit in opposite corners, so a picture flipped or mirrored on the
        // way would not compare equal.
        texture.SetPixel(0, 0, new Rgba(1, 0, 0, 1));
        texture.SetPixel(2, 1, new Rgba(0, 0, 1, 0.5f));

        var copy = new ImageTexture(1, 1);
        Assert.True(copy.LoadImage(texture.EncodeToPng()));

        Assert.Equal((3, 2), (copy.Width, copy.Height));
        Assert.Equal(texture.GetPixels(), copy.GetPixels());
    }

    /// <summary>
    /// One side is too long while the other is 1, which keeps the buffer small.
    /// </summary>
    [Theory]
    [InlineData(ImageTexture.MaxLoadedSide + 1, 1)]
    [InlineData(1, ImageTexture.MaxSide)]
    public void An_image_larger_than_files_may_hold_is_refused_naming_the_bound(int width, int height)
    {
        var png = PngCodec.Encode(width, height, new Rgba32[width * height]);

        Assert.False(PngCodec.TryDecode(png, "big.png", out _, out _, out _));

        Assert.Contains(_test.Errors, text => text.Contains("big.png") && text.Contains($"outside 1 to {ImageTexture.MaxLoadedSide}"));
    }

    [Fact]
    public void Decoding_holds_the_pixels_and_a_few_rows_not_the_whole_raw_image()
    {
        const int side = 2048;
        var png = PngCodec.Encode(side, side, new Rgba32[side * side]);
        var pixelBytes = side * side * 4L;

        // The counter covers only this thread, and it is read after encoding, so neither other
        // threads nor the encoder add to the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(PngCodec.TryDecode(png, "flat.png", out _, out _, out var pixels));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(side * side, pixels.Length);
        // The pixels take 2048 * 2048 * 4 = 16,777,216 bytes. A quarter more is allowed, too
        // little for a second full copy of the image.
        Assert.InRange(allocated, pixelBytes, pixelBytes + pixelBytes / 4);
    }

    /// <summary>
    /// A negative value counts from the end. By the PNG layout, byte 20 lies in the height in the
    /// header and -10 in the length of the closing IEND chunk.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(40)]
    [InlineData(-10)]
    public void A_damaged_image_is_refused_and_leaves_the_texture_as_it_was(int damagedByte)
    {
        var png = new ImageTexture(4, 4).EncodeToPng();
        var at = damagedByte < 0 ? png.Length + damagedByte : damagedByte;
        // Flipping all eight bits makes certain that the byte changes.
        png[at] ^= 0xFF;
        var texture = new ImageTexture(2, 2);

        Assert.False(texture.LoadImage(png));
        Assert.False(texture.LoadImage(png[..(png.Length / 2)]));
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Contains(_test.Errors, text => text.StartsWith("PNG image"));
    }

    [Fact]
    public void A_texture_made_not_readable_refuses_pixel_access()
    {
        var texture = new ImageTexture(2, 2);
        // From here on the pixel calls return empty arrays and log an error; they do not throw.
        texture.Apply(makeNotReadable: true);
        Assert.Empty(texture.GetPixels());
        Assert.Empty(texture.EncodeToPng());
        Assert.Contains(_test.Errors, text => text.Contains("is not readable"));
    }
}
