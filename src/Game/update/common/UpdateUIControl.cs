/*
 * Translates the update pipeline's states and loosely typed arguments into calls on a
 * UIUpdateInfoPanel. UpdateCtrlState picks a method by state, and that method reads its arguments
 * by position through Number and Action, which fall back to 0 and null when an entry is missing or
 * of another type. The panel must be set through UpdateInfoUi first; until then reports are
 * dropped and not kept for later.
 */
using Platform.SceneGraph;

namespace Corvane.UpdateCommon;

/// <summary>
/// The older update pipeline's view adapter: turns a report state and its argument array into one call on the update
/// panel. Without a panel every report is dropped. Main thread only.
/// </summary>
public sealed class UpdateUIControl : ScriptComponent
{
    private const string DefaultLabel = "OK";

    private static UpdateUIControl? mInstance;

    private UIUpdateInfoPanel? mUpdateInfoUI;

    /// <summary>
    /// Created on first use; after OnDestroying has cleared the field, the next use creates a new
    /// adapter, which has no panel until one is set.
    /// </summary>
    public static UpdateUIControl Instance => mInstance ??= new SceneObject("UpdateUIControl").AddComponent<UpdateUIControl>();

    public UIUpdateInfoPanel UpdateInfoUi
    {
        set => mUpdateInfoUI = value;
    }

    /// <summary>
    /// The state decides how args is read: a message takes a code; dialogs take title, code and
    /// action, then a second action or a button label; progress states take one text. States
    /// without a case are ignored.
    /// </summary>
    public void UpdateCtrlState(UpdateController.UpdateControlState stateCode, object?[]? args)
    {
        if (mUpdateInfoUI == null)
            return;
        args ??= [];
        switch (stateCode)
        {
            case UpdateController.UpdateControlState.CC_LoadConf:
            case UpdateController.UpdateControlState.CC_CanUpgrade:
            case UpdateController.UpdateControlState.CC_ResSizeMore:
                ShowDoubleDialog(args);
                break;
            case UpdateController.UpdateControlState.CC_LoadSrvList:
            case UpdateController.UpdateControlState.CC_Install:
            case UpdateController.UpdateControlState.CC_CheckRes:
            case UpdateController.UpdateControlState.CC_CopyLocalRes:
            case UpdateController.UpdateControlState.CC_UpdateEnd:
            case UpdateController.UpdateControlState.CC_LoadConfEnd:
                ShowMessage(args);
                break;
            case UpdateController.UpdateControlState.CC_ForceUpgrade:
            case UpdateController.UpdateControlState.CC_NotNetwork:
            case UpdateController.UpdateControlState.CC_DownloadFileError:
                ShowSingleDialog(args);
                break;
            case UpdateController.UpdateControlState.CC_DownloadFile:
                UpdateDownload(args);
                break;
            case UpdateController.UpdateControlState.CC_UnzipFile:
                ShowDownloadProgress(args);
                break;
        }
    }

    public void ShowMessage(object?[] args) => mUpdateInfoUI?.ShowLoadMessage(Number(args, 0));

    public void ShowSingleDialog(object?[] args)
    {
        // The fourth entry is used only when it is a non-empty string, such as "Reconnect";
        // otherwise the button reads "OK".
        var label = args.Length > 3 && args[3] is string text && text.Length > 0 ? text : DefaultLabel;
        mUpdateInfoUI?.ShowSingleDialog(Number(args, 0), Number(args, 1), Action(args, 2), label);
    }

    public void ShowDoubleDialog(object?[] args) =>
        mUpdateInfoUI?.ShowDoubleDialog(Number(args, 0), Number(args, 1), Action(args, 2), Action(args, 3));

    /// <summary>
    /// With no arguments the panel is left as it is, whereas ShowDownloadProgress sends it an empty
    /// text.
    /// </summary>
    public void UpdateDownload(object?[] args)
    {
        if (args.Length > 0)
            mUpdateInfoUI?.DownLoadProcess2(args[0]?.ToString() ?? string.Empty);
    }

    public void ShowDownloadProgress(object?[] args) =>
        mUpdateInfoUI?.DownLoadProcess(args.Length > 0 ? args[0]?.ToString() ?? string.Empty : string.Empty, true);

    /// <summary>
    /// Takes a finished message text instead of a code, so the title is looked up as text here as
    /// well.
    /// </summary>
    public void ShowSingleDialog(UIUpdateInfoPanel.E_TitleType titleType, string msgStr, Action? action) =>
        mUpdateInfoUI?.ShowSingleDialog(Lang.SystemLanguage.GetTitleMsg((int)titleType), msgStr, action, DefaultLabel);

    public override void OnDestroying()
    {
        // Only the current instance clears the field, so destroying another adapter leaves the one
        // in use reachable.
        if (mInstance == this)
            mInstance = null;
    }

    internal static void ResetStatics() => mInstance = null;

    /// <summary>
    /// Callers pass codes cast to int but title types as boxed enums, which the int pattern does
    /// not match, so enums are converted separately.
    /// </summary>
    private static int Number(object?[] args, int index) => args.Length > index ? args[index] switch
    {
        int value => value,
        Enum value => Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture),
        _ => 0,
    } : 0;

    /// <summary>
    /// The entry must be exactly an Action, which is why callers cast their methods to Action
    /// before putting them in the array.
    /// </summary>
    private static Action? Action(object?[] args, int index) => args.Length > index ? args[index] as Action : null;
}
