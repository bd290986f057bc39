using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI.Layout;

namespace Platform.UI;

/// <summary>
/// Frame step 8 for the UI: dirty layouts rebuild (the canvases are walked for them only when a live layout component
/// asks), root canvases take the screen size and scale, then dirty graphics rebuild.
/// </summary>
internal static class UiRebuild
{
    // Up to this many children are read from the first one on: searching for the first marked one would read them all.
    private const int FewChildren = 8;

    // The builder every graphic's rebuild goes through holds the room of the largest meshes a fight's panels build (a
    // label given the most room ahead, a framed box) from the start, so that the first of them does not grow it mid-fight.
    internal const int SharedQuadRoom = 64;

    private static readonly UiMeshBuilder Mesh = new(SharedQuadRoom);
    private static readonly UiCanvasBatches Roots = new();
    private static Material? _defaultMaterial;

    /// <summary>The material of graphics without one, given to material modifiers as their base.</summary>
    public static Material DefaultMaterial
    {
        get
        {
            if (_defaultMaterial == null)
                _defaultMaterial = new Material(Shader.Find("Default/UI")!) { Name = "Default UI Material" };
            return _defaultMaterial;
        }
    }

    public static void Run()
    {
        Roots.CollectRoots();
        if (UiLayoutRegistry.AnyDirty())
        {
            for (var i = 0; i < Roots.Count; i++)
                UiLayout.Run(Roots[i].Transform);
        }
        for (var i = 0; i < Roots.Count; i++)
        {
            var canvas = Roots[i];
            canvas.UpdateRoot();
            Visit(canvas.Transform, 1f);
        }
        Roots.Clear();
    }

    public static void Reset()
    {
        _defaultMaterial = null;
        Mesh.Clear();
        Roots.Clear();
    }

    /// <summary>
    /// Marks the node as holding, or lying above, a graphic that may wait for its rebuild, and every ancestor with it,
    /// so that the rebuild walks down only to such nodes.
    /// </summary>
    internal static void MarkPending(Transform node)
    {
        node.UiRebuildPending = true;
        for (var above = node.Parent; above != null && !above.UiRebuildPending; above = above.Parent)
            above.UiRebuildPending = true;
    }

    /// <summary>
    /// Rebuilds the marked graphics below, depth first in sibling order; true while a disabled graphic below still waits.
    /// The walk passes only through active nodes, so the last canvas met on the way down is the nearest one above each
    /// graphic: its scale is read once for the subtree instead of once per graphic.
    /// </summary>
    private static bool Visit(Transform node, float pixelsPerUnit)
    {
        if (!node.UiRebuildPending)
            return false;
        var owner = node.SceneObject;
        // An inactive subtree keeps its mark as dormant, without holding up the path above it, which is marked again
        // when the subtree turns active, so hidden panels and parked pool objects are not visited every frame.
        if (!owner.ActiveInHierarchy)
        {
            node.UiRebuildPending = false;
            node.UiRebuildDormant = true;
            return false;
        }
        // Cleared first: a graphic that a rebuild below dirties marks the path again, and is met later in this walk or in the next.
        node.UiRebuildPending = false;
        var graphic = FirstGraphic(owner, ref pixelsPerUnit);
        var waiting = false;
        if (graphic != null && graphic.NeedsRebuild)
        {
            if (graphic.IsActiveAndEnabled)
                graphic.Rebuild(Mesh, pixelsPerUnit);
            else
                waiting = true;
        }
        waiting |= VisitChildren(node, pixelsPerUnit);
        if (waiting)
            node.UiRebuildPending = true;
        return node.UiRebuildPending;
    }

    /// <summary>
    /// Visits the marked children in sibling order and stops after the last of those marked when it began, unless a visit
    /// marked, moved, added or took out a child: then it reads on to the end, where a child marked during the walk lies.
    /// </summary>
    private static bool VisitChildren(Transform node, float pixelsPerUnit)
    {
        var waiting = false;
        var unvisited = node.PendingUiChildren;
        var shape = node.ChildrenVersion;
        for (var i = node.ChildCount <= FewChildren ? 0 : FirstMarkedChild(node); i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.UiRebuildPending)
                continue;
            var marked = node.PendingUiChildren;
            waiting |= Visit(child, pixelsPerUnit);
            // The visit clears the child's own mark and sets it again while a graphic below still waits; any other change
            // leaves the count of marked children behind unknown.
            if (node.PendingUiChildren != marked - 1 + (child.UiRebuildPending ? 1 : 0) || node.ChildrenVersion != shape)
                unvisited = int.MaxValue;
            else if (--unvisited == 0)
                break;
        }
        return waiting;
    }

    /// <summary>
    /// Where the walk of the children starts: the first marked one, found from the end, where pools hand out their items,
    /// so that a holder of many parked items is not read child by child. A child marked later in the walk lies after it.
    /// </summary>
    private static int FirstMarkedChild(Transform node)
    {
        var index = node.ChildCount;
        for (var left = node.PendingUiChildren; left > 0 && index > 0;)
        {
            index--;
            if (node.GetChild(index).UiRebuildPending)
                left--;
        }
        return index;
    }

    /// <summary>The node's first graphic; its first canvas, when it has one, sets the scale that holds below it.</summary>
    private static UiGraphic? FirstGraphic(SceneObject owner, ref float pixelsPerUnit)
    {
        var graphic = owner.FirstUiGraphic(out var canvas);
        if (canvas is not null)
            pixelsPerUnit = UiCanvas.PixelsPerUnitBelow(canvas);
        return graphic;
    }
}
