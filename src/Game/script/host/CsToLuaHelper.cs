using Corvane;
using Corvane.Common;
using Corvane.Common.Config;
using Platform.Lua;
using ScriptHost;

/// <summary>
/// The table of named script functions the program calls. Each is looked up by its dotted name at call time, except
/// five kept after their first successful lookup; a missing function is skipped and the value queries answer 1.
/// Script errors are logged by the bridge and never reach the caller.
/// </summary>
public sealed class CsToLuaHelper : Kernel.Singleton<CsToLuaHelper>
{
    public const int MissingValue = 1;
    public const string LoginFailedTip = "用户登陆失败，请稍后重试";

    private ScriptFunctionRef? mShowBattleResultLuaFunc;
    private ScriptFunctionRef? mSetLoadingProgressLuaFunc;
    private ScriptFunctionRef? mShowSpeedUpCountTip;
    private ScriptFunctionRef? mShowBossDamageCountTip;
    private ScriptFunctionRef? mShowHideLockPanel;

    // Functions handed in (tests, a router of its own) instead of the scene's script host.
    private readonly IScriptFunctions? scripts;
    private readonly bool usesGivenFunctions;

    /// <summary>Set by <see cref="ShowDeadRevive"/>, invoked once by <see cref="ShowDeadReviveEnd"/>.</summary>
    public Action<int>? ReviveEndCallBack { get; private set; }

    /// <summary>Set by <see cref="ShowNpcDialog"/>, invoked once by <see cref="ShowNpcDialogEnd"/>.</summary>
    public Action<int>? DialogEndCallBack { get; private set; }

    /// <summary>The table over the scene's script host.</summary>
    public CsToLuaHelper()
    {
    }

    /// <summary>The table over the given functions instead of the scene's script host; none calls nothing.</summary>
    public CsToLuaHelper(IScriptFunctions? scripts)
    {
        this.scripts = scripts;
        usesGivenFunctions = true;
    }

    /// <summary>The script function at a dotted global path, or none; the caller owns and releases the reference.</summary>
    public static ScriptFunctionRef? GetFunction(string funcName) => Instance.Find(funcName);

    /// <summary>Calls the script function at a dotted path with the arguments; false when it is missing or raised an error.</summary>
    public static bool CallFunction(string funcName, params object?[] arguments) => Instance.CallWith(funcName, arguments);

    private ScriptFunctionRef? Find(string funcName) =>
        usesGivenFunctions ? scripts?.GetFunction(funcName) : AppFacade.Instance.LuaManager?.GetFunction(funcName);

    // The calls below look their function up on every call and hand the reference back right after it, so that a
    // call allocates nothing; the arguments are pushed by their own types.
    private ScriptFunctionRef? Lease(string funcName) =>
        usesGivenFunctions ? scripts?.LeaseFunction(funcName) : AppFacade.Instance.LuaManager?.LeaseFunction(funcName);

    private bool CallWith(string funcName, object?[] arguments) =>
        Invoke(funcName, arguments, static (function, values) =>
        {
            foreach (var value in values)
                function.Push(value);
        });

    private bool Call(string funcName) => Invoke(funcName, 0, static (_, _) => { });

    private bool Call<T1>(string funcName, T1 first) => Invoke(funcName, first, static (function, value) => function.PushValue(value));

    private bool Call<T1, T2>(string funcName, T1 first, T2 second) =>
        Invoke(funcName, (first, second), static (function, values) =>
        {
            function.PushValue(values.Item1);
            function.PushValue(values.Item2);
        });

    private bool Call<T1, T2, T3>(string funcName, T1 first, T2 second, T3 third) =>
        Invoke(funcName, (first, second, third), static (function, values) =>
        {
            function.PushValue(values.Item1);
            function.PushValue(values.Item2);
            function.PushValue(values.Item3);
        });

