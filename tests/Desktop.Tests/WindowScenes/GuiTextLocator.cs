using System.Numerics;
using Platform.Core;
using Platform.ImmediateGui;

namespace Desktop.Tests.WindowScenes;

/// <summary>Draws through the window's GUI painter and keeps where each text was drawn, so a driver can point at controls by caption.</summary>
public sealed class GuiTextLocator(GuiPainter inner) : GuiPainter
{
    private readonly List<(string Text, RectF Rect)> _texts = [];

    public IReadOnlyList<(string Text, RectF Rect)> Texts => _texts;

    /// <summary>The first place the text was drawn since the last <see cref="Clear"/>, if it was.</summary>
    public RectF? Find(string text)
    {
        foreach (var (drawn, rect) in _texts)
        {
            if (drawn == text)
                return rect;
        }
        return null;
    }

    public void Clear() => _texts.Clear();

    public override void FillRect(RectF rect, Rgba color) => inner.FillRect(rect, color);

    public override void DrawText(RectF rect, string text, int fontSize, Rgba color)
    {
        _texts.Add((text, rect));
        inner.DrawText(rect, text, fontSize, color);
    }

    public override Vector2 MeasureText(string text, int fontSize) => inner.MeasureText(text, fontSize);
}
