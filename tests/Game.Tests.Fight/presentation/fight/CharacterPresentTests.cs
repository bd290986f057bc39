/*
 * Exercises a CharacterPresent built over a test skin of the demo hero. Most tests make a
 * presenter, load its model through the Loaded helper, act on it and then read back the model, its
 * bones or its effects. Loading takes frames, so tests run the shared DemoFight until a load flag
 * or callback shows it is done. Hit effects end by Tick and go back to their pools in
 * LateRecycle.LateTick, so the allocation tests run both, in that order, before they measure.
 * xUnit builds the class anew for each test case, so each one gets its own fight and disposes it.
 */
using Corvane.Fight;
using Kernel.Engine;
using Space = Platform.SceneGraph.Space;

/// <summary>The character presenter: the remembered pose, the model swap, the camera-look point and its effects, on the demo hero.</summary>
[Collection("Engine")]
public sealed class CharacterPresentTests : IDisposable
{
    private readonly DemoFight _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// The 8 is the layer the loaded model must end up on, which the first test reads back from the
    /// model.
    /// </summary>
    private CharacterPresent Present() => new(new TestSkin(DemoFight.Hero, [DemoFight.WeaponSlot]), 8);

    /// <summary>
    /// Returns the model only after the load callback has run, so callers can use bones, transforms
    /// and the look point at once. The callback counts instead of setting a flag, so a second call
    /// during the wait would be seen.
    /// </summary>
    private Model Loaded(CharacterPresent present)
    {
        var loads = 0;
        present.Create(() => loads++, 1f, null, false, null);
        _fight.RunUntil(() => loads == 1);
        return present.Model!;
    }

    [Fact]
    public void A_pose_set_before_the_load_shows_on_the_model_the_moment_it_loads()
    {
        var present = Present();
        present.Create(null, 1f, null, false, null);
        // Both setters run before any frame has passed, so there is no loaded model to take the
        // pose. The presenter has to keep it and apply it at load.
        present.SetPosition(new Vector3(1f, 0f, 2f), 0f);
        present.SetRotation(Quaternion.Euler(0f, 90f, 0f), Space.World);

        _fight.RunUntil(() => present.Model!.IsLoadFinished);

        Assert.Equal(new Vector3(1f, 0f, 2f), present.GetPosition());
        Assert.Equal(90f, present.GetRotation(Space.World).eulerAngles.y, 3);
        Assert.Equal(8, present.Model!.GetLayer());
    }

