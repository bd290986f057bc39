using Platform.Lua;

namespace ScriptHost;

/// <summary>
/// The script functions the program calls, on the main thread. A missing function is skipped; a script error is
/// logged by the interpreter and the call gives nothing.
/// </summary>
public sealed class CsToLuaHelper(IScriptFunctions? scripts)
{
    private const string ErrorCodeFunction = "ErrorCodeHandle.HandErrCode";
    private const string LockPanelFunction = "UtilHelper.ShowHideLockPanel";

    private ScriptFunctionRef? lockPanel;
    private bool lockPanelLookedUp;

    /// <summary>"ErrorCodeHandle.HandErrCode"(code), looked up at each call.</summary>
    public void ErrorCodeHandle(int code)
    {
        using var function = scripts?.GetFunction(ErrorCodeFunction);
        if (function == null)
            return;
        function.BeginCall();
        try
        {
            function.Push(code);
            function.PCall();
        }
        finally
        {
            function.EndCall();
        }
    }

    /// <summary>Opens the scripts' lock panel (looked up on first use and kept) for a message: "UtilHelper.ShowHideLockPanel"(true, msgId).</summary>
    public void ShowRequestWaiting(int msgId, bool isRequest) => CallLockPanel(true, msgId);

    /// <summary>Closes the scripts' lock panel for a message: "UtilHelper.ShowHideLockPanel"(false, msgId).</summary>
    public void HideRequestWaiting(int msgId, bool isRequest) => CallLockPanel(false, msgId);

    private void CallLockPanel(bool show, int msgId)
    {
        if (!lockPanelLookedUp)
        {
            lockPanel = scripts?.GetFunction(LockPanelFunction);
            lockPanelLookedUp = true;
        }
        if (lockPanel == null)
            return;
        lockPanel.BeginCall();
        try
        {
            lockPanel.Push(show);
            lockPanel.Push(msgId);
            lockPanel.PCall();
        }
        finally
        {
            lockPanel.EndCall();
        }
    }
}
