/*
 * Lists how the kernel's static state is put back to its start, pairing each type with the
 * delegate that resets it. Building the list resets nothing; a delegate has to be invoked for
 * that.
 */
using Kernel.AI;
using Kernel.Lang.Collection;
using Kernel.Runtime;
using Kernel.Util;
using KernelClientEventManager = Kernel.ClientEvent.ClientEventManager;

/// <summary>Kernel: the AI editors, events, pools, then the managers and the clock they read. Composed into <see cref="GameStaticResetList"/>.</summary>
internal static class KernelStaticResets
{
    /// <summary>
    /// Each closed Singleton type has its own static instance, so each manager needs its own entry.
    /// The two AI entries are lambdas because their setters take arguments, and passing null clears
    /// what was set. The managers stand before TimeUtils and WallClock, an order to keep when
    /// adding entries.
    /// </summary>
    internal static readonly StaticReset[] Entries =
    [
        new(typeof(Kernel.Runtime.LoadFailureNotice), Kernel.Runtime.LoadFailureNotice.ResetStatics),
        new(typeof(AIRefMetaPicker), () => AIRefMetaPicker.SetCreator(null)),
        new(typeof(AIRefUtil), () => AIRefUtil.Use(null, null)),
        new(typeof(Kernel.Singleton<KernelClientEventManager>), Kernel.Singleton<KernelClientEventManager>.ResetInstance),
        new(typeof(LateRecycle), LateRecycle.Reset),
        new(typeof(Kernel.Lang.Collection.ObjectPoolManager), Kernel.Lang.Collection.ObjectPoolManager.ResetStatics),
        new(typeof(CoroutineHost), CoroutineHost.ResetStatics),
        new(typeof(EmptyWork), EmptyWork.ResetStatics),
        new(typeof(Kernel.Singleton<TimeManager>), Kernel.Singleton<TimeManager>.ResetInstance),
        new(typeof(Kernel.Singleton<Game>), Kernel.Singleton<Game>.ResetInstance),
        new(typeof(Kernel.Singleton<ModuleManager>), Kernel.Singleton<ModuleManager>.ResetInstance),
        new(typeof(Kernel.Singleton<WorksManager>), Kernel.Singleton<WorksManager>.ResetInstance),
        new(typeof(Kernel.Singleton<ManagerMan>), Kernel.Singleton<ManagerMan>.ResetInstance),
        new(typeof(Kernel.TimeUtils), Kernel.TimeUtils.Reset),
        new(typeof(WallClock), WallClock.Reset),
    ];
}
