namespace Platform.ImmediateGui;

/// <summary>A size request for one control of automatic layout. A value type, so passing options allocates nothing.</summary>
public readonly record struct GuiLayoutOption(GuiLayoutOptionKind Kind, float Value)
{
    public static GuiLayoutOption Width(float width) => new(GuiLayoutOptionKind.Width, width);

    public static GuiLayoutOption Height(float height) => new(GuiLayoutOptionKind.Height, height);

    public static GuiLayoutOption MinWidth(float width) => new(GuiLayoutOptionKind.MinWidth, width);

    public static GuiLayoutOption ExpandWidth(bool expand) => new(GuiLayoutOptionKind.ExpandWidth, expand ? 1f : 0f);

    public static GuiLayoutOption ExpandHeight(bool expand) => new(GuiLayoutOptionKind.ExpandHeight, expand ? 1f : 0f);
}
