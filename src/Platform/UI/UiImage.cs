using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>Draws a sprite; with <see cref="AlphaHitTestMinimumThreshold"/> above 0 only its opaque enough pixels take hits.</summary>
public class UiImage : UiMaskableGraphic
{
    [Authored]
    private Sprite? _sprite;
    [Authored]
    private Sprite? _overrideSprite;
    [Authored]
    private float _fillAmount = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            SetAllDirty();
        }
    }

    /// <summary>Drawn instead of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite
    {
        get => _overrideSprite;
        set
        {
            _overrideSprite = value;
            SetAllDirty();
        }
    }

    [field: Authored]
    public UiImageKind Kind { get; set; } = UiImageKind.Simple;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            _fillAmount = Math.Clamp(value, 0f, 1f);
            SetVerticesDirty();
        }
    }

    [field: Authored]
    public bool PreserveAspect { get; set; }

    /// <summary>The alpha a pixel needs to take a hit; 0 lets the whole rectangle take hits. Needs a readable texture.</summary>
    [field: Authored]
    public float AlphaHitTestMinimumThreshold { get; set; }

    public Sprite? ActiveSprite => _overrideSprite != null ? _overrideSprite : _sprite;

    public override Texture MainTexture
    {
        get
        {
            var sprite = ActiveSprite;
            return sprite != null ? sprite.Texture : ImageTexture.White;
        }
    }

    public override float PreferredWidth
    {
        get
        {
            var sprite = ActiveSprite;
            return sprite != null ? sprite.Rect.Width : 0f;
        }
    }

    public override float PreferredHeight
    {
        get
        {
            var sprite = ActiveSprite;
            return sprite != null ? sprite.Rect.Height : 0f;
        }
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        var sprite = ActiveSprite;
        if (sprite == null)
            return;
        Rect.AnchorMax = Rect.AnchorMin;
        Rect.SizeDelta = sprite.Rect.Size;
    }

    internal override bool AcceptsHit(Vector2 localPoint)
    {
        var sprite = ActiveSprite;
        if (AlphaHitTestMinimumThreshold <= 0f || sprite == null)
            return true;
        var texture = sprite.Texture as ImageTexture;
        if (texture == null || !texture.IsReadable)
            return true;
        var rect = Rect.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f)
            return false;
        var u = (localPoint.X - rect.X) / rect.Width;
        var v = (localPoint.Y - rect.Y) / rect.Height;
        var x = (int)MathF.Floor(sprite.Rect.X + u * sprite.Rect.Width);
        var y = (int)MathF.Floor(sprite.Rect.Y + v * sprite.Rect.Height);
        x = Math.Clamp(x, 0, texture.Width - 1);
        y = Math.Clamp(y, 0, texture.Height - 1);
        return texture.GetPixel(x, y).A >= AlphaHitTestMinimumThreshold;
    }
}
