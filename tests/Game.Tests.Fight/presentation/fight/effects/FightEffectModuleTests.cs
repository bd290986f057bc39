/*
 * Sends effect rows through the game's effect module, as a fight would, and checks what appears on
 * the characters and in the scene. Timed rows leave an effect in a character's processor, while
 * hit rows leave only a visual, which the tests find by searching the scene by name. Re-parenting
 * effects sit on the hero, the source, and the others looked at here on the monster. Effects,
 * visuals and row data are pooled, so tests keep their own references before stepping and then
 * check PoolId, identity or destruction.
 */
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.Engine;
using Space = Platform.SceneGraph.Space;

/// <summary>Effect rows reaching the game's effect module show their visuals on the right character, in the right place, for as long as the effect runs.</summary>
[Collection("Engine")]
public sealed class FightEffectModuleTests : IDisposable
{
    private readonly EffectViewFight _fight = new();

    public void Dispose() => _fight.Dispose();

    private EffectProcessorComponent MonsterEffects => _fight.Monster.EffectProcessorComponent!;

    /// <summary>
    /// Row 700 asks for 1 s of effect but 5 s of visual; the shorter effect decides, and takes its
    /// visual away with it.
    /// </summary>
    [Fact]
    public void A_timed_row_plays_its_visual_on_the_receivers_bone_and_the_visual_goes_when_the_effect_ends()
    {
        Assert.True(_fight.Dispatch(700));
        // Keeps a reference, because the processor's list is empty by the time the return to the
        // pool is checked.
        var effect = Assert.Single(MonsterEffects.Effects);
        var gfx = effect.EffectGFX!;
        _fight.StepUntilLoaded(gfx);

        var spine = _fight.Monster.CharacterPresentComponent!.CharacterPresent.GetBoneTransform(EffectViewFight.Spine);
        Assert.Same(spine, gfx.GetTransform()!.Parent);
        Assert.True(gfx.IsPlaying);

        _fight.Step(55);

        Assert.Empty(MonsterEffects.Effects);
        Assert.Equal(0, effect.PoolId);
        Assert.True(gfx.IsDestroyed);
        Assert.Empty(_fight.Errors);
    }

    [Fact]
    public void A_world_visual_stands_at_the_receiver_raised_by_the_row_offset_and_scaled_by_the_row()
    {
        _fight.Dispatch(701);
        var gfx = Assert.Single(MonsterEffects.Effects).EffectGFX!;
        _fight.StepUntilLoaded(gfx);

        // The monster stands at (4, 0, 0) and the row's offset is (0, 1, 0), so the visual belongs
        // at (4, 1, 0).
        var expected = _fight.Monster.GetPosition() + new Vector3(0f, 1f, 0f);
        var position = gfx.GetPosition(Space.World);
        Assert.Equal((expected.x, expected.y, expected.z), (position.x, position.y, position.z));
        Assert.Equal(2f, gfx.GetScale(Space.Self).x, 3);
    }

    [Fact]
    public void An_ended_effect_and_its_visual_go_back_to_their_pools_and_serve_the_next_row()
    {
        _fight.Dispatch(700);
        var first = Assert.Single(MonsterEffects.Effects);
        var firstGfx = first.EffectGFX!;
        _fight.StepUntilLoaded(firstGfx);
        // The effect must be over before the second dispatch; while it still ran, its pool could
        // not hand out the same object.
        _fight.Step(55);

        _fight.Dispatch(700);

        var second = Assert.Single(MonsterEffects.Effects);
        Assert.Same(first, second);
        Assert.Same(firstGfx, second.EffectGFX);
    }

    [Fact]
    public void A_missing_visual_is_logged_and_skipped_while_the_effect_runs_its_time()
    {
        Assert.True(_fight.Dispatch(702));
        var effect = Assert.Single(MonsterEffects.Effects);
        // Few enough frames to stay inside the row's 1 s, yet enough for the failed load to be
        // logged.
        _fight.Step(10);

        Assert.Contains(_fight.Errors, e => e.Contains("no_such_fx", StringComparison.Ordinal));
        Assert.Null(effect.EffectGFX);
        Assert.True(effect.IsEffecting);

        // Together with the 10 frames before, this passes 1 s: the effect ends by its own time
        // although it never had a visual.
        _fight.Step(50);
        Assert.Empty(MonsterEffects.Effects);
    }

    [Fact]
    public void A_second_look_of_the_same_kind_replaces_the_first_which_leaves_on_the_next_tick()
    {
        _fight.Dispatch(709);
        var first = Assert.Single(MonsterEffects.Effects);

        _fight.Dispatch(709);

        Assert.True(first.Stopped);
        // The module stops the old effect before starting the new one, but only a tick removes it,
        // so both are listed for a moment.
        Assert.Equal(2, MonsterEffects.Effects.Count);
        _fight.Step();
        var second = Assert.Single(MonsterEffects.Effects);
        Assert.False(second.Stopped);
    }

