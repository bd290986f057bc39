using System.Numerics;
using Platform.Assets;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// One thing a camera draws: the renderer and its kind, its world matrix, its shape (for sprites, the quad's size in
/// <see cref="Size"/>; for meshes, the mesh and the sub-mesh; for skeletons, its run of bone segments in the draw list;
/// for particles, its run of billboards in the draw list),
/// the material values it draws with after the renderer's overrides, and its sorting key. A mesh drawn through
/// <see cref="GpuCommands.DrawMesh"/> and an emitter's particles have no renderer. A <see cref="DrawKind.PlanarShadow"/>
/// item draws the shape, mesh or bones of the kind in <see cref="ShadowOf"/> flattened by its world matrix, in its colour alone.
/// </summary>
public readonly record struct DrawItem(
    Renderer? Renderer,
    DrawKind Kind,
    Matrix4x4 World,
    ShapeKind Shape,
    Vector3 Size,
    float Radius,
    int Segments,
    Material? Material,
    string Family,
    Rgba Color,
    Texture? Texture,
    Sprite? Sprite,
    int RenderQueue,
    int SortingLayerId,
    int SortingOrder,
    float Distance,
    int Order,
    Mesh? Mesh = null,
    int SubMesh = 0,
    int FirstBone = 0,
    int BoneCount = 0,
    int FirstParticle = 0,
    int ParticleCount = 0,
    DrawKind ShadowOf = DrawKind.Shape)
{
    public bool IsTransparent => RenderQueue >= Material.TransparentQueue;
}
