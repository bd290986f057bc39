/*
 * Exercises the file-by-file resource update against a local HTTP server. Each test builds a
 * server list, starts BeginUpdateRes through Run or directly, and compares the callback results,
 * the requests received and the files in the bundle folder. Answer plays the server and can hold
 * requests at a gate or fail chosen files a set number of times. It runs outside the test's own
 * flow, so the counters it shares with the tests are changed atomically or under a lock.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Corvane;
using Corvane.UpdateCommon;
using Platform.Device;

[Collection("Engine")]
public sealed class UpdateResFilesTests : IDisposable
{
    private readonly UpdatePipelineFixture _pipeline = new();
    private readonly LocalHttpServer _server;
    /// <summary>
    /// Maps a file name to the number of 500 answers it still has to give; a name that is absent is
    /// served at once.
    /// </summary>
    private readonly ConcurrentDictionary<string, int> _failuresLeft = new();
    private readonly List<(bool Complete, int Code)> _results = [];
    /// <summary>
    /// Null lets requests through. A test that sets it must do so before starting the update, and
    /// must release one permit for each request, or the handlers stay blocked.
    /// </summary>
    private SemaphoreSlim? _gate;
    private int _inFlight;
    private int _mostInFlight;

    public UpdateResFilesTests()
    {
        NetworkInfo.Reachability = Reachability.ViaLocalArea;
        _server = new LocalHttpServer(Answer);
        // The data address carries the server's port, known only once the server runs, so the
        // control document is loaded after it.
        Assert.True(ServiceManager.GetInstance().LoadUpdateControl($"""
            <update_control version="2"><version_control><available>
              <version_info client_version="100" data_addr="{_server.BaseUrl}/data" data_version="3"/>
            </available></version_control></update_control>
            """));
    }

    public void Dispose()
    {
        _server.Dispose();
        _pipeline.Dispose();
    }

    /// <summary>
    /// Adds the component on first use and returns the same one afterwards, so a test keeps working
    /// on one updater.
    /// </summary>
    private UpdateRes Updater => _pipeline.Controller.SceneObject.GetComponent<UpdateRes>() ?? _pipeline.Controller.SceneObject.AddComponent<UpdateRes>();

    private async Task Answer(HttpListenerRequest request, HttpListenerResponse response)
    {
        // The listed path follows the marker directly, so the last piece is a plain name such as
        // f2.u3d, the key used in _failuresLeft and in the body text.
        var name = request.Url!.AbsolutePath.Split("DataAndroid").Last();
        var now = Interlocked.Increment(ref _inFlight);
        // Taking the maximum is a read followed by a write, so parallel handlers need the lock to
        // avoid losing a higher value.
        lock (_failuresLeft)
            _mostInFlight = Math.Max(_mostInFlight, now);
        if (_gate != null)
            await _gate.WaitAsync();
        // Counted down before the reply goes out. Otherwise the client could start its next file
        // while this handler still counted, and the peak could read 9 instead of 8.
        Interlocked.Decrement(ref _inFlight);
        // TryUpdate lowers the count only if it still equals the value just read, so two parallel
        // requests cannot both use up the same failure.
        var fail = _failuresLeft.TryGetValue(name, out var left) && left > 0 && _failuresLeft.TryUpdate(name, left - 1, left);
        await LocalHttpServer.Reply(response, fail ? 500 : 200, Encoding.UTF8.GetBytes("body of " + name));
    }

    /// <summary>
    /// Each CRC is taken from the very text Answer sends for that name, so these files pass
    /// verification. The size is independent of the body: "body of f1.u3d" has 14 bytes but is
    /// listed as 4.
    /// </summary>
    private static DataListInfo Server(int count, uint size = 4)
    {
        var list = new DataListInfo();
        for (var i = 1; i <= count; i++)
            list.AddDataInfo($"f{i}.u3d", Crc("body of " + $"f{i}.u3d"), size);
        return list;
    }

    private static uint Crc(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var crc = new Common_Base.CRC32();
        crc.update(bytes, 0, bytes.Length);
        return crc.getValue();
    }

    private DataListInfo? Run(DataListInfo server, Action? whileRunning = null)
    {
        // A ref argument cannot be kept after the call returns, so the list object is created
        // during BeginUpdateRes and the entries of finished files are added to it later.
        DataListInfo? local = null;
        Updater.BeginUpdateRes(ref local, server, (complete, code) => _results.Add((complete, code)));
        // Runs after the start but before the wait for the result, the only moment at which a test
        // can observe transfers still in progress.
        whileRunning?.Invoke();
        Assert.True(_pipeline.RunUntil(() => _results.Count > 0));
        return local;
    }

    [Fact]
    public void Ten_files_go_out_eight_at_a_time_and_are_moved_into_the_bundle_folder_and_listed()
    {
        _gate = new SemaphoreSlim(0);

        var local = Run(Server(10), () =>
        {
            Assert.True(_pipeline.RunUntil(() => Volatile.Read(ref _inFlight) == 8));
            // Five more frames give a ninth request the chance to appear; the count must stay at 8
            // while all eight are held.
            _pipeline.Engine.RunFrames(5);
            Assert.Equal(8, _server.Received.Count);
            // Ten permits cover the eight waiting requests and the two that follow them.
            _gate.Release(10);
        });

        Assert.Equal([(true, 0)], _results);
        Assert.Equal(8, _mostInFlight);
        Assert.Equal("body of f10.u3d", File.ReadAllText(Path.Combine(ResourcesPath.localBundlePath, "f10.u3d")));
        Assert.Equal(10, local!.FileList.Count);
        Assert.Contains("f10.u3d", File.ReadAllText(Path.Combine(ResourcesPath.localBundlePath, "filelist.txt")));
    }

    /// <summary>
    /// Two requests for f2.u3d are expected in both cases. With one failure the second pass
    /// succeeds; with two, both passes are used up and the update ends with -22512.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(2, false, -22512)]
    public void A_failed_file_gets_one_more_pass(int failures, bool complete, int code)
    {
        _failuresLeft["f2.u3d"] = failures;

        Run(Server(3));

        Assert.Equal([(complete, code)], _results);
        Assert.Equal(2, _server.Received.Count(request => request.Path.EndsWith("f2.u3d", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_body_without_the_listed_crc_is_never_stored_and_fails_after_its_second_pass()
    {
        var server = new DataListInfo();
        // The listed CRC belongs to a different text, so the transfer itself succeeds with status
        // 200 and only the comparison fails.
        server.AddDataInfo("f1.u3d", Crc("another body"), 4);

        Run(server);

        Assert.Equal([(false, -22512)], _results);
        Assert.False(File.Exists(Path.Combine(ResourcesPath.localBundlePath, "f1.u3d")));
        Assert.Equal(2, _server.Received.Count);
    }

    /// <summary>
    /// The second path begins inside the folder and climbs out further on, so looking only at the
    /// start of a path would miss it. Both resolve to the same file beside the bundle folder.
    /// </summary>
    [Theory]
    [InlineData("../escaped.u3d")]
    [InlineData("a/../../escaped.u3d")]
    public void A_listed_path_leaving_the_bundle_folder_is_never_written(string path)
    {
        var server = new DataListInfo();
        server.AddDataInfo(path, 1, 4);

        Run(server);

        Assert.Equal([(false, -22512)], _results);
        Assert.False(File.Exists(Path.GetFullPath(Path.Combine(ResourcesPath.localBundlePath, "../escaped.u3d"))));
        Assert.Contains(_pipeline.Log.Lines, line => line.Contains("leaves the bundle folder"));
    }

    /// <summary>
    /// The limit is 100 * 1024 * 1024 = 104857600 bytes. Exactly that size passes without a
    /// question and one byte more asks; on a local network even 125829120 bytes do not.
    /// </summary>
    [Theory]
    [InlineData(Reachability.ViaCarrier, 104857601u, true)]
    [InlineData(Reachability.ViaCarrier, 104857600u, false)]
    [InlineData(Reachability.ViaLocalArea, 125829120u, false)]
    public void A_big_download_on_mobile_data_asks_first(Reachability reachability, uint size, bool asks)
    {
        NetworkInfo.Reachability = reachability;
        DataListInfo? local = null;

        Updater.BeginUpdateRes(ref local, Server(1, size), (complete, code) => _results.Add((complete, code)));

        // No frames are run, so the question has to be up by the time BeginUpdateRes returns.
        Assert.Equal(asks, _pipeline.Panel.MessageTitle == "Warning");
    }
}
