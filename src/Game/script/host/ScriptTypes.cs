/*
 * Makes the program's managers, panels and helper functions callable from scripts by describing
 * each one to a ScriptBinder. Register is the entry point: it first installs the factories that
 * turn script functions into delegates, then runs one registration after another. A class
 * registration opens a builder with Class, chains its methods and properties, and closes it with
 * End. Util is the large case, since RegisterUtil keeps its builder open while eight helper
 * methods add to it. In the lambdas the first parameter is the target object and the rest are the
 * script's arguments.
 */
using Platform.Core;
using Corvane;
using Platform.Lua;
using Platform.SceneGraph;
using Platform.Text;
using Platform.Tweening;
using Platform.UI;
using Platform.UI.Controls;

namespace ScriptHost;

/// <summary>The program's types that scripts reach, registered with the bridge in this order when the state is made.</summary>
public static partial class ScriptTypes
{
    /// <summary>
    /// Takes the binder of the script state being set up and passes it to each registration; the
    /// work is all side effects on that binder and on ScriptDelegates. A type that scripts should
    /// reach needs a call here, because nothing in this method discovers types by itself. Add new
    /// ones at the end unless they supply something that an earlier call uses.
    /// </summary>
    public static void Register(ScriptBinder binder)
    {
        // Serves parameters declared as Action<string>, such as the listener of
        // LuaBehaviour.OnValueChanged. The outer lambda receives the script function and returns a
        // delegate that forwards the text to it. Without a factory for that delegate type, this
        // code would offer no conversion for such an argument.
        ScriptDelegates.Register<Action<string>>(function => text => function.Call(text));
        // Uses IntCallback in place of a short Call lambda because Action<int> is what
        // TweenIntValueV2 receives, and its delegate may run on every frame of a count. Both
        // factories are installed before the first class, so they exist by the time any registered
        // method can be called.
        ScriptDelegates.Register<Action<int>>(IntCallback);
        RegisterLuaManager(binder);
        RegisterCsToLuaHelper(binder);
        RegisterPanelCoreManager(binder);
        RegisterLuaBehaviour(binder);
        RegisterControlLuaBehaviour(binder);
        RegisterPanelManager(binder);
        RegisterLuaHelper(binder);
        // Util.GetResInfo returns this record, so its fields are readable in scripts only through
        // this registration. It goes in just ahead of Util itself.
        RegisterItemRecord(binder);
        // Covers the whole Util table, including the entries added by the RegisterUtil helpers, so
        // none of those helpers should be called from here separately.
        RegisterUtil(binder);
        // Comes after Util although HttpPost and HttpGet name StringDict in their signatures;
        // scripts need the class itself to create the headers they pass.
        RegisterStringDict(binder);
        RegisterPublisher(binder);
        // NetworkManager brings its own binding method, called Bind where the others are called
        // Register, and receives the same binder.
        Corvane.NetworkManager.Bind(binder);
        RegisterTimerManager(binder);
        RegisterInputManager(binder);
        Corvane.LocalPlayerManagerScriptType.Register(binder);
        Corvane.SystemSettingManagerScriptType.Register(binder);
        Corvane.GuideScriptTypes.Register(binder);
        UISkillPanelControllerScriptType.Register(binder);
        Corvane.GameQualityScriptType.Register(binder);
        Corvane.WidgetScriptTypes.Register(binder);
        ShellScriptTypes.Register(binder);
        ModelViewScriptTypes.Register(binder);
        UISkillButtonScriptType.Register(binder);
        Corvane.FightCore.FightManagerScriptType.Register(binder);
        Corvane.DataInfoLoadManagerScriptType.Register(binder);
    }