    private bool Call<T1, T2, T3, T4>(string funcName, T1 first, T2 second, T3 third, T4 fourth) =>
        Invoke(funcName, (first, second, third, fourth), static (function, values) =>
        {
            function.PushValue(values.Item1);
            function.PushValue(values.Item2);
            function.PushValue(values.Item3);
            function.PushValue(values.Item4);
        });

    /// <summary>
    /// Leases the function, pushes the arguments through <paramref name="push"/> and calls it; the arguments travel
    /// as a value of their own types and the pushes are static, so a warmed call allocates nothing.
    /// </summary>
    private bool Invoke<TArguments>(string funcName, TArguments arguments, Action<ScriptFunctionRef, TArguments> push)
    {
        using var function = Lease(funcName);
        if (function == null)
            return false;
        function.BeginCall();
        try
        {
            push(function, arguments);
            return function.PCall();
        }
        finally
        {
            function.EndCall();
        }
    }

    public void SetLoadingparameter(float p_timer, string p_name, int p_type, string p_closepanel) =>
        Call("SetLoadUIPanelName", p_timer, p_name, p_type, p_closepanel);

    public void ShowLoading4UI(float duration, string panelName, string closePanel) =>
        Call("UtilHelper.ShowLoading4UI", duration, panelName, closePanel);

    /// <summary>The loading view of <see cref="ShowLoading4UI(float, string, string)"/>, of which <paramref name="elapsed"/> seconds have already run.</summary>
    public void ShowLoading4UI(float duration, string panelName, string closePanel, float elapsed) =>
        Call("UtilHelper.ShowLoading4UI", duration, panelName, closePanel, elapsed);

    public void ShowLoading4Scene(float targetValue, float fromValue) =>
        Call("UtilHelper.ShowLoading4Scene", targetValue, fromValue);

    public void ShowLuaUI(string p_panel_name) => Call("ShowPanel", p_panel_name);

    public void ShowLuaUISync(string p_panel_name) => Call("ShowPanelSync", p_panel_name);

    public void CloseLuaUI(string p_panel_name) => Call("ClosePanel", p_panel_name);

    public void ShowLuaTip(string p_msg) => Call("UITipsCtrl.MsgText", p_msg);

    public void ErrorCodeHandle(int p_errcode) => Call("ErrorCodeHandle.HandErrCode", p_errcode);

    public void ShowBattleResultPanel(bool isSuccess)
    {
        mShowBattleResultLuaFunc ??= Find("UtilHelper.ShowStageResultPanel");
        CallShowBattleResultLuaCb(isSuccess);
    }

    public void CallShowBattleResultLuaCb(bool isSuccess)
    {
        var function = mShowBattleResultLuaFunc;
        if (function == null)
            return;
        function.BeginCall();
        try
        {
            function.Push(isSuccess);
            function.PCall();
        }
        finally
        {
            function.EndCall();
        }
    }

    public void SetLoadingProgress(float targetValue)
    {
        var function = mSetLoadingProgressLuaFunc ??= Find("UtilHelper.SetLoadingProgress");
        if (function == null)
            return;
        function.BeginCall();
        try
        {
            function.Push(targetValue);
            function.PCall();
        }
        finally
        {
            function.EndCall();
        }
    }

    public void ShowMessageTipPanel(string msg) => Call("UtilHelper.ShowMessageTipPanel", msg);

    public void ShowComingSooner() => ShowMessageTipPanel("敬请期待！");

    public void ShowStartTip(int timeValue) => Call("UtilHelper.ShowStartTip", timeValue);

    public void SetHistoryChapterId(int value) => Call("UtilHelper.SetHistoryChapterId", value);

    public int GetChapterId() => QueryInt("UtilHelper.GetChapterId");

    public int GetCurHeroInfoId() => QueryInt("UtilHelper.GetCurHeroInfoId");

    public void ShowBossWarnTip(int monsterInfoId) => Call("UtilHelper.ShowBossWarnTip", monsterInfoId);

    public void ShowJieSuanTip() => Call("UtilHelper.ShowJieSuanTip");

