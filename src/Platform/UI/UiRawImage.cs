using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>Draws a whole texture, or the part of it that <see cref="UvRect"/> selects.</summary>
public class UiRawImage : UiMaskableGraphic
{
    [Authored]
    private Texture? _texture;

    public Texture? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            SetMaterialDirty();
        }
    }

    [field: Authored]
    public RectF UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public override Texture MainTexture => _texture != null ? _texture : ImageTexture.White;

    /// <summary>The rectangle's quad, with texture coordinates inside <see cref="UvRect"/>.</summary>
    protected override void OnPopulateMesh(UiMeshBuilder mesh)
    {
        base.OnPopulateMesh(mesh);
        var vertex = default(UiVertex);
        for (var i = 0; i < mesh.CurrentVertCount; i++)
        {
            mesh.PopulateUiVertex(ref vertex, i);
            vertex.Uv0 = new Vector4(UvRect.X + vertex.Uv0.X * UvRect.Width, UvRect.Y + vertex.Uv0.Y * UvRect.Height, 0f, 0f);
            mesh.SetUiVertex(vertex, i);
        }
    }
}
