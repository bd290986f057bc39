/*
 * Pairs types of the application layer with the method that puts their static state back, so a
 * host made later in the same process does not inherit state from the one before. Building the
 * table runs none of the methods; it only holds delegates to them. GameServices.Attach registers
 * GameStaticResetList.ResetAll with the platform, which runs it when a host is disposed.
 */
using Corvane;
using Corvane.Base;
using Corvane.Common.Config;
using Kernel;
using Kernel.Runtime;

/// <summary>The application shell: the root, the facade, the game's services, loading, the player, settings and the guide. Composed into <see cref="GameStaticResetList"/>.</summary>
internal static class AppStaticResets
{
    /// <summary>
    /// A static field that outlives its host needs an entry here or in another composed list.
    /// Without the AppManager entry, for example, AppSetting would stay set and the next
    /// ParseConfig would return at once. Resetting need not mean null: GameServices installs its
    /// bare services again. Each closed generic type has its own statics, so a singleton base is
    /// listed once per type argument, and GameViewUtils has one entry for itself and one for its
    /// base. Kernel.Singleton and global::Singleton are different types, hence the qualified names.
    /// </summary>
    internal static readonly StaticReset[] Entries =
    [
        new(typeof(GameRoot), GameRoot.ResetStatics),
        new(typeof(AppFacade), AppFacade.ResetStatics),
        new(typeof(PluginTool), PluginTool.ResetStatics),
        new(typeof(DeviceInfo), DeviceInfo.ResetStatics),
        new(typeof(Facade), Facade.ResetStatics),
        new(typeof(GameLaunchManager), GameLaunchManager.ResetStatics),
        new(typeof(ConstManager), ConstManager.ResetStatics),
        new(typeof(AppManager), AppManager.ResetStatics),
        new(typeof(Corvane.Runtime.GameServices), Corvane.Runtime.GameServices.ResetStatics),
        new(typeof(Corvane.Runtime.LoginLoadingFill), Corvane.Runtime.LoginLoadingFill.ResetStatics),
        new(typeof(Kernel.Singleton<SceneLoadTaskManager>), Kernel.Singleton<SceneLoadTaskManager>.ResetInstance),
        new(typeof(ComponentSingleton<LoadScence>), ComponentSingleton<LoadScence>.ResetInstance),
        new(typeof(Kernel.Singleton<LocalPlayerManager>), Kernel.Singleton<LocalPlayerManager>.ResetInstance),
        new(typeof(global::Singleton<LootItemDataManager>), global::Singleton<LootItemDataManager>.ResetInstance),
        new(typeof(ProfileDataManager), ProfileDataManager.ResetStatics),
        new(typeof(TimeRecordManager), TimeRecordManager.ResetStatics),
        new(typeof(SystemSettingManager), SystemSettingManager.ResetStatics),
        new(typeof(GameQualityBase), GameQualityBase.ResetStatics),
        new(typeof(GameQuality), GameQuality.ResetStatics),
        new(typeof(SingletonBase<QualityInfoConfigManager>), SingletonBase<QualityInfoConfigManager>.ResetInstance),
        new(typeof(GameViewUtils), GameViewUtils.ResetStatics),
        new(typeof(GuideManager), GuideManager.ResetStatics),
        new(typeof(GuideDataManager), GuideDataManager.ResetStatics),
        new(typeof(GuideEventManager), GuideEventManager.ResetStatics),
        new(typeof(GuideTarget), GuideTarget.ResetStatics),
        new(typeof(UIGuideController), UIGuideController.ResetStatics),
        new(typeof(UndoMethods.UndoRedoManager), UndoMethods.UndoRedoManager.ResetStatics),
        new(typeof(SingletonBase<GameViewUtils>), SingletonBase<GameViewUtils>.ResetInstance),
        new(typeof(SingletonBase<StoryManager>), SingletonBase<StoryManager>.ResetInstance),
        new(typeof(SingletonInit<LocalizationAssistant>), SingletonInit<LocalizationAssistant>.ResetInstance),
    ];
}
