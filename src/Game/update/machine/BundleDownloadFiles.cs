using System.Collections;
using System.Globalization;
using U2;

namespace HotpatchSystem;

/// <summary>
/// State <see cref="BundleState.DownloadBundleFiles"/>: drives the download controller once per frame, turns its
/// progress into reports and files every finished bundle in the local configuration. A bundle whose signature keeps
/// being refused is reported as <see cref="BundleCode.NetUnavailable"/>, whose retry checks the network and goes on. Main thread.
/// </summary>
public sealed class BundleDownloadFiles : BundleBehaviorsBase
{
    private Action<string, long, long>? _onDownloadFile;
    private Action<string, System.Text.Json.Nodes.JsonObject>? _onFileDone;

    /// <summary>The device is on a Wi-Fi network or on carrier data.</summary>
    public static bool IsNetWorkAvailable => U2NetStatus.IsWifi || U2NetStatus.IsMobileSignals;

    public override void BundleBehaviorsRun() => StartRoutine(OnDownloadBundleFiles());

    public IEnumerator OnDownloadBundleFiles()
    {
        var controller = _owner.DownLoadController;
        _onDownloadFile ??= OnDownloadFile;
        _onFileDone ??= _owner.OnUpdateBundleConfigs;
        if (!controller.IsDownloadStart)
        {
            Debugger.LogFormatColor("red", "更新资源开始时间：{0}", Now());
            controller.IsDownloadStart = true;
            controller.RefreshProgressInfo();
            BundleManager.OnDownloadEnter?.Invoke(controller.HasDownloadSize, controller.TotalDownloadSize);
            OnMessage(BundleCode.DownloadStart, null, [controller.HasDownloadSize, controller.TotalDownloadSize]);
            yield return null;
        }

        while (true)
        {
            if (controller.IsDownLoadFinished)
            {
                BundleManager.OnDownloadFinished?.Invoke();
                OnMessage(BundleCode.DownloadDone, null, []);
                yield return null;
                break;
            }

            if (controller.IsNotEnoughMemory)
            {
                OnMessage(BundleCode.DiskFull, _ => Utils.KillApplication(), []);
                yield break;
            }

            if (controller.HasRefusedTransfer)
            {
                OnMessage(BundleCode.NetUnavailable, _ => RetryRefused(controller), []);
                yield break;
            }

            if (!IsNetWorkAvailable)
            {
                ChangeState(BundleState.CheckNetWork);
                yield break;
            }

            controller.OnCheckDownLoad(_onDownloadFile, _onFileDone);
            yield return null;
        }

        Debugger.LogFormatColor("red", controller.IsDownLoadStoped ? "停止资源下载 时间：{0}" : "更新资源完成时间：{0}", Now());
        ChangeState(BundleState.BundlesComplete);
    }

    /// <summary>The controller's progress handler: records the bytes and reports them.</summary>
    public void OnDownloadFile(string name, long present, long declared)
    {
        var controller = _owner.DownLoadController;
        controller.SetFileToDownLoadFiles(name, present, declared);
        controller.RefreshProgressInfo();
        BundleManager.OnDownloadProgress?.Invoke(controller.Progress);
        _owner.OnDownloadBundleRes?.Invoke(BundleCode.Downloading, controller.HasDownloadSize, controller.TotalDownloadSize);
        OnMessage(BundleCode.Downloading, null, [controller.HasDownloadSize, controller.TotalDownloadSize]);
    }

    private void RetryRefused(BundleDownLoadController controller)
    {
        controller.RetryRefusedTransfers();
        StartRoutine(ChangeStateDelay(BundleState.CheckNetWork, RetryDelay));
    }

    private static string Now() => Kernel.Util.WallClock.UtcNow().ToString(CultureInfo.InvariantCulture);
}
