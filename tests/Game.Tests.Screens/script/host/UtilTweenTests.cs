using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Tweening;
using Platform.UI;
using ScriptHost;

[Collection("Engine")]
public sealed class UtilTweenTests : IDisposable
{
    private const float Frame = 0.02f;

    private readonly PanelScene _scene = new();
    private readonly SceneObject _element = new("window");

    public UtilTweenTests()
    {
        _element.AddComponent<UiRect>();
        _scene.Define("""
            steps = {}
            weak = setmetatable({}, { __mode = 'v' })
            function steps_text() return table.concat(steps, ',') end
            function released() collectgarbage('collect') return weak[1] == nil end
            function counting() local f = function(v) steps[#steps + 1] = v end weak[1] = f return f end
            """);
    }

    public void Dispose()
    {
        FrameClock.TimeScale = 1f;
        _scene.Dispose();
    }

    private void Give(string name, object value)
    {
        _scene.Define($"function give(v) {name} = v end");
        using var give = _scene.Lua.GetFunction("give");
        give!.Call(value);
    }

    private void Wait(float seconds) => _scene.Host.RunFrames((int)MathF.Round(seconds / Frame), Frame);

    private int[] Steps() => [.. _scene.Query<string>("steps_text").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];

    [Theory]
    [InlineData("Util.TweenIntValue(0, 100, 0.5, counting())", 0, 100, true)]
    [InlineData("Util.TweenIntValue(5, 5, 0.5, counting())", 5, 5, true)]
    [InlineData("Util.TweenIntValueV2(0, 100, 0.5, function(v) steps[#steps + 1] = v end)", 0, 100, false)]
    public void A_counting_tween_reports_rising_integers_ending_at_the_target_and_then_releases_its_function(string call, int from, int to, bool releases)
    {
        _scene.Define(call);

        Wait(0.6f);

        var steps = Steps();
        Assert.True(steps.Length >= 10);
        Assert.Equal(to, steps[^1]);
        Assert.All(steps, v => Assert.InRange(v, from, to));
        Assert.Equal(steps.Order(), steps);
        if (releases)
            Assert.True(_scene.Query<bool>("released"));
    }

    [Fact]
    public void A_float_tween_ends_at_its_target_and_a_missing_callback_is_harmless()
    {
        _scene.Define("""
            last = 0
            Util.TweenFloatValue(0, 2.5, 0.2, function(v) last = v end)
            Util.TweenFloatValue(0, 1, 0.2, nil)
            function last_value() return last end
            """);

        Wait(0.3f);

        Assert.Equal(2.5f, _scene.Query<float>("last_value"), 3);
    }

    [Fact]
    public void The_open_animation_adds_a_canvas_group_and_settles_at_full_size_and_alpha_on_game_time()
    {
        Give("window", _element.Transform);
        _scene.Define("Util.PlayOpenWindowAnim(window)");
        var group = _element.GetComponent<UiCanvasGroup>();
        Assert.NotNull(group);
        Assert.Equal(0.5f, group!.Alpha);

        FrameClock.TimeScale = 0.0001f;
        Wait(0.2f);
        Assert.True(_element.Transform.LocalScale.X < 0.81f);
        FrameClock.TimeScale = 1f;
        Wait(0.22f);

        Assert.Equal(Vector3.One, _element.Transform.LocalScale);
        Assert.Equal(1f, group.Alpha);

        _scene.Define("Util.PlayCloseWindowAnim(window)");
        Wait(0.22f);
        Assert.Equal(Vector3.Zero, _element.Transform.LocalScale);
        Assert.Equal(0.5f, group.Alpha);
        Assert.True(_element.ActiveSelf);
    }

    [Fact]
    public void An_unscaled_scale_runs_while_the_game_clock_is_paused_and_a_second_size_change_starts_where_the_first_stopped()
    {
        var rect = (UiRect)_element.Transform;
        rect.SizeDelta = Vector2.Zero;
        Give("window", rect);
        FrameClock.TimeScale = 0f;
        _scene.Define("Util.DoScale(window, 2, 0.2)");
        Wait(0.22f);
        Assert.Equal(new Vector3(2f), rect.LocalScale);
        FrameClock.TimeScale = 1f;

        _scene.Define("Util.DoSizeDelta(window, 100, 0, 1)");
        Wait(0.5f);
        var halfway = rect.SizeDelta.X;
        _scene.Define("Util.DoSizeDelta(window, 0, 0, 1)");
        Wait(0.1f);

        Assert.InRange(halfway, 40f, 60f);
        Assert.InRange(rect.SizeDelta.X, halfway - 10f, halfway);
    }

    [Fact]
    public void A_target_tween_moves_the_element_to_the_target_and_a_zero_duration_keeps_the_authored_one()
    {
        var preset = _element.AddComponent<TweenPreset>();
        preset.Kind = TweenPresetKind.LocalMove;
        preset.AutoPlay = false;
        preset.Duration = 0.4f;
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        Give("window", _element.Transform);
        Give("target", target.Transform);

        _scene.Define("Util.PlayTargetTweenAnim(window, target, 0) Util.PlayTargetTweenAnim(nil, target, 1)");
        Wait(0.42f);

        Assert.Equal(0.4f, preset.Duration);
        Assert.Equal(10f, _element.Transform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "done")]
    public void A_reward_flight_goes_through_the_registry_and_its_callback_is_released_once_done_or_without_one(bool registry, string calls)
    {
        if (registry)
            new SceneObject(Corvane.FlyAnchorRegistry.AnchorPanel).AddComponent<Corvane.FlyAnchorRegistry>();
        _scene.Define("""
            function fly()
                local f = function() steps[#steps + 1] = 'done' end
                weak[1] = f
                Util.FlyAnchorAnim(3, 'nowhere', 'elsewhere', '', 'coin', f)
            end
            """);

        using (var fly = _scene.Lua.GetFunction("fly"))
            fly!.Call();

        Assert.Equal(calls, _scene.Query<string>("steps_text"));
        Assert.True(_scene.Query<bool>("released"));
    }
}
