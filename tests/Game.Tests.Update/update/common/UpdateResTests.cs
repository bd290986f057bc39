/*
 * Follows the archive-based resource update from the read-me to the recorded version.
 * BeginUpdateZipRes fetches readme.xml with the size and CRC, then loads the archive into the
 * cache, checks it, extracts it into the bundle folder and stores the new resource version. Answer
 * serves both documents, and the fields _range, _archiveStatus and _readmeCrc let a test bend its
 * replies, so they must be set before the request they affect. Success comes through the callback,
 * while failures that leave the choice to the player show a message box and call nothing back.
 */
using System.Net;
using System.Text;
using Corvane;
using Corvane.UpdateCommon;
using Platform.Device;
using Platform.Storage;

[Collection("Engine")]
public sealed class UpdateResTests : IDisposable
{
    private readonly UpdatePipelineFixture _pipeline = new();
    private readonly LocalHttpServer _server;
    private readonly byte[] _archive = UpdatePipelineFixture.SevenZip(("lua_ui.u3d", "code"), ("conf/a.dat", "data"));
    private readonly List<(bool Complete, int Code)> _results = [];
    private uint _readmeCrc;
    /// <summary>
    /// Selects how Answer treats a Range header: "honoured" sends the rest with 206, "ignored"
    /// sends the whole archive with 200, and "answered from zero" sends the whole archive with 206.
    /// </summary>
    private string _range = "honoured";
    /// <summary>
    /// Applies to all requests except the read-me, HEAD requests included.
    /// </summary>
    private int _archiveStatus = 200;

    public UpdateResTests()
    {
        NetworkInfo.Reachability = Reachability.ViaLocalArea;
        _server = new LocalHttpServer(Answer);
        // ComputeCRC32 works on a file, so the archive is written out briefly to get the checksum
        // the read-me will announce, then deleted so that it cannot affect a test.
        var archiveFile = Path.Combine(ResourcesPath.localPath, "archive-copy.7z");
        File.WriteAllBytes(archiveFile, _archive);
        _readmeCrc = ScriptHost.Util.ComputeCRC32(archiveFile);
        File.Delete(archiveFile);
        // The step from 10000000 to 10000001 supplies the target version: it appears in the
        // request paths and is the value recorded after a successful update.
        Assert.True(ServiceManager.GetInstance().LoadUpdateControl($"""
            <update_control version="2">
              <version_control>
                <available><version_info client_version="100" data_addr="{_server.BaseUrl}/data"/></available>
                <resource_version><res_info from_version="10000000" to_version="10000001"/></resource_version>
              </version_control>
            </update_control>
            """));
    }

    public void Dispose()
    {
        _server.Dispose();
        _pipeline.Dispose();
    }

    private UpdateRes Updater => _pipeline.Controller.SceneObject.GetComponent<UpdateRes>() ?? _pipeline.Controller.SceneObject.AddComponent<UpdateRes>();

    private string CachedArchive => Path.Combine(Updater.CachePath, "DataAndroid.7z");

    private async Task Answer(HttpListenerRequest request, HttpListenerResponse response)
    {
        var path = request.Url!.AbsolutePath;
        if (path.EndsWith("/readme.xml", StringComparison.Ordinal))
        {
            // Size and CRC are read at request time, so a test can change _readmeCrc after
            // construction.
            await LocalHttpServer.Reply(response, 200, Encoding.UTF8.GetBytes($"<ReadMeFile><zipSize>{_archive.Length}</zipSize><crc>{_readmeCrc}</crc></ReadMeFile>"));
            return;
        }
        if (_archiveStatus != 200)
        {
            await LocalHttpServer.Reply(response, _archiveStatus, []);
            return;
        }
        if (request.HttpMethod == "HEAD")
        {
            // A HEAD reply carries only the length, which tells the client the full size without
            // sending the body.
            response.ContentLength64 = _archive.Length;
            response.Close();
            return;
        }
        var from = 0;
        var range = request.Headers["Range"];
        var partial = false;
        if (_range != "ignored" && range != null && range.StartsWith("bytes=", StringComparison.Ordinal))
        {
            // A resuming client sends an open range such as "bytes=120-". Cutting the prefix and
            // the trailing dash leaves 120, the first byte to send.
            from = _range == "answered from zero" ? 0 : int.Parse(range["bytes=".Length..].TrimEnd('-'), System.Globalization.CultureInfo.InvariantCulture);
            partial = from > 0 || _range == "answered from zero";
            // The last position is the length minus one because byte positions count from zero;
            // the figure after the slash is the full length.
            response.AddHeader("Content-Range", $"bytes {from}-{_archive.Length - 1}/{_archive.Length}");
        }
        await LocalHttpServer.Reply(response, partial ? 206 : 200, _archive[from..]);
    }

    private void Run()
    {
        Updater.BeginUpdateZipRes((complete, code) => _results.Add((complete, code)));
        // A failed attempt never reaches the callback, so the wait also ends when the message box
        // appears.
        Assert.True(_pipeline.RunUntil(() => _results.Count > 0 || _pipeline.Panel.IsMessageShown));
    }

    /// <summary>
    /// Leaves the first bytes of the real archive in the cache, as an interrupted download would.
    /// The full length stands for a finished download.
    /// </summary>
    private void Seed(int bytes)
    {
        Directory.CreateDirectory(Updater.CachePath);
        File.WriteAllBytes(CachedArchive, _archive[..bytes]);
    }

