using System.Numerics;
using Platform.Particles;
using Platform.SceneGraph;
using Platform.UI;

namespace Corvane.AssetManagement;

/// <summary>
/// Ready copies of world and UI effects by effect name, in one key space: hands out the last parked copy or loads a new
/// one through the resource facade, parks copies handed back (inactive, under its own object, up to a limit per key).
/// UI effects may be handed back by the cache itself after a delay of scaled game time.
/// </summary>
public sealed partial class ParticleResMgr : ComponentSingleton<ParticleResMgr>
{
    // A busy fight hands back a hundred copies of one hit effect within a second and takes them again in the next
    // wave of hits; a smaller bound would destroy most of them and copy the template anew for each hit.
    public const int DefaultCacheMaxCount = 128;

    /// <summary>False once the application quits; pooled effect instances stop handing copies back then.</summary>
    public static bool s_playing { get; internal set; } = true;

    private readonly ResCacheLedger<SceneObject> m_Ledger = new(DefaultCacheMaxCount);
    private readonly Stack<TimedCacheReturn> m_IdleTimedReturns = new();
    private readonly Dictionary<SceneObject, TimedCacheReturn> m_ArmedTimedReturns = [];
    private readonly List<ParticleEmitter> reservedEmitters = [];
    private readonly UiRoomReserver roomReserver = new();

    public int cacheMaxCount
    {
        get => m_Ledger.MaxCount;
        set => m_Ledger.MaxCount = value;
    }

    /// <summary>The parked copies, the copies in use and the idle keys.</summary>
    public ResCacheLedger<SceneObject> Ledger => m_Ledger;

    private static AssetManageAdpater? Facade => AssetManageAdpater.instance;

    protected override void OnInit()
    {
        cacheMaxCount = DefaultCacheMaxCount;
        s_playing = true;
    }

    public override void OnAppQuitting()
    {
        s_playing = false;
        base.OnAppQuitting();
    }

    /// <summary>Hands out a world effect of the key (parked or newly loaded) through <paramref name="fun"/>.</summary>
    public void LoadRes(string key, ParticleComplete? fun)
    {
        if (string.IsNullOrEmpty(key))
        {
            ActionLoadCompleteDel(fun, key, null);
            return;
        }
        var parked = GetParticleObj(key);
        if (parked != null)
        {
            ActionLoadCompleteDel(fun, key, parked);
            return;
        }
        LoadNew(key, fun);
    }

    /// <summary>Takes the last parked copy of the key out and activates it; none when nothing is parked or the key is empty.</summary>
    public SceneObject? GetParticleObj(string key)
    {
        if (string.IsNullOrEmpty(key))
            return null;
        var copy = m_Ledger.Take(key);
        copy?.SetActive(true);
        return copy;
    }

    /// <summary>
    /// Hands out a UI effect of the key with the start position; with <paramref name="destroyTime"/> above 0 the cache
    /// takes the copy back that many seconds of scaled game time later, whatever the delegate answered.
    /// </summary>
    public void LoadUIParticleInstV2(string key, ParticleCompleteV2? fun, float destroyTime, Vector3 startPos)
    {
        var parked = GetParticleObj(key);
        if (parked != null)
        {
            ActionLoadCompleteDelV2(fun, key, parked, startPos);
            ScheduleReturn(key, parked, destroyTime);
            return;
        }
        LoadNewUIV2(key, fun, destroyTime, startPos);
    }

    /// <summary>
    /// Takes a UI effect copy back before its delay ran out, as its timer would have: for a copy whose show has ended,
    /// so that the next request reuses it instead of copying the template. Nothing for a copy lent without a delay or
    /// already taken back.
    /// </summary>
    public void ReturnBeforeDelay(SceneObject copy)
    {
        if (m_ArmedTimedReturns.TryGetValue(copy, out var timed))
            timed.ReturnNow();
    }

    /// <summary>As <see cref="LoadUIParticleInstV2"/> with a plain delegate; an empty key is answered at once with none.</summary>
    public void LoadUIParticleInst(string key, ParticleComplete? fun, float destroyTime, Vector3 startPos)
    {
        if (string.IsNullOrEmpty(key))
        {
            ActionLoadCompleteDel(fun, key, null);
            return;
        }
        var parked = GetParticleObj(key);
        if (parked != null)
        {
            ActionLoadCompleteDel(fun, key, parked);
            ScheduleReturn(key, parked, destroyTime);
            return;
        }
        LoadNewUI(key, fun, destroyTime);
    }

