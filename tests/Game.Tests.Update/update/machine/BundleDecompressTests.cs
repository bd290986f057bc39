/*
 * Checks the Decompress state, which copies the packaged archive, extracts it into the local
 * folder on a worker and reports start, progress and the end to the listener. Package writes the
 * archive, Enter switches the machine to the state, and frames run until the expected report
 * arrives. Success sets the extraction flag and moves the machine on; failure is tried again a
 * limited number of times and then reported as ResourceLost.
 */
using System.IO.Compression;
using System.Text;
using Corvane.Runtime;
using HotpatchSystem;
using Platform.Storage;

[Collection("Engine")]
public sealed class BundleDecompressTests : IDisposable
{
    private readonly UpdateMachineFixture _machine = new();

    public void Dispose() => _machine.Dispose();

    private static void Package(params (string Name, string? Text)[] entries)
    {
        using var zip = ZipFile.Open(BundleDecompress.PackagedArchivePath, ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            var entry = zip.CreateEntry(name);
            if (text != null)
            {
                using var stream = entry.Open();
                stream.Write(Encoding.UTF8.GetBytes(text));
            }
        }
    }

    /// <summary>
    /// The configuration file is needed beyond the extraction: the following state reads it and
    /// logs its version 1.
    /// </summary>
    private static readonly (string, string?)[] FourFiles =
        [("BundleConfig.txt", """{ "BundleVersion": "1", "BundleConfig": {} }"""), ("lua/lua_root.u3d", "a"), ("conf/xml_group.dat", "b"), ("a.u3d", "c")];

    private void Enter() => _machine.Manager.ChangeState(BundleState.Decompress);

    private bool Reported(BundleCode code) => _machine.Codes.Contains(code);

    [Fact]
    public void The_extraction_hooks_run_just_before_the_reports_they_stand_beside()
    {
        Package(FourFiles);
        var heard = new List<string>();
        // Listener and hooks write to the same list, so the order between them can be compared.
        FWHelper.AddHotpatchListener((code, _, _) => heard.Add(code.ToString()));
        // The copy replaces only the bundle hooks and keeps the other current services.
        GameServices.Install(GameServices.Current with
        {
            BundleHooks = new BundleMachineHooks
            {
                OnDecompressEnter = () => heard.Add("enter"),
                OnDecompressProgress = _ => heard.Add("progress"),
                OnDecompressFinished = () => heard.Add("finished"),
            },
        });

        Enter();
        _machine.RunUntilWorkerDone(() => Reported(BundleCode.DecompressDone));

        Assert.Equal(["enter", nameof(BundleCode.DecompressStart)], heard[..2]);
        Assert.Equal(["finished", nameof(BundleCode.DecompressDone)], heard[^2..]);
        // Visits each progress report and checks the entry before it. IndexOf gives -1 when there
        // are no more, which ends the loop, so a quick extraction without progress reports passes
        // too.
        for (var i = heard.IndexOf(nameof(BundleCode.Decompressing)); i > 0; i = heard.IndexOf(nameof(BundleCode.Decompressing), i + 1))
            Assert.Equal("progress", heard[i - 1]);
    }

