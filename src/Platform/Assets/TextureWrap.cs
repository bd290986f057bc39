/*
 * Names the wrap modes; Clamp, the zero value, is where textures start.
 */
namespace Platform.Assets;

public enum TextureWrap
{
    Clamp,
    Repeat,
}
