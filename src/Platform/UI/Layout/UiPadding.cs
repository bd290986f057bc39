/*
 * Stores four integer edge insets and their sums per axis; layout groups add the sums to their
 * required size and start placing children at Left or Top.
 */
using Platform.SceneGraph;

namespace Platform.UI.Layout;

/// <summary>The space a layout group keeps free inside its rectangle.</summary>
[Authored]
public struct UiPadding
{
    public UiPadding(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    [field: Authored]
    public int Left { get; set; }

    [field: Authored]
    public int Right { get; set; }

    [field: Authored]
    public int Top { get; set; }

    [field: Authored]
    public int Bottom { get; set; }

    public readonly int Horizontal => Left + Right;

    public readonly int Vertical => Top + Bottom;
}
