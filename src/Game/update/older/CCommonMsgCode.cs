/*
 * Keeps success at 0 apart from the progress notices, which run without a gap from 10000 to 10010,
 * so a range test separates them.
 */
namespace Corvane;

/// <summary>The progress notice codes of the older updater.</summary>
public enum CCommonMsgCode
{
    MSG_CommonSuccess = 0,
    MSG_StartCopyFile = 10000,
    MSG_LoadingConfig = 10001,
    MSG_LoadConfSuccess = 10002,
    MSG_CheckResource = 10003,
    MSG_ResourceAllocated = 10004,
    MSG_CheckAppVersion = 10005,
    MSG_CheckResVersion = 10006,
    MSG_UpatingResource = 10007,
    MSG_ResUpdateSuccess = 10008,
    MSG_DownloadingZip = 10009,
    MSG_UnzipFile = 10010,
}
