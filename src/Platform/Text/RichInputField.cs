using Platform.UI.Controls;

namespace Platform.Text;

/// <summary>The text-rendering package's input field: a <see cref="UiInputField"/> whose text shows in a <see cref="RichLabel"/>.</summary>
public sealed class RichInputField : UiInputField
{
    /// <summary>The rich label showing the text; null while the text component is missing or a plain label.</summary>
    public RichLabel? RichTextComponent => TextComponent as RichLabel;
}
