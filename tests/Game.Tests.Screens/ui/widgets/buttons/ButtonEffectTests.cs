/*
 * Checks the press feedback of buttons with simulated touches: holding shrinks the target to 0.955
 * and releasing restores it. Each test adds an effect to the button made in the constructor, then
 * uses HeldScale and ReleasedScale, which let the animation finish and return the X scale. A press
 * stays down until ReleasedScale ends it, so the two are called in that order.
 */
using System.Numerics;
using Platform.SceneGraph;
using Platform.UI.Controls;

[Collection("Engine")]
public sealed class ButtonEffectTests : IDisposable
{
    private static readonly Vector2 OnButton = new(150, 150);
    private readonly WidgetScene _scene = new();
    private readonly UiButton _button;

    public ButtonEffectTests()
    {
        _button = _scene.Image("button", 100, 100, 200, 100).SceneObject.AddComponent<UiButton>();
        _scene.Frame();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Leaves touch 1 down on return. Ten frames outlast the 0.12 second animation, so the value
    /// returned is the final one.
    /// </summary>
    private float HeldScale(Transform scaled)
    {
        _scene.Host.Input.TouchBegin(1, OnButton);
        _scene.Frames(10);
        return scaled.LocalScale.X;
    }

    private float ReleasedScale(Transform scaled)
    {
        _scene.Host.Input.TouchEnd(1);
        _scene.Frames(10);
        return scaled.LocalScale.X;
    }

    [Fact]
    public void A_press_shrinks_the_button_to_0_955_within_0_12_seconds_and_a_release_restores_it()
    {
        _button.SceneObject.AddComponent<ButtonEffect>();

        _scene.Host.Input.TouchBegin(1, OnButton);
        // At 0.06 seconds the scale must lie strictly between 1 and 0.955, which rules out a jump;
        // 0.06 + 0.07 = 0.13 seconds is past the end, so the exact value is due.
        _scene.Frame(0.06f);
        var halfway = _button.Transform.LocalScale.X;
        _scene.Frame(0.07f);

        Assert.InRange(halfway, 0.9551f, 0.9999f);
        Assert.Equal(new Vector3(0.955f), _button.Transform.LocalScale);
        Assert.Equal(1f, ReleasedScale(_button.Transform), 4);
    }

    [Fact]
    public void A_non_interactable_button_does_not_scale()
    {
        _button.SceneObject.AddComponent<ButtonEffect>();
        _button.Interactable = false;

        Assert.Equal(1f, HeldScale(_button.Transform));
        Assert.Equal(1f, ReleasedScale(_button.Transform));
    }

    [Fact]
    public void CantEffect_stops_the_feedback_and_switching_it_off_brings_it_back_at_the_next_press()
    {
        var effect = _button.SceneObject.AddComponent<ButtonEffect>();
        effect.CantEffect = true;
        Assert.Equal(1f, HeldScale(_button.Transform));
        // Ends the first touch, so that the next HeldScale is a new press; the flag is read again
        // at that point.
        ReleasedScale(_button.Transform);

        effect.CantEffect = false;

        Assert.Equal(0.955f, HeldScale(_button.Transform), 4);
    }

    /// <summary>
    /// The release is ignored once the button is non-interactable, so the scale stays at 0.955 and
    /// does not return to 1.
    /// </summary>
    [Fact]
    public void A_button_that_turns_non_interactable_while_held_keeps_its_reduced_scale()
    {
        _button.SceneObject.AddComponent<ButtonEffect>();
        HeldScale(_button.Transform);

        _button.Interactable = false;

        Assert.Equal(0.955f, ReleasedScale(_button.Transform), 4);
    }

    [Fact]
    public void The_child_effect_scales_the_first_child_and_does_nothing_without_a_child_or_holder()
    {
        var holder = new SceneObject("holder").Transform;
        holder.SetParent(_button.Transform, false);
        _button.SceneObject.AddComponent<ButtonChildEffect>();
        // A button without children, so its effect finds no holder.
        var bare = _scene.Image("bare", 600, 100, 200, 100).SceneObject.AddComponent<UiButton>();
        var bareEffect = bare.SceneObject.AddComponent<ButtonChildEffect>();

        Assert.Equal(0.955f, HeldScale(holder), 4);
        // The holder takes the whole effect and the button around it keeps its size.
        Assert.Equal(1f, _button.Transform.LocalScale.X);
        Assert.Null(bareEffect.mBtnHolder);
        // Called directly, without a touch, to show that a press with a null holder neither throws
        // nor scales the button.
        bareEffect.OnPointerDown(new Platform.UI.Events.UiPointerEvent(0));
        _scene.Frames(10);
        Assert.Equal(1f, bare.Transform.LocalScale.X);
    }
}
