using System.Numerics;
using Platform.Core;
using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// On a black screen, a white square in the middle whose camera draws through a global volume's bloom, so that the
/// square glows onto the black around it.
/// </summary>
public sealed class BloomScene : IWindowScene
{
    public string Name => "bloom";

    public int Frames => 5;

    public void Build(string outputFolder)
    {
        var camera = ScenePieces.Camera("camera", new Rgba(0f, 0f, 0f, 1f));
        camera.SceneObject.AddComponent<PostLayer>();
        var square = new SceneObject("square").AddComponent<ShapeRenderer>();
        square.Shape = ShapeKind.Quad;
        square.Size = new Vector3(2f, 2f, 0f);
        square.SharedMaterial = new Material(Shader.Find("Default/Unlit")!);
        square.SharedMaterial.SetColor("_Color", Rgba.White);
        var volume = new SceneObject("scene_post").AddComponent<PostVolume>();
        volume.IsGlobal = true;
        volume.SharedProfile = new PostProfile("scene_post");
        var bloom = volume.SharedProfile.AddSetting<BloomSetting>();
        (bloom.Intensity.Value, bloom.Intensity.Override) = (3f, true);
        (bloom.Threshold.Value, bloom.Threshold.Override) = (0.5f, true);
    }
}
