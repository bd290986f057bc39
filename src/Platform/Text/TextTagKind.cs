namespace Platform.Text;

/// <summary>What a rich-text tag does to the characters after it.</summary>
internal enum TextTagKind
{
    None,
    Neutral,
    ColorOpen,
    ColorClose,
    SizeOpen,
    SizeClose,
    Quad,
}
