using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Rendering;

/// <summary>Static batching of scenery. The draw list draws every renderer on its own, so batching only marks the objects.</summary>
public static class StaticBatching
{
    /// <summary>Marks <paramref name="root"/> and every object below it <see cref="ObjectFlags.Static"/>.</summary>
    public static void Combine(SceneObject root)
    {
        if (root == null)
            throw new ArgumentException("the root to batch is missing or destroyed", nameof(root));
        Mark(root.Transform);
    }

    private static void Mark(Transform node)
    {
        node.SceneObject.Flags |= ObjectFlags.Static;
        for (var i = 0; i < node.ChildCount; i++)
            Mark(node.GetChild(i));
    }
}
