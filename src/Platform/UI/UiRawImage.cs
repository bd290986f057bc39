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
}
