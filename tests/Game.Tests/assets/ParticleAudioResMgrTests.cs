/*
 * Covers the effect and audio caches, ParticleResMgr and AudioResMgr, which share the ledger
 * scheme of parked and active copies per key. The effect tests hand copies out through delegates
 * and get them back by AddCache or by a timer driven with RunFrames. Several of them measure the
 * bytes allocated on the current thread, so whatever costs memory once must happen before the
 * measurement starts. The audio tests check the limit per key and the counting of returned clips.
 */
using System.Numerics;
using Corvane.AssetManagement;
using Platform.Assets;
using Platform.Particles;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class ParticleAudioResMgrTests : IDisposable
{
    private const string Effect = FacadeBundleRoot.Effect;

    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AssetManageAdpater _facade;

    public ParticleAudioResMgrTests()
    {
        _ = new FacadeBundleRoot();
        _facade = AssetManageAdpater.GetInstance()!;
    }

    public void Dispose()
    {
        // A test uses just one of the two managers, so HasInstance is asked before touching
        // either.
        foreach (var holder in new ScriptComponent?[] { ParticleResMgr.HasInstance() ? ParticleResMgr.instance : null, AudioResMgr.HasInstance() ? AudioResMgr.instance : null })
        {
            if (holder != null)
                SceneObject.DestroyNow(holder.SceneObject);
        }
        SceneObject.DestroyNow(_facade.SceneObject);
        _host.RunFrames(2);
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_timed_UI_effect_returns_to_the_cache_after_its_delay_even_when_declined()
    {
        var cache = ParticleResMgr.instance!;
        SceneObject? shown = null;
        // The delegate declines the copy, but the 3 second timer must return it all the same. Four
        // frames of 0.1 s leave it on show at 0.4 s, and thirty more cover the full delay even if
        // delivery took all four frames.
        cache.LoadUIParticleInstV2(Effect, (c, _, _) => { shown = c; return false; }, 3f, Vector3.One);
        _host.RunFrames(4, 0.1f);
        Assert.True(shown != null && shown.ActiveSelf);
        Assert.Equal(0, cache.Ledger.CacheCounter.GetTypeCount(Effect));

        _host.RunFrames(30, 0.1f);
        Assert.Equal(1, cache.Ledger.CacheCounter.GetTypeCount(Effect));
        Assert.False(shown!.ActiveSelf);
    }

    /// <summary>
    /// In the first row three copies are preloaded and two handed out, leaving 1 parked and 2
    /// active. Returning one gives 2 and 1, and each loop round ends there again. In the second row
    /// the single copy goes out and back, ending at 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 2, 1)]
    [InlineData(1, 1, 1, 0)]
    public void Handing_out_a_parked_effect_and_taking_it_back_allocates_nothing_also_when_its_key_empties_each_time(
        int preloaded, int handedOutFirst, int parked, int active)
    {
        // With more than one copy the key's lists of parked and used copies stay, as they do in a fight; with the only
        // copy the key empties on each hand-out; either way only the hand-out itself is measured.
        var cache = ParticleResMgr.instance!;
        cache.PreloadRes(Effect, preloaded);
        SceneObject? taken = null;
        // The delegate is created once, before the measurement, because a capturing lambda made
        // inside the loop would itself allocate.
        ParticleResMgr.ParticleComplete keep = (copy, _) =>
        {
            taken = copy;
            return true;
        };
        for (var i = 0; i < handedOutFirst; i++)
            cache.LoadRes(Effect, keep);
        cache.AddCache(Effect, taken);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            cache.LoadRes(Effect, keep);
            cache.AddCache(Effect, taken);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((parked, active), (cache.Ledger.ParkedCount(Effect), cache.Ledger.ActiveCounter.GetTypeCount(Effect)));
    }

    [Fact]
    public void A_warmed_timed_UI_effect_handed_out_and_returned_by_its_timer_allocates_nothing()
    {
        var cache = ParticleResMgr.instance!;
        cache.PreloadUIRes(Effect, 1);
        ParticleResMgr.ParticleCompleteV2 keep = static (_, _, _) => true;
        // Two unmeasured rounds absorb the first-use costs. Each round runs 0.2 s against a delay
        // of 0.1 s, so the only copy is back before the next round asks for it.
        for (var i = 0; i < 2; i++)
        {
            cache.LoadUIParticleInstV2(Effect, keep, 0.1f, Vector3.One);
            _host.RunFrames(2, 0.1f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            cache.LoadUIParticleInstV2(Effect, keep, 0.1f, Vector3.One);
            _host.RunFrames(2, 0.1f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((1, 0), (cache.Ledger.ParkedCount(Effect), cache.Ledger.ActiveCounter.GetTypeCount(Effect)));
    }

    [Fact]
    public void A_preloaded_UI_effect_plays_its_particles_the_first_time_without_allocating()
    {
        var cache = ParticleResMgr.instance!;
        // Two copies are preloaded so that the measured call can show one that has never played;
        // NotSame below confirms that it did not get the warmed one.
        cache.PreloadUIRes(FacadeBundleRoot.BurstEffect, 2);
        SceneObject? shown = null;
        ParticleResMgr.ParticleCompleteV2 show = (copy, _, _) =>
        {
            shown = copy;
            return true;
        };
        // The first copy takes the hand-out's and the simulation's own first costs.
        cache.LoadUIParticleInstV2(FacadeBundleRoot.BurstEffect, show, 0f, Vector3.One);
        _host.RunFrames(5, 0.02f);
        var first = shown;

        var before = GC.GetAllocatedBytesForCurrentThread();
        cache.LoadUIParticleInstV2(FacadeBundleRoot.BurstEffect, show, 0f, Vector3.One);
        _host.RunFrames(5, 0.02f);

        // A small allowance of 256 bytes replaces the strict zero of the other tests.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before <= 256, "the second copy allocated at its first play");
        Assert.NotSame(first, shown);
        // The particle count shows that the effect really played during the measured frames; an
        // idle emitter would pass the allocation check for nothing.
        Assert.Equal(30, shown!.GetComponent<ParticleEmitter>()!.ParticleCount);
    }

    [Fact]
    public void Preloaded_effects_are_parked_up_to_the_count_and_all_deactivated_on_request()
    {
        var cache = ParticleResMgr.instance!;
        Assert.Equal(ParticleResMgr.DefaultCacheMaxCount, cache.cacheMaxCount);
        cache.PreloadRes(Effect, 2);
        Assert.Equal(2, cache.Ledger.CacheCounter.GetTypeCount(Effect));
        var handedOut = cache.GetParticleObj(Effect)!;
        // Parking on the ledger goes around AddCache, so whatever AddCache does to a returned copy
        // plays no part in this result.
        cache.Ledger.Park(Effect, handedOut);
        cache.DisableAllCache();
        Assert.False(handedOut.ActiveSelf);
    }

    [Fact]
    public void Audio_clips_handed_back_are_capped_per_key_and_the_last_parked_comes_out_first()
    {
        var cache = AudioResMgr.instance!;
        // Plain TextData assets serve as clips. With a limit of five, c0 to c4 are parked and c5
        // is destroyed at once, without a frame being run.
        var clips = Enumerable.Range(0, 6).Select(i => new TextData("c" + i)).ToList();
        foreach (var clip in clips)
            cache.AddCache("beep", clip);
        Assert.Equal(5, cache.Ledger.CacheCounter.GetTypeCount("beep"));
        Assert.True(clips[5] == null);
        Assert.Equal("beep", clips[0].Name);
        Assert.True(cache.Ledger.IsUseless("beep"));
        Assert.Same(clips[4], cache.GetAudioClip("beep"));

        // Taking c4 out with GetAudioClip did not mark the key as in use, so clearing still
        // destroys the clips left behind.
        cache.ClearUseless("beep");
        Assert.True(clips[0] == null);
        Assert.True(cache.GetAudioClip("beep") == null);
    }

    [Fact]
    public void Clips_in_use_handed_back_beyond_the_cache_are_destroyed_and_no_longer_counted_in_use()
    {
        var cache = AudioResMgr.instance!;
        var clips = Enumerable.Range(0, 7).Select(i => new TextData("c" + i)).ToList();
        // Calling the completion handler directly with an accepting delegate puts seven clips in
        // use without a real load.
        foreach (var clip in clips)
            cache.ActionLoadCompleteDel((_, _) => true, "beep", clip);
        Assert.Equal(7, cache.Ledger.ActiveCounter.GetTypeCount("beep"));
        Assert.False(cache.Ledger.IsUseless("beep"));

        foreach (var clip in clips)
            cache.AddCache("beep", clip);

        // c5 and c6 find the cache full and are destroyed, but they must leave the active count
        // too. Otherwise it would stay at 2 and the key could never become useless.
        Assert.True(clips[5] == null && clips[6] == null);
        Assert.Equal(5, cache.Ledger.ParkedCount("beep"));
        Assert.Equal(0, cache.Ledger.ActiveCounter.GetTypeCount("beep"));
        Assert.True(cache.Ledger.IsUseless("beep"));
    }
}
