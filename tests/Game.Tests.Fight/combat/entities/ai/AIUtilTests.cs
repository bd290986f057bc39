/*
 * Checks AIUtil's view test, its stopping cut and its lookup of an AI reference by entity id. The
 * actor stands at the origin, and the view cases turn it forward so that angles are measured from
 * the z axis.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.AI;
using Kernel.Engine;

[Collection("Engine")]
public sealed class AIUtilTests : IDisposable
{
    private readonly FightFixture _fight = new();
    private readonly SearchableCharacter _actor = new(ECampId.ECI_Bad, Vector3.zero);

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// The reach is 4 + 0.5, so 4.4 is seen and 4.6 is not; a degree of -1 applies no cone. A 90
    /// degree cone allows 45 to each side: (3, 3) lies on the edge and counts, (3.1, 3) falls just
    /// outside. The raised target is 45 degrees up, beyond the 40 that 80 allows.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4.4f, -1f, true)]
    [InlineData(0f, 0f, 4.6f, -1f, false)]
    [InlineData(0f, 0f, 4.4f, 360f, true)]
    [InlineData(-3f, 0f, -3f, 90f, false)]
    [InlineData(1f, 0f, 3f, 90f, true)]
    [InlineData(3f, 0f, 3f, 90f, true)]
    [InlineData(3.1f, 0f, 3f, 90f, false)]
    [InlineData(0f, 3f, 3f, 80f, false)]
    public void The_view_field_is_the_radius_plus_the_targets_body_and_an_optional_cone_height_included(float x, float y, float z, float degree, bool inView)
    {
        _actor.Face(Vector3.forward);
        var target = new SearchableCharacter(ECampId.ECI_Good, new Vector3(x, y, z)) { Radius = 0.5f };

        Assert.Equal(inView, AIUtil.IsInViewField(_actor, target, 4f, degree));
    }

    [Fact]
    public void A_view_radius_that_cancels_the_targets_body_sees_nothing()
    {
        var target = new SearchableCharacter(ECampId.ECI_Good, Vector3.zero) { Radius = 0.5f };

        // The reach is -0.5 + 0.5 = 0, and even a target on the same spot is refused.
        Assert.False(AIUtil.IsInViewField(_actor, target, -0.5f, -1f));
    }

    [Fact]
    public void Movement_stops_half_a_unit_inside_its_range()
    {
        Assert.Equal(0.5f, AIUtil.MOVE_STOP_DIST_CUT, 6);
    }

    [Fact]
    public void A_character_is_named_by_its_ai_reference_and_an_unknown_id_by_zero()
    {
        _fight.Scene.EntityCtrl.AddEntity(_actor);

        Assert.Equal(_actor.GetAIRef(), AIUtil.GetCharacterById(_actor.Id));
        Assert.Equal(new AIRef(0, 0), AIUtil.GetCharacterById(-999));
    }
}
