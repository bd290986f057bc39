using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>The base of every UI element that draws: a colour, a texture and whether it takes hits.</summary>
public abstract class UiGraphic : ScriptComponent
{
    [Authored]
    private Rgba _color = new(1f, 1f, 1f, 1f);

    public Rgba Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether the event system's hit test sees this graphic.</summary>
    [field: Authored]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The texture drawn; the white texture when there is none.</summary>
    public virtual Texture MainTexture => ImageTexture.White;

    public virtual float PreferredWidth => 0f;

    public virtual float PreferredHeight => 0f;

    /// <summary>True until the next rebuild after the geometry changed.</summary>
    public bool IsVerticesDirty { get; private set; } = true;

    /// <summary>True until the next rebuild after the material changed.</summary>
    public bool IsMaterialDirty { get; private set; } = true;

    public UiRect Rect => (UiRect)Transform;

    public virtual void SetVerticesDirty() => IsVerticesDirty = true;

    public virtual void SetMaterialDirty() => IsMaterialDirty = true;

    public virtual void SetAllDirty()
    {
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>Whether a hit at this screen point counts, once it lies inside the rectangle; the image's alpha test overrides it.</summary>
    internal virtual bool AcceptsHit(Vector2 localPoint) => true;

    /// <summary>Frame step 8: the dirty flags are cleared once the graphic is rebuilt.</summary>
    internal void MarkRebuilt()
    {
        IsVerticesDirty = false;
        IsMaterialDirty = false;
    }

    internal override bool NeedsUiRect => true;
}