    /// <summary>
    /// The lambdas read InputManager.instance and InputManager.initialize when a script asks, not
    /// at registration, so a script sees the current object even if it was assigned later. Instance
    /// has no setter, whereas initialize can be written. Both Register methods accept a nullable
    /// function and pass it on unchanged, without a wrapper that calls or disposes it, so
    /// InputManager decides how long the function is kept and what nil means.
    /// </summary>
    private static void RegisterInputManager(ScriptBinder binder) =>
        binder.Class<InputManager>("InputManager")
            .StaticProperty("Instance", static () => InputManager.instance)
            .StaticProperty("initialize", static () => InputManager.initialize, static value => InputManager.initialize = value)
            .Method("GetMoveDirection", static m => m.GetMoveDirection())
            .Method<ScriptFunctionRef?>("RegisterShowClickFxLua", static (m, function) => m.RegisterShowClickFxLua(function))
            .Method<ScriptFunctionRef?>("RegisterEscapeLua", static (m, function) => m.RegisterEscapeLua(function))
            .Property("IsShowClickScreenEffect", static m => m.IsShowClickScreenEffect, static (m, value) => m.IsShowClickScreenEffect = value)
            .Property("CanControlMove", static m => m.CanControlMove, static (m, value) => m.CanControlMove = value)
            .End();

    /// <summary>
    /// AddTimerEvent has five type arguments and a lambda with five script arguments, so all of
    /// them are inputs and no result is declared: key, time, function, parameter table, then the
    /// game clock flag. The order matters, since scripts pass them by position. Function and table
    /// may be nil and go on to TimerManager as null. The key is also what RemoveTimerEvent takes,
    /// so a script must remember it to cancel an event.
    /// </summary>
    private static void RegisterTimerManager(ScriptBinder binder) =>
        binder.Class<TimerManager>("TimerManager")
            .Property("Interval", t => t.Interval, (t, value) => t.Interval = value)
            .Method<float>("StartTimer", (t, value) => t.StartTimer(value))
            .Method("StopTimer", t => t.StopTimer())
            .Method<string, float, ScriptFunctionRef?, ScriptTableRef?, bool>("AddTimerEvent",
                (t, key, time, func, luaParams, gameClock) => t.AddTimerEvent(key, time, func, luaParams, gameClock))
            .Method<string>("RemoveTimerEvent", (t, key) => t.RemoveTimerEvent(key))
            .Method("Run", t => t.Run())
            .End();

    /// <summary>
    /// DoFile, RequireFile and ReLoadFile declare just their string argument, so no result type is
    /// given for them. GetTable lists two types but its lambda has one script argument, which makes
    /// the second, a nullable ScriptTableRef, the result; a script should expect nil from it. To
    /// return a value from another entry, add its type at the end of the list.
    /// </summary>
    private static void RegisterLuaManager(ScriptBinder binder) =>
        binder.Class<LuaManager>("LuaManager")
            .Method("InitDebugLib", m => m.InitDebugLib())
            .Method<string>("DoFile", (m, file) => m.DoFile(file))
            .Method<string>("RequireFile", (m, file) => m.RequireFile(file))
            .Method<string>("ReLoadFile", (m, file) => m.ReLoadFile(file))
            .Method<string, ScriptTableRef?>("GetTable", (m, name) => m.GetTable(name))
            .Method("LuaGC", m => m.LuaGC())
            .Method("Close", m => m.Close())
            .End();

