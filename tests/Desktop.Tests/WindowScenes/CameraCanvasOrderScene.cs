using System.Numerics;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// The first camera clears blue and has a camera-space canvas covered in green; a second camera, drawn after it, keeps
/// the picture and draws a red box in the middle. The canvas belongs to the first camera, so the box covers it.
/// </summary>
public sealed class CameraCanvasOrderScene : IWindowScene
{
    public string Name => "camera-canvas-order";

    public int Frames => 5;

    public void Build(string outputFolder)
    {
        var canvas = ScenePieces.FirstCameraCanvas();
        var cover = ScenePieces.Image("cover", canvas.Transform, ScenePieces.Green, 0f, 0f, 0f, 0f);
        cover.Rect.AnchorMax = Vector2.One;

        var second = ScenePieces.Camera("second", ScenePieces.Blue, depth: 1f);
        second.Clear = CameraClear.DepthOnly;
        var box = new SceneObject("box").AddComponent<ShapeRenderer>();
        box.Shape = ShapeKind.Box;
        box.Size = new Vector3(2f, 2f, 2f);
        box.SharedMaterial = new Material(Shader.Find("Default/Unlit")!);
        box.SharedMaterial.SetColor("_Color", ScenePieces.Red);
    }
}
