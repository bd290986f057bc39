/*
 * Finds rectangles whose layout is out of date and rebuilds the trees they belong to. Run walks
 * the hierarchy; at a dirty node, FindRoot climbs to the top of its chain of groups and
 * ForceRebuild measures and places everything from there. The last placement pass lowers the dirty
 * flags, which normally keeps the walk from rebuilding the same tree again further down. The size
 * queries serve that work: an enabled layout element answers first, then an enabled group, and for
 * preferred sizes finally the graphic.
 */
using Platform.SceneGraph;

namespace Platform.UI.Layout;

/// <summary>
/// The layout rebuild: per dirty root, horizontal inputs (children first), vertical inputs (children first),
/// horizontal placement (parents first), vertical placement (parents first). Also the sizes an object offers to its parent's layout.
/// </summary>
public static class UiLayout
{
    /// <summary>Rebuilds the layout of this rectangle's subtree now.</summary>
    public static void ForceRebuild(UiRect root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // Both axes are measured before anything is placed, because placement uses the totals. The
        // rebuild starts at the given rectangle and does not climb to the groups above it.
        CalculateInputs(root, 0);
        CalculateInputs(root, 1);
        Place(root, 0);
        Place(root, 1);
        MarkGraphicsDirty(root);
    }

    public static float GetMinSize(UiRect rect, int axis)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var element = Element(rect);
        // A negative value means the element does not set this size, so the group is asked; zero
        // is a real answer.
        if (element != null && element.Min(axis) >= 0f)
            return element.Min(axis);
        var group = Group(rect);
        return group != null ? group.TotalMin(axis) : 0f;
    }

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(UiRect rect, int axis)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var min = GetMinSize(rect, axis);
        var element = Element(rect);
        // The minimum wins over a smaller preference: minimum 50 and preferred 30 give 50.
        if (element != null && element.Preferred(axis) >= 0f)
            return Math.Max(min, element.Preferred(axis));
        var group = Group(rect);
        if (group != null)
            return Math.Max(min, group.TotalPreferred(axis));
        // Reached only when neither an element nor a group has answered, so a graphic beside an
        // enabled group does not affect the size.
        var graphic = rect.SceneObject.GetComponent<UiGraphic>();
        var preferred = graphic != null && graphic.IsActiveAndEnabled ? (axis == 0 ? graphic.PreferredWidth : graphic.PreferredHeight) : 0f;
        return Math.Max(min, preferred);
    }

    public static float GetFlexibleSize(UiRect rect, int axis)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var element = Element(rect);
        if (element != null && element.Flexible(axis) >= 0f)
            return element.Flexible(axis);
        var group = Group(rect);
        return group != null ? group.TotalFlexible(axis) : 0f;
    }

    /// <summary>Frame step 8: rebuilds every tree under <paramref name="canvasRoot"/> that has a dirty layout component.</summary>
    internal static void Run(Transform canvasRoot) => Visit(canvasRoot);

    /// <summary>
    /// Tests the child's own active flag, not that of its ancestors. IgnoreLayout counts only while
    /// the element is enabled.
    /// </summary>
    internal static bool TakesPart(UiRect child)
    {
        if (!child.SceneObject.ActiveSelf)
            return false;
        var element = child.SceneObject.GetComponent<UiLayoutElement>();
        return element == null || !element.Enabled || !element.IgnoreLayout;
    }

    /// <summary>
    /// Marking the direct parent is enough, since FindRoot climbs the rest of the chain during the
    /// rebuild.
    /// </summary>
    internal static void MarkParentDirty(UiRect rect)
    {
        if (rect.Parent is UiRect parent)
        {
            var group = parent.SceneObject.GetComponent<UiLayoutGroup>();
            if (group != null)
                group.SetDirty();
        }
    }

    private static void Visit(Transform node)
    {
        // Inactive subtrees are skipped here and in both rebuild passes, so their flags stay
        // raised until they are active again.
        if (!node.SceneObject.ActiveInHierarchy)
            return;
        if (node is UiRect rect && IsDirty(rect))
            ForceRebuild(FindRoot(rect));
        for (var i = 0; i < node.ChildCount; i++)
            Visit(node.GetChild(i));
    }

    // Every UI node is asked each frame, so the first of each layout kind is found in one pass over the components.
    private static bool IsDirty(UiRect rect)
    {
        UiLayoutGroup? group = null;
        UiContentFitter? fitter = null;
        UiLayoutElement? element = null;
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiLayoutGroup found:
                    group ??= found;
                    break;
                case UiContentFitter found:
                    fitter ??= found;
                    break;
                case UiLayoutElement found:
                    element ??= found;
                    break;
            }
        }
        // The first component of each kind decides, even if it is disabled; a later enabled one is
        // not considered. A group also counts as dirty when its children have changed without its
        // flag being raised.
        if (group != null && group.Enabled && (group.IsLayoutDirty || group.ChildrenChanged()))
            return true;
        if (fitter != null && fitter.Enabled && fitter.IsLayoutDirty)
            return true;
        return element != null && element.Enabled && element.IsLayoutDirty;
    }

    /// <summary>The topmost rectangle of the chain of enabled layout groups above this one.</summary>
    private static UiRect FindRoot(UiRect rect)
    {
        // A changed size can shift siblings in each group above, so the rebuild must begin at the
        // highest one. With groups on A and B and a dirty C below them, the root is A; if B's
        // group is disabled, the climb ends at once and the root is C.
        var root = rect;
        while (root.Parent is UiRect parent && Group(parent) != null)
            root = parent;
        return root;
    }

    /// <summary>
    /// Children come first because a parent group's totals can depend on theirs, through the size
    /// queries.
    /// </summary>
    private static void CalculateInputs(UiRect node, int axis)
    {
        if (!node.SceneObject.ActiveInHierarchy)
            return;
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is UiRect child)
                CalculateInputs(child, axis);
        }
        var group = Group(node);
        if (group == null)
            return;
        if (axis == 0)
            group.CalculateLayoutInputHorizontal();
        else
            group.CalculateLayoutInputVertical();
    }

    /// <summary>
    /// Parents come first because a group sets the rectangles its children then lay out their own
    /// content in.
    /// </summary>
    private static void Place(UiRect node, int axis)
    {
        if (!node.SceneObject.ActiveInHierarchy)
            return;
        var owner = node.SceneObject;
        var fitter = owner.GetComponent<UiContentFitter>();
        if (fitter != null && fitter.Enabled)
        {
            // The fitter runs before the group, so that the group arranges its children within the
            // fitted size.
            fitter.Fit(axis);
            // The flag must last until the vertical pass, the final one of a rebuild.
            if (axis == 1)
                fitter.IsLayoutDirty = false;
        }
        var group = Group(node);
        if (group != null)
        {
            if (axis == 0)
                group.SetLayoutHorizontal();
            else
            {
                group.SetLayoutVertical();
                group.ClearDirty();
            }
        }
        var element = owner.GetComponent<UiLayoutElement>();
        if (element != null && axis == 1)
            element.IsLayoutDirty = false;
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is UiRect child)
                Place(child, axis);
        }
    }

    /// <summary>
    /// Rectangles may have changed size, so the graphics need new vertices. Unlike the layout
    /// passes, this also visits inactive nodes and children that are not a UiRect.
    /// </summary>
    private static void MarkGraphicsDirty(Transform node)
    {
        var graphic = node.SceneObject.GetComponent<UiGraphic>();
        if (graphic != null)
            graphic.SetVerticesDirty();
        for (var i = 0; i < node.ChildCount; i++)
            MarkGraphicsDirty(node.GetChild(i));
    }

    /// <summary>
    /// A disabled group is treated as absent: it offers no sizes, places nothing and ends the climb
    /// in FindRoot.
    /// </summary>
    private static UiLayoutGroup? Group(UiRect rect)
    {
        var group = rect.SceneObject.GetComponent<UiLayoutGroup>();
        return group != null && group.Enabled ? group : null;
    }

    private static UiLayoutElement? Element(UiRect rect)
    {
        var element = rect.SceneObject.GetComponent<UiLayoutElement>();
        return element != null && element.Enabled ? element : null;
    }
}
