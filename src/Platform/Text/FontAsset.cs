using Platform.Assets;
using Platform.Core;

namespace Platform.Text;

/// <summary>
/// Font metrics in em units. Glyphs are procedural: Latin letters, digits and punctuation take <c>latin</c> em,
/// a space <c>space</c> em, full-width and CJK characters <c>wide</c> em. The window backend draws its own glyphs
/// into these boxes, so layouts are the same with and without a window.
/// </summary>
public sealed class FontAsset : Asset
{
    private readonly float _latinAdvance;
    private readonly float _spaceAdvance;
    private readonly float _wideAdvance;

    public FontAsset(string name, float lineHeight = 1.2f, float ascent = 0.9f, float latinAdvance = 0.55f, float spaceAdvance = 0.3f, float wideAdvance = 1f)
        : base(name)
    {
        LineHeight = Positive(lineHeight, 1.2f);
        Ascent = Positive(ascent, 0.9f);
        _latinAdvance = Positive(latinAdvance, 0.55f);
        _spaceAdvance = Positive(spaceAdvance, 0.3f);
        _wideAdvance = Positive(wideAdvance, 1f);
    }

    /// <summary>The metrics used where no font is set.</summary>
    public static FontAsset Builtin { get; } = new("Builtin");

    public float LineHeight { get; }

    public float Ascent { get; }

    /// <summary>How far the character moves the pen, in em; control characters take no room.</summary>
    public float Advance(char character)
    {
        if (character == ' ' || character == '\u00A0')
            return _spaceAdvance;
        if (char.IsControl(character))
            return 0f;
        return IsWide(character) ? _wideAdvance : _latinAdvance;
    }

    /// <summary>Every printable character has a procedural glyph.</summary>
    public bool HasCharacter(char character) => !char.IsControl(character) && !char.IsSurrogate(character);

    public override EngineObject CopyAsset() => new FontAsset(Name, LineHeight, Ascent, _latinAdvance, _spaceAdvance, _wideAdvance);

    /// <summary>Full-width forms, CJK ideographs, kana, Hangul and CJK punctuation.</summary>
    internal static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u115F'
            or >= '\u2E80' and <= '\uA4CF'
            or >= '\uAC00' and <= '\uD7A3'
            or >= '\uF900' and <= '\uFAFF'
            or >= '\uFE30' and <= '\uFE4F'
            or >= '\uFF00' and <= '\uFF60'
            or >= '\uFFE0' and <= '\uFFE6';

    private static float Positive(float value, float fallback) => float.IsFinite(value) && value > 0f ? value : fallback;
}
