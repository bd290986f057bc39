using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.UI;

namespace Platform.Rendering;

/// <summary>
/// One UI graphic to draw: its rebuilt triangles (<see cref="UiGraphic.Surface"/>, in the graphic's local space) placed
/// by <see cref="World"/>, seen by <see cref="Camera"/> (null: an overlay, whose world space is screen pixels from the
/// bottom left), with its texture, the alpha of its canvas groups, and the screen rectangle its clip rectangles leave.
/// Masks work through the stencil: <see cref="StencilDepth"/> is how many masks lie above the graphic (for a mask's own
/// graphic, above the mask), and <see cref="Stencil"/> says whether the item marks or unmarks its mask's shape.
/// </summary>
public readonly record struct UiDrawItem(
    UiGraphic Graphic,
    Camera? Camera,
    Matrix4x4 World,
    Texture Texture,
    Material? Material,
    float Alpha,
    bool Clipped,
    RectF Clip,
    int StencilDepth = 0,
    UiStencilStep Stencil = UiStencilStep.None);
