/*
 * Checks what the manager offers around the download itself: version comparison, the listeners,
 * state changes, the memory and disk checks, the stored extraction flag, start-up from packaged
 * settings and the lookup of server entries. Reports are raised through OnMessage on a state
 * component and heard by listeners added through FWHelper. Tests of start-up write a settings file
 * into the built-in folder before StartUp reads it, and let the configuration request hang so that
 * the machine stays in its first state.
 */
using HotpatchSystem;
using Platform.Storage;

[Collection("Engine")]
public sealed class BundleManagerTests : IDisposable
{
    private readonly UpdateMachineFixture _machine = new();

    public void Dispose() => _machine.Dispose();

    /// <summary>
    /// The tests use only members of the base class, so any state component would serve; this one
    /// is already on the scene object.
    /// </summary>
    private BundleBehaviorsBase AnyState => _machine.Manager.SceneObject.GetComponent<BundleCheckForceUpdate>()!;

    /// <summary>
    /// The result is true only when the left version is strictly higher. Parts compare as numbers,
    /// so 1.10 beats 1.9 because 10 &gt; 9. In 1.x.3 against 1.y.2 the letters are skipped and 3
    /// &gt; 2 decides, and spaces around a number do no harm.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", true)]
    [InlineData("1.0", "1", false)]
    [InlineData("1.2", "1.2", false)]
    [InlineData("2", "10", false)]
    [InlineData("1.x.3", "1.y.2", true)]
    [InlineData("1.2", "1.2.1", false)]
    [InlineData(" 2 .0", "1.9", true)]
    public void Dotted_versions_compare_part_by_part_skipping_parts_that_do_not_parse(string left, string right, bool higher) =>
        Assert.Equal(higher, BundleManager.CompareVersionStr(left, right));

    [Fact]
    public void A_listener_added_twice_hears_each_report_twice_and_once_after_one_removal()
    {
        var heard = 0;
        void Listener(BundleCode code, Action<bool>? retry, object[] args) => heard++;
        FWHelper.AddHotpatchListener(Listener);
        FWHelper.AddHotpatchListener(Listener);
        // Adding null must neither throw nor count as a listener.
        FWHelper.AddHotpatchListener(null);

        AnyState.OnMessage(BundleCode.DownloadDone, null, []);
        FWHelper.RemoveHotpatchListener(Listener);
        AnyState.OnMessage(BundleCode.DownloadDone, null, []);

        // Two calls from the first report and one from the second, since a removal takes away a
        // single registration.
        Assert.Equal(3, heard);
    }

    [Fact]
    public void A_report_before_a_listener_reaches_nobody_later()
    {
        // Clears every listener, so the report below has nobody to go to; it must not be kept for
        // one added later.
        U2.EventManager.RemoveListenerAll();
        AnyState.OnMessage(BundleCode.DiskFull, null, []);
        var heard = new List<BundleCode>();

        FWHelper.AddHotpatchListener((code, _, _) => heard.Add(code));

        Assert.Empty(heard);
    }

    [Fact]
    public void Changing_to_a_state_without_an_object_is_logged_and_leaves_the_state()
    {
        _machine.Manager.ChangeState((BundleState)99);

        Assert.Equal(BundleState.None, _machine.Manager.CurrentState);
        Assert.True(_machine.Logged("99 is don't exist."));
    }

    [Fact]
    public void A_memory_check_that_fails_twice_reports_twice_and_then_checks_the_disk()
    {
        var memoryAsks = 0;
        var diskAsks = 0;
        new HandDeviceSpace
        {
            // Memory is refused for the first two questions and granted from the third on. The
            // disk says yes only to the amount in DecompressCheckDisk, so a question about another
            // amount would not lead to Decompress.
            Memory = _ => ++memoryAsks > 2,
            Disk = megabytes => { diskAsks++; return megabytes == BundleUtils.DecompressCheckDisk; },
        }.Install();
        var state = AnyState;
        // The disk check is passed as the continuation of the memory check, so it starts only once
        // memory suffices.
        state.StartRoutine(state.ChangeStateCheckMemory(BundleState.Decompress, 100, () => state.StartRoutine(state.ChangeStateCheckDisk(BundleState.Decompress, 200, null, 0f)), 0f));

        for (var answered = 0; answered < 2; answered++)
        {
            // Waits until the report with this index exists, then answers it, which sets off the
            // next memory question.
            _machine.RunUntil(() => _machine.Reports.Count > answered);
            _machine.Reports[answered].Retry!(true);
        }
        _machine.RunUntil(() => diskAsks == 1);

        Assert.Equal([BundleCode.MemoryFull, BundleCode.MemoryFull, BundleCode.DecompressStart], _machine.Codes);
        Assert.Equal(BundleState.Decompress, _machine.Manager.CurrentState);
    }