    /// <summary>
    /// Forwards each call to one CsToLuaHelper instance with the arguments in the order the lambda
    /// names them. PauseOrResumeBattle is registered twice, once with the flag alone and once with
    /// a reason as well, so both overloads must keep the same name. Flags are not uniform:
    /// ShowBattleResultPanel takes success as a bool, but ShowDeadReviveEnd and ShowNpcDialogEnd
    /// take it as an int, so a script must pass a number there. ShowRequestWaiting and
    /// HideRequestWaiting share the arguments id and request.
    /// </summary>
    private static void RegisterCsToLuaHelper(ScriptBinder binder) =>
        binder.Class<CsToLuaHelper>("CsToLuaHelper")
            .Method<float, string, int, string>("SetLoadingparameter", (h, timer, name, type, close) => h.SetLoadingparameter(timer, name, type, close))
            .Method<float, string, string>("ShowLoading4UI", (h, duration, panel, close) => h.ShowLoading4UI(duration, panel, close))
            .Method<float, float>("ShowLoading4Scene", (h, target, from) => h.ShowLoading4Scene(target, from))
            .Method<string>("ShowLuaUI", (h, name) => h.ShowLuaUI(name))
            .Method<string>("ShowLuaUISync", (h, name) => h.ShowLuaUISync(name))
            .Method<string>("CloseLuaUI", (h, name) => h.CloseLuaUI(name))
            .Method<string>("ShowLuaTip", (h, message) => h.ShowLuaTip(message))
            .Method<int>("ErrorCodeHandle", (h, code) => h.ErrorCodeHandle(code))
            .Method<bool>("ShowBattleResultPanel", (h, success) => h.ShowBattleResultPanel(success))
            .Method<float>("SetLoadingProgress", (h, value) => h.SetLoadingProgress(value))
            .Method<string>("ShowMessageTipPanel", (h, message) => h.ShowMessageTipPanel(message))
            .Method("ShowComingSooner", h => h.ShowComingSooner())
            .Method<int>("ShowStartTip", (h, time) => h.ShowStartTip(time))
            .Method<int>("SetHistoryChapterId", (h, value) => h.SetHistoryChapterId(value))
            .Method("GetChapterId", h => h.GetChapterId())
            .Method("GetCurHeroInfoId", h => h.GetCurHeroInfoId())
            .Method<int>("ShowBossWarnTip", (h, id) => h.ShowBossWarnTip(id))
            .Method("ShowJieSuanTip", h => h.ShowJieSuanTip())
            .Method<int, int>("ShowSpeedUpCountTip", (h, type, count) => h.ShowSpeedUpCountTip(type, count))
            .Method<int>("ShowSpecialEvent", (h, id) => h.ShowSpecialEvent(id))
            .Method<int>("ShowBossDamageCountTip", (h, count) => h.ShowBossDamageCountTip(count))
            .Method("ShowStageShop", h => h.ShowStageShop())
            .Method<int>("ShowAddTimeTip", (h, time) => h.ShowAddTimeTip(time))
            .Method<int>("ShowDialogTip", (h, id) => h.ShowDialogTip(id))
            .Method<int>("ShowPerfectJumpTip", (h, count) => h.ShowPerfectJumpTip(count))
            .Method<int, bool>("ShowRequestWaiting", (h, id, request) => h.ShowRequestWaiting(id, request))
            .Method<int, bool>("HideRequestWaiting", (h, id, request) => h.HideRequestWaiting(id, request))
            .Method<int>("ShowMapIndexTip", (h, index) => h.ShowMapIndexTip(index))
            .Method<string>("ShowMapTips", (h, tips) => h.ShowMapTips(tips))
            .Method<int>("ShowElementSelect", (h, id) => h.ShowElementSelect(id))
            .Method<bool>("EnterGame", (h, isEnterHome) => h.EnterGame(isEnterHome))
            .Method("EnterBattle", h => h.EnterBattle())
            .Method("QuitBattle", h => h.QuitBattle())
            .Method("UserLogout", h => h.UserLogout())
            .Method<bool>("PauseOrResumeBattle", (h, isPause) => h.PauseOrResumeBattle(isPause))
            .Method<bool, string>("PauseOrResumeBattle", (h, isPause, reason) => h.PauseOrResumeBattle(isPause, reason))
            .Method<int>("ShowDeadReviveEnd", (h, success) => h.ShowDeadReviveEnd(success))
            .Method<int>("ShowNpcDialogEnd", (h, success) => h.ShowNpcDialogEnd(success))
            .Method("Destroy", h => h.Destroy())
            .End();

    /// <summary>
    /// The number of lambda parameters decides how a type list is read. IsHas and HidePanel are
    /// both declared with string, bool: IsHas has one script argument, so the bool is its result,
    /// while HidePanel has two, so the bool is its isHide input. Count the parameters before
    /// editing such an entry. The three lookup and add operations are static and need no manager
    /// object; the others act on an instance. Both lookups return a nullable LuaBehaviour, so
    /// scripts have to handle a panel that is not found.
    /// </summary>
    private static void RegisterPanelCoreManager(ScriptBinder binder) =>
        binder.Class<PanelCoreManager>("PanelCoreManager")
            .StaticMethod<int, LuaBehaviour?>("GetLuaBehaviourByID", PanelCoreManager.GetLuaBehaviourByID)
            .StaticMethod<string, LuaBehaviour?>("GetLuaBehaviourByName", PanelCoreManager.GetLuaBehaviourByName)
            .StaticMethod<LuaBehaviour, int>("AddLuaBehaviour", PanelCoreManager.AddLuaBehaviour)
            .Method<string>("CallLuaLoadUI", (p, name) => p.CallLuaLoadUI(name))
            .Method("Initialize", p => p.Initialize())
            .Method("DestroyAllPanel", p => p.DestroyAllPanel())
            .Method<string>("DestroyPanel", (p, name) => p.DestroyPanel(name))
            .Method<string, bool>("IsHas", (p, name) => p.IsHas(name))
            .Method<string, bool>("HidePanel", (p, name, isHide) => p.HidePanel(name, isHide))
            .Method<int, string>("CloseActivePanel", (p, funcType, closer) => p.CloseActivePanel(funcType, closer))
            .Method<string>("PreLoadPanel", (p, name) => p.PreLoadPanel(name))
            .Method<string, string, string>("SetPanelShowInfo", (p, name, opener, closer) => p.SetPanelShowInfo(name, opener, closer))
            .Property("IsUILoading", p => p.IsUILoading)
            .End();

