using System.Numerics;
using Platform.Core;
using Platform.ImmediateGui;

/// <summary>Records the texts of one GUI pass with the rectangle each was drawn in; measures like the headless painter.</summary>
public sealed class RecordingGuiPainter : GuiPainter
{
    private readonly List<(string Text, RectF Rect, int FontSize)> _texts = [];

    public IReadOnlyList<(string Text, RectF Rect, int FontSize)> Texts => _texts;

    public IEnumerable<string> Captions => _texts.Select(t => t.Text);

    public void Clear() => _texts.Clear();

    public override void FillRect(RectF rect, Rgba color)
    {
    }

    public override void DrawText(RectF rect, string text, int fontSize, Rgba color) => _texts.Add((text, rect, fontSize));

    public override Vector2 MeasureText(string text, int fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

    /// <summary>The rectangle of the text drawn right after the first text <paramref name="label"/>, such as a field after its label.</summary>
    public RectF RectAfter(string label)
    {
        for (var i = 0; i + 1 < _texts.Count; i++)
        {
            if (_texts[i].Text == label)
                return _texts[i + 1].Rect;
        }
        throw new InvalidOperationException($"\"{label}\" was not drawn; drawn: {string.Join(", ", Captions)}");
    }

    /// <summary>The rectangle of the first text drawn with exactly that caption in the last pass.</summary>
    public RectF RectOf(string caption)
    {
        foreach (var (text, rect, _) in _texts)
        {
            if (text == caption)
                return rect;
        }
        throw new InvalidOperationException($"\"{caption}\" was not drawn; drawn: {string.Join(", ", Captions)}");
    }
}
