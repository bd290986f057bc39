using System.Numerics;
using Platform.Core;
using Platform.Text;
using Platform.UI;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// Draws the characters of UI labels with real glyphs. Platform has laid each character out in a box (four vertices per
/// character, in text order); each glyph is drawn centred in its box: its line, one em tall, centred vertically, its
/// advance centred horizontally and narrowed when it is wider than the box. Glyphs come from the system fonts in order,
/// at the atlas size nearest above the text's pixel size, and from the built-in font when no system font has them; a
/// character no font has is drawn as an empty box. Colours and alpha are the vertices'; the caller sets the clip, the
/// stencil and the label's placement.
/// </summary>
internal sealed class LabelPainter : IDisposable
{
    private static readonly int[] AtlasSizes = [16, 32, 64];
    private const string QuadTag = "<quad";

    private readonly byte[][] _fonts;
    private readonly GlyphAtlas?[,] _atlases;
    private GlyphAtlas? _builtin;

    /// <summary>A painter that draws with <paramref name="fonts"/> (font file data, in the order their glyphs are preferred), shared with other painters and never changed.</summary>
    public LabelPainter(byte[][] fonts)
    {
        _fonts = fonts;
        _atlases = new GlyphAtlas?[_fonts.Length, AtlasSizes.Length];
    }

    /// <summary>Whether labels drawn since the last <see cref="LoadRequested"/> left out characters not rasterised yet.</summary>
    public bool HasRequests => GlyphAtlas.AnyHasRequests(_atlases);

    /// <summary>Rasterises the characters asked for since the last frame; call it while nothing is waiting to be drawn.</summary>
    public void LoadRequested()
    {
        foreach (var atlas in _atlases)
            atlas?.LoadRequested();
    }

    /// <summary>Draws the label's glyphs from its rebuilt vertices (label space) with the item's alpha.</summary>
    public void Draw(UiLabel label, List<UiVertex> vertices, float alpha)
    {
        var text = label.TextCharacters;
        var lineHeight = (label.Font != null ? label.Font : FontAsset.Builtin).LineHeight;
        var pixelsPerUnit = label.PixelsPerUnit;
        var fade = Math.Clamp(alpha, 0f, 1f);
        var count = Math.Min(text.Length, vertices.Count / 4);
        for (var i = 0; i < count; i++)
        {
            var character = text[i];
            var codepoint = (int)character;
            if (char.IsHighSurrogate(character) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(character, text[i + 1]);
            else if (char.IsSurrogate(character) || char.IsWhiteSpace(character) || char.IsControl(character))
                continue;
            if (character == '<' && label.SupportRichText && text[i..].StartsWith(QuadTag, StringComparison.Ordinal))
                continue;
            var topLeft = vertices[4 * i];
            var bottomRight = vertices[4 * i + 2];
            var box = new Box(topLeft.Position.X, topLeft.Position.Y, bottomRight.Position.X, bottomRight.Position.Y);
            if (box.Width <= 0f || box.Height <= 0f)
                continue;
            var corners = new Corners(Fade(topLeft.Color, fade), Fade(vertices[4 * i + 1].Color, fade), Fade(bottomRight.Color, fade), Fade(vertices[4 * i + 3].Color, fade));
            var em = box.Height / lineHeight;
            DrawCharacter(codepoint, box, em, em * pixelsPerUnit, corners);
        }
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases)
            atlas?.Dispose();
    }

    private void DrawCharacter(int codepoint, in Box box, float em, float pixels, in Corners corners)
    {
        var size = SizeIndex(pixels);
        for (var font = 0; font < _fonts.Length; font++)
        {
            var atlas = _atlases[font, size] ??= GlyphAtlas.OfFont(_fonts[font], AtlasSizes[size]);
            switch (atlas.Find(codepoint, out var glyph, out var source))
            {
                case GlyphLookup.Found:
                    DrawGlyph(atlas, glyph, source, box, em, corners);
                    return;
                case GlyphLookup.Requested:
                    return;
            }
        }
        _builtin ??= GlyphAtlas.Builtin();
        if (_builtin.Find(codepoint, out var builtinGlyph, out var builtinSource) == GlyphLookup.Found)
            DrawGlyph(_builtin, builtinGlyph, builtinSource, box, em, corners);
        else
            DrawMissing(box, em, corners);
    }

    private static int SizeIndex(float pixels)
    {
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            if (pixels <= AtlasSizes[i])
                return i;
        }
        return AtlasSizes.Length - 1;
    }

    private static void DrawGlyph(GlyphAtlas atlas, in GlyphInfo glyph, in Rectangle source, in Box box, float em, in Corners corners)
    {
        var scale = em / atlas.Size;
        var advance = (glyph.AdvanceX > 0 ? glyph.AdvanceX : source.Width) * scale;
        var narrow = advance > box.Width ? box.Width / advance : 1f;
        var left = box.Left + (box.Width - advance * narrow) * 0.5f + glyph.OffsetX * scale * narrow;
        var top = box.Top - (box.Height - em) * 0.5f - glyph.OffsetY * scale;
        var right = left + source.Width * scale * narrow;
        var bottom = top - source.Height * scale;
        var texture = atlas.Texture;
        var (u0, u1) = (source.X / texture.Width, (source.X + source.Width) / texture.Width);
        var (v0, v1) = (source.Y / texture.Height, (source.Y + source.Height) / texture.Height);
        Quad(texture.Id, new Box(left, top, right, bottom), new Vector4(u0, v0, u1, v1), corners);
    }

    /// <summary>An empty box for a character no font has, inset from the character's room.</summary>
    private static void DrawMissing(in Box box, float em, in Corners corners)
    {
        var inset = em * 0.1f;
        var outer = new Box(box.Left + inset, box.Top - inset, box.Right - inset, box.Bottom + inset);
        var line = MathF.Max(em * 0.06f, 0.5f);
        if (outer.Width <= 2f * line || outer.Height <= 2f * line)
            return;
        var white = Rlgl.GetTextureIdDefault();
        var solid = new Vector4(0f, 0f, 1f, 1f);
        Quad(white, outer with { Bottom = outer.Top - line }, solid, corners);
        Quad(white, outer with { Top = outer.Bottom + line }, solid, corners);
        Quad(white, outer with { Right = outer.Left + line }, solid, corners);
        Quad(white, outer with { Left = outer.Right - line }, solid, corners);
    }

    /// <summary>One textured quad, y up: <paramref name="uv"/> holds the texture's left, top, right and bottom.</summary>
    private static void Quad(uint texture, in Box box, Vector4 uv, in Corners corners)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Corner(corners.TopLeft, uv.X, uv.Y, box.Left, box.Top);
        Corner(corners.BottomLeft, uv.X, uv.W, box.Left, box.Bottom);
        Corner(corners.BottomRight, uv.Z, uv.W, box.Right, box.Bottom);
        Corner(corners.TopRight, uv.Z, uv.Y, box.Right, box.Top);
        Rlgl.End();
    }

    private static void Corner(Rgba32 color, float u, float v, float x, float y)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, 0f);
    }

    private static Rgba32 Fade(Rgba32 color, float alpha) => color with { A = (byte)(color.A * alpha) };

    /// <summary>A rectangle in label space, y up.</summary>
    private readonly record struct Box(float Left, float Top, float Right, float Bottom)
    {
        public float Width => Right - Left;

        public float Height => Top - Bottom;
    }

    private readonly record struct Corners(Rgba32 TopLeft, Rgba32 TopRight, Rgba32 BottomRight, Rgba32 BottomLeft);
}
