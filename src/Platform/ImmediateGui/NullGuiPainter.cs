using System.Numerics;
using Platform.Core;

namespace Platform.ImmediateGui;

/// <summary>The headless painter: draws nothing, and measures text as half the font size per character so layout still runs.</summary>
public sealed class NullGuiPainter : GuiPainter
{
    public override void FillRect(RectF rect, Rgba color)
    {
    }

    public override void DrawText(RectF rect, string text, int fontSize, Rgba color)
    {
    }

    public override Vector2 MeasureText(string text, int fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
}
