/*
 * Runs sub-caster flights in a small fight and checks the views that the hero's container makes
 * for them. The constructor puts the visual in the particle cache first; a test then calls
 * Release, steps the fight so that the container can attach a view, and reads that view with
 * ViewOf. Later steps carry the flight to its end, its pause or its reuse. The last two tests
 * destroy the hero and follow the view into the corpse bag, a shared instance that outlives the
 * character.
 */
using Corvane.ArtScripts;
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Platform.Particles;
using Platform.SceneGraph;
using Space = Platform.SceneGraph.Space;

/// <summary>Sub-casters in flight get a view: its visual follows the flight, plays while it is active, and goes with it.</summary>
[Collection("Engine")]
public sealed class SubCasterContainerComponentTests : IDisposable
{
    private const string Visual = "test_flight";
    private const float Tick = 0.1f;

    private readonly SubCasterFight _fight = new();

    public SubCasterContainerComponentTests()
    {
        _ = AssetManageAdpater.GetInstance();
        // Template builds a new object on each call, so these are four separate visuals under one
        // name, more than the two flights that a test here has in the air at once.
        for (var i = 0; i < 4; i++)
            ParticleResMgr.instance!.AddCache(Visual, Template());
        EffectFactory.Init();
    }

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Also read after the hero is destroyed, so the container must still be reachable then.
    /// </summary>
    private SubCasterContainerComponent Views => _fight.Hero.SubCasterContainerComponent!;

    private static SceneObject Template()
    {
        var root = new SceneObject(Visual);
        root.AddComponent<ParticleEmitter>();
        root.AddComponent<MBGFXComponentCache>();
        return root;
    }

