using Platform.SceneGraph;
using NVector3 = System.Numerics.Vector3;
using NVector4 = System.Numerics.Vector4;

namespace Corvane;

/// <summary>The baked lightmap of one renderer of a map piece: which renderer (by position key and mesh name), which texture and which patch of it.</summary>
[Authored]
public struct RendererInfo
{
    /// <summary>The renderer's world position minus the piece root's, each component rounded to two decimals.</summary>
    public NVector3 localPositionKey;

    /// <summary>Part of the renderer's mesh name; any mesh whose name contains it matches.</summary>
    public string meshName;

    /// <summary>Index into the piece's lightmap textures.</summary>
    public int lightingIndex;

    /// <summary>The patch's scale and offset in the lightmap, handed to the renderer unchanged.</summary>
    public NVector4 lightmapOffsetScale;
}
