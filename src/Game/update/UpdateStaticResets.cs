/*
 * Pairs types of the update code with the method that returns their static state to its start, so
 * that a caller can run the resets through one table. The table calls nothing itself: each entry
 * holds a delegate, and the reset happens when that delegate is invoked.
 */
using Kernel.Runtime;

/// <summary>The update machine and its views. Composed into <see cref="GameStaticResetList"/>.</summary>
internal static class UpdateStaticResets
{
    /// <summary>
    /// A class can need two entries: BundleManager's instance is held by
    /// SingletonHost&lt;BundleManager&gt;, a closed generic type with statics of its own, while its
    /// other statics sit in BundleManager. HotUpdate declares no statics here, so its base's
    /// instance is enough.
    /// </summary>
    internal static readonly StaticReset[] Entries =
    [
        new(typeof(UIUpdateCtrl), UIUpdateCtrl.ResetStatics),
        new(typeof(Corvane.UIUpdateInfoPanel), Corvane.UIUpdateInfoPanel.ResetStatics),
        new(typeof(Corvane.VersionCheckHelper), Corvane.VersionCheckHelper.ResetStatics),
        new(typeof(Corvane.UpdateCommon.UpdateController), Corvane.UpdateCommon.UpdateController.ResetStatics),
        new(typeof(Corvane.UpdateCommon.ServiceManager), Corvane.UpdateCommon.ServiceManager.ResetStatics),
        new(typeof(Corvane.UpdateCommon.UpdateUIControl), Corvane.UpdateCommon.UpdateUIControl.ResetStatics),
        new(typeof(Corvane.UpdateCommon.ClientUpdate), Corvane.UpdateCommon.ClientUpdate.ResetStatics),
        new(typeof(ComponentSingleton<Corvane.UpdateCommon.HotUpdate>), ComponentSingleton<Corvane.UpdateCommon.HotUpdate>.ResetInstance),
        new(typeof(HotpatchSystem.FakeThread), HotpatchSystem.FakeThread.ResetStatics),
        new(typeof(HotpatchSystem.BundleUtils), HotpatchSystem.BundleUtils.ResetStatics),
        new(typeof(SingletonHost<HotpatchSystem.BundleManager>), SingletonHost<HotpatchSystem.BundleManager>.ResetInstance),
        new(typeof(HotpatchSystem.BundleManager), HotpatchSystem.BundleManager.ResetStatics),
        new(typeof(HotpatchSystem.UpdateSignature), HotpatchSystem.UpdateSignature.ResetStatics),
        new(typeof(HotpatchSystem.BundleLoadManager), HotpatchSystem.BundleLoadManager.ResetStatics),
        new(typeof(SingletonHost<HotpatchSystem.AsyncSceneManager>), SingletonHost<HotpatchSystem.AsyncSceneManager>.ResetInstance),
    ];
}
