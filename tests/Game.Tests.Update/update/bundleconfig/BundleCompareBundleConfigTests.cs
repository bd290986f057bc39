/*
 * Covers the comparison of the local with the server bundle configuration, which fills the
 * download queue and the list of files to delete. Prepare puts both sides and their versions on
 * the manager. Compare then calls the comparison directly and looks at its lists, while Enter goes
 * through the state switch and is used where the state that follows matters.
 */
using System.Text.Json.Nodes;
using HotpatchSystem;
using static BundleConfigStatesFixture;

[Collection("Engine")]
public sealed class BundleCompareBundleConfigTests : IDisposable
{
    private readonly UpdateMachineFixture _machine = new();

    public void Dispose() => _machine.Dispose();

    private BundleManager Prepare(string localVersion, JsonObject local, string serverVersion, JsonObject server)
    {
        var manager = _machine.Manager;
        manager.LocalBundleVersion = localVersion;
        manager.LocalBundleConfigs = local;
        manager.ServerBundleVersion = serverVersion;
        manager.ServerBundleConfigs = server;
        return manager;
    }

    /// <summary>
    /// Both versions and both configurations must be on the manager before the call, which is why
    /// Prepare runs first.
    /// </summary>
    private BundleManager Compare(string localVersion, JsonObject local, string serverVersion, JsonObject server)
    {
        var manager = Prepare(localVersion, local, serverVersion, server);
        manager.SceneObject.GetComponent<BundleCompareBundleConfig>()!.OnCompareBundleConfigs();
        return manager;
    }

    private BundleManager Enter(string localVersion, JsonObject local, string serverVersion, JsonObject server)
    {
        var manager = Prepare(localVersion, local, serverVersion, server);
        manager.ChangeState(BundleState.CompareBundleConfig);
        return manager;
    }

    [Fact]
    public void Changed_and_new_client_bundles_are_fetched_unchanged_ones_and_missing_on_demand_ones_are_not()
    {
        // With versions 1 and 2, "changed.u3d" is fetched because its md5 goes from bb to b2,
        // although its form is 2. Of the bundles new on the server, form 2 is left out while form
        // 1, form 0 and no form at all are fetched.
        var manager = Compare(
            "1",
            Config(Entry("same.u3d", "aa"), Entry("changed.u3d", "bb", form: 2), Entry("gone.u3d", "cc")),
            "2",
            Config(Entry("same.u3d", "aa"), Entry("changed.u3d", "b2", form: 2), Entry("ondemand.u3d", "dd", form: 2),
                Entry("client.u3d", "ee", form: 1), Entry("zero.u3d", "ff", form: 0), Entry("plain.u3d", "gg")));

        Assert.Equal(["changed.u3d", "client.u3d", "zero.u3d", "plain.u3d"], WaitingNames(manager));
        Assert.All(manager.DownLoadController.Transfers, transfer => Assert.Equal("2", transfer.Version));
        Assert.Equal(["gone.u3d"], manager.DeleteBundleConfigs.Keys);
    }

    [Fact]
    public void Files_to_delete_lead_to_the_deletion()
    {
        var manager = Enter("1", Config(Entry("gone.u3d", "cc")), "2", []);

        Assert.Equal(BundleState.DeleteUselessFiles, manager.CurrentState);
        // The deletion runs on a worker, so the test waits for its closing log line before the
        // fixture is disposed.
        _machine.RunUntilWorkerDone(() => _machine.Logged("OnDeleteUselessFiles end Time = "));
    }

    [Fact]
    public void An_obsolete_bundle_is_looked_for_where_its_download_put_it_and_each_name_is_listed_once()
    {
        // The keys differ from the bundle names on purpose, since the list goes by name. Of the
        // two "dup.u3d" entries the first one counts, with its "lua" folder; an empty name and one
        // that climbs out of the local folder are not listed.
        var local = new JsonObject
        {
            ["first"] = Entry("dup.u3d", "aa", subPath: "lua"),
            ["second"] = Entry("dup.u3d", "bb"),
            ["nameless"] = Entry(string.Empty, "cc"),
            ["escaping"] = Entry("../../outside.u3d", "dd"),
        };

        var manager = Compare("1", local, "2", []);

        var listed = Assert.Single(manager.DeleteBundleConfigs);
        Assert.Equal(("dup.u3d", BundleUtils.LocalFolder + "/lua/dup.u3d"), (listed.Key, listed.Value));
    }

    [Fact]
    public void Equal_versions_delete_nothing_and_fetch_only_bundles_whose_local_file_went_missing()
    {
        // Only one of the two bundles gets a file, placed under its sub path, so "lost.u3d" is the
        // one to be fetched although both sides agree on its md5.
        WriteLocalFile("lua/present.u3d");
        var config = Config(Entry("present.u3d", "aa", subPath: "lua"), Entry("lost.u3d", "bb"));

        // The clone gives the server side its own tree, so neither side can change through the
        // other.
        var manager = Enter("5", config, "5", config.DeepClone().AsObject());

        Assert.Empty(manager.DeleteBundleConfigs);
        Assert.Equal(["lost.u3d"], WaitingNames(manager));
        Assert.Contains(BundleCode.DownloadStart, _machine.Codes);
    }

    [Fact]
    public void Equal_versions_with_every_file_present_go_on_to_the_completion()
    {
        WriteLocalFile("a.u3d");
        var config = Config(Entry("a.u3d", "aa"));

        var manager = Enter("5", config, "5", config.DeepClone().AsObject());

        // Nothing queued and nothing to delete lets the machine run through to Finished within the
        // state switch.
        Assert.Equal(0, manager.DownLoadController.DownLoadCount);
        Assert.Equal(BundleState.Finished, manager.CurrentState);
    }

    [Fact]
    public void A_server_configuration_without_entries_lists_every_local_entry_for_deletion()
    {
        var manager = Compare("1", Config(Entry("a.u3d", "aa"), Entry("b.u3d", "bb")), "2", []);

        Assert.Equal(["a.u3d", "b.u3d"], manager.DeleteBundleConfigs.Keys);
    }
}
