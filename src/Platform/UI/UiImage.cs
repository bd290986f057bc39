using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>Draws a sprite; with <see cref="AlphaHitTestMinimumThreshold"/> above 0 only its opaque enough pixels take hits.</summary>
public class UiImage : UiMaskableGraphic
{
    private const int SlicedQuads = 9;

    [Authored]
    private Sprite? _sprite;
    [Authored]
    private Sprite? _overrideSprite;
    [Authored]
    private float _fillAmount = 1f;
    [Authored]
    private UiImageKind _kind = UiImageKind.Simple;
    [Authored]
    private UiFillMethod _fillMethod = UiFillMethod.Radial360;
    [Authored]
    private int _fillOrigin;
    [Authored]
    private bool _preserveAspect;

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

    /// <summary>How the sprite covers the rectangle; tiled images draw like simple ones here.</summary>
    public UiImageKind Kind
    {
        get => _kind;
        set
        {
            _kind = value;
            SetVerticesDirty();
        }
    }

    public UiFillMethod FillMethod
    {
        get => _fillMethod;
        set
        {
            _fillMethod = value;
            SetVerticesDirty();
        }
    }

    /// <summary>
    /// Where a fill starts: left 0 or right 1 (horizontal); bottom 0 or top 1 (vertical); the corner bottom-left 0,
    /// top-left 1, top-right 2, bottom-right 3 (radial 90); the edge bottom 0, left 1, top 2, right 3 (radial 180);
    /// pointing at the bottom 0, right 1, top 2, left 3 (radial 360).
    /// </summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set
        {
            _fillOrigin = value;
            SetVerticesDirty();
        }
    }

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

    /// <summary>Simple and filled images keep the sprite's proportions, shrunk into the rectangle about its pivot.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set
        {
            _preserveAspect = value;
            SetVerticesDirty();
        }
    }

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

    /// <summary>The room of a sliced image's nine quads, or of one quad; a radial fill's fan may take more.</summary>
    public override void ReserveGeometryRoom() => ReserveSurfaceQuads(_kind == UiImageKind.Sliced ? SlicedQuads : 1);

    /// <summary>Draws the active sprite's place in its texture as <see cref="Kind"/> asks, tinted by <see cref="UiGraphic.Color"/>.</summary>
    protected override void OnPopulateMesh(UiMeshBuilder mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.Clear();
        var sprite = ActiveSprite;
        var rect = Rect.Rect;
        var color = Color.ToRgba32();
        var uv = new Vector4(0f, 0f, 1f, 1f);
        if (sprite != null)
        {
            var texture = new Vector2(Math.Max(sprite.Texture.Width, 1), Math.Max(sprite.Texture.Height, 1));
            var place = sprite.Rect;
            uv = new Vector4(place.XMin / texture.X, place.YMin / texture.Y, place.XMax / texture.X, place.YMax / texture.Y);
            if (_kind == UiImageKind.Sliced && sprite.Border != Vector4.Zero)
            {
                UiImageMesh.AddSliced(mesh, rect, uv, sprite.Border, texture, sprite.PixelsPerUnit, color);
                return;
            }
            if (_preserveAspect && _kind is UiImageKind.Simple or UiImageKind.Filled)
                rect = FitAspect(rect, place.Width, place.Height);
        }
        if (_kind == UiImageKind.Filled)
            UiImageMesh.AddFilled(mesh, rect, uv, _fillMethod, _fillOrigin, _fillAmount, color);
        else
            UiImageMesh.AddQuad(mesh, rect, uv, color);
    }

    private RectF FitAspect(RectF rect, float spriteWidth, float spriteHeight)
    {
        if (spriteWidth <= 0f || spriteHeight <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return rect;
        var spriteAspect = spriteWidth / spriteHeight;
        var pivot = Rect.Pivot;
        if (rect.Width / rect.Height > spriteAspect)
        {
            var width = rect.Height * spriteAspect;
            return rect with { X = rect.X + (rect.Width - width) * pivot.X, Width = width };
        }
        var height = rect.Width / spriteAspect;
        return rect with { Y = rect.Y + (rect.Height - height) * pivot.Y, Height = height };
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
