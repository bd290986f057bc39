using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>
/// Builds the mesh of a blade piece template and marks its vertex groups by vertex colour: a six-sided cross-section
/// (left edge, left top, right top, right edge, right bottom, left bottom) as the bottom ring, groups 1 to 6 with keys
/// 1, 5 and 6 on the left; a segment adds the same ring <see cref="Length"/> further on as the top ring (groups −1 to
/// −6), a tip closes in a point. Each face has its own corner vertices, so every group holds two. The vertex colours
/// that mark the groups are recorded and then set back to white.
/// </summary>
public sealed class ForgePieceShape : ScriptComponent
{
    // Ring positions in order around the section, with the group key each carries.
    private static readonly int[] RingKeys = [1, 6, 2, 3, 4, 5];

    /// <summary>Half the section's width at its edges.</summary>
    public float HalfWidth = 0.02f;

    /// <summary>Half the section's thickness.</summary>
    public float HalfThickness = 0.004f;

    /// <summary>The piece's length along the blade.</summary>
    public float Length = 0.005f;

    /// <summary>A tip closes in a point instead of a top ring.</summary>
    public bool IsTip;

    /// <summary>Builds the mesh when the template's holder has none yet (copies of a template share its mesh).</summary>
    public override void OnCreated()
    {
        if (SceneObject.GetComponent<MeshHolder>()?.SharedMesh == null)
            Build();
    }

    /// <summary>Builds the piece's mesh from the current settings and records its vertex groups.</summary>
    public void Build()
    {
        var holder = SceneObject.GetComponent<MeshHolder>() ?? SceneObject.AddComponent<MeshHolder>();
        holder.SharedMesh = IsTip ? BuildTip() : BuildSegment();
        var groups = SceneObject.GetComponent<VerticesColor>() ?? SceneObject.AddComponent<VerticesColor>();
        groups.SaveVerticesColor();
        // The markers only name the groups; the piece itself is drawn in its material's colour.
        holder.SharedMesh.Colors = [.. Enumerable.Repeat(Rgba.White, holder.SharedMesh.VertexCount)];
    }

    private Vector3 Ring(int position, float along)
    {
        var half = HalfWidth * 0.5f;
        return position switch
        {
            0 => new Vector3(-HalfWidth, 0f, along),
            1 => new Vector3(-half, HalfThickness, along),
            2 => new Vector3(half, HalfThickness, along),
            3 => new Vector3(HalfWidth, 0f, along),
            4 => new Vector3(half, -HalfThickness, along),
            _ => new Vector3(-half, -HalfThickness, along),
        };
    }

    private Mesh BuildSegment()
    {
        var vertices = new List<Vector3>();
        var colors = new List<Rgba>();
        var triangles = new List<int>();
        for (var side = 0; side < RingKeys.Length; side++)
        {
            var next = (side + 1) % RingKeys.Length;
            var start = vertices.Count;
            vertices.AddRange([Ring(side, 0f), Ring(next, 0f), Ring(next, Length), Ring(side, Length)]);
            colors.AddRange([Bottom(RingKeys[side]), Bottom(RingKeys[next]), Top(RingKeys[next]), Top(RingKeys[side])]);
            triangles.AddRange([start, start + 2, start + 1, start, start + 3, start + 2]);
        }
        return Finish("forge_segment", vertices, colors, triangles);
    }

    private Mesh BuildTip()
    {
        var vertices = new List<Vector3>();
        var colors = new List<Rgba>();
        var triangles = new List<int>();
        var point = new Vector3(0f, 0f, Length);
        for (var side = 0; side < RingKeys.Length; side++)
        {
            var next = (side + 1) % RingKeys.Length;
            var start = vertices.Count;
            vertices.AddRange([Ring(side, 0f), Ring(next, 0f), point]);
            colors.AddRange([Bottom(RingKeys[side]), Bottom(RingKeys[next]), Rgba.Black]);
            triangles.AddRange([start, start + 2, start + 1]);
        }
        return Finish("forge_tip", vertices, colors, triangles);
    }

    private static Mesh Finish(string name, List<Vector3> vertices, List<Rgba> colors, List<int> triangles)
    {
        var mesh = new Mesh { Name = name, Vertices = [.. vertices], Colors = [.. colors], Triangles = [.. triangles] };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    // Red marks the bottom ring, green the top ring; a tenth and a half keeps the truncated marker on the key.
    private static Rgba Bottom(int key) => new((key + 0.5f) / 10f, 0f, 0f, 1f);

    private static Rgba Top(int key) => new(0f, (key + 0.5f) / 10f, 0f, 1f);
}
