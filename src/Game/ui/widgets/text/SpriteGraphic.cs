using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;

namespace Corvane;

/// <summary>
/// The graphic that draws the sprites of inline texts: it shows the sprite mesh a text hands it and never builds a mesh
/// of its own, so enabling it or resizing it keeps the sprites.
/// </summary>
public sealed class SpriteGraphic : UiMaskableGraphic
{
    private readonly List<UiVertex> spriteVertices = [];
    private readonly List<int> spriteTriangles = [];

    public SpriteAsset? m_spriteAsset { get; set; }

    public override Texture MainTexture => m_spriteAsset?.texSource ?? ImageTexture.White;

    /// <summary>The triangles of the sprite mesh last handed over.</summary>
    public int TriangleIndexCount => spriteTriangles.Count;

    /// <summary>Takes the sprite mesh: positions, texture coordinates and triangle indices.</summary>
    public void SetSpriteMesh(List<Vector3> vertices, List<Vector2> uvs, List<int> triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(triangles);
        spriteVertices.Clear();
        var white = new Rgba32(255, 255, 255, 255);
        for (var i = 0; i < vertices.Count; i++)
        {
            var vertex = UiVertex.Simple;
            vertex.Position = vertices[i];
            vertex.Uv0 = new Vector4(uvs[i], 0f, 0f);
            vertex.Color = white;
            spriteVertices.Add(vertex);
        }
        spriteTriangles.Clear();
        spriteTriangles.AddRange(triangles);
        base.SetVerticesDirty();
    }

    public new void UpdateMaterial() => SetMaterialDirty();

    public override void SetVerticesDirty()
    {
    }

    protected override void OnPopulateMesh(UiMeshBuilder mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.Clear();
        foreach (var vertex in spriteVertices)
            mesh.AddVert(vertex);
        for (var i = 0; i + 2 < spriteTriangles.Count; i += 3)
            mesh.AddTriangle(spriteTriangles[i], spriteTriangles[i + 1], spriteTriangles[i + 2]);
    }
}
