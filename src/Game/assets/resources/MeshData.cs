using System.Numerics;
using Platform.Assets;

namespace Corvane.AssetManagement;

/// <summary>A stored mesh read back with its placement; the rotation is the stored Euler angles in degrees.</summary>
public sealed class MeshData
{
    public MeshData(Mesh mesh, Vector3 position, Vector3 rotation, float scale)
    {
        this.mesh = mesh;
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    public Mesh mesh { get; }

    public Vector3 Position { get; }

    public Vector3 Rotation { get; }

    public float Scale { get; }
}
