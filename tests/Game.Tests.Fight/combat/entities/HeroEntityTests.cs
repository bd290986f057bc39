/*
 * Covers how a hero is built from its config row, spends mana, dies and takes the player's helper
 * along, and how ClientPlayerCreator turns squad members into a player. Most tests take the leader
 * of the fixture's player and call Step to let the fight's ticks carry out what was ordered. The
 * fixture's event list and registry then show what was announced and which characters were made.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Engine;

[Collection("Engine")]
public sealed class HeroEntityTests : IDisposable
{
    private readonly KindsFight _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Row 2 and row 999 must stay apart: an existing row is taken as it stands, even with an empty
    /// name and zeros, while a missing one falls back to 1080, 3 and 3.
    /// </summary>
    [Theory]
    [InlineData(1, "hero", 720f, 8f, 6f)]
    [InlineData(2, "", 0f, 0f, 0f)]
    [InlineData(999, "", 1080f, 3f, 3f)]
    public void The_hero_row_gives_name_turn_speed_and_radii_and_a_missing_row_the_defaults(int row, string name, float rotate, float view, float attack)
    {
        var hero = new HeroEntity(row, ECampId.ECI_Good);

        Assert.Equal((name, rotate, view, attack), (hero.Name, hero.RotateSpeed, hero.ViewFieldRadius, hero.AttackFieldRadius));
        Assert.Equal((CharacterType.HERO, LayerConstants.HeroLayer, false), (hero.CharacterType, hero.Layer, hero.CanBeBehead));
    }

    [Fact]
    public void A_living_hero_has_the_skills_of_its_row_and_its_player_attributes()
    {
        var hero = (HeroEntity)_fight.Player().PlayerTeamController.Leader!;

        Assert.Equal([101], hero.SkillComponent!.AttackSkillIds);
        Assert.Equal([110], hero.SkillComponent.ActiveSkillIds);
        Assert.NotNull(hero.GetSkill(101));
        Assert.Equal((100.0, 100.0), (hero.CurrentHp, hero.CurrentMP));
    }

    [Fact]
    public void A_cast_costs_the_hero_the_skill_mana()
    {
        var hero = (HeroEntity)_fight.Player().PlayerTeamController.Leader!;
        hero.CreateSkill(105, 1);
        _fight.Step(0.02f);

        // The mana is taken within the call, with no tick in between: the hero starts at 100 and
        // has 50 left.
        Assert.Equal((int)SkillErrorType.SUCCESS, hero.SkillComponent!.CastSkill(105, hero, false, false, null));

        Assert.Equal(50.0, hero.CurrentMP);
    }

    [Fact]
    public void A_killed_hero_is_announced_and_its_body_announces_itself()
    {
        var hero = (HeroEntity)_fight.Player().PlayerTeamController.Leader!;

        // The death is played out by the ticks that follow; after two steps the hero is a dead
        // body. Comparing the whole event list fixes the order, death first and body second, and
        // rules out a repeated announcement.
        hero.Suicide(0, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        _fight.Step(0.02f);
        _fight.Step(0.02f);

        Assert.Equal([GameEventID.EGE_HeroDead, GameEventID.EGE_HeroEnterDeadBody], _fight.Events);
        Assert.Equal(ECharacterFsmStateType.ECFST_DeadBody, hero.CurrentStateType);
    }

    [Fact]
    public void The_helper_stands_on_its_owner_after_every_fixed_tick()
    {
        var player = _fight.Player();
        var hero = player.PlayerTeamController.Leader!;

        hero.CharacterTransformComponent!.SetPosition(new Vector3(3f, 0f, 4f), false, true, false, false);
        // Only the hero was moved, so the helper can have reached (3, 0, 4) only by following its
        // owner during the step.
        _fight.Step(0.02f);

        Assert.NotNull(player.Helper);
        Assert.Equal(new Vector3(3f, 0f, 4f), player.Helper!.GetPosition());
        Assert.Equal(("SkillHelper", CharacterType.HELPER), (player.Helper.Name, player.Helper.CharacterType));
    }

    [Fact]
    public void The_player_creator_registers_the_host_player_and_makes_only_the_first_member_a_hero()
    {
        // Both members name the valid row 1, so a single hero in the registry comes from the
        // member's place in the squad and not from a missing row.
        var members = new[] { new BattleSquadMember(1, KindsFight.HeroAttributes), new BattleSquadMember(1, KindsFight.HeroAttributes) };

        var player = new ClientPlayerCreator().CreatePlayer(new BattlePlayer { RoleId = 9, Name = "me", Squads = members });

        Assert.Same(player, HostPlayer.CurrentHostPlayerEntity);
        Assert.Equal((9L, "me"), (player.PlayerId, player.Name));
        Assert.Single(_fight.Registry.CharacterEntities.OfType<HeroEntity>());
        Assert.Same(player.PlayerTeamController.Leader, HostPlayer.GetLeader());
        Assert.Equal(0, ((HeroEntity)player.PlayerTeamController.Leader!).GetAIRef().Id);
    }

    [Fact]
    public void A_squad_member_of_a_missing_hero_row_creates_no_hero()
    {
        var member = new BattleSquadMember(999, KindsFight.HeroAttributes);

        var player = new ClientPlayerCreator().CreatePlayer(new BattlePlayer { Squads = [member] });

        // HeroId 0 marks a member for whom no hero was made. The player itself still exists, but
        // without leader or helper, so code that uses either must expect null.
        Assert.Equal(0, member.HeroId);
        Assert.Null(player.PlayerTeamController.Leader);
        Assert.Null(player.Helper);
    }
}
