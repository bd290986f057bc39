namespace Platform.ImmediateGui;

/// <summary>Four side widths in pixels, for margins and paddings.</summary>
public readonly record struct GuiSides(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
