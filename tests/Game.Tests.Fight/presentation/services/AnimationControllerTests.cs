/*
 * Runs an AnimationController against a real animator with a small two-layer graph. Play and Stop
 * only note what is wanted; the following Update hands it to the animator, so tests call Update
 * before they look at the state or speed. Second-layer actions take another path: they set the
 * layer's weight at once, and a later Update clears it when the clip's time is over. Clip lengths
 * come from the graph given at Init or from clips put in its place later.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Platform.Animation;
using Platform.SceneGraph;

/// <summary>The animation controller records one request per frame and applies it with the slot's blend and speed rules.</summary>
[Collection("Engine")]
public sealed class AnimationControllerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly StateAnimator _animator;
    private readonly AnimationController _controller = new();

    public AnimationControllerTests()
    {
        // The names must match those the controller derives from the state numbers, and idle comes
        // first because the first entry is the base layer's default state.
        var clips = new[] { ("idle", 1f), ("run", 0.8f), ("atk1", 0.6f), ("hit", 0.4f), ("sk05_01", 1.2f) };
        var states = clips.Select(c => new AnimatorStateDef(c.Item1, new AnimClip(c.Item1, c.Item2, ClipWrap.Loop, []), 1f, true, [])).ToArray();
        var layers = new[]
        {
            new AnimatorLayer("Base", 1f, states, states[0], []),
            new AnimatorLayer("Second", 0f, [new AnimatorStateDef("sk05_01", states[4].Clip, 1f, false, [])], null, []),
        };
        _animator = new SceneObject("figure").AddComponent<StateAnimator>();
        // The graph has to be in place before Init, because the controller is given only the
        // animator.
        _animator.Graph = new AnimatorGraph("figure", layers);
        _controller.Init(_animator);
    }

    public void Dispose() => _host.Dispose();

    private bool IsIn(string state) => _animator.GetCurrentStateInfo(0).IsName(state);

    /// <summary>
    /// The requested state comes first, the current one second. Attack to idle takes 0.15 whatever
    /// time is given, while pairs without a rule of their own, such as a hit to Run_l, get the
    /// given time back.
    /// </summary>
    [Theory]
    [InlineData(EAnimState.EAS_Run, EAnimState.EAS_Idle, 0.5f, 0.1f)]
    [InlineData(EAnimState.EAS_Idle, EAnimState.EAS_Atk1, 0.5f, 0.15f)]
    [InlineData(EAnimState.EAS_Sk05_1, EAnimState.EAS_Run, 0.5f, 0.03f)]
    [InlineData(EAnimState.EAS_Atk_03_03, EAnimState.EAS_Idle, 0.5f, 0.2f)]
    [InlineData(EAnimState.EAS_Sk01, EAnimState.EAS_Atk1, 0.3f, 0.3f)]
    [InlineData(EAnimState.EAS_Run, EAnimState.EAS_Atk01_02, 0.5f, 0.15f)]
    [InlineData(EAnimState.EAS_Run, EAnimState.EAS_Hit, 0.5f, 0.2f)]
    [InlineData(EAnimState.EAS_Hit, EAnimState.EAS_Run_l, 0.5f, 0.5f)]
    public void The_blend_time_follows_the_requested_and_current_states(EAnimState requested, EAnimState current, float given, float expected) =>
        Assert.Equal(expected, AnimationController.GetBlendTime((int)requested, (int)current, given), 5);

    /// <summary>
    /// Run uses the general factor, 1.5 × 2 = 3; an attack uses the attack factor, 0.7 × 2 = 1.4; a
    /// hit uses neither and plays at the overall 2.
    /// </summary>
    [Theory]
    [InlineData(EAnimState.EAS_Run, 3f)]
    [InlineData(EAnimState.EAS_Hit, 2f)]
    [InlineData(EAnimState.EAS_Atk1, 1.4f)]
    public void A_state_plays_at_its_speed_class_times_the_overall_factor(EAnimState state, float speed)
    {
        _controller.SpeedScale = 1.5f;
        _controller.AttackSpeedScale = 0.7f;
        _controller.AnimatorSpeedScale = 2f;

        _controller.Play((int)state, 0, 0f, 0.25f, 0f);
        _controller.Update(0f);

        Assert.Equal(speed, _animator.Speed, 5);
        Assert.Equal((int)state, _controller.CurAnimState);
    }

    [Fact]
    public void Only_the_last_request_of_a_frame_applies_and_a_stop_after_a_play_returns_to_idle()
    {
        _controller.Play((int)EAnimState.EAS_Run, 0, 0f, 0.25f, 0f);
        _controller.Play((int)EAnimState.EAS_Hit, 0, 0f, 0.25f, 0f);
        _controller.Update(0f);
        Assert.True(IsIn("hit"));

        _controller.Play((int)EAnimState.EAS_Atk1, 0, 0f, 0.25f, 0f);
        // The stop replaces the pending attack, so the update goes to idle and the attack never
        // starts.
        _controller.Stop(0f);
        _controller.Update(0f);
        Assert.True(IsIn("idle"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(66)]
    public void A_slot_outside_the_table_is_ignored_and_keeps_the_pending_request(int slot)
    {
        _controller.Play((int)EAnimState.EAS_Hit, 0, 0f, 0.25f, 0f);
        // The bad slot must not clear or replace the request for the hit, and its length below
        // reads as 0.
        _controller.Play(slot, 0, 0f, 0.25f, 0f);
        _controller.Update(0f);

        Assert.True(IsIn("hit"));
        Assert.Equal(0f, _controller.GetAnimTime(slot));
    }

    [Fact]
    public void A_request_waits_while_the_animator_s_object_is_inactive()
    {
        _controller.Play((int)EAnimState.EAS_Hit, 0, 0f, 0.25f, 0f);
        _animator.SceneObject.SetActive(false);
        // This update finds the object inactive and must keep the request; the second update,
        // after reactivation, applies it.
        _controller.Update(0f);
        _animator.SceneObject.SetActive(true);
        Assert.True(IsIn("idle"));

        _controller.Update(0f);
        Assert.True(IsIn("hit"));
    }

    /// <summary>
    /// Run is found in the graph with 0.8; no clip there belongs to the die state, so its length is
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(EAnimState.EAS_Run, 0.8f)]
    [InlineData(EAnimState.EAS_Die, 0f)]
    public void A_clip_length_is_found_by_the_state_s_name_or_is_zero(EAnimState state, float length) =>
        Assert.Equal(length, _controller.GetAnimTime((int)state));

    [Fact]
    public void A_second_layer_action_holds_its_weight_for_the_clip_s_length_of_game_time()
    {
        _controller.PlaySecondLayerAnim((int)EAnimState.EAS_Sk05_1, 0.8f);
        Assert.Equal(0.8f, _animator.GetLayerWeight(1));

        // 50 frames of 0.02 make 1.0, short of the clip's 1.2. The 15 frames below bring it to 1.3
        // and the weight drops to 0. Update is passed 0, so the time must come from the game
        // clock.
        _host.RunFrames(50, 0.02f);
        _controller.Update(0f);
        Assert.Equal(0.8f, _animator.GetLayerWeight(1));

        _host.RunFrames(15, 0.02f);
        _controller.Update(0f);
        Assert.Equal(0f, _animator.GetLayerWeight(1));
    }

    [Fact]
    public void Replaced_clips_take_over_the_state_s_length_and_a_missing_clip_is_logged()
    {
        using var log = new LogCapture();
        var overrides = new AnimatorClipOverrides(_animator.Graph!);
        _animator.Graph = overrides;
        // A new controller is needed because the one from the constructor was set up with the
        // plain graph, before the overrides took its place.
        var controller = new AnimationController();
        controller.Init(_animator);
        var asset = new AnimationClipAsset
        {
            Name = "hero_clips",
            Values =
            [
                new AnimationKeyValue { Type = EAnimState.EAS_Run, Clip = new AnimClip("run_fast", 0.5f, ClipWrap.Loop, []) },
                new AnimationKeyValue { Type = EAnimState.EAS_Run, Clip = new AnimClip("run_faster", 0.3f, ClipWrap.Loop, []) },
                new AnimationKeyValue { Type = EAnimState.EAS_Hit },
            ],
        };

        // Both run entries are applied in order, so the later one with 0.3 stays, unlike in the
        // asset's own map, where the first wins. The hit entry has no clip and is only logged.
        controller.ChangeAnimationClips(asset);

        Assert.Equal(0.3f, controller.GetAnimTime((int)EAnimState.EAS_Run));
        Assert.Equal("run_faster", overrides["run"]!.Name);
        // Only the end of the line is compared, which leaves room for a prefix from the logger.
        Assert.Contains(log.Lines, line => line.EndsWith("AnimationClipAsset : hero_clips clip : EAS_Hit is null", StringComparison.Ordinal));
    }
}
