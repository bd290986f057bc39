/*
 * Gives each drivable rectangle property its own bit, so one UiDrivenTracker entry can hold
 * several joined with |.
 */
namespace Platform.UI;

/// <summary>The rectangle properties a layout component drives.</summary>
[Flags]
public enum UiDriven
{
    None = 0,
    /// <summary>
    /// Bit 0 names no property, so the flags start at 2.
    /// </summary>
    AnchoredPositionX = 1 << 1,
    AnchoredPositionY = 1 << 2,
    AnchoredPositionZ = 1 << 3,
    Rotation = 1 << 4,
    ScaleX = 1 << 5,
    ScaleY = 1 << 6,
    ScaleZ = 1 << 7,
    AnchorMinX = 1 << 8,
    AnchorMinY = 1 << 9,
    AnchorMaxX = 1 << 10,
    AnchorMaxY = 1 << 11,
    SizeDeltaX = 1 << 12,
    SizeDeltaY = 1 << 13,
    PivotX = 1 << 14,
    PivotY = 1 << 15,
}
