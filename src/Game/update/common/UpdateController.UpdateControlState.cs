/*
 * Numbers the report states that UpdateUIControl.UpdateCtrlState switches on to choose a panel
 * call. CC_UpdateRes and CC_None match no case there, so reporting either changes nothing on the
 * panel.
 */
namespace Corvane.UpdateCommon;

public sealed partial class UpdateController
{
    /// <summary>The report states of the older update pipeline; notifications only.</summary>
    public enum UpdateControlState
    {
        CC_LoadConf = 1,
        CC_LoadSrvList = 2,
        CC_Install = 3,
        CC_CheckRes = 4,
        CC_UpdateRes = 5,
        CC_ForceUpgrade = 6,
        CC_CanUpgrade = 7,
        CC_CopyLocalRes = 8,
        CC_UpdateEnd = 9,
        CC_ResSizeMore = 10,
        CC_NotNetwork = 11,
        CC_LoadConfEnd = 12,
        CC_DownloadFile = 13,
        CC_UnzipFile = 14,
        CC_DownloadFileError = 15,
        CC_None = 16,
    }
}
