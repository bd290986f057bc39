using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// On a red screen: a shown rectangular mask (white, 60 × 40 at 20, 20) whose green child is three times its size; a
/// hidden mask (at 120, 20) whose blue child sits inside it; and a hidden image mask (80 × 40 at 20, 100) whose picture
/// is clear on its left half, over a blue child larger than it and a hidden rectangular mask (60 × 20 at 50, 110) with
/// a green child over the whole screen.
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

        var picture = ImageMask(canvas.Transform);
        ScenePieces.Image("behind", picture.Transform, ScenePieces.Blue, -20f, -10f, 120f, 60f);
        var narrow = ScenePieces.Image("narrow", picture.Transform, Rgba.White, 30f, 10f, 60f, 20f);
        narrow.SceneObject.AddComponent<UiStencilMask>().ShowMaskGraphic = false;
        ScenePieces.Image("everywhere", narrow.Transform, ScenePieces.Green, -50f, -110f, 200f, 160f);
    }

    /// <summary>A hidden mask whose picture, four pixels wide and drawn unfiltered, is clear on the left half and white on the right.</summary>
    private static UiRawImage ImageMask(Transform parent)
    {
        var texture = new ImageTexture(4, 1) { Filter = TextureFilter.Point };
        for (var x = 0; x < 4; x++)
            texture.SetPixel(x, 0, x < 2 ? new Rgba(1f, 1f, 1f, 0f) : Rgba.White);
        texture.Apply();
        var node = new SceneObject("picture");
        node.Transform.SetParent(parent, false);
        var rect = node.AddComponent<UiRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rect.SizeDelta = new Vector2(80f, 40f);
        rect.AnchoredPosition = new Vector2(20f, 100f);
        var image = node.AddComponent<UiRawImage>();
        image.Texture = texture;
        node.AddComponent<UiStencilMask>().ShowMaskGraphic = false;
        return image;
    }
}
