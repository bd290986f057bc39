using Platform.Core;

namespace Platform.ImmediateGui;

/// <summary>How a control looks and how much room it takes. Fixed sizes of 0 leave the size to the content.</summary>
public sealed class GuiStyle
{
    public GuiStyle()
    {
    }

    public GuiStyle(GuiStyle other)
    {
        ArgumentNullException.ThrowIfNull(other);
        FontSize = other.FontSize;
        FixedWidth = other.FixedWidth;
        FixedHeight = other.FixedHeight;
        Margin = other.Margin;
        Padding = other.Padding;
        Normal = other.Normal;
        Hover = other.Hover;
        Active = other.Active;
        StretchWidth = other.StretchWidth;
    }

    public int FontSize { get; set; } = 14;

    public float FixedWidth { get; set; }

    public float FixedHeight { get; set; }

    public GuiSides Margin { get; set; } = new(4f, 4f, 4f, 4f);

    public GuiSides Padding { get; set; } = new(4f, 4f, 4f, 4f);

    /// <summary>The background colour at rest; clear draws no background.</summary>
    public Rgba Normal { get; set; } = Rgba.Clear;

    /// <summary>The background colour while the pointer is over the control.</summary>
    public Rgba Hover { get; set; } = Rgba.Clear;

    /// <summary>The background colour while the control is pressed, or on when it is a toggle.</summary>
    public Rgba Active { get; set; } = Rgba.Clear;

    /// <summary>Takes all the width its group offers in automatic layout.</summary>
    public bool StretchWidth { get; set; }
}
