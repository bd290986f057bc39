using System.Numerics;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowScenes;

/// <summary>On a red screen, a green ribbon trail one unit wide behind an object that moves from left to right through the middle.</summary>
public sealed class TrailScene : IWindowScene
{
    public string Name => "trail";

    public int Frames => 20;

    public void Build(string outputFolder)
    {
        ScenePieces.Camera("camera", ScenePieces.Red);
        var runner = new SceneObject("runner");
        runner.AddComponent<SideStepper>();
        var trail = runner.AddComponent<RibbonTrail>();
        trail.Time = 100f;
        trail.SharedMaterial = new Material(Shader.Find("Default/Unlit")!);
        trail.SharedMaterial.SetColor("_Color", ScenePieces.Green);
        runner.Transform.Position = new Vector3(-4f, 0f, 0f);
    }
}
