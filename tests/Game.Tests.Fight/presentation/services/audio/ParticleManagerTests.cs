/*
 * Drives `ParticleManager` through requests, arrivals and recycling on a headless host whose time
 * moves only by explicit ticks. An effect reaches its instance in one of two ways: `Parked` puts
 * it in the `ParticleResMgr` cache before the request, or a test calls `OnParticleLoaded` itself
 * to stand for a late, empty or normal arrival. Recycling through `AddCache` then returns the
 * effect to that cache, where the tests look for it.
 */
using Corvane.AssetManagement;
using Corvane.Common;
using Platform.Core;
using Platform.Particles;
using Platform.SceneGraph;
using State = Corvane.Common.ParticleManager.EParticleState;

/// <summary>
/// Manager and cache are singletons, so these tests must not overlap; xUnit runs the classes of one
/// collection one after another.
/// </summary>
[Collection("Engine")]
public sealed class ParticleManagerTests : IDisposable
{
    private const string Spark = "fx_spark";
    private const float Step = 0.25f;

    private readonly HeadlessHost _host = new(new HeadlessOptions());
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the manager singleton is
    /// read.
    /// </summary>
    private readonly ParticleManager _manager = ParticleManager.instance!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With `withInfo`, the effect gets a child in `m_StopList`, whose active state shows whether
    /// the delayed action has run. With `withSystem`, it gets an emitter that can report playing.
    /// </summary>
    private static SceneObject Effect(bool withInfo = false, bool withSystem = false)
    {
        var effect = new SceneObject(Spark);
        if (withSystem)
            effect.AddComponent<ParticleEmitter>().Main.Duration = 1.5f;
        if (withInfo)
        {
            var info = effect.AddComponent<ParticleInfo>();
            var hidden = new SceneObject("spark_glow");
            hidden.Transform.SetParent(effect.Transform, false);
            info.m_StopList.Add(hidden);
        }
        return effect;
    }

    private ParticleInstance Parked(SceneObject effect)
    {
        // Caching must come before the request: the instance then receives the effect at once,
        // with no tick or load between.
        ParticleResMgr.instance!.AddCache(Spark, effect);
        return _manager.GetParticleInstance(Spark, EParticleType.BombEffect, 0)!;
    }

    [Fact]
    public void Past_fifty_real_instances_a_kind_gets_fakes_until_a_real_one_is_recycled()
    {
        // `ToList` makes the fifty requests run now and keeps the instances, one of which is
        // recycled below.
        var real = Enumerable.Range(0, 50).Select(_ => _manager.GetParticleInstance(Spark, EParticleType.BombEffect, 0)!).ToList();

        var fake = _manager.GetParticleInstance(Spark, EParticleType.BombEffect, 0)!;
        Assert.True(fake.empty);
        Assert.Equal((50, 1, 51), (_manager.GetParticleCount(EParticleType.BombEffect, State.State_Real),
            _manager.GetParticleCount(EParticleType.BombEffect, State.State_Fake), _manager.GetParticleCount(EParticleType.BombEffect, State.State_All)));
        // `State_All` has a count, the sum of the real and fake ones here, but no list of its own.
        Assert.Null(_manager.GetParticleList(EParticleType.BombEffect, State.State_All));

        // Recycling one real instance brings the kind below fifty, so the request after the tick
        // is real again.
        _manager.AddCache(real[0]);
        _host.Tick(Step);

        Assert.False(_manager.GetParticleInstance(Spark, EParticleType.BombEffect, 0)!.empty);
        Assert.Null(_manager.GetParticleInstance("", EParticleType.BombEffect, 0));
    }

    [Fact]
    public void A_parked_effect_arrives_at_once_under_the_instance_and_goes_back_to_the_cache_on_recycle()
    {
        var effect = Effect();
        var instance = Parked(effect);

        Assert.Same(effect, instance.ParticleObj);
        Assert.Same(instance.rootTran, effect.Transform.Parent);

        _manager.AddCache(instance);

        Assert.Null(instance.ParticleObj);
        Assert.Equal(0, _manager.GetParticleCount(EParticleType.BombEffect, State.State_All));
        Assert.Same(effect, ParticleResMgr.instance!.GetParticleObj(Spark));
    }

    [Fact]
    public void Play_before_arrival_starts_the_effect_when_it_arrives()
    {
        var instance = _manager.GetParticleInstance(Spark, EParticleType.BombEffect, 0)!;
        instance.Play();
        var effect = Effect(withSystem: true);

        Assert.True(instance.OnParticleLoaded(effect, Spark));

        Assert.True(effect.GetComponent<ParticleEmitter>()!.IsPlaying);
    }

    [Fact]
    public void An_effect_arriving_after_its_instance_was_recycled_goes_back_to_the_cache()
    {
        var instance = _manager.GetParticleInstance(Spark, EParticleType.BombEffect, 0)!;
        _manager.AddCache(instance);
        var late = Effect();

        // False says the recycled instance did not take the object, which must land in the cache
        // instead of being lost.
        Assert.False(instance.OnParticleLoaded(late, Spark));

        Assert.Null(instance.ParticleObj);
        Assert.Same(late, ParticleResMgr.instance!.GetParticleObj(Spark));
    }

    [Fact]
    public void An_arrival_without_an_object_moves_the_instance_to_the_failed_record()
    {
        var instance = _manager.GetParticleInstance(Spark, EParticleType.BombEffect, 0)!;

        // A null object turns the instance into an empty one and moves it between records: real
        // drops from 1 to 0, failed rises to 1.
        Assert.False(instance.OnParticleLoaded(null, Spark));

        Assert.True(instance.empty);
        Assert.Equal((0, 1), (_manager.GetParticleCount(EParticleType.BombEffect, State.State_Real),
            _manager.GetParticleCount(EParticleType.BombEffect, State.State_Failed)));
    }

    /// <summary>
    /// The recycle time of 2 s starts after the delay: a delay of 1 s gives 3 s in all, while a
    /// delay of 0 runs no action and gives 2 s.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 3f)]
    [InlineData(0f, false, 2f)]
    public void A_timed_recycle_runs_the_delayed_action_first_when_it_has_one(float delay, bool actionRuns, float recycledAfter)
    {
        var effect = Effect(withInfo: true);
        var glow = effect.Transform.GetChild(0).SceneObject;
        var instance = Parked(effect);
        _manager.AddCache(instance, 2f, delay, false);

        var glowShown = new List<bool>();
        var recycled = -1f;
        // Sixteen ticks of 0.25 s cover 4 s, beyond the latest accepted recycle at 3.5 s.
        for (var frame = 1; frame <= 16; frame++)
        {
            _host.Tick(Step);
            glowShown.Add(glow.ActiveSelf);
            // The check for a negative value keeps the first tick at which the object was gone.
            if (recycled < 0 && instance.ParticleObj == null)
                recycled = frame * Step;
        }

        Assert.Equal(actionRuns, glowShown.Contains(false));
        Assert.InRange(recycled, recycledAfter, recycledAfter + 2 * Step);
    }

    [Fact]
    public void Played_once_without_a_particle_system_it_is_recycled_after_five_seconds()
    {
        var instance = Parked(Effect());

        instance.PlayerOnce(false);
        // Nineteen ticks reach 4.75 s, just short of the five seconds; three more reach 5.5 s.
        _host.RunFrames(19, Step);
        Assert.NotNull(instance.ParticleObj);
        _host.RunFrames(3, Step);

        Assert.Null(instance.ParticleObj);
    }
}
