/*
 * Pins the life cycle of an entity: registration with the scene's controller gives a negative id
 * and runs the alive hooks, while destruction or removal runs the clean-up hook. ProbeEntity
 * writes its hook calls into Steps, so the tests can compare their order and the state seen inside
 * them. xUnit builds the class, and so a new FightFixture, for each test, and exact ids such as -1
 * rely on the numbering starting afresh there. The last two tests turn to singleton and pooled
 * components.
 */
using Corvane.FightCore;

/// <summary>
/// The shared collection name keeps xUnit from running this class in parallel with the other Engine
/// tests, which matters because the current scene, the id sequence and the pools are reached
/// through static members.
/// </summary>
[Collection("Engine")]
public sealed class EntityTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    private sealed class ProbeEntity : Entity
    {
        public List<string> Steps { get; } = [];

        protected override void OnEntityAlive() => Steps.Add($"alive destroyed={IsEntityDestroyed()}");

        protected override void PostOnEntityAlive() => Steps.Add("post-alive");

        protected override void OnEntityReset() => Steps.Add("reset");

        /// <summary>
        /// Id is read at the moment of the call, so the step shows whether it was already cleared:
        /// Destroy records -1, RemoveEntity records 0.
        /// </summary>
        protected override void OnEntityDestroy() => Steps.Add($"destroy id={Id}");
    }

    private sealed class ProbeComponent : Component
    {
    }

    [Fact]
    public void A_registered_entity_has_a_negative_id_until_it_is_destroyed()
    {
        var entity = new ProbeEntity();
        Assert.Equal(0, entity.Id);
        Assert.False(entity.IsAlive());

        Assert.True(_fight.Scene.EntityCtrl.AddEntity(entity));
        Assert.Equal(-1, entity.Id);
        Assert.True(entity.IsAlive());
        Assert.Equal(["alive destroyed=False", "post-alive"], entity.Steps);

        entity.Destroy();
        Assert.Equal(0, entity.Id);
        Assert.False(entity.IsAlive());
        Assert.True(entity.IsEntityDestroyed());
        Assert.Null(_fight.Scene.EntityCtrl.GetEntity(-1));
    }

    [Fact]
    public void Ids_go_down_by_one_and_are_never_reused()
    {
        var ctrl = _fight.Scene.EntityCtrl;
        var first = new ProbeEntity();
        ctrl.AddEntity(first);
        first.Destroy();
        var second = new ProbeEntity();
        ctrl.AddEntity(second);
        var third = new ProbeEntity();
        // The third entity joins another scene's controller and still gets -3, so the sequence is
        // shared between controllers rather than kept per scene. The destroyed first entity had
        // -1, which is not handed out again.
        new LogicScene().EntityCtrl.AddEntity(third);

        Assert.Equal((-2, -3), (second.Id, third.Id));
        Assert.Equal(-4, LogicSceneEntityController.GetNextId());
    }

    [Fact]
    public void Destroy_runs_the_clean_up_once_while_the_id_is_still_given()
    {
        var entity = new ProbeEntity();
        _fight.Scene.EntityCtrl.AddEntity(entity);

        entity.Destroy();
        // The second call must add no step, so clean-up code in the hook may count on running once
        // per life.
        entity.Destroy();

        Assert.Equal(["alive destroyed=False", "post-alive", "destroy id=-1"], entity.Steps);
    }

    [Fact]
    public void Removing_an_entity_clears_its_id_and_destroys_it_and_a_second_removal_is_refused()
    {
        var ctrl = _fight.Scene.EntityCtrl;
        var entity = new ProbeEntity();
        ctrl.AddEntity(entity);

        // Here the id is cleared before the destroy hook runs, unlike Destroy, so a hook reached
        // this way cannot look itself up by id.
        Assert.True(ctrl.RemoveEntity(entity));
        Assert.False(ctrl.RemoveEntity(entity));
        Assert.Equal(0, entity.Id);
        Assert.Equal("destroy id=0", entity.Steps[^1]);
        Assert.Empty(ctrl.Entities);
    }

    [Fact]
    public void Alive_after_destroy_clears_the_flag_before_the_hooks_run()
    {
        var entity = new ProbeEntity();
        entity.Destroy();
        // Dropping the destroy step leaves only what the revival adds; the first hook must then
        // already see the destroyed flag as false.
        entity.Steps.Clear();

        entity.TriggerEntityAlive();

        Assert.Equal(["alive destroyed=False", "post-alive"], entity.Steps);
    }

    [Fact]
    public void Without_a_scene_destroy_only_runs_the_entity_s_own_clean_up()
    {
        // With no current scene there is no controller to leave, so the hand-set id -7 survives
        // Destroy.
        LSceneManager.SetCurrentScene(null);
        var entity = new ProbeEntity { Id = -7 };

        entity.Destroy();

        Assert.Equal(["destroy id=-7"], entity.Steps);
        Assert.Equal(-7, entity.Id);
    }

    [Fact]
    public void An_entity_that_already_has_an_id_is_refused_and_not_made_alive()
    {
        // A non-zero id counts as already registered: AddEntity returns false, logs the id and
        // runs no alive hook.
        var entity = new ProbeEntity { Id = -5 };

        Assert.False(_fight.Scene.EntityCtrl.AddEntity(entity));

        Assert.Empty(entity.Steps);
        Assert.Contains("entity id -5 is not zero.", _fight.Errors);
    }

    [Fact]
    public void Reset_reaches_the_reset_hook()
    {
        var entity = new ProbeEntity();

        entity.Reset();

        Assert.Equal(["reset"], entity.Steps);
    }

    [Fact]
    public void A_singleton_component_is_made_once_and_anew_after_it_is_cleared()
    {
        var first = SingletonComponent<ProbeComponent>.Instance;

        Assert.Same(first, SingletonComponent<ProbeComponent>.Instance);
        Assert.Null(first!.Entity);
        // Assigning null drops the held instance, and the next read makes a different one.
        SingletonComponent<ProbeComponent>.Instance = null;
        Assert.NotSame(first, SingletonComponent<ProbeComponent>.Instance);
    }

    [Fact]
    public void Pooled_components_carry_their_entity_and_a_late_return_of_none_is_ignored()
    {
        var character = new CharacterEntity();

        var component = FightPool.AllocCharacterComponent<ProbeComponent>(character);
        FightPool.LateDealloc(null);
        FightPool.LateDealloc(component);
        // The returned component is the next one allocated after this tick, so a holder must let
        // go of it once it has been given back.
        Kernel.Lang.Collection.LateRecycle.LateTick();

        Assert.Same(character, component.Entity);
        Assert.Equal(0, component.PoolId);
        Assert.Same(component, FightPool.AllocCharacterComponent<ProbeComponent>(character));
    }
}
