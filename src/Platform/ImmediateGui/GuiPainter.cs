using System.Numerics;
using Platform.Core;

namespace Platform.ImmediateGui;

/// <summary>Draws the immediate-mode GUI on top of the frame, in pixels with the origin at the top left.</summary>
public abstract class GuiPainter
{
    public abstract void FillRect(RectF rect, Rgba color);

    public abstract void DrawText(RectF rect, string text, int fontSize, Rgba color);

    /// <summary>The size in pixels the text takes at that font size.</summary>
    public abstract Vector2 MeasureText(string text, int fontSize);
}