    public void ShowSpeedUpCountTip(int speedUpType, int speedUpCount)
    {
        var function = mShowSpeedUpCountTip ??= Find("UtilHelper.ShowSpeedUpCountTip");
        if (function == null)
            return;
        function.BeginCall();
        try
        {
            function.Push(speedUpType);
            function.Push(speedUpCount);
            function.PCall();
        }
        finally
        {
            function.EndCall();
        }
    }

    public void ShowSpecialEvent(int specialEventId) => Call("UtilHelper.ShowSpecialEvent", specialEventId);

    public void ShowBossDamageCountTip(int hitCount)
    {
        var function = mShowBossDamageCountTip ??= Find("UtilHelper.ShowBossDamageCountTip");
        if (function == null)
            return;
        function.BeginCall();
        try
        {
            function.Push(hitCount);
            function.PCall();
        }
        finally
        {
            function.EndCall();
        }
    }

    /// <summary>Stops the leader where it stands and stops its behaviour, so the shop opens on a still fight; then asks the scripts.</summary>
    public void ShowStageShop()
    {
        if (Corvane.Fight.HostPlayer.GetLeader() is { } leader)
        {
            leader.StopNavigationMove();
            leader.BehaviourGraphComponent?.StopBehaviour();
        }
        Call("UtilHelper.ShowStageShop");
    }

    public void ShowAddTimeTip(int addTime)
    {
        if (addTime >= 1)
            Call("UtilHelper.ShowAddTimeTip", addTime);
    }

    public void ShowDialogTip(int msgInfoId) => Call("UtilHelper.ShowDialogTipPanel", msgInfoId);

    public void ShowPerfectJumpTip(int jumpCount) => Call("UtilHelper.ShowPerfectJumpTip", jumpCount);

    /// <summary>Hands the record to the scripts as its Protocol Buffers bytes, in one byte string.</summary>
    public void LoadPlayerData(PBSyncData? data)
    {
        if (data == null)
            return;
        using var function = Find("LocalPlayerController.LoadData");
        function?.Call(ProtoBufUtil.Serialize(data));
    }

    public void ShowRequestWaiting(int msgId, bool isRequest) => ShowHideLockPanel(true, msgId);

    public void HideRequestWaiting(int msgId, bool isRequest) => ShowHideLockPanel(false, msgId);

    public void ShowMapIndexTip(int mapIndex) => Call("UtilHelper.ShowMapIndexTip", mapIndex);

    /// <summary>The scripts fill an item icon for a reward.</summary>
    public void RefreshItemIcon(Platform.SceneGraph.Transform? icon, int type, int count, int infoId) => Call("UtilHelper.RefreshItemIcon", icon, type, count, infoId);

    /// <summary>The scripts write a reward's name into the label.</summary>
    public void RefreshItemName(Platform.Text.UiLabel? label, int type, int count, int infoId) => Call("UtilHelper.RefreshItemName", label, type, count, infoId);

    public void ShowMapTips(string tipsStr) => Call("UtilHelper.ShowMapTips", tipsStr);

    public void ShowElementSelect(int towerInfoId) => Call("UtilHelper.ShowElementSelect", towerInfoId);

    /// <summary>The element choice of an area's select row, or of a chapter's starting pool with <paramref name="start"/>.</summary>
    public void ShowSelectElements(int selectId, bool start) => Call(UIRouglikeSelectController.ShowSelectFunction, selectId, start);

    public void SendMonsterDead(int monsterId) => Call("UtilHelper.OnMonsterDead", monsterId);

    public void ShowDeadRevive(Action<int>? callBack)
    {
        ReviveEndCallBack = callBack;
        Call("UIDeadReviveCtrl.ShowCb");
    }

    public void ShowNpcDialog(int dialogId, Action<int>? callBack)
    {
        DialogEndCallBack = callBack;
        Call("UINpcDialogCtrl.ShowDialog", dialogId, callBack != null);
    }

    public void SetQiYuCahcheRewardId(int qiYuId) => Call("PlayerSubSystem.SetQiYuCahcheRewardId", qiYuId);

