/*
 * Runs PanelManager's tween functions from Lua chunks and checks where the scene objects end up.
 * The constructor builds a panel and defines Lua globals such as pid, seen and note. A test then
 * adds nodes, most with tween presets, runs a chunk that registers them by path and plays them,
 * moves time on with Wait, and reads transforms, presets or the seen log. Nodes must exist before
 * the chunk that looks them up, and handles kept in Lua globals carry over to later chunks of the
 * same test.
 */
using System.Numerics;
using Platform.SceneGraph;
using Platform.Tweening;
using Platform.UI;
using ScriptHost;

[Collection("Engine")]
public sealed class PanelManagerTweenTests : IDisposable
{
    private const float Frame = 0.02f;

    private readonly PanelScene _scene = new(scriptPanels: true);
    private readonly LuaBehaviour _panel;

    public PanelManagerTweenTests()
    {
        _panel = _scene.Panel("UITestPanel");
        // pid is filled in from the panel just created, so the panel has to exist before this
        // chunk is built. The names are globals because later chunks and queries need them; handle
        // stays nil until a test assigns it.
        _scene.Define($"""
            panels = LuaHelper.GetPanelManager()
            pid = {_panel.PanelId}
            seen = ''
            function note(v) seen = seen .. tostring(v) .. ';' end
            function first() note('first') end
            function second() note('second') end
            function seen_text() return seen end
            function handle_value() return handle end
            """);
    }

    public void Dispose() => _scene.Dispose();

    private SceneObject Node(string name, SceneObject? parent = null) => PanelScene.Node(name, parent ?? _panel.SceneObject);

    /// <summary>
    /// AutoPlay is off so that a preset waits for the script to play it, and the linear ease makes
    /// half the time equal half the distance, which the mid-way check counts on.
    /// </summary>
    private static TweenPreset Preset(SceneObject node, TweenPresetKind kind, bool completionOn = true)
    {
        var preset = node.AddComponent<TweenPreset>();
        preset.Kind = kind;
        preset.AutoPlay = false;
        preset.Ease = EaseKind.Linear;
        preset.OnCompleteEnabled = completionOn;
        return preset;
    }

    private void Run(string chunk) => _scene.Define(chunk);

    /// <summary>
    /// Time becomes whole frames of 0.02 s: 0.5 s is 25 frames and 1.1 s is 55. Rounding keeps a
    /// float quotient just under a whole number from losing a frame.
    /// </summary>
    private void Wait(float seconds) => _scene.Host.RunFrames((int)MathF.Round(seconds / Frame), Frame);

    private string Seen() => _scene.Query<string>("seen_text");

