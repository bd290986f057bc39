/*
 * Selects how GuiLayoutOption.Value is read: a size, or 1/0 for expanding.
 */
namespace Platform.ImmediateGui;

public enum GuiLayoutOptionKind
{
    Width,
    Height,
    MinWidth,
    ExpandWidth,
    ExpandHeight,
}
