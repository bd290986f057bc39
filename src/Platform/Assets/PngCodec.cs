/*
 * Turns PNG bytes into bottom-up pixels and pixels back into PNG bytes. Decoding walks the chunks,
 * checks each checksum, gathers the compressed image data, then inflates, unfilters and converts
 * it row by row; encoding lays out unfiltered rows, compresses them and wraps them in three
 * chunks. The private decoding steps hand back a message on failure and null on success, and
 * TryDecode logs that message and clears the outputs. The shared signature and checksum table are
 * filled at type initialisation and only read afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Assets;

/// <summary>
/// Reads and writes 8-bit grey, grey-alpha, RGB and RGBA non-interlaced PNG images. Pixels are given bottom row first,
/// as textures keep them. Sizes are bounded by <see cref="ImageTexture.MaxLoadedSide"/>; bad files are logged and refused.
/// </summary>
public static class PngCodec
{
    private const int MaxFileBytes = 128 * 1024 * 1024;
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static bool IsPng(ReadOnlySpan<byte> data) => data.StartsWith(Signature);

    /// <summary>Decodes a PNG file; false, with an error naming <paramref name="origin"/>, when it is damaged or of an unsupported form.</summary>
    public static bool TryDecode(byte[] data, string origin, out int width, out int height, out Rgba32[] pixels)
    {
        width = height = 0;
        pixels = [];
        try
        {
            var error = Decode(data, out width, out height, out pixels);
            if (error is null)
                return true;
            EngineLog.Error($"PNG image {origin}: {error}");
        }
        catch (InvalidDataException fault)
        {
            // ZLibStream throws this exception for corrupt compressed data, so it ends in the same
            // logged refusal as the errors Decode returns.
            EngineLog.Error($"PNG image {origin}: damaged image data ({fault.Message})");
        }
        // Decode may have set the size from the header before a later step failed, so the outputs
        // are cleared again.
        width = height = 0;
        pixels = [];
        return false;
    }

    /// <summary>An RGBA PNG file of the pixels (bottom row first, <paramref name="width"/> × <paramref name="height"/> of them).</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<Rgba32> pixels)
    {
        if (width < 1 || height < 1 || pixels.Length != width * height)
            throw new ArgumentException($"{pixels.Length} pixels do not make a {width}x{height} image", nameof(pixels));
        // Each row takes one filter byte plus four bytes a pixel: a 2x2 image needs 2 * (1 + 8) =
        // 18 bytes.
        var raw = new byte[height * (1 + width * 4)];
        var at = 0;
        // PNG stores the top row first while the pixels come bottom row first, so the rows are
        // walked backwards.
        for (var row = height - 1; row >= 0; row--)
        {
            // Filter type 0 means the row's bytes are stored as they are.
            raw[at++] = 0;
            foreach (var pixel in pixels.Slice(row * width, width))
            {
                raw[at++] = pixel.R;
                raw[at++] = pixel.G;
                raw[at++] = pixel.B;
                raw[at++] = pixel.A;
            }
        }
        using var file = new MemoryStream();
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6 (RGBA); the last three bytes stay 0 for deflate, the
        // standard filters and no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(file, "IHDR"u8, header);
        using (var packed = new MemoryStream())
        {
            // The compressor must be disposed before packed is read, because disposing writes out
            // its last block and checksum.
            using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
                zlib.Write(raw);
            WriteChunk(file, "IDAT"u8, packed.ToArray());
        }
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    /// <summary>
    /// Returns null on success, otherwise the reason for refusal; pixels is filled only on success,
    /// but the size may already be set when a later step fails.
    /// </summary>
    private static string? Decode(byte[] data, out int width, out int height, out Rgba32[] pixels)
    {
        width = height = 0;
        pixels = [];
        if (data.Length > MaxFileBytes)
            return "the file is too large";
        if (!IsPng(data))
            return "not a PNG file";
        var channels = 0;
        using var packed = new MemoryStream();
        var at = Signature.Length;
        var ended = false;
        while (!ended)
        {
            // A chunk takes at least 12 bytes: length, type and checksum, four each, around a body
            // that may be empty.
            if (data.Length - at < 12)
                return "the file ends inside a chunk";
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            // A length of 2^31 or more reads as negative. Comparing with the bytes left, instead
            // of adding length to at, avoids integer overflow.
            if (length < 0 || length > data.Length - at - 12)
                return "a chunk runs past the end of the file";
            var type = data.AsSpan(at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            // The checksum covers the type and the body but not the length field.
            if (Crc(data.AsSpan(at + 4, length + 4)) != BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at + 8 + length)))
                return "a chunk checksum does not match";
            if (type.SequenceEqual("IHDR"u8))
            {
                var headerError = ReadHeader(body, out width, out height, out channels);
                if (headerError is not null)
                    return headerError;
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                // The compressed stream may be split between IDAT chunks at any byte, so the
                // bodies are joined before inflating.
                packed.Write(body);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                ended = true;
            }
            // Chunks of other types are stepped over once their checksum has matched.
            at += 12 + length;
        }
        // A header that was read successfully leaves 1 to 4 channels, so 0 means that no IHDR
        // chunk came before IEND.
        if (channels == 0)
            return "the header is missing";
        packed.Position = 0;
        var image = new Rgba32[width * height];
        using (var zlib = new ZLibStream(packed, CompressionMode.Decompress))
        {
            var error = DecodeRows(zlib, width, height, channels, image);
            if (error is not null)
                return error;
        }
        pixels = image;
        return null;
    }

    /// <summary>Inflates and unfilters one row at a time into <paramref name="image"/>, so only two rows of raw data are held.</summary>
    private static string? DecodeRows(Stream zlib, int width, int height, int channels, Rgba32[] image)
    {
        var stride = width * channels;
        var line = new byte[stride + 1];
        // The two buffers swap after each row, so the row just restored serves as previous and its
        // older partner is overwritten next.
        var previous = new byte[stride + 1];
        for (var row = 0; row < height; row++)
        {
            // A decompressing stream may return fewer bytes than asked for, so this keeps reading
            // until the row is full or the data ends.
            if (zlib.ReadAtLeast(line, line.Length, throwOnEndOfStream: false) < line.Length)
                return "the image data is shorter than the image";
            var filter = line[0];
            if (filter > 4)
                return $"row {row} has the unknown filter {filter}";
            // The top row has nothing above it; the empty span makes those neighbours count as 0.
            Unfilter(line.AsSpan(1), row == 0 ? Span<byte>.Empty : previous.AsSpan(1), filter, channels);
            ToPixels(line.AsSpan(1), image.AsSpan((height - 1 - row) * width, width), channels);
            (line, previous) = (previous, line);
        }
        return null;
    }

    private static string? ReadHeader(ReadOnlySpan<byte> body, out int width, out int height, out int channels)
    {
        width = height = channels = 0;
        if (body.Length != 13)
            return "the header has the wrong length";
        width = BinaryPrimitives.ReadInt32BigEndian(body);
        height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
        if (width is < 1 or > ImageTexture.MaxLoadedSide || height is < 1 or > ImageTexture.MaxLoadedSide)
            return $"the size {width}x{height} is outside 1 to {ImageTexture.MaxLoadedSide}";
        if (body[8] != 8)
            return $"bit depth {body[8]} is not supported";
        if (body[10] != 0 || body[11] != 0 || body[12] != 0)
            return "interlaced or unknown compression and filter methods are not supported";
        // Maps the colour type to bytes per pixel; 0 marks the types refused here, such as palette
        // images (3).
        channels = body[9] switch { 0 => 1, 4 => 2, 2 => 3, 6 => 4, _ => 0 };
        return channels == 0 ? $"colour type {body[9]} is not supported" : null;
    }

    /// <summary>
    /// Restores a row in place from left to right, since each byte may need the already restored
    /// byte one pixel (bpp bytes) to its left. The previous row must be restored too.
    /// </summary>
    private static void Unfilter(Span<byte> line, ReadOnlySpan<byte> previous, byte filter, int bpp)
    {
        for (var i = 0; i < line.Length; i++)
        {
            int left = i >= bpp ? line[i - bpp] : 0;
            int up = previous.IsEmpty ? 0 : previous[i];
            int upLeft = i >= bpp && !previous.IsEmpty ? previous[i - bpp] : 0;
            // Sums wrap modulo 256 as PNG requires, while the average is taken in int: 255 and 254
            // give 254. The caller has refused filters above 4, so the last arm is Paeth.
            line[i] = filter switch
            {
                0 => line[i],
                1 => (byte)(line[i] + left),
                2 => (byte)(line[i] + up),
                3 => (byte)(line[i] + ((left + up) >> 1)),
                _ => (byte)(line[i] + Paeth(left, up, upLeft)),
            };
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. For 100, 50 and 60 the
    /// estimate is 90, so a (100) wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void ToPixels(ReadOnlySpan<byte> line, Span<Rgba32> target, int channels)
    {
        for (var x = 0; x < target.Length; x++)
        {
            var p = line.Slice(x * channels, channels);
            target[x] = channels switch
            {
                1 => new Rgba32(p[0], p[0], p[0], 255),
                2 => new Rgba32(p[0], p[0], p[0], p[1]),
                3 => new Rgba32(p[0], p[1], p[2], 255),
                _ => new Rgba32(p[0], p[1], p[2], p[3]),
            };
        }
    }

    private static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        file.Write(word);
        // Type and body are joined in one array so that a single checksum pass covers both.
        var typed = new byte[4 + body.Length];
        type.CopyTo(typed);
        body.CopyTo(typed.AsSpan(4));
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        file.Write(word);
    }

    /// <summary>
    /// Standard CRC-32, one table lookup a byte, with the register inverted at the start and at the
    /// end.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Each entry is the effect of eight single-bit CRC steps on one byte value, using the
    /// reflected polynomial. Entry 128 shifts down to 1 in seven steps, and the eighth yields
    /// 0xEDB88320.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