    /// <summary>
    /// With the presenter at height 3, a locked point needs a local height of -3 to stay at 0,
    /// since 3 - 3 = 0. Unlocked, it keeps its local 1.4 and rises with the model.
    /// </summary>
    [Theory]
    [InlineData(true, -3f)]
    [InlineData(false, 1.4f)]
    public void The_camera_look_point_stays_on_the_ground_while_locked(bool locked, float localY)
    {
        var present = Present();
        Loaded(present);
        Assert.Equal("cameraSee", present.GetCamerSeeTransform()!.SceneObject.Name);

        present.SetLockCameraSeeY(locked);
        present.SetPosition(new Vector3(0f, 3f, 0f), 0f);

        Assert.Equal(localY, present.GetCamerSeeTransform()!.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_new_model_replaces_the_old_one_only_once_it_has_loaded()
    {
        var present = Present();
        var old = Loaded(present);

        // Model already refers to the new, unloaded model after this call, so the old one can only
        // be checked through the reference taken earlier.
        present.Create(null, 1f, null, false, null);
        Assert.False(old.IsDestroyed);
        _fight.RunUntil(() => present.Model!.IsLoadFinished);

        Assert.True(old.IsDestroyed);
        Assert.NotSame(old, present.Model);
    }

    [Fact]
    public void A_second_swap_before_the_first_has_loaded_keeps_the_shown_model_until_the_last_one_loads()
    {
        var present = Present();
        var shown = Loaded(present);
        var loads = 0;
        present.Create(() => loads++, 1f, null, false, null);
        var dropped = present.Model!;

        // Three models are in play here: the shown one, the dropped one still loading, and the
        // last. Asking again destroys the dropped one at once but leaves the shown one standing,
        // so the character does not vanish between swaps.
        present.Create(() => loads++, 1f, null, false, null);
        var last = present.Model!;
        Assert.False(shown.IsDestroyed);
        Assert.True(dropped.IsDestroyed);
        _fight.RunUntil(() => last.IsLoadFinished);
        // The extra frames give the dropped model's load time to finish, so a late callback from
        // it would raise the count above 1.
        _fight.Host.RunFrames(5);

        Assert.True(shown.IsDestroyed);
        Assert.Same(last, present.Model);
        Assert.Equal(1, loads);
        // The look point must have moved to the last model, or it would hang on a destroyed one.
        Assert.True(present.GetCamerSeeTransform()!.IsChildOf(last.GetTransform()!));
    }

    [Fact]
    public void Destroying_the_presenter_during_a_swap_destroys_the_waiting_old_model_too()
    {
        var present = Present();
        var old = Loaded(present);
        present.Create(null, 1f, null, false, null);
        var next = present.Model!;

        // The presenter holds two models at this moment, the old one on show and the new one
        // loading, and has to release both.
        present.Destroy();

        Assert.True(old.IsDestroyed);
        Assert.True(next.IsDestroyed);
        Assert.Null(present.Model);
    }

    [Fact]
    public void Without_a_skin_a_model_is_taken_but_never_loaded_and_no_callback_runs()
    {
        var present = new CharacterPresent(null, 0);
        var calls = 0;

        present.Create(() => calls++, 1f, () => calls++, false, null);
        // Ten frames leave room for a load to start or for either callback to run, so the checks
        // below do not pass merely because nothing has ticked.
        _fight.Host.RunFrames(10);

        Assert.NotNull(present.Model);
        Assert.False(present.Model!.IsLoading || present.Model.IsLoadFinished);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_character_effect_takes_its_scale_once_it_has_loaded_and_a_finished_hit_effect_is_dropped()
    {
        var present = Present();
        Loaded(present);

        // A life of -1 makes this effect endless, so it outlasts the tick below that ends the hit
        // with its 0.1 s life.
        var effect = present.PlayCharacterGFX(DemoFight.Spark, -1f, 0f, 2f, "", false, null)!;
        var hit = present.PlayHitGFX(DemoFight.Spark, 0.1f, 0f, DemoFight.WeaponSlot, null)!;
        _fight.RunUntil(() => effect.IsLoadFinished && hit.IsLoadFinished);

        Assert.Equal(new Vector3(2f, 2f, 2f), effect.GetScale(Space.Self));
        Assert.Same(present.Model!.GetBone(DemoFight.WeaponSlot), hit.GetTransform()!.Parent);
        // One step of 0.25 s is longer than the hit's 0.1 s life, and its disappear time is 0, so
        // it is stopped and destroyed within this single tick.
        present.Tick(0.25f, 0.25f, 0f);
        Assert.True(hit.IsDestroyed);
        Assert.False(effect.IsDestroyed);
    }

    /// <summary>
    /// Two hits wait for their loads together, so bone and callback must be stored per hit. Were
    /// they kept once per presenter, the second call would overwrite the first.
    /// </summary>
    [Fact]
    public void Hits_loading_at_once_each_keep_their_own_bone_and_callback_and_a_later_hit_calls_none_of_them()
    {
        var present = Present();
        var model = Loaded(present);
        var called = new List<string>();

        var onBone = present.PlayHitGFX(DemoFight.Spark, 0.1f, 0f, DemoFight.WeaponSlot, _ => called.Add("bone"))!;
        var onRoot = present.PlayHitGFX(DemoFight.Spark, 0.1f, 0f, null, _ => called.Add("root"))!;
        _fight.RunUntil(() => onBone.IsLoadFinished && onRoot.IsLoadFinished);

        Assert.Same(model.GetBone(DemoFight.WeaponSlot), onBone.GetTransform()!.Parent);
        Assert.Same(model.GetTransform(), onRoot.GetTransform()!.Parent);
        // The names are sorted because the order in which the two loads finish is not part of the
        // rule.
        Assert.Equal(["bone", "root"], called.Order());
        // Ends both hits and hands their pooled objects back, so the next hit can reuse them. A
        // callback left behind in a reused object would then raise the count to 3.
        present.Tick(0.25f, 0.25f, 0f);
        Kernel.Lang.Collection.LateRecycle.LateTick();

        var later = present.PlayHitGFX(DemoFight.Spark, 0.1f, 0f, null, null)!;

        Assert.True(later.IsLoadFinished);
        Assert.Same(model.GetTransform(), later.GetTransform()!.Parent);
        Assert.Equal(2, called.Count);
    }

    [Fact]
    public void A_warmed_hit_played_until_it_is_gone_allocates_nothing()
    {
        var present = Present();
        Loaded(present);
        // A static lambda captures nothing and its delegate is created once, so passing it in the
        // measured loop adds no allocation of its own.
        Action<GFX> onLoaded = static _ => { };
        var first = present.PlayHitGFX(DemoFight.Spark, 0.1f, 0f, DemoFight.WeaponSlot, onLoaded)!;
        _fight.RunUntil(() => first.IsLoadFinished);
        // These rounds fill the pools and grow the lists before measuring, so that one-time costs
        // stay out of the count.
        for (var i = 0; i < 3; i++)
            PlayHitUntilGone(present, onLoaded);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            PlayHitUntilGone(present, onLoaded);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_first_hit_on_a_new_view_takes_an_attachment_another_view_let_go_and_hangs_on_its_own_model()
    {
        var first = Present();
        Loaded(first);
        Action<GFX> onLoaded = static _ => { };
        var warming = first.PlayHitGFX(DemoFight.Spark, 0.1f, 0f, DemoFight.WeaponSlot, onLoaded)!;
        _fight.RunUntil(() => warming.IsLoadFinished);
        for (var i = 0; i < 3; i++)
            PlayHitUntilGone(first, onLoaded);
        // A first hit on one more new view, let go too, so that what any new view's first hit meets the first time is made.
        var earlier = Present();
        Loaded(earlier);
        PlayHitUntilGone(earlier, onLoaded);
        // Each of the two views still has one live hit, because PlayHitUntilGone ends the previous
        // hit and then starts a new one. Both must be let go for their attachments to be free for
        // the third view.
        LetHitsGo(first);
        LetHitsGo(earlier);
        var second = Present();
        var model = Loaded(second);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var hit = second.PlayHitGFX(DemoFight.Spark, 0.1f, 0f, DemoFight.WeaponSlot, onLoaded)!;
        // Taken before the asserts, whose own allocations would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(hit.IsLoadFinished);
        Assert.Same(model.GetBone(DemoFight.WeaponSlot), hit.GetTransform()!.Parent);
        // Only the new view's list of its hits and the bone's list of children grow.
        Assert.InRange(allocated, 0, 128);
    }

    // The copy is parked after the first hit, so each later hit loads inside the call; the wrapper goes back to its pool.
    private static void PlayHitUntilGone(CharacterPresent present, Action<GFX> onLoaded)
    {
        LetHitsGo(present);
        present.PlayHitGFX(DemoFight.Spark, 0.1f, 0f, DemoFight.WeaponSlot, onLoaded);
    }

    /// <summary>
    /// Tick with 0.25 s outlasts the 0.1 s life of the hits and destroys them, and LateTick then
    /// completes their return to the pools. Without the second call the next hit would not find
    /// them there.
    /// </summary>
    private static void LetHitsGo(CharacterPresent present)
    {
        present.Tick(0.25f, 0.25f, 0f);
        Kernel.Lang.Collection.LateRecycle.LateTick();
    }

    [Fact]
    public void The_ground_shadow_is_made_only_with_a_model_and_hiding_keeps_it()
    {
        var present = Present();
        // Without a model this request must leave nothing behind. If it were kept and carried out
        // later, the single-emitter check at the end would find two.
        present.RefreshShadowGFX(DemoFight.Spark, true);
        present.Tick(0.02f, 0.02f, 0f);
        Loaded(present);

        present.RefreshShadowGFX(DemoFight.Spark, true);
        // Hiding right after showing, while the shadow may still be loading, must not remove it.
        // The search below passes true to include inactive objects, so the hidden shadow is still
        // found.
        present.RefreshShadowGFX(DemoFight.Spark, false);
        _fight.Host.RunFrames(5);
        // The third argument is the ground height, and the shadow must lie at that 0.5 whatever
        // the height of the model.
        present.Tick(0.02f, 0.02f, 0.5f);

        var shadow = Assert.Single(present.Model!.GetComponentsInChildren<Platform.Particles.ParticleEmitter>(true));
        Assert.Equal(0.5f, shadow.Transform.Position.Y, 4);
    }

    /// <summary>
    /// The input mixes a pitch of 30, a yaw of 60 and a roll of 10, and only the 60 may survive.
    /// Rounding to two decimals absorbs the float error of going through a quaternion.
    /// </summary>
    [Theory]
    [InlineData(Space.World)]
    [InlineData(Space.Self)]
    public void A_yaw_rotation_keeps_only_the_turn_about_the_world_up_axis(Space relateTo)
    {
        var present = Present();
        Loaded(present);

        present.SetRotationY(Quaternion.Euler(30f, 60f, 10f), relateTo);

        var euler = present.GetRotation(Space.World).eulerAngles;
        Assert.Equal((0f, 60f, 0f), (MathF.Round(euler.x, 2), MathF.Round(euler.y, 2), MathF.Round(euler.z, 2)));
    }

    [Fact]
    public void The_per_frame_tick_of_a_presenter_with_its_model_flash_and_effects_allocates_nothing()
    {
        var present = Present();
        var model = Loaded(present);
        present.PlayCharacterGFX(DemoFight.Spark, -1f, 0f, 1f, DemoFight.WeaponSlot, false, null);
        present.RefreshShadowGFX(DemoFight.Spark, true);
        // Waits for two emitters, the character effect's and the shadow's, so that no load
        // completes inside the measured ticks.
        _fight.RunUntil(() => present.Model!.GetComponentsInChildren<Platform.Particles.ParticleEmitter>(true).Length == 2);
        model.PlayAction(Corvane.Common.Config.EAnimState.EAS_Run, 0f);
        present.Tick(0.02f, 0.02f, 0f);
        model.FlashModel(1f, Platform.Core.Rgba.White);
        // One tick after the flash has begun keeps its first-time work out of the measurement.
        present.Tick(0.02f, 0.02f, 0f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            present.Tick(0.02f, 0.02f, 0f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
