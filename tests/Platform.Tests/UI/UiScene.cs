using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Builds UI trees for tests: a root canvas scaled to the 1080x1920 design and rectangles under it.</summary>
internal static class UiScene
{
    public static UiCanvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<UiCanvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.SceneObject.AddComponent<UiCanvasScaler>();
        return canvas;
    }

    public static UiRect Node(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var node = new SceneObject(name);
        node.Transform.SetParent(parent, false);
        var rect = node.AddComponent<UiRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An image filling a rectangle given in canvas units from its lower-left corner.</summary>
    public static UiImage Image(string name, Transform parent, float x, float y, float width, float height)
    {
        var rect = Node(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return rect.SceneObject.AddComponent<UiImage>();
    }

    public static HeadlessHost Host(int width, int height) => new(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
}
