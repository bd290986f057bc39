/*
 * Names the pixel formats; Rgba32 is the zero value, hence the default.
 */
namespace Platform.Assets;

public enum TextureFormat
{
    Rgba32,
    Rgb24,
    Alpha8,
}
