using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// On a blue screen, three labels of "HHH" at 30 pixels, each 120 × 40: a green one at 10, 10; a half-transparent red
/// one at 10, 60; and a green one at 10, 110 inside a clip rectangle that keeps only its left 30 pixels.
/// </summary>
public sealed class LabelScene : IWindowScene
{
    public const string Text = "HHH";

    public string Name => "labels";

    public int Frames => 3;

    public void Build(string outputFolder)
    {
        ScenePieces.Camera("camera", ScenePieces.Blue);
        var canvas = ScenePieces.Overlay("canvas");
        Label("solid", canvas.Transform, ScenePieces.Green, 10f, 10f);
        Label("faded", canvas.Transform, ScenePieces.Red with { A = 0.5f }, 10f, 60f);
        var clip = new SceneObject("clip");
        clip.Transform.SetParent(canvas.Transform, false);
        Place(clip.AddComponent<UiRect>(), 10f, 110f, 30f, 40f);
        clip.AddComponent<UiClipRect>();
        Label("clipped", clip.Transform, ScenePieces.Green, 0f, 0f);
    }

    private static void Label(string name, Transform parent, Rgba color, float x, float y)
    {
        var node = new SceneObject(name);
        node.Transform.SetParent(parent, false);
        Place(node.AddComponent<UiRect>(), x, y, 120f, 40f);
        var label = node.AddComponent<UiLabel>();
        label.FontSize = 30;
        label.Color = color;
        label.Text = Text;
    }

    private static void Place(UiRect rect, float x, float y, float width, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
    }
}
