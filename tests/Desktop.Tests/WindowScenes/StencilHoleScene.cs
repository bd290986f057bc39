using Platform.Core;
using Platform.UI;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// On a red screen, a shown mask (160 × 120 at 20, 20) holds, in order: a blue cover, a hole at 50, 50 (40 × 40), a hole
/// only for its children at 110, 50 (40 × 40), and a green cover. Blue shows through the first hole only.
/// </summary>
public sealed class StencilHoleScene : IWindowScene
{
    public string Name => "stencil-holes";

    public int Frames => 5;

    public void Build(string outputFolder)
    {
        ScenePieces.Camera("camera", ScenePieces.Red);
        var canvas = ScenePieces.Overlay("canvas");
        var mask = ScenePieces.Image("mask", canvas.Transform, Rgba.White, 20f, 20f, 160f, 120f);
        mask.SceneObject.AddComponent<UiStencilMask>();
        ScenePieces.Image("back", mask.Transform, ScenePieces.Blue, 0f, 0f, 160f, 120f);
        ScenePieces.Image("hole", mask.Transform, ScenePieces.Green, 30f, 30f, 40f, 40f).SceneObject.AddComponent<StencilHole>();
        ScenePieces.Image("framed", mask.Transform, ScenePieces.Green, 90f, 30f, 40f, 40f).SceneObject.AddComponent<StencilHole>().OnlyForChildren = true;
        ScenePieces.Image("front", mask.Transform, ScenePieces.Green, 0f, 0f, 160f, 120f);
    }
}
