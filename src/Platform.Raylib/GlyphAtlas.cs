using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// One font rasterised at one pixel size into a texture. A system font starts with printable ASCII and learns the
/// other characters when they are first asked for: they are noted, and the next <see cref="LoadRequested"/> rasterises
/// the atlas again with them (so Chinese text costs only the characters shown). The built-in font is fixed.
/// Lookups allocate nothing.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private const int FirstPrintable = 32;
    private const int LastPrintable = 126;

    private readonly byte[]? _fontData;
    private readonly Dictionary<int, int> _glyphs = [];
    private readonly HashSet<int> _asked = [];
    private readonly List<int> _codepoints = [];
    private Font _font;
    private bool _loaded;
    private bool _stale;

    private GlyphAtlas(byte[]? fontData, int size)
    {
        _fontData = fontData;
        Size = size;
    }

    /// <summary>The pixel size the glyphs are rasterised at: the height of one line of the font.</summary>
    public int Size { get; }

    public Texture2D Texture => _font.Texture;

    /// <summary>A system font at <paramref name="size"/> pixels; nothing is rasterised before the first lookup.</summary>
    public static GlyphAtlas OfFont(byte[] fontData, int size)
    {
        var atlas = new GlyphAtlas(fontData, size);
        for (var codepoint = FirstPrintable; codepoint <= LastPrintable; codepoint++)
            atlas.Ask(codepoint);
        return atlas;
    }

    /// <summary>Raylib's built-in font, which needs no file.</summary>
    public static GlyphAtlas Builtin()
    {
        var font = GetFontDefault();
        var atlas = new GlyphAtlas(null, font.BaseSize);
        atlas.Adopt(font);
        return atlas;
    }

    /// <summary>Whether a system font could not be rasterised at all.</summary>
    public bool Failed { get; private set; }

    public GlyphLookup Find(int codepoint, out GlyphInfo glyph, out Rectangle source)
    {
        if (!_loaded && _fontData != null && !Failed)
            Load();
        if (_glyphs.TryGetValue(codepoint, out var index))
        {
            glyph = _font.Glyphs[index];
            source = _font.Recs[index];
            return GlyphLookup.Found;
        }
        glyph = default;
        source = default;
        if (_fontData == null || Failed || !Ask(codepoint))
            return GlyphLookup.Absent;
        _stale = true;
        return GlyphLookup.Requested;
    }

    /// <summary>Whether characters were asked for since the atlas was last built, to be drawn once <see cref="LoadRequested"/> has run.</summary>
    public bool HasRequests => _stale && !Failed;

    /// <summary>Whether any of <paramref name="atlases"/> was asked for characters it has not rasterised yet.</summary>
    public static bool AnyHasRequests(GlyphAtlas?[,] atlases)
    {
        foreach (var atlas in atlases)
        {
            if (atlas is { HasRequests: true })
                return true;
        }
        return false;
    }

    /// <summary>Rasterises the atlas again when characters were asked for since it was last built.</summary>
    public void LoadRequested()
    {
        if (_stale && !Failed)
            Load();
    }

    public void Dispose()
    {
        if (_loaded && _fontData != null)
            UnloadFont(_font);
        _loaded = false;
    }

    private bool Ask(int codepoint)
    {
        if (!_asked.Add(codepoint))
            return false;
        _codepoints.Add(codepoint);
        return true;
    }

    private void Load()
    {
        _stale = false;
        var font = LoadFontFromMemory(".ttf", _fontData!, Size, [.. _codepoints], _codepoints.Count);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            Failed = _glyphs.Count == 0;
            if (font.GlyphCount > 0)
                UnloadFont(font);
            return;
        }
        Dispose();
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Adopt(font);
    }

    /// <summary>Takes the font's glyphs that have pixels; characters the font lacks come back without any.</summary>
    private void Adopt(Font font)
    {
        _font = font;
        _loaded = true;
        _glyphs.Clear();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            if (font.Recs[i].Width > 0 && font.Recs[i].Height > 0)
                _glyphs[font.Glyphs[i].Value] = i;
        }
    }
}
