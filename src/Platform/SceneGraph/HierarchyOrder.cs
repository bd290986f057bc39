namespace Platform.SceneGraph;

/// <summary>
/// Orders transforms as a depth-first walk of the searched scenes meets them: scene by scene, then root by root, a
/// parent before its children and children in sibling order. Allocates nothing.
/// </summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b))
            return 0;
        var depthA = Depth(a);
        var depthB = Depth(b);
        var upA = a;
        var upB = b;
        for (; depthA > depthB; depthA--)
            upA = upA.Parent!;
        for (; depthB > depthA; depthB--)
            upB = upB.Parent!;
        if (ReferenceEquals(upA, upB))
            return ReferenceEquals(upA, a) ? -1 : 1;
        while (!ReferenceEquals(upA.Parent, upB.Parent))
        {
            upA = upA.Parent!;
            upB = upB.Parent!;
        }
        if (upA.Parent != null)
            return upA.GetSiblingIndex().CompareTo(upB.GetSiblingIndex());
        var sceneA = upA.SceneObject.Scene;
        var sceneB = upB.SceneObject.Scene;
        if (!ReferenceEquals(sceneA, sceneB))
            return IndexOf(sceneA).CompareTo(IndexOf(sceneB));
        return upA.GetSiblingIndex().CompareTo(upB.GetSiblingIndex());
    }

    private static int Depth(Transform node)
    {
        var depth = 0;
        for (var up = node.Parent; up != null; up = up.Parent)
            depth++;
        return depth;
    }

    // Scenes that are not searched (a closing one) sort last.
    private static int IndexOf(Scene scene)
    {
        var searched = SceneRegistry.Searched;
        for (var i = 0; i < searched.Count; i++)
        {
            if (ReferenceEquals(searched[i], scene))
                return i;
        }
        return int.MaxValue;
    }
}
