/*
 * Names the sampling filters; Point is the zero value, yet textures start as Bilinear.
 */
namespace Platform.Assets;

public enum TextureFilter
{
    Point,
    Bilinear,
}
