/*
 * Feeds update codes straight into Launch.OnMessage and reads the outcome from the update screen,
 * the captured log and AppInfo. xUnit creates a new instance for each case, so each starts with a
 * new host, screen, Launch component and empty retry list. The retry callback passed in is
 * _retries.Add, which turns every call into a list entry that the tests can count.
 */
using HotpatchSystem;
using Platform.Core;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class LaunchMessageTests : IDisposable
{
    private const long MB = 1048576;

    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the screen and the
    /// Launch object are built in it.
    /// </summary>
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly UIUpdateCtrl _screen = UpdateScreen.Build();
    private readonly Launch _launch = new SceneObject("Launch").AddComponent<Launch>();
    private readonly List<bool> _retries = [];

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// An empty message means that no message box is expected, and the button column then goes
    /// unread. The row with MB - 1 of 2 * MB pins the rounding: the text drops the fraction and
    /// shows 0M, while the bar keeps the exact ratio, just under 0.5.
    /// </summary>
    public static TheoryData<BundleCode, object[], float, string, string, string> Screens => new()
    {
        // code, arguments, bar, line under the bar, message, button
        { BundleCode.NetUnavailable, [], 0f, "检测更新", "网络无法连接,请连接后重试", "重试" },
        { BundleCode.Decompressing, [0.25f], 0.25f, "正在解压", "", "" },
        { BundleCode.DecompressDone, [], 1f, "解压完成", "", "" },
        { BundleCode.ResourceLost, [], 0f, "检测更新", "资源丢失", "确定" },
        { BundleCode.MemoryFull, [], 0f, "检测更新", "内存不足,请清理内存后重试", "重试" },
        { BundleCode.DiskFull, [], 0f, "检测更新", "磁盘空间不足,请清理空间后重试", "重试" },
        { BundleCode.Downloading, [5 * MB, 10 * MB], 0.5f, "正在下载5M/10M", "", "" },
        { BundleCode.Downloading, [MB - 1, 2 * MB], (MB - 1) / (2f * MB), "正在下载0M/2M", "", "" },
        { BundleCode.DownloadDone, [], 1f, "下载完成", "", "" },
        { BundleCode.Start, [], 0f, "检测更新", "", "" },
        { BundleCode.DownloadStart, [], 0f, "检测更新", "", "" },
        { BundleCode.DataLoading, [], 0f, "检测更新", "", "" },
        { BundleCode.IAPChanged, [], 0f, "检测更新", "", "" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_update_code_shows_its_bar_line_and_message(BundleCode code, object[] args, float bar, string line, string message, string button)
    {
        _launch.OnMessage(code, _retries.Add, args);

        // Only the end of the log line is compared, so whatever stands before the tag doesn't
        // matter.
        Assert.Contains(_log.Lines, text => text.EndsWith("[MainMenu]  OnMessage() " + code, StringComparison.Ordinal));
        Assert.Equal(bar, _screen.Progress, 5);
        Assert.Equal(line, _screen.ProgressText);
        Assert.Equal(message.Length > 0, _screen.IsMessageShown);
        if (message.Length == 0)
            return;
        Assert.Equal("提示", _screen.MessageTitle);
        Assert.Equal(message, _screen.MessageText);
        Assert.Equal(button, _screen.ButtonText);
    }

    [Theory]
    [InlineData(BundleCode.NetUnavailable)]
    [InlineData(BundleCode.ResourceLost)]
    [InlineData(BundleCode.MemoryFull)]
    [InlineData(BundleCode.DiskFull)]
    public void A_message_button_retries_once_and_the_retry_is_never_called_by_itself(BundleCode code)
    {
        _launch.OnMessage(code, _retries.Add, []);
        // Showing the message must not call the callback; only the press below may.
        Assert.Empty(_retries);

        _screen.PressButton();

        // Comparing the whole list fails on a second call as well as on a retry that passes false.
        Assert.Equal([true], _retries);
        Assert.False(_screen.IsMessageShown);
    }

    [Fact]
    public void A_forced_update_shows_its_https_link_and_the_button_opens_it_and_quits()
    {
        _launch.OnMessage(BundleCode.ForceUpdate, _retries.Add, ["https://store.example/new"]);

        Assert.Equal("请下载最新安装包\nhttps://store.example/new", _screen.MessageText);
        Assert.Equal("下载", _screen.ButtonText);
        Assert.Empty(AppInfo.OpenedUrls);
        _screen.PressButton();

        Assert.Equal(["https://store.example/new"], AppInfo.OpenedUrls);
        Assert.True(AppInfo.IsQuitting);
        // A retry callback was supplied, yet the forced update's button must leave it alone.
        Assert.Empty(_retries);
    }

    [Theory]
    [InlineData("http://store.example/new")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void A_forced_update_with_a_link_that_is_not_https_offers_no_link_and_only_quits(string link)
    {
        // The callback is null here, so the button has to work without one.
        _launch.OnMessage(BundleCode.ForceUpdate, null, [link]);

        // Exact equality also rules out a trailing line break where the link would have stood.
        Assert.Equal("请下载最新安装包", _screen.MessageText);
        _screen.PressButton();

        Assert.Empty(AppInfo.OpenedUrls);
        Assert.True(AppInfo.IsQuitting);
    }
}
