/*
 * Tests an upload queue against a local HTTP server that records each request and answers as the
 * test decides. The controller does its work only when OnCheckUpload is called, so the tests drive
 * it by repeated passes, each one engine frame followed by one check. Files are created in a
 * temporary folder unique to the test instance, and results are read from the received requests,
 * the controller's counters and the log.
 */
using System.Net;
using System.Text;
using HotpatchSystem;

[Collection("Engine")]
public sealed class BundleUploadControllerTests : IDisposable
{
    private const string Password = "s3cret-Pa55";

    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly LocalHttpServer _server = new();
    private readonly BundleUploadController _controller = new();
    /// <summary>
    /// The random part keeps test instances apart, so deleting the folder in Dispose cannot touch
    /// the files of another one.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "corvane-upload-tests", Guid.NewGuid().ToString("N"));

    public BundleUploadControllerTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        _server.Dispose();
        _log.Dispose();
        _engine.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private string UploadAddress => _server.BaseUrl + "/upload/qtvn";

    /// <summary>
    /// Creates a file whose content contains its own name, so that a request body shows which file
    /// it carried. The method hides System.IO.File inside this class, hence the full name wherever
    /// the framework type is meant.
    /// </summary>
    private string File(string name)
    {
        var path = Path.Combine(_folder, name);
        System.IO.File.WriteAllText(path, "content of " + name);
        return path;
    }

    /// <summary>
    /// The frame comes first, so that engine work due in it is done before the controller looks at
    /// its uploads.
    /// </summary>
    private void Pass()
    {
        _engine.RunFrames(1);
        _controller.OnCheckUpload();
    }

    /// <summary>
    /// The condition is tested after each pass, so at least one pass runs when Poll.Until evaluates
    /// it.
    /// </summary>
    private bool PassUntil(Func<bool> condition) => Poll.Until(() =>
    {
        Pass();
        return condition();
    });

    private static string FormText(LocalHttpServer.ReceivedRequest request) => Encoding.UTF8.GetString(request.Body);

    [Fact]
    public void Six_files_go_out_at_most_four_at_a_time_and_all_finish()
    {
        // Starts with no permits, so each request hangs in the server until the test releases the
        // gate; this makes the number of parallel uploads visible.
        var gate = new SemaphoreSlim(0);
        var inFlight = 0;
        var mostInFlight = 0;
        _server.Answer = async (_, response) =>
        {
            var now = Interlocked.Increment(ref inFlight);
            InterlockedMax(ref mostInFlight, now);
            await gate.WaitAsync();
            // Counted down before the reply goes out. Otherwise the next upload, started by that
            // reply, could be counted together with this one and push the maximum to five.
            Interlocked.Decrement(ref inFlight);
            await LocalHttpServer.Reply(response, 200, []);
        };
        for (var i = 1; i <= 6; i++)
            _controller.AddUploadFile(File($"b{i}.u3d"), UploadAddress, "maker", Password);

        Assert.True(PassUntil(() => Volatile.Read(ref inFlight) == 4));
        // Extra passes while four uploads hang give the controller the chance to start a fifth,
        // which it must not take.
        for (var i = 0; i < 5; i++)
            Pass();
        Assert.Equal(4, _server.Received.Count);
        // The four running uploads still belong to the count, so it stays at 6, and the name shown
        // is that of the first file.
        Assert.Equal((6, "b1.u3d"), (_controller.UploadCount, _controller.UpLoadList_Name));

        // Six permits cover the four waiting requests and also the two that are sent later.
        gate.Release(6);
        Assert.True(PassUntil(() => _controller.UploadFinished));
        Assert.Equal(6, _server.Received.Count);
        Assert.Equal(4, mostInFlight);
        Assert.Equal(string.Empty, _controller.UpLoadList_Name);
        Assert.Contains(_log.Lines, line => line.Contains("上传完成 ---->") && line.Contains(UploadAddress + "/b6.u3d"));
    }

    [Fact]
    public void The_form_carries_the_user_the_password_the_name_and_the_file_with_its_extension_as_type()
    {
        _controller.AddUploadFile(File("lua_ui.u3d"), UploadAddress, "maker", Password);

        Assert.True(PassUntil(() => _controller.UploadFinished));

        var request = Assert.Single(_server.Received);
        var form = FormText(request);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/upload/qtvn", request.Path);
        Assert.StartsWith("multipart/form-data", request.Headers["Content-Type"]);
        // Lists the parts in the order the form must have them; each is replaced by the position
        // of its first occurrence in the body.
        var order = new[] { "name=uname", "maker", "name=pwd", Password, "name=fileName", "lua_ui.u3d", "Content-Type: .u3d", "name=fileId; filename=lua_ui.u3d", "content of lua_ui.u3d" }
            .Select(part => form.IndexOf(part, StringComparison.Ordinal)).ToList();
        // Both checks are needed: a missing first part gives -1, which would still sort in front.
        // The form text is the failure message.
        Assert.True(!order.Contains(-1) && order.SequenceEqual(order.Order()), form);
    }

