/*
 * Numbers the four sides; UiImage.FillOrigin counts edges differently, from bottom 0.
 */
namespace Platform.UI;

public enum UiEdge
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
}
