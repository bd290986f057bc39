namespace Platform.Text;

/// <summary>One laid-out line: its first character, its height including line spacing, and the y of its top.</summary>
public readonly record struct TextLineInfo(int StartCharIndex, float Height, float TopY);
