using Platform.Assets;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshHolder"/> on its object, each sub-mesh with the material of the same slot.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshHolder? _holder;

    /// <summary>The mesh drawn now; null without a holder or a mesh.</summary>
    internal Mesh? DrawnMesh
    {
        get
        {
            if (_holder == null)
                _holder = SceneObject.GetComponent<MeshHolder>();
            return _holder == null ? null : _holder.SharedMesh;
        }
    }

    internal override DrawKind DrawKind => DrawKind.Mesh;

    internal override BoundsBox LocalBounds
    {
        get
        {
            var mesh = DrawnMesh;
            return mesh == null ? default : mesh.Bounds;
        }
    }
}
