/*
 * Tests file downloads against a local HTTP server, mostly through the ClientUpdate queue and in
 * places through HttpDownloadFile directly. The server answers from three fields that a test sets
 * beforehand or changes midway: the status, the served bytes and whether a range is honoured.
 * Queue adds a file, lifts the pause and runs engine frames until the queue is empty, after which
 * the test compares the written file with Archive. The last test checks the version notice of
 * HotUpdate.
 */
using System.Net;
using Corvane;
using Corvane.UpdateCommon;

[Collection("Engine")]
public sealed class ClientUpdateTests : IDisposable
{
    /// <summary>
    /// 32,768 bytes in a pattern that repeats after 256, so missing, shifted or overwritten parts
    /// show up in a comparison.
    /// </summary>
    private static readonly byte[] Archive = [.. Enumerable.Range(0, 64 * 512).Select(i => (byte)(i * 7))];

    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly LocalHttpServer _server;
    private readonly string _target;
    /// <summary>
    /// Answer reads these fields anew for each request, so a change takes effect from the next
    /// request on.
    /// </summary>
    private int _status = 200;
    private bool _rangeFromZero;
    private byte[] _served = Archive;

    public ClientUpdateTests()
    {
        _server = new LocalHttpServer(Answer);
        _target = Path.Combine(ResourcesPath.localPath, "downloads");
        ClientUpdate.instance.Init(_target);
    }

    public void Dispose()
    {
        _server.Dispose();
        _log.Dispose();
        _engine.Dispose();
    }

    private string ArchiveUrl => _server.BaseUrl + "/zip/DataAndroid.7z";

    private string Written => Path.Combine(_target, "DataAndroid.7z");

    private async Task Answer(HttpListenerRequest request, HttpListenerResponse response)
    {
        var range = request.Headers["Range"];
        if (_status != 200 || range == null)
        {
            await LocalHttpServer.Reply(response, _status, _status == 200 ? _served : []);
            return;
        }
        // Expects an open range: "bytes=1000-" gives 1000, and the reply is 206 with "bytes
        // 1000-32767/32768" and the remaining bytes. With _rangeFromZero set, the reply is still
        // 206 but starts at 0, whatever was asked.
        var from = _rangeFromZero ? 0 : int.Parse(range["bytes=".Length..].TrimEnd('-'), System.Globalization.CultureInfo.InvariantCulture);
        response.AddHeader("Content-Range", $"bytes {from}-{_served.Length - 1}/{_served.Length}");
        await LocalHttpServer.Reply(response, 206, _served[from..]);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = new Common_Base.CRC32();
        crc.update(bytes, 0, bytes.Length);
        return crc.getValue();
    }

    /// <summary>
    /// Size and CRC describe Archive even when a test serves other bytes, which is how a damaged
    /// body becomes detectable.
    /// </summary>
    private static DataInfo Info(string url) => new() { DataPath = url, Size = (uint)Archive.Length, CRC = Crc(Archive) };

    private bool Queue(string? url = null)
    {
        Assert.True(ClientUpdate.instance.AddDownloadFile(Info(url ?? ArchiveUrl)));
        ClientUpdate.instance.Pause(false);
        // isDone is true while files are still queued, so the wait ends when it turns false. That
        // happens for a dropped file as well as for a finished one, so a true result alone does
        // not mean the file was written.
        return Poll.Until(() =>
        {
            _engine.RunFrames(1);
            return !ClientUpdate.instance.isDone;
        });
    }

    [Fact]
    public void A_partly_written_file_is_resumed_with_a_range_and_completed()
    {
        Directory.CreateDirectory(_target);
        File.WriteAllBytes(Written, Archive[..1000]);

        Assert.True(Queue());

        Assert.Equal(Archive, File.ReadAllBytes(Written));
        // The request asks for byte 1000 onwards, which proves that the 1000 bytes already on disk
        // were counted and not fetched again.
        Assert.Contains(_server.Received, request => request.Headers.TryGetValue("Range", out var range) && range == "bytes=1000-");
        Assert.Equal(1f, ClientUpdate.instance.downloadProgress);
    }