    /// <summary>Calls the delegate; a taken copy is counted in use, and a throwing delegate is logged and the copy parked.</summary>
    public void ActionLoadCompleteDel(ParticleComplete? fun, string key, SceneObject? gObj)
    {
        if (fun == null)
            return;
        ResCacheParking.Deliver(m_Ledger, key, gObj, fun, static (call, copy, k) => call(copy, k));
    }

    /// <summary>As <see cref="ActionLoadCompleteDel"/>, passing the start position on.</summary>
    public void ActionLoadCompleteDelV2(ParticleCompleteV2? fun, string key, SceneObject? gObj, Vector3 startPos)
    {
        if (fun == null)
            return;
        ResCacheParking.Deliver(m_Ledger, key, gObj, (fun, startPos), static (state, copy, k) => state.fun(copy, k, state.startPos));
    }

    /// <summary>Takes a copy back: parks it under this object while the key has room, else destroys it.</summary>
    public void AddCache(string key, SceneObject? gObj)
    {
        ResCacheParking.TakeBack(m_Ledger, key, gObj, Transform);
    }

    public void PreloadRes(string key, int count)
    {
        for (var n = m_Ledger.ParkedCount(key); n < count; n++)
            PreloadOneRes(key);
    }

    public void PreloadOneRes(string key)
    {
        m_Ledger.CountLoad();
        ParkLoaded(key, Facade?.LoadParticleSync(key));
    }

    public void PreloadUIRes(string key, int count)
    {
        for (var n = m_Ledger.ParkedCount(key); n < count; n++)
            PreloadOneUIRes(key);
    }

    public void PreloadOneUIRes(string key)
    {
        m_Ledger.CountLoad();
        ParkLoaded(key, Facade?.LoadUIParticleSync(key));
    }

    /// <summary>Deactivates every parked copy of every key.</summary>
    public void DisableAllCache()
    {
        foreach (var parked in m_Ledger.CacheCounter.ValuesPool.Values)
        {
            foreach (var copy in parked)
            {
                if (copy != null)
                    copy.SetActive(false);
            }
        }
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

    // The loads of new copies live in methods of their own: their closures would otherwise be made on every call,
    // also when a parked copy is handed out.
    private void LoadNew(string key, ParticleComplete? fun)
    {
        m_Ledger.CountLoad();
        Facade?.LoadParticle(key, copy => ActionLoadCompleteDel(fun, key, ResCacheParking.Ready(copy, key)));
    }

    private void LoadNewUIV2(string key, ParticleCompleteV2? fun, float destroyTime, Vector3 startPos)
    {
        m_Ledger.CountLoad();
        Facade?.LoadUIParticleInstance(key, copy =>
        {
            var ready = ResCacheParking.Ready(copy, key);
            ActionLoadCompleteDelV2(fun, key, ready, startPos);
            ScheduleReturn(key, ready, destroyTime);
        });
    }

    private void LoadNewUI(string key, ParticleComplete? fun, float destroyTime)
    {
        m_Ledger.CountLoad();
        Facade?.LoadUIParticleInstance(key, copy =>
        {
            var ready = ResCacheParking.Ready(copy, key);
            ActionLoadCompleteDel(fun, key, ready);
            ScheduleReturn(key, ready, destroyTime);
        });
    }

    private void ScheduleReturn(string key, SceneObject? copy, float destroyTime)
    {
        if (copy == null || destroyTime <= 0f)
            return;
        var timed = m_IdleTimedReturns.Count > 0 ? m_IdleTimedReturns.Pop() : new TimedCacheReturn(this, m_IdleTimedReturns, m_ArmedTimedReturns);
        timed.Start(key, copy, destroyTime);
    }

    // A copy made ahead is parked with the room of its particles and their quads, so that its first play allocates none.
    private void ParkLoaded(string key, SceneObject? copy)
    {
        if (copy == null)
            return;
        ReserveParticleRoom(copy);
        AddCache(key, ResCacheParking.Ready(copy, key));
    }

    private void ReserveParticleRoom(SceneObject copy)
    {
        copy.GetComponentsInChildren(includeInactive: true, reservedEmitters);
        foreach (var emitter in reservedEmitters)
            emitter.ReserveParticleRoom();
        reservedEmitters.Clear();
        roomReserver.ReserveGeometryRoomBelow(copy);
    }
}
