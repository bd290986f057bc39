/*
 * Checks which receivers SkillReceiverCollector gathers, and in what order. Searches run either
 * from a skill effect row, through the Collect helper, or from explicit target flags and area
 * values. Bodies are placed around the caster on the ground plane, and a Fighter or Monster takes
 * part in searches as soon as it is created. The expected lists therefore depend on creation order
 * as well as on camp, distance and facing.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

[Collection("Engine")]
public sealed class SkillReceiverCollectorTests : IDisposable
{
    // A narrow forward sector: a body standing on its apex fails the angle test.
    private const string Rows = """
        <PBSkillEffectInfo gid="440" effectType="1" chance="1" targetType="3" areaType="2" areaValue0="3" areaValue1="0.25" />
        <PBSkillEffectInfo gid="441" effectType="1" chance="1" targetType="6" areaType="1" areaValue0="3" />
        """;

    private readonly SkillFight _fight = new(Rows);

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Uses the caster's own position for both points of the search, so the caster stands on the
    /// apex of a sector. A fresh list is filled on each call, which lets results of successive
    /// searches be compared later.
    /// </summary>
    private List<ISkillReceiver> Collect(ISkillCaster caster, int effectId, bool includeDead = false)
    {
        var found = new List<ISkillReceiver>();
        var data = EffectData.CreateEffectData(effectId, 1f)!;
        SkillReceiverCollector.Collect(caster.GetPosition(), caster.GetPosition(), caster, data, found, includeDead);
        return found;
    }

    [Theory]
    [InlineData(CharacterType.HERO, false)]
    [InlineData(CharacterType.MONSTER, true)]
    [InlineData(CharacterType.NPC, false)]
    public void A_self_row_reaches_a_monster_caster_without_a_shape_test_and_a_hero_only_inside_its_area(CharacterType type, bool selfFound)
    {
        // At its own apex the caster fails the sector's angle test, so only a type that skips the
        // test can be found. The two monsters stand 2 in front and 2 behind, within the reach of
        // 3, so facing alone separates them.
        var caster = new Fighter(ECampId.ECI_Good, new Vector3(20f, 0f, 0f), type);
        var ahead = _fight.Monster(20f, 2f);
        var behind = _fight.Monster(20f, -2f);

        var found = Collect(caster, 440);

        Assert.Equal(selfFound, found.Contains(caster));
        Assert.Contains(ahead, found);
        Assert.DoesNotContain(behind, found);
    }

    [Fact]
    public void Each_search_reads_the_caster_as_it_stands_then_after_it_turns_and_after_it_changes_camp()
    {
        var caster = new Fighter(ECampId.ECI_Good, new Vector3(20f, 0f, 0f), CharacterType.HERO);
        var ahead = _fight.Monster(20f, 2f);
        var behind = _fight.Monster(20f, -2f);

        var facingForward = Collect(caster, 440);
        // Turning to face back swaps the result from the monster ahead to the one behind, with no
        // new caster or data needed.
        caster.CharacterTransformComponent!.Rotation = Quaternion.LookRotation(Vector3.back);
        var facingBack = Collect(caster, 440);
        // In the monsters' camp the caster no longer has them as enemies, and as a hero it still
        // fails the shape test itself, so nothing is left.
        caster.TargetComponent!.CampId = ECampId.ECI_Bad;
        var asPartner = Collect(caster, 440);

        Assert.Equal<ISkillReceiver>([ahead], facingForward);
        Assert.Equal<ISkillReceiver>([behind], facingBack);
        Assert.Empty(asPartner);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Partners_and_enemies_are_collected_in_registry_order_and_the_dead_only_when_asked(bool includeDead, int count)
    {
        // Created before the partner, so it comes first when the dead are included: the list is
        // then dead, partner. Otherwise the partner is alone, and in both cases it is last.
        var dead = _fight.Monster(1f, 0f);
        var partner = new Fighter(ECampId.ECI_Good, new Vector3(0f, 0f, 1f), CharacterType.HERO);
        dead.AttributeComponent!.SetCurrentHp(0f);

        var found = Collect(_fight.Hero, 441, includeDead);

        Assert.Equal(count, found.Count);
        Assert.Equal(partner, found[^1]);
        Assert.DoesNotContain(_fight.Hero, found);
    }

    [Fact]
    public void The_explicit_search_takes_the_caster_without_a_shape_test_and_the_others_inside_the_area()
    {
        var near = _fight.Monster(2f, 0f);
        // At distance 8 this monster lies outside the circle of radius 3, while the one at
        // distance 2 is inside.
        _fight.Monster(8f, 0f);
        var found = new List<ISkillReceiver>();

        SkillReceiverCollector.Collect(Vector3.zero, Vector3.zero, _fight.Hero, EFlagTargetType.ETT_Self | EFlagTargetType.ETT_Enemy,
            EEffectAreaType.EEAT_Circle, 3f, 0f, found, false);

        Assert.Equal<ISkillReceiver>([_fight.Hero, near], found);
    }

    /// <summary>
    /// The names list the expected receivers in order. For partners and enemies in a circle of 3,
    /// creation order e1, p1, eFar, e2, p2 loses only eFar at distance 8, giving "e1 p1 e2 p2". The
    /// sector and the rectangle reach forward only, so p1 drops out as well.
    /// </summary>
    [Theory]
    [InlineData(EFlagTargetType.ETT_Enemy, EEffectAreaType.EEAT_Circle, "e1 e2")]
    [InlineData(EFlagTargetType.ETT_Partner, EEffectAreaType.EEAT_Circle, "p1 p2")]
    [InlineData(EFlagTargetType.ETT_Partner | EFlagTargetType.ETT_Enemy, EEffectAreaType.EEAT_Circle, "e1 p1 e2 p2")]
    [InlineData(EFlagTargetType.ETT_Partner, EEffectAreaType.EEAT_Sector, "p2")]
    [InlineData(EFlagTargetType.ETT_Partner | EFlagTargetType.ETT_Enemy, EEffectAreaType.EEAT_Sector, "e1 e2 p2")]
    [InlineData(EFlagTargetType.ETT_Enemy, EEffectAreaType.EEAT_Rectangle, "e1 e2")]
    [InlineData(EFlagTargetType.ETT_Partner | EFlagTargetType.ETT_Enemy, EEffectAreaType.EEAT_Rectangle, "e1 e2 p2")]
    public void The_explicit_search_takes_the_others_of_the_admitted_camps_inside_the_area_in_registry_order(EFlagTargetType flags, EEffectAreaType area, string expected)
    {
        // The hero faces +z; p1 stands behind it, eFar beyond every area.
        var named = new Dictionary<string, CharacterEntity>
        {
            ["e1"] = _fight.Monster(0f, 2f),
            ["p1"] = new Fighter(ECampId.ECI_Good, new Vector3(0f, 0f, -2f), CharacterType.HERO),
            ["eFar"] = _fight.Monster(0f, 8f),
            ["e2"] = _fight.Monster(0f, 1f),
            ["p2"] = new Fighter(ECampId.ECI_Good, new Vector3(0f, 0f, 2.5f), CharacterType.HERO),
        };
        var found = new List<ISkillReceiver>();

        SkillReceiverCollector.Collect(Vector3.zero, Vector3.zero, _fight.Hero, flags, area, 3f, area == EEffectAreaType.EEAT_Sector ? 0.25f : 1f, found, false);

        Assert.Equal(expected.Split(' ').Select(name => (ISkillReceiver)named[name]), found);
    }
}
