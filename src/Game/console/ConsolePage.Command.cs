namespace Kernel.ConsoleGUI;

public partial class ConsolePage
{
    /// <summary>One button of a grid: its caption, what it does, and the share of a row it takes (at least 1).</summary>
    public readonly struct Command(string label, Action? onClick, float widthScale)
    {
        public string Label { get; } = label;

        public Action? OnClick { get; } = onClick;

        public float WidthScale { get; } = widthScale;
    }
}
