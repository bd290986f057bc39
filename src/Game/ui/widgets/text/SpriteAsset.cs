using Platform.Assets;

namespace Corvane;

/// <summary>One texture and its named sprite rectangles; the list's order is the order of animation frames.</summary>
public sealed class SpriteAsset
{
    public Texture? texSource { get; set; }

    public List<SpriteInfor> listSpriteInfor { get; } = [];
}
