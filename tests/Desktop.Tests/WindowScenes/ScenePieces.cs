using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

namespace Desktop.Tests.WindowScenes;

/// <summary>The parts the window scenes are made of: a camera with a solid background, canvases and plain images.</summary>
internal static class ScenePieces
{
    public static readonly Rgba Red = new(1f, 0f, 0f, 1f);
    public static readonly Rgba Green = new(0f, 1f, 0f, 1f);
    public static readonly Rgba Blue = new(0f, 0f, 1f, 1f);

    /// <summary>A perspective camera ten units before the origin, looking along +z, clearing to <paramref name="background"/>.</summary>
    public static Camera Camera(string name, Rgba background, float depth = 0f)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.Clear = CameraClear.SolidColor;
        camera.Background = background;
        camera.Depth = depth;
        return camera;
    }

    /// <summary>An overlay canvas; without a scaler its units are screen pixels from the bottom left.</summary>
    public static UiCanvas Overlay(string name) => new SceneObject(name).AddComponent<UiCanvas>();

    /// <summary>A camera drawn first that sees the second layer only, and a canvas in its view five units ahead.</summary>
    public static UiCanvas FirstCameraCanvas()
    {
        var first = Camera("first", Blue);
        first.CullingMask = 1 << 1;
        var canvas = new SceneObject("canvas").AddComponent<UiCanvas>();
        canvas.Mode = CanvasMode.CameraSpace;
        canvas.WorldCamera = first;
        canvas.PlaneDistance = 5f;
        return canvas;
    }

    /// <summary>An image of one colour over a rectangle given in its parent's units from the parent's lower-left corner.</summary>
    public static UiImage Image(string name, Transform parent, Rgba color, float x, float y, float width, float height)
    {
        var node = new SceneObject(name);
        node.Transform.SetParent(parent, false);
        var rect = node.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        var image = node.AddComponent<UiImage>();
        image.Color = color;
        return image;
    }
}
