/*
 * Covers three components that follow a UiToggle: one swaps a sprite, one swaps a text colour and
 * one hides its own object while showing another. Each test wires the component to the shared
 * toggle, runs a frame so that it takes up the toggle's starting state, then flips the toggle and
 * checks the result. The sprite and colour cases run from both starting states.
 */
using Platform.Assets;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;
using System.Numerics;

[Collection("Engine")]
public sealed class ToggleWidgetTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly UiToggle _toggle = new SceneObject("toggle").AddComponent<UiToggle>();

    public void Dispose() => _scene.Dispose();

    private static Sprite Sprite(string name)
    {
        var sprite = Platform.Assets.Sprite.Create(new ImageTexture(4, 4), new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        sprite.Name = name;
        return sprite;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_image_shows_the_set_sprite_while_on_and_its_own_sprite_while_off(bool onAtStart)
    {
        _toggle.IsOn = onAtStart;
        var image = _scene.Image("image", 0, 0, 10, 10);
        var own = Sprite("own");
        var set = Sprite("set");
        // The image must hold its own sprite before the frame. With the toggle on at start that
        // sprite is replaced at once, yet it has to come back when the toggle goes off, so the
        // component must have kept it.
        image.Sprite = own;
        var changer = image.SceneObject.AddComponent<ToggleChangeImage>();
        changer.m_toggle = _toggle;
        changer.m_Setsprite = set;
        _scene.Frame();
        Assert.Same(onAtStart ? set : own, image.Sprite);

        // No frame runs between this change and the assertion, so the swap must happen in the
        // toggle's change notification and not in a later update.
        _toggle.IsOn = !onAtStart;

        Assert.Same(onAtStart ? own : set, image.Sprite);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_text_takes_the_set_colour_while_on_and_its_own_colour_while_off(bool onAtStart)
    {
        _toggle.IsOn = onAtStart;
        var label = new SceneObject("label").AddComponent<UiLabel>();
        label.Color = Rgba.White;
        var red = new Rgba(1, 0, 0, 1);
        var colour = label.SceneObject.AddComponent<ToggleFontColor>();
        colour.m_toggle = _toggle;
        colour.m_SetColor = red;
        _scene.Frame();
        Assert.Equal(onAtStart ? red : Rgba.White, label.Color);

        _toggle.IsOn = !onAtStart;

        Assert.Equal(onAtStart ? Rgba.White : red, label.Color);
    }

    [Fact]
    public void A_hide_image_off_at_start_hides_its_object_and_shows_the_other_then_follows_the_toggle()
    {
        var marker = new SceneObject("marker");
        var other = new SceneObject("other");
        other.SetActive(false);
        var hide = marker.AddComponent<ToggleHideImage>();
        hide.m_toggle = _toggle;
        hide.obj = other;
        _scene.Frame();
        Assert.False(marker.ActiveSelf);
        Assert.True(other.ActiveSelf);

        // The component sits on the object it has hidden, so its reaction to the toggle must still
        // work while that object is inactive.
        _toggle.IsOn = true;

        Assert.True(marker.ActiveSelf);
        Assert.False(other.ActiveSelf);
    }
}
