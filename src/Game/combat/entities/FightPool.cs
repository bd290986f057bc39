using Corvane.Fight;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>The fight's front to the type-keyed object pools.</summary>
public static class FightPool
{
    public static T AllocCharacterComponent<T>(CharacterEntity entity)
        where T : Component, new()
    {
        var component = ObjectPoolManager.Alloc<T>();
        component.SetEntity(entity);
        return component;
    }

    public static T AllocEventData<T>()
        where T : class, IPoolObject, new() => ObjectPoolManager.Alloc<T>();

    /// <summary>A weapon model from the resource-object pool, or none when the pool gives none.</summary>
    public static WeaponModel? AllocWeapon() => ResourceObjectFactory.CreateWeaponModel();

    /// <summary>Hands the object to the end-of-frame return to its pool; null is ignored.</summary>
    public static void LateDealloc(IPoolObject? o)
    {
        if (o is not null)
            LateRecycle.Dealloc(o);
    }
}
