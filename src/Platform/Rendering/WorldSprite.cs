using System.Numerics;
using Platform.Assets;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>A sprite drawn as a quad in the object's x-y plane, placed by the sprite's pivot.</summary>
public sealed class WorldSprite : Renderer
{
    public Sprite? Sprite { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The quad's size in world units; zero takes the sprite's own (its pixels over its pixels per unit).</summary>
    public Vector2 Size { get; set; }

    /// <summary>The size the quad is drawn at.</summary>
    internal Vector2 DrawnSize
    {
        get
        {
            if (Size != Vector2.Zero || Sprite == null)
                return Size;
            var ppu = Sprite.PixelsPerUnit > 0f ? Sprite.PixelsPerUnit : 100f;
            return Sprite.Rect.Size / ppu;
        }
    }

    internal override DrawKind DrawKind => DrawKind.Sprite;

    internal override BoundsBox LocalBounds
    {
        get
        {
            var size = DrawnSize;
            var pivot = Sprite == null ? new Vector2(0.5f) : Sprite.Pivot;
            var center = (new Vector2(0.5f) - pivot) * size;
            return new BoundsBox(new Vector3(center, 0f), new Vector3(size, 0f));
        }
    }
}
