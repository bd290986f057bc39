using Corvane.Fight;
using Corvane.FightCore;
using Kernel.Game;

namespace Kernel.Lang.Collection;

/// <summary>
/// Returns to pools deferred to the end of the frame. <see cref="LateTick"/> flushes character
/// state-machine events, then pool objects, then render objects by kind: effects, weapon models,
/// models, any other. Main thread only.
/// </summary>
public static class LateRecycle
{
    private static readonly LateRecycleQueue<CharacterFSMEvent> CharacterFsmEvents = new(unique: true);
    private static readonly LateRecycleQueue<IPoolObject> PoolHashset = new(unique: true);
    private static readonly LateRecycleQueue<GFX> GfxHashSet = new(unique: false);
    private static readonly LateRecycleQueue<Model> ModelHashSet = new(unique: false);
    private static readonly LateRecycleQueue<WeaponModel> WeaponHashSet = new(unique: false);
    private static readonly LateRecycleQueue<ResourceObject> ResHashSet = new(unique: false);

    private static readonly Action<CharacterFSMEvent> ReturnEvent = ObjectPoolManager.DeallocCharacterFsmEvent;
    private static readonly Action<IPoolObject> ReturnPoolObject = ObjectPoolManager.Dealloc;
    private static readonly Action<GFX> ReturnGfx = gfx => ResourceRecycler?.Recycle(gfx);
    private static readonly Action<WeaponModel> ReturnWeapon = weapon => ResourceRecycler?.Recycle(weapon);
    private static readonly Action<Model> ReturnModel = model => ResourceRecycler?.Recycle(model);
    private static readonly Action<ResourceObject> ReturnResource = resource => ResourceRecycler?.Recycle(resource);

    /// <summary>
    /// Where render objects go back to their pools, handed in by the game's services (which also put it back when a
    /// host is disposed); without one they are dropped at the flush.
    /// </summary>
    public static IResourceObjectRecycler? ResourceRecycler { get; private set; }

    internal static int QueuedCount =>
        CharacterFsmEvents.Count + PoolHashset.Count + GfxHashSet.Count + ModelHashSet.Count + WeaponHashSet.Count + ResHashSet.Count;

    /// <summary>Queues a pool object once; a character state-machine event goes to its own queue.</summary>
    public static void Dealloc<T>(T t)
        where T : class, IPoolObject
    {
        if (t is null)
            return;
        if (t is CharacterFSMEvent e)
            CharacterFsmEvents.Add(e);
        else
            PoolHashset.Add(t);
    }

    public static void Dealloc(CharacterFSMEvent? e)
    {
        if (e is not null)
            CharacterFsmEvents.Add(e);
    }

    /// <summary>Queues a render object by kind; the same object queued twice is recycled twice.</summary>
    public static void Dealloc(ResourceObject? r)
    {
        switch (r)
        {
            case null:
                return;
            case GFX gfx:
                GfxHashSet.Add(gfx);
                break;
            case Model model:
                ModelHashSet.Add(model);
                break;
            case WeaponModel weapon:
                WeaponHashSet.Add(weapon);
                break;
            default:
                ResHashSet.Add(r);
                break;
        }
    }

    public static void LateTick()
    {
        CharacterFsmEvents.Flush(ReturnEvent);
        PoolHashset.Flush(ReturnPoolObject);
        GfxHashSet.Flush(ReturnGfx);
        WeaponHashSet.Flush(ReturnWeapon);
        ModelHashSet.Flush(ReturnModel);
        ResHashSet.Flush(ReturnResource);
    }

    internal static void Use(IResourceObjectRecycler? recycler) => ResourceRecycler = recycler;

    /// <summary>Forgets every queued return.</summary>
    internal static void Reset()
    {
        CharacterFsmEvents.Clear();
        PoolHashset.Clear();
        GfxHashSet.Clear();
        ModelHashSet.Clear();
        WeaponHashSet.Clear();
        ResHashSet.Clear();
    }
}
