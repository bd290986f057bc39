using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>
/// Lists the frame's UI graphics in drawing order: canvases that sort on their own form batches ordered by (sorting
/// layer, sorting order, hierarchy order), those seen by cameras before the overlays; inside a batch graphics draw depth
/// first in sibling order. Each graphic carries the alpha of its canvas groups and the screen area its clip rectangles
/// and masks leave. A mask clips its subtree to the screen box of its rectangle, which is its exact shape for a
/// rectangular graphic that faces the screen upright; its own graphic is left out unless it shows it.
/// </summary>
internal static class UiDrawCollector
{
    private static readonly List<(UiCanvas Canvas, int Order)> Batches = [];
    private static readonly Comparison<(UiCanvas Canvas, int Order)> BatchOrder = CompareBatches;
    private static readonly Vector3[] Corners = new Vector3[4];

    public static void Collect(List<UiDrawItem> items)
    {
        Batches.Clear();
        var scenes = SceneQuery.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            foreach (var root in scenes[i].Roots)
                CollectBatches(root.Transform);
        }
        Batches.Sort(BatchOrder);
        foreach (var (canvas, _) in Batches)
        {
            var camera = canvas.EventCamera;
            Visit(canvas.Transform, canvas, camera, Alpha(canvas.Transform.Parent), ClipOf(canvas.Transform.Parent, camera, out var clip), clip, items);
        }
        Batches.Clear();
    }

    public static void Reset() => Batches.Clear();

    private static void CollectBatches(Transform node)
    {
        if (!node.SceneObject.ActiveInHierarchy)
            return;
        var canvas = node.SceneObject.GetComponent<UiCanvas>();
        if (canvas != null && canvas.Enabled && canvas.SortsOnItsOwn)
            Batches.Add((canvas, Batches.Count));
        for (var i = 0; i < node.ChildCount; i++)
            CollectBatches(node.GetChild(i));
    }

    private static int CompareBatches((UiCanvas Canvas, int Order) a, (UiCanvas Canvas, int Order) b)
    {
        var byOverlay = (a.Canvas.EventCamera == null).CompareTo(b.Canvas.EventCamera == null);
        if (byOverlay != 0)
            return byOverlay;
        var byLayer = a.Canvas.SortingLayerId.CompareTo(b.Canvas.SortingLayerId);
        if (byLayer != 0)
            return byLayer;
        var byOrder = a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder);
        return byOrder != 0 ? byOrder : a.Order.CompareTo(b.Order);
    }

    private static void Visit(Transform node, UiCanvas batch, Camera? camera, float alpha, bool clipped, RectF clip, List<UiDrawItem> items)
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
        var masking = drawable && parts.Mask is { IsActiveAndEnabled: true } && node is UiRect;
        if (drawable && graphic!.Surface.Indices.Count > 0 && alpha > 0f && (!masking || parts.Mask!.ShowMaskGraphic))
            items.Add(new UiDrawItem(graphic, camera, node.LocalToWorld, graphic.MainTexture, graphic.Surface.Material, alpha, clipped, clip));
        if (masking)
            Narrow(ref clipped, ref clip, ScreenArea((UiRect)node, camera));
        for (var i = 0; i < node.ChildCount; i++)
            Visit(node.GetChild(i), batch, camera, alpha, clipped, clip, items);
    }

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
            var group = node.SceneObject.GetComponent<UiCanvasGroup>();
            if (group == null || !group.Enabled)
                continue;
            alpha *= group.Alpha;
            if (group.IgnoreParentGroups)
                break;
        }
        return alpha;
    }

    /// <summary>The screen area the clip rectangles and masks above a batch's canvas leave it.</summary>
    private static bool ClipOf(Transform? above, Camera? camera, out RectF clip)
    {
        clip = default;
        var clipped = false;
        for (var node = above; node != null; node = node.Parent)
        {
            if (node is not UiRect rect)
                continue;
            var parts = UiNodeParts.Of(node.SceneObject);
            var clips = parts.Clipper is { IsActiveAndEnabled: true };
            var masks = parts.Mask is { IsActiveAndEnabled: true } && parts.Graphic is { IsActiveAndEnabled: true };
            if (clips || masks)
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
