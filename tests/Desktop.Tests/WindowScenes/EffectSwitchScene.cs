using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// The bloom scene with its camera's post layer switched on for frames 4 to 6 only; the screen is read in frame 3,
/// when the last frame drawn had no effect, and in frame 6, when it had.
/// </summary>
public sealed class EffectSwitchScene : IWindowScene
{
    public const string BeforeName = "before.png";
    public const string DuringName = "during.png";

    public string Name => "effect-switch";

    public int Frames => 9;

    public void Build(string outputFolder)
    {
        new BloomScene().Build(outputFolder);
        var layer = FindLayer();
        layer.Enabled = false;
        var switcher = new SceneObject("switcher").AddComponent<EffectSwitcher>();
        (switcher.Layer, switcher.OutputFolder) = (layer, outputFolder);
    }

    private static PostLayer FindLayer()
    {
        foreach (var camera in Camera.AllEnabled)
        {
            if (camera.SceneObject.GetComponent<PostLayer>() is { } layer)
                return layer;
        }
        throw new InvalidOperationException("the bloom scene has no post layer");
    }
}
