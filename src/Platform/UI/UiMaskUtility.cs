using Platform.SceneGraph;

namespace Platform.UI;

public static class UiMaskUtility
{
    /// <summary>How many enabled stencil masks lie on the path from <paramref name="transform"/> up to <paramref name="stopAfter"/>, both included.</summary>
    public static int GetStencilDepth(Transform transform, Transform? stopAfter)
    {
        var depth = 0;
        for (var node = transform; node != null; node = node.Parent)
        {
            var mask = node.SceneObject.GetComponent<UiStencilMask>();
            if (mask != null && mask.IsActiveAndEnabled)
                depth++;
            if (stopAfter != null && ReferenceEquals(node, stopAfter))
                break;
        }
        return depth;
    }

    /// <summary>The topmost enabled canvas above <paramref name="transform"/> that sorts on its own, or null.</summary>
    public static UiCanvas? FindRootSortOverrideCanvas(Transform transform)
    {
        UiCanvas? found = null;
        for (var node = transform; node != null; node = node.Parent)
        {
            var canvas = node.SceneObject.FirstUiCanvas;
            if (canvas != null && canvas.IsActiveAndEnabled && canvas.SortsOnItsOwn)
                found = canvas;
        }
        return found;
    }
}
