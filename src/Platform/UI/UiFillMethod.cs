namespace Platform.UI;

/// <summary>How a filled image shows its fill amount, numbered as templates store it.</summary>
public enum UiFillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial90 = 2,
    Radial180 = 3,
    Radial360 = 4,
}
