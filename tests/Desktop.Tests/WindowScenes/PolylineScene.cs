using System.Numerics;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// On a red screen, a green closed line round a square 4 units wide about the middle, 0.6 units wide: its points are in
/// the frame of an object scaled twice, which must not widen the line.
/// </summary>
public sealed class PolylineScene : IWindowScene
{
    public const float HalfSide = 2f;
    public const float LineWidth = 0.6f;

    public string Name => "polyline";

    public int Frames => 5;

    public void Build(string outputFolder)
    {
        ScenePieces.Camera("camera", ScenePieces.Red);
        var outline = new SceneObject("outline");
        outline.Transform.LocalScale = new Vector3(2f);
        var line = outline.AddComponent<PolylineRenderer>();
        line.UseWorldSpace = false;
        line.Loop = true;
        line.StartWidth = line.EndWidth = LineWidth;
        var half = HalfSide / 2f;
        line.SetPositions([new Vector3(-half, -half, 0f), new Vector3(half, -half, 0f), new Vector3(half, half, 0f), new Vector3(-half, half, 0f)]);
        line.SharedMaterial = new Material(Shader.Find("Default/Unlit")!);
        line.SharedMaterial.SetColor("_Color", ScenePieces.Green);
    }
}
