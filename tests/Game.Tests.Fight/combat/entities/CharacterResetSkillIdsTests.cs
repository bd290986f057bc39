/*
 * Swaps one active skill of a hero and then lets ResetSkillIds restore it. The given slots are
 * indexes into the kind's own list, so slot 1 gets 105 back; a slot outside the list is logged and
 * skipped, and the slots after it are still handled.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

/// <summary>A kind's own active skills put back into the slots a skill swap changed.</summary>
[Collection("Engine")]
public sealed class CharacterResetSkillIdsTests : IDisposable
{
    private readonly SkillFight _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>A hero whose kind brings the active skills 100, 105 and 107.</summary>
    private sealed class KindHero : CharacterEntity
    {
        public KindHero()
            : base(1, EEntityTypeId.EETI_Hero, ECampId.ECI_Good, true)
        {
            LSceneManager.EntityCtrl!.AddEntity(this);
            CharacterTransformComponent!.SetPosition(Vector3.zero, false, true, false, false);
        }

        public override CharacterType CharacterType => CharacterType.HERO;

        /// <summary>
        /// Builds a new list on each read, so a swap in the hero's slots cannot change the kind's
        /// own skills.
        /// </summary>
        public override List<int> ActiveSkillIds => [100, 105, 107];
    }

    [Theory]
    [InlineData(new[] { 1 }, false)]
    [InlineData(new[] { 1, 5 }, true)]
    [InlineData(new[] { 5, 1 }, true)]
    [InlineData(new[] { -1, 1, 9 }, true)]
    public void A_reset_puts_each_kind_skill_back_into_its_own_slot_and_skips_a_bad_one_wherever_it_is_listed(int[] slots, bool logged)
    {
        var hero = new KindHero();
        // Without slots the whole list is set. The next call names slot 1 and replaces that one
        // entry only, 105 by 110.
        hero.SetSkillIds(ESkillType.EST_Active, null, [100, 105, 107]);
        hero.SetSkillIds(ESkillType.EST_Active, [1], [110]);
        Assert.Equal([100, 110, 107], hero.SkillComponent!.ActiveSkillIds);

        hero.ResetSkillIds(ESkillType.EST_Active, [.. slots]);

        Assert.Equal([100, 105, 107], hero.SkillComponent!.ActiveSkillIds);
        Assert.Equal(logged, _fight.Fight.Errors.Any());
    }
}
