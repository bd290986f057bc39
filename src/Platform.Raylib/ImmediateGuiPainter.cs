using System.Numerics;
using Platform.Core;
using Platform.ImmediateGui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Draws the immediate-mode GUI in the window. The GUI pass runs inside the runtime's frame, before the window paints,
/// so the fills and texts are kept in call order and painted over the frame's picture afterwards. Text is laid out in
/// cells, a full em for CJK characters and a narrower one for the rest, so measuring and drawing agree; each glyph comes
/// from the system fonts in order, or the built-in font, centred in its cell.
/// </summary>
internal sealed class ImmediateGuiPainter : GuiPainter, IDisposable
{
    private const float NarrowCell = 0.55f;
    private const int FirstWideCharacter = 0x2E80;
    private static readonly int[] AtlasSizes = [16, 32, 64];

    private List<Shape> _shapes = [];
    private List<Shape> _painted = [];
    private readonly byte[][] _fonts;
    private readonly GlyphAtlas?[,] _atlases;
    private GlyphAtlas? _builtin;

    /// <summary>A painter that draws with <paramref name="fonts"/> (font file data, in the order their glyphs are preferred), shared with other painters and never changed.</summary>
    public ImmediateGuiPainter(byte[][] fonts)
    {
        _fonts = fonts;
        _atlases = new GlyphAtlas?[_fonts.Length, AtlasSizes.Length];
    }

    public override void FillRect(RectF rect, Rgba color) => _shapes.Add(new Shape(rect, null, 0, color));

    public override void DrawText(RectF rect, string text, int fontSize, Rgba color) => _shapes.Add(new Shape(rect, text, fontSize, color));

    public override Vector2 MeasureText(string text, int fontSize)
    {
        var width = 0f;
        foreach (var character in text)
            width += CellWidth(character, fontSize);
        return new Vector2(width, fontSize);
    }

    /// <summary>Paints what this frame's GUI pass drew over the picture being drawn; it is kept for <see cref="PaintAgain"/> until the next frame's is painted.</summary>
    public void Paint(int width, int height)
    {
        KeepUnpainted();
        PaintAgain(width, height);
    }

    /// <summary>Keeps what this frame's GUI pass drew for <see cref="PaintAgain"/> without painting it, for a frame that is not drawn.</summary>
    public void KeepUnpainted()
    {
        (_painted, _shapes) = (_shapes, _painted);
        _shapes.Clear();
    }

    /// <summary>Paints the GUI of the last frame painted or kept again, over the picture being drawn.</summary>
    public void PaintAgain(int width, int height)
    {
        if (_painted.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        foreach (var atlas in _atlases)
            atlas?.LoadRequested();
        OpenGl.Disable(OpenGl.StencilTest);
        Rlgl.DisableScissorTest();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        foreach (var shape in _painted)
        {
            if (shape.Text is null)
                DrawRectangleRec(new Rectangle(shape.Rect.X, shape.Rect.Y, shape.Rect.Width, shape.Rect.Height), ToColor(shape.Color));
            else
                PaintText(shape);
        }
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Whether the last painting left out characters not rasterised yet; the next one draws them.</summary>
    public bool HasRequests => GlyphAtlas.AnyHasRequests(_atlases);

    public void Dispose()
    {
        foreach (var atlas in _atlases)
            atlas?.Dispose();
    }

    private static float CellWidth(char character, int fontSize) => character >= FirstWideCharacter ? fontSize : fontSize * NarrowCell;

    /// <summary>One line, from the left of the rectangle, centred in its height.</summary>
    private void PaintText(in Shape shape)
    {
        var left = shape.Rect.X;
        var top = shape.Rect.Y + (shape.Rect.Height - shape.FontSize) * 0.5f;
        var tint = ToColor(shape.Color);
        foreach (var character in shape.Text!)
        {
            var cell = CellWidth(character, shape.FontSize);
            if (!char.IsWhiteSpace(character) && !char.IsControl(character) && !char.IsSurrogate(character))
                PaintCharacter(character, left, top, cell, shape.FontSize, tint);
            left += cell;
        }
    }

    private void PaintCharacter(int codepoint, float left, float top, float cell, int fontSize, Color tint)
    {
        var size = SizeIndex(fontSize);
        for (var font = 0; font < _fonts.Length; font++)
        {
            var atlas = _atlases[font, size] ??= GlyphAtlas.OfFont(_fonts[font], AtlasSizes[size]);
            switch (atlas.Find(codepoint, out var glyph, out var source))
            {
                case GlyphLookup.Found:
                    PaintGlyph(atlas, glyph, source, left, top, cell, fontSize, tint);
                    return;
                case GlyphLookup.Requested:
                    return;
            }
        }
        _builtin ??= GlyphAtlas.Builtin();
        if (_builtin.Find(codepoint, out var builtinGlyph, out var builtinSource) == GlyphLookup.Found)
            PaintGlyph(_builtin, builtinGlyph, builtinSource, left, top, cell, fontSize, tint);
    }

    private static void PaintGlyph(GlyphAtlas atlas, in GlyphInfo glyph, in Rectangle source, float left, float top, float cell, int fontSize, Color tint)
    {
        var scale = (float)fontSize / atlas.Size;
        var advance = (glyph.AdvanceX > 0 ? glyph.AdvanceX : source.Width) * scale;
        var narrow = advance > cell ? cell / advance : 1f;
        var x = left + (cell - advance * narrow) * 0.5f + glyph.OffsetX * scale * narrow;
        var y = top + glyph.OffsetY * scale;
        var target = new Rectangle(x, y, source.Width * scale * narrow, source.Height * scale);
        DrawTexturePro(atlas.Texture, source, target, Vector2.Zero, 0f, tint);
    }

    private static int SizeIndex(int pixels)
    {
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            if (pixels <= AtlasSizes[i])
                return i;
        }
        return AtlasSizes.Length - 1;
    }

    private static Color ToColor(Rgba color) => new(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));

    private static byte Channel(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);

    private readonly record struct Shape(RectF Rect, string? Text, int FontSize, Rgba Color);
}