    [Fact]
    public void The_sub_panel_form_of_a_direct_move_moves_the_sub_panels_widget_and_a_bad_handle_is_skipped()
    {
        var item = Node("item");
        var inner = Node("inner", item);
        // The X and Y moves run together on inner, each on its own axis. Handle inner + 5 was
        // never handed out and panel id -1 names no panel, so the move to 7, 7 and the shake must
        // leave no trace.
        Run("""
            sub = PanelManager.GetPanelComponent(pid, 14, 'item')
            inner = PanelManager.GetPanelComponent(pid, sub, 13, 'inner')
            PanelManager.DoLocalMoveX(pid, sub, inner, 13, 10, 1, 1)
            PanelManager.DoLocalMoveY(pid, sub, inner, 13, 4, 1, 1)
            PanelManager.DoLocalMove(pid, sub, inner + 5, 13, 7, 7, 1, 1)
            PanelManager.DOShakePosition(-1, 0, 13, 1, 5, 10)
            """);

        // Halfway through the move X is at 5 of 10; the later 0.6 s runs past the end, where both
        // axes must sit on their targets.
        Wait(0.5f);
        Assert.Equal(5f, inner.Transform.LocalPosition.X, 1);
        Wait(0.6f);

        Assert.Equal(new Vector3(10f, 4f, 0f), inner.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
    }

    [Theory]
    [InlineData("", 5, 0)]
    [InlineData("box", 5, 0)]
    [InlineData("box", 7, -1)]
    [InlineData("missing", 5, -1)]
    public void A_tween_preset_is_registered_by_its_kind_the_first_of_that_kind_on_the_node(string path, int kind, int expected)
    {
        var node = string.IsNullOrEmpty(path) ? _panel.SceneObject : Node("box");
        // Two Scale presets precede a Move, so kind 5 has to pick the first Scale, while kind 7
        // matches none of the three and gives -1.
        var first = Preset(node, TweenPresetKind.Scale);
        Preset(node, TweenPresetKind.Scale);
        Preset(node, TweenPresetKind.Move);

        // The lookup runs twice and the second answer is kept: a repeat that added another entry
        // would not give 0 again.
        Run($"handle = PanelManager.GetTweenAnimation(pid, {kind}, '{path}') handle = PanelManager.GetTweenAnimation(pid, {kind}, '{path}')");
        var handle = _scene.Query<int>("handle_value");

        Assert.Equal(expected, handle);
        if (expected >= 0)
            Assert.Same(first, _panel.GetTweenAnimationById(handle));
    }

    [Theory]
    [InlineData("PanelManager.SetTweenAnimationPlayMove(pid, handle, 0, 0, 30, 0)", 0.3f)]
    [InlineData("PanelManager.SetTweenAnimationPlayMove(pid, sub, handle, 0, 0, 30, 0)", 1f)]
    [InlineData("PanelManager.SetTweenAnimationPlayMove(pid, handle, false, 0, 0, 30, 0)", 1f)]
    [InlineData("PanelManager.SetTweenAnimationPlayMove(pid, handle, 0.5, 0, false, 0, 0, 30, 0)", 0.5f)]
    public void Placing_and_moving_starts_at_the_start_and_lasts_as_long_as_its_form_says(string call, float duration)
    {
        var item = Node("item");
        var box = Node("box", _panel.SceneObject);
        Preset(box, TweenPresetKind.Move);
        Preset(Node("box", item), TweenPresetKind.Move);
        var rect = (UiRect)box.Transform;
        // Starting at 99, 99 lets the zero check right after the call prove that the call itself
        // places the box, before Wait runs a frame.
        rect.AnchoredPosition3D = new Vector3(99f, 99f, 0f);
        // The sub-panel lookup only registers that box. The sub-panel row passes the panel's
        // handle, so it relies on both registries giving their first entry the same number.
        Run("""
            sub = PanelManager.GetPanelComponent(pid, 14, 'item')
            PanelManager.GetTweenAnimation(pid, sub, 1, 'box')
            handle = PanelManager.GetTweenAnimation(pid, 1, 'box')
            """);
        if (call.Contains("sub,", StringComparison.Ordinal))
            rect = (UiRect)item.Transform.Find("box")!;

        Run(call);
        Assert.Equal(Vector3.Zero, rect.AnchoredPosition3D);
        // At half time a linear run from 0 to 30 is near 15. A 0.3 s move is checked after 7 or 8
        // frames, at about 14 or 16, so the range leaves room for frame rounding.
        Wait(duration / 2f);
        Assert.InRange(rect.AnchoredPosition3D.X, 12f, 18f);
        Wait(duration / 2f + Frame);

        Assert.Equal(new Vector3(30f, 0f, 0f), rect.AnchoredPosition3D);
    }

    [Fact]
    public void A_new_end_keeps_the_delay_and_the_from_direction_set_before_and_a_scale_leaves_the_object_in_place()
    {
        var box = Node("box");
        var preset = Preset(box, TweenPresetKind.Move);
        var scaleNode = Node("scaled");
        scaleNode.Transform.LocalPosition = new Vector3(5f, 5f, 0f);
        Preset(scaleNode, TweenPresetKind.Scale);
        // The first call sets duration 1, delay 0.5 and the from direction; the second gives only
        // a duration of 0.2 and a new end, so Delay and IsFrom must survive it.
        Run("""
            handle = PanelManager.GetTweenAnimation(pid, 1, 'box')
            scale = PanelManager.GetTweenAnimation(pid, 5, 'scaled')
            PanelManager.TweenAnimationPlayMove(pid, handle, 1, 0.5, true, 40, 0)
            PanelManager.TweenAnimationPlayEnd(pid, handle, 0.2, 10, 0)
            PanelManager.TweenAnimationPlayScale(pid, scale, 0.2, 0, false, 2, 2)
            """);

        Assert.Equal(0.5f, preset.Delay);
        Assert.True(preset.IsFrom);
        Assert.Equal(0.2f, preset.Duration);
        // Delay 0.5 plus duration 0.2 ends at 0.7 s, inside this wait. The box rests at the 40 of
        // the first call and not at the 10 of the second, because the from direction is still on.
        Wait(0.8f);
        Assert.Equal(new Vector3(40f, 0f, 0f), ((UiRect)box.Transform).AnchoredPosition3D);
        Assert.Equal(new Vector3(5f, 5f, 0f), scaleNode.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 0f), scaleNode.Transform.LocalScale);
    }

