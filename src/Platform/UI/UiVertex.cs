using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>One vertex of a UI mesh, in the graphic's local space.</summary>
public struct UiVertex
{
    public Vector3 Position;
    public Vector3 Normal;
    public Vector4 Tangent;
    public Rgba32 Color;
    public Vector4 Uv0;
    public Vector4 Uv1;
    public Vector4 Uv2;
    public Vector4 Uv3;

    /// <summary>A white vertex facing the viewer, at the origin.</summary>
    public static UiVertex Simple => new() { Normal = -Vector3.UnitZ, Tangent = new Vector4(1f, 0f, 0f, -1f), Color = new Rgba32(255, 255, 255, 255) };
}
