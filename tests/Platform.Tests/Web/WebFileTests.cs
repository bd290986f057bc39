/*
 * Covers the places where web requests meet the disk: a download streamed into a file, target
 * paths that climb out of the allowed folder, and addresses that name local files. A scratch
 * folder serves both as the host's persistent data folder and as the root for downloads, while a
 * log recorder counts the errors reported.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Web;

namespace Platform.Tests.Web;

[Collection("Engine")]
public sealed class WebFileTests : IDisposable
{
    private const string Address = "https://example.test/file.bin";

    private readonly TempFolder _folder = new();
    private readonly FakeWebTransport _transport = new();
    private readonly HeadlessHost _host;
    private readonly LogRecorder _log;

    public WebFileTests()
    {
        _host = new HeadlessHost(new HeadlessOptions { WebTransport = _transport, PersistentDataFolder = _folder.Path });
        _log = new LogRecorder();
    }

    public void Dispose()
    {
        // The host goes before the folder that it was given for its persistent data.
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_download_is_written_to_a_file_inside_the_folder()
    {
        _transport.Reply(Address, 200, "file body");
        // The receiver is disposed at the end of this block, before the file is read back below.
        using (var receiver = FileDownloadReceiver.Create(_folder.Path, "downloads/file.bin"))
        {
            Assert.NotNull(receiver);
            var request = WebRequest.Get(Address);
            request.Receiver = receiver;
            request.Send();
            _host.Tick(0.1f);
            Assert.True(request.IsSuccess);
        }

        Assert.Equal("file body", File.ReadAllText(Path.Combine(_folder.Path, "downloads", "file.bin")));
    }

    [Theory]
    [InlineData("../escaped.bin")]
    [InlineData("/tmp/escaped.bin")]
    [InlineData("a/../../escaped.bin")]
    public void A_download_path_leaving_the_folder_is_refused(string path)
    {
        // In the third path the first ".." only cancels "a" and the second climbs above the
        // folder, so a check of the path's beginning alone would miss it.
        Assert.Null(FileDownloadReceiver.Create(_folder.Path, path));
        Assert.Single(_log.Of(LogKind.Error));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_folder.Path)!, "escaped.bin")));
    }

    [Fact]
    public void File_addresses_and_absolute_paths_are_read_from_disk()
    {
        var path = Path.Combine(_folder.Path, "packaged.txt");
        File.WriteAllText(path, "packaged");
        var byAddress = WebRequest.Get(new Uri(path).AbsoluteUri).Send();
        var byPath = WebRequest.Get(path).Send();
        var missing = WebRequest.Get(Path.Combine(_folder.Path, "missing.txt")).Send();

        // Frames run until all three requests are done, as no fixed number of frames is assumed
        // for reading from disk.
        Assert.True(_host.RunUntil(() => byAddress.IsDone && byPath.IsDone && missing.IsDone, 1_000_000, 0.01f));

        Assert.Equal(("packaged", "packaged"), (byAddress.Text, byPath.Text));
        Assert.True(missing.IsNetworkError);
        Assert.Contains("missing.txt", missing.Error);
    }

    [Fact]
    public void An_unsupported_address_fails_as_a_network_error()
    {
        // No reply is registered for this address; the request has to fail by its scheme, within
        // one frame.
        var request = WebRequest.Get("ftp://example.test/x").Send();

        _host.Tick(0.1f);

        Assert.True(request.IsNetworkError);
        Assert.StartsWith("unsupported address", request.Error);
    }
}
