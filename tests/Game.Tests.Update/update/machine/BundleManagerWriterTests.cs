/*
 * Checks how the local bundle configuration is written: finished bundles are staged first and
 * reach the file together with the new version, and a file in use delays the write instead of
 * losing it. Each test sets the versions on the manager, calls the OnUpdateBundleConfigs overloads
 * or enters BundlesComplete, and reads the file back from disk. A busy file is imitated by holding
 * it open without sharing.
 */
using HotpatchSystem;
using static BundleConfigStatesFixture;

[Collection("Engine")]
public sealed class BundleManagerWriterTests : IDisposable
{
    private readonly UpdateMachineFixture _machine = new();

    public void Dispose() => _machine.Dispose();

    private static (string Version, IEnumerable<string> Names) ReadLocal()
    {
        Assert.True(BundleConfigFile.TryRead(File.ReadAllBytes(BundleUtils.LocalBundleConfigPath), "local", out var version, out var entries));
        return (version, entries.Select(member => member.Key));
    }

    [Fact]
    public void A_finished_bundle_waits_staged_and_enters_the_local_file_only_with_the_new_version()
    {
        var manager = _machine.Manager;
        manager.LocalBundleVersion = "1";
        manager.ServerBundleVersion = "2";
        Directory.CreateDirectory(BundleUtils.LocalFolder);
        Assert.True(BundleConfigFile.Write(BundleUtils.LocalBundleConfigPath, "1", []));

        // Naming a bundle with its entry only stages it, so the file keeps version 1 and no
        // entries.
        manager.OnUpdateBundleConfigs("a.u3d", Entry("a.u3d", "new"));
        Assert.Equal("1", ReadLocal().Version);
        Assert.Empty(ReadLocal().Names);

        // Without arguments the call writes the staged entries and the server version together,
        // and returns true once they are written.
        Assert.True(manager.OnUpdateBundleConfigs());
        Assert.Equal("2", ReadLocal().Version);
        Assert.Equal(["a.u3d"], ReadLocal().Names);

        // With a list of names the call removes those entries; a name that has none is passed
        // over.
        manager.OnUpdateBundleConfigs(["a.u3d", "absent.u3d"]);
        Assert.Empty(ReadLocal().Names);
    }

    [Fact]
    public void The_update_ends_only_after_a_switch_that_waited_for_the_busy_local_file()
    {
        var manager = _machine.Manager;
        manager.LocalBundleVersion = "1";
        manager.ServerBundleVersion = "2";
        Directory.CreateDirectory(BundleUtils.LocalFolder);
        Assert.True(BundleConfigFile.Write(BundleUtils.LocalBundleConfigPath, "1", []));

        // FileShare.None keeps the file from being opened elsewhere, so the version switch cannot
        // be written and AllDone has to wait.
        using (new FileStream(BundleUtils.LocalBundleConfigPath, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            manager.ChangeState(BundleState.BundlesComplete);
            _machine.RunFrames(2);
            Assert.DoesNotContain(BundleCode.AllDone, _machine.Codes);
        }

        _machine.RunUntil(() => _machine.Codes.Contains(BundleCode.AllDone));
        Assert.Equal("2", ReadLocal().Version);
    }

    [Fact]
    public void The_writer_waits_while_the_file_is_in_use_and_writes_afterwards()
    {
        var manager = _machine.Manager;
        manager.ServerBundleVersion = "1";
        // This first write creates the file with version 1, which the lock below needs in order to
        // open it.
        manager.OnUpdateBundleConfigs();
        manager.ServerBundleVersion = "3";

        using (new FileStream(BundleUtils.LocalBundleConfigPath, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            manager.OnUpdateBundleConfigs();
            _machine.RunFrames(2);
        }
        Assert.Equal("1", ReadLocal().Version);

        // One frame after the release is enough, since the waiting write is tried again as frames
        // pass.
        _machine.RunFrames(1);
        Assert.Equal("3", ReadLocal().Version);
    }
}
