using System.Numerics;
using Platform.Core;

namespace Platform.Text;

/// <summary>How a <see cref="TextLayout"/> lays text out. Sizes and extents are in pixels before <see cref="ScaleFactor"/>.</summary>
public sealed class TextSettings
{
    /// <summary>The metrics to use; null uses the built-in procedural font.</summary>
    public FontAsset? Font { get; set; }

    public int FontSize { get; set; } = 14;

    /// <summary>Multiplies the distance from one line to the next.</summary>
    public float LineSpacing { get; set; } = 1f;

    public bool RichText { get; set; } = true;

    public TextAnchor Alignment { get; set; }

    /// <summary>The point of the extents that is the origin, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The size of the rectangle the text is laid out in; a zero width never wraps, a zero height never truncates.</summary>
    public Vector2 GenerationExtents { get; set; }

    /// <summary>Multiplies the font size (the canvas scale), so text is laid out at the pixels it is drawn at.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>True lets lines run past the width; false wraps them.</summary>
    public bool HorizontalOverflow { get; set; }

    /// <summary>True lets lines run past the height; false drops the lines that do not fit.</summary>
    public bool VerticalOverflow { get; set; }

    /// <summary>Uses the largest size from <see cref="MaxSize"/> down to <see cref="MinSize"/> at which the text fits.</summary>
    public bool BestFit { get; set; }

    public int MinSize { get; set; } = 10;

    public int MaxSize { get; set; } = 40;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Aligns by the glyph boxes rather than by the pen advance; the boxes are the advances here, so both agree.</summary>
    public bool AlignByGeometry { get; set; }

    /// <summary>Extra pixels after every drawn character (a rich label's character spacing).</summary>
    internal float CharacterSpacing { get; set; }
}