    [Theory]
    [InlineData(1000)]
    [InlineData(0)]
    public void A_partial_file_is_kept_only_when_the_reply_continues_it_and_a_full_size_file_only_with_its_crc(int wrongBytes)
    {
        Directory.CreateDirectory(_target);
        var stale = Archive.ToArray();
        Array.Fill(stale, (byte)0xEE, 0, 1000);
        // For 1000 the file is a short piece of wrong bytes, and appending to it would keep them.
        // For 0 it has the full size with its first 1000 bytes wrong, so only the CRC can tell.
        File.WriteAllBytes(Written, wrongBytes == 0 ? stale : stale[..wrongBytes]);
        _rangeFromZero = true;

        Assert.True(Queue());

        Assert.Equal(Archive, File.ReadAllBytes(Written));
    }

    [Fact]
    public void A_body_with_another_crc_is_not_complete_and_its_file_is_deleted()
    {
        _served = Archive.ToArray();
        // Flipping the last byte keeps the length right, leaving the CRC as the only sign of
        // damage.
        _served[^1] ^= 0xFF;
        var transfer = new HttpDownloadFile();
        var isReload = false;

        Assert.False(transfer.Download(ArchiveUrl, Written, (uint)Archive.Length, ref isReload, isLimit: false, isResume: true, Crc(Archive)));

        // The flag went in as false and comes back true, telling the caller to load the file again
        // from the start.
        Assert.True(isReload);
        Assert.False(File.Exists(Written));
    }

    [Fact]
    public void A_file_already_complete_is_dropped_as_finished_without_a_second_request()
    {
        Directory.CreateDirectory(_target);
        File.WriteAllBytes(Written, Archive);

        Assert.True(Queue());

        // One request in all: the complete file on disk leads to no second one.
        Assert.Single(_server.Received);
    }

    [Fact]
    public void A_missing_file_on_the_server_is_dropped_from_the_queue()
    {
        _status = 404;

        // The queue empties although nothing was written, so a 404 is final, unlike the server
        // error tested next.
        Assert.True(Queue());

        Assert.False(File.Exists(Written));
    }

    [Fact]
    public void A_server_error_keeps_the_file_queued_and_asks_again()
    {
        _status = 500;
        ClientUpdate.instance.AddDownloadFile(Info(ArchiveUrl));
        ClientUpdate.instance.Pause(false);

        // No engine frames run during this wait, so the repeated request does not depend on them.
        Assert.True(Poll.Until(() => _server.Received.Count >= 2));
        // True means the file is still queued after the failures.
        Assert.True(ClientUpdate.instance.isDone);
        _status = 200;
        Assert.True(Poll.Until(() =>
        {
            _engine.RunFrames(1);
            return !ClientUpdate.instance.isDone;
        }));
        Assert.Equal(Archive, File.ReadAllBytes(Written));
    }

    /// <summary>
    /// The first text is no address, and the second is valid but has no file name after its slash.
    /// Both are dropped before a request is made.
    /// </summary>
    [Theory]
    [InlineData("not an address")]
    [InlineData("http://127.0.0.1/")]
    public void An_address_without_a_file_name_inside_the_folder_is_dropped(string url)
    {
        Assert.True(Queue(url));

        Assert.Contains(_log.Lines, line => line.Contains("names no file inside"));
        Assert.Empty(_server.Received);
    }

    [Fact]
    public void A_limited_transfer_goes_on_as_its_tick_advances_and_completes_intact()
    {
        var transfer = new HttpDownloadFile();
        var file = Path.Combine(_target, "limited.7z");
        var result = false;
        // Download blocks until it ends, and a limited one needs Update calls meanwhile, so it
        // runs on its own thread while the test thread supplies the ticks. The result is read only
        // once that thread has ended.
        var worker = new Thread(() =>
        {
            var isReload = true;
            result = transfer.Download(ArchiveUrl, file, (uint)Archive.Length, ref isReload, isLimit: true, isResume: false);
        });
        worker.Start();

        Assert.True(Poll.Until(() =>
        {
            transfer.Update();
            return !worker.IsAlive;
        }));
        Assert.True(result);
        Assert.Equal(Archive, File.ReadAllBytes(file));
    }

    /// <summary>
    /// The required version is 2. Document versions 3 and 2 satisfy it, and only 1 falls short and
    /// is logged.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void A_required_version_above_the_document_is_noticed(int documentVersion, bool noticed)
    {
        ServiceManager.GetInstance().LoadUpdateControl($"<update_control version=\"{documentVersion}\"/>");

        HotUpdate.instance!.OnVersionUpdate(2);

        Assert.Equal(noticed, _log.Lines.Any(line => line.Contains("提示资源版本号过低")));
    }
}
