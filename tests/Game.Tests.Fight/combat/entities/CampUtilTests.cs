/*
 * Checks how camps relate and who counts as a target of whom. The relation comes from a directed
 * table held by the current scene, which the fixture supplies; CampUtil turns it into partner,
 * enemy and target answers. Target flags are then matched against that relation, or against the
 * caster being its own receiver. The current scene is static state, which is why these tests stay
 * in the serial "Engine" collection.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

[Collection("Engine")]
public sealed class CampUtilTests : IDisposable
{
    /// <summary>
    /// Constants rather than fields, because attribute arguments such as those of InlineData must
    /// be compile-time constants.
    /// </summary>
    private const EFlagTargetType Self = EFlagTargetType.ETT_Self;
    private const EFlagTargetType Enemy = EFlagTargetType.ETT_Enemy;
    private const EFlagTargetType Partner = EFlagTargetType.ETT_Partner;

    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Two calls give two characters even for one camp, so they are strangers to the Self flag; a
    /// test about self-targeting must pass one instance twice.
    /// </summary>
    private static CharacterEntity In(ECampId camp) => new(1, EEntityTypeId.EETI_Monster, camp, true);

    /// <summary>
    /// Rows read from host to other and are not symmetric: Good sees Breakable as an enemy, yet
    /// Breakable has no relation to Good. Swapping the arguments can therefore change the answer.
    /// </summary>
    [Theory]
    [InlineData(ECampId.ECI_Good, ECampId.ECI_Good, ECampRelationType.ECRT_Partner)]
    [InlineData(ECampId.ECI_Good, ECampId.ECI_Bad, ECampRelationType.ECRT_Enemy)]
    [InlineData(ECampId.ECI_Good, ECampId.ECI_Breakable, ECampRelationType.ECRT_Enemy)]
    [InlineData(ECampId.ECI_Bad, ECampId.ECI_Bad, ECampRelationType.ECRT_Partner)]
    [InlineData(ECampId.ECI_Bad, ECampId.ECI_Good, ECampRelationType.ECRT_Enemy)]
    [InlineData(ECampId.ECI_Bad, ECampId.ECI_Breakable, ECampRelationType.ECRT_Nothing)]
    [InlineData(ECampId.ECI_Breakable, ECampId.ECI_Good, ECampRelationType.ECRT_Nothing)]
    [InlineData(ECampId.ECI_Breakable, ECampId.ECI_Breakable, ECampRelationType.ECRT_Nothing)]
    [InlineData(ECampId.ECI_Null, ECampId.ECI_Good, ECampRelationType.ECRT_Nothing)]
    [InlineData(ECampId.ECI_Good, ECampId.ECI_Null, ECampRelationType.ECRT_Nothing)]
    public void The_scene_relates_camps_by_its_directed_table(ECampId host, ECampId other, ECampRelationType relation)
    {
        Assert.Equal(relation, _fight.Scene.CampCtrl.GetCampRelation(host, other));
        // A relation of Nothing must make both this and the enemy check false; not being a partner
        // does not imply being an enemy.
        Assert.Equal(relation == ECampRelationType.ECRT_Partner, CampUtil.IsPartner(host, other));
        Assert.Equal(relation == ECampRelationType.ECRT_Enemy, CampUtil.IsEnemy(host, other));
    }

    /// <summary>
    /// With combined flags one fitting flag is enough: Enemy | Partner admits Good to Bad through
    /// Enemy and Bad to Bad through Partner. Self never helps against another character, even one
    /// of the same camp.
    /// </summary>
    [Theory]
    [InlineData(ECampId.ECI_Good, ECampId.ECI_Bad, Enemy, true)]
    [InlineData(ECampId.ECI_Good, ECampId.ECI_Breakable, Enemy, true)]
    [InlineData(ECampId.ECI_Bad, ECampId.ECI_Good, Enemy, true)]
    [InlineData(ECampId.ECI_Bad, ECampId.ECI_Breakable, Enemy, false)]
    [InlineData(ECampId.ECI_Good, ECampId.ECI_Good, Enemy, false)]
    [InlineData(ECampId.ECI_Good, ECampId.ECI_Good, Partner, true)]
    [InlineData(ECampId.ECI_Good, ECampId.ECI_Bad, Partner, false)]
    [InlineData(ECampId.ECI_Good, ECampId.ECI_Good, Self, false)]
    [InlineData(ECampId.ECI_Good, ECampId.ECI_Bad, Enemy | Partner, true)]
    [InlineData(ECampId.ECI_Bad, ECampId.ECI_Bad, Enemy | Partner, true)]
    public void Another_character_is_a_target_by_the_flags_and_the_camp_relation(ECampId caster, ECampId receiver, EFlagTargetType flags, bool expected)
    {
        Assert.Equal(expected, CampUtil.IsTarget(flags, In(caster), In(receiver)));
        Assert.Equal(expected, CampUtil.IsTarget((int)flags, In(caster), In(receiver)));
    }

    [Theory]
    [InlineData(Self | Enemy, true)]
    [InlineData(Self, true)]
    [InlineData(Enemy, false)]
    [InlineData(Partner, false)]
    public void A_character_targets_itself_only_through_the_self_flag(EFlagTargetType flags, bool expected)
    {
        // Breakable has no relation even to its own camp, so a true answer here can come from the
        // Self flag alone.
        var breakable = In(ECampId.ECI_Breakable);

        Assert.Equal(expected, CampUtil.IsTarget(flags, breakable, breakable));
    }

    [Fact]
    public void Without_a_scene_no_camps_are_related()
    {
        // With no scene there is no table to ask, so even Good and Good are not partners: equal
        // camps are not treated as a shortcut.
        LSceneManager.SetCurrentScene(null);

        Assert.False(CampUtil.IsEnemy(ECampId.ECI_Good, ECampId.ECI_Bad));
        Assert.False(CampUtil.IsPartner(ECampId.ECI_Good, ECampId.ECI_Good));
        Assert.False(CampUtil.IsTarget(Enemy | Partner, In(ECampId.ECI_Good), In(ECampId.ECI_Bad)));
    }

    /// <summary>
    /// One shared bit is enough, as in the last row, where Partner is common to both sets.
    /// </summary>
    [Theory]
    [InlineData(Self, Self, true)]
    [InlineData(Self | Enemy, Enemy, true)]
    [InlineData(Partner, Enemy, false)]
    [InlineData(Self | Partner, Enemy | Partner, true)]
    public void Two_flag_sets_match_when_they_share_a_flag(EFlagTargetType a, EFlagTargetType b, bool expected)
    {
        Assert.Equal(expected, CampUtil.IsTargetType(a, b));
    }

    [Fact]
    public void A_list_admits_the_caster_itself_through_a_self_entry()
    {
        var caster = In(ECampId.ECI_Good);

        Assert.True(CampUtil.IsTargets([Partner, Self], caster, caster));
        Assert.False(CampUtil.IsTargets([Enemy], caster, caster));
    }

    [Fact]
    public void A_list_tests_its_entries_in_order_and_combined_entries_never_match()
    {
        var good = In(ECampId.ECI_Good);
        var bad = In(ECampId.ECI_Bad);

        // Partner does not fit, so the walk has to go on to Enemy instead of stopping at the first
        // failure.
        Assert.True(CampUtil.IsTargets([Partner, Enemy], good, bad));
        Assert.False(CampUtil.IsTargets([Partner], good, bad));
        // A list entry has to be a single flag. IsTarget accepts the same combination for this
        // pair, so the two methods cannot be swapped freely.
        Assert.False(CampUtil.IsTargets([Enemy | Partner], good, bad));
        Assert.False(CampUtil.IsTargets([], good, bad));
    }

    [Fact]
    public void A_list_without_entries_caster_or_receiver_admits_nothing()
    {
        var good = In(ECampId.ECI_Good);

        // A null list, caster or receiver gives false rather than an exception, even where Self
        // would otherwise match.
        Assert.False(CampUtil.IsTargets(null, good, good));
        Assert.False(CampUtil.IsTargets([Self], null, good));
        Assert.False(CampUtil.IsTargets([Self], good, null));
    }
}
