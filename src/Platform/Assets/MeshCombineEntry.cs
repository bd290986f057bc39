using System.Numerics;

namespace Platform.Assets;

/// <summary>One piece of a combined mesh: the source mesh, the matrix that places it, and which of its sub-meshes it gives.</summary>
public record struct MeshCombineEntry(Mesh? Mesh, Matrix4x4 Matrix, int SubMesh = 0);