    [Fact]
    public void A_hit_visual_without_a_bone_leaves_the_model_and_lies_on_the_ground_under_the_receiver()
    {
        // Moves the monster off its birth point, so that a visual left at the old place would fail
        // the check on Z.
        _fight.Monster.CharacterTransformComponent!.SetPosition(new Vector3(4f, 0f, 2f), false, true, false, false);
        _fight.Step();

        Assert.True(_fight.Dispatch(706));
        _fight.Step(3);

        var transforms = new List<Platform.SceneGraph.Transform>();
        Platform.SceneGraph.SceneQuery.FindAll(false, transforms);
        var hit = Assert.Single(transforms, t => t.SceneObject.Name == "[ERT_Gfx]" + EffectViewFight.Spark);
        Assert.Null(hit.Parent);
        // The height expected is the altitude of the monster's model, while X and Z are those just
        // set.
        Assert.Equal((4f, _fight.Monster.CharacterPresentComponent!.GetAltitude(), 2f), (hit.Position.X, hit.Position.Y, hit.Position.Z));
        // A hit starts no lasting effect on the receiver; its visual lives on its own.
        Assert.Empty(MonsterEffects.Effects);
    }

    [Fact]
    public void Hits_of_two_rows_loading_at_once_each_place_their_own_visual_and_a_later_hit_keeps_nothing_of_them()
    {
        // Both rows use the same visual but differ in bone and scale. Dispatching them in one
        // frame makes their loads overlap, so settings kept in one shared place would be mixed up.
        Assert.True(_fight.Dispatch(721));
        Assert.True(_fight.Dispatch(706));
        _fight.Step(3);
        var (onSpine, onGround) = (Hits().Single(t => t.Parent != null), Hits().Single(t => t.Parent == null));
        // The ground hit has no scale in its row, so its size is the yardstick for the scaled hit
        // and for the later one.
        var unscaled = onGround.LocalScale.X;
        Assert.Equal(EffectViewFight.Spine, onSpine.Parent!.SceneObject.Name);
        Assert.NotEqual(unscaled, onSpine.LocalScale.X);
        // Outlasts the 1 s of both visuals, so that the next hit can be given a used one and would
        // show a left-over parent or scale.
        _fight.Step(100);
        Assert.Empty(Hits());

        Assert.True(_fight.Dispatch(706));
        _fight.Step();

        var later = Assert.Single(Hits());
        Assert.Equal((null, unscaled), (later.Parent, later.LocalScale.X));
    }

    // The hit visuals in the scene: loaded effects are named after their kind and path.
    private static List<Platform.SceneGraph.Transform> Hits()
    {
        var transforms = new List<Platform.SceneGraph.Transform>();
        Platform.SceneGraph.SceneQuery.FindAll(false, transforms);
        // Visuals that are switched off can keep their name, so the active check is needed to
        // count only hits on show.
        return transforms.Where(t => t.SceneObject.Name == "[ERT_Gfx]" + EffectViewFight.Spark && t.SceneObject.ActiveInHierarchy).ToList();
    }

    [Fact]
    public void A_re_parenting_announces_its_loaded_visual_with_the_rows_data_id()
    {
        // Made here instead of through the fixture's dispatch, because the data's own id is needed
        // and it is not the row number 707.
        var data = _fight.Data(707);
        Assert.True(_fight.Module.ProcessEffect(data, null, _fight.Hero, _fight.Monster, out _));
        var effect = Assert.Single(_fight.Hero.EffectProcessorComponent!.Effects);
        // Read while the effect still runs, since the data is pooled and is released with its
        // effect.
        var id = data.Id;
        _fight.StepUntilLoaded(effect.EffectGFX!);

        var (dataId, visual) = Assert.Single(_fight.Announced);
        Assert.Equal(id, dataId);
        Assert.Same(effect.EffectGFX, visual);
    }

    /// <summary>
    /// The first two rows fail in the core, a missing buff row and a dialogue without an id, and
    /// answer false. The kill succeeds there and answers true although it has nothing to show.
    /// </summary>
    [Theory]
    [InlineData(704, false)]
    [InlineData(705, false)]
    [InlineData(708, true)]
    public void Rows_that_show_nothing_answer_the_core_result(int row, bool expected)
    {
        Assert.Equal(expected, _fight.Dispatch(row));
        Assert.Empty(MonsterEffects.Effects);
        Assert.Empty(_fight.Hero.EffectProcessorComponent!.Effects);
    }

    [Fact]
    public void A_character_reset_hands_its_running_effects_back_to_their_pool_and_releases_their_rows()
    {
        var data = _fight.Data(703);
        _fight.Module.ProcessEffect(data, null, _fight.Hero, _fight.Monster, out _);
        var effect = Assert.Single(MonsterEffects.Effects);

        // Reset needs no tick to clear the list: the effect and its row data are both back in
        // their pools when it returns.
        _fight.Monster.Reset();

        Assert.Empty(MonsterEffects.Effects);
        Assert.Equal(0, effect.PoolId);
        Assert.Null(effect.Data);
        Assert.Equal(0, data.PoolId);
    }
}
