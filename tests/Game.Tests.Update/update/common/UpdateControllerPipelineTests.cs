/*
 * Drives UpdateController through the steps of the older update pipeline: local configuration,
 * installing the packaged archive, the version check, the resource check and the end of the
 * update. Tests call one step directly, then read the outcome from the panel texts, the files in
 * the bundle folder, the stored versions and the reports collected by UpdatePipelineFixture. Steps
 * that work across frames need RunUntil before the assertions, while the others are checked right
 * after the call. The fixture starts with no network, so a flow that gets past installation stops
 * at the network message unless a test changes the reachability.
 */
using System.Text;
using Corvane;
using Corvane.UpdateCommon;
using Platform.Device;
using Platform.SceneGraph;
using Platform.Storage;
using State = Corvane.UpdateCommon.UpdateController.UpdateControlState;

[Collection("Engine")]
public sealed class UpdateControllerPipelineTests : IDisposable
{
    /// <summary>
    /// Lists one file, lua_ui.u3d, so whether a resource check passes depends on that single file
    /// being in the bundle folder.
    /// </summary>
    private const string FileList = """{"FileList":[{"DataPath":"lua_ui.u3d","CRC":1,"Size":4,"StreamFile":false}]}""";

    private readonly UpdatePipelineFixture _pipeline = new();

    public void Dispose() => _pipeline.Dispose();

    private static string LocalPath(string name) => Path.Combine(ResourcesPath.localBundlePath, name);

    /// <summary>
    /// Creates the folder first, because File.WriteAllText fails when the directory is missing. An
    /// existing file of that name is overwritten, which the file list tests use to swap lists.
    /// </summary>
    private static void WriteLocal(string name, string text)
    {
        Directory.CreateDirectory(ResourcesPath.localBundlePath);
        File.WriteAllText(LocalPath(name), text);
    }

