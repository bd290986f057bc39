/*
 * Checks how InlineSpriteManager rewrites a label's text when SaveTextfor is called: a valid
 * sprite tag gives way to blanks and a sprite is placed over them. The Text helper puts the
 * manager on the label's own node, with a SpriteGraphic on a child. Tests then compare the
 * rewritten text and sprite geometry with widths measured from the label's own settings.
 */
using System.Numerics;
using Corvane;
using Platform.Core;
using Platform.Text;

[Collection("Engine")]
public sealed class InlineSpriteManagerTests : IDisposable
{
    private readonly WidgetScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private (UiLabel Label, InlineSpriteManager Manager) Text(string text, bool withSprites = true)
    {
        var rect = _scene.Node("text", 0, 0, 600, 300);
        var label = rect.SceneObject.AddComponent<UiLabel>();
        (label.FontSize, label.Text) = (20, text);
        _scene.Node("sprites", 0, 0, 600, 300, rect.Transform).SceneObject.AddComponent<SpriteGraphic>();
        var manager = rect.SceneObject.AddComponent<InlineSpriteManager>();
        if (withSprites)
        {
            manager.m_spriteAsset = new SpriteAsset();
            // The IDs skip 2, so sprite 3 sits at index 1 and a lookup by list position would miss
            // it.
            manager.m_spriteAsset.listSpriteInfor.AddRange([
                new SpriteInfor { ID = 1, name = "one", rect = new RectF(0, 0, 8, 8) },
                new SpriteInfor { ID = 3, name = "three", rect = new RectF(16, 0, 8, 8) },
            ]);
        }
        return (label, manager);
    }

    [Fact]
    public void A_sprite_tag_becomes_four_blanks_and_a_sprite_at_the_end_of_the_text_before_it()
    {
        var (label, manager) = Text("ab<sprite=3 />cd");

        manager.SaveTextfor();

        Assert.Equal("ab    cd", label.Text);
        var sprite = Assert.Single(manager.Sprites);
        var settings = label.GetGenerationSettings(Vector2.Zero);
        var layout = new TextLayout();
        // The sprite begins where the text before the tag ends, so its X is the measured width of
        // "ab".
        Assert.Equal(layout.GetPreferredWidth("ab", settings), sprite.textpos.X, 3);
        // The four blanks reserve the room, and their width serves as both sides of the square
        // sprite.
        var side = layout.GetPreferredWidth("    ", settings);
        Assert.Equal(new Vector3(side, side, 0), sprite.vertices[1] - sprite.vertices[0]);
        // 16 is the X of the rectangle with ID 3, which shows that the tag's number was matched to
        // the ID.
        Assert.Equal(16f, sprite.uv[0].X);
    }

    /// <summary>
    /// The first tag lacks its closing /&gt;, and the second has a letter where the number belongs.
    /// </summary>
    [Theory]
    [InlineData("ab<sprite=3 cd")]
    [InlineData("ab<sprite=x/>cd")]
    public void A_tag_without_its_end_or_number_stays_as_plain_text(string text)
    {
        var (label, manager) = Text(text);

        manager.SaveTextfor();

        Assert.Equal(text, label.Text);
        Assert.Empty(manager.Sprites);
    }

    [Fact]
    public void Without_sprites_the_text_is_written_back_unchanged()
    {
        var (label, manager) = Text("ab<sprite=3 />cd", withSprites: false);

        manager.SaveTextfor();

        Assert.Equal("ab<sprite=3 />cd", label.Text);
    }
}
