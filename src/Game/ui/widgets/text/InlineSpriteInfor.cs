using System.Numerics;

namespace Corvane;

/// <summary>One sprite quad ready for a mesh: corners and texture coordinates lower-left, upper-right, lower-right, upper-left.</summary>
public sealed class InlineSpriteInfor
{
    public Vector3 textpos { get; set; }

    public Vector3[] vertices { get; } = new Vector3[4];

    public Vector2[] uv { get; } = new Vector2[4];

    public int[] triangles { get; } = new int[6];
}
