using Platform.Core;
using Platform.UI;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// On a red screen: a shown rectangular mask (white, 60 × 40 at 20, 20) whose green child is three times its size,
/// and a hidden mask (at 120, 20) whose blue child sits inside it.
/// </summary>
public sealed class MaskScene : IWindowScene
{
    public string Name => "masks";

    public int Frames => 5;

    public void Build(string outputFolder)
    {
        ScenePieces.Camera("camera", ScenePieces.Red);
        var canvas = ScenePieces.Overlay("canvas");
        var shown = ScenePieces.Image("shown", canvas.Transform, Rgba.White, 20f, 20f, 60f, 40f);
        shown.SceneObject.AddComponent<UiStencilMask>();
        ScenePieces.Image("wide", shown.Transform, ScenePieces.Green, -20f, -20f, 180f, 120f);
        var hidden = ScenePieces.Image("hidden", canvas.Transform, Rgba.White, 120f, 20f, 60f, 40f);
        hidden.SceneObject.AddComponent<UiStencilMask>().ShowMaskGraphic = false;
        ScenePieces.Image("inner", hidden.Transform, ScenePieces.Blue, 20f, 10f, 20f, 20f);
    }
}