    /// <summary>
    /// In the last two modes the server sends the archive from byte 0 although half is cached.
    /// Appending that to the cached half would spoil the file, so passing the check requires the
    /// client to go by what the server actually sent.
    /// </summary>
    [Theory]
    [InlineData("honoured")]
    [InlineData("ignored")]
    [InlineData("answered from zero")]
    public void A_partly_fetched_archive_is_resumed_verified_extracted_and_recorded(string range)
    {
        _range = range;
        Seed(_archive.Length / 2);

        Run();

        Assert.Equal([(true, 0)], _results);
        // Inside the lambda, range is the header value of the request and hides the test's
        // parameter of that name.
        Assert.Contains(_server.Received, request => request.Headers.TryGetValue("Range", out var range) && range == $"bytes={_archive.Length / 2}-");
        Assert.Equal("data", File.ReadAllText(Path.Combine(ResourcesPath.localBundlePath, "conf/a.dat")));
        Assert.Equal(10000001, PreferenceStore.GetInt(ServiceManager.ResVersionKey));
        // The cached archive is removed after extraction, so the next update does not find an old
        // file to resume.
        Assert.False(File.Exists(CachedArchive));
        Assert.StartsWith("/data/10000001/readme.xml?timestamp=", _server.Received[0].Path);
    }

    [Fact]
    public void An_archive_already_complete_in_the_cache_is_not_fetched_again()
    {
        Seed(_archive.Length);

        Run();

        Assert.Equal([(true, 0)], _results);
        // Only a GET for the archive is ruled out; a HEAD request to learn its size remains
        // allowed.
        Assert.DoesNotContain(_server.Received, request => request.Method == "GET" && request.Path.EndsWith(".7z", StringComparison.Ordinal));
    }

    [Fact]
    public void An_archive_that_fails_its_check_is_dropped_and_never_extracted()
    {
        // Flipping the lowest bit makes the announced CRC differ from the true one, whatever its
        // value, while the archive itself stays intact.
        _readmeCrc ^= 1;

        Run();

        Assert.Empty(_results);
        Assert.Equal("file error,please download again！", _pipeline.Panel.MessageText);
        Assert.Contains(_pipeline.Log.Lines, line => line.Contains("file check error!!!!!"));
        // Dropping the file matters because a full-length archive in the cache is not fetched
        // again, so every later attempt would fail on the same bytes.
        Assert.False(File.Exists(CachedArchive));
        Assert.False(File.Exists(Path.Combine(ResourcesPath.localBundlePath, "lua_ui.u3d")));
        Assert.False(PreferenceStore.HasKey(ServiceManager.ResVersionKey));
    }

    [Fact]
    public void A_server_error_offers_another_attempt()
    {
        _archiveStatus = 500;

        Run();

        Assert.Empty(_results);
        Assert.Equal("Unable to download.Please check your internet connection and try again!", _pipeline.Panel.MessageText);
    }

    [Fact]
    public void Beginning_the_archive_load_after_a_failed_transfer_fetches_checks_and_records_the_archive()
    {
        // The first run obtains the read-me and then fails on the archive. LoadZipResBegin repeats
        // only the archive part, using the size and CRC already held.
        _archiveStatus = 500;
        Run();
        _archiveStatus = 200;

        Updater.LoadZipResBegin();

        Assert.True(_pipeline.RunUntil(() => _results.Count > 0));
        Assert.Equal([(true, 0)], _results);
        // One read-me request in total shows that the second attempt did not start again from the
        // beginning.
        Assert.Single(_server.Received, request => request.Path.Contains("readme.xml", StringComparison.Ordinal));
        Assert.Equal("data", File.ReadAllText(Path.Combine(ResourcesPath.localBundlePath, "conf/a.dat")));
        Assert.Equal(10000001, PreferenceStore.GetInt(ServiceManager.ResVersionKey));
    }

    /// <summary>
    /// Without BeginUpdateZipRes no size or CRC has been read. The archive is still downloaded, but
    /// there is nothing it can match, so it ends in the file error.
    /// </summary>
    [Fact]
    public void Beginning_the_archive_load_without_a_read_me_fetches_the_archive_but_never_extracts_it()
    {
        Updater.LoadZipResBegin();

        Assert.True(_pipeline.RunUntil(() => _pipeline.Panel.IsMessageShown));
        Assert.Equal("file error,please download again！", _pipeline.Panel.MessageText);
        Assert.Contains(_server.Received, request => request.Method == "GET" && request.Path.EndsWith(".7z", StringComparison.Ordinal));
        Assert.DoesNotContain(_server.Received, request => request.Path.Contains("readme.xml", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(ResourcesPath.localBundlePath, "lua_ui.u3d")));
    }

    [Fact]
    public void A_big_archive_on_mobile_data_asks_first()
    {
        NetworkInfo.Reachability = Reachability.ViaCarrier;
        // Feeds the read-me text straight in, so no server is involved. 104857601 is one byte
        // above 100 * 1024 * 1024, and the question must come before any archive request, which
        // the empty request list confirms.
        Updater.LoadReadmeFileRes("<ReadMeFile><zipSize>104857601</zipSize><crc>1</crc></ReadMeFile>");

        Assert.Equal(("NOTICE", "Not connected to Wifi. Do you want to continue to download?"), (_pipeline.Panel.MessageTitle, _pipeline.Panel.MessageText));
        Assert.Empty(_server.Received);
    }

    [Fact]
    public void A_file_list_bundle_that_cannot_be_fetched_offers_another_attempt()
    {
        // The status covers filelist.bundle as well, since Answer singles out only readme.xml.
        _archiveStatus = 404;

        _pipeline.Controller.LoadZipFileListFromServer();

        Assert.True(_pipeline.RunUntil(() => _pipeline.Panel.IsMessageShown));
        Assert.Equal("Unable to download.Please check your internet connection and try again!", _pipeline.Panel.MessageText);
        Assert.Contains(_server.Received, request => request.Path == "/data/10000001/filelist.bundle");
    }
}
