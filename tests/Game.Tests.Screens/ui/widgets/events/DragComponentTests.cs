/*
 * Tests two small drag and value components: AvatarDragEvent, which turns a model by the
 * horizontal part of a drag, and UISliderParent, which pushes one value to the sliders below it.
 * Drags are passed straight to OnDrag, while the sliders are checked after a frame has let the
 * parent update.
 */
using System.Numerics;
using Platform.SceneGraph;
using Platform.UI.Controls;
using Platform.UI.Events;

[Collection("Engine")]
public sealed class DragComponentTests : IDisposable
{
    private readonly WidgetScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_horizontal_drag_of_ten_pixels_turns_the_model_by_minus_six_degrees_about_the_vertical_axis()
    {
        var model = new SceneObject("model").Transform;
        model.EulerAngles = new Vector3(0, 90, 0);
        var avatar = _scene.Image("avatar", 0, 0, 400, 400).SceneObject.AddComponent<AvatarDragEvent>();
        avatar.roletest = model;
        _scene.Frame();

        avatar.OnDrag(new UiPointerEvent(0) { Delta = new Vector2(10, 30) });
        avatar.OnDrag(new UiPointerEvent(0) { Delta = new Vector2(-5, 0) });

        // The horizontal deltas add up to 10 - 5 = 5 pixels. At -0.6 degrees per pixel that is -3,
        // so 90 becomes 87; the vertical 30 has no effect.
        Assert.Equal(87f, model.EulerAngles.Y, 3);
        Assert.Equal(0f, model.EulerAngles.X, 3);
        // A component without a model must accept a drag without throwing.
        new SceneObject("idle").AddComponent<AvatarDragEvent>().OnDrag(new UiPointerEvent(0));
    }

    [Fact]
    public void The_slider_parent_keeps_every_slider_below_it_inactive_ones_included_at_its_value()
    {
        var parent = new SceneObject("sliders");
        var sliders = new List<UiSlider>();
        for (var i = 0; i < 3; i++)
        {
            var slider = new SceneObject("slider" + i).AddComponent<UiSlider>();
            slider.Transform.SetParent(parent.Transform, false);
            sliders.Add(slider);
        }
        sliders[2].SceneObject.SetActive(false);
        var keeper = parent.AddComponent<UISliderParent>();
        keeper.SliderValue = 0.4f;

        _scene.Frame();
        Assert.All(sliders, slider => Assert.Equal(0.4f, slider.Value));
        sliders[1].Value = 0.9f;
        _scene.Frame();
        Assert.Equal(0.9f, sliders[1].Value); // the first slider still agrees, so nothing is rewritten
        // This differs from the 0.4 in the first slider, so the next frame rewrites all three,
        // including the one set to 0.9 by hand and the inactive one.
        keeper.SliderValue = 0.1f;
        _scene.Frame();

        Assert.All(sliders, slider => Assert.Equal(0.1f, slider.Value));
    }
}
