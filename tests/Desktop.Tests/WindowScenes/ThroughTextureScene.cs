using Platform.Rendering;

namespace Desktop.Tests.WindowScenes;

/// <summary>Another scene with an image effect that changes nothing on each of its screen cameras, so that its frames are painted through the frame texture.</summary>
public sealed class ThroughTextureScene(IWindowScene scene) : IWindowScene
{
    public const string Suffix = "-through-texture";

    public string Name => scene.Name + Suffix;

    public int Frames => scene.Frames;

    public int Width => scene.Width;

    public int Height => scene.Height;

    public void Build(string outputFolder)
    {
        scene.Build(outputFolder);
        var screenCameras = 0;
        foreach (var camera in Camera.AllEnabled)
        {
            if (camera.TargetTexture != null)
                continue;
            camera.SceneObject.AddComponent<PlainCopyEffect>();
            screenCameras++;
        }
        if (screenCameras == 0)
            throw new InvalidOperationException($"the scene {scene.Name} has no screen camera to paint through the frame texture");
    }
}