    [Fact]
    public void A_failed_service_with_no_network_offers_reconnect_and_another_failure_offers_retry_or_quit()
    {
        _pipeline.Controller.LoadUpdateConfEnd(-22530);
        Assert.Equal(("DISCONNECTED", "The game server cannot be reached.Please check your internet connection."), (_pipeline.Panel.MessageTitle, _pipeline.Panel.MessageText));

        // The second report replaces the first one's texts in the same panel, so the calls also
        // show that a new message takes over an open one.
        _pipeline.Controller.LoadUpdateConfEnd(-22503);
        Assert.Equal(("Error", "Failed to load local configuration！"), (_pipeline.Panel.MessageTitle, _pipeline.Panel.MessageText));
        // An active Cancel button is what tells the two-button form from the single-button one.
        Assert.True(_pipeline.Panel.Transform.Find("MsgBox/Cancel")!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Both cases have a file list on disk and 10203, that is 1.2.3, as the recorded version.
    /// Bundle version 1.2.3 matches and skips the installer; 1.2.4 would be 10204, so it installs.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", false)]
    [InlineData("1.2.4", true)]
    public void The_installer_runs_unless_the_installed_version_is_current_and_the_file_list_exists(string localBundleVersion, bool installs)
    {
        HotpatchSystem.BundleManager.Instance.LocalBundleVersion = localBundleVersion;
        PreferenceStore.SetInt(ServiceManager.ClientVersionKey, 10203);
        WriteLocal("filelist.txt", FileList);

        _pipeline.Controller.BeginUpdate();

        // The InstallData component on the controller's object is the sign that an installation
        // has begun.
        Assert.Equal(installs, _pipeline.Controller.SceneObject.GetComponent<InstallData>() != null);
        // Without an installation the flow goes straight on to the version check, which stops at
        // the network message because the fixture reports no network.
        Assert.Equal(!installs, _pipeline.Panel.MessageText == "请检查网络连接.");
    }

    [Fact]
    public void The_install_extracts_the_packaged_archive_records_its_version_and_goes_on_to_the_version_check()
    {
        HotpatchSystem.BundleManager.Instance.LocalBundleVersion = "1.2.4";
        UpdatePipelineFixture.WritePackaged("DataAndroid.7z", UpdatePipelineFixture.SevenZip(("filelist.txt", FileList), ("lua_ui.u3d", "code"), ("conf/a.dat", "data")));

        _pipeline.Controller.CheckInstallV2();

        // The version key is written by the installation, so waiting for it lets the extraction
        // finish before the files are examined.
        Assert.True(_pipeline.RunUntil(() => PreferenceStore.HasKey(ServiceManager.ClientVersionKey)));
        // Version 1.2.4 is stored as 1 * 10000 + 2 * 100 + 4 = 10204.
        Assert.Equal(10204, PreferenceStore.GetInt(ServiceManager.ClientVersionKey));
        Assert.Equal("data", File.ReadAllText(LocalPath("conf/a.dat")));
        // The local copy of the archive has to be gone once its contents are extracted.
        Assert.False(File.Exists(ResourcesPath.localBundlePathZip));
        // The list held in memory now comes from the extracted filelist.txt, not from an earlier
        // load.
        Assert.Equal("lua_ui.u3d", Assert.Single(_pipeline.Controller.LocalDataListInfo.FileList)!.DataPath);
        Assert.Equal("请检查网络连接.", _pipeline.Panel.MessageText);
    }

    [Fact]
    public void An_archive_entry_leaving_the_bundle_folder_fails_the_install_without_writing_or_recording_anything()
    {
        // The harmless filelist.txt comes before the escaping entry, so the test can tell whether
        // a refusal comes before any entry is written or only when the bad one is reached.
        UpdatePipelineFixture.WritePackaged("DataAndroid.7z", UpdatePipelineFixture.SevenZip(("filelist.txt", FileList), ("../../escaped.txt", "x")));
        // GetFullPath resolves the two parent steps, giving the place where the entry would land
        // if its name were simply joined to the bundle folder.
        var escaped = Path.GetFullPath(Path.Combine(ResourcesPath.localBundlePath, "../../escaped.txt"));

        _pipeline.Controller.CheckInstallV2();

        Assert.True(_pipeline.RunUntil(() => _pipeline.Panel.IsMessageShown));
        Assert.False(File.Exists(escaped));
        Assert.False(File.Exists(LocalPath("filelist.txt")));
        // With no version recorded, a later start does not take this installation for a finished
        // one.
        Assert.False(PreferenceStore.HasKey(ServiceManager.ClientVersionKey));
        Assert.Contains(_pipeline.Log.Lines, line => line.Contains("leaves the bundle folder"));
        Assert.Contains(_pipeline.Log.Lines, line => line.Contains("!!!lzres != 1:"));
    }

    [Fact]
    public void A_missing_packaged_archive_is_reported_and_not_recorded()
    {
        // Nothing is packaged in this test, so the installation starts without its source archive.
        _pipeline.Controller.CheckInstallV2();

        Assert.True(_pipeline.RunUntil(() => _pipeline.Panel.IsMessageShown));
        Assert.Equal("file error,please download again！", _pipeline.Panel.MessageText);
        Assert.False(PreferenceStore.HasKey(ServiceManager.ClientVersionKey));
    }

    /// <summary>
    /// The published version decides the branch: 0.0.5 brings up the dialog and leaves
    /// IsVersionPassed false, while 0.0.4 shows no text, sets it and reports the end.
    /// </summary>
    [Theory]
    [InlineData("0.0.5", "游戏有新版本,请更新游戏后体验游戏", false)]
    [InlineData("0.0.4", "", true)]
    public void The_version_check_either_asks_for_the_new_build_or_ends_the_update(string published, string dialog, bool ended)
    {
        using var server = new LocalHttpServer((_, response) => LocalHttpServer.Reply(response, 200, Encoding.UTF8.GetBytes(
            $$"""{"android":[{"Channel":"fennick","UpdateVersion":"{{published}}","ForceUpdateUrl":"https://store/app"}]}""")));
        GameSetting.VersionFileUrl = server.BaseUrl + "/Version.txt";
        // Overrides the fixture's unreachable network; otherwise the check would stop at the
        // network message and never ask the local server.
        NetworkInfo.Reachability = Reachability.ViaLocalArea;
        new SceneObject("VersionCheck").AddComponent<VersionCheckHelper>();

        _pipeline.Controller.CheckAppVersionV2();

        // The two outcomes signal differently, a message box or a report, so the wait accepts
        // either one.
        Assert.True(_pipeline.RunUntil(() => _pipeline.Panel.IsMessageShown || _pipeline.Reports.Count > 0));
        Assert.Equal(dialog, _pipeline.Panel.MessageText);
        Assert.Equal(ended, UpdateController.IsVersionPassed);
        Assert.Equal(ended ? [(State.CC_UpdateEnd, -22528)] : [], _pipeline.Reports);
    }

    [Fact]
    public void A_failed_resource_update_shows_its_error_keeps_the_version_and_still_ends()
    {
        // A failed update still reports CC_UpdateEnd with the same code as a successful end.
        // Callers cannot tell failure from that report; the panel message and the missing version
        // key show it.
        _pipeline.Controller.UpdateResEnd(false, -22508);

        Assert.Equal("Failed to get updated configuration resource, please check the network！", _pipeline.Panel.MessageText);
        Assert.NotEqual("资源更新完成", _pipeline.Panel.NoticeText);
        Assert.False(PreferenceStore.HasKey(ServiceManager.ResVersionKey));
        Assert.Equal([(State.CC_UpdateEnd, -22528)], _pipeline.Reports);
    }

    [Fact]
    public void A_complete_resource_update_records_the_version_and_shows_success()
    {
        _pipeline.Controller.UpdateResEnd(true, 0);

        Assert.Equal("资源更新完成", _pipeline.Panel.NoticeText);
        // No update control document is loaded in this test, and the version stored is then -1.
        Assert.Equal(-1, PreferenceStore.GetInt(ServiceManager.ResVersionKey));
    }

    [Fact]
    public void The_resource_check_ends_the_update_only_when_every_listed_file_exists()
    {
        WriteLocal("filelist.txt", FileList);

        // The list names lua_ui.u3d, which is not there yet, so the first check shows the file
        // error and reports nothing. Once the file is written, the same call ends the update.
        _pipeline.Controller.CheckResComplete();
        Assert.Equal("file error,please download again！", _pipeline.Panel.MessageText);
        Assert.Empty(_pipeline.Reports);

        WriteLocal("lua_ui.u3d", "code");
        _pipeline.Controller.CheckResComplete();
        Assert.Equal([(State.CC_UpdateEnd, -22528)], _pipeline.Reports);
    }

    /// <summary>
    /// An https address is opened, while an intent address, which could start another application,
    /// is left alone.
    /// </summary>
    [Theory]
    [InlineData("https://store/agent7", true)]
    [InlineData("intent://store#Intent;end", false)]
    public void The_application_store_opens_only_for_a_web_link(string address, bool opens)
    {
        ServiceManager.GetInstance().LoadUpdateControl($"""<update_control version="1"><client_download><platform key="agent7" addr="{address}"/></client_download></update_control>""");

        _pipeline.Controller.UpdateApp();

        Assert.Equal(opens, Platform.Core.AppInfo.OpenedUrls.Contains(address));
    }

    [Fact]
    public void A_local_file_list_that_does_not_parse_keeps_the_held_list()
    {
        WriteLocal("filelist.txt", FileList);
        Assert.True(_pipeline.Controller.LoadLocalFileList());

        // The text breaks off inside the array, so parsing fails after a good list has already
        // been loaded. The held list must survive that with its one entry.
        WriteLocal("filelist.txt", "{\"FileList\":[");
        Assert.False(_pipeline.Controller.LoadLocalFileList());
        Assert.Single(_pipeline.Controller.LocalDataListInfo.FileList);
    }

    [Fact]
    public void A_local_file_list_whose_list_is_null_is_refused_and_the_resource_check_goes_on_with_the_held_list()
    {
        WriteLocal("filelist.txt", FileList);
        Assert.True(_pipeline.Controller.LoadLocalFileList());
        // This is valid JSON, unlike a truncated text, so the null has to be caught after parsing.
        WriteLocal("filelist.txt", """{"FileList":null}""");

        _pipeline.Controller.CheckResComplete();

        Assert.Single(_pipeline.Controller.LocalDataListInfo.FileList);
        // The file error proves that the check went on with the held list, whose lua_ui.u3d was
        // never written.
        Assert.Equal("file error,please download again！", _pipeline.Panel.MessageText);
    }
}