    [Fact]
    public void Only_the_last_completion_function_is_called_and_the_id_form_hears_the_sub_panel()
    {
        var item = Node("item");
        Preset(Node("box"), TweenPresetKind.Move);
        Preset(Node("box", item), TweenPresetKind.Move);
        // On the same handle second replaces first. SetOnCompleteID hands its listener the
        // sub-panel id, 0 for the first sub-panel, so the log reads second;0; in the order the two
        // tweens were played.
        Run("""
            handle = PanelManager.GetTweenAnimation(pid, 1, 'box')
            sub = PanelManager.GetPanelComponent(pid, 14, 'item')
            inner = PanelManager.GetTweenAnimation(pid, sub, 1, 'box')
            panels:SetOnComplete(pid, handle, first)
            panels:SetOnComplete(pid, handle, second)
            panels:SetOnCompleteID(pid, sub, inner, note)
            PanelManager.TweenAnimationPlayEnd(pid, handle, 0.1, 5, 0)
            PanelManager.TweenAnimationPlayEnd(pid, sub, inner, 0.1, 5, 0)
            """);

        Wait(0.2f);

        Assert.Equal("second;0;", Seen());
    }

    [Fact]
    public void A_completion_function_on_a_preset_whose_completion_is_off_is_never_called_also_after_a_rebuild()
    {
        var preset = Preset(Node("box"), TweenPresetKind.Move, completionOn: false);
        Run("""
            handle = PanelManager.GetTweenAnimation(pid, 1, 'box')
            panels:SetOnComplete(pid, handle, first)
            PanelManager.TweenAnimationPlay(pid, handle)
            """);
        Wait(1.1f);
        Run("PanelManager.TweenAnimationPlay(pid, handle)");
        Wait(1.1f);

        Assert.Equal("", Seen());
        Assert.Null(preset.OnComplete);
    }

    [Fact]
    public void The_play_function_hears_its_flag_and_removing_the_completion_listeners_silences_them()
    {
        var preset = Preset(Node("box"), TweenPresetKind.Move);
        preset.OnPlayEnabled = true;
        // Removal comes after both listeners are set, so it has to drop the completion listener
        // and leave the play listener, which logs the true given to SetOnPlay.
        Run("""
            handle = PanelManager.GetTweenAnimation(pid, 1, 'box')
            panels:SetOnComplete(pid, handle, first)
            panels:SetOnPlay(pid, handle, true, note)
            panels:RemoveAllOnComplete(pid, handle)
            PanelManager.TweenAnimationPlayEnd(pid, handle, 0.1, 5, 0)
            """);
        Wait(0.2f);

        Assert.Equal("true;", Seen());
    }

    [Fact]
    public void Rewind_does_nothing_before_a_build_and_after_a_kill_and_the_bezier_move_takes_entry_0()
    {
        var item = Node("item");
        var inner = Node("box", item);
        var preset = Preset(inner, TweenPresetKind.Move);
        Preset(Node("other", item), TweenPresetKind.Move);
        // The rewind comes before anything was played and must change nothing. The bezier call
        // passes other, the second entry, yet the box registered first is what moves.
        Run("""
            sub = PanelManager.GetPanelComponent(pid, 14, 'item')
            PanelManager.GetTweenAnimation(pid, sub, 1, 'box')
            other = PanelManager.GetTweenAnimation(pid, sub, 1, 'other')
            PanelManager.TweenAnimationRewind(pid, sub, 0)
            PanelManager.TweenBezierAnimationPlayMove(pid, sub, other, 10, 20, 0, 0)
            """);
        Wait(1.1f);
        Assert.Equal(new Vector3(90f, 20f, 0f), ((UiRect)inner.Transform).AnchoredPosition3D);

        // The kill clears the preset's tween, so the rewind after it has nothing to take back and
        // the box keeps its final position.
        Run("panels:SetOnKill(pid, sub, 0) PanelManager.TweenAnimationRewind(pid, sub, 0)");

        Assert.Null(preset.Tween);
        Assert.Equal(new Vector3(90f, 20f, 0f), ((UiRect)inner.Transform).AnchoredPosition3D);
    }

    [Fact]
    public void Playing_a_registered_object_replays_all_its_presets_from_their_settings()
    {
        var box = Node("box");
        var move = Preset(box, TweenPresetKind.Move);
        move.EndVector = new Vector3(3f, 0f, 0f);
        var scale = Preset(box, TweenPresetKind.Scale);
        scale.EndVector = new Vector3(2f, 2f, 2f);
        // obj is a handle to the object, not to a preset, and neither preset was registered
        // through GetTweenAnimation; the call has to find both on the node and use their own
        // EndVector values.
        Run("""
            obj = PanelManager.GetPanelComponent(pid, 13, 'box')
            PanelManager.PlayTweenAnimation(pid, obj, 0)
            """);
        Wait(1.1f);

        Assert.Equal(3f, ((UiRect)box.Transform).AnchoredPosition3D.X, 3);
        Assert.Equal(new Vector3(2f, 2f, 2f), box.Transform.LocalScale);
    }
}
