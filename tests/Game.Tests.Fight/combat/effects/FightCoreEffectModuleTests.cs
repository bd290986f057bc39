/*
 * Checks what the effect dispatch answers and leaves behind when the hero casts an effect row, by
 * default at the monster. `Dispatch` returns whether the row was acted on; the tests then read the
 * effect containers of both fighters, the pushed event ids, the logged errors or the hero's yaw.
 * xUnit builds a new instance, and so a new fight, for each case. The shared collection keeps its
 * classes from running in parallel, which matters because they go through singletons such as
 * `LogicSceneManager.Instance`.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

[Collection("Engine")]
public sealed class FightCoreEffectModuleTests : IDisposable
{
    private readonly EffectFight _fight = new();

    public void Dispose() => _fight.Dispose();

    [Theory]
    [InlineData(650)]
    [InlineData(654)]
    [InlineData(661)]
    [InlineData(662)]
    [InlineData(667)]
    [InlineData(670)]
    [InlineData(671)]
    [InlineData(673)]
    [InlineData(682)]
    [InlineData(683)]
    [InlineData(686)]
    [InlineData(688)]
    public void Kinds_left_to_the_presentation_do_nothing_in_the_core(int row)
    {
        Assert.False(_fight.Dispatch(row));
        Assert.Empty(_fight.Hero.EffectContainerComponent!.Entities);
        Assert.Empty(_fight.Monster.EffectContainerComponent!.Entities);
    }

    [Theory]
    [InlineData(600, true, false)]
    [InlineData(605, true, false)]
    [InlineData(617, true, false)]
    [InlineData(610, false, true)]
    [InlineData(613, false, true)]
    [InlineData(614, false, true)]
    [InlineData(633, false, true)]
    public void Timed_kinds_start_an_effect_on_their_holder(int row, bool onCaster, bool onReceiver)
    {
        Assert.True(_fight.Dispatch(row));

        Assert.Equal(onCaster, _fight.Hero.EffectContainerComponent!.Entities.Any(entity => entity.Data!.InfoId == row));
        Assert.Equal(onReceiver, _fight.Monster.EffectContainerComponent!.Entities.Any(entity => entity.Data!.InfoId == row));
        // A started effect is listed in the fight's registry as well, whichever of the two
        // fighters holds it.
        Assert.Contains(_fight.Registry.Entities, entity => entity is EffectEntity { Data: { } data } && data.InfoId == row);
    }

    [Fact]
    public void A_stunned_caster_does_not_move()
    {
        // Row 617 starts on its caster when nothing hinders it, as the timed kinds above show, so
        // the stun alone explains the refusal here.
        _fight.Hero.CharacterStatusComponent!.IsStunned = true;

        Assert.False(_fight.Dispatch(617));
        Assert.Empty(_fight.Hero.EffectContainerComponent!.Entities);
    }

    /// <summary>
    /// Both rows report success, so a null entity means "nothing to hand out" and must not be read
    /// as a refusal.
    /// </summary>
    [Theory]
    [InlineData(610, true)]
    [InlineData(611, false)]
    public void A_model_change_hands_out_its_entity_only_when_it_has_a_length(int row, bool handedOut)
    {
        Assert.True(_fight.Dispatch(row, _fight.Monster, out var entity));

        Assert.Equal(handedOut, entity is not null);
    }

    [Fact]
    public void An_instant_kill_kills_the_receiver_s_enemies_in_its_radius_and_starts_nothing()
    {
        // The radius is measured around the receiver: aimed at a monster 10 m away the row spares
        // the hero yet still returns true, while aimed at the default monster 1 m away it kills
        // him.
        var far = _fight.MonsterAt(10f, 0f);

        Assert.True(_fight.Dispatch(612, far));
        Assert.True(_fight.Hero.IsAlive);

        Assert.True(_fight.Dispatch(612));
        Assert.False(_fight.Hero.IsAlive);
        Assert.Empty(_fight.Monster.EffectContainerComponent!.Entities);
    }

    [Fact]
    public void Timed_kinds_that_need_a_character_receiver_or_a_length_refuse_without_them()
    {
        Assert.False(_fight.Dispatch(614, null, out _));
        Assert.False(_fight.Dispatch(615));
        Assert.False(_fight.Dispatch(645));

        // Rows 615 and 645 log their length of 0; the missing receiver of 614 is refused without a
        // log entry.
        Assert.Equal(["ChangeParentEffectData effectTime error, 0", "TestEffectData effectTime error, 0"], _fight.Fight.Fight.Errors);
    }

    [Fact]
    public void A_push_event_row_pushes_its_event_at_once()
    {
        Assert.True(_fight.Dispatch(616));

        Assert.Equal([777], _fight.PushIds);
    }

    /// <summary>
    /// For 619 the hero stands at the origin and the monster at (1, 0, 0), so facing it means a yaw
    /// of 90.
    /// </summary>
    [Theory]
    [InlineData(618, 90f)]
    [InlineData(619, 90f)]
    public void An_instant_turn_adds_the_angle_or_faces_the_receiver(int row, float yaw)
    {
        Assert.True(_fight.Dispatch(row));

        Assert.Equal(yaw, _fight.Hero.GetEulerAngles().y, 2);
    }

    [Fact]
    public void The_skill_road_reaches_the_dispatch_through_the_logic_scene_manager()
    {
        SkillUtil.ProcessEffect(null, _fight.Hero, _fight.Monster, 616, 1f);

        Assert.Equal([777], _fight.PushIds);
        Assert.True(LogicSceneManager.Instance.ProcessEffect(_fight.Data(616), null, _fight.Hero, _fight.Monster));
    }

    [Fact]
    public void A_turn_towards_a_receiver_on_the_same_spot_faces_the_world_forward()
    {
        _fight.Monster.SetPosition(Vector3.zero);
        // Starting at 45 degrees shows that the turn is carried out with a zero direction and ends
        // at yaw 0, not that it is skipped.
        _fight.Hero.CharacterTransformComponent!.EulerAngles = new Vector3(0f, 45f, 0f);

        Assert.True(_fight.Dispatch(619));

        Assert.Equal(0f, _fight.Hero.GetEulerAngles().y, 2);
    }
}
