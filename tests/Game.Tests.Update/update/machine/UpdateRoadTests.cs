/*
 * Runs the update machine frame by frame against a local content server and checks the reports it
 * makes, the files left on disk and the version recorded in the local configuration. The
 * constructor lays down an installed version 1 in which kept.u3d matches the server, changed.u3d
 * is stale and lua/added.u3d is absent, so the last two are the pending work. A test then adjusts
 * the local or served content, calls Start, and steps frames until a report code or condition
 * appears before it asserts. Served content is altered after Serve and before Start, so the
 * machine meets the altered form on its first request.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Corvane.Tools;
using HotpatchSystem;

/// <summary>The launch update's road from the local configuration to all-done, against the local content server.</summary>
[Collection("Engine")]
public sealed class UpdateRoadTests : IDisposable
{
    private static readonly byte[] Kept = Encoding.UTF8.GetBytes("kept bundle");
    /// <summary>
    /// The lengths matter to later checks: 70,000 appears in an expected log text, and 150,000 less
    /// a 60,000 byte partial file leaves the 90,000 expected on resume. Different seeds keep the
    /// two bundles from sharing content.
    /// </summary>
    private static readonly byte[] Changed = Bytes(70_000, 1);
    private static readonly byte[] Added = Bytes(150_000, 2);

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own fixture and the
    /// constructor below prepares the installed state again.
    /// </summary>
    private readonly ContentRoadFixture _road = new();

    public UpdateRoadTests()
    {
        _road.AddBundle("kept.u3d", Kept);
        _road.AddBundle("changed.u3d", Changed);
        _road.AddBundle("lua/added.u3d", Added);
        Directory.CreateDirectory(BundleUtils.LocalFolder);
        File.WriteAllBytes(ContentRoadFixture.LocalPath("kept.u3d"), Kept);
        // The stale file and its entry in the local configuration agree with each other, so the
        // installed state is consistent and the bundle is due because the server's hash differs.
        File.WriteAllBytes(ContentRoadFixture.LocalPath("changed.u3d"), Encoding.UTF8.GetBytes("old"));
        _road.WriteLocalConfig("1", new JsonObject
        {
            ["kept.u3d"] = Entry("kept.u3d", Kept),
            ["changed.u3d"] = Entry("changed.u3d", Encoding.UTF8.GetBytes("old")),
        });
    }

    public void Dispose() => _road.Dispose();

    [Fact]
    public void A_first_run_downloads_the_changed_bundles_verified_and_reaches_all_done()
    {
        _road.Serve();

        _road.Start();
        // AllDone is the last code of the range checked below, so the files and the configuration
        // are read after the switch to the new version.
        _road.RunUntil(() => _road.Codes.Contains(BundleCode.AllDone));

        Assert.Equal(Changed, File.ReadAllBytes(ContentRoadFixture.LocalPath("changed.u3d")));
        Assert.Equal(Added, File.ReadAllBytes(ContentRoadFixture.LocalPath("lua/added.u3d")));
        Assert.Equal(BundleState.Finished, _road.Manager.CurrentState);
        // Downloading may be reported many times, so repeats are dropped before the order of the
        // four codes is compared. The range filter leaves out codes that lie outside the download
        // stage.
        var codes = _road.Codes.Where(code => code is >= BundleCode.DownloadStart and <= BundleCode.AllDone).Distinct().ToList();
        Assert.Equal([BundleCode.DownloadStart, BundleCode.Downloading, BundleCode.DownloadDone, BundleCode.AllDone], codes);
        var start = _road.Reports.Single(report => report.Code == BundleCode.DownloadStart);
        // The arguments are 0 and the total to fetch, 70,000 + 150,000 = 220,000. kept.u3d adds
        // nothing because its installed copy already matches.
        Assert.Equal(new object[] { 0L, (long)(Changed.Length + Added.Length) }, start.Args);
        Assert.True(BundleConfigFile.TryRead(File.ReadAllBytes(BundleUtils.LocalBundleConfigPath), "local", out var version, out var entries));
        Assert.Equal(ContentRoadFixture.ServerVersion, version);
        Assert.Equal(Md5(Added), BundleEntry.Md5(entries["lua/added.u3d"] as JsonObject));
        // Staged files must have been moved out, not copied. EnumerateFiles throws when the folder
        // does not exist, so this also needs TmpFiles itself to remain.
        Assert.False(Directory.EnumerateFiles(BundleUtils.LocalFolder + "/TmpFiles", "*", SearchOption.AllDirectories).Any());
    }

    [Fact]
    public void An_offer_below_the_installed_version_is_refused_and_the_installed_content_stays()
    {
        // Replaces the constructor's version 1 configuration with version 5, which puts the
        // server's offer of 2 below the installed one.
        _road.WriteLocalConfig("5", new JsonObject { ["changed.u3d"] = Entry("changed.u3d", Encoding.UTF8.GetBytes("old")) });
        _road.Serve();

        _road.Start();
        // A refused downgrade is not an error for the player: the machine still ends in AllDone,
        // on the content it already has.
        _road.RunUntil(() => _road.Codes.Contains(BundleCode.AllDone));

        Assert.True(_road.Logged("bundle version 2 offered below the installed 5: refused"));
        Assert.Equal("old", File.ReadAllText(ContentRoadFixture.LocalPath("changed.u3d")));
        Assert.False(File.Exists(ContentRoadFixture.LocalPath("lua/added.u3d")));
        Assert.True(BundleConfigFile.TryRead(File.ReadAllBytes(BundleUtils.LocalBundleConfigPath), "local", out var version, out _));
        Assert.Equal("5", version);
    }

    [Fact]
    public void An_older_signed_file_list_served_as_the_offered_version_is_refused()
    {
        _road.Serve();
        // The offer still names version 2 while the file list now names 1. That mismatch is what
        // the expected log reports, so an old list cannot stand in for the offered version.
        _road.ChangeServedFile(root => root["BundleVersion"] = "1");

        _road.Start();
        // This refusal ends in NetUnavailable rather than AllDone, and it comes before
        // DownloadStart, so no bundle is fetched on the word of the wrong list.
        _road.RunUntil(() => _road.Codes.Contains(BundleCode.NetUnavailable));

        Assert.True(_road.Logged("names version \"1\", not the offered \"2\"; refused"));
        Assert.DoesNotContain(BundleCode.DownloadStart, _road.Codes);
        Assert.True(BundleConfigFile.TryRead(File.ReadAllBytes(BundleUtils.LocalBundleConfigPath), "local", out var version, out _));
        Assert.Equal("1", version);
    }

    /// <summary>
    /// The number is how many staged files had reached their final place: 0 means the journal
    /// exists but nothing moved, 1 means changed.u3d moved, 2 means both moved while the
    /// configuration still names version 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_switch_cut_short_after_its_step_is_finished_at_the_next_start_so_the_new_version_is_whole(int movedBeforeTheKill)
    {
        string[] staged = ["changed.u3d", "lua/added.u3d"];
        foreach (var (name, bytes) in new[] { ("changed.u3d", Changed), ("lua/added.u3d", Added) })
        {
            var tmp = BundleUtils.GetLocalFileTmpPath(name)!;
            Directory.CreateDirectory(Path.GetDirectoryName(tmp)!);
            File.WriteAllBytes(tmp, bytes);
        }
        var version2 = new JsonObject
        {
            ["kept.u3d"] = Entry("kept.u3d", Kept),
            ["changed.u3d"] = Entry("changed.u3d", Changed),
            ["lua/added.u3d"] = Entry("lua/added.u3d", Added),
        };
        // The journal is written after both staged files are complete and before the first move,
        // so whichever move is interrupted, the next start can learn the target version and the
        // files that belong to it.
        Assert.True(BundleSwitch.WriteJournal(ContentRoadFixture.ServerVersion, version2, staged, []));
        // Take follows the order of the array, so a count of 1 moves changed.u3d and leaves
        // lua/added.u3d staged.
        foreach (var name in staged.Take(movedBeforeTheKill))
            Assert.True(BundleDownLoad.CopyTmpToLocalPath(name));
        _road.Serve();

        _road.Start();
        _road.RunUntil(() => _road.Codes.Contains(BundleCode.AllDone));

        Assert.Equal(Changed, File.ReadAllBytes(ContentRoadFixture.LocalPath("changed.u3d")));
        Assert.Equal(Added, File.ReadAllBytes(ContentRoadFixture.LocalPath("lua/added.u3d")));
        // Without a DownloadStart report, the new version must have come from the staged files and
        // the journal, not from a second download. The journal must then be gone.
        Assert.DoesNotContain(BundleCode.DownloadStart, _road.Codes);
        Assert.False(File.Exists(BundleSwitch.JournalPath));
        Assert.True(BundleConfigFile.TryRead(File.ReadAllBytes(BundleUtils.LocalBundleConfigPath), "local", out var version, out var entries));
        Assert.Equal((ContentRoadFixture.ServerVersion, 3), (version, entries.Count));
    }

    [Fact]
    public void A_download_cut_off_mid_file_resumes_with_a_range_from_the_bytes_present()
    {
        var tmp = BundleUtils.GetLocalFileTmpPath("lua/added.u3d")!;
        Directory.CreateDirectory(Path.GetDirectoryName(tmp)!);
        // A true prefix of the served bundle, 60,000 of 150,000 bytes. Appending the remaining
        // 90,000 gives the right hash, so the absence of the MD5 mismatch log shows that the join
        // is exact.
        File.WriteAllBytes(tmp, Added[..60_000]);
        _road.Serve();

        _road.Start();
        _road.RunUntil(() => _road.Codes.Contains(BundleCode.AllDone));

        Assert.True(_road.Logged("断点续传 : lua/added.u3d, 从60000开始下载, 还需要下载长度 = 90000"));
        Assert.False(_road.Logged("MD5不匹配"));
        Assert.Equal(Added, File.ReadAllBytes(ContentRoadFixture.LocalPath("lua/added.u3d")));
    }

    /// <summary>
    /// Pairs each kind of tampering with a piece of the log line that must appear, which ties each
    /// case to the check that catches it.
    /// </summary>
    public static TheoryData<string, string> Tampering => new()
    {
        { "bytes", "MD5不匹配 重新下载:changed.u3d" },
        { "signature", "the signature does not match; refused" },
        { "length", "bundle changed.u3d refused: the server sends more than its declared 70000 bytes" },
    };

    [Theory]
    [MemberData(nameof(Tampering))]
    public void A_tampered_bundle_is_never_installed_and_is_fetched_again(string tampered, string logged)
    {
        _road.Serve();
        var served = Path.Combine(_road.VersionFolder, "changed.u3d");
        // Flipping the last byte keeps the length at 70,000, so the size limit cannot notice it
        // and the hash has to. The length case instead appends 150,000 bytes, which runs past the
        // declared 70,000.
        if (tampered == "bytes")
            File.WriteAllBytes(served, [.. Changed[..^1], (byte)(Changed[^1] ^ 0xFF)]);
        else if (tampered == "length")
            File.AppendAllBytes(served, Added);
        else
        {
            // The signature is well formed and covers the right bytes, but comes from another key,
            // so the key is the one thing wrong.
            using var otherKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            File.WriteAllText(served + ".sig", ContentPublisher.Sign(Changed, otherKey));
        }

        _road.Start();
        var addedStaged = BundleUtils.GetLocalFileTmpPath("lua/added.u3d")!;
        // Two log lines prove that the bundle was fetched again after the first refusal. The
        // length is compared as well as existence because a staged file can exist while it is
        // still being written.
        _road.RunUntil(() => _road.LoggedCount(logged) >= 2 && File.Exists(addedStaged) && new FileInfo(addedStaged).Length == Added.Length);

        // lua/added.u3d is complete in staging yet not installed: one bad bundle holds back the
        // whole version, so old and new files do not mix.
        Assert.Equal("old", File.ReadAllText(ContentRoadFixture.LocalPath("changed.u3d")));
        Assert.False(File.Exists(ContentRoadFixture.LocalPath("lua/added.u3d")));
        Assert.Equal(BundleState.DownloadBundleFiles, _road.Manager.CurrentState);
        Assert.DoesNotContain(BundleCode.AllDone, _road.Codes);
    }

    /// <summary>
    /// The rows leave the folder by a parent step in the name, by parent steps in the sub path, and
    /// by an absolute name.
    /// </summary>
    [Theory]
    [InlineData("../escape.u3d", "")]
    [InlineData("escape.u3d", "../..")]
    [InlineData("/tmp/escape.u3d", "")]
    public void A_server_entry_whose_path_leaves_the_bundle_folder_is_refused_and_the_rest_completes(string name, string subPath)
    {
        _road.Serve();
        // Hash and size are the real ones of kept.u3d, so the path is what sets this entry apart
        // from an acceptable one.
        _road.ChangeServedConfig(entries => entries["escape"] = new JsonObject
        {
            ["bundleName"] = name,
            ["bundleMd5"] = Md5(Kept),
            ["bundleSize"] = Kept.Length,
            ["bundleForm"] = 1,
            ["bundleSubPath"] = subPath,
        });

        _road.Start();
        _road.RunUntil(() => _road.Codes.Contains(BundleCode.AllDone));

        Assert.True(_road.Logged("refused"));
        Assert.False(File.Exists(Path.GetFullPath(Path.Combine(BundleUtils.LocalFolder, "..", "escape.u3d"))));
        Assert.False(File.Exists(Path.GetFullPath(Path.Combine(BundleUtils.LocalFolder, "../..", "escape.u3d"))));
        Assert.Equal(Added, File.ReadAllBytes(ContentRoadFixture.LocalPath("lua/added.u3d")));
    }

    [Fact]
    public void A_server_whose_certificate_is_not_the_pinned_one_is_never_trusted()
    {
        _road.Serve(pinServer: false);

        _road.Start();
        _road.RunUntil(() => _road.Codes.Contains(BundleCode.NetUnavailable));

        // The machine stays at its first download step and holds no server version, so nothing
        // from the unpinned server was taken in.
        Assert.Equal(BundleState.LoadHotpatchConfig, _road.Manager.CurrentState);
        Assert.Null(_road.Manager.ServerBundleVersion);
        Assert.Equal("old", File.ReadAllText(ContentRoadFixture.LocalPath("changed.u3d")));
    }

    /// <summary>
    /// Hash and size are computed from the bytes passed in, so an entry describes exactly that
    /// content. The sub path is empty and a folder such as lua/ stays part of the name.
    /// </summary>
    private static JsonObject Entry(string name, byte[] bytes) => new()
    {
        ["bundleName"] = name,
        ["bundleMd5"] = Md5(bytes),
        ["bundleSize"] = bytes.LongLength,
        ["bundleForm"] = 1,
        ["bundleSubPath"] = string.Empty,
        ["bundlePath"] = name,
    };

    /// <summary>
    /// Lower-case hex, because the result is compared as text with the hash stored in the
    /// configuration.
    /// </summary>
    private static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    private static byte[] Bytes(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
