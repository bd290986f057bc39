using System.Numerics;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.UI.Events;

/// <summary>
/// Finds the raycast-target graphics under a screen point. Canvases that sort on their own form batches ordered by
/// (sorting layer, sorting order, hierarchy order), overlays after the canvases drawn by cameras; inside a batch graphics draw depth first in sibling order. Hits are
/// reported in the reverse of drawing order, front first.
/// </summary>
internal static class UiRaycaster
{
    private static readonly UiCanvasBatches Batches = new();
    private static int _drawIndex;
    private static Camera? _camera;
    private static Vector3 _rayOrigin;
    private static Vector3 _rayDirection;

    public static void RaycastAll(Vector2 screen, List<UiRaycastResult> results)
    {
        results.Clear();
        Batches.Collect();
        _drawIndex = 0;
        for (var b = 0; b < Batches.Count; b++)
        {
            var canvas = Batches[b];
            _camera = canvas.EventCamera;
            // One ray per batch: every graphic of the batch is hit by the same ray of the same camera.
            (_rayOrigin, _rayDirection) = UiGeometry.ScreenRay(screen, _camera);
            CollectHits(canvas.Transform, canvas, screen, results);
        }
        _camera = null;
        results.Reverse();
        Batches.Clear();
    }

    private static void CollectHits(Transform node, UiCanvas batch, Vector2 screen, List<UiRaycastResult> results)
    {
        var owner = node.SceneObject;
        if (!owner.ActiveInHierarchy)
            return;
        var parts = UiNodeParts.Of(owner);
        var nested = parts.Canvas;
        if (!ReferenceEquals(node, batch.Transform) && nested != null && nested.Enabled && nested.OverrideSorting)
            return;
        var graphic = parts.Graphic;
        if (graphic != null && graphic.IsActiveAndEnabled)
        {
            var depth = _drawIndex++;
            if (graphic.RaycastTarget && IsHit(graphic, screen, out var world))
                results.Add(new UiRaycastResult(owner, Distance(world), depth, screen, world));
        }
        for (var i = 0; i < node.ChildCount; i++)
            CollectHits(node.GetChild(i), batch, screen, results);
    }

    private static bool IsHit(UiGraphic graphic, Vector2 screen, out Vector3 world)
    {
        var rect = graphic.Rect;
        if (!UiGeometry.RayPointInRectangle(rect, _rayOrigin, _rayDirection, out world))
            return false;
        var local3 = rect.InverseTransformPoint(world);
        var local = new Vector2(local3.X, local3.Y);
        return rect.Rect.Contains(local) && graphic.AcceptsHit(local) && PassesAncestors(rect, screen);
    }

    private static float Distance(Vector3 world)
    {
        var camera = _camera;
        return camera == null ? 0f : Vector3.Distance(camera.Transform.Position, world);
    }

    /// <summary>Clip rectangles, stencil masks, canvas groups and raycast filters from the graphic up to its root canvas.</summary>
    private static bool PassesAncestors(Transform start, Vector2 screen)
    {
        var groupsApply = true;
        for (var node = start; node != null; node = node.Parent)
        {
            var owner = node.SceneObject;
            foreach (var component in owner.Components)
            {
                if (component is SwitchableComponent switchable && !switchable.IsActiveAndEnabled)
                    continue;
                switch (component)
                {
                    case UiClipRect or UiStencilMask when node is UiRect clip && !UiGeometry.RectangleContainsScreenPoint(clip, screen, _camera):
                        return false;
                    case UiCanvasGroup group when groupsApply:
                        if (!group.BlocksRaycasts)
                            return false;
                        if (group.IgnoreParentGroups)
                            groupsApply = false;
                        break;
                    case IUiRaycastFilter filter when !filter.IsRaycastLocationValid(screen, _camera):
                        return false;
                }
            }
            var canvas = owner.FirstUiCanvas;
            if (canvas != null && canvas.Enabled && canvas.IsRootCanvas)
                break;
        }
        return true;
    }
}
