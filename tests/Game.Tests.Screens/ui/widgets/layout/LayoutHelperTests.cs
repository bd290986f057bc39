/*
 * Checks small layout components: a one-time rebuild, a fixed rectangle, a scale set on enabling
 * and two passive markers. The rebuild tests depend on timing, so GridWithRebuild makes a grid
 * with one child, and RebuiltThisFrame tells for a single frame whether the grid placed that child
 * again. The other tests create objects directly and read the result after adding or enabling a
 * component.
 */
using System.Numerics;
using Corvane;
using Platform.SceneGraph;
using Platform.Tweening;
using Platform.UI;
using Platform.UI.Layout;

[Collection("Engine")]
public sealed class LayoutHelperTests : IDisposable
{
    /// <summary>
    /// The grid would not place a child here, so a child still at this position was not laid out.
    /// </summary>
    private static readonly Vector2 Far = new(5000, 5000);
    private readonly WidgetScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private (UiRect Parent, UiRect Child) GridWithRebuild()
    {
        var parent = _scene.Node("panel", 0, 0, 300, 300);
        var grid = _scene.Node("grid", 0, 0, 300, 300, parent.Transform);
        grid.SceneObject.AddComponent<GridLayoutGroupEx>();
        var child = _scene.Node("cell", 0, 0, 10, 10, grid.Transform);
        grid.SceneObject.AddComponent<LayoutRebuildUtility>();
        return (parent, child);
    }

    /// <summary>
    /// Moving the child does not itself start a layout, or the negative checks would fail. A call
    /// uses up one frame, so consecutive calls examine consecutive frames.
    /// </summary>
    private bool RebuiltThisFrame(UiRect child)
    {
        child.AnchoredPosition = Far;
        _scene.Frame();
        return child.AnchoredPosition != Far;
    }

    [Fact]
    public void Each_enabling_rebuilds_the_layout_once_one_frame_after_the_first_late_frame()
    {
        var (_, child) = GridWithRebuild();
        // Adding the component counts as the first enabling: this frame passes, the second
        // rebuilds, and the third and fourth do not.
        _scene.Frame();

        Assert.True(RebuiltThisFrame(child));
        Assert.False(RebuiltThisFrame(child));
        Assert.False(RebuiltThisFrame(child));
        var utility = child.Parent!.SceneObject.GetComponent<LayoutRebuildUtility>()!;
        // Switching the component off and on starts the same sequence again, one frame of waiting
        // and then a rebuild.
        utility.Enabled = false;
        utility.Enabled = true;
        _scene.Frame();
        Assert.True(RebuiltThisFrame(child));
    }

    [Fact]
    public void Enabled_under_an_inactive_parent_it_waits_for_the_parent_and_then_rebuilds_once()
    {
        var (parent, child) = GridWithRebuild();
        // The parent goes inactive before a frame has run, so the five frames pass without using
        // up the rebuild.
        parent.SceneObject.SetActive(false);
        _scene.Frames(5);

        parent.SceneObject.SetActive(true);
        _scene.Frame();

        Assert.True(RebuiltThisFrame(child));
        Assert.False(RebuiltThisFrame(child));
    }

    [Fact]
    public void SetRTRect_gives_its_rectangle_the_fixed_size_and_moves_it_by_the_offset_and_half_a_unit_down()
    {
        var rect = _scene.Node("fixed", 10, 20, 5, 5);

        rect.SceneObject.AddComponent<SetRTRect>();

        Assert.Equal(new Vector2(1200, 1200), rect.SizeDelta);
        // From (10, 20), X gains 50 and Y drops by 0.5. The values are in place right after
        // AddComponent, without a frame.
        Assert.Equal(new Vector2(60, 19.5f), rect.AnchoredPosition);
        // On an object without a UI rectangle the component leaves the position alone.
        var plain = new SceneObject("plain");
        plain.AddComponent<SetRTRect>();
        Assert.Equal(Vector3.Zero, plain.Transform.LocalPosition);
    }

    [Fact]
    public void The_awake_scale_is_one_hundredth_at_every_enabling_with_the_position_reset_when_asked()
    {
        var go = new SceneObject("pop");
        // Keeping the object inactive delays the enabling until the reset fields are set.
        go.SetActive(false);
        var awake = go.AddComponent<UIAwakeScaleZero>();
        awake.ResetPos = true;
        awake.ResetPosValue = new Vector3(1, 2, 3);

        // The second pass shows that scale and position are set again on a later enabling, not
        // just on the first.
        for (var i = 0; i < 2; i++)
        {
            go.Transform.LocalScale = Vector3.One;
            go.Transform.LocalPosition = new Vector3(9, 9, 9);
            go.SetActive(true);
            Assert.Equal(new Vector3(0.01f), go.Transform.LocalScale);
            Assert.Equal(new Vector3(1, 2, 3), go.Transform.LocalPosition);
            go.SetActive(false);
        }
    }

    [Fact]
    public void RebackTweenAnim_hides_the_object_at_scale_zero_with_its_tween_animations_back_at_their_start()
    {
        var go = new SceneObject("pop");
        go.SetActive(false);
        go.AddComponent<UIAwakeScaleZero>();
        var preset = go.AddComponent<TweenPreset>();
        preset.Kind = TweenPresetKind.Scale;
        preset.EndVector = Vector3.One;
        preset.Duration = 1f;
        go.SetActive(true);
        _scene.Frames(25);
        // The tween must have advanced, or the check for 0 below would prove nothing.
        Assert.True(preset.Tween!.Elapsed > 0f);

        go.GetComponent<UIAwakeScaleZero>()!.RebackTweenAnim();

        Assert.False(go.ActiveSelf);
        // Hiding leaves the scale at exactly 0, unlike the 0.01 set on enabling.
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
        Assert.Equal(0f, preset.Tween!.Elapsed);
    }

    [Fact]
    public void The_two_layout_markers_do_nothing_and_keep_their_authored_flags()
    {
        var go = new SceneObject("panel");
        go.AddComponent<BgRectLayout>();
        var marker = go.AddComponent<UIRectLayout>();

        // Neither flag was assigned here, so true is the default of both.
        Assert.True(marker.topAdjust);
        Assert.True(marker.buttomAdjust);
    }
}
