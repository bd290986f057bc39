/*
 * Names the orientations ScreenInfo.Orientation can hold; Portrait is the zero value.
 */
namespace Platform.Core;

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}
