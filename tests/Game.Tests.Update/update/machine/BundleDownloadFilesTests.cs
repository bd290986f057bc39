/*
 * Takes the update machine from the network check through the download to completion against a
 * fake server, with a test for each way a transfer can turn out. The constructor sets server
 * version 2, a local network and cleared progress; Offer then serves a body and queues the entry
 * that matches it, so a test only alters a reply or plants a temporary file before it enters
 * CheckNetWork. Frames advance only through RunUntil and RunFrames, and results are read from the
 * reports, the request count per address and the files on disk.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using HotpatchSystem;
using Platform.Core;
using Platform.Device;

/// <summary>The download controller and the network check, download and completion states, over a fake content server.</summary>
[Collection("Engine")]
public sealed class BundleDownloadFilesTests : IDisposable
{
    private const string Version = "2";
    private readonly UpdateMachineFixture _machine = new();

    public BundleDownloadFilesTests()
    {
        // Reachability is static and some tests leave it at NotReachable or ViaCarrier, so it is
        // set again before each test.
        NetworkInfo.Reachability = Reachability.ViaLocalArea;
        _machine.Manager.ServerBundleVersion = Version;
        _machine.Manager.DownLoadController.ClearProgressInfo();
    }

    public void Dispose() => _machine.Dispose();

    private BundleDownLoadController Controller => _machine.Manager.DownLoadController;

    private static string Url(string relative) => BundleUtils.GetDownLoadFileURL(Version, relative);

    private static string LocalPath(string relative) => BundleUtils.LocalFolder + "/" + relative;

    private static string TmpPath(string relative) => BundleUtils.GetLocalFileTmpPath(relative)!;

    /// <summary>
    /// Serves the body at its versioned address and queues an entry whose MD5 and size agree with
    /// it, so the download succeeds unless the test then changes something. A declaredSize replaces
    /// only the size, such as 0 instead of 5 for "alpha". The default size counts characters, which
    /// equals the byte count only for ASCII bodies.
    /// </summary>
    private JsonObject Offer(string name, string body, long? declaredSize = null, string subPath = "", int delayFrames = 0)
    {
        // An empty sub path must not leave a leading slash: "a.u3d" stays as it is, while "x" and
        // "same.u3d" give "x/same.u3d".
        var relative = subPath.Length == 0 ? name : subPath + "/" + name;
        _machine.Serve(Url(relative), 200, body, delayFrames);
        var entry = new JsonObject
        {
            ["bundleName"] = name,
            ["bundleMd5"] = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(body))),
            ["bundleSize"] = declaredSize ?? body.Length,
            ["bundleSubPath"] = subPath,
        };
        Controller.AddDownLoadFile(entry, Version);
        return entry;
    }

    [Fact]
    public void A_complete_temporary_file_with_the_right_md5_is_moved_into_place_without_fetching_the_file()
    {
        Offer("a.u3d", "alpha");
        Directory.CreateDirectory(Path.GetDirectoryName(TmpPath("a.u3d"))!);
        File.WriteAllText(TmpPath("a.u3d"), "alpha");

        _machine.Manager.ChangeState(BundleState.CheckNetWork);
        _machine.RunUntil(() => _machine.Codes.Contains(BundleCode.AllDone));

        // The five bytes on disk match the declared size and MD5, so the bundle is not requested,
        // yet its signature still is.
        Assert.Equal(0, _machine.SentTo(Url("a.u3d")));
        Assert.Equal(1, _machine.SentTo(Url("a.u3d") + ".sig"));
        Assert.Equal("alpha", File.ReadAllText(LocalPath("a.u3d")));
        Assert.False(File.Exists(TmpPath("a.u3d")));
    }

    [Fact]
    public void A_complete_temporary_file_with_a_wrong_md5_is_deleted_and_fetched_from_byte_zero()
    {
        Offer("a.u3d", "alpha");
        Directory.CreateDirectory(Path.GetDirectoryName(TmpPath("a.u3d"))!);
        // Has the same length as "alpha", so only the MD5 can tell it is wrong; a shorter file
        // would be resumed instead.
        File.WriteAllText(TmpPath("a.u3d"), "ALPHA");

        _machine.Manager.ChangeState(BundleState.CheckNetWork);
        _machine.RunUntil(() => _machine.Codes.Contains(BundleCode.AllDone));

        Assert.True(_machine.Logged("MD5不匹配 重新下载:a.u3d"));
        Assert.Equal(1, _machine.SentTo(Url("a.u3d")));
        Assert.Equal("alpha", File.ReadAllText(LocalPath("a.u3d")));
    }

    [Fact]
    public void A_partial_temporary_file_is_reported_first_and_resumed_with_a_range_from_its_length()
    {
        Offer("a.u3d", "alpha");
        Directory.CreateDirectory(Path.GetDirectoryName(TmpPath("a.u3d"))!);
        File.WriteAllText(TmpPath("a.u3d"), "al");
        // The temporary file holds bytes 0 and 1, so the reply brings the last three of five, at
        // offsets 2 to 4. The delay holds it back while the Range header is checked.
        _machine.Web.ReplyPartial(Url("a.u3d"), Encoding.UTF8.GetBytes("pha"), "bytes 2-4/5", delayFrames: 2);

        _machine.Manager.ChangeState(BundleState.CheckNetWork);
        _machine.RunFrames(2);

        Assert.Equal("bytes=2-", _machine.Web.LastHeaders["Range"]);
        var first = _machine.Reports.First(report => report.Code == BundleCode.Downloading);
        // The arguments are bytes present and bytes in total, so the two bytes already on disk
        // count as progress in the first report.
        Assert.Equal(new object[] { 2L, 5L }, first.Args);
        _machine.RunUntil(() => _machine.Codes.Contains(BundleCode.AllDone));
        Assert.Equal("alpha", File.ReadAllText(LocalPath("a.u3d")));
    }

    [Fact]
    public void An_entry_that_declares_no_size_is_still_requested_and_finishes()
    {
        // A declared size of 0 equals the length of a file not yet begun, so comparing lengths
        // alone would take the bundle as complete; one request must still go out.
        Offer("a.u3d", "alpha", declaredSize: 0);

        _machine.Manager.ChangeState(BundleState.CheckNetWork);
        _machine.RunUntil(() => _machine.Codes.Contains(BundleCode.AllDone));

        Assert.Equal(1, _machine.SentTo(Url("a.u3d")));
        Assert.Equal("alpha", File.ReadAllText(LocalPath("a.u3d")));
    }

    [Fact]
    public void A_bundle_in_a_sub_path_is_fetched_from_it_and_stored_under_it_and_names_in_two_sub_paths_keep_their_own_progress()
    {
        Offer("same.u3d", "one", subPath: "x");
        Offer("same.u3d", "three", subPath: "y");
        Controller.RefreshProgressInfo();
        // "one" and "three" make 3 + 5 = 8 bytes. Both entries share the name same.u3d, so
        // progress kept by name alone would lose one of them.
        Assert.Equal(8L, Controller.TotalDownloadSize);

        _machine.Manager.ChangeState(BundleState.CheckNetWork);
        _machine.RunUntil(() => _machine.Codes.Contains(BundleCode.AllDone));

        Assert.Equal(("one", "three"), (File.ReadAllText(LocalPath("x/same.u3d")), File.ReadAllText(LocalPath("y/same.u3d"))));
    }

    [Fact]
    public void Two_bundles_report_start_progress_done_then_all_done_one_frame_later_and_the_local_file_holds_both_and_the_version()
    {
        Offer("a.u3d", "alpha");
        Offer("b.u3d", "beta!");

        _machine.Manager.ChangeState(BundleState.CheckNetWork);
        // Stops at the frame that reports DownloadDone, so the next check proves that AllDone does
        // not come in that same frame.
        _machine.RunUntil(() => _machine.Codes.Contains(BundleCode.DownloadDone));
        Assert.DoesNotContain(BundleCode.AllDone, _machine.Codes);
        _machine.RunFrames(1);

        Assert.Equal(BundleCode.AllDone, _machine.Codes.Last());
        // Nothing is on disk yet, so the start reports 0 of 10 bytes, five for each bundle. The
        // total must then stay 10 in every progress report, whichever bundle is in transfer.
        Assert.Equal(new object[] { 0L, 10L }, _machine.Reports.Single(report => report.Code == BundleCode.DownloadStart).Args);
        Assert.All(_machine.Reports.Where(report => report.Code == BundleCode.Downloading), report => Assert.Equal(10L, report.Args[1]));
        Assert.True(BundleConfigFile.TryRead(File.ReadAllBytes(BundleUtils.LocalBundleConfigPath), "local", out var version, out var entries));
        Assert.Equal((Version, 2), (version, entries.Count));
        Assert.Equal((0L, true), (Controller.DownloadSpeedPerSec, Controller.DownLoadCount == 0));
    }

    /// <summary>
    /// The request asks for the bytes after "alp". One reply is an error text, the other a valid
    /// partial reply that begins at byte 0; appending that one would give "alpalpha-bundle", 15
    /// bytes instead of 12.
    /// </summary>
    [Theory]
    [InlineData("an error page")]
    [InlineData("a range from the start")]
    public void A_reply_that_does_not_continue_the_partial_file_is_not_written_and_the_next_request_starts_at_zero(string reply)
    {
        Offer("a.u3d", "alpha-bundle");
        Directory.CreateDirectory(Path.GetDirectoryName(TmpPath("a.u3d"))!);
        File.WriteAllText(TmpPath("a.u3d"), "alp");
        if (reply == "an error page")
            _machine.Web.Reply(Url("a.u3d"), 404, "no such file");
        else
            _machine.Web.ReplyPartial(Url("a.u3d"), Encoding.UTF8.GetBytes("alpha-bundle"), "bytes 0-11/12");

        _machine.Manager.ChangeState(BundleState.CheckNetWork);
        // Waits for the one request and the deletion of the temporary file, so that the good reply
        // is in place before the next request goes out.
        _machine.RunUntil(() => _machine.SentTo(Url("a.u3d")) == 1 && !File.Exists(TmpPath("a.u3d")));
        _machine.Web.Reply(Url("a.u3d"), 200, "alpha-bundle");
        _machine.RunUntil(() => _machine.Codes.Contains(BundleCode.AllDone));

        Assert.Single(_machine.Log.Lines, line => line.Contains("断点续传", StringComparison.Ordinal));
        Assert.Equal("alpha-bundle", File.ReadAllText(LocalPath("a.u3d")));
        // Had the refused reply been written, the file would have failed the size or the MD5
        // check, so the absence of both messages shows that it never reached the disk.
        Assert.False(_machine.Logged("MD5不匹配"));
        Assert.False(_machine.Logged("more than its declared"));
    }

    [Fact]
    public void Losing_the_network_mid_download_goes_back_to_the_check_and_continues_without_a_second_start()
    {
        // The five-frame delay keeps the transfer open when the network disappears one frame after
        // the start.
        Offer("a.u3d", "alpha", delayFrames: 5);
        _machine.Manager.ChangeState(BundleState.CheckNetWork);
        _machine.RunFrames(1);

        NetworkInfo.Reachability = Reachability.NotReachable;
        _machine.RunFrames(1);
        var unavailable = _machine.Reports.Single(report => report.Code == BundleCode.NetUnavailable);
        NetworkInfo.Reachability = Reachability.ViaCarrier;
        unavailable.Retry!(true);
        _machine.RunUntil(() => _machine.Codes.Contains(BundleCode.AllDone));

        // The download goes on after the retry as the same run, so listeners must not hear a
        // second DownloadStart.
        Assert.Single(_machine.Codes, BundleCode.DownloadStart);
        Assert.Equal("alpha", File.ReadAllText(LocalPath("a.u3d")));
    }

    [Fact]
    public void A_bundle_larger_than_the_free_storage_reports_a_full_disk_whose_retry_quits()
    {
        // Four free bytes are one too few for the five of "alpha".
        new HandDeviceSpace { Storage = _ => 4 }.Install();
        Controller.ClearProgressInfo();
        Offer("a.u3d", "alpha");

        _machine.Manager.ChangeState(BundleState.CheckNetWork);
        _machine.RunUntil(() => _machine.Codes.Contains(BundleCode.DiskFull));

        // The space is checked before the transfer, so no request goes out for a bundle that
        // cannot fit.
        Assert.Equal(0, _machine.SentTo(Url("a.u3d")));
        _machine.Reports.Single(report => report.Code == BundleCode.DiskFull).Retry!(true);
        Assert.True(AppInfo.IsQuitting);
    }

    [Fact]
    public void A_failed_request_leaves_the_partial_file_and_is_retried_with_a_range()
    {
        Offer("a.u3d", "alpha");
        // The connection breaks without any HTTP status. The machine has to ask again by itself,
        // as the test calls no Retry.
        _machine.Web.Fail(Url("a.u3d"), "connection reset");

        _machine.Manager.ChangeState(BundleState.CheckNetWork);
        // Requests go on while the failure stands, so the good reply is set only after a second
        // one has been seen.
        _machine.RunUntil(() => _machine.SentTo(Url("a.u3d")) >= 2);
        _machine.Web.Reply(Url("a.u3d"), 200, "alpha");
        _machine.RunUntil(() => _machine.Codes.Contains(BundleCode.AllDone));

        Assert.True(_machine.Logged("网络出问题了 !!:a.u3d"));
        Assert.Equal("alpha", File.ReadAllText(LocalPath("a.u3d")));
    }

    /// <summary>
    /// One case begins with an empty temporary file, the other with two bytes of it present. Both
    /// would end at 16 bytes against the five declared.
    /// </summary>
    [Theory]
    [InlineData("", "alpha and a tail")]
    [InlineData("al", "pha and a tail")]
    public void A_body_longer_than_the_declared_size_is_stopped_deleted_and_fetched_again(string present, string served)
    {
        Offer("a.u3d", "alpha");
        Directory.CreateDirectory(Path.GetDirectoryName(TmpPath("a.u3d"))!);
        File.WriteAllText(TmpPath("a.u3d"), present);
        // In the resumed case the range works out as "bytes 2-15/16", two bytes present and 14
        // served. The header agrees with its body, so only the size declared in the entry reveals
        // the surplus.
        if (present.Length == 0)
            _machine.Web.Reply(Url("a.u3d"), 200, served);
        else
            _machine.Web.ReplyPartial(Url("a.u3d"), Encoding.UTF8.GetBytes(served), $"bytes {present.Length}-{present.Length + served.Length - 1}/{present.Length + served.Length}");

        _machine.Manager.ChangeState(BundleState.CheckNetWork);
        _machine.RunUntil(() => _machine.SentTo(Url("a.u3d")) >= 2);

        Assert.True(_machine.Logged("bundle a.u3d refused: the server sends more than its declared 5 bytes"));
        // The body is refused before the signature step, so no signature is requested for it.
        Assert.Equal(0, _machine.SentTo(Url("a.u3d") + ".sig"));
        // The oversized file is gone, so the new request starts at zero; a request from the start
        // carries a Range header too.
        Assert.Equal("bytes=0-", _machine.Web.LastHeaders["Range"]);
        _machine.Web.Reply(Url("a.u3d"), 200, "alpha");
        _machine.RunUntil(() => _machine.Codes.Contains(BundleCode.AllDone));
        Assert.Equal("alpha", File.ReadAllText(LocalPath("a.u3d")));
    }

    /// <summary>
    /// The counted suffix picks the address whose requests are counted: the signature file for the
    /// signature faults, the bundle itself for the body faults.
    /// </summary>
    [Theory]
    [InlineData("missing signature", ".sig")]
    [InlineData("wrong signature", ".sig")]
    [InlineData("other bytes", "")]
    [InlineData("longer body", "")]
    public void A_bundle_the_server_never_sends_as_signed_is_fetched_three_times_then_reported_with_a_retry(string fault, string counted)
    {
        Offer("a.u3d", "alpha");
        switch (fault)
        {
            case "missing signature":
                _machine.Web.Reply(Url("a.u3d") + ".sig", 404, "");
                break;
            case "wrong signature":
                // A real signature, but made over other text than the bundle's.
                _machine.Web.Reply(Url("a.u3d") + ".sig", 200, _machine.Sign("other"));
                break;
            case "other bytes":
                // Also five bytes long, so the size agrees and only the content differs from the
                // entry.
                _machine.Serve(Url("a.u3d"), 200, "alphx");
                break;
            default:
                // Eight bytes against the five declared, so this case fails on size.
                _machine.Serve(Url("a.u3d"), 200, "alphabet");
                break;
        }

        _machine.Manager.ChangeState(BundleState.CheckNetWork);
        _machine.RunUntil(() => _machine.Codes.Contains(BundleCode.NetUnavailable));
        // Gives an unwanted fourth attempt twenty frames to show itself; after the third the
        // machine must wait for the player.
        _machine.RunFrames(20);

        Assert.Equal(3, _machine.SentTo(Url("a.u3d") + counted));
        Assert.False(File.Exists(LocalPath("a.u3d")));
        var refused = _machine.Reports.Single(report => report.Code == BundleCode.NetUnavailable);
        // The signature cases finish after this call as well, so Serve has to renew the signature
        // reply together with the body.
        _machine.Serve(Url("a.u3d"), 200, "alpha");
        refused.Retry!(true);
        _machine.RunUntil(() => _machine.Codes.Contains(BundleCode.AllDone));
        Assert.Equal("alpha", File.ReadAllText(LocalPath("a.u3d")));
        Assert.Single(_machine.Codes, BundleCode.DownloadStart);
    }

    [Fact]
    public void A_stop_during_a_transfer_keeps_the_partial_file_and_marks_the_download_stopped()
    {
        Offer("a.u3d", "alpha");
        _machine.Web.Hang(Url("a.u3d"));
        _machine.Manager.ChangeState(BundleState.CheckNetWork);
        _machine.RunFrames(2);

        _machine.Manager.StopDownLoad();
        // A stopped download ends in AllDone too, so that code alone does not prove that the
        // bundles were installed.
        _machine.RunUntil(() => _machine.Codes.Contains(BundleCode.AllDone));

        Assert.True(Controller.DownLoadCount == 0);
        // The temporary file exists although no byte has arrived, and a stop must not remove it.
        Assert.True(File.Exists(TmpPath("a.u3d")));
        Assert.False(File.Exists(LocalPath("a.u3d")));
        Assert.True(_machine.Logged("停止资源下载"));
    }

    [Fact]
    public void A_stop_after_some_bundles_of_a_new_version_keeps_the_installed_version_and_leaves_the_finished_ones_staged()
    {
        // An installed version 1 against the offered 2 makes this a version change, in which
        // finished bundles stay at their temporary path until the whole set is there.
        _machine.Manager.LocalBundleVersion = "1";
        Offer("a.u3d", "alpha");
        Offer("b.u3d", "beta");
        _machine.Web.Hang(Url("b.u3d"));
        _machine.Manager.ChangeState(BundleState.CheckNetWork);
        // The signature request shows that a.u3d has arrived; two more frames let it finish while
        // b.u3d hangs.
        _machine.RunUntil(() => _machine.SentTo(Url("a.u3d") + ".sig") == 1);
        _machine.RunFrames(2);

        _machine.Manager.StopDownLoad();
        _machine.RunUntil(() => _machine.Codes.Contains(BundleCode.AllDone));

        // The stop sets the server version back to the installed one, so both read "1" and version
        // 2 is not recorded as installed.
        Assert.Equal(("1", "1"), (_machine.Manager.LocalBundleVersion, _machine.Manager.ServerBundleVersion));
        Assert.False(File.Exists(LocalPath("a.u3d")));
        // The finished bundle stays complete under its temporary name, neither moved into place
        // nor entered in a local configuration.
        Assert.Equal("alpha", File.ReadAllText(TmpPath("a.u3d")));
        Assert.False(File.Exists(BundleUtils.LocalBundleConfigPath));
    }

    [Fact]
    public void With_no_bytes_arriving_the_speed_is_three_bytes_a_second_and_the_time_left_follows()
    {
        Offer("a.u3d", "alpha");
        _machine.Web.Hang(Url("a.u3d"));
        _machine.Manager.ChangeState(BundleState.CheckNetWork);

        // Twenty frames of 0.02 seconds pass 0.4 seconds of game time without a byte.
        _machine.RunFrames(20, 0.02f);

        // The speed reads 3 rather than 0 when nothing arrives, which keeps the time left finite:
        // 5 bytes / 3 = 1.667 seconds.
        Assert.Equal(3L, Controller.DownloadSpeedPerSec);
        Assert.Equal(5f / 3f, Controller.DownloadLeftTime, 3);
    }

    /// <summary>
    /// Mode 1 gives up without a report; mode 0 reports NetUnavailable and waits until the player
    /// declines through Retry(false). Both must give the caller exactly one DownloadCancel.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void An_on_demand_download_without_network_answers_cancelled_whether_stopped_silently_or_by_the_player(int mode)
    {
        Offer("a.u3d", "alpha");
        var answered = new List<BundleCode>();
        _machine.Manager.IsDownloadBundleRes = true;
        _machine.Manager.DownloadBundleResMode = mode;
        _machine.Manager.OnDownloadBundleRes = (code, _, _) => answered.Add(code);
        NetworkInfo.Reachability = Reachability.NotReachable;

        _machine.Manager.ChangeState(BundleState.CheckNetWork);
        if (mode == 0)
            _machine.Reports.Single(report => report.Code == BundleCode.NetUnavailable).Retry!(false);

        Assert.Equal([BundleCode.DownloadCancel], answered);
        Assert.Equal(BundleState.BundlesComplete, _machine.Manager.CurrentState);
        Assert.Equal(mode == 0 ? 1 : 0, _machine.Codes.Count(code => code == BundleCode.NetUnavailable));
        // The request ends with its answer, so the on-demand flag must be down again.
        Assert.False(_machine.Manager.IsDownloadBundleRes);
        Assert.False(File.Exists(LocalPath("a.u3d")));
    }

    [Fact]
    public void Finished_reports_all_done_at_every_entry()
    {
        _machine.Manager.ChangeState(BundleState.Finished);
        // Entering the state the machine is already in still runs its entry, so AllDone is heard a
        // second time.
        _machine.Manager.ChangeState(BundleState.Finished);

        Assert.Equal([BundleCode.AllDone, BundleCode.AllDone], _machine.Codes);
        Assert.True(_machine.Manager.IsFinished);
    }
}
