using System.Numerics;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// A still scene that needs every part of a frame's painting: a camera draws a blue box into a target on a green
/// background, an overlay shows the target over the red screen, and the immediate-mode GUI draws a box with text; a probe
/// reads the screen (<see cref="SkippedFramesProbe"/>). On a fixed step its window draws one frame in a few, so the read
/// comes after frames that were not drawn, unless the scene draws every frame.
/// </summary>
public sealed class SkippedFramesScene(bool drawsEveryFrame) : IWindowScene
{
    public const string ReadName = "read.png";

    private const int TargetLayer = 2;

    public string Name => drawsEveryFrame ? "skipped-frames-every-frame" : "skipped-frames";

    public int Frames => 9;

    public bool DrawsEveryFrame => drawsEveryFrame;

    public void Build(string outputFolder)
    {
        var screen = ScenePieces.Camera("screen", ScenePieces.Red);
        screen.CullingMask = ~(1 << TargetLayer);
        var viewer = ScenePieces.Camera("viewer", ScenePieces.Green);
        viewer.CullingMask = 1 << TargetLayer;
        var target = new RenderTarget(64, 64, 24);
        target.Create();
        viewer.TargetTexture = target;
        var box = new SceneObject("box") { Layer = TargetLayer }.AddComponent<ShapeRenderer>();
        box.Shape = ShapeKind.Box;
        box.Size = new Vector3(4f, 4f, 4f);
        box.SharedMaterial = new Material(Shader.Find("Default/Unlit")!);
        box.SharedMaterial.SetColor("_Color", ScenePieces.Blue);

        var canvas = ScenePieces.Overlay("canvas");
        var shown = new SceneObject("shown");
        shown.Transform.SetParent(canvas.Transform, false);
        var rect = shown.AddComponent<UiRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(80f, 80f), new Vector2(10f, 10f));
        shown.AddComponent<UiRawImage>().Texture = target;

        new SceneObject("probe").AddComponent<SkippedFramesProbe>().OutputFolder = outputFolder;
    }
}
