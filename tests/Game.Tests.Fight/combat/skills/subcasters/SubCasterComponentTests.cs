/*
 * Checks the links of a sub-caster to its caster, its receiver and the set of targets it may not
 * hit twice. Each test releases sub-casters through SubCasterFight, some with another sub-caster
 * as caster or receiver, then changes one side of the link and reads what SubCasterComponent
 * reports. Pooling matters throughout: a recycled entity can come back as a new sub-caster, so old
 * links must not survive.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;
using Kernel.Lang.Collection;

[Collection("Engine")]
public sealed class SubCasterComponentTests : IDisposable
{
    private readonly SubCasterFight _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Position 10 of the bools is read as TargetCantRepeat, which makes the sub-caster keep a hit
    /// set.
    /// </summary>
    private static PBSkillEffectInfo NoRepeatRow() => SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f).Bool(10);

    /// <summary>
    /// The entity is destroyed before it goes back to the pool, so that the next user does not get
    /// one that is still live.
    /// </summary>
    private static void Recycle(SubCasterEntity subCaster)
    {
        subCaster.Destroy();
        ObjectPoolManager.Dealloc(subCaster);
    }

    [Fact]
    public void A_sub_caster_spawned_by_a_sub_caster_acts_for_the_top_character_shares_the_hit_set_and_loses_only_its_parent_on_recycle()
    {
        var second = _fight.Fight.Monster(3f, 0f, maxHp: 1e6f);
        var parent = _fight.Release(NoRepeatRow());

        // The child gets its own receiver, so the shared set holds two entries: the parent's
        // target and this one.
        var child = _fight.Release(NoRepeatRow(), caster: parent, receiver: second);
        ISkillActor actor = child;

        Assert.Equal((_fight.Hero.Id, ECampId.ECI_Good), (actor.Id, actor.CampId));
        Assert.Same(parent.CantRepeatTarget, child.CantRepeatTarget);
        Assert.Equal(2, child.CantRepeatTarget.Count);
        Assert.Contains(child, _fight.Hero.SubCasterEntityContainerComponent!.SubCasters);

        Recycle(parent);

        Assert.True(child.SubCasterComponent.IsSkillCasterDirty());
        Assert.Null(child.SubCasterComponent.SkillCaster);
        Assert.False(child.SubCasterComponent.CasterAvailable);
        // Losing the parent clears only the direct skill caster; the top character stays, so the
        // child can go on acting for the hero.
        Assert.Same(_fight.Hero, child.Caster);
    }

    [Fact]
    public void A_family_member_aimed_at_a_receiver_already_hit_is_logged_and_still_starts()
    {
        var parent = _fight.Release(NoRepeatRow());

        // No receiver is given, so parent and child aim at the same monster and its key is already
        // in the shared set.
        var child = _fight.Release(NoRepeatRow(), caster: parent);

        Assert.Contains(_fight.Fight.Fight.Errors, line => line.Contains("subCaster _cantRepeatTarget has key"));
        Assert.True(_fight.Registry.HasEntity(child));
    }

    [Fact]
    public void Two_top_level_sub_casters_from_the_same_pooled_entity_never_share_a_hit_set()
    {
        var first = _fight.Release(NoRepeatRow());
        Recycle(first);

        var second = _fight.Release(NoRepeatRow());

        Assert.Same(first, second);
        // One entry means the set was emptied or replaced between the two lives: it holds the new
        // receiver only.
        Assert.Single(second.CantRepeatTarget);
        Assert.DoesNotContain(_fight.Fight.Fight.Errors, line => line.Contains("_cantRepeatTarget"));
    }

    [Fact]
    public void A_receiver_that_leaves_the_skill_targets_is_no_longer_available_while_a_self_skill_keeps_it()
    {
        var enemySkill = _fight.Release(NoRepeatRow(), _fight.Fight.Skill(120));
        var selfSkill = _fight.Release(SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f), _fight.Fight.Skill(121));
        Assert.True(enemySkill.SubCasterComponent.TargetAvailable);

        // The monster joins the hero's camp. Skill 120 no longer accepts it as a target, while the
        // sub-caster of skill 121 keeps it until it becomes inactive.
        _fight.Monster.TargetComponent!.CampId = ECampId.ECI_Good;

        Assert.False(enemySkill.SubCasterComponent.TargetAvailable);
        Assert.True(selfSkill.SubCasterComponent.TargetAvailable);
        _fight.Monster.CharacterStatusComponent!.IsActive = false;
        Assert.False(selfSkill.SubCasterComponent.TargetAvailable);
    }

    [Fact]
    public void A_sub_caster_aimed_at_a_sub_caster_has_no_receiver_character_and_keeps_it_while_that_one_flies()
    {
        var aimed = _fight.Release(SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f));
        var hunter = _fight.Release(SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f), receiver: aimed);
        _fight.Step(0.1f);

        // Receiver stands for a character only, so it is null here although a target exists;
        // TargetAvailable is what tells whether the aim still holds.
        Assert.Null(hunter.Receiver);
        Assert.True(hunter.SubCasterComponent.TargetAvailable);

        aimed.Die();
        Assert.False(hunter.SubCasterComponent.TargetAvailable);
    }
}
