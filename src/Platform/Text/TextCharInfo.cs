using System.Numerics;

namespace Platform.Text;

/// <summary>One character as laid out: the top-left of its box (x, line top) and how far it moves the pen.</summary>
public readonly record struct TextCharInfo(Vector2 CursorPos, float Advance);
