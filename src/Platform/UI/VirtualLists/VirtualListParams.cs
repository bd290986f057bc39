using Platform.SceneGraph;
using Platform.UI.Layout;

namespace Platform.UI.VirtualLists;

/// <summary>The authored set-up of a virtual list: the item template, where items go and how they are spaced.</summary>
[Authored]
public class VirtualListParams
{
    /// <summary>The item copied for each views holder; its size along the list's axis is every item's size.</summary>
    [field: Authored]
    public UiRect? ItemTemplate { get; set; }

    [field: Authored]
    public UiRect? Content { get; set; }

    [field: Authored]
    public UiRect? Viewport { get; set; }

    /// <summary>True for a row scrolled sideways, false for a column scrolled up and down.</summary>
    [field: Authored]
    public bool Horizontal { get; set; }

    [field: Authored]
    public float Spacing { get; set; }

    [field: Authored]
    public UiPadding Padding { get; set; }
}
