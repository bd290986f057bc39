/*
 * Follows a monster from its config row to its destruction: the row decides type, layer and flags,
 * registration fills the hit points, and the ticks lead it through death, body and sinking. Tests
 * of pure construction create MonsterEntity directly, while those that need a living monster use
 * the fixture's Monster helper and advance time with Step. States, recorded events and the
 * registry show how far the monster has come.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;

[Collection("Engine")]
public sealed class MonsterEntityTests : IDisposable
{
    // 860 an endless buff with a visual.
    private readonly KindsFight _fight = new("""
        <PBBuffInfo gid="860" type="60"><gfxPath>test_glow</gfxPath></PBBuffInfo>
        """);

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// An obstacle row can be a door, which stays on monster layer 17, or a wall, which moves to
    /// layer 11. The missing row 999 ends up as a plain monster without flags.
    /// </summary>
    [Theory]
    [InlineData(50, CharacterType.MONSTER, 17, false, false, false)]
    [InlineData(51, CharacterType.MONSTER_OBSTACLE, 17, false, false, true)]
    [InlineData(52, CharacterType.MONSTER_OBSTACLE, 11, false, true, false)]
    [InlineData(53, CharacterType.MONSTER, 17, true, false, false)]
    [InlineData(999, CharacterType.MONSTER, 17, false, false, false)]
    public void The_row_kind_gives_the_character_type_layer_and_kind_flags(int row, CharacterType type, int layer, bool boss, bool wall, bool door)
    {
        var monster = new MonsterEntity(null, row, null, true);

        Assert.Equal((type, layer, boss, wall, door), (monster.CharacterType, monster.Layer, monster.IsBoss, monster.IsObstacleWall, monster.IsObstacleDoor));
    }

    [Fact]
    public void Row_values_override_the_character_defaults_and_a_missing_row_keeps_them()
    {
        var slime = new MonsterEntity(null, 50, null, true);
        var missing = new MonsterEntity(null, 999, null, true);

        // The row's view radius of 0 replaces the default of 10, so zero in a row is a value and
        // not a sign to keep the default.
        Assert.Equal(("slime", 90f, 0f), (slime.Name, slime.RotateSpeed, slime.ViewFieldRadius));
        Assert.Equal(("None", 1080f, 10f, true), (missing.Name, missing.RotateSpeed, missing.ViewFieldRadius, missing.Lockable));
    }

    [Fact]
    public void A_monster_takes_its_hit_points_from_its_attribute_row_when_it_comes_alive()
    {
        var monster = _fight.Monster(50, 1f, 0f);

        Assert.Equal(30.0, monster.CurrentHp);
        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, monster.CurrentStateType);
        Assert.False(monster.TargetComponent!.BirthNotTarget);
    }

    /// <summary>
    /// A master clip of -1 means none, and the refresh gid decides: 30012 gives 3 and 5 gives 0.
    /// From 0 upwards the master's clip wins, so 0 must not be mistaken for unset.
    /// </summary>
    [Theory]
    [InlineData(30012, -1, 3)]
    [InlineData(5, -1, 0)]
    [InlineData(30012, 0, 0)]
    [InlineData(30012, 2, 2)]
    public void The_clip_index_comes_from_the_refresh_gid_or_the_master_clip_of_a_summon(int gid, int masterClip, int expected)
    {
        var monster = new MonsterEntity(null, 50, new StageUnitRefreshInfo { gid = gid }, true) { MasterStageClipIndex = masterClip };

        Assert.Equal(expected, monster.StageClipIndex);
    }

    [Fact]
    public void A_monster_without_refresh_record_or_master_has_no_clip()
    {
        // Neither source is present here, and -1 is the answer, distinct from the valid clip 0.
        Assert.Equal(-1, new MonsterEntity(null, 50, null, true).StageClipIndex);
    }

    [Fact]
    public void A_first_hit_makes_the_monster_fight_and_losing_its_target_does_not_end_it()
    {
        var monster = _fight.Monster(50, 1f, 0f);
        var damage = FightPool.AllocEventData<DamageInfo>();
        damage.ReceiverId = monster.Id;
        damage.Damage = 5f;

        monster.DoDamage(damage);
        // The flag is cleared by hand and is true again after one step, so the fight state is set
        // anew by the tick once the monster has been hit.
        monster.IsFighting = false;
        _fight.Step(0.02f);

        Assert.True(monster.IsFighting);
    }

    [Fact]
    public void A_killed_monster_announces_its_death_and_its_body_sinks_until_it_is_destroyed()
    {
        var monster = _fight.Monster(54, 1f, 0f);

        monster.Suicide(0, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        _fight.Step(0.02f);
        Assert.Contains(GameEventID.EGE_MonsterDead, _fight.Events);
        Assert.Equal(ECharacterFsmStateType.ECFST_Dead, monster.CurrentStateType);
        // Death and body are separate states: the first step announces the death, and the body
        // state follows on the next.
        _fight.Step(0.02f);
        Assert.Equal(ECharacterFsmStateType.ECFST_DeadBody, monster.CurrentStateType);
        // 55 steps of 0.02 let the body lie for 1.1 seconds, enough for it to pass into the
        // disappearing state.
        for (var i = 0; i < 55; i++)
            _fight.Step(0.02f);
        Assert.Equal(ECharacterFsmStateType.ECFST_Disappear, monster.CurrentStateType);
        var before = monster.GetPosition().y;
        // The steps grow to 0.1 from here; eight of them, 0.8 seconds in all, must be enough for
        // the body to sink and be destroyed.
        _fight.Step(0.1f);
        Assert.True(monster.GetPosition().y < before);
        for (var i = 0; i < 7; i++)
            _fight.Step(0.1f);

        Assert.True(monster.IsEntityDestroyed());
        Assert.Null(_fight.Registry.GetEntity(monster.Id));
    }

    [Fact]
    public void A_killed_monster_sheds_its_buffs_and_their_visuals_as_it_dies()
    {
        var monster = _fight.Monster(50, 1f, 0f);
        // The buff has no end of its own, so its loss can only come from the death.
        monster.AddBuff(monster, 860);
        Assert.Equal(1, monster.BuffGFXProcessorComponent!.Count);

        monster.Suicide(0, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        // One step reaches the dead state but not yet the body, so buff and visual must be gone at
        // the death itself.
        _fight.Step(0.02f);

        Assert.Equal(ECharacterFsmStateType.ECFST_Dead, monster.CurrentStateType);
        Assert.Null(monster.BuffProcessorComponent!.GetBuff(860));
        Assert.Equal(0, monster.BuffGFXProcessorComponent.Count);
    }
}
