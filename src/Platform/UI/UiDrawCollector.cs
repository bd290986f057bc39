using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>
/// Lists the frame's UI graphics in drawing order: canvases that sort on their own form batches ordered by (sorting
/// layer, sorting order, hierarchy order), those seen by cameras before the overlays; inside a batch graphics draw depth
/// first in sibling order. Each graphic carries the alpha of its canvas groups and the screen area its clip rectangles
/// leave. A mask with a graphic lists that graphic twice around its subtree: first to mark its shape in the stencil
/// (drawn or not, as the mask shows it), then to unmark it; its subtree carries one mask more. Masks do not reach into
/// canvases that sort on their own. A graphic with pop materials is listed again after its subtree with each of them.
/// </summary>
internal static class UiDrawCollector
{
    private static readonly UiCanvasBatches Batches = new();
    private static readonly Vector3[] Corners = new Vector3[4];

    /// <summary>Masks nest up to the bits of an 8-bit stencil; deeper ones leave their subtree unmasked.</summary>
    internal const int MaxMaskDepth = 8;

    public static void Collect(List<UiDrawItem> items)
    {
        Batches.Collect();
        for (var b = 0; b < Batches.Count; b++)
        {
            var canvas = Batches[b];
            var camera = canvas.EventCamera;
            Visit(canvas.Transform, canvas, camera, Alpha(canvas.Transform.Parent), ClipOf(canvas.Transform.Parent, camera, out var clip), clip, 0, items);
        }
        Batches.Clear();
    }

    public static void Reset() => Batches.Clear();

    private static void Visit(Transform node, UiCanvas batch, Camera? camera, float alpha, bool clipped, RectF clip, int masks, List<UiDrawItem> items)
    {
        var owner = node.SceneObject;
        if (!owner.ActiveInHierarchy)
            return;
        var parts = UiNodeParts.Of(owner);
        if (!ReferenceEquals(node, batch.Transform) && parts.Canvas is { Enabled: true, OverrideSorting: true })
            return;
        var group = parts.Group;
        if (group != null && group.Enabled)
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (parts.Clipper is { IsActiveAndEnabled: true } && node is UiRect clipRect)
            Narrow(ref clipped, ref clip, ScreenArea(clipRect, camera));
        var graphic = parts.Graphic;
        var drawable = graphic != null && graphic.IsActiveAndEnabled;
        if (drawable && parts.Mask is { IsActiveAndEnabled: true } mask && masks < MaxMaskDepth)
        {
            // The mask's graphic marks its shape, its subtree draws inside the mark, and the same shape unmarks it after.
            var mark = mask.ShowMaskGraphic && alpha > 0f ? UiStencilStep.MarkShown : UiStencilStep.MarkHidden;
            items.Add(Item(graphic!, camera, alpha, clipped, clip, masks, mark));
            VisitChildren(node, batch, camera, alpha, clipped, clip, masks + 1, items);
            items.Add(Item(graphic!, camera, alpha, clipped, clip, masks, UiStencilStep.Unmark));
            return;
        }
        var drawn = drawable && graphic!.Surface.Indices.Count > 0 && alpha > 0f;
        if (drawn)
            items.Add(Item(graphic!, camera, alpha, clipped, clip, masks, UiStencilStep.None));
        VisitChildren(node, batch, camera, alpha, clipped, clip, masks, items);
        if (drawn)
            AddPops(graphic!, camera, alpha, clipped, clip, masks, items);
    }

    /// <summary>After a graphic's subtree, its mesh again with each of its pop materials (the ends of stencil effects a material modifier began).</summary>
    private static void AddPops(UiGraphic graphic, Camera? camera, float alpha, bool clipped, RectF clip, int masks, List<UiDrawItem> items)
    {
        var surface = graphic.Surface;
        for (var i = 0; i < surface.PopMaterialCount; i++)
        {
            if (surface.GetPopMaterial(i) is { } pop)
                items.Add(Item(graphic, camera, alpha, clipped, clip, masks, UiStencilStep.None) with { Material = pop });
        }
    }

    private static void VisitChildren(Transform node, UiCanvas batch, Camera? camera, float alpha, bool clipped, RectF clip, int masks, List<UiDrawItem> items)
    {
        for (var i = 0; i < node.ChildCount; i++)
            Visit(node.GetChild(i), batch, camera, alpha, clipped, clip, masks, items);
    }

    private static UiDrawItem Item(UiGraphic graphic, Camera? camera, float alpha, bool clipped, RectF clip, int masks, UiStencilStep step) =>
        new(graphic, camera, graphic.Transform.LocalToWorld, graphic.MainTexture, graphic.Surface.Material, alpha, clipped, clip, masks, step);

    /// <summary>Leaves only the part of the clip area inside <paramref name="area"/>; the first area becomes the clip area.</summary>
    private static void Narrow(ref bool clipped, ref RectF clip, RectF area)
    {
        clip = clipped ? Intersect(clip, area) : area;
        clipped = true;
    }

    /// <summary>The alpha the canvas groups above a batch's canvas give it.</summary>
    private static float Alpha(Transform? above)
    {
        var alpha = 1f;
        for (var node = above; node != null; node = node.Parent)
        {
            var group = node.SceneObject.FirstCanvasGroup;
            if (group == null || !group.Enabled)
                continue;
            alpha *= group.Alpha;
            if (group.IgnoreParentGroups)
                break;
        }
        return alpha;
    }

    /// <summary>The screen area the clip rectangles above a batch's canvas leave it.</summary>
    private static bool ClipOf(Transform? above, Camera? camera, out RectF clip)
    {
        clip = default;
        var clipped = false;
        for (var node = above; node != null; node = node.Parent)
        {
            var clipper = node.SceneObject.GetComponent<UiClipRect>();
            if (clipper != null && clipper.IsActiveAndEnabled && node is UiRect rect)
                Narrow(ref clipped, ref clip, ScreenArea(rect, camera));
        }
        return clipped;
    }

    /// <summary>The screen box around the rectangle's corners, in pixels from the bottom left.</summary>
    private static RectF ScreenArea(UiRect rect, Camera? camera)
    {
        rect.GetWorldCorners(Corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in Corners)
        {
            var screen = camera == null ? corner : camera.WorldToScreenPoint(corner);
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var x0 = MathF.Max(a.XMin, b.XMin);
        var y0 = MathF.Max(a.YMin, b.YMin);
        var x1 = MathF.Min(a.XMax, b.XMax);
        var y1 = MathF.Min(a.YMax, b.YMax);
        return new RectF(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
