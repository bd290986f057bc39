/// <summary>How <see cref="UIAdjust"/> moves its element on a screen narrower than the design.</summary>
public enum UIAdjustType
{
    Top = 0,
    Bottom = 1,
    Center = 2,
    StretchCenter = 3,
    StretchTop = 4,
    StretchBottom = 5,
}
