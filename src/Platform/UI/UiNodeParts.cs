using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>The UI components of one object that drawing looks at, found in one pass over its components (the first of each kind).</summary>
internal readonly struct UiNodeParts
{
    private UiNodeParts(UiCanvas? canvas, UiCanvasGroup? group, UiClipRect? clipper, UiStencilMask? mask, UiGraphic? graphic)
    {
        Canvas = canvas;
        Group = group;
        Clipper = clipper;
        Mask = mask;
        Graphic = graphic;
    }

    public UiCanvas? Canvas { get; }

    public UiCanvasGroup? Group { get; }

    public UiClipRect? Clipper { get; }

    public UiStencilMask? Mask { get; }

    public UiGraphic? Graphic { get; }

    public static UiNodeParts Of(SceneObject owner)
    {
        UiCanvas? canvas = null;
        UiCanvasGroup? group = null;
        UiClipRect? clipper = null;
        UiStencilMask? mask = null;
        UiGraphic? graphic = null;
        var components = owner.Components;
        var transform = owner.Transform;
        for (var i = 0; i < components.Count; i++)
        {
            // The object's transform, listed first, is none of these: passed over without the type tests.
            var component = components[i];
            if (ReferenceEquals(component, transform))
                continue;
            // Graphics first, the most common; the kinds are unrelated classes, so the order of the tests changes no answer.
            switch (component)
            {
                case UiGraphic found:
                    graphic ??= found;
                    break;
                case UiCanvas found:
                    canvas ??= found;
                    break;
                case UiCanvasGroup found:
                    group ??= found;
                    break;
                case UiClipRect found:
                    clipper ??= found;
                    break;
                case UiStencilMask found:
                    mask ??= found;
                    break;
            }
        }
        return new UiNodeParts(canvas, group, clipper, mask, graphic);
    }
}
