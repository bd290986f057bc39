using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Assets;

/// <summary>
/// A texture whose pixels live in memory, row by row from the bottom row up. Changes reach the renderer after
/// <see cref="Apply"/>; once made not readable, the pixels can no longer be read or written.
/// </summary>
public sealed class ImageTexture : Texture
{
    public const int MaxSide = 8192;

    /// <summary>The largest side of an image read from a file (PNG or texture description): atlases stay within it.</summary>
    public const int MaxLoadedSide = 4096;

    private static ImageTexture? _white;
    private static ImageTexture? _black;

    private Rgba32[] _pixels;
    private int _width;
    private int _height;

    public ImageTexture(int width, int height, TextureFormat format = TextureFormat.Rgba32, bool mipmaps = false)
        : base(string.Empty)
    {
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"a texture is 1 to {MaxSide} pixels on each side, not {width}x{height}");
        _width = width;
        _height = height;
        Format = format;
        HasMipmaps = mipmaps;
        _pixels = new Rgba32[width * height];
        if (format == TextureFormat.Rgb24)
            Array.Fill(_pixels, new Rgba32(0, 0, 0, 255));
    }

    /// <summary>A 4×4 opaque white texture shared by the run.</summary>
    public static ImageTexture White => _white ??= Filled("white", new Rgba32(255, 255, 255, 255));

    /// <summary>A 4×4 opaque black texture shared by the run.</summary>
    public static ImageTexture Black => _black ??= Filled("black", new Rgba32(0, 0, 0, 255));

    /// <summary>Forgets the shared plain textures, which a run can paint on or destroy, so the next run makes them anew.</summary>
    internal static void Reset()
    {
        _white = null;
        _black = null;
    }

    public override int Width => _width;

    public override int Height => _height;

    public TextureFormat Format { get; }

    public bool HasMipmaps { get; }

    public bool IsReadable { get; private set; } = true;

    /// <summary>Grows with every <see cref="Apply"/> and image load, so a renderer knows when to upload again.</summary>
    public int Revision { get; private set; }

    /// <summary>The pixels a renderer uploads, bottom row first; also there once the texture is no longer readable.</summary>
    public ReadOnlySpan<Rgba32> RenderPixels => _pixels;

    public Rgba GetPixel(int x, int y) => CanAccess() ? _pixels[Index(x, y)].ToRgba() : default;

    public void SetPixel(int x, int y, Rgba color)
    {
        if (CanAccess())
            _pixels[Index(x, y)] = Conform(color.ToRgba32());
    }

    /// <summary>A copy of all pixels, bottom row first.</summary>
    public Rgba32[] GetPixels() => CanAccess() ? (Rgba32[])_pixels.Clone() : [];

    /// <summary>Replaces all pixels; the array must hold exactly width × height of them.</summary>
    public void SetPixels(Rgba32[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (!CanAccess())
            return;
        if (pixels.Length != _pixels.Length)
        {
            EngineLog.Error($"texture {Name}: {pixels.Length} pixels given for a {_width}x{_height} texture");
            return;
        }
        for (var i = 0; i < pixels.Length; i++)
            _pixels[i] = Conform(pixels[i]);
    }

    public void Apply(bool updateMipmaps = false, bool makeNotReadable = false)
    {
        Revision++;
        if (makeNotReadable)
            IsReadable = false;
    }

    /// <summary>Replaces size and pixels with those of a PNG image; false (logged) on bad data, leaving the texture as it was.</summary>
    public bool LoadImage(byte[] png) => LoadImage(png, Name);

    /// <summary>As <see cref="LoadImage(byte[])"/>, with errors naming <paramref name="origin"/> (the bundle and asset).</summary>
    internal bool LoadImage(byte[] png, string origin)
    {
        if (png is null || !PngCodec.TryDecode(png, origin, out var width, out var height, out var pixels))
            return false;
        _width = width;
        _height = height;
        _pixels = pixels;
        IsReadable = true;
        Revision++;
        return true;
    }

    /// <summary>The pixels as an RGBA PNG file; empty when the texture is not readable.</summary>
    public byte[] EncodeToPng() => CanAccess() ? PngCodec.Encode(_width, _height, _pixels) : [];

    public override EngineObject CopyAsset()
    {
        var copy = new ImageTexture(_width, _height, Format, HasMipmaps) { Name = Name, Filter = Filter, Wrap = Wrap };
        Array.Copy(_pixels, copy._pixels, _pixels.Length);
        copy.IsReadable = IsReadable;
        return copy;
    }

    /// <summary>The pixel buffer itself, for readers that fill a new texture.</summary>
    internal Rgba32[] Pixels => _pixels;

    private static ImageTexture Filled(string name, Rgba32 color)
    {
        var texture = new ImageTexture(4, 4) { Name = name };
        Array.Fill(texture._pixels, color);
        return texture;
    }

    private bool CanAccess()
    {
        if (IsReadable)
            return true;
        EngineLog.Error($"texture {Name} is not readable");
        return false;
    }

    private int Index(int x, int y) => Math.Clamp(y, 0, _height - 1) * _width + Math.Clamp(x, 0, _width - 1);

    private Rgba32 Conform(Rgba32 color) => Format switch
    {
        TextureFormat.Rgb24 => color with { A = 255 },
        TextureFormat.Alpha8 => new Rgba32(255, 255, 255, color.A),
        _ => color,
    };
}
