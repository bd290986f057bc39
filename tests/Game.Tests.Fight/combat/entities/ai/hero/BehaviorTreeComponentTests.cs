/*
 * Exercises the context that a hero's AI tasks share: the selected skill, the target and the
 * automatic attack switches. Most tests call the context directly; two run a task in a graph for
 * one step and read what it left there. Changing the target also touches the monsters, whose
 * TargetComponent lists their attackers. The automatic battle setting belongs to HostPlayer and is
 * static, so it outlives a single hero.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Platform.BehaviourGraphs;

[Collection("Engine")]
public sealed class BehaviorTreeComponentTests : IDisposable
{
    private readonly AIFight _fight = new();

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void A_chosen_skill_stays_selected_until_a_cast_or_reset_clears_it()
    {
        var hero = _fight.Hero(0f, 5f);
        var context = hero.BehaviorTreeComponent!;

        context.ChangeSelectedSkill(false, 5, false, true);
        // This second choice arrives while skill 5 is selected and does not replace it.
        context.ChangeSelectedSkill(true, -1, false, false);
        Assert.Equal(5, context.SelectedSkillId);
        context.CastSkill();
        // CastSkill leaves the selection at 5 here; it is OnReset that puts it back to -1.
        Assert.Equal(5, context.SelectedSkillId);
        context.OnReset();

        Assert.Equal(-1, context.SelectedSkillId);
    }

    [Fact]
    public void With_the_normal_attack_selected_the_id_reads_the_current_attack_skill()
    {
        var hero = _fight.Hero(0f, 5f);
        var context = hero.BehaviorTreeComponent!;

        _fight.Run(hero, new ActionNode(new HeroAISelectSkill()));
        _fight.Step();

        Assert.True(context.IsNormalAttack);
        // The task is given no skill id. With the normal attack selected, the id is resolved
        // through the hero's current attack skill, which is 120.
        Assert.Equal(120, context.SelectedSkillId);
        Assert.Same(hero.GetSkill(120), context.SelectedSkill);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Only_the_leader_in_auto_battle_attacks_on_its_own(bool leader, bool autoAttack, bool auto)
    {
        var hero = _fight.Hero(0f, 5f);
        if (leader)
        {
            // Leading takes links in both directions: the hero is put into the team at index 0,
            // and the hero's Player points to the team's owner.
            var player = new PlayerEntity(1, ECampId.ECI_Good);
            player.PlayerTeamController.AddCharacter(hero, 0);
            hero.Player = player;
        }
        // Written in each case, including false, because a value left by an earlier test would
        // otherwise decide the result.
        HostPlayer.SetIsAutoAttack(autoAttack);

        Assert.Equal(auto, hero.BehaviorTreeComponent!.IsAutoAttack);
    }

    [Fact]
    public void Disabling_auto_attack_blocks_it_until_the_block_runs_out_and_a_move_by_the_player_does_the_same()
    {
        var hero = _fight.Hero(0f, 5f);
        var context = hero.BehaviorTreeComponent!;
        Assert.True(context.EnableAutoAttack);

        context.EnableAutoAttack = false;
        Assert.False(context.EnableAutoAttack);
        // Setting true does not lift a running block. No step is taken in between, so no time
        // passes and the property still reads false.
        context.EnableAutoAttack = true;
        Assert.False(context.EnableAutoAttack);
        context.HostPlayerMoved();

        Assert.False(context.EnableAutoAttack);
        Assert.False(context.IsAttackIdle);
    }

    [Fact]
    public void Changing_target_moves_the_hero_from_the_old_targets_attackers_to_the_new_ones()
    {
        var hero = _fight.Hero(0f, 5f);
        var first = _fight.Monster(0f, 7f);
        var second = _fight.Monster(0f, 9f);
        var context = hero.BehaviorTreeComponent!;

        context.ChangeTarget(first);
        context.ChangeTarget(second);

        // Each monster keeps its own attacker list, so a change has to remove the hero from the
        // first as well as add it to the second.
        Assert.DoesNotContain(hero, first.TargetComponent!.AttackerList);
        Assert.Contains(hero, second.TargetComponent!.AttackerList);
        Assert.Same(second, hero.TargetComponent!.Target);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_partner_waits_out_its_search_cool_down_unless_told_not_to(bool dontWait, bool searches)
    {
        var hero = _fight.Hero(0f, 5f);
        var monster = _fight.Monster(0f, 8f);
        var context = hero.BehaviorTreeComponent!;
        context.ChangeSelectedSkill(true, -1, false, false);
        // The cool-down starts right before the only step. After that step, dontWait true has left
        // SelectedTarget null, while false has selected the monster 3 units away.
        context.StartSearchTargetCd();

        _fight.Run(hero, new ActionNode(new HeroAISearchTarget { dontWait = dontWait }));
        _fight.Step();

        Assert.Equal(searches ? monster : null, context.SelectedTarget);
    }
}
