/*
 * Picks the UiImageMesh builder that UiImage calls; Sliced without a sprite border gets one quad.
 */
namespace Platform.UI;

public enum UiImageKind
{
    Simple = 0,
    Sliced = 1,
    Tiled = 2,
    Filled = 3,
}
