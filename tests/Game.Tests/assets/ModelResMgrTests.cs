/*
 * Follows model copies through ModelResMgr: loaded or taken from the parked list, handed to a
 * delegate, and returned with AddCache. The delegate's result decides whether the copy counts as
 * in use. The manager's ledger keeps parked and active copies per key, plus the list of useless
 * keys, which have no copy in use and may be cleared. A first load needs frames to deliver, while
 * a parked copy is handed out inside the call. Most checks read the ledger right after a step.
 */
using Corvane.AssetManagement;
using Platform.Diagnostics;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class ModelResMgrTests : IDisposable
{
    private const string Hero = FacadeBundleRoot.Hero;
    private const string Monster = FacadeBundleRoot.Monster;

    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AssetManageAdpater _facade;
    private readonly ModelResMgr _cache;

    public ModelResMgrTests()
    {
        // The bundle root is set up before the facade and the cache are fetched, so that the keys
        // used here can be loaded.
        _ = new FacadeBundleRoot();
        _facade = AssetManageAdpater.GetInstance()!;
        _cache = ModelResMgr.instance!;
    }

    public void Dispose()
    {
        // Both holders are destroyed in reverse order of their creation, and two frames run while
        // the host still exists.
        SceneObject.DestroyNow(_cache.SceneObject);
        SceneObject.DestroyNow(_facade.SceneObject);
        _host.RunFrames(2);
        _log.Dispose();
        _host.Dispose();
    }

    private ResCacheLedger<SceneObject> Ledger => _cache.Ledger;

    private SceneObject TakeHero()
    {
        SceneObject? taken = null;
        // Returning true accepts the copy, which makes the ledger count it as in use. With nothing
        // parked, the delegate runs during the frames that follow and not inside this call.
        _cache.LoadHeroRes(Hero, (copy, _) => { taken = copy; return true; });
        _host.RunFrames(4);
        Assert.True(taken != null);
        return taken!;
    }

    [Fact]
    public void A_loaded_copy_is_named_counted_in_use_and_parked_when_handed_back_then_reused_at_once()
    {
        var copy = TakeHero();
        Assert.Equal(Hero, copy.Name);
        Assert.True(copy.ActiveSelf);
        Assert.Equal(1, Ledger.ActiveCounter.GetTypeCount(Hero));
        Assert.False(Ledger.IsUseless(Hero));

        _cache.AddCache(Hero, copy);
        Assert.False(copy.ActiveSelf);
        Assert.Same(_cache.Transform, copy.Transform.Parent);
        Assert.Equal(1, Ledger.CacheCounter.GetTypeCount(Hero));
        Assert.Equal(0, Ledger.ActiveCounter.GetTypeCount(Hero));
        Assert.True(Ledger.IsUseless(Hero));

        SceneObject? again = null;
        // No frame is run here, so the parked copy has to reach the delegate before LoadHeroRes
        // returns.
        _cache.LoadHeroRes(Hero, (c, _) => { again = c; return true; });
        Assert.Same(copy, again);
        Assert.True(copy.ActiveSelf);
        Assert.Equal(0, Ledger.CacheCounter.GetTypeCount(Hero));
        Assert.False(Ledger.IsUseless(Hero));
    }

    [Fact]
    public void Handing_back_one_more_than_the_limit_parks_the_limit_and_destroys_the_last()
    {
        // The limit is 100 parked copies per key, so copies 1 to 100 are kept and copy 101 is
        // marked for destruction.
        var copies = Enumerable.Range(0, 101).Select(_ => new SceneObject("x")).ToList();
        foreach (var copy in copies)
            _cache.AddCache(Hero, copy);
        Assert.Equal(100, Ledger.CacheCounter.GetTypeCount(Hero));
        Assert.True(copies[^1].IsDestroyPending);
        Assert.True(Ledger.IsUseless(Hero));
        _host.RunFrames(1);
        // The list still holds the reference, so this relies on a destroyed object comparing equal
        // to null, which Assert.Null would not see.
        Assert.True(copies[^1] == null);
    }

    [Fact]
    public void A_declined_hand_out_stays_active_with_its_user_uncounted_and_the_key_stays_idle()
    {
        var parked = new SceneObject("p");
        _cache.AddCache(Hero, parked);
        // Returning false leaves the copy with the delegate's owner: it has left the parked list,
        // is not counted in use and stays active. Both counts are 0, yet the key is still listed
        // as useless.
        _cache.LoadHeroRes(Hero, (_, _) => false);
        Assert.True(parked.ActiveSelf);
        Assert.Equal(0, Ledger.ActiveCounter.GetTypeCount(Hero));
        Assert.Equal(0, Ledger.CacheCounter.GetTypeCount(Hero));
        Assert.True(Ledger.IsUseless(Hero));
    }

    [Fact]
    public void A_throwing_delegate_is_logged_and_its_copy_parked_active_for_the_next_hand_out()
    {
        var parked = new SceneObject("p");
        _cache.AddCache(Hero, parked);
        // The exception is logged and not passed on to the caller. The copy goes back to the
        // parked list without being deactivated, so the next load gets the same one.
        _cache.LoadHeroRes(Hero, (_, _) => throw new InvalidOperationException("boom"));
        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("boom"));
        Assert.True(parked.ActiveSelf);

        SceneObject? next = null;
        _cache.LoadHeroRes(Hero, (c, _) => { next = c; return true; });
        Assert.Same(parked, next);
    }

    /// <summary>
    /// The count is a target for the parked list, not a number to add: 2 parked copies gain one to
    /// reach 3, while 5 stay 5.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    public void Preloading_fills_the_parked_list_up_to_the_count(int parked, int expected)
    {
        for (var i = 0; i < parked; i++)
            _cache.AddCache(Monster, new SceneObject("m"));
        _cache.PreloadMonsterRes(Monster, 3);
        Assert.Equal(expected, Ledger.CacheCounter.GetTypeCount(Monster));
        // Copies that were created as "m" must carry the key as their name by now, like those made
        // by the preload.
        Assert.All(Ledger.CacheCounter.GetList(Monster, false)!, c => Assert.Equal(Monster, c.Name));
    }

    [Fact]
    public void An_asynchronous_monster_preload_parks_each_delivered_copy()
    {
        // Nothing is parked until frames deliver the copies. They go straight to the parked list,
        // so the key is useless although no copy was ever handed out.
        _cache.PreloadMonsterResAsync(Monster, 2);
        Assert.Equal(0, Ledger.CacheCounter.GetTypeCount(Monster));
        _host.RunFrames(4);
        Assert.Equal(2, Ledger.CacheCounter.GetTypeCount(Monster));
        Assert.True(Ledger.IsUseless(Monster));
    }

    [Fact]
    public void Clearing_the_pool_destroys_every_parked_copy_but_not_the_copies_in_use()
    {
        var inUse = TakeHero();
        var parkedHero = new SceneObject("h");
        var parkedMonster = new SceneObject("m");
        _cache.AddCache(Hero, parkedHero);
        _cache.AddCache(Monster, parkedMonster);

        _cache.ClearResPool();
        Assert.True(parkedHero.IsDestroyPending && parkedMonster.IsDestroyPending);
        Assert.Equal(0, Ledger.CacheCounter.GetTotalCount());
        Assert.Empty(Ledger.UselessList);
        // The active count survives the clearing, so the copy in use can still be handed back and
        // parked as usual.
        Assert.Equal(1, Ledger.ActiveCounter.GetTypeCount(Hero));

        _cache.AddCache(Hero, inUse);
        Assert.Equal(1, Ledger.CacheCounter.GetTypeCount(Hero));
    }

    [Fact]
    public void Clearing_a_key_with_a_copy_in_use_does_nothing_and_an_idle_key_loses_its_parked_copies()
    {
        var inUse = TakeHero();
        var parked = new SceneObject("h");
        _cache.AddCache(Hero, parked);
        Assert.False(Ledger.IsUseless(Hero));
        // One copy in use protects the parked ones: the key is not useless, so this call leaves
        // them alone. After the second copy is returned, the same call destroys both and takes the
        // key off the list.
        _cache.ClearUseless(Hero);
        Assert.False(parked.IsDestroyPending);

        _cache.AddCache(Hero, inUse);
        _cache.ClearUseless(Hero);
        Assert.True(parked.IsDestroyPending && inUse.IsDestroyPending);
        Assert.False(Ledger.IsUseless(Hero));
    }

    [Fact]
    public void A_parked_copy_destroyed_elsewhere_is_never_handed_out()
    {
        var parked = new SceneObject("h");
        _cache.AddCache(Hero, parked);
        // DestroyNow leaves a dead entry in the parked list. The lookup must yield null for it,
        // and the following load must wait for a fresh copy.
        SceneObject.DestroyNow(parked);
        Assert.True(_cache.GetObjectObj(Hero) == null);

        SceneObject? copy = null;
        _cache.LoadHeroRes(Hero, (c, _) => { copy = c; return true; });
        Assert.True(copy == null);
        _host.RunFrames(4);
        Assert.True(copy != null && copy != parked);
    }

    [Fact]
    public void An_empty_key_is_answered_at_once_with_none_and_a_copy_handed_back_under_it_is_destroyed()
    {
        var answers = new List<SceneObject?>();
        // An empty key cannot be loaded, but the delegate still gets exactly one call, with null,
        // before the method returns.
        _cache.LoadHeroRes(string.Empty, (c, _) => { answers.Add(c); return true; });
        Assert.True(Assert.Single(answers) == null);

        var stray = new SceneObject("s");
        _cache.AddCache(string.Empty, stray);
        Assert.True(stray.IsDestroyPending);
        Assert.Equal(0, Ledger.CacheCounter.GetTotalCount());
    }
}
