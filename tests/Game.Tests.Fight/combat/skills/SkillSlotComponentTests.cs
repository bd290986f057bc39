/*
 * Checks how skill ids are put into a hero's slots, replaced, looked up and marked with elements.
 * Most tests set ids through SkillComponent.SetSkillIds and then read the outcome from the
 * component, the hero, its slot component, or the events and errors the fight has recorded. The
 * allocation test instead works on two slot components of its own, comparing one filled directly
 * with one whose slots were reserved first.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;

[Collection("Engine")]
public sealed class SkillSlotComponentTests : IDisposable
{
    private readonly SkillFight _fight = new();

    public void Dispose() => _fight.Dispose();

    private SkillComponent Skills => _fight.Hero.SkillComponent!;

    /// <summary>
    /// Recounted from the recorded events at each read, so changes made while a test sets up its
    /// slots are included.
    /// </summary>
    private int ActiveChanges => _fight.Events.Count(e => e.Event == GameEventID.EGE_ChangeActiveSkill);

    // A monster built while its stage loads has its slot records made then, and its registration in the fight fills them.
    [Fact]
    public void Slots_made_ahead_are_filled_as_fresh_ones_and_the_filling_makes_nothing()
    {
        var fresh = new SkillSlotComponent(null);
        var ahead = new SkillSlotComponent(null);
        int[] ids = [31, 32];
        // Filled twice, so that the filling's first and later paths have both run before the count.
        fresh.AddSkills(ESkillType.EST_Attack, ids, true);
        fresh.AddSkills(ESkillType.EST_Attack, ids, true);
        // Reserves exactly as many slots as will be filled. The empty reservation that follows
        // checks that a count of zero is accepted.
        ahead.ReserveSlots(ESkillType.EST_Attack, ids.Length);
        ahead.ReserveSlots(ESkillType.EST_Active, 0);

        // The counter covers this thread only, so allocations of other threads don't disturb the
        // difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        ahead.AddSkills(ESkillType.EST_Attack, ids, true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(allocated, 0, 64);
        Assert.Equal([31, 32], Enumerable.Range(0, 2).Select(i => ahead.GetSlotData(ESkillType.EST_Attack, i)!.SkillId));
        Assert.Equal(fresh.GetDisplayType(32), ahead.GetDisplayType(32));
        // Skill 33 was never added, so it has no slot and shows no element.
        Assert.Equal(EElementDisplayType.EEDT_Null, ahead.GetDisplayType(33));
    }

    [Fact]
    public void Active_skills_fill_the_slots_and_a_listed_slot_is_replaced_alone()
    {
        Skills.SetSkillIds(ESkillType.EST_Active, [100, 105], null);
        _fight.Step(0f);

        // The slot list names only slot 1, so 106 takes the place of 105 there and 100 stays in
        // slot 0. The surplus id 107 gets no slot, yet the hero still gains the skill.
        Skills.SetSkillIds(ESkillType.EST_Active, [106, 107], [1]);
        _fight.Step(0f);

        Assert.Equal([100, 106], Skills.ActiveSkillIds);
        Assert.False(_fight.Hero.HasSkill(105));
        Assert.True(_fight.Hero.HasSkill(107));
        Assert.Equal(2, ActiveChanges);
        Assert.Equal(106, _fight.Hero.SkillSlotComponent!.GetSlotData(ESkillType.EST_Active, 1)!.SkillId);
    }

    [Fact]
    public void A_slot_past_the_list_is_logged_and_changes_nothing()
    {
        Skills.SetSkillIds(ESkillType.EST_Active, [100, 105], null);

        // Slot 3 lies past the two current entries. The call is refused as a whole: the ids stay,
        // and the only event counted is the one from the setup call.
        Skills.SetSkillIds(ESkillType.EST_Active, [106], [3]);

        Assert.Equal([100, 105], Skills.ActiveSkillIds);
        Assert.Equal(1, ActiveChanges);
        Assert.Contains(_fight.Fight.Errors, e => e.Contains("Replace Slot Skill error, SkillType : EST_Active, ids : 106, slots : 3, currentSkillIds : 100,105"));
    }

    [Theory]
    [InlineData(ESkillType.EST_Attack, 0)]
    [InlineData(ESkillType.EST_Fly, 0)]
    [InlineData(ESkillType.EST_Active, 1)]
    public void Only_a_change_of_the_active_slots_is_announced(ESkillType type, int announced)
    {
        Skills.SetSkillIds(type, [101, 103], null);

        Assert.Equal(announced, ActiveChanges);
        Assert.True(_fight.Hero.HasSkill(103));
    }

    /// <summary>
    /// Active slot 2 is past the end and answers -1, as does the passive type, which was never set.
    /// Fly answers its id even for slot 7, so the slot number doesn't matter there.
    /// </summary>
    [Theory]
    [InlineData(ESkillType.EST_Active, 1, 105)]
    [InlineData(ESkillType.EST_Active, 2, -1)]
    [InlineData(ESkillType.EST_Attack, 0, 101)]
    [InlineData(ESkillType.EST_Fly, 7, 104)]
    [InlineData(ESkillType.EST_Passive, 0, -1)]
    public void Slot_ids_are_answered_by_type_and_slot(ESkillType type, int slot, int id)
    {
        Skills.SetSkillIds(ESkillType.EST_Active, [100, 105], null);
        Skills.SetSkillIds(ESkillType.EST_Attack, [101], null);
        Skills.SetSkillIds(ESkillType.EST_Fly, [104], null);

        Assert.Equal(id, Skills.GetSkillIdByType(type, slot));
    }

    /// <summary>
    /// Elements are counted per slot. Fire goes 2, 1, 0, 1 and dark goes 1, 0 at the four looks,
    /// giving FireDark, Fire, nothing, and Fire again.
    /// </summary>
    [Fact]
    public void An_element_shows_while_its_count_is_above_zero()
    {
        Skills.SetSkillIds(ESkillType.EST_Active, [100], null);
        var slots = _fight.Hero.SkillSlotComponent!;
        var seen = new List<(EElementDisplayType, bool)>();
        void See() => seen.Add((slots.GetDisplayType(100), slots.HasElementType(100, EElementType.EET_Fire)));

        slots.AddElement(ESkillType.EST_Active, 0, EElementType.EET_Fire);
        slots.AddElement(ESkillType.EST_Active, 0, EElementType.EET_Fire);
        slots.AddElement(ESkillType.EST_Active, 0, EElementType.EET_Dark);
        See();
        slots.RemoveElement(ESkillType.EST_Active, 0, EElementType.EET_Fire);
        slots.RemoveElement(ESkillType.EST_Active, 0, EElementType.EET_Dark);
        See();
        slots.RemoveElement(ESkillType.EST_Active, 0, EElementType.EET_Fire);
        See();
        slots.AddElement(ESkillType.EST_Active, 0, EElementType.EET_Fire);
        See();

        Assert.Equal([(EElementDisplayType.EEDT_FireDark, true), (EElementDisplayType.EEDT_Fire, true), (EElementDisplayType.EEDT_Null, false),
            (EElementDisplayType.EEDT_Fire, true)], seen);
    }

    [Fact]
    public void A_slot_that_does_not_exist_is_logged_and_a_skill_without_a_slot_shows_nothing()
    {
        var slots = _fight.Hero.SkillSlotComponent!;

        // No ids were set, so slot 0 doesn't exist. This lookup writes the error checked next,
        // whereas the lookups by skill id simply answer with nothing.
        Assert.Null(slots.GetSlotData(ESkillType.EST_Active, 0));

        Assert.Contains(_fight.Fight.Errors, e => e.Contains("Skill EST_Active 0 is null"));
        Assert.Equal(EElementDisplayType.EEDT_Null, slots.GetDisplayType(100));
        Assert.False(slots.HasElementType(100, EElementType.EET_Fire));
    }
}
