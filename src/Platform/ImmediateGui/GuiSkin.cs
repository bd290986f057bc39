/*
 * Holds one GuiStyle per kind of control, which ImmediateGui reads when a call passes no style.
 * Filled builds a separate, mutable style for each property, so changing the button style leaves
 * the toggle style alone, though both start with the same colours.
 */
using Platform.Core;
using Platform.Text;

namespace Platform.ImmediateGui;

/// <summary>The styles the immediate-mode controls use when no style is passed.</summary>
public sealed class GuiSkin
{
    private static readonly Rgba Panel = new(0.15f, 0.15f, 0.15f, 0.85f);
    private static readonly Rgba Control = new(0.3f, 0.3f, 0.3f, 1f);
    private static readonly Rgba ControlHover = new(0.4f, 0.4f, 0.4f, 1f);
    private static readonly Rgba ControlActive = new(0.2f, 0.45f, 0.7f, 1f);

    /// <summary>
    /// Never null, since the setter replaces null with the built-in font.
    /// </summary>
    private FontAsset _font = FontAsset.Builtin;

    public GuiStyle Box { get; set; } = Filled(Panel, Panel, Panel);

    public GuiStyle Button { get; set; } = Filled(Control, ControlHover, ControlActive);

    public GuiStyle Toggle { get; set; } = Filled(Control, ControlHover, ControlActive);

    /// <summary>
    /// The default style has clear backgrounds, so a label paints only its text.
    /// </summary>
    public GuiStyle Label { get; set; } = new();

    /// <summary>
    /// A focused field is drawn as active, so it turns from black to the control grey while it
    /// takes typing.
    /// </summary>
    public GuiStyle TextField { get; set; } = Filled(Rgba.Black, Rgba.Black, Control);

    public GuiStyle TextArea { get; set; } = Filled(Rgba.Black, Rgba.Black, Control);

    public GuiStyle Window { get; set; } = Filled(Panel, Panel, Panel);

    public GuiStyle VerticalScrollbar { get; set; } = Filled(Panel, Panel, Panel);

    public GuiStyle VerticalThumb { get; set; } = Filled(Control, ControlHover, ControlActive);

    public GuiStyle HorizontalScrollbar { get; set; } = Filled(Panel, Panel, Panel);

    public GuiStyle HorizontalThumb { get; set; } = Filled(Control, ControlHover, ControlActive);

    /// <summary>The font of the skin's texts; setting none gives the built-in font back.</summary>
    public FontAsset Font
    {
        get => _font;
        set => _font = value ?? FontAsset.Builtin;
    }

    /// <summary>
    /// Sets the three background colours only; sizes, margins and padding keep the GuiStyle
    /// defaults.
    /// </summary>
    private static GuiStyle Filled(Rgba normal, Rgba hover, Rgba active) => new() { Normal = normal, Hover = hover, Active = active };
}
