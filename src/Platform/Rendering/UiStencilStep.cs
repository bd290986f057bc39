namespace Platform.Rendering;

/// <summary>What a UI draw item does with the stencil of its masks.</summary>
public enum UiStencilStep
{
    /// <summary>Draws where every mask above it has marked.</summary>
    None,

    /// <summary>A mask's graphic marks its shape, inside the masks above it, and draws.</summary>
    MarkShown,

    /// <summary>A mask's graphic marks its shape without drawing (the mask hides its graphic).</summary>
    MarkHidden,

    /// <summary>After its subtree, a mask's graphic takes its mark away again, drawing nothing.</summary>
    Unmark,
}