    public void EnterPreBattleState() => Call("UtilHelper.EnterPreBattleState");

    public void EnterRewardState(bool isWin) => Call("UtilHelper.EnterRewardState", isWin);

    public void OnMonsterClear() => Call("UtilHelper.OnMonsterClear");

    public void OnEnterBossWarnArea(int monsterId) => Call("UtilHelper.OnEnterBossWarnArea", monsterId);

    /// <summary>
    /// Home (true) or straight into a battle (false). Home needs the publisher login: without it the player is told and
    /// the account login starts instead.
    /// </summary>
    public void EnterGame(bool isEnterHome)
    {
        if (isEnterHome && TolbeckSdkHelper.Instance is not { SdkLoginSuccess: true })
        {
            ShowMessageTipPanel(LoginFailedTip);
            TolbeckSdkHelper.Instance?.AccountLogin();
            return;
        }
        Kernel.Runtime.Game.Instance.InputGameEvent(isEnterHome ? "EnterHome" : "EnterBattle", null);
    }

    public void EnterBattle() => Kernel.Runtime.Game.Instance.InputGameEvent("EnterBattle", null);

    public void QuitBattle() => Kernel.Runtime.Game.Instance.InputGameEvent("EnterHome", null);

    public void UserLogout() => Kernel.Runtime.Game.Instance.InputGameEvent("UserLogout", null);

    /// <summary>Pauses (true) or resumes (false) the fight for the scripts as a whole.</summary>
    public void PauseOrResumeBattle(bool isPause) => PauseOrResumeBattle(isPause, Corvane.FightCore.FightManager.ScriptsReason);

    /// <summary>Holds (true) or lets go of (false) the fight's pause for one reason; the fight runs once no reason holds it.</summary>
    public void PauseOrResumeBattle(bool isPause, string reason)
    {
        if (isPause)
            Corvane.FightCore.FightManager.Instance.Pause(reason);
        else
            Corvane.FightCore.FightManager.Instance.Resume(reason);
    }

    /// <summary>Answers the revive prompt; the callback is cleared first, so a second answer calls nothing.</summary>
    public void ShowDeadReviveEnd(int isSuccess)
    {
        var callBack = ReviveEndCallBack;
        ReviveEndCallBack = null;
        callBack?.Invoke(isSuccess);
    }

    /// <summary>Answers the dialog prompt; the callback is cleared first, so a second answer calls nothing.</summary>
    public void ShowNpcDialogEnd(int isSuccess)
    {
        var callBack = DialogEndCallBack;
        DialogEndCallBack = null;
        callBack?.Invoke(isSuccess);
    }

    /// <summary>Releases every cached script function reference.</summary>
    public void Destroy()
    {
        mShowBattleResultLuaFunc?.Dispose();
        mSetLoadingProgressLuaFunc?.Dispose();
        mShowSpeedUpCountTip?.Dispose();
        mShowBossDamageCountTip?.Dispose();
        mShowHideLockPanel?.Dispose();
        mShowBattleResultLuaFunc = null;
        mSetLoadingProgressLuaFunc = null;
        mShowSpeedUpCountTip = null;
        mShowBossDamageCountTip = null;
        mShowHideLockPanel = null;
    }

    private void ShowHideLockPanel(bool show, int msgId)
    {
        var function = mShowHideLockPanel ??= Find("UtilHelper.ShowHideLockPanel");
        if (function == null)
            return;
        function.BeginCall();
        try
        {
            function.Push(show);
            function.Push(msgId);
            function.PCall();
        }
        finally
        {
            function.EndCall();
        }
    }

    /// <summary>The function's first result as an int; 1 when the function is missing or its call fails.</summary>
    private int QueryInt(string funcName)
    {
        using var function = Lease(funcName);
        if (function == null)
            return MissingValue;
        function.BeginCall();
        try
        {
            return function.PCall() ? function.GetResult<int>() : MissingValue;
        }
        finally
        {
            function.EndCall();
        }
    }
}
