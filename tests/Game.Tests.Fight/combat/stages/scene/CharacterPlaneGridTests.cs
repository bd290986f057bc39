/*
 * Checks that the scene's character grid never misses a body that a walk over the whole character
 * table would reach. Each test registers characters through the entity controller, sets their
 * positions, then asks CharacterGrid.Near for a path and a reach and compares the answer by index
 * into CharacterEntities. The random test takes its expectation from WithinReach and tolerates
 * extra names, while the fixed layouts pin the exact answer. In both cases the indexes must come
 * in table order, without repeats.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

[Collection("Engine")]
public sealed class CharacterPlaneGridTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    private LogicSceneEntityController Ctrl => _fight.Scene.EntityCtrl;

    /// <summary>A character of its own radius and centre offset, as a row's body may have.</summary>
    private sealed class Body(float radius, Vector3 centre) : CharacterEntity(1, EEntityTypeId.EETI_Monster, ECampId.ECI_Bad, true)
    {
        public override float GetActorRadius() => radius;

        public override Vector3 GetActorCenter() => centre;
    }

    private CharacterEntity AddCharacter(Vector3 position, float radius = 0.5f, Vector3 centre = default)
    {
        // The position is set only after registration, so the grid cannot rely on where a body
        // stood when it was added.
        var character = new Body(radius, centre);
        Ctrl.AddEntity(character);
        Place(character, position);
        return character;
    }

    // Enough bodies far off that a question round the origin walks its few cells rather than the whole table.
    private void AddFarCrowd()
    {
        // The eight bodies stand at x 80 to 101 and z -80, well outside the reach of the questions
        // asked near the origin.
        for (var i = 0; i < 8; i++)
            AddCharacter(new Vector3(80f + i * 3f, 0f, -80f));
    }

    private static void Place(CharacterEntity character, Vector3 position) =>
        character.CharacterTransformComponent!.SetPosition(position, false, false, false, false);

    /// <summary>
    /// The table indexes the whole-table searches would find near the path: a swept body by the plain position, and a
    /// circle or a sector of the given half-angle by the reference point.
    /// </summary>
    private List<int> WithinReach(Vector3 from, Vector3 to, float reach, float sectorAngle)
    {
        var characters = Ctrl.CharacterEntities;
        return Enumerable.Range(0, characters.Count).Where(i =>
        {
            var body = characters[i];
            var centre = body.GetActorCenter();
            var reference = body.GetPosition() + new Vector3(centre.x, 0f, centre.z);
            // The body's own radius widens the reach, so a reach of 0.3 finds a body of radius 0.5
            // up to 0.8 away.
            var bodyReach = reach + body.GetActorRadius();
            return SkillIntersector.ReachesAlongPath(from, to, body.GetPosition(), bodyReach)
                || SkillIntersector.ReachesAlongPath(from, to, reference, bodyReach)
                || SkillIntersector.IntersectsSector(from, to, reference, Quaternion.identity, bodyReach, sectorAngle);
        }).ToList();
    }

    private static void AssertNamesInOrder(IEnumerable<int> expected, ReadOnlySpan<int> found)
    {
        var list = found.ToArray();
        // The strict comparison catches a repeated index as well as a wrong order.
        for (var i = 1; i < list.Length; i++)
            Assert.True(list[i - 1] < list[i], $"indexes out of table order or repeated: {string.Join(",", list)}");
        // Only missing names fail here: with 1 and 3 expected, an answer of 1, 2, 3 passes,
        // because the grid may name candidates that an exact test would turn down.
        Assert.Empty(expected.Except(list));
    }

    [Theory]
    [InlineData(1, 20, 8f)]
    [InlineData(2, 120, 12f)]
    [InlineData(3, 300, 30f)]
    [InlineData(4, 60, 3f)]
    [InlineData(5, 50, 100_000f)]
    public void On_random_layouts_the_grid_names_every_character_the_whole_table_search_reaches_in_table_order(int seed, int count, float area)
    {
        // The fixed seed gives the same layout and the same questions on each run, provided the
        // order of the Between calls is kept.
        var random = new Random(seed);
        float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);
        for (var i = 0; i < count; i++)
        {
            // Every fourth body gets a centre up to 1 away on x and z, so its reference point and
            // its plain position can differ; the height of 1 is dropped by WithinReach.
            var centre = i % 4 == 0 ? new Vector3(Between(-1f, 1f), 1f, Between(-1f, 1f)) : Vector3.zero;
            AddCharacter(new Vector3(Between(-area, area), 0f, Between(-area, area)), Between(0.2f, 1.5f), centre);
        }

        for (var query = 0; query < 400; query++)
        {
            var from = new Vector3(Between(-area, area), 0f, Between(-area, area));
            // Mostly short steps as a flying body makes, sometimes a long stride across the field.
            var stride = query % 10 == 0 ? area : 0.5f;
            var to = from + new Vector3(Between(-stride, stride), 0f, Between(-stride, stride));
            // Rows may carry a negative radius, which the squared tests take by its size.
            var reach = Between(-2f, 3f);

            // Near is not told the sector angle, so its answer has to cover whichever half-angle
            // was drawn for the expectation.
            AssertNamesInOrder(WithinReach(from, to, reach, Between(0f, 1f)), Ctrl.CharacterGrid.Near(from, to, reach));
        }
    }

    [Fact]
    public void A_character_that_moved_since_the_last_question_is_found_where_it_now_stands()
    {
        AddCharacter(new Vector3(0f, 0f, 0f));
        var mover = AddCharacter(new Vector3(40f, 0f, 40f));
        AddFarCrowd();
        var here = new Vector3(0.2f, 0f, 0f);
        // The first question is asked while the mover is still about 56 away, so the second one
        // would expose an answer kept from before the move.
        Assert.Equal([0], Ctrl.CharacterGrid.Near(here, here, 0.3f).ToArray());

        Place(mover, new Vector3(0.4f, 0f, 0.1f));

        Assert.Equal([0, 1], Ctrl.CharacterGrid.Near(here, here, 0.3f).ToArray());
    }

    [Fact]
    public void A_removed_character_leaves_the_grid_and_the_later_ones_keep_their_table_places()
    {
        var first = AddCharacter(new Vector3(0f, 0f, 0f));
        AddCharacter(new Vector3(30f, 0f, 0f));
        AddCharacter(new Vector3(0.5f, 0f, 0f));
        AddFarCrowd();
        var here = new Vector3(0.2f, 0f, 0f);
        Assert.Equal([0, 2], Ctrl.CharacterGrid.Near(here, here, 0.3f).ToArray());

        // Destroying index 0 closes the gap in the table: the body at x 30 moves to index 0 and
        // the one at x 0.5 from 2 to 1. The grid has to answer with the new indexes.
        first.Destroy();

        Assert.Equal([1], Ctrl.CharacterGrid.Near(here, here, 0.3f).ToArray());
        Assert.Equal(new Vector3(0.5f, 0f, 0f), Ctrl.CharacterEntities[1].GetPosition());
    }

    /// <summary>
    /// 3e9 is an ordinary finite float but lies beyond the int range; the other rows are not finite
    /// at all, and one of them fails on z only.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(3e9f, 0f)]
    [InlineData(0f, float.NegativeInfinity)]
    public void A_character_the_cells_cannot_place_is_always_named(float x, float z)
    {
        AddCharacter(new Vector3(x, 0f, z));
        var far = new Vector3(500f, 0f, 500f);

        // The question is asked far from the origin to show that such a body is named wherever one
        // looks. An extra candidate is acceptable, a lost one is not.
        Assert.Equal([0], Ctrl.CharacterGrid.Near(far, far, 0.5f).ToArray());
    }

    /// <summary>
    /// With NaN no body can be ruled out, so both are named. The endless paths run along the x axis
    /// from the origin: they touch body 0, while body 1 stays 50 away on z against a combined reach
    /// of 1.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, new[] { 0, 1 })]
    [InlineData(float.PositiveInfinity, new[] { 0 })]
    [InlineData(-3e9f, new[] { 0 })]
    public void A_path_that_is_not_a_number_names_every_character_and_an_endless_one_those_along_it(float end, int[] expected)
    {
        AddCharacter(new Vector3(0f, 0f, 0f));
        AddCharacter(new Vector3(50f, 0f, 50f));

        Assert.Equal(expected, Ctrl.CharacterGrid.Near(Vector3.zero, new Vector3(end, 0f, 0f), 0.5f).ToArray());
    }
}