    /// <summary>
    /// Fills a single script table named Util from several chains. All names therefore share one
    /// space, and an entry repeated in another helper would meet the first one as an overload or a
    /// duplicate. UtilTable is only a type argument: a static class cannot be one in C#, so this
    /// marker takes Util's place.
    /// </summary>
    private static void RegisterUtil(ScriptBinder binder)
    {
        // Values that C# will not convert through a method group use lambdas: GetTime and its
        // neighbours cast to double, and ComputeCRC32 widens its result on return. Whole numbers
        // stay exact in a double up to 2^53. GetTimeFormat casts the other way, so 90.7 seconds
        // become 90, and a negative number has no defined uint value in an unchecked cast.
        // CaptureScreenshotEx gathers four floats into one RectF and leaves the bool separate.
        // Properties such as DataPath and NetAvailable have only a getter, evaluated at each read.
        // Uid and md5 pass their argument through ScriptArgument.Required first.
        var util = binder.Class<UtilTable>("Util")
            .StaticMethod<object, int>("Int", Util.Int)
            .StaticMethod<object, float>("Float", Util.Float)
            .StaticMethod<object, long>("Long", Util.Long)
            .StaticMethod<int, int, int>("Random", Util.Random)
            .StaticMethod<float, float, float>("Random", Util.Random)
            .StaticMethod<string, string>("Uid", static uid => Util.Uid(ScriptArgument.Required(uid, 1, "string")))
            .StaticMethod("GetTime", () => (double)Util.GetTime())
            .StaticMethod("GetDayZeroUtc", () => (double)Util.GetDayZeroUtc())
            .StaticMethod("GetDayZeroLocal", () => (double)Util.GetDayZeroLocal())
            .StaticMethod("GetTickTime", () => (double)Util.GetTickTime())
            .StaticMethod("GetRefreshTime", Util.GetRefreshTime)
            .StaticMethod<string, string>("md5", static source => Util.md5(ScriptArgument.Required(source, 1, "string")))
            .StaticMethod<string, string>("md5file", Util.md5file)
            .StaticMethod<string, double>("ComputeCRC32", file => Util.ComputeCRC32(file))
            .StaticMethod("ClearMemory", Util.ClearMemory)
            .StaticProperty("DataPath", () => Util.DataPath)
            .StaticMethod<bool, string>("GetABDataPath", Util.GetABDataPath)
            .StaticProperty("PBDataPath", () => Util.PBDataPath)
            .StaticMethod("GetRelativePath", Util.GetRelativePath)
            .StaticMethod<string, string>("GetFileText", Util.GetFileText)
            .StaticMethod("AppContentBundlePath", Util.AppContentBundlePath)
            .StaticMethod<string, bool>("IsFileExistByPath", Util.IsFileExistByPath)
            .StaticMethod<string, bool>("IsFileExist", Util.IsFileExist)
            .StaticProperty("NetAvailable", () => Util.NetAvailable)
            .StaticProperty("IsWifi", () => Util.IsWifi)
            .StaticMethod<int, string>("Log", Util.Log)
            .StaticMethod<int, string>("LogWarning", Util.LogWarning)
            .StaticMethod<int, string>("LogError", Util.LogError)
            .StaticMethod<int, string>("LogException", Util.LogException)
            .StaticMethod("GetPlatform", Util.GetPlatform)
            .StaticMethod<string?>("CopyToClipboard", Util.CopyToClipboard)
            .StaticMethod("GetBattery", Util.GetBattery)
            .StaticMethod("WeiXinIsExist", Util.WeiXinIsExist)
            .StaticMethod<string?, bool>("AppIsExist", Util.AppIsExist)
            .StaticMethod<float, float, float, float, bool, byte[]>("CaptureScreenshotEx", (x, y, width, height, isfile) => Util.CaptureScreenshotEx(new RectF(x, y, width, height), isfile))
            .StaticMethod("GetSDKLoginAddress", Util.GetSDKLoginAddress)
            .StaticMethod<string?, string>("GetRemoteConfigValue", Util.GetRemoteConfigValue)
            .StaticMethod("GetIsDebug", Util.GetIsDebug)
            .StaticMethod("isShowLog", Util.isShowLog)
            .StaticMethod("GetBundleID", Util.GetBundleID)
            .StaticMethod("GetAppVersion", Util.GetAppVersion)
            .StaticMethod("GetChannel", Util.GetChannel)
            .StaticMethod("GetGameName", Util.GetGameName)
            .StaticMethod<string?, int>("BundleVersionCode", Util.BundleVersionCode)
            .StaticMethod<int, string>("FormatRound", Util.FormatRound)
            .StaticMethod<double, string>("GetTimeFormat", seconds => Util.GetTimeFormat((uint)seconds))
            .StaticMethod<int, string>("FormatTime", Util.FormatTime)
            .StaticMethod<int, string>("FormatShortTime", Util.FormatShortTime)
            .StaticMethod<double, string>("GetTimeFormatByCurrentTime", seconds => Util.GetTimeFormatByCurrentTime((uint)seconds));
        // The helpers return nothing and extend this same builder, so their order decides only the
        // order of registration. Each groups entries by subject, which makes it the place to look
        // for a name missing from the chain above.
        RegisterUtilLookups(util);
        RegisterUtilPlacement(util);
        RegisterUtilAnimation(util);
        RegisterUtilNumbers(util);
        RegisterUtilPlatform(util);
        RegisterUtilAudio(util);
        RegisterUtilTweens(util);
        RegisterUtilBattlePanels(util);
        // Ends the class after the last helper. The chain above omits End for this reason; closing
        // it there would come before the helpers had added their entries.
        util.End();
    }

