/*
 * Puts the program's static state back to its start values by walking a fixed table that pairs an
 * owner type with the delegate that resets it. The table is built once and only stores the
 * delegates; nothing is reset until ResetAll runs them, while Owners exposes just the types for
 * checking coverage. Statics of a generic base exist separately for each closed type, so a
 * singleton base needs a row per type argument. A class with statics of its own beside its base's
 * has a second row, as AtlasManager does for its instance and its Level. Row order is part of the
 * behaviour, because ResetAll follows it exactly.
 */
using Corvane;
using Corvane.AssetManagement;
using Corvane.Base;
using Corvane.Common.Config;
using Corvane.Common.Resource;
using Corvane.FileWriter;
using Corvane.Log;
using CorvaneEventSystem;
using Kernel.AI;
using Kernel.Edit;
using Kernel.Lang.Attribute;
using Kernel.Lang.Collection;
using Kernel.Util;
using Platform.Core;
using ScriptHost;
using U2;
using CommonClientEventManager = Corvane.Common.ClientEvents.ClientEventManager;
using KernelClientEventManager = Kernel.ClientEvent.ClientEventManager;

namespace Kernel.Runtime;

/// <summary>
/// The game's one list of the statics that hold state. It runs whenever a platform host is disposed: the game's services
/// register it with <see cref="RuntimeResetHooks"/> once, when the assembly loads, so no test resets a static by hand
/// and no state of one host reaches the next.
/// </summary>
public static class GameStaticResetList
{
    // One line per type that declares a static holding state: new(typeof(Owner), Owner.ResetStatics), where the
    // owner's internal ResetStatics() puts every static it declares back to its start value (a nested type's statics
    // are reset by the type around it); a public setting may be put back inline, new(typeof(Owner), () => Owner.Flag = false).
    // A singleton base is listed by its closed type and forgets its instance:
    // new(typeof(Kernel.Singleton<Foo>), Kernel.Singleton<Foo>.ResetInstance). Put the line in its layer's group:
    // the layers that use the others come first and the log comes last, so a reset that still logs or reaches a
    // lower service finds it in place. GameStaticResetListTests fails, naming the field, for a static not listed here.
    private static readonly StaticReset[] Entries =
    [
        // The fight: the current logic scene, the entity id sequence, the skill data cache, the effect running ids and the fight's singletons.
        new(typeof(Corvane.FightCore.LSceneManager), Corvane.FightCore.LSceneManager.ResetStatics),
        new(typeof(Corvane.FightCore.CharacterPathComponent), Corvane.FightCore.CharacterPathComponent.ResetStatics),
        new(typeof(Corvane.FightCore.CharacterTransformComponent), Corvane.FightCore.CharacterTransformComponent.ResetStatics),
        new(typeof(Corvane.FightCore.AIMonsterSelectSkillData), Corvane.FightCore.AIMonsterSelectSkillData.ResetStatics),
        new(typeof(Corvane.FightCore.LogicSceneStageController), Corvane.FightCore.LogicSceneStageController.ResetStatics),
        new(typeof(Corvane.FightCore.LogicSceneTransitionController), Corvane.FightCore.LogicSceneTransitionController.ResetStatics),
        new(typeof(Corvane.FightCore.LogicSceneParkourController), Corvane.FightCore.LogicSceneParkourController.ResetStatics),
        new(typeof(Corvane.Fight.HostPlayer), Corvane.Fight.HostPlayer.ResetStatics),
        new(typeof(Corvane.FightCore.CharacterSearchUtil), Corvane.FightCore.CharacterSearchUtil.ResetStatics),
        new(typeof(Corvane.FightCore.SingletonComponent<Corvane.FightCore.SyncPlayerDebugController>), Corvane.FightCore.SingletonComponent<Corvane.FightCore.SyncPlayerDebugController>.ResetInstance),
        new(typeof(Kernel.Singleton<Corvane.FightCore.StageMissionFactory>), Kernel.Singleton<Corvane.FightCore.StageMissionFactory>.ResetInstance),
        new(typeof(Kernel.Singleton<Corvane.FightCore.LogicSceneManager>), Kernel.Singleton<Corvane.FightCore.LogicSceneManager>.ResetInstance),
        new(typeof(Kernel.Singleton<Corvane.FightCore.FightManager>), Kernel.Singleton<Corvane.FightCore.FightManager>.ResetInstance),
        new(typeof(Kernel.Singleton<Kernel.CameraRig.CameraRigManager>), Kernel.Singleton<Kernel.CameraRig.CameraRigManager>.ResetInstance),
        new(typeof(Kernel.Singleton<Corvane.FightCore.SubCasterCorpseBag>), Kernel.Singleton<Corvane.FightCore.SubCasterCorpseBag>.ResetInstance),
        new(typeof(Kernel.Singleton<Corvane.FightCore.ElementManager>), Kernel.Singleton<Corvane.FightCore.ElementManager>.ResetInstance),
        new(typeof(Kernel.Singleton<Corvane.FightCore.RuneManager>), Kernel.Singleton<Corvane.FightCore.RuneManager>.ResetInstance),
        new(typeof(Kernel.Singleton<Corvane.FightCore.SpecialEventManager>), Kernel.Singleton<Corvane.FightCore.SpecialEventManager>.ResetInstance),
        new(typeof(Kernel.Singleton<Corvane.AssetManagement.UIEntityManager>), Kernel.Singleton<Corvane.AssetManagement.UIEntityManager>.ResetInstance),
        new(typeof(Kernel.Singleton<Corvane.AssetManagement.PreloadManager>), Kernel.Singleton<Corvane.AssetManagement.PreloadManager>.ResetInstance),
        new(typeof(Corvane.FightCore.LogicSceneEntityController), Corvane.FightCore.LogicSceneEntityController.ResetIdSequence),
        new(typeof(Corvane.FightCore.SkillDataManager), Corvane.FightCore.SkillDataManager.ResetStatics),
        new(typeof(Corvane.FightCore.EffectData), Corvane.FightCore.EffectData.ResetStatics),
        new(typeof(Corvane.FightCore.SkillUtil), Corvane.FightCore.SkillUtil.ResetStatics),
        new(typeof(Corvane.FightCore.ChapterResComponent), Corvane.FightCore.ChapterResComponent.ResetStatics),
        new(typeof(Corvane.FightCore.SurroundComponent), Corvane.FightCore.SurroundComponent.ResetStatics),
        new(typeof(Corvane.FightCore.BuffEntity), Corvane.FightCore.BuffEntity.ResetStatics),
        new(typeof(Kernel.Singleton<Corvane.FightCore.StatusValueTypeEqualityComparer>), Kernel.Singleton<Corvane.FightCore.StatusValueTypeEqualityComparer>.ResetInstance),

        // The fight's render objects: their pools and the shared parking root; the audio and vibration services.
        new(typeof(Corvane.Fight.GFX), Corvane.Fight.GFX.ResetStatics),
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

        // The script host and its panels.
        new(typeof(Kernel.Singleton<CsToLuaHelper>), Kernel.Singleton<CsToLuaHelper>.ResetInstance),
        new(typeof(ScriptHost.Util), ScriptHost.Util.ResetStatics),
        new(typeof(SingletonBase<UIConfigManager>), SingletonBase<UIConfigManager>.ResetInstance),
        new(typeof(Corvane.Base.SingletonBase<CinemaManager>), Corvane.Base.SingletonBase<CinemaManager>.ResetInstance),
        new(typeof(LuaConst), LuaConst.ResetStatics),
        new(typeof(PanelCoreManager), PanelCoreManager.ResetStatics),
        new(typeof(UIMaskBgPanelController), UIMaskBgPanelController.ResetStatics),

        // The debug console: its manager, the docked-window marker and the fight it reaches.
        new(typeof(Kernel.Singleton<Kernel.ConsoleGUI.ConsoleManager>), Kernel.Singleton<Kernel.ConsoleGUI.ConsoleManager>.ResetInstance),
        new(typeof(Kernel.ConsoleGUI.ConsoleWindow), Kernel.ConsoleGUI.ConsoleWindow.ResetStatics),

        // Widgets and the application shell.
        new(typeof(ComponentSingleton<InputManager>), ComponentSingleton<InputManager>.ResetInstance),
        new(typeof(InputManager), () => InputManager.initialize = false),
        new(typeof(UIJoystick), () => UIJoystick.Instance = null),
        new(typeof(UIRollButton), () => UIRollButton.EnableDrag = false),
        new(typeof(UISkillPanelController), UISkillPanelController.ResetStatics),
        new(typeof(UISkillButton), () => UISkillButton.EnableFlag = false),
        new(typeof(UILoadingPanelController), UILoadingPanelController.ResetStatics),
        new(typeof(UIIcon), () => UIIcon.loadRenderTextureAtlas = null),
        new(typeof(CanvasManager), CanvasManager.ResetStatics),
        new(typeof(CanvasScale), CanvasScale.ResetStatics),
        new(typeof(FullScreenScaler), FullScreenScaler.ResetStatics),
        new(typeof(UIModelController), UIModelController.ResetStatics),
        new(typeof(UIWeaponModelController), UIWeaponModelController.ResetStatics),
        new(typeof(UISoundHook), () => UISoundHook.Use(null)),
        new(typeof(UIAtlasController), UIAtlasController.ResetStatics),
        new(typeof(UIEntityPos), UIEntityPos.ResetStatics),
        new(typeof(UICamera), UICamera.ResetStatics),
        new(typeof(UIAIRef), UIAIRef.ResetStatics),
        new(typeof(UITexture), UITexture.ResetStatics),
        new(typeof(UIParticle), UIParticle.ResetStatics),
        new(typeof(FPSInfo), FPSInfo.ResetStatics),
        new(typeof(GameRoot), GameRoot.ResetStatics),
        new(typeof(UIComboController), UIComboController.ResetStatics),
        new(typeof(UIInGameToastManager), UIInGameToastManager.ResetStatics),
        new(typeof(UIEffectToastPanelController), UIEffectToastPanelController.ResetStatics),
        new(typeof(UIStageShopPanelController), UIStageShopPanelController.ResetStatics),
        new(typeof(UIRouglikeSelectController), UIRouglikeSelectController.ResetStatics),
        new(typeof(UIElementUnlockPanelController), UIElementUnlockPanelController.ResetStatics),
        new(typeof(HUDTextManager), HUDTextManager.ResetStatics),
        new(typeof(AppFacade), AppFacade.ResetStatics),
        new(typeof(ScriptStatePreparation), ScriptStatePreparation.ResetStatics),
        new(typeof(PluginTool), PluginTool.ResetStatics),
        new(typeof(DeviceInfo), DeviceInfo.ResetStatics),
        new(typeof(SingletonBase<U2.NetWorkMonitor>), SingletonBase<U2.NetWorkMonitor>.ResetInstance),
        new(typeof(Facade), Facade.ResetStatics),
        new(typeof(ScriptHost.GameManager), ScriptHost.GameManager.ResetStatics),
        new(typeof(GameLaunchManager), GameLaunchManager.ResetStatics),
        new(typeof(ConstManager), ConstManager.ResetStatics),
        new(typeof(UIUpdateCtrl), UIUpdateCtrl.ResetStatics),
        new(typeof(Kernel.Runtime.LoadFailureNotice), Kernel.Runtime.LoadFailureNotice.ResetStatics),
        new(typeof(Corvane.UIUpdateInfoPanel), Corvane.UIUpdateInfoPanel.ResetStatics),
        new(typeof(Corvane.VersionCheckHelper), Corvane.VersionCheckHelper.ResetStatics),
        new(typeof(AppManager), AppManager.ResetStatics),
        new(typeof(Corvane.Runtime.GameServices), Corvane.Runtime.GameServices.ResetStatics),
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

        // The update machine.
        new(typeof(Corvane.UpdateCommon.UpdateController), Corvane.UpdateCommon.UpdateController.ResetStatics),
        new(typeof(Corvane.UpdateCommon.ServiceManager), Corvane.UpdateCommon.ServiceManager.ResetStatics),
        new(typeof(Corvane.UpdateCommon.UpdateUIControl), Corvane.UpdateCommon.UpdateUIControl.ResetStatics),
        new(typeof(Corvane.UpdateCommon.ClientUpdate), Corvane.UpdateCommon.ClientUpdate.ResetStatics),
        new(typeof(ComponentSingleton<Corvane.UpdateCommon.HotUpdate>), ComponentSingleton<Corvane.UpdateCommon.HotUpdate>.ResetInstance),
        new(typeof(HotpatchSystem.FakeThread), HotpatchSystem.FakeThread.ResetStatics),
        new(typeof(HotpatchSystem.BundleUtils), HotpatchSystem.BundleUtils.ResetStatics),
        new(typeof(SingletonHost<HotpatchSystem.BundleManager>), SingletonHost<HotpatchSystem.BundleManager>.ResetInstance),
        new(typeof(HotpatchSystem.BundleManager), HotpatchSystem.BundleManager.ResetStatics),
        new(typeof(HotpatchSystem.UpdateDevice), HotpatchSystem.UpdateDevice.ResetStatics),
        new(typeof(HotpatchSystem.UpdateSignature), HotpatchSystem.UpdateSignature.ResetStatics),
        new(typeof(HotpatchSystem.BundleLoadManager), HotpatchSystem.BundleLoadManager.ResetStatics),
        new(typeof(SingletonHost<HotpatchSystem.AsyncSceneManager>), SingletonHost<HotpatchSystem.AsyncSceneManager>.ResetInstance),
        new(typeof(AppConst), () => AppConst.BundleEncyptMode = false),

        // Publisher services.
        new(typeof(TolbeckSdkHelper), TolbeckSdkHelper.ResetStatics),
        new(typeof(TolbeckSdkUtils), TolbeckSdkUtils.ResetStatics),
        new(typeof(TolbeckSdkUtilsReporterCommon), TolbeckSdkUtilsReporterCommon.ResetStatics),
        new(typeof(TolbeckReporterUtil), TolbeckReporterUtil.ResetStatics),
        new(typeof(Tolbeck.SDK.FullScreenAdManager), Tolbeck.SDK.FullScreenAdManager.ResetStatics),
        new(typeof(PublisherScriptHost), PublisherScriptHost.ResetStatics),
        new(typeof(PublisherSettings), PublisherSettings.ResetStatics),
        new(typeof(NotificationManager), NotificationManager.ResetStatics),

        // Assets and resource caches.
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
        new(typeof(LaunchSingleton<PostEffectManager>), LaunchSingleton<PostEffectManager>.ResetInstance),
        new(typeof(SingletonBase<AtlasManager>), SingletonBase<AtlasManager>.ResetInstance),
        new(typeof(AtlasManager), () => AtlasManager.Level = 0),
        new(typeof(RenderTextureAtlas), RenderTextureAtlas.ResetStatics),
        new(typeof(BundleDependciesMgr), BundleDependciesMgr.ResetStatics),
        new(typeof(AssetRefHelperRegister), AssetRefHelperRegister.ResetStatics),
        new(typeof(AssetManager), AssetManager.ResetStatics),
        new(typeof(AbLoader), () => AbLoader.OUTPUT_LOG = false),
        new(typeof(EncyptBundleStream), () => EncyptBundleStream.KEY = ResourcesSetting.BundleScrambleKey),

        // The fight's stages.
        new(typeof(Corvane.FightCore.StageAssetManager), Corvane.FightCore.StageAssetManager.ResetStatics),

        // Configuration.
        new(typeof(CheckXML), CheckXML.ResetStatics),
        new(typeof(Corvane.Common.GameConfig.GameConfigDataBase), Corvane.Common.GameConfig.GameConfigDataBase.ResetStatics),
        new(typeof(MultiLanguageSupport), MultiLanguageSupport.Reset),
        new(typeof(SingletonInit<LocalizationAssistant>), SingletonInit<LocalizationAssistant>.ResetInstance),
        new(typeof(SingletonInit<GameConfigManager>), GameConfigManager.ResetStatics),
        new(typeof(Kernel.Singleton<DataInfoLoadManager>), Kernel.Singleton<DataInfoLoadManager>.ResetInstance),
        new(typeof(SheetDatabase), () => SheetDatabase.Instance.Reset()),
        new(typeof(XmlDatabase), () => XmlDatabase.Instance.Reset()),
        new(typeof(ValidateUtils), ValidateUtils.ResetStatics),
        new(typeof(XMLUtil), XMLUtil.ResetStatics),

        // The TCP task client and the HTTP workers, before the dispatcher their connections post to.
        new(typeof(U2Server), U2Server.ResetStatics),
        new(typeof(U2TcpManager), U2TcpManager.ResetStatics),
        new(typeof(QNNetwork.NetManager), QNNetwork.NetManager.ResetStatics),
        new(typeof(Corvane.Common.HttpAccessorManager), Corvane.Common.HttpAccessorManager.ResetStatics),
        new(typeof(Corvane.Common.Http.HttpManager), Corvane.Common.Http.HttpManager.ResetStatics),

        // Common services: events, threads, time, settings.
        new(typeof(SingletonBase<CommonClientEventManager>), SingletonBase<CommonClientEventManager>.ResetInstance),
        new(typeof(EventDispatcher), EventDispatcher.ResetStatics),
        new(typeof(U2.EventManager), U2.EventManager.RemoveListenerAll),
        new(typeof(ThreadDispatcher), ThreadDispatcher.ResetStatics),
        new(typeof(ThreadUtils), ThreadUtils.ResetStatics),
        new(typeof(SingletonHost<ThreadUtils>), SingletonHost<ThreadUtils>.ResetInstance),
        new(typeof(SingletonHost<U2.HttpManager>), SingletonHost<U2.HttpManager>.ResetInstance),
        new(typeof(U2.HttpManager), U2.HttpManager.Reset),
        new(typeof(U2.U2NetStatus), U2.U2NetStatus.Reset),
        new(typeof(QNNetwork.IStream), QNNetwork.IStream.ResetStatics),
        new(typeof(TimerSimple), TimerSimple.ResetStatics),
        new(typeof(ClientTime), ClientTime.ResetStatics),
        new(typeof(TimeScaler), () => TimeScaler.inst = null),
        new(typeof(GameSetting), GameSetting.ResetStatics),
        new(typeof(SafetySettings), SafetySettings.Reset),
        new(typeof(U2.Utils), U2.Utils.Reset),
        new(typeof(Debugger), Debugger.Reset),
        new(typeof(LogTime), LogTime.ResetStatics),
        new(typeof(LogWriter), LogWriter.ResetStatics),

        // Kernel: editors, events, pools, then the managers and the clocks they read.
        new(typeof(AIRefMetaPicker), () => AIRefMetaPicker.SetCreator(null)),
        new(typeof(AIRefUtil), AIRefUtil.ResetStatics),
        new(typeof(Kernel.Singleton<DataEditorManager>), Kernel.Singleton<DataEditorManager>.ResetInstance),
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

        // The log, last.
        new(typeof(SingletonBase<LogManager>), SingletonBase<LogManager>.ResetInstance),
        new(typeof(Debug), Debug.Reset),
    ];

    /// <summary>The types whose statics the list resets, in the order it resets them.</summary>
    internal static IEnumerable<Type> Owners => Entries.Select(entry => entry.Owner);

    /// <summary>Puts every listed static back to its start value, in the list's order.</summary>
    public static void ResetAll()
    {
        // Entries run one after another in array order, so Game is forgotten before WorksManager,
        // WorksManager before ManagerMan, and Debug goes last. The loop catches nothing itself: an
        // exception that leaves an entry's Reset ends the walk, and the rows after it keep their
        // old state. When adding or moving a row, check what its reset touches: reaching a
        // create-on-access singleton whose row has already run makes a new instance, which no
        // later row clears and which therefore outlives the walk.
        foreach (var entry in Entries)
            entry.Reset();
    }
}
