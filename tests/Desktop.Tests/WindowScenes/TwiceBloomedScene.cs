using Platform.PostEffects;
using Platform.Rendering;

namespace Desktop.Tests.WindowScenes;

/// <summary>The bloom scene with a second post layer on its camera, so that the second bloom reads the glowing picture of the first.</summary>
public sealed class TwiceBloomedScene : IWindowScene
{
    public string Name => "bloom-twice";

    public int Frames => 5;

    public void Build(string outputFolder)
    {
        new BloomScene().Build(outputFolder);
        foreach (var camera in Camera.AllEnabled)
            camera.SceneObject.AddComponent<PostLayer>();
    }
}
