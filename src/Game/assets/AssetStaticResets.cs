/*
 * Pairs types of the asset layer with delegates that put their static state back to a starting
 * value. Initialising the table only creates the delegates; no state changes until a caller
 * invokes one. Most entries point at a reset method of the type they name, while three assign a
 * single static member directly. A static added to this layer that must not carry over needs its
 * own entry here, since nothing in the table discovers it.
 */
using Corvane;
using Corvane.AssetManagement;
using Corvane.Base;
using Corvane.Common.Resource;
using Kernel.Runtime;

/// <summary>Assets and the resource caches. Composed into <see cref="GameStaticResetList"/>.</summary>
internal static class AssetStaticResets
{
    /// <summary>
    /// Static fields exist once per closed generic type, so ComponentSingleton&lt;UIResMgr&gt; and
    /// ComponentSingleton&lt;SceneResMgr&gt; need separate entries. ParticleResMgr appears twice
    /// for a similar reason: one entry covers its singleton holder, the other its own s_playing
    /// flag, which goes back to true. The KEY entry rereads the setting that the property's
    /// initialiser uses; EncyptBundleStream applies KEY on its first non-empty read, so a leftover
    /// different value would garble byte 0 of bundles opened later.
    /// </summary>
    internal static readonly StaticReset[] Entries =
    [
        new(typeof(Kernel.Singleton<Corvane.AssetManagement.UIEntityManager>), Kernel.Singleton<Corvane.AssetManagement.UIEntityManager>.ResetInstance),
        new(typeof(Kernel.Singleton<Corvane.AssetManagement.PreloadManager>), Kernel.Singleton<Corvane.AssetManagement.PreloadManager>.ResetInstance),
        new(typeof(ComponentSingleton<UIResMgr>), ComponentSingleton<UIResMgr>.ResetInstance),
        new(typeof(ComponentSingleton<SceneResMgr>), ComponentSingleton<SceneResMgr>.ResetInstance),
        new(typeof(ComponentSingleton<ParticleResMgr>), ComponentSingleton<ParticleResMgr>.ResetInstance),
        new(typeof(ParticleResMgr), () => ParticleResMgr.s_playing = true),
        new(typeof(ComponentSingleton<ModelResMgr>), ComponentSingleton<ModelResMgr>.ResetInstance),
        new(typeof(ComponentSingleton<ObjectResMgr>), ComponentSingleton<ObjectResMgr>.ResetInstance),
        new(typeof(ComponentSingleton<CinemaResMgr>), ComponentSingleton<CinemaResMgr>.ResetInstance),
        new(typeof(ComponentSingleton<AudioResMgr>), ComponentSingleton<AudioResMgr>.ResetInstance),
        new(typeof(ComponentSingleton<AtlasChecker>), ComponentSingleton<AtlasChecker>.ResetInstance),
        new(typeof(ComponentSingleton<AssetManageAdpater>), ComponentSingleton<AssetManageAdpater>.ResetInstance),
        new(typeof(ComponentSingleton<ForgeModelResMgr>), ComponentSingleton<ForgeModelResMgr>.ResetInstance),
        new(typeof(ComponentSingleton<VedioResMgr>), ComponentSingleton<VedioResMgr>.ResetInstance),
        new(typeof(ActorResMgr<Corvane.Common.ActorClipResMgr>), ActorResMgr<Corvane.Common.ActorClipResMgr>.ResetInstance),
        new(typeof(ActorResMgr<ActorAnimResMgr>), ActorResMgr<ActorAnimResMgr>.ResetInstance),
        new(typeof(ActorResMgr<ActorBoneResMgr>), ActorResMgr<ActorBoneResMgr>.ResetInstance),
        new(typeof(ActorResMgr<ActorMatResMgr>), ActorResMgr<ActorMatResMgr>.ResetInstance),
        new(typeof(ActorResMgr<ActorMeshResMgr>), ActorResMgr<ActorMeshResMgr>.ResetInstance),
        new(typeof(LaunchSingleton<GraphResMgr>), LaunchSingleton<GraphResMgr>.ResetInstance),
        new(typeof(SingletonBase<AtlasManager>), SingletonBase<AtlasManager>.ResetInstance),
        new(typeof(RenderTextureAtlas), RenderTextureAtlas.ResetStatics),
        new(typeof(BundleDependciesMgr), BundleDependciesMgr.ResetStatics),
        new(typeof(AssetRefHelperRegister), AssetRefHelperRegister.ResetStatics),
        new(typeof(AssetManager), AssetManager.ResetStatics),
        new(typeof(AbLoader), () => AbLoader.OUTPUT_LOG = false),
        new(typeof(EncyptBundleStream), () => EncyptBundleStream.KEY = ResourcesSetting.BundleScrambleKey),
    ];
}
