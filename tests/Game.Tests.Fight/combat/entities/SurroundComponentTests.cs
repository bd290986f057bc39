/*
 * Places sub-casters of three skills on one circle and checks the order and phase of their slots.
 * Add creates them from names and files them with a SurroundComponent that belongs to the test,
 * and Order reads their phases back and sorts by them. A circle is addressed by radius and speed
 * together, so the same two values must be used for adding, reading and removing.
 */
using Corvane.FightCore;

[Collection("Engine")]
public sealed class SurroundComponentTests : IDisposable
{
    private const float Radius = 2f;
    private const float Speed = 0.5f;

    private readonly KindsFight _fight = new();
    private readonly CharacterEntity _owner;
    private readonly Dictionary<char, SkillEntity> _skills = [];

    public SurroundComponentTests()
    {
        _owner = _fight.Player().PlayerTeamController.Leader!;
        _skills['A'] = _owner.CreateSkill(100, 1)!;
        _skills['B'] = _owner.CreateSkill(103, 1)!;
        _skills['C'] = _owner.CreateSkill(105, 1)!;
        Surround = new SurroundComponent(_owner);
    }

    public void Dispose() => _fight.Dispose();

    // A component of its own, so that the owner's ticks do not run its clock.
    private SurroundComponent Surround { get; }

    /// <summary>Sub-casters named by skill letter and number ("A1"), added in order.</summary>
    private Dictionary<string, SubCasterEntity> Add(string names)
    {
        // Names must be unique, since a repeated one would replace the earlier entry while both
        // sub-casters sit on the circle. The first character must be A, B or C.
        var added = new Dictionary<string, SubCasterEntity>();
        foreach (var name in names.Split(' '))
        {
            var subCaster = new SubCasterEntity();
            // The skill is set before the sub-caster is filed, because the slot order depends on
            // it.
            subCaster.SubCasterComponent.Skill = _skills[name[0]];
            added[name] = subCaster;
            Surround.AddSurroundEntity(subCaster, Radius, Speed);
        }
        return added;
    }

    private string Order(Dictionary<string, SubCasterEntity> added) =>
        string.Join(' ', added.OrderBy(p => Surround.GetOffset(Radius, Speed, p.Value)).Select(p => p.Key));

    /// <summary>
    /// Within a skill the numbers keep their adding order, and the last row shows that the skill
    /// added first opens the circle. A lone B cannot part all of three As, so two of them stay
    /// neighbours.
    /// </summary>
    [Theory]
    [InlineData("A1 A2 A3 B1 B2 C1", "A1 B1 A2 B2 A3 C1")]
    [InlineData("A1 A2 A3 B1", "A1 A2 B1 A3")]
    [InlineData("A1 A2 B1", "A1 A2 B1")]
    [InlineData("A1 A2 A3 A4 A5", "A1 A2 A3 A4 A5")]
    [InlineData("B1 A1 A2 B2", "B1 A1 B2 A2")]
    public void The_slots_of_one_circle_interleave_the_skills(string added, string expected) =>
        Assert.Equal(expected, Order(Add(added)));

    [Fact]
    public void A_slot_phase_is_its_share_of_the_circle_plus_the_turns_run_since()
    {
        var added = Add("A1 A2 A3 A4");
        // A2 holds the second of four equal slots: 1/4 of a turn.
        Assert.Equal(0.25f, Surround.GetOffset(Radius, Speed, added["A2"]));

        // One second at 0.5 turns per second adds half a turn: 0.25 + 0.5 = 0.75.
        Surround.OnFixedTick(1f, 1f);

        Assert.Equal(0.75f, Surround.GetOffset(Radius, Speed, added["A2"]));
    }

    [Fact]
    public void A_sub_caster_without_a_slot_on_the_circle_has_no_phase_and_a_removed_one_gives_up_its_slot()
    {
        var added = Add("A1 A2");
        // Another speed means another circle, where A1 has no slot, and -1 is the answer for that.
        Assert.Equal(-1f, Surround.GetOffset(Radius, Speed + 1f, added["A1"]));
        Assert.Equal(-1f, Surround.GetOffset(Radius, Speed, new SubCasterEntity()));

        Surround.RemoveSurroundEntity(added["A1"], Radius, Speed);
        // With A1 gone, A2 reads phase 0; as second of two it stood at 1/2.
        Surround.AddSurroundEntity(added["A2"], Radius, Speed);

        Assert.Equal(-1f, Surround.GetOffset(Radius, Speed, added["A1"]));
        Assert.Equal(0f, Surround.GetOffset(Radius, Speed, added["A2"]));
    }
}
