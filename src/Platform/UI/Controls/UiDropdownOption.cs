using Platform.Assets;

namespace Platform.UI.Controls;

/// <summary>One choice of a dropdown: its text and an optional image.</summary>
public sealed class UiDropdownOption
{
    public UiDropdownOption()
    {
    }

    public UiDropdownOption(string text, Sprite? image = null)
    {
        Text = text;
        Image = image;
    }

    public string Text { get; set; } = string.Empty;

    public Sprite? Image { get; set; }
}
