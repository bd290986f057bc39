/*
 * Checks the update that runs without a content server, where StartUp installs the packaged
 * content into the local folder and reports it as an extraction. Each test lays out files under
 * the two roots, starts up, steps a fixed number of frames and compares the order of reports with
 * the files that result.
 */
using HotpatchSystem;

[Collection("Engine")]
public sealed class ServerlessUpdateTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<(BundleCode Code, object[] Args)> _reports = [];
    private Action<bool>? _retry;

    public ServerlessUpdateTests() => FWHelper.AddHotpatchListener((code, _, args) => _reports.Add((code, args)));

    public void Dispose() => _host.Dispose();

    private static string Packaged => ResourcesPath.streamingAssetsBundlePath;

    private static string Local => ResourcesPath.localBundlePath;

    private static void Write(string root, string relative, string text)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private void Update(int frames)
    {
        FWHelper.StartUp();
        _host.RunFrames(frames);
    }

    [Fact]
    public void Without_a_signing_key_and_without_packaged_content_the_update_reports_its_start_then_all_done()
    {
        Update(3);

        Assert.Equal([BundleCode.Start, BundleCode.AllDone], _reports.Select(r => r.Code));
        // The manager's own states are not entered on this road, so CurrentState stays None.
        Assert.Equal(BundleState.None, BundleManager.Instance.CurrentState);
    }

    [Fact]
    public void The_packaged_content_replaces_the_local_folder_a_few_files_a_frame_reported_as_an_extraction()
    {
        // With the configuration file below this makes FilesPerFrame + 5 files, too many for one
        // frame, so a progress report falls between the start and the end.
        for (var i = 0; i < ServerlessUpdate.FilesPerFrame + 4; i++)
            Write(Packaged, $"bundles/lua/file{i}.bundle", "bundle " + i);
        Write(Packaged, "conf/xml_group.dat", "config");
        // Exists only in the local folder, so it shows whether the folder is replaced or merely
        // copied over.
        Write(Local, "bundles/obsolete.bundle", "old");

        Update(6);

        Assert.Equal(
            [BundleCode.Start, BundleCode.DecompressStart, BundleCode.Decompressing, BundleCode.DecompressDone, BundleCode.AllDone],
            _reports.Select(r => r.Code));
        // Progress comes as a single float, a fraction of 1 rather than a percentage.
        var progress = Assert.IsType<float>(Assert.Single(_reports[2].Args));
        Assert.InRange(progress, 0.5f, 1f);
        Assert.Equal("config", File.ReadAllText(Path.Combine(Local, "conf/xml_group.dat")));
        Assert.Equal("bundle 3", File.ReadAllText(Path.Combine(Local, "bundles/lua/file3.bundle")));
        Assert.False(File.Exists(Path.Combine(Local, "bundles/obsolete.bundle")));
    }

    [Fact]
    public void A_packaged_file_that_cannot_be_installed_is_reported_lost_and_the_retry_installs_it_all_again()
    {
        Write(Packaged, "bundles/good.bundle", "good");
        var broken = Path.Combine(Packaged, "bundles/broken.bundle");
        // A link to a missing target is listed in the folder but cannot be read, which makes the
        // installation fail on this one file.
        File.CreateSymbolicLink(broken, Path.Combine(Packaged, "missing-target"));
        // Keeps the retry of ResourceLost alone, so that reports with other codes do not overwrite
        // it.
        FWHelper.AddHotpatchListener((code, retry, _) => _retry = code == BundleCode.ResourceLost ? retry : _retry);

        Update(4);
        Assert.DoesNotContain(BundleCode.AllDone, _reports.Select(r => r.Code));
        Assert.Equal(BundleCode.ResourceLost, _reports[^1].Code);

        // The link has to go first, because writing through it would create its target instead of
        // a regular file.
        File.Delete(broken);
        Write(Packaged, "bundles/broken.bundle", "mended");
        // The retry installs everything anew, so frames must be stepped again before AllDone can
        // arrive.
        _retry!(true);
        _host.RunFrames(4);

        Assert.Equal(BundleCode.AllDone, _reports[^1].Code);
        Assert.Equal("mended", File.ReadAllText(Path.Combine(Local, "bundles/broken.bundle")));
    }
}
