/*
 * Checks how hits and direct changes move a character's toughness and the IsInTough flag, which
 * decides whether it reacts. The stagger resistance given to Registered becomes the ceiling and
 * starting value. Value and flag are separate state, so the tests assert both: one can change
 * while the other stays.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

[Collection("Engine")]
public sealed class CharacterToughComponentTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    private CharacterEntity Registered(float staggerResistance)
    {
        var character = new CharacterEntity(1, EEntityTypeId.EETI_Monster, ECampId.ECI_Bad, true);
        character.AttributeComponent!.Reset(new Dictionary<int, float>
        {
            [(int)EAttributeType.EAT_MaxHP] = 100f,
            [(int)EAttributeType.EAT_StaggerResis] = staggerResistance,
        });
        _fight.Scene.EntityCtrl.AddEntity(character);
        return character;
    }

    /// <summary>What the damage path asks of the toughness for one hit: whether the character reacts.</summary>
    private static bool Reacts(CharacterToughComponent tough, float toughValue)
    {
        // A hit with no tough value skips the comparison, so the answer is the state an earlier
        // hit left behind.
        if (toughValue > 0f)
            tough.CompareTough(toughValue);
        return !tough.IsInTough;
    }

    [Fact]
    public void A_character_without_stagger_resistance_reacts_to_every_hit()
    {
        var tough = Registered(0f).CharacterToughComponent!;

        Assert.Equal([true, true], new[] { Reacts(tough, 0f), Reacts(tough, 5f) });
        tough.Reset();
        Assert.True(Reacts(tough, 0f));
    }

    [Fact]
    public void A_breaking_hit_makes_the_character_react_until_a_hit_at_or_below_the_ceiling()
    {
        var tough = Registered(50f).CharacterToughComponent!;

        Assert.Equal((50f, true), (tough.Tough, tough.IsInTough));
        // With a ceiling of 50, a hit of 50 does not break and 60 does. The following 0 is not
        // compared, so the break lasts until 30 restores the toughness.
        Assert.Equal(
            [false, false, true, true, false],
            new[] { 0f, 50f, 60f, 0f, 30f }.Select(value => Reacts(tough, value)));
    }

    [Fact]
    public void Raising_toughness_stops_at_the_ceiling_and_lowering_it_breaks_it_at_zero()
    {
        var tough = Registered(50f).CharacterToughComponent!;
        tough.IsInTough = false;

        // The value is already at its ceiling, and with false the broken flag stays; only the call
        // with true restores it.
        tough.AddTough(10f, false);
        Assert.False(tough.IsInTough);
        tough.AddTough(10f, true);
        Assert.Equal((50f, true, 1f), (tough.Tough, tough.IsInTough, tough.GetCurrentToughRatio()));

        tough.Tough = 40f;
        tough.SubTough(100f, null);
        Assert.Equal((0f, false), (tough.Tough, tough.IsInTough));
        // Setting the value leaves the flag broken; Reset is what restores both.
        tough.SetTough(20f);
        Assert.Equal((20f, false), (tough.Tough, tough.IsInTough));
        tough.Reset();
        Assert.Equal((50f, true), (tough.Tough, tough.IsInTough));
    }

    [Fact]
    public void Lowering_toughness_that_is_already_zero_breaks_it_only_for_a_positive_amount()
    {
        var tough = Registered(50f).CharacterToughComponent!;
        tough.Tough = 0f;

        // At zero there is nothing left to take, so the amount decides: 0 leaves the flag, 5
        // clears it.
        tough.SubTough(0f, null);
        Assert.True(tough.IsInTough);
        tough.SubTough(5f, null);
        Assert.False(tough.IsInTough);
        tough.Tough = 30f;
        // 30 less 10 leaves 20, above zero, yet the earlier break still holds.
        tough.SubTough(10f, null);
        Assert.Equal((20f, false), (tough.Tough, tough.IsInTough));
    }
}
