using System.Numerics;
using Platform.Assets;
using Platform.Rendering;

namespace Corvane;

/// <summary>One afterimage: the mesh as it was, where it was, the ghost material it fades in, and whether the mesh is a baked copy of its own.</summary>
public struct MeshInfo
{
    public Mesh? Mesh;
    public Matrix4x4 Matrix;
    public Material? Material;
    public bool IsNew;
}
