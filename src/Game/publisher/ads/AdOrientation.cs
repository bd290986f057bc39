using Platform.Core;

namespace Tolbeck.SDK;

/// <summary>The advert request's video orientation: 1 for portrait (either way up), 2 otherwise.</summary>
internal static class AdOrientation
{
    public static int Current => ScreenInfo.Orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown ? 1 : 2;
}
