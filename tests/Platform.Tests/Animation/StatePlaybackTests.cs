/*
 * Exercises StateAnimator on a small hero skeleton: state time, posing by bone path, cross-fades,
 * layer masks, state hooks and allocation. The constructor builds the bones and assigns a
 * three-state graph whose first state starts by itself, so several tests run frames without
 * calling Play. Expected poses are yaw angles worked out from the number of frames, the frame
 * length and the state's speed. The allocation tests first run the same paths once, so that only
 * the repeated work is measured.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Tests.Animation;

/// <summary>
/// Classes in one xunit collection do not run in parallel, which matters here because the tests
/// change the static FrameClock.TimeScale.
/// </summary>
[Collection("Engine")]
public sealed class StatePlaybackTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _hero = new("hero");
    private readonly Transform _thigh;
    private readonly StateAnimator _animator;

    public StatePlaybackTests()
    {
        // The counters are static and outlive a test, while xunit creates this class anew for each
        // one, so they are cleared here.
        CountingHook.Entered = 0;
        CountingHook.Exited = 0;
        var hips = new SceneObject("Bip001");
        // The object names must spell the track path "Bip001/Thigh" below the hero, or the tracks
        // find no bone.
        hips.Transform.SetParent(_hero.Transform, false);
        var thigh = new SceneObject("Thigh");
        thigh.Transform.SetParent(hips.Transform, false);
        _thigh = thigh.Transform;
        _animator = _hero.AddComponent<StateAnimator>();
        _animator.Graph = Graph();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// States name this hook by its full type name and the animator makes the instance, so the
    /// tests can only reach its counts through static fields.
    /// </summary>
    public sealed class CountingHook : AnimatorStateHook
    {
        public static int Entered;
        public static int Exited;

        public override void OnStateEntered(StateAnimator animator, AnimatorStateInfo state, int layer) => Entered++;

        public override void OnStateExited(StateAnimator animator, AnimatorStateInfo state, int layer) => Exited++;
    }

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>
    /// Equal keys at both ends make the pose independent of time; the length still matters for
    /// normalized time and for how long a fade lasts.
    /// </summary>
    private static AnimClip Hold(string name, float degrees, float length) =>
        new(name, length, ClipWrap.Loop,
        [
            new AnimTrack("Bip001/Thigh", [new TrackRotationKey(0f, Yaw(degrees)), new TrackRotationKey(length, Yaw(degrees))], []),
        ]);

    /// <summary>
    /// While idle plays, the thigh turns from 0 to 90 degrees and the hips rise from 0 to 2 in one
    /// second. atk1 holds 0 degrees at double speed without looping, and turn holds 90 degrees for
    /// two seconds.
    /// </summary>
    private static AnimatorGraph Graph()
    {
        var swing = new AnimClip("swing", 1f, ClipWrap.Loop,
        [
            new AnimTrack("Bip001/Thigh", [new TrackRotationKey(0f, Yaw(0f)), new TrackRotationKey(1f, Yaw(90f))], []),
            new AnimTrack("Bip001", [], [new TrackPositionKey(0f, Vector3.Zero), new TrackPositionKey(1f, new Vector3(0f, 2f, 0f))]),
        ]);
        var idle = new AnimatorStateDef("idle", swing, 1f, true, []);
        var atk = new AnimatorStateDef("atk1", Hold("atk1", 0f, 1f), 2f, false, [typeof(CountingHook).FullName!]);
        var turn = new AnimatorStateDef("turn", Hold("turn", 90f, 2f), 1f, true, []);
        return new AnimatorGraph("hero", [new AnimatorLayer("Base", 1f, [idle, atk, turn], null, [])]);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute dot product. The
    /// limit of 0.9999 allows a difference of about 1.6 degrees.
    /// </summary>
    private static void AssertYaw(float degrees, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(Yaw(degrees), actual)) > 0.9999f, $"expected a yaw of {degrees}, got {actual}");

    /// <summary>
    /// Four frames of 0.1 give 0.4 seconds, multiplied by the time scale and the state's speed;
    /// atk1 at half scale gives 0.4 × 0.5 × 2 = 0.4. Both clips last one second, so seconds equal
    /// normalized time.
    /// </summary>
    [Theory]
    [InlineData(1f, "idle", 0.4f)]
    [InlineData(0.5f, "idle", 0.2f)]
    [InlineData(0f, "idle", 0f)]
    [InlineData(1f, "atk1", 0.8f)]
    [InlineData(0.5f, "atk1", 0.4f)]
    public void State_time_follows_the_scaled_delta_and_the_state_speed(float timeScale, string state, float expected)
    {
        _animator.Play(state);
        FrameClock.TimeScale = timeScale;
        _host.RunFrames(4, 0.1f);

        Assert.Equal(expected, _animator.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void An_unscaled_animator_ignores_the_time_scale_and_the_animator_speed_scales_it()
    {
        _animator.UpdateMode = AnimatorUpdateMode.Unscaled;
        _animator.Speed = 2f;
        FrameClock.TimeScale = 0f;
        // Two frames of 0.1 at animator speed 2 give 0.4, although a time scale of 0 would stop a
        // scaled animator.
        _host.RunFrames(2, 0.1f);

        Assert.Equal(0.4f, _animator.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void A_looping_state_runs_on_while_a_non_looping_one_holds_its_end()
    {
        _host.RunFrames(15, 0.1f);
        // Normalized time of a loop counts on past 1, while the pose uses the wrapped 0.5 and so
        // shows 45 degrees.
        Assert.Equal(1.5f, _animator.GetCurrentStateInfo(0).NormalizedTime, 4);
        AssertYaw(45f, _thigh.LocalRotation);

        _animator.Play("atk1");
        _host.RunFrames(10, 0.1f);
        // Ten frames at speed 2 would reach 2, but the state stops at exactly 1.
        Assert.Equal(1f, _animator.GetCurrentStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void Tracks_write_local_rotations_and_positions_of_the_bones_by_path()
    {
        _host.RunFrames(5, 0.1f);

        AssertYaw(45f, _thigh.LocalRotation);
        Assert.Equal(1f, _thigh.Parent!.LocalPosition.Y, 4);
    }

    [Fact]
    public void Play_keeps_the_time_of_the_running_state_unless_a_time_is_given()
    {
        _host.RunFrames(3, 0.1f);
        // Playing the state that already runs does not restart it; only an explicit time moves it,
        // as the next call does with 0.75. Both results can be read without running a frame.
        _animator.Play("idle");
        Assert.Equal(0.3f, _animator.GetCurrentStateInfo(0).NormalizedTime, 4);

        _animator.Play("idle", 0, 0.75f);
        Assert.Equal(0.75f, _animator.GetCurrentStateInfo(0).NormalizedTime, 4);

        _animator.Play("turn");
        Assert.Equal(0f, _animator.GetCurrentStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void A_cross_fade_blends_the_poses_linearly_over_its_share_of_the_target_length()
    {
        _animator.Play("atk1");
        // The fade is a share of the target's length: 0.5 × 2 seconds = 1 second. After five
        // frames it is half done, between 0 and 90 degrees.
        _animator.CrossFade("turn", 0.5f);
        Assert.True(_animator.IsInTransition(0));

        _host.RunFrames(5, 0.1f);
        AssertYaw(45f, _thigh.LocalRotation);
        Assert.True(_animator.IsInTransition(0));

        _host.RunFrames(5, 0.1f);
        Assert.False(_animator.IsInTransition(0));
        Assert.True(_animator.GetCurrentStateInfo(0).IsName("turn"));
        AssertYaw(90f, _thigh.LocalRotation);
    }

    [Fact]
    public void A_replaced_bone_and_a_swapped_graph_are_posed_by_what_plays_now()
    {
        // The parent is fetched first, since the thigh it is reached through is destroyed below.
        var hips = _thigh.Parent!;
        _host.RunFrames(5, 0.1f);
        SceneObject.DestroyNow(_thigh.SceneObject);
        var thigh = new SceneObject("Thigh").Transform;
        thigh.SetParent(hips, false);

        _host.RunFrames(1, 0.1f);
        // The sixth frame brings idle to 0.6, and 0.6 × 90 = 54 degrees on the new bone.
        AssertYaw(54f, thigh.LocalRotation);

        _animator.Graph = new AnimatorGraph("held", [new AnimatorLayer("Base", 1f, [new AnimatorStateDef("hold", Hold("hold", 30f, 1f), 1f, true, [])], null, [])]);
        _host.RunFrames(1, 0.1f);
        AssertYaw(30f, thigh.LocalRotation);
    }

    [Fact]
    public void A_masked_layer_moves_only_the_bones_of_its_subtrees()
    {
        var hips = _thigh.Parent!;
        var knee = new SceneObject("Knee").Transform;
        knee.SetParent(_thigh, false);
        // This name begins with the masked bone's name but is a sibling, so it shows that the mask
        // compares whole path parts and not plain text prefixes.
        var twin = new SceneObject("Thigh2").Transform;
        twin.SetParent(hips, false);
        var turned = new[] { new TrackRotationKey(0f, Yaw(90f)) };
        var kick = new AnimClip("kick", 1f, ClipWrap.Loop,
        [
            new AnimTrack("Bip001", [], [new TrackPositionKey(0f, new Vector3(0f, 5f, 0f))]),
            new AnimTrack("Bip001/Thigh", turned, []),
            new AnimTrack("Bip001/Thigh/Knee", turned, []),
            new AnimTrack("Bip001/Thigh2", turned, []),
        ]);
        var legs = new AnimatorLayer("Legs", 1f, [new AnimatorStateDef("kick", kick, 1f, true, [])], null, ["Bip001/Thigh"]);
        // The base layer has no states, so whatever moves comes from the masked layer. The thigh
        // and the knee below it turn, while the hips above and the twin beside stay put.
        _animator.Graph = new AnimatorGraph("hero", [new AnimatorLayer("Base", 1f, [], null, []), legs]);

        _host.RunFrames(2, 0.1f);

        AssertYaw(90f, _thigh.LocalRotation);
        AssertYaw(90f, knee.LocalRotation);
        Assert.Equal(Quaternion.Identity, twin.LocalRotation);
        Assert.Equal(Vector3.Zero, hips.LocalPosition);
    }

    [Fact]
    public void A_disabled_animator_leaves_the_pose_as_it_is()
    {
        _host.RunFrames(2, 0.1f);
        var pose = _thigh.LocalRotation;
        _animator.Enabled = false;
        _host.RunFrames(3, 0.1f);

        Assert.Equal(pose, _thigh.LocalRotation);
        // Disabling stops the clock as well as the posing: the time stays at the 0.2 reached
        // before.
        Assert.Equal(0.2f, _animator.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void State_hooks_run_once_on_entering_and_once_on_leaving()
    {
        _animator.Play("atk1");
        _host.RunFrames(20, 0.1f);
        // Neither reaching the end of a state that does not loop nor playing it again counts as
        // leaving or entering.
        _animator.Play("atk1");
        Assert.Equal((1, 0), (CountingHook.Entered, CountingHook.Exited));

        _animator.CrossFade("idle", 0.1f);
        // The fade lasts 0.1 × 1 second, so three frames complete it, and the exit is counted
        // once.
        _host.RunFrames(3, 0.1f);
        Assert.Equal((1, 1), (CountingHook.Entered, CountingHook.Exited));
    }

    [Fact]
    public void A_state_naming_a_missing_hook_type_beside_a_known_one_runs_the_known_one_once_each_way()
    {
        // The unknown type comes first, so the known hook runs only if the failed lookup does not
        // end the list.
        var guarded = new AnimatorStateDef("guard", Hold("guard", 10f, 1f), 1f, true, ["Platform.Tests.NoSuchHook", typeof(CountingHook).FullName!]);
        var idle = new AnimatorStateDef("idle", Hold("idle", 0f, 1f), 1f, true, []);
        _animator.Graph = new AnimatorGraph("guarded", [new AnimatorLayer("Base", 1f, [idle, guarded], null, [])]);

        _animator.Play("guard");
        _host.RunFrames(2, 0.1f);
        _animator.Play("idle");
        // No frame runs after the last two calls, so the exit and the second entry must be counted
        // within Play itself.
        _animator.Play("guard");

        Assert.Equal((2, 1), (CountingHook.Entered, CountingHook.Exited));
    }

    [Fact]
    public void Posing_a_playing_and_a_fading_state_frame_after_frame_allocates_nothing()
    {
        _animator.Play("idle");
        _host.RunFrames(3, 0.01f);
        // A fade of 10 × 2 seconds far outlasts the 1.03 seconds that follow, so both states are
        // posed in all measured frames.
        _animator.CrossFade("turn", 10f);
        _host.RunFrames(3, 0.01f);

        // The counter covers the current thread only; the frames before it have already bound the
        // bones of both clips.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(100, 0.01f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(_animator.IsInTransition(0));
    }

    private const int RigClips = 8;

    // A rig of as many bones as its graph has states, each state's clip turning its own bone.
    private (StateAnimator Animator, Transform[] Bones) Rig()
    {
        var rig = new SceneObject("rig");
        var bones = new Transform[RigClips];
        var states = new AnimatorStateDef[RigClips];
        for (var i = 0; i < RigClips; i++)
        {
            bones[i] = new SceneObject("b" + i).Transform;
            bones[i].SetParent(rig.Transform, false);
            var clip = new AnimClip("c" + i, 1f, ClipWrap.Loop, [new AnimTrack("b" + i, [new TrackRotationKey(0f, Yaw(10f * i))], [])]);
            states[i] = new AnimatorStateDef("s" + i, clip, 1f, true, []);
        }
        var animator = rig.AddComponent<StateAnimator>();
        animator.Graph = new AnimatorGraph("rig", [new AnimatorLayer("Base", 1f, states, null, [])]);
        // One frame poses the first state, so its bones are bound before any measuring starts.
        _host.RunFrames(1, 0.01f);
        return (animator, bones);
    }

    private void PlayEachState(StateAnimator animator, int[] hashes)
    {
        // Starts at 1 because Rig has already posed state 0.
        for (var i = 1; i < hashes.Length; i++)
        {
            animator.Play(hashes[i]);
            _host.RunFrames(1, 0.01f);
        }
    }

    [Fact]
    public void Posing_each_clip_of_a_graph_the_first_time_allocates_no_more_than_the_bones_of_each_clip()
    {
        // Hashes are computed in advance so that building names does not add to the measured
        // bytes.
        var hashes = new int[RigClips];
        for (var i = 0; i < RigClips; i++)
            hashes[i] = StateAnimator.NameToHash("s" + i);
        // A first rig takes the frame loop's own first costs.
        PlayEachState(Rig().Animator, hashes);
        var (animator, bones) = Rig();

        var before = GC.GetAllocatedBytesForCurrentThread();
        PlayEachState(animator, hashes);

        // One array of a bone per clip; maps of the clips or of the paths would grow as the clips came.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before <= RigClips * 40, "the first poses grew more than the bones of their clips");
        // A state leaves bones outside its clip alone, so after the last one all bones still show
        // the angle their own state gave them.
        for (var i = 0; i < RigClips; i++)
            AssertYaw(10f * i, bones[i].LocalRotation);
    }

    [Fact]
    public void Entering_a_state_without_hooks_the_first_time_allocates_nothing()
    {
        // Entering both states on another animator first keeps the one-time costs of this code out
        // of the measurement below.
        _animator.Play("idle");
        _animator.Play("turn");
        _host.RunFrames(3, 0.01f);
        var fresh = new SceneObject("other").AddComponent<StateAnimator>();
        fresh.Graph = Graph();
        fresh.Play("idle");
        _host.RunFrames(1, 0.01f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Only the entry itself is measured, without a frame; turn has no hooks, so nothing needs
        // to be created for it.
        fresh.Play("turn");

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
