/*
 * Lists the script host's types that hold static state, each paired with the method that resets
 * it.
 */
using Corvane.Base;
using Kernel.Runtime;
using ScriptHost;

/// <summary>The script host and its panels. Composed into <see cref="GameStaticResetList"/>.</summary>
internal static class ScriptStaticResets
{
    /// <summary>
    /// A type that gains static state needs an entry here, or its values outlive a reset. Resetting
    /// means restoring starting values, not just clearing: AppConst sets LuaBundleMode back to
    /// true.
    /// </summary>
    internal static readonly StaticReset[] Entries =
    [
        new(typeof(Kernel.Singleton<CsToLuaHelper>), Kernel.Singleton<CsToLuaHelper>.ResetInstance),
        new(typeof(ScriptHost.Util), ScriptHost.Util.ResetStatics),
        new(typeof(SingletonBase<UIConfigManager>), SingletonBase<UIConfigManager>.ResetInstance),
        new(typeof(LuaConst), LuaConst.ResetStatics),
        new(typeof(PanelCoreManager), PanelCoreManager.ResetStatics),
        new(typeof(UIMaskBgPanelController), UIMaskBgPanelController.ResetStatics),
        new(typeof(ScriptStatePreparation), ScriptStatePreparation.ResetStatics),
        new(typeof(ScriptHost.GameManager), ScriptHost.GameManager.ResetStatics),
        new(typeof(AppConst), AppConst.ResetStatics),
    ];
}
