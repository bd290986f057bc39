using System.Numerics;

namespace Corvane;

/// <summary>Assembles sprite quads into one mesh (two triangles a quad) and hands it to a sprite graphic; its lists are reused.</summary>
internal sealed class SpriteMeshAssembler
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> triangles = [];

    public void Draw(IReadOnlyList<InlineSpriteInfor> quads, SpriteGraphic? graphic)
    {
        vertices.Clear();
        uvs.Clear();
        triangles.Clear();
        for (var q = 0; q < quads.Count; q++)
        {
            var sprite = quads[q];
            vertices.AddRange(sprite.vertices);
            uvs.AddRange(sprite.uv);
            var a = 4 * q;
            triangles.Add(a);
            triangles.Add(a + 1);
            triangles.Add(a + 2);
            triangles.Add(a + 1);
            triangles.Add(a);
            triangles.Add(a + 3);
        }
        if (graphic == null)
            return;
        graphic.SetSpriteMesh(vertices, uvs, triangles);
        graphic.UpdateMaterial();
    }
}
