using System.Collections;
using System.Globalization;
using U2;

namespace HotpatchSystem;

/// <summary>
/// State <see cref="BundleState.LoadBundleFiles"/>: preloads the bundle manifest with progress reports, then finishes;
/// a preload error reports a lost resource whose retry extracts again. No transition of the launch update enters it.
/// </summary>
public sealed class BundleLoadFiles : BundleBehaviorsBase
{
    private bool _isDataError;

    public override void BundleBehaviorsRun()
    {
        _isDataError = false;
        StartRoutine(OnLoadBundleFiles());
    }

    public IEnumerator OnLoadBundleFiles()
    {
        Debugger.LogFormatColor("red", "预加载资源开始时间：{0}", Now());
        OnLoadDataEnter();
        yield return StartRoutine(BundleLoadManager.LoadAssetAsync(OnLoadProgress, OnLoadError));
        if (_isDataError)
        {
            OnMessage(BundleCode.ResourceLost, _ =>
            {
                _isDataError = false;
                ChangeState(BundleState.Decompress);
            }, []);
            yield break;
        }

        Debugger.LogFormatColor("red", "预加载资源结束时间：{0}", Now());
        BundleManager.OnLoadDataFinished?.Invoke();
        OnMessage(BundleCode.DataLoadDone, null, []);
        ChangeState(BundleState.Finished);
    }

    public void OnLoadDataEnter()
    {
        BundleManager.OnLoadDataEnter?.Invoke();
        OnMessage(BundleCode.DataLoadStart, null, []);
    }

    public void OnLoadProgress(float progress)
    {
        BundleManager.OnLoadDataProgress?.Invoke(progress);
        OnMessage(BundleCode.DataLoading, null, [progress]);
    }

    public void OnLoadError(bool error) => _isDataError = error;

    private static string Now() => Kernel.Util.WallClock.UtcNow().ToString(CultureInfo.InvariantCulture);
}
