using System.Numerics;
using Platform.Core;

namespace Platform.Assets;

/// <summary>A read-only look at a mesh's buffers as they are now; valid until the mesh changes.</summary>
public readonly ref struct MeshView
{
    private readonly List<int[]> _subMeshes;

    internal MeshView(Vector3[] vertices, Vector3[] normals, Rgba[] colors, List<int[]> subMeshes)
    {
        Vertices = vertices;
        Normals = normals;
        Colors = colors;
        _subMeshes = subMeshes;
    }

    public ReadOnlySpan<Vector3> Vertices { get; }

    /// <summary>One normal per vertex, or none.</summary>
    public ReadOnlySpan<Vector3> Normals { get; }

    /// <summary>One colour per vertex, or none.</summary>
    public ReadOnlySpan<Rgba> Colors { get; }

    public int SubMeshCount => _subMeshes.Count;

    /// <summary>The vertex indices of one sub-mesh, three per triangle.</summary>
    public ReadOnlySpan<int> Triangles(int subMesh) => _subMeshes[subMesh];
}
