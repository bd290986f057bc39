using Corvane.Fight;
using Kernel.Game;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>
/// One pool per render-object class. Taking runs the plain object's initialisation (the effect and weapon classes
/// are initialised by their callers); returning parks the object through its pool, once. The factory is the
/// late-return queue's recycler (<see cref="Recycler"/>, handed down by the game's services), so destroyed render
/// objects come back here at the end of the frame.
/// </summary>
public static class ResourceObjectFactory
{
    private static readonly Kernel.Util.Pool<ResourceObject> ResPool = new(static () => new ResourceObject());
    private static readonly Kernel.Util.Pool<GFX> GfxPool = new(static () => new GFX());
    private static readonly Kernel.Util.Pool<WeaponModel> WeaponPool = new(static () => new WeaponModel());
    private static readonly Kernel.Util.Pool<Model> ModelPool = new(static () => new Model());

    /// <summary>Returns each render object to its pool here.</summary>
    public static IResourceObjectRecycler Recycler { get; } = new PoolReturn();

    public static ResourceObject? Create()
    {
        var resource = ResPool.Spawn();
        resource?.Init();
        return resource;
    }

    public static GFX? CreateGfx()
    {
        return GfxPool.Spawn();
    }

    public static WeaponModel? CreateWeaponModel()
    {
        return WeaponPool.Spawn();
    }

    /// <summary>Takes a character model and initialises it with its load callbacks.</summary>
    public static Model? CreateModel(Action<Model>? onLoadSuccess, Action? onLoadFailed)
    {
        var model = ModelPool.Spawn();
        model?.Init(onLoadSuccess, onLoadFailed);
        return model;
    }

    public static void Recycle(ResourceObject? resource) => ResPool.Recycle(resource);

    public static void Recycle(GFX? gfx) => GfxPool.Recycle(gfx);

    public static void Recycle(WeaponModel? weapon) => WeaponPool.Recycle(weapon);

    public static void Recycle(Model? model) => ModelPool.Recycle(model);

    internal static void ResetStatics()
    {
        ResPool.Clear();
        GfxPool.Clear();
        WeaponPool.Clear();
        ModelPool.Clear();
    }

    private sealed class PoolReturn : IResourceObjectRecycler
    {
        public void Recycle(GFX gfx) => ResourceObjectFactory.Recycle(gfx);

        public void Recycle(WeaponModel weapon) => ResourceObjectFactory.Recycle(weapon);

        public void Recycle(Model model) => ResourceObjectFactory.Recycle(model);

        public void Recycle(ResourceObject resource) => ResourceObjectFactory.Recycle(resource);
    }
}
