/*
 * Checks how an actor's sprite order follows the buildings it overlaps. Building makes a trigger
 * area with two sorting lines, and StandAt moves the actor and runs frames so that physics can
 * report the overlap. The actor then keeps a list of the buildings it touches and takes an order
 * one below the lowest of those it stands behind, or its own order if there is none.
 */
using System.Numerics;
using Corvane;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class AiAutoOrderTests : IDisposable
{
    private const float Step = 0.02f;
    private const int OwnOrder = 10;

    /// <summary>
    /// The fixed step equals the frame time that StandAt passes, so physics keeps pace with the
    /// frames.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessOptions { FixedDeltaTime = Step });
    private readonly AiAutoOrder _actor;
    private readonly WorldSprite _actorSprite;

    public AiAutoOrderTests()
    {
        var actor = new SceneObject("actor");
        // Far from the buildings around x = 0, so no overlap exists until a test moves the actor.
        actor.Transform.Position = new Vector3(50, 50, 0);
        _actorSprite = actor.AddComponent<WorldSprite>();
        (_actorSprite.Size, _actorSprite.SortingOrder) = (new Vector2(0.2f, 0.2f), OwnOrder);
        actor.AddComponent<CircleCollider2D>().Radius = 0.1f;
        _actor = actor.AddComponent<AiAutoOrder>();
    }

    public void Dispose() => _host.Dispose();

    // A 4 × 4 building standing on y = 0 around x = 0: its left line at y = 2, its right line at y = 3, split at x = 0.
    private static BuildOrder Building(string name, int order)
    {
        var building = new SceneObject(name);
        building.Transform.Position = new Vector3(0, 2, 0);
        var sprite = building.AddComponent<WorldSprite>();
        (sprite.Size, sprite.SortingOrder) = (new Vector2(4, 4), order);
        var area = building.AddComponent<BoxCollider2D>();
        (area.Size, area.IsTrigger) = (new Vector2(4, 4), true);
        // The heights and the middle are fractions of the sprite's size: 0.5 and 0.75 of 4 give
        // the lines at 2 and 3, and 0.5 of the width from x = -2 gives the split at 0.
        var sorting = building.AddComponent<BuildOrder>();
        (sorting.l_height, sorting.r_height, sorting.m_middle) = (0.5f, 0.75f, 0.5f);
        return sorting;
    }

    private void StandAt(float x, float y)
    {
        _actor.SceneObject.Transform.Position = new Vector3(x, y, 0);
        _host.RunFrames(2, Step);
    }

    /// <summary>
    /// At x = -1 the line is at 2, so y = 3 is behind and gets 5 - 1 = 4, while y = 1 keeps 10. At
    /// x = 1 the line is at 3, so 2.5 is still in front and 3.5 is behind.
    /// </summary>
    [Theory]
    [InlineData(-1f, 3f, 4)]
    [InlineData(-1f, 1f, OwnOrder)]
    [InlineData(1f, 2.5f, OwnOrder)]
    [InlineData(1f, 3.5f, 4)]
    public void An_actor_above_the_line_of_its_side_is_drawn_just_behind_the_building(float x, float y, int expected)
    {
        Building("house", 5);

        StandAt(x, y);

        Assert.Equal(expected, _actorSprite.SortingOrder);
    }

    [Fact]
    public void Behind_two_overlapping_buildings_the_actor_goes_behind_the_lower_one()
    {
        // The higher building comes first, so going by the first contact would give 7 instead of
        // 4.
        Building("tower", 8);
        Building("house", 5);

        StandAt(-1, 3);

        Assert.Equal(2, _actor.Buildings.Count);
        Assert.Equal(4, _actorSprite.SortingOrder);
    }

    [Fact]
    public void Leaving_the_last_building_restores_the_actors_own_order()
    {
        Building("house", 5);
        StandAt(-1, 3);

        StandAt(50, 50);

        Assert.Empty(_actor.Buildings);
        Assert.Equal(OwnOrder, _actorSprite.SortingOrder);
    }

    [Fact]
    public void A_destroyed_building_is_forgotten()
    {
        var house = Building("house", 5);
        StandAt(-1, 3);

        // No frame runs after this, so the actor must drop the building and restore its order
        // during the destruction itself.
        SceneObject.DestroyNow(house.SceneObject);

        Assert.Empty(_actor.Buildings);
        Assert.Equal(OwnOrder, _actorSprite.SortingOrder);
    }
}