    [Fact]
    public void The_extraction_flag_is_stored_enciphered_and_flushed_at_once()
    {
        Assert.False(BundleManager.IsDecompressFinished);

        BundleManager.SetBundleDecompress(true);

        Assert.True(BundleManager.IsDecompressFinished);
        // Reads the file from disk without asking for a save, so it holds the flag only if
        // SetBundleDecompress wrote it out at once. The key is readable there, the value "True" is
        // not.
        var stored = File.ReadAllText(AppFolders.PersistentData + "/prefs.json");
        Assert.Contains(BundleManager.DecompressFinishedKey, stored, StringComparison.Ordinal);
        Assert.DoesNotContain("True", stored, StringComparison.Ordinal);
    }

    /// <summary>
    /// The packaged address counts only when it is https and ends in a slash; "qtvn" is then
    /// appended. Plain http or a missing slash leads to Cdn_Url_Office.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/", "https://cdn.example/qtvn")]
    [InlineData("http://cdn.example/", BundleUtils.Cdn_Url_Office)]
    [InlineData("https://cdn.example", BundleUtils.Cdn_Url_Office)]
    public void Start_up_takes_the_packaged_https_address_for_bundle_files(string packaged, string expected)
    {
        Directory.CreateDirectory(AppFolders.BuiltIn + "/resources");
        File.WriteAllText(AppFolders.BuiltIn + "/resources/HotpatchSetting.data",
            $$"""{ "kind": "data", "type": "HotpatchSystem.HotpatchSetting", "fields": { "Cdn_UrlAddress": "{{packaged}}", "Cdn_SignKey": "packaged-key" } }""");
        _machine.Web.Hang(UpdateMachineFixture.ConfigUrl);

        FWHelper.StartUp();

        Assert.Equal(expected, BundleUtils.DownLoadURL);
        Assert.Equal("packaged-key", UpdateSignature.PublicKey);
        Assert.Equal(BundleState.CheckForceUpdate, _machine.Manager.CurrentState);
    }

    [Theory]
    [InlineData("https://127.0.0.1:10002/", true)]
    [InlineData("https://localhost:10002/", true)]
    [InlineData("https://cdn.example/", false)]
    public void Content_served_on_loopback_counts_the_loopback_interface_as_a_network(string packaged, bool loopbackServes)
    {
        Directory.CreateDirectory(AppFolders.BuiltIn + "/resources");
        File.WriteAllText(AppFolders.BuiltIn + "/resources/HotpatchSetting.data",
            $$"""{ "kind": "data", "type": "HotpatchSystem.HotpatchSetting", "fields": { "Cdn_UrlAddress": "{{packaged}}", "Cdn_ConfigUrlAddress": "{{packaged}}" } }""");
        _machine.Web.Hang(UpdateMachineFixture.ConfigUrl);

        FWHelper.StartUp();

        Assert.Equal(loopbackServes, Platform.Device.NetworkInfo.LoopbackServes);
    }

    [Fact]
    public void Server_entries_are_looked_up_by_name_and_a_missing_one_has_size_zero()
    {
        // With no manager yet the lookup gives null, and it must not create one merely by asking.
        Assert.Null(BundleManager.GetBundleConfig("a.u3d"));
        Assert.False(BundleManager.Exists);

        _machine.Manager.ServerBundleConfigs = new System.Text.Json.Nodes.JsonObject { ["a.u3d"] = new System.Text.Json.Nodes.JsonObject { ["bundleSize"] = 42 } };

        Assert.Equal(42, BundleManager.GetBundleSize("a.u3d"));
        Assert.Equal(0, BundleManager.GetBundleSize("missing.u3d"));
    }
}
