using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Text;

/// <summary>
/// Lays text out in a rectangle whose origin is the settings' pivot (y up). <see cref="Vertices"/> holds exactly four
/// vertices per character of the text (top-left, top-right, bottom-right, bottom-left), markup and line breaks
/// included — those get zero-area quads at the pen — plus four for the caret after the last character. Lines wrap at
/// spaces and next to CJK characters; a word longer than the line is split. Truncated lines keep their characters as
/// zero-area quads, so vertex 4·i always belongs to character i. Per-call lists are reused; they grow in powers of two,
/// from room for a short text, so that a label whose text changes (a number counting up) soon stops allocating.
/// </summary>
public sealed class TextLayout
{
    /// <summary>The characters every layout has room for from its first text on.</summary>
    public const int ReservedCharacters = 8;

    // The room a list makes for itself at its first item.
    private const int FirstListRoom = 4;

    private readonly List<UiVertex> _vertices = [];
    private readonly List<TextCharInfo> _characters = [];
    private readonly List<TextLineInfo> _lines = [];
    private readonly List<LaidGlyph> _glyphs = [];
    private readonly List<int> _lineStarts = [];
    private readonly Stack<Rgba32> _colors = new();
    private readonly Stack<float> _sizes = new();
    private float _baseSize;

    public IReadOnlyList<UiVertex> Vertices => _vertices;

    public IReadOnlyList<TextCharInfo> Characters => _characters;

    public IReadOnlyList<TextLineInfo> Lines => _lines;

    /// <summary>The box around every drawn character, in the layout's coordinates; empty when nothing is drawn.</summary>
    public RectF Extents { get; private set; }

    /// <summary>The font size the last layout used, after best fit and scaling.</summary>
    public float FontSizeUsed { get; private set; }

    /// <summary>
    /// Makes ahead of the first layout the room that a first text of up to <paramref name="characters"/> characters
    /// takes (at least that of a short text), so that laying one out later allocates nothing; what is laid out stays as it was.
    /// </summary>
    public void ReserveRoom(int characters)
    {
        _vertices.Reserve(4 * (characters + 1), 4 * ReservedCharacters);
        _characters.Reserve(characters, ReservedCharacters);
        _glyphs.Reserve(characters, ReservedCharacters);
        _lines.Reserve(0, FirstListRoom);
        _lineStarts.Reserve(0, FirstListRoom);
    }

    /// <summary>Lays the text out; false (and an empty layout) when the settings' font is destroyed.</summary>
    public bool Populate(ReadOnlySpan<char> text, TextSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Clear();
        _vertices.Reserve(4 * (text.Length + 1), 4 * ReservedCharacters);
        _characters.Reserve(text.Length, ReservedCharacters);
        if (!ReferenceEquals(settings.Font, null) && settings.Font == null)
            return false;
        var font = FontOf(settings);
        var scale = Scale(settings);
        var size = settings.FontSize * scale;
        if (settings.BestFit)
            size = BestFitSize(text, settings, font, scale);
        FontSizeUsed = size;
        Read(text, settings, font, size);
        BreakLines(settings.HorizontalOverflow ? 0f : settings.GenerationExtents.X);
        Place(settings, font);
        return true;
    }

    /// <summary>The width of the longest line when nothing wraps, in unscaled pixels.</summary>
    public float GetPreferredWidth(ReadOnlySpan<char> text, TextSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var font = FontOf(settings);
        var scale = Scale(settings);
        Read(text, settings, font, settings.FontSize * scale);
        BreakLines(0f);
        var widest = 0f;
        for (var line = 0; line < _lineStarts.Count; line++)
            widest = Math.Max(widest, LineWidth(line));
        return widest / scale;
    }

    /// <summary>The height of all lines wrapped at the settings' width (when they wrap), in unscaled pixels.</summary>
    public float GetPreferredHeight(ReadOnlySpan<char> text, TextSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var font = FontOf(settings);
        var scale = Scale(settings);
        Read(text, settings, font, settings.FontSize * scale);
        BreakLines(settings.HorizontalOverflow ? 0f : settings.GenerationExtents.X);
        var height = 0f;
        for (var line = 0; line < _lineStarts.Count; line++)
            height += LineStep(line, settings, font);
        return height / scale;
    }

    private static FontAsset FontOf(TextSettings settings) => settings.Font != null ? settings.Font : FontAsset.Builtin;

    private static float Scale(TextSettings settings) => float.IsFinite(settings.ScaleFactor) && settings.ScaleFactor > 0f ? settings.ScaleFactor : 1f;

    private void Clear()
    {
        _vertices.Clear();
        _characters.Clear();
        _lines.Clear();
        Extents = default;
    }

