/*
 * Follows an update from the comparison through the deletion of obsolete files to the finished
 * state, checking both the disk and the rewritten local configuration file.
 */
using HotpatchSystem;
using static BundleConfigStatesFixture;

[Collection("Engine")]
public sealed class BundleDeleteUselessFilesTests : IDisposable
{
    private readonly UpdateMachineFixture _machine = new();

    public void Dispose() => _machine.Dispose();

    [Fact]
    public void Obsolete_files_are_deleted_by_the_switch_to_the_new_version_and_only_their_entries_leave_the_local_file()
    {
        WriteLocalFile("lua/old.u3d");
        WriteLocalFile("keep.u3d");
        var manager = _machine.Manager;
        manager.LocalBundleVersion = "1";
        // "already-gone.u3d" gets no file on disk, which separates deleting a file from dropping
        // its entry.
        manager.LocalBundleConfigs = Config(Entry("old.u3d", "aa", subPath: "lua"), Entry("already-gone.u3d", "bb"), Entry("keep.u3d", "cc"));
        manager.ServerBundleVersion = "2";
        manager.ServerBundleConfigs = Config(Entry("keep.u3d", "cc"));

        // Starting at the comparison lets it fill the deletion list itself, instead of the test
        // doing so.
        manager.ChangeState(BundleState.CompareBundleConfig);
        _machine.RunUntilWorkerDone(() => _machine.Logged("OnDeleteUselessFiles end Time = "));

        Assert.False(File.Exists(BundleUtils.LocalFolder + "/lua/old.u3d"));
        Assert.True(File.Exists(BundleUtils.LocalFolder + "/keep.u3d"));
        Assert.Empty(manager.DeleteBundleConfigs);
        Assert.True(BundleConfigFile.TryRead(File.ReadAllBytes(BundleUtils.LocalBundleConfigPath), "local", out var version, out var entries));
        Assert.Equal("2", version);
        // Of three local entries only "old.u3d" leaves, because its file was really deleted.
        // "already-gone.u3d" stays although the server no longer lists it, while the stored
        // version still moves from 1 to 2.
        Assert.Equal(["already-gone.u3d", "keep.u3d"], entries.Select(member => member.Key));
        Assert.Equal(BundleState.Finished, manager.CurrentState);
    }
}
