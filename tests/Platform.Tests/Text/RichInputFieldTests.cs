using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Tests.UI;
using Platform.Text;

namespace Platform.Tests.Text;

[Collection("Engine")]
public sealed class RichInputFieldTests : IDisposable
{
    private readonly HeadlessHost _host = UiScene.Host(1080, 1920);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_field_shows_its_text_in_its_rich_label_and_knows_no_rich_label_in_a_plain_one()
    {
        var canvas = UiScene.Canvas("Canvas");
        var box = UiScene.Image("input", canvas.Transform, 0, 0, 400, 80);
        var field = box.SceneObject.AddComponent<RichInputField>();
        var text = UiScene.Node("text", box.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var label = text.SceneObject.AddComponent<RichLabel>();
        field.TextComponent = label;

        field.Text = "名字";

        Assert.Same(label, field.RichTextComponent);
        Assert.Equal("名字", label.Text);

        field.TextComponent = new SceneObject("plain").AddComponent<UiLabel>();
        Assert.Null(field.RichTextComponent);
    }
}
