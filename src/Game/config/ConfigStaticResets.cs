/*
 * Pairs configuration types with the actions that clear their static state, as data for the
 * composed reset list to run.
 */
using Corvane;
using Corvane.Common.Config;
using Kernel.Runtime;
using ScriptHost;

/// <summary>Configuration. Composed into <see cref="GameStaticResetList"/>.</summary>
internal static class ConfigStaticResets
{
    /// <summary>
    /// GameConfigManager's reset removes its groups from both databases and closes their files, and
    /// it stands ahead of the two database entries.
    /// </summary>
    internal static readonly StaticReset[] Entries =
    [
        new(typeof(CheckXML), CheckXML.ResetStatics),
        new(typeof(Corvane.Common.GameConfig.GameConfigDataBase), Corvane.Common.GameConfig.GameConfigDataBase.ResetStatics),
        new(typeof(MultiLanguageSupport), MultiLanguageSupport.Reset),
        new(typeof(SingletonInit<GameConfigManager>), GameConfigManager.ResetStatics),
        new(typeof(Kernel.Singleton<DataInfoLoadManager>), Kernel.Singleton<DataInfoLoadManager>.ResetInstance),
        new(typeof(SheetDatabase), () => SheetDatabase.Instance.Reset()),
        new(typeof(XmlDatabase), () => XmlDatabase.Instance.Reset()),
    ];
}
