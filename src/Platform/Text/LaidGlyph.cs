using Platform.Core;

namespace Platform.Text;

/// <summary>One character of a text being laid out: its room on the line and how it is drawn.</summary>
internal struct LaidGlyph
{
    /// <summary>Pen advance in pixels; 0 for markup and line breaks.</summary>
    public float Advance;

    /// <summary>The font size in pixels the character is set in.</summary>
    public float Size;

    /// <summary>Height of the drawn box for a quad tag; 0 for ordinary characters.</summary>
    public float QuadHeight;

    public Rgba32 Color;

    /// <summary>Markup and control characters take no room and draw nothing.</summary>
    public bool Hidden;

    public bool IsBreak;

    public bool IsSpace;

    public bool IsWide;
}