    [Fact]
    public void A_failed_upload_is_sent_again_on_a_later_pass_without_the_password_in_the_log()
    {
        var calls = 0;
        // Only the first request gets a 500, so exactly one repeat is expected.
        _server.Answer = (_, response) => LocalHttpServer.Reply(response, Interlocked.Increment(ref calls) == 1 ? 500 : 200, []);
        _controller.AddUploadFile(File("a.u3d"), UploadAddress, "maker", Password);

        Assert.True(PassUntil(() => _controller.UploadFinished));

        Assert.Equal(2, _server.Received.Count);
        // The repeated request must carry the file content again, not an empty body.
        Assert.All(_server.Received, request => Assert.Contains("content of a.u3d", FormText(request)));
        Assert.Contains(_log.Lines, line => line.Contains("Request error: ") && line.Contains(UploadAddress + "/a.u3d"));
        Assert.DoesNotContain(_log.Lines, line => line.Contains(Password));
    }

    [Fact]
    public void A_server_that_always_fails_gets_the_file_again_and_the_upload_never_finishes()
    {
        _server.Answer = (_, response) => LocalHttpServer.Reply(response, 503, []);
        _controller.AddUploadFile(File("a.u3d"), UploadAddress, "maker", Password);

        // Three requests for one file show that a failure does not use up the entry; it stays
        // queued, so the count remains 1.
        Assert.True(PassUntil(() => _server.Received.Count >= 3));

        Assert.False(_controller.UploadFinished);
        Assert.Equal(1, _controller.UploadCount);
    }

    [Fact]
    public void A_file_added_twice_is_logged_and_sent_twice()
    {
        var path = File("a.u3d");
        _controller.AddUploadFile(path, UploadAddress, "maker", Password);
        _controller.AddUploadFile(path, UploadAddress, "maker", Password);

        Assert.True(PassUntil(() => _controller.UploadFinished));

        Assert.Equal(2, _server.Received.Count);
        Assert.Contains(_log.Lines, line => line.Contains("upload " + UploadAddress + "/a.u3d was already added"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_logged_and_tried_on_every_pass_until_it_appears()
    {
        var path = Path.Combine(_folder, "late.u3d");
        _controller.AddUploadFile(path, UploadAddress, "maker", Password);

        Pass();
        Pass();
        Assert.Empty(_server.Received);
        // One exception line per pass, two for two passes: the file stays in the queue and is
        // opened again each time.
        Assert.Equal(2, _log.Lines.Count(line => line.Contains("e = System.IO.FileNotFoundException", StringComparison.Ordinal)));

        System.IO.File.WriteAllText(path, "late");
        Assert.True(PassUntil(() => _controller.UploadFinished));
        Assert.Single(_server.Received);
    }

    [Fact]
    public void The_default_upload_address_carries_credentials_over_https() =>
        Assert.Equal(Uri.UriSchemeHttps, new Uri(BundleUtils.UploadURL).Scheme);

    /// <summary>
    /// The cases are plain HTTP to another host, another scheme even on the loopback address, and
    /// text that is no address. All are turned away when added, so the count stays 0 and no pass is
    /// needed.
    /// </summary>
    [Theory]
    [InlineData("http://uploads.example.net/upload/qtvn")]
    [InlineData("ftp://127.0.0.1/upload")]
    [InlineData("not an address")]
    public void Credentials_are_never_sent_in_the_clear_to_another_machine(string address)
    {
        _controller.AddUploadFile(File("a.u3d"), address, "maker", Password);

        Assert.Equal(0, _controller.UploadCount);
        Assert.Contains(_log.Lines, line => line.Contains("is neither HTTPS nor on this machine"));
        Assert.DoesNotContain(_log.Lines, line => line.Contains(Password));
    }

    /// <summary>
    /// Raises target to value without a lock. With target 2 and value 4, the exchange succeeds if
    /// target is still 2; if another thread has made it 3 meanwhile, the loop reads again and
    /// retries; at 4 or more it stops without writing.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }
}
