using Platform.SceneGraph;

namespace Corvane.AssetManagement;

/// <summary>
/// Ready copies of hero, monster and hero-weapon models by resource name: hands out the last parked copy or loads a
/// new one through the resource facade, parks copies handed back (inactive, under its own object, up to a limit per
/// key) and destroys the parked copies of keys with nothing in use when asked.
/// </summary>
public sealed partial class ModelResMgr : ComponentSingleton<ModelResMgr>
{
    private const int DefaultCacheMaxCount = 100;

    private readonly ResCacheLedger<SceneObject> m_Ledger = new(DefaultCacheMaxCount);

    public int CacheMaxCount
    {
        get => m_Ledger.MaxCount;
        set => m_Ledger.MaxCount = value;
    }

    /// <summary>The parked copies, the copies in use and the idle keys.</summary>
    public ResCacheLedger<SceneObject> Ledger => m_Ledger;

    private static AssetManageAdpater? Facade => AssetManageAdpater.instance;

    protected override void OnInit() => CacheMaxCount = DefaultCacheMaxCount;

    public void LoadMonsterRes(string key, ModelComplete? fun) => LoadRes(key, fun, static (name, done) => Facade?.LoadMonster(name, done));

    public void LoadHeroRes(string key, ModelComplete? fun) => LoadRes(key, fun, static (name, done) => Facade?.LoadHero(name, done));

    public void LoadHeroWeaponRes(string key, ModelComplete? fun) => LoadRes(key, fun, static (name, done) => Facade?.LoadHeroWeapon(name, done));

    /// <summary>Takes the last parked copy of the key out and activates it; none when nothing is parked or the key is empty.</summary>
    public SceneObject? GetObjectObj(string key)
    {
        if (string.IsNullOrEmpty(key))
            return null;
        var copy = m_Ledger.Take(key);
        copy?.SetActive(true);
        return copy;
    }

    /// <summary>Calls the delegate; a taken copy is counted in use, and a throwing delegate is logged and the copy parked.</summary>
    public void ActionLoadCompleteDel(ModelComplete? fun, string key, SceneObject? gObj)
    {
        if (fun == null)
            return;
        ResCacheParking.Deliver(m_Ledger, key, gObj, fun, static (call, copy, k) => call(copy, k));
    }

    /// <summary>Takes a copy back: parks it under this object while the key has room, else destroys it.</summary>
    public void AddCache(string key, SceneObject? gObj)
    {
        ResCacheParking.TakeBack(m_Ledger, key, gObj, Transform);
    }

    public void PreloadMonsterRes(string key, int count) => Preload(key, count, PreloadOneMonsterRes);

    public void PreloadHeroRes(string key, int count) => Preload(key, count, PreloadOneHeroRes);

    public void PreloadHeroWeaponRes(string key, int count) => Preload(key, count, PreloadOneHeroWeaponRes);

    public void PreloadOneMonsterRes(string key) => ParkLoaded(key, CountLoad(Facade?.LoadMonsterSync(key)));

    public void PreloadOneHeroRes(string key) => ParkLoaded(key, CountLoad(Facade?.LoadHeroSync(key)));

    public void PreloadOneHeroWeaponRes(string key) => ParkLoaded(key, CountLoad(Facade?.LoadHeroWeaponSync(key)));

    /// <summary>Starts as many asynchronous monster loads as the key lacks parked copies to reach <paramref name="count"/>.</summary>
    public void PreloadMonsterResAsync(string key, int count)
    {
        for (var n = m_Ledger.ParkedCount(key); n < count; n++)
            PreloadOneMonsterResAsync(key);
    }

    public void PreloadOneMonsterResAsync(string key)
    {
        m_Ledger.CountLoad();
        Facade?.LoadMonster(key, copy =>
        {
            if (copy == null)
                Debug.LogError("PreloadOneMonsterResAsync error, key is " + key + ".");
            else
                ParkLoaded(key, copy);
        });
    }

    /// <summary>Destroys the parked copies of an idle key.</summary>
    public void ClearUseless(string key) => m_Ledger.ClearUseless(key, ResCacheParking.DestroyObject);

    public void ClearAllUseless() => m_Ledger.ClearAllUseless(ClearUseless);

    /// <summary>Destroys every parked copy of the key.</summary>
    public void DestoryCache(string key)
    {
        if (!string.IsNullOrEmpty(key))
            m_Ledger.DropParked(key, ResCacheParking.DestroyObject);
    }

    /// <summary>Clears the idle keys, then destroys every parked copy of every key; copies in use are left alone.</summary>
    public void ClearResPool()
    {
        ClearAllUseless();
        m_Ledger.DropAllParked(ResCacheParking.DestroyObject);
    }

    private void LoadRes(string key, ModelComplete? fun, Action<string, Action<SceneObject?>> load)
    {
        if (string.IsNullOrEmpty(key))
        {
            ActionLoadCompleteDel(fun, key, null);
            return;
        }
        var parked = GetObjectObj(key);
        if (parked != null)
        {
            ActionLoadCompleteDel(fun, key, parked);
            return;
        }
        m_Ledger.CountLoad();
        load(key, copy => ActionLoadCompleteDel(fun, key, ResCacheParking.Ready(copy, key)));
    }

    private void Preload(string key, int count, Action<string> preloadOne)
    {
        for (var n = m_Ledger.ParkedCount(key); n < count; n++)
            preloadOne(key);
    }

    private SceneObject? CountLoad(SceneObject? copy)
    {
        m_Ledger.CountLoad();
        return copy;
    }

    private void ParkLoaded(string key, SceneObject? copy)
    {
        if (copy != null)
            AddCache(key, ResCacheParking.Ready(copy, key));
    }
}