    // A straight flight at 2 m/s for the given time, shown by the cached visual.
    private SubCasterEntity Release(float flightTime)
    {
        // The flight time decides when a flight ends in these tests; gfxTime stays at 5, which no
        // flight time used here exceeds.
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_Line, 2f, flightTime);
        row.gfxPath = [Visual];
        row.gfxTime = 5f;
        return _fight.Release(row);
    }

    /// <summary>
    /// IsType fails on null, so this also checks that a view exists. Call it after a step, and keep
    /// the result if the flight is about to end.
    /// </summary>
    private static SubCaster ViewOf(SubCasterEntity entity) => Assert.IsType<SubCaster>(entity.SubCaster);

    [Fact]
    public void A_flight_gets_one_view_whose_visual_plays_and_follows_it_while_it_is_active()
    {
        var entity = Release(1f);
        // Three ticks make 0.3 of a flight time of 1, so the flight is still under way at the
        // checks.
        _fight.Step(Tick, 3);

        Assert.Equal(1, Views.Count);
        var gfx = ViewOf(entity).FlyObject.GFX!;
        Assert.True(gfx.IsPlaying);
        Assert.True(gfx.Visible);
        var at = entity.GetPosition();
        var shown = gfx.GetPosition(Space.World);
        Assert.Equal((at.x, at.y, at.z), (shown.x, shown.y, shown.z));
        // Rules out that the two positions agree only because nothing has moved.
        Assert.True(at.z > 0f);
    }

    [Fact]
    public void A_finished_flight_stops_its_visual_and_its_view_goes_back_to_the_pool()
    {
        var entity = Release(0.2f);
        _fight.Step(Tick);
        var view = ViewOf(entity);
        // Taken while the flight lasts, because the view lets go of its visual at the end and GFX
        // is null by then.
        var gfx = view.FlyObject.GFX!;

        // With the first tick this makes 0.6, well past the flight time of 0.2.
        _fight.Step(Tick, 5);

        Assert.False(gfx.IsPlaying);
        Assert.Equal(0, Views.Count);
        Assert.Equal(0, view.PoolId);
        Assert.Null(view.Entity);
        Assert.Null(view.FlyObject.GFX);
    }

    [Fact]
    public void A_flight_released_after_the_others_have_their_views_gets_its_own()
    {
        var first = Release(1f);
        // The first flight must have its view before the second is released, or both could be
        // served in the same pass.
        _fight.Step(Tick, 2);

        var second = Release(1f);
        _fight.Step(Tick);

        Assert.Equal(2, Views.Count);
        Assert.NotSame(ViewOf(first), ViewOf(second));
        Assert.True(ViewOf(second).FlyObject.GFX!.IsPlaying);
    }

    [Fact]
    public void Flights_whose_views_went_to_the_corpse_bag_get_new_views_while_they_fly_on()
    {
        var entity = Release(1f);
        _fight.Step(Tick);
        var old = ViewOf(entity);

        // Only 0.1 of the flight time of 1 has passed, so the entity flies on without a view and
        // the next step has to give it another.
        Views.TrashAllSubCaster();
        _fight.Step(Tick);

        Assert.Equal(1, Views.Count);
        Assert.NotSame(old, ViewOf(entity));
        Assert.Same(entity, ViewOf(entity).Entity);
    }

    [Fact]
    public void A_pooled_flight_flown_again_gets_a_fresh_view()
    {
        var first = Release(0.2f);
        // Six ticks outlast the flight of 0.2, which lets the entity return to its pool for the
        // next Release.
        _fight.Step(Tick, 6);
        Assert.Equal(0, Views.Count);

        var again = Release(1f);
        _fight.Step(Tick);

        // Proves that the entity was reused; with a new one the test would say nothing about
        // leftovers of the earlier flight.
        Assert.Same(first, again);
        Assert.Equal(1, Views.Count);
        Assert.Same(again, ViewOf(again).Entity);
        Assert.True(ViewOf(again).FlyObject.GFX!.IsPlaying);
    }

    [Fact]
    public void A_paused_flight_holds_its_visual_and_resuming_frees_it()
    {
        var entity = Release(1f);
        _fight.Step(Tick);
        var view = ViewOf(entity);

        entity.Pause();
        // The pause is set on the entity and is checked on the view and its visual after a step.
        _fight.Step(Tick);
        Assert.True(view.IsPaused);
        Assert.True(view.FlyObject.GFX!.IsPaused);

        entity.Resume();
        _fight.Step(Tick);
        Assert.False(view.FlyObject.GFX!.IsPaused);
    }

    [Fact]
    public void The_views_of_a_character_that_goes_finish_their_flight_in_the_corpse_bag_and_are_released_with_it()
    {
        var entity = Release(0.3f);
        _fight.Step(Tick);
        var view = ViewOf(entity);

        _fight.Hero.Destroy();

        Assert.Equal(0, Views.Count);
        Assert.Contains(view, SubCasterCorpseBag.Instance.SubCasterViews);
        // One tick of the 0.3 was flown before the hero went, so five more pass its end. The test
        // ticks the bag itself after each fight step.
        for (var i = 0; i < 5; i++)
        {
            _fight.Step(Tick);
            SubCasterCorpseBag.Instance.FixedTick(Tick);
        }
        Assert.DoesNotContain(view, SubCasterCorpseBag.Instance.SubCasterViews);
        Assert.Equal(0, view.PoolId);
    }

    [Fact]
    public void The_fights_reset_releases_every_view_and_flight_left_in_the_corpse_bag()
    {
        // A flight time of 5 against a single tick leaves the reset as the only thing that can end
        // this flight.
        var entity = Release(5f);
        _fight.Step(Tick);
        var view = ViewOf(entity);
        _fight.Hero.Destroy();

        FightManager.Instance.Reset();

        Assert.Empty(SubCasterCorpseBag.Instance.SubCasterViews);
        Assert.Empty(SubCasterCorpseBag.Instance.SubCasters);
        Assert.Equal(0, view.PoolId);
        Assert.True(entity.IsInPool());
    }
}