    private float BestFitSize(ReadOnlySpan<char> text, TextSettings settings, FontAsset font, float scale)
    {
        var extents = settings.GenerationExtents;
        var smallest = Math.Max(1, Math.Min(settings.MinSize, settings.MaxSize));
        for (var candidate = Math.Max(settings.MinSize, settings.MaxSize); candidate > smallest; candidate--)
        {
            Read(text, settings, font, candidate * scale);
            BreakLines(settings.HorizontalOverflow ? 0f : extents.X);
            if (Fits(settings, font, extents))
                return candidate * scale;
        }
        return smallest * scale;
    }

    private bool Fits(TextSettings settings, FontAsset font, Vector2 extents)
    {
        var height = 0f;
        for (var line = 0; line < _lineStarts.Count; line++)
        {
            height += LineStep(line, settings, font);
            if (extents.X > 0f && LineWidth(line) > extents.X)
                return false;
        }
        return extents.Y <= 0f || height <= extents.Y;
    }

    /// <summary>Turns the text into glyphs: markup and control characters hidden, sizes and colours from the tags.</summary>
    private void Read(ReadOnlySpan<char> text, TextSettings settings, FontAsset font, float size)
    {
        _glyphs.Clear();
        _glyphs.Reserve(text.Length, ReservedCharacters);
        _colors.Clear();
        _sizes.Clear();
        _baseSize = size;
        var color = settings.Color.ToRgba32();
        var scale = Scale(settings);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '<' && settings.RichText)
            {
                var length = TextMarkup.Read(text, i, out var tag, out var tagColor, out var number, out var width);
                if (length > 0)
                {
                    ApplyTag(tag, tagColor, number * scale, ref color, ref size);
                    var quadSize = number * scale;
                    for (var k = 0; k < length; k++)
                    {
                        var quad = tag == TextTagKind.Quad && k == 0;
                        _glyphs.Add(new LaidGlyph
                        {
                            Advance = quad ? quadSize * width : 0f,
                            Size = quad ? quadSize : size,
                            QuadHeight = quad ? quadSize : 0f,
                            Color = color,
                            Hidden = !quad,
                        });
                    }
                    i += length - 1;
                    continue;
                }
            }
            var spacing = c == '\n' || char.IsControl(c) ? 0f : settings.CharacterSpacing * scale;
            _glyphs.Add(new LaidGlyph
            {
                Advance = c == '\n' ? 0f : font.Advance(c) * size + spacing,
                Size = size,
                Color = color,
                Hidden = char.IsControl(c) || c == ' ',
                IsBreak = c == '\n',
                IsSpace = c == ' ',
                IsWide = FontAsset.IsWide(c),
            });
        }
    }

    private void ApplyTag(TextTagKind tag, Rgba32 tagColor, float tagSize, ref Rgba32 color, ref float size)
    {
        switch (tag)
        {
            case TextTagKind.ColorOpen:
                _colors.Push(color);
                color = tagColor;
                break;
            case TextTagKind.ColorClose when _colors.Count > 0:
                color = _colors.Pop();
                break;
            case TextTagKind.SizeOpen:
                _sizes.Push(size);
                size = tagSize;
                break;
            case TextTagKind.SizeClose when _sizes.Count > 0:
                size = _sizes.Pop();
                break;
        }
    }

    /// <summary>Finds where each line starts. A width of 0 breaks only at line breaks.</summary>
    private void BreakLines(float width)
    {
        _lineStarts.Clear();
        _lineStarts.Add(0);
        var lineStart = 0;
        var pen = 0f;
        var breakAt = -1;
        for (var i = 0; i < _glyphs.Count; i++)
        {
            var glyph = _glyphs[i];
            if (glyph.IsBreak)
            {
                lineStart = i + 1;
                _lineStarts.Add(lineStart);
                pen = 0f;
                breakAt = -1;
                continue;
            }
            // Spaces may hang past the edge; anything else that does not fit starts a new line.
            if (width > 0f && !glyph.IsSpace && glyph.Advance > 0f && pen + glyph.Advance > width && pen > 0f)
            {
                var start = glyph.IsWide || (i > 0 && _glyphs[i - 1].IsWide) || breakAt <= lineStart ? i : breakAt;
                if (start <= lineStart)
                    start = i;
                lineStart = start;
                _lineStarts.Add(lineStart);
                pen = 0f;
                breakAt = -1;
                i = start - 1;
                continue;
            }
            pen += glyph.Advance;
            if (glyph.IsSpace)
                breakAt = i + 1;
        }
    }

    private int LineEnd(int line) => line + 1 < _lineStarts.Count ? _lineStarts[line + 1] : _glyphs.Count;

    /// <summary>The line's width without its trailing spaces.</summary>
    private float LineWidth(int line)
    {
        var width = 0f;
        var visible = 0f;
        for (var i = _lineStarts[line]; i < LineEnd(line); i++)
        {
            width += _glyphs[i].Advance;
            if (!_glyphs[i].IsSpace)
                visible = width;
        }
        return visible;
    }

    private float LineSize(int line, FontAsset font)
    {
        var size = 0f;
        for (var i = _lineStarts[line]; i < LineEnd(line); i++)
        {
            if (!_glyphs[i].IsBreak)
                size = Math.Max(size, _glyphs[i].QuadHeight > 0f ? _glyphs[i].QuadHeight / font.LineHeight : _glyphs[i].Size);
        }
        return size > 0f ? size : _baseSize;
    }

    private float LineStep(int line, TextSettings settings, FontAsset font) =>
        LineSize(line, font) * font.LineHeight * (float.IsFinite(settings.LineSpacing) ? settings.LineSpacing : 1f);

    private void Place(TextSettings settings, FontAsset font)
    {
        var extents = settings.GenerationExtents;
        var left = -settings.Pivot.X * extents.X;
        var top = (1f - settings.Pivot.Y) * extents.Y;
        var column = (int)settings.Alignment % 3;
        var row = (int)settings.Alignment / 3;
        var shown = _lineStarts.Count;
        var block = 0f;
        for (var line = 0; line < _lineStarts.Count; line++)
        {
            var step = LineStep(line, settings, font);
            if (!settings.VerticalOverflow && extents.Y > 0f && block + step > extents.Y + 0.001f)
            {
                shown = line;
                break;
            }
            block += step;
        }
        var y = top - (extents.Y - block) * row / 2f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var pen = new Vector2(left, y);
        for (var line = 0; line < shown; line++)
        {
            var step = LineStep(line, settings, font);
            var lineSize = LineSize(line, font);
            var baseline = y - font.Ascent * lineSize;
            var x = left + (extents.X - LineWidth(line)) * column / 2f;
            _lines.Add(new TextLineInfo(_lineStarts[line], step, y));
            for (var i = _lineStarts[line]; i < LineEnd(line); i++)
            {
                var glyph = _glyphs[i];
                _characters.Add(new TextCharInfo(new Vector2(x, y), glyph.Advance));
                if (glyph.Hidden || glyph.Advance <= 0f)
                    AddQuad(new Vector2(x, baseline), new Vector2(x, baseline), glyph.Color);
                else
                {
                    var boxTop = glyph.QuadHeight > 0f ? baseline + glyph.QuadHeight : baseline + font.Ascent * glyph.Size;
                    var boxBottom = glyph.QuadHeight > 0f ? baseline : baseline - (font.LineHeight - font.Ascent) * glyph.Size;
                    var topLeft = new Vector2(x, boxTop);
                    var bottomRight = new Vector2(x + glyph.Advance, boxBottom);
                    AddQuad(topLeft, bottomRight, glyph.Color);
                    min = Vector2.Min(min, new Vector2(topLeft.X, bottomRight.Y));
                    max = Vector2.Max(max, new Vector2(bottomRight.X, topLeft.Y));
                }
                x += glyph.Advance;
            }
            pen = new Vector2(x, baseline);
            y -= step;
        }
        // Characters of dropped lines keep their four vertices, empty, where the text stopped.
        for (var i = _characters.Count; i < _glyphs.Count; i++)
        {
            _characters.Add(new TextCharInfo(pen, 0f));
            AddQuad(pen, pen, _glyphs[i].Color);
        }
        AddQuad(pen, pen, settings.Color.ToRgba32());
        Extents = min.X <= max.X ? new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y) : default;
    }

    private void AddQuad(Vector2 topLeft, Vector2 bottomRight, Rgba32 color)
    {
        AddVertex(topLeft.X, topLeft.Y, 0f, 1f, color);
        AddVertex(bottomRight.X, topLeft.Y, 1f, 1f, color);
        AddVertex(bottomRight.X, bottomRight.Y, 1f, 0f, color);
        AddVertex(topLeft.X, bottomRight.Y, 0f, 0f, color);
    }

    private void AddVertex(float x, float y, float u, float v, Rgba32 color)
    {
        var vertex = UiVertex.Simple;
        vertex.Position = new Vector3(x, y, 0f);
        vertex.Uv0 = new Vector4(u, v, 0f, 0f);
        vertex.Color = color;
        _vertices.Add(vertex);
    }
}
