/*
 * Holds one tint per selection state with a shared multiplier and a fade duration. For picks the
 * tint of a state and passes its four channels through Scale. Default builds a ready-made set,
 * which callers can copy and adjust.
 */
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.UI.Controls;

/// <summary>The tint of a selectable's target graphic in each state.</summary>
[Authored]
public struct UiColorBlock
{
    /// <summary>
    /// Start from this rather than from default(UiColorBlock), whose multiplier of 0 makes For
    /// return zero in all four channels.
    /// </summary>
    public static UiColorBlock Default => new()
    {
        Normal = Rgba.White,
        Highlighted = new Rgba(0.96f, 0.96f, 0.96f, 1f),
        Pressed = new Rgba(0.78f, 0.78f, 0.78f, 1f),
        Selected = new Rgba(0.96f, 0.96f, 0.96f, 1f),
        Disabled = new Rgba(0.78f, 0.78f, 0.78f, 0.5f),
        ColorMultiplier = 1f,
        FadeDuration = 0.1f,
    };

    [field: Authored]
    public Rgba Normal { get; set; }

    [field: Authored]
    public Rgba Highlighted { get; set; }

    [field: Authored]
    public Rgba Pressed { get; set; }

    [field: Authored]
    public Rgba Selected { get; set; }

    [field: Authored]
    public Rgba Disabled { get; set; }

    [field: Authored]
    public float ColorMultiplier { get; set; }

    [field: Authored]
    public float FadeDuration { get; set; }

    /// <summary>The tint of a state, scaled by <see cref="ColorMultiplier"/> and kept within 0..1.</summary>
    public readonly Rgba For(SelectionState state)
    {
        var color = state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Selected => Selected,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        return new Rgba(Scale(color.R), Scale(color.G), Scale(color.B), Scale(color.A));
    }

    /// <summary>
    /// Alpha is scaled too: with a multiplier of 2 an alpha of 0.5 becomes 1, and 0.78 is cut from
    /// 1.56 to 1.
    /// </summary>
    private readonly float Scale(float channel) => Math.Clamp(channel * ColorMultiplier, 0f, 1f);
}
