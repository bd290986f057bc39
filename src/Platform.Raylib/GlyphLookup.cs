namespace Platform.Raylib;

/// <summary>What a glyph atlas answers for a character.</summary>
internal enum GlyphLookup
{
    /// <summary>The atlas holds the glyph.</summary>
    Found,

    /// <summary>The font has no such glyph.</summary>
    Absent,

    /// <summary>The glyph is asked for and appears once the atlas is rebuilt.</summary>
    Requested,
}