    [Fact]
    public void A_first_run_replaces_the_local_folder_reports_its_progress_and_moves_on_one_frame_after_done()
    {
        Package(FourFiles);
        Directory.CreateDirectory(BundleUtils.LocalFolder);
        File.WriteAllText(BundleUtils.LocalFolder + "/stale.u3d", "old");

        Enter();
        _machine.RunUntilWorkerDone(() => Reported(BundleCode.DecompressDone));
        // DecompressDone is raised while the state is still current; the change follows in the
        // next frame, which is run below.
        Assert.Equal(BundleState.Decompress, _machine.Manager.CurrentState);
        _machine.RunFrames(1);

        Assert.True(_machine.Logged("解压缩结束时间："));
        Assert.True(_machine.Logged("加载本地bundle配置文件 客户端版本号 = 0.0.4, 资源版本号 = 1"));
        var codes = _machine.Codes.ToList();
        Assert.Equal(BundleCode.DecompressStart, codes[0]);
        Assert.Equal(BundleCode.DecompressDone, codes[^1]);
        var progress = _machine.Reports.Where(r => r.Code == BundleCode.Decompressing).Select(r => (float)r.Args[0]).ToList();
        // Progress stops at 0.99, so a listener learns of completion from DecompressDone and not
        // from a value of 1.
        Assert.All(progress, value => Assert.InRange(value, 0f, 0.99f));
        Assert.Equal(progress.OrderBy(value => value), progress);
        Assert.True(BundleManager.IsDecompressFinished);
        // The working copy of the archive is removed once its content is unpacked.
        Assert.False(File.Exists(BundleDecompress.ArchiveCopyPath));
        Assert.False(File.Exists(BundleUtils.LocalFolder + "/stale.u3d"));
        Assert.Equal("a", File.ReadAllText(BundleUtils.LocalFolder + "/lua/lua_root.u3d"));
    }

    [Fact]
    public void An_archive_with_a_folder_entry_still_finishes()
    {
        // With the folder entry, 4 files of 5 entries bring the extraction to 80 percent, so the
        // state must not wait for 100 to finish.
        Package([("lua/", null), .. FourFiles]);

        Enter();
        _machine.RunUntilWorkerDone(() => Reported(BundleCode.DecompressDone));

        Assert.True(BundleManager.IsDecompressFinished);
    }

    [Fact]
    public void A_missing_archive_is_read_again_a_few_times_then_reported_lost_with_a_retry_that_extracts_again()
    {
        // No archive was packaged, so each attempt fails when it reads the file.
        Enter();
        _machine.RunUntilWorkerDone(() => Reported(BundleCode.ResourceLost));

        // Each attempt enters with its own DecompressStart, so counting them gives the number of
        // attempts.
        Assert.Equal(BundleBehaviorsBase.MaxImmediateRetries, _machine.Codes.Count(code => code == BundleCode.DecompressStart));
        Assert.True(_machine.Logged("error = "));

        Package(FourFiles);
        // Once the archive exists, the retry leads to a full extraction, so a ResourceLost report
        // is not final.
        _machine.Reports.Single(r => r.Code == BundleCode.ResourceLost).Retry!(true);
        _machine.RunUntilWorkerDone(() => Reported(BundleCode.DecompressDone));
    }

    [Theory]
    [InlineData("../escaped.u3d")]
    [InlineData("../../escaped.u3d")]
    public void An_archive_whose_entry_leaves_the_local_folder_is_refused_and_nothing_is_written_outside(string name)
    {
        // The bad entry comes last, after four good ones, so files may already be unpacked when it
        // is met; the flag must stay unset all the same.
        Package([.. FourFiles, (name, "evil")]);

        Enter();
        _machine.RunUntilWorkerDone(() => Reported(BundleCode.ResourceLost));

        Assert.False(BundleManager.IsDecompressFinished);
        // One step up from the local folder leads here, and two steps up lead to the persistent
        // data folder checked next.
        Assert.False(File.Exists(AppFolders.PersistentData + "/DataAndroid/escaped.u3d"));
        Assert.False(File.Exists(AppFolders.PersistentData + "/escaped.u3d"));
        // The working copy has to go after a refusal too, not only after a success.
        Assert.False(File.Exists(BundleDecompress.ArchiveCopyPath));
        Assert.DoesNotContain(BundleCode.DecompressDone, _machine.Codes);
    }

    [Fact]
    public void A_damaged_archive_is_reported_lost_instead_of_leaving_the_machine_waiting()
    {
        // Starts like a zip entry but has no closing directory, so the failure arises when the
        // worker opens it and has to be carried back to the machine.
        File.WriteAllBytes(BundleDecompress.PackagedArchivePath, [0x50, 0x4B, 0x03, 0x04, 9, 9, 9, 9]);

        Enter();
        _machine.RunUntilWorkerDone(() => Reported(BundleCode.ResourceLost));

        Assert.False(BundleManager.IsDecompressFinished);
    }
}
