using System.Numerics;
using Platform.Core;

namespace Platform.Assets;

/// <summary>A rectangle of a texture drawn as a picture: pixel rectangle, pivot (0..1), pixels per unit and nine-slice border.</summary>
public sealed class Sprite : Asset
{
    private Sprite(string name, Texture texture, RectF rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
        : base(name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public Texture Texture { get; }

    /// <summary>The rectangle in the texture, in pixels from the bottom-left corner.</summary>
    public RectF Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public static Sprite Create(ImageTexture texture, RectF rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        Create(texture, rect, pivot, pixelsPerUnit, Vector4.Zero);

    internal static Sprite Create(Texture texture, RectF rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var inside = new RectF(
            Math.Clamp(rect.X, 0f, texture.Width),
            Math.Clamp(rect.Y, 0f, texture.Height),
            0f,
            0f);
        inside = inside with
        {
            Width = Math.Clamp(rect.Width, 0f, texture.Width - inside.X),
            Height = Math.Clamp(rect.Height, 0f, texture.Height - inside.Y),
        };
        var ppu = float.IsFinite(pixelsPerUnit) && pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        return new Sprite(texture.Name, texture, inside, pivot, ppu, border);
    }

    public override EngineObject CopyAsset() => new Sprite(Name, Texture, Rect, Pivot, PixelsPerUnit, Border);
}
