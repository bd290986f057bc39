/*
 * Pairs the types of the fight presentation that hold static state with the action that clears it,
 * in one array built when the class is initialised. Nothing here runs a reset: the entries are
 * delegates, and code that walks the array invokes them. Most entries hand over the type's own
 * ResetStatics; singletons hand over the ResetInstance of their generic base, and one entry is a
 * lambda. A static field added to a listed type is cleared only if its reset action covers it, so
 * the two must change together.
 */
using Corvane;
using Kernel;
using Kernel.Runtime;

/// <summary>The fight's render objects, their pools and the shared parking root; the cameras, the post effects, the audio and vibration services. Composed into <see cref="GameStaticResetList"/>.</summary>
internal static class PresentationStaticResets
{
    /// <summary>
    /// C# gives each closed generic type its own static fields, so resetting
    /// ComponentSingle&lt;CameraManager&gt; leaves ComponentSingle&lt;AudioManager&gt; untouched,
    /// and every singleton needs its own entry. The bases are distinct types too:
    /// global::Singleton&lt;T&gt; is not Kernel.Singleton&lt;T&gt;, and the qualifier keeps them
    /// apart. The same holds for the arguments, as Kernel.CameraRig.CameraRigManager is another
    /// class than the CameraRigManager in Corvane.FightCore. For WeaponModel the lambda puts just
    /// the ForgeCantCache flag back to false. Being readonly fixes the array reference, while its
    /// elements could still be overwritten.
    /// </summary>
    internal static readonly StaticReset[] Entries =
    [
        new(typeof(Corvane.Fight.HostPlayer), Corvane.Fight.HostPlayer.ResetStatics),
        new(typeof(Kernel.Singleton<Corvane.FightCore.FightManager>), Kernel.Singleton<Corvane.FightCore.FightManager>.ResetInstance),
        new(typeof(Kernel.Singleton<Kernel.CameraRig.CameraRigManager>), Kernel.Singleton<Kernel.CameraRig.CameraRigManager>.ResetInstance),
        new(typeof(Kernel.Singleton<Corvane.FightCore.SubCasterCorpseBag>), Kernel.Singleton<Corvane.FightCore.SubCasterCorpseBag>.ResetInstance),
        new(typeof(Corvane.Fight.GFX), Corvane.Fight.GFX.ResetStatics),
        new(typeof(Corvane.Fight.HitVisualAttachment), Corvane.Fight.HitVisualAttachment.ResetStatics),
        new(typeof(Corvane.ArtScripts.MBGFXComponentCache), Corvane.ArtScripts.MBGFXComponentCache.ResetStatics),
        new(typeof(Corvane.Fight.EffectFactory), Corvane.Fight.EffectFactory.ResetStatics),
        new(typeof(Corvane.FlyAnchorRegistry), Corvane.FlyAnchorRegistry.ResetStatics),
        new(typeof(Corvane.ShatterCtrl), Corvane.ShatterCtrl.ResetStatics),
        new(typeof(Corvane.ShatterTool), Corvane.ShatterTool.ResetStatics),
        new(typeof(Corvane.Fight.WeaponModel), () => Corvane.Fight.WeaponModel.ForgeCantCache = false),
        new(typeof(Corvane.Fight.AnimationController), Corvane.Fight.AnimationController.ResetStatics),
        new(typeof(Corvane.MaterialManager), Corvane.MaterialManager.ResetStatics),
        new(typeof(Corvane.FXAA), Corvane.FXAA.ResetStatics),
        new(typeof(Corvane.RadialBlur), Corvane.RadialBlur.ResetStatics),
        new(typeof(Corvane.PostProcessController), Corvane.PostProcessController.ResetStatics),
        new(typeof(Corvane.Common.Utility.ComponentSingle<Corvane.CameraManager>), Corvane.Common.Utility.ComponentSingle<Corvane.CameraManager>.ResetInstance),
        new(typeof(Corvane.Common.Utility.ComponentSingle<Corvane.Common.EffAudioManager>), Corvane.Common.Utility.ComponentSingle<Corvane.Common.EffAudioManager>.ResetInstance),
        new(typeof(Corvane.Common.Utility.ComponentSingle<Corvane.Common.BgAudioManager>), Corvane.Common.Utility.ComponentSingle<Corvane.Common.BgAudioManager>.ResetInstance),
        new(typeof(Corvane.Common.Utility.ComponentSingle<Corvane.Common.AudioManager>), Corvane.Common.Utility.ComponentSingle<Corvane.Common.AudioManager>.ResetInstance),
        new(typeof(Corvane.Common.Utility.ComponentSingle<Corvane.Common.ParticleManager>), Corvane.Common.Utility.ComponentSingle<Corvane.Common.ParticleManager>.ResetInstance),
        new(typeof(Corvane.Common.Utility.ComponentSingle<VideoManager>), Corvane.Common.Utility.ComponentSingle<VideoManager>.ResetInstance),
        new(typeof(Corvane.VibrationController), Corvane.VibrationController.ResetStatics),
        new(typeof(Corvane.ShaderDefine), Corvane.ShaderDefine.ResetStatics),
        new(typeof(Corvane.FightCore.ResourceObjectFactory), Corvane.FightCore.ResourceObjectFactory.ResetStatics),
        new(typeof(Kernel.Game.ResourceObject), Kernel.Game.ResourceObject.ResetStatics),
        new(typeof(Corvane.ArtScripts.LightningBoltScript), Corvane.ArtScripts.LightningBoltScript.ResetStatics),
        new(typeof(global::Singleton<Corvane.Fight.GlobalRenderCacher>), global::Singleton<Corvane.Fight.GlobalRenderCacher>.ResetInstance),
        new(typeof(Corvane.Base.SingletonBase<CinemaManager>), Corvane.Base.SingletonBase<CinemaManager>.ResetInstance),
        new(typeof(HUDTextManager), HUDTextManager.ResetStatics),
        new(typeof(LaunchSingleton<PostEffectManager>), LaunchSingleton<PostEffectManager>.ResetInstance),
    ];
}