    /// <summary>
    /// Follows an id pattern: an Add method takes a widget and returns an int, and the matching
    /// getter takes an int and returns a nullable widget. Listener methods such as AddButtonClick
    /// and RemoveButtonClick take an id too, but AddItemClick takes the SceneObject itself.
    /// OnValueChanged receives an Action&lt;string&gt; made by the factory in Register, whereas the
    /// other listeners pass the script function on directly. Scroll rects are stored and returned
    /// as Transform. Argument order matters where several ints meet: InsertItemBytemplateIdx(7, 3,
    /// 1) means id 7, index 3, template 1. PanelId is read-only.
    /// </summary>
    private static void RegisterLuaBehaviour(ScriptBinder binder) =>
        binder.Class<LuaBehaviour>("LuaBehaviour")
            .Property("PanelId", b => b.PanelId)
            .Property("auto_remove", b => b.auto_remove, (b, value) => b.auto_remove = value)
            .Property("delete_time", b => b.delete_time, (b, value) => b.delete_time = value)
            .Property("close_time", b => b.close_time, (b, value) => b.close_time = value)
            .Property("canvas_type", b => b.canvas_type, (b, value) => b.canvas_type = value)
            .Method<UiLabel?, int>("AddText", (b, w) => b.AddText(w))
            .Method<int, UiLabel?>("GetTextById", (b, id) => b.GetTextById(id))
            .Method<RichLabel?, int>("AddRichText", (b, w) => b.AddRichText(w))
            .Method<int, RichLabel?>("GetRichTextById", (b, id) => b.GetRichTextById(id))
            .Method<UiImage?, int>("AddImage", (b, w) => b.AddImage(w))
            .Method<int, UiImage?>("GetImageById", (b, id) => b.GetImageById(id))
            .Method<UiRawImage?, int>("AddRawImage", (b, w) => b.AddRawImage(w))
            .Method<int, UiRawImage?>("GetRawImageById", (b, id) => b.GetRawImageById(id))
            .Method<UiButton?, int>("AddButton", (b, w) => b.AddButton(w))
            .Method<int, UiButton?>("GetButtonById", (b, id) => b.GetButtonById(id))
            .Method<UiToggle?, int>("AddToggle", (b, w) => b.AddToggle(w))
            .Method<int, UiToggle?>("GetToggleById", (b, id) => b.GetToggleById(id))
            .Method<UiSlider?, int>("AddSlider", (b, w) => b.AddSlider(w))
            .Method<int, UiSlider?>("GetSliderById", (b, id) => b.GetSliderById(id))
            .Method<UiScrollbar?, int>("AddScrollbar", (b, w) => b.AddScrollbar(w))
            .Method<int, UiScrollbar?>("GetScrollbarById", (b, id) => b.GetScrollbarById(id))
            .Method<UiDropdown?, int>("AddDropdown", (b, w) => b.AddDropdown(w))
            .Method<int, UiDropdown?>("GetDropdownById", (b, id) => b.GetDropdownById(id))
            .Method<UiInputField?, int>("AddInputField", (b, w) => b.AddInputField(w))
            .Method<int, UiInputField?>("GetInputFieldById", (b, id) => b.GetInputFieldById(id))
            .Method<Transform?, int>("AddScrollRect", (b, w) => b.AddScrollRect(w))
            .Method<int, Transform?>("GetScrollRectById", (b, id) => b.GetScrollRectById(id))
            .Method<UIIcon?, int>("AddUIIcon", (b, w) => b.AddUIIcon(w))
            .Method<int, UIIcon?>("GetUIIconById", (b, id) => b.GetUIIconById(id))
            .Method<UITexture?, int>("AddUITexture", (b, w) => b.AddUITexture(w))
            .Method<int, UITexture?>("GetUITextureById", (b, id) => b.GetUITextureById(id))
            .Method<RectMaskGuide?, int>("AddRectMaskGuide", (b, w) => b.AddRectMaskGuide(w))
            .Method<int, RectMaskGuide?>("GetRectMaskGuideById", (b, id) => b.GetRectMaskGuideById(id))
            .Method<UIParticle?, int>("AddUIParticle", (b, w) => b.AddUIParticle(w))
            .Method<int, UIParticle?>("GetUIParticleById", (b, id) => b.GetUIParticleById(id))
            .Method<TweenText?, int>("AddTweenText", (b, w) => b.AddTweenText(w))
            .Method<int, TweenText?>("GetTweenTextById", (b, id) => b.GetTweenTextById(id))
            .Method<UITweenFly?, int>("AddUITweenFly", (b, w) => b.AddUITweenFly(w))
            .Method<int, UITweenFly?>("GetUITweenFlyById", (b, id) => b.GetUITweenFlyById(id))
            .Method<UIWarpMultiContent?, int>("AddWarpMultiContent", (b, w) => b.AddWarpMultiContent(w))
            .Method<int, UIWarpMultiContent?>("GetWarpMultiContentById", (b, id) => b.GetWarpMultiContentById(id))
            .Method<UIWarpLoopContent?, int>("AddWarpLoopContent", (b, w) => b.AddWarpLoopContent(w))
            .Method<int, UIWarpLoopContent?>("GetWarpLoopContentById", (b, id) => b.GetWarpLoopContentById(id))
            .Method<int>("ClearWarpMultiContent", (b, id) => b.ClearWarpMultiContent(id))
            .Method<int>("ClearWarpLoopContent", (b, id) => b.ClearWarpLoopContent(id))
            .Method<int, int, bool>("SetWarpLoopContentIndex", (b, id, index, jump) => b.SetWarpLoopContentIndex(id, index, jump))
            .Method<int, int, int>("InsertItemBytemplateIdx", (b, id, index, template) => b.InsertItemBytemplateIdx(id, index, template))
            .Method<int, int>("RemoveItemBydataIndex", (b, id, index) => b.RemoveItemBydataIndex(id, index))
            .Method<int, int>("InsertItem", (b, id, index) => b.InsertItem(id, index))
            .Method<int, int>("RemoveItem", (b, id, index) => b.RemoveItem(id, index))
            .Method<UIWarpContent?, int>("AddWarpContent", (b, w) => b.AddWarpContent(w))
            .Method<int, UIWarpContent?>("GetWarpContentById", (b, id) => b.GetWarpContentById(id))
            .Method<TweenPreset?, int>("AddTweenAnimation", (b, w) => b.AddTweenAnimation(w))
            .Method<int, TweenPreset?>("GetTweenAnimationById", (b, id) => b.GetTweenAnimationById(id))
            .Method<SceneObject?, int>("AddSceneObject", (b, w) => b.AddSceneObject(w))
            .Method<int, SceneObject?>("GetSceneObjectById", (b, id) => b.GetSceneObjectById(id))
            .Method<UiRect?, int>("AddLayoutRect", (b, w) => b.AddLayoutRect(w))
            .Method<int, UiRect?>("GetLayoutRectById", (b, id) => b.GetLayoutRectById(id))
            .Method<object?, int>("AddObj", (b, obj) => b.AddObj(obj))
            .Method<int, object?>("GetObjById", (b, id) => b.GetObjById(id))
            .Method<AtlasImage?, int>("AddAtlasImage", (b, w) => b.AddAtlasImage(w))
            .Method<int, AtlasImage?>("GetAtlasImageById", (b, id) => b.GetAtlasImageById(id))
            .Method<MaskImage?, int>("AddMaskImage", (b, w) => b.AddMaskImage(w))
            .Method<int, MaskImage?>("GetMaskImageById", (b, id) => b.GetMaskImageById(id))
            .Method<VoiceButtonEX?, int>("AddExButton", (b, w) => b.AddExButton(w))
            .Method<int, VoiceButtonEX?>("GetExButtonById", (b, id) => b.GetExButtonById(id))
            .Method<ControlLuaBehaviour?, int>("AddControlLuaBehaviour", (b, w) => b.AddControlLuaBehaviour(w))
            .Method<int, ControlLuaBehaviour?>("GetControlLuaBehaviourByID", (b, id) => b.GetControlLuaBehaviourByID(id))
            .Method<int, ScriptFunctionRef?>("AddButtonClick", (b, id, f) => b.AddButtonClick(id, f))
            .Method<int, ScriptFunctionRef?>("AddExButtonClick", (b, id, f) => b.AddExButtonClick(id, f))
            .Method<SceneObject?, ScriptFunctionRef?>("AddItemClick", (b, obj, f) => b.AddItemClick(obj, f))
            .Method<int>("RemoveExButtonClick", (b, id) => b.RemoveExButtonClick(id))
            .Method<int, ScriptFunctionRef?>("AddToggleChange", (b, id, f) => b.AddToggleChange(id, f))
            .Method<int, ScriptFunctionRef?>("AddDropDownChange", (b, id, f) => b.AddDropDownChange(id, f))
            .Method<int, ScriptFunctionRef?>("AddSliderChange", (b, id, f) => b.AddSliderChange(id, f))
            .Method<int, Action<string>?>("OnValueChanged", (b, id, f) => b.OnValueChanged(id, f))
            .Method<int>("RemoveButtonClick", (b, id) => b.RemoveButtonClick(id))
            .Method<int>("RemoveToggleChange", (b, id) => b.RemoveToggleChange(id))
            .Method<int>("RemoveDropDownChange", (b, id) => b.RemoveDropDownChange(id))
            .Method<int>("RemoveSliderChange", (b, id) => b.RemoveSliderChange(id))
            .Method<int>("RemoveOnValueChanged", (b, id) => b.RemoveOnValueChanged(id))
            .Method<int, string[]?, int>("InitDropdownView", (b, id, names, index) => b.InitDropdownView(id, names, index))
            .Method("OnMaskBgClicked", b => b.OnMaskBgClicked())
            .Method("ClearClick", b => b.ClearClick())
            .Method("PanelClear", b => b.PanelClear())
            .Method("ClearObjs", b => b.ClearObjs())
            .End();

    /// <summary>Stands for the static class <see cref="Util"/>, whose operations scripts reach as a table.</summary>
    private sealed class UtilTable;
}
