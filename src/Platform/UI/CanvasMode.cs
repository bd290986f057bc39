/*
 * Chooses between three canvas modes, each with a fixed numeric value.
 */
namespace Platform.UI;

public enum CanvasMode
{
    Overlay = 0,
    CameraSpace = 1,
    WorldSpace = 2,
}
