/*
 * Checks how an aura corrects its ordered list of holders from one pass to the next. Each test
 * settles the aura with Settle, makes one change before or after that, steps the fight and reads
 * the list through Holders. Apply and Undo touch only _other or the hero's position, so
 * _fight.Monster stays a holder throughout and shows that the change did not disturb it. The count
 * of mark 899 rises with each enter and that of 898 with each leave, which tells a halo that was
 * kept from one that was taken and given again.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

/// <summary>
/// An enemy aura of 5 m on the hero that has gathered the same two monsters for several passes, then something about
/// one of them, its carrier or its holders changes between passes.
/// </summary>
[Collection("Engine")]
public sealed class PassiveSkillComponentTests : IDisposable
{
    private readonly PassiveFight _fight = new();
    private readonly PassiveSkillEntity _aura;
    private readonly Fighter _other;

    public PassiveSkillComponentTests()
    {
        _aura = _fight.Give(_fight.Hero, 701);
        // At 3 m this monster is inside the 5 m aura while the hero stands at 0, and 6 m away, so
        // outside, once the hero moves to -3.
        _other = _fight.MonsterAt(3f, 0f);
    }

    public enum Change
    {
        TurnsPartner,
        RunsOutOfHealth,
        LeavesTheFight,
        CarrierStepsAway,
    }

    public void Dispose() => _fight.Dispose();

    private IReadOnlyList<Entity> Holders => _aura.PassiveSkillComponent.Halos;

    [Theory]
    [InlineData(Change.TurnsPartner)]
    [InlineData(Change.RunsOutOfHealth)]
    [InlineData(Change.LeavesTheFight)]
    [InlineData(Change.CarrierStepsAway)]
    public void A_settled_holder_that_no_longer_qualifies_loses_the_halo_at_the_next_pass_and_the_others_keep_theirs(Change change)
    {
        Settle();
        Assert.Equal([_fight.Monster, _other], Holders);

        Apply(change);
        // One step of 0.1 s is a full pass interval, so exactly the next pass has to notice the
        // change.
        _fight.Step(0.1f);

        Assert.Equal([_fight.Monster], Holders);
        Assert.Equal(1, PassiveFight.Marks(_fight.Monster, 899));
        Assert.Equal(0, PassiveFight.Marks(_fight.Monster, 898));
    }

    /// <summary>
    /// LeavesTheFight is left out because Undo has no case that brings a destroyed fighter back.
    /// </summary>
    [Theory]
    [InlineData(Change.TurnsPartner)]
    [InlineData(Change.RunsOutOfHealth)]
    [InlineData(Change.CarrierStepsAway)]
    public void A_character_that_comes_to_qualify_after_the_aura_settled_gets_the_halo_once_at_the_next_pass(Change change)
    {
        Apply(change);
        Settle();
        Assert.Equal([_fight.Monster], Holders);

        Undo(change);
        _fight.Step(0.1f);
        // The second pass proves the "once": entering again would raise the count of mark 899 to
        // 2.
        _fight.Step(0.1f);

        Assert.Equal([_fight.Monster, _other], Holders);
        Assert.Equal(1, PassiveFight.Marks(_other, 899));
    }

    [Fact]
    public void A_character_added_after_the_aura_settled_gets_the_halo_after_those_that_hold_it()
    {
        Settle();

        var newcomer = _fight.MonsterAt(2f, 0f);
        _fight.Step(0.1f);

        Assert.Equal([_fight.Monster, _other, newcomer], Holders);
        Assert.Equal(1, PassiveFight.Marks(newcomer, 899));
    }

    [Fact]
    public void A_holder_recorded_between_passes_out_of_the_aura_s_reach_is_taken_back_with_the_leave_effects()
    {
        Settle();
        var far = _fight.MonsterAt(9f, 0f);
        _fight.Step(0.1f);

        // Records the holder directly, bypassing the reach check that 9 m would fail; the next
        // pass must drop it.
        Assert.True(_aura.PassiveSkillComponent.AddHalo(far));
        _fight.Step(0.1f);

        Assert.Equal([_fight.Monster, _other], Holders);
        Assert.Equal(1, PassiveFight.Marks(far, 898));
    }

    [Fact]
    public void Holders_forgotten_between_passes_get_the_halo_again_with_the_enter_effects()
    {
        Settle();

        // Empties only the record while both monsters stay in reach, so the next pass treats them
        // as new and the enter count goes from 1 to 2.
        _aura.PassiveSkillComponent.ClearHalos();
        _fight.Step(0.1f);

        Assert.Equal([_fight.Monster, _other], Holders);
        Assert.Equal(2, PassiveFight.Marks(_other, 899));
    }

    // Enough passes for the aura to gather the same characters again and again.
    private void Settle()
    {
        // The short step triggers the first pass; the four that follow add one each, five in all.
        _fight.Step(0.02f);
        for (var i = 0; i < 4; i++)
            _fight.Step(0.1f);
    }

    private void Apply(Change change)
    {
        switch (change)
        {
            case Change.TurnsPartner:
                _other.TargetComponent!.CampId = ECampId.ECI_Good;
                break;
            case Change.RunsOutOfHealth:
                _other.AttributeComponent!.SetCurrentHp(0f);
                break;
            case Change.LeavesTheFight:
                _other.Destroy();
                break;
            case Change.CarrierStepsAway:
                _fight.MoveTo(_fight.Hero, -3f);
                break;
        }
    }

    private void Undo(Change change)
    {
        switch (change)
        {
            case Change.TurnsPartner:
                _other.TargetComponent!.CampId = ECampId.ECI_Bad;
                break;
            case Change.RunsOutOfHealth:
                _other.Revive(1f);
                // Placed again after the revive, so that reach does not depend on where the revive
                // leaves it.
                _fight.MoveTo(_other, 3f);
                break;
            case Change.CarrierStepsAway:
                _fight.MoveTo(_fight.Hero, 0f);
                break;
        }
    }
}
