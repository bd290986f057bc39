/*
 * Checks which fighters an area search returns, in which order, and which one a selector then
 * keeps. Each test places fighters around a caster in a SkillFight loaded with two effect rows,
 * lets SkillReceiverCollector.Collect fill a list, and compares that list with the fighters it
 * expects. Some searches take their target flags and area from an effect row, others get them as
 * arguments. xUnit creates a new instance for each case, so fighters placed by one case belong to
 * a fight that Dispose ends before the next.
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
    /// Passes the caster's position for both points, so the area starts where the caster stands.
    /// The effect id must have a loaded row, because the ! only silences the compiler.
    /// </summary>
    private List<ISkillReceiver> Collect(ISkillCaster caster, int effectId, bool includeDead = false)
    {
        var found = new List<ISkillReceiver>();
        var data = EffectData.CreateEffectData(effectId, 1f)!;
        SkillReceiverCollector.Collect(caster.GetPosition(), caster.GetPosition(), caster, data, found, includeDead);
        return found;
    }

    /// <summary>
    /// The caster stands on the apex of its own sector, where the shape test rejects it. Only the
    /// monster case still finds it, and the NPC case matches the hero, so the exemption belongs to
    /// monsters and not to computer-run casters in general.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.HERO, false)]
    [InlineData(CharacterType.MONSTER, true)]
    [InlineData(CharacterType.NPC, false)]
    public void A_self_row_reaches_a_monster_caster_without_a_shape_test_and_a_hero_only_inside_its_area(CharacterType type, bool selfFound)
    {
        // At x = 20 the caster is far from the fight's own hero near the origin, so with a radius
        // of 3 that hero can't enter the result.
        var caster = new Fighter(ECampId.ECI_Good, new Vector3(20f, 0f, 0f), type);
        var ahead = _fight.Monster(20f, 2f);
        // Monster takes x and z. This one is 2 away, inside the radius of 3, so only the angle
        // test can leave it out.
        var behind = _fight.Monster(20f, -2f);

        var found = Collect(caster, 440);

        Assert.Equal(selfFound, found.Contains(caster));
        Assert.Contains(ahead, found);
        Assert.DoesNotContain(behind, found);
    }

    [Fact]
    public void Each_search_reads_the_caster_as_it_stands_then_after_it_turns_and_after_it_changes_camp()
    {
        // One caster serves all three searches, so a facing or camp remembered from an earlier
        // search would show up as a wrong list.
        var caster = new Fighter(ECampId.ECI_Good, new Vector3(20f, 0f, 0f), CharacterType.HERO);
        var ahead = _fight.Monster(20f, 2f);
        var behind = _fight.Monster(20f, -2f);

        var facingForward = Collect(caster, 440);
        // Facing -z swaps the two monsters: the one at z = -2 enters the sector and the one at z =
        // 2 leaves it.
        caster.CharacterTransformComponent!.Rotation = Quaternion.LookRotation(Vector3.back);
        var facingBack = Collect(caster, 440);
        // In the monsters' camp the caster sees them as partners, which row 440 doesn't admit. The
        // caster itself still fails the shape test on its apex, so nothing remains.
        caster.TargetComponent!.CampId = ECampId.ECI_Bad;
        var asPartner = Collect(caster, 440);

        Assert.Equal<ISkillReceiver>([ahead], facingForward);
        Assert.Equal<ISkillReceiver>([behind], facingBack);
        Assert.Empty(asPartner);
    }

    [Fact]
    public void A_receiver_outside_the_row_s_own_area_is_reached_through_a_further_area()
    {
        // Distances of 2, 6 and 12 fall inside the row's radius of 3, inside only the further
        // radius of 7, and outside both.
        var near = _fight.Monster(2f, 0f);
        var far = _fight.Monster(6f, 0f);
        var farther = _fight.Monster(12f, 0f);
        var data = EffectData.CreateEffectData(441, 1f)!;
        var found = new List<ISkillReceiver>();
        SkillReceiverCollector.Collect(_fight.Hero.GetPosition(), _fight.Hero.GetPosition(), _fight.Hero, data, found, false);
        Assert.Equal<ISkillReceiver>([near], found);

        data.ExtraTargetInfoList = [new TargetInfo((int)EFlagTargetType.ETT_Enemy, EEffectAreaType.EEAT_Circle, 7f, 0f)];
        // Without this the second search would start with near already in the list.
        found.Clear();
        SkillReceiverCollector.Collect(_fight.Hero.GetPosition(), _fight.Hero.GetPosition(), _fight.Hero, data, found, false);

        Assert.Equal<ISkillReceiver>([near, far], found);
        Assert.DoesNotContain(farther, found);
    }

    [Fact]
    public void A_selector_sees_every_collected_receiver_and_keeps_the_nearest_or_the_one_closest_to_its_direction()
    {
        // The two monsters pull the selectors apart: right is nearer (2 against 2.5), while ahead
        // lies exactly along the forward direction.
        var right = _fight.Monster(2f, 0f);
        var ahead = _fight.Monster(0f, 2.5f);
        var data = EffectData.CreateEffectData(441, 1f)!;
        var nearest = new NearestSkillReceiverSelector();
        var alongForward = new MinAngleSkillReceiverSelector { Direction = Vector3.forward };
        var found = new List<ISkillReceiver>();

        // This overload feeds the selector during the search, and the list still receives both
        // monsters. The angle selector is fed by hand afterwards from that list.
        SkillReceiverCollector.Collect(_fight.Hero.GetPosition(), _fight.Hero.GetPosition(), _fight.Hero, data, found, nearest, false);
        foreach (var receiver in found)
            alongForward.CheckSelect(_fight.Hero, receiver);

        Assert.Equal(2, found.Count);
        Assert.Same(right, nearest.GetSelectedReceiver());
        Assert.Same(ahead, alongForward.GetSelectedReceiver());
        // The direction to ahead is +z, the same as Direction, so the cosine is 1. For right it
        // would be 0.
        Assert.Equal(1f, alongForward.GetMaxCos(), 0.0001f);
        nearest.Reset();
        alongForward.Reset();
        Assert.Null(nearest.GetSelectedReceiver());
        // Reset returns the best cosine to -1, the lowest a cosine can be, along with dropping the
        // receiver.
        Assert.Equal(-1f, alongForward.GetMaxCos());
    }

    [Fact]
    public void Of_receivers_at_equal_distance_or_angle_a_selector_keeps_the_first()
    {
        // Both monsters are 2 away and at a right angle to forward (cosine 0), so a selector that
        // replaced its choice on an equal value would end with the second.
        var first = _fight.Monster(2f, 0f);
        var second = _fight.Monster(-2f, 0f);
        var nearest = new NearestSkillReceiverSelector();
        var sideways = new MinAngleSkillReceiverSelector { Direction = Vector3.forward };

        foreach (var selector in new ISkillReceiverSelector[] { nearest, sideways })
        {
            selector.CheckSelect(_fight.Hero, first);
            selector.CheckSelect(_fight.Hero, second);
        }

        Assert.Same(first, nearest.GetSelectedReceiver());
        Assert.Same(first, sideways.GetSelectedReceiver());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Partners_and_enemies_are_collected_in_registry_order_and_the_dead_only_when_asked(bool includeDead, int count)
    {
        // Created before the partner, so it comes first whenever it is included. That makes the
        // partner the last entry in both cases: [partner] or [dead, partner].
        var dead = _fight.Monster(1f, 0f);
        var partner = new Fighter(ECampId.ECI_Good, new Vector3(0f, 0f, 1f), CharacterType.HERO);
        dead.AttributeComponent!.SetCurrentHp(0f);

        var found = Collect(_fight.Hero, 441, includeDead);

        Assert.Equal(count, found.Count);
        Assert.Equal(partner, found[^1]);
        // Row 441 admits partners and enemies but not the caster, although the hero stands in the
        // middle of the area.
        Assert.DoesNotContain(_fight.Hero, found);
    }

    [Fact]
    public void The_explicit_search_takes_the_caster_without_a_shape_test_and_the_others_inside_the_area()
    {
        var near = _fight.Monster(2f, 0f);
        _fight.Monster(8f, 0f);
        var found = new List<ISkillReceiver>();

        SkillReceiverCollector.Collect(Vector3.zero, Vector3.zero, _fight.Hero, EFlagTargetType.ETT_Self | EFlagTargetType.ETT_Enemy,
            EEffectAreaType.EEAT_Circle, 3f, 0f, found, false);

        Assert.Equal<ISkillReceiver>([_fight.Hero, near], found);
    }

    /// <summary>
    /// The expected strings list names in creation order. Sector and rectangle drop p1 because it
    /// is behind the hero, and e2 follows e1 although it is nearer, so the result isn't sorted by
    /// distance.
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

        // The last area value is 0.25 for a sector and 1 for the other shapes, while 3 is the
        // first area value for all of them.
        SkillReceiverCollector.Collect(Vector3.zero, Vector3.zero, _fight.Hero, flags, area, 3f, area == EEffectAreaType.EEAT_Sector ? 0.25f : 1f, found, false);

        Assert.Equal(expected.Split(' ').Select(name => (ISkillReceiver)named[name]), found);
    }
}
