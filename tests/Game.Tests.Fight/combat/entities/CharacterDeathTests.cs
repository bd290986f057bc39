/*
 * Follows a character from a forced death through its dead state to a revival. Suicide takes the
 * hit points but leaves the rest to a fixed tick, so each test calls FixedTick before it checks
 * the state or calls Revive. Some states put the death off or keep running through it: a leap is
 * finished first, and a flight goes on with a dead mark. KilledCount shows that repeated ticks do
 * not count one death twice.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;

[Collection("Engine")]
public sealed class CharacterDeathTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void A_character_killed_during_a_leap_dies_once_the_leap_is_over()
    {
        var model = new FakeModel();
        model.Lengths[EAnimState.EAS_Sk02] = 1f;
        var character = new ProbeCharacter(100f) { Model = model };
        character.Present = character;
        ProbeCharacter.Enter<IdleStateComponent>(character);
        // The leap lasts one second while the two ticks below cover 0.04 s, so the character is
        // still in the air when they are done.
        var leap = new PBSkillEffectInfo { gid = 1, effectType = (int)EEffectType.EET_Jump, effectiveTime = 1f };
        character.Jump((JumpEffectData)EffectData.CreateEffectData(leap, 1f, 0)!);

        character.Suicide(5, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        character.FixedTick(0.02f);
        character.FixedTick(0.02f);
        Assert.Equal(ECharacterFsmStateType.ECFST_Jump, character.CurrentStateType);
        // Entering Idle by hand ends the leap. The death asked for earlier is still pending, and
        // the next tick carries it out, once, although three ticks ran in all.
        ProbeCharacter.Enter<IdleStateComponent>(character);
        character.FixedTick(0.02f);

        Assert.Equal(ECharacterFsmStateType.ECFST_Dead, character.CurrentStateType);
        Assert.Equal(1, character.KilledCount);
    }

    /// <summary>
    /// Unlike a leap, a flight does not delay the death: the same state object stays in place and
    /// is flagged as dead, so the body goes on along its path and is not switched to the Dead
    /// state.
    /// </summary>
    [Fact]
    public void A_character_dying_in_the_air_keeps_its_flight()
    {
        var character = new ProbeCharacter(100f);
        var fly = ProbeCharacter.Enter<FlyStateComponent>(character);

        character.Suicide(5, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        character.FixedTick(0.02f);
        character.FixedTick(0.02f);

        Assert.Same(fly, character.CharacterFSMStateComponent);
        Assert.True(fly.IsDead);
    }

    [Fact]
    public void A_revival_brings_a_dead_character_back_through_its_birth_and_a_living_one_is_refused()
    {
        var character = new ProbeCharacter(200f);
        ProbeCharacter.Enter<IdleStateComponent>(character);
        // A revival needs a killed character; on a living one it returns false.
        Assert.False(character.Revive(0.5f));

        character.Suicide(5, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        character.FixedTick(0.02f);
        Assert.True(character.Revive(0.5f));

        // The argument is a share of the maximum: 0.5 * 200 = 100. The killed mark is cleared as
        // well, which is what allows the second death below to be counted.
        Assert.Equal((100.0, false), (character.CurrentHp, character.IsKilled));
        Assert.Equal(ECharacterFsmStateType.ECFST_Birth, character.CurrentStateType);
        Assert.True(character.IsAlive);
        // The character is in its Birth state here, which does not delay the death as a leap does:
        // one tick is enough.
        character.Suicide(6, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        character.FixedTick(0.02f);
        Assert.Equal(2, character.KilledCount);
    }

    /// <summary>
    /// The path object is named after the entity id. While hidden it cannot be found by name, so
    /// the lookup turns to null after the death and succeeds again after the revival.
    /// </summary>
    [Fact]
    public void A_death_hides_the_path_object_and_a_revival_shows_it_again()
    {
        var character = new ProbeCharacter(200f);
        ProbeCharacter.Enter<IdleStateComponent>(character);
        var pathObject = "path_" + character.Id;
        Assert.NotNull(Platform.SceneGraph.SceneQuery.FindByName(pathObject));

        character.Suicide(5, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        character.FixedTick(0.02f);

        Assert.Null(Platform.SceneGraph.SceneQuery.FindByName(pathObject));
        Assert.True(character.Revive(0.5f));
        Assert.NotNull(Platform.SceneGraph.SceneQuery.FindByName(pathObject));
    }

    [Fact]
    public void A_revived_character_is_no_longer_marked_as_a_target()
    {
        var character = new ProbeCharacter(200f);
        ProbeCharacter.Enter<IdleStateComponent>(character);
        // Marked while alive, so the flag has to be cleared somewhere between the death and the
        // end of Revive. The check comes after both and does not tell which of them clears it.
        character.TargetComponent!.SetAsTarget(true, null);
        character.Suicide(5, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        character.FixedTick(0.02f);

        Assert.True(character.Revive(0.5f));

        Assert.False(character.TargetComponent.AsTarget);
    }

    /// <summary>
    /// The event id is never set here, so it must come from taking the record out of the pool. The
    /// clone is a separate instance that carries the event id along with every field set above.
    /// </summary>
    [Fact]
    public void A_dead_monster_record_is_marked_at_each_take_and_copies_field_by_field()
    {
        var info = FightPool.AllocEventData<DeadMonsterInfo>();
        info.MonsterId = -3;
        info.MonsterInfoId = 7;
        info.BirthPointInfoId = -1;
        info.Killer = -1;
        info.IsBoss = true;

        var copy = info.Clone();

        Assert.Equal(GameEventID.EGE_MonsterDead, info.EventID);
        Assert.NotSame(info, copy);
        Assert.Equal((GameEventID.EGE_MonsterDead, -3, 7, -1, -1, true), (copy.EventID, copy.MonsterId, copy.MonsterInfoId, copy.BirthPointInfoId, copy.Killer, copy.IsBoss));
    }

    [Fact]
    public void Without_event_pools_the_death_is_still_marked_once_and_logged_not_thrown()
    {
        var character = new ProbeCharacter(100f);
        // Registered by hand, because the ticks below go through the entity controller and not
        // straight to the character.
        LSceneManager.EntityCtrl!.AddEntity(character);
        // Leaves no event pools, and only after the character is built and registered, so it is
        // the death that runs into the failed allocation. The killed mark has to survive that
        // failure, or the second tick would count the death again.
        Kernel.Lang.Collection.ObjectPoolManager.Init(0);

        character.Suicide(5, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        LSceneManager.EntityCtrl.FixedTick(0.02f);
        LSceneManager.EntityCtrl.FixedTick(0.02f);

        Assert.Equal((1, true), (character.KilledCount, character.IsKilled));
        Assert.Contains(_fight.Errors, e => e.Contains("AllocCharacterFsmEvent index error : 15", StringComparison.Ordinal));
    }
}
