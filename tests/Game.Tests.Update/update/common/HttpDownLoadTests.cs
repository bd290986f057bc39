/*
 * Feeds addresses that the HTTP client cannot request to both downloaders, HttpDownLoad and
 * HttpDownloadFile. Each has to report the failure through its own result and must not let an
 * exception reach the caller.
 */
using Corvane;
using Corvane.UpdateCommon;
using Platform.Device;

[Collection("Engine")]
public sealed class HttpDownLoadTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly string _archive = Path.Combine(ResourcesPath.localPath, "temp", "DataAndroid.7z");

    public HttpDownLoadTests() => NetworkInfo.Reachability = Reachability.ViaLocalArea;

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    // Addresses from the update-control document that the HTTP client refuses to ask.
    public static TheoryData<string> UnaskableAddresses => ["ftp://127.0.0.1/data/DataAndroid.7z", "file:///tmp/DataAndroid.7z", "http://[::1/DataAndroid.7z"];

    /// <summary>
    /// Two of the addresses use schemes other than HTTP, and the third has an unclosed IPv6 bracket
    /// and so cannot be parsed.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnaskableAddresses))]
    public void An_address_the_client_cannot_ask_has_no_length_and_its_download_ends_in_an_error(string address)
    {
        var download = new HttpDownLoad();

        // A length of 0 is the answer for an address that cannot be asked.
        Assert.Equal(0, download.GetLength(address));

        download.DownLoad(address, _archive);
        // isDone turns true when the download ends, also after a failure, so Error has to be read
        // to tell the two apart.
        Assert.True(Poll.Until(() => download.isDone));
        Assert.True(download.Error);
    }

    [Theory]
    [MemberData(nameof(UnaskableAddresses))]
    public void A_queued_file_at_an_address_the_client_cannot_ask_is_a_failed_download(string address)
    {
        var isReload = true;

        // This call reports through its return value, and no file may be left behind that a later
        // resume would pick up.
        Assert.False(new HttpDownloadFile().Download(address, _archive, 10, ref isReload, isLimit: false, isResume: true));
        Assert.False(File.Exists(_archive));
    }
}
