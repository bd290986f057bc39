/*
 * Follows LuaManager.InitStart from the bundle list through the registered bundles and Main.lua to
 * the looper, and checks what a failure at each stage logs and leaves behind. ScriptBundleFolder
 * supplies working bundles and a list, which a test may change before it calls Start for the local
 * list or StartFromPackagedList for the one fetched by web request. The default Main fills the
 * global started, which Started reads back. The constructor clears the log, so assertions see the
 * messages of the test itself.
 */
using Corvane.AssetManagement;
using Platform.Bundles;
using Platform.Diagnostics;
using Platform.SceneGraph;
using ScriptHost;

[Collection("Engine")]
public sealed class LuaManagerStartTests : IDisposable
{
    /// <summary>
    /// The fallback to an empty table makes the probe answer empty text when Main has not run;
    /// table.concat on nil would raise an error.
    /// </summary>
    private const string Probe = "function probe() return table.concat(started or {}, ',') end";

    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly ScriptBundleFolder _folder;
    private readonly AssetManageAdpater _facade;
    private readonly LuaManager _manager;

    public LuaManagerStartTests()
    {
        _folder = new ScriptBundleFolder();
        _facade = AssetManageAdpater.GetInstance()!;
        _manager = new SceneObject("Managers").AddComponent<LuaManager>();
        _log.Clear();
    }

    public void Dispose()
    {
        SceneObject.DestroyNow(_manager.SceneObject);
        SceneObject.DestroyNow(_facade.SceneObject);
        _host.RunFrames(2);
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Nothing here waits for the routine, so six frames have to be enough for it to end.
    /// StartFromPackagedList waits for a flag instead, since a web request takes no fixed number of
    /// frames.
    /// </summary>
    private void Start()
    {
        _manager.StartRoutine(_manager.InitStart(true));
        _host.RunFrames(6);
    }

    /// <summary>Starts the host from the packaged list and steps frames until the start routine has ended.</summary>
    private void StartFromPackagedList()
    {
        var ended = false;
        _manager.StartRoutine(Run());
        Assert.True(_host.Host.RunUntil(() => ended, 200_000, 0.02f));

        System.Collections.IEnumerator Run()
        {
            yield return _manager.InitStart(false);
            ended = true;
        }
    }

    private string Started()
    {
        Assert.True(_manager.LuaVM!.DoString(Probe));
        using var probe = _manager.GetFunction("probe");
        return probe!.Invoke<string>();
    }

    private bool LoggedError(string text) => _log.Messages.Any(m => m.Kind == LogKind.Error && m.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>The host still runs scripts after a failed start.</summary>
    private void AssertUsable()
    {
        Assert.True(_manager.LuaVM!.DoString("function twice(x) return x * 2 end"));
        using var twice = _manager.GetFunction("twice");
        Assert.Equal(42, twice!.Invoke<int>(21));
    }

    [Fact]
    public void Main_runs_after_the_listed_bundles_are_registered_under_their_keys_and_the_looper_starts()
    {
        Start();

        Assert.Equal("Main:panel", Started());
        // Sorted before comparing, because a dictionary promises no order.
        Assert.Equal(["lua_root", "lua_ui_common"], _manager.Loader!.Bundles.Keys.Order(StringComparer.Ordinal));
        Assert.All(_manager.Loader.Bundles.Values, bundle => Assert.NotNull(bundle));
        Assert.True(_manager.IsLooping);
        Assert.DoesNotContain(_log.Messages, m => m.Kind == LogKind.Error);
    }

    [Fact]
    public void The_looper_gives_the_scripts_their_frame_events_once_started()
    {
        _folder.WriteRoot(("Main.lua.bytes", "frames = 0 FrameEvents = { OnFrame = function() frames = frames + 1 end } function Main() end"));
        Start();
        // The looper may already have given events during Start, so the counter goes back to zero.
        // The three frames that follow must then add exactly one each.
        Assert.True(_manager.LuaVM!.DoString("frames = 0"));

        _host.RunFrames(3);

        using var frames = _manager.GetTable("_G");
        Assert.Equal(3, frames!.Get<int>("frames"));
    }

    [Fact]
    public void A_missing_list_is_logged_with_its_path_and_the_entry_file_is_then_not_found()
    {
        // The start goes on without a list: no bundle is registered, so Main.lua cannot be found
        // and a second error follows the first.
        _folder.DeleteList();

        Start();

        Assert.True(LoggedError("load lua file list failed." + _folder.ListPath.Replace('\\', '/')));
        Assert.True(LoggedError("start scripts failed: Main.lua could not be run"));
        Assert.Empty(_manager.Loader!.Bundles);
        Assert.False(_manager.IsLooping);
        AssertUsable();
    }

    [Fact]
    public void A_listed_bundle_that_is_missing_is_registered_as_none_and_the_others_still_serve_Main()
    {
        _folder.WriteList(ScriptBundleFolder.RootEntry + "\n" + ScriptBundleFolder.CommonEntry + "\nlua/lua_gone\n");

        Start();

        // A missing bundle keeps its key with a null value, so code that walks Bundles must expect
        // null. The start still reaches Main and the looper.
        Assert.True(_manager.Loader!.Bundles.TryGetValue("lua_gone", out var gone));
        Assert.Null(gone);
        Assert.True(LoggedError("lua_gone"));
        Assert.Equal("Main:panel", Started());
        Assert.True(_manager.IsLooping);
    }

    /// <summary>
    /// The cases are an absent file, a syntax error, a misspelt function name that leaves Main
    /// undefined, and an error while Main runs. The first two end in the same closing message, so
    /// the detail text tells them apart.
    /// </summary>
    [Theory]
    [InlineData("Other.lua.bytes", "function Main() end", "script file 'Main.lua' not found", "Main.lua could not be run")]
    [InlineData("Main.lua.bytes", "function Main( started = 1", "Main.lua", "Main.lua could not be run")]
    [InlineData("Main.lua.bytes", "Mian = function() end", "Main", "Main.lua defines no function Main")]
    [InlineData("Main.lua.bytes", "function Main() error('boom in Main') end", "boom in Main", "Main of Main.lua raised an error")]
    public void A_failing_entry_file_is_logged_leaves_the_looper_off_and_the_host_usable(string entry, string text, string detail, string failure)
    {
        _folder.WriteRoot((entry, text));

        Start();

        Assert.True(LoggedError(detail));
        Assert.True(LoggedError("start scripts failed: " + failure));
        Assert.False(_manager.IsLooping);
        AssertUsable();
    }

    /// <summary>
    /// The entries climb out at the start or in the middle, begin at the root or a drive, or hold
    /// an empty segment. The bad one stands between two good ones, so the message must count lines
    /// from 1 and the third line must still load. The lines end in CRLF, and the quoted entry must
    /// come out without the carriage return.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("lua/../../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/lua/lua_x")]
    [InlineData("lua//lua_x")]
    public void A_list_entry_that_leaves_the_bundle_folder_is_refused_with_the_list_and_line_and_the_rest_loads(string entry)
    {
        _folder.WriteList(ScriptBundleFolder.RootEntry + "\r\n" + entry + "\r\n" + ScriptBundleFolder.CommonEntry);

        Start();

        Assert.True(LoggedError("ab_files.txt line 2: the entry '" + entry + "' is refused"));
        Assert.Equal(["lua_root", "lua_ui_common"], _manager.Loader!.Bundles.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("Main:panel", Started());
    }

    [Fact]
    public void The_packaged_list_is_fetched_by_web_request_and_the_bundles_still_come_from_the_local_folder()
    {
        var packagedList = LuaManager.BundleListPath(ResourcesPath.streamingAssetsBundlePath, "lua");
        Directory.CreateDirectory(Path.GetDirectoryName(packagedList)!);
        // Moving the list, not copying it, leaves none in the local folder, so Main can run only
        // if the packaged list was read. The bundles stay where they were.
        File.Move(_folder.ListPath, packagedList);

        StartFromPackagedList();

        Assert.Equal("Main:panel", Started());
    }

    [Fact]
    public void A_packaged_list_that_cannot_be_fetched_logs_the_path_and_the_request_error()
    {
        StartFromPackagedList();

        var listPath = LuaManager.BundleListPath(ResourcesPath.streamingAssetsBundlePath, "lua");
        var errors = _log.Messages.Where(m => m.Kind == LogKind.Error).Select(m => m.Text).ToList();
        var failed = errors.FindIndex(text => text.Contains("load lua file list failed." + listPath, StringComparison.Ordinal));
        Assert.True(failed >= 0);
        // At least one more error must follow the one that names the path; its wording is left
        // open.
        Assert.True(errors.Count > failed + 1);
        Assert.Empty(_manager.Loader!.Bundles);
        AssertUsable();
    }

    [Fact]
    public void A_list_longer_than_its_bound_loads_no_bundle()
    {
        // A line feed is one byte, so this list is one byte over the bound and holds nothing but
        // empty lines. The logged failure shows that it is turned down as a whole, not cut short
        // or read as a list without entries.
        _folder.WriteList(new string('\n', ScriptBundleList.MaxBytes + 1));

        Start();

        Assert.True(LoggedError("load lua file list failed."));
        Assert.Empty(_manager.Loader!.Bundles);
        AssertUsable();
    }

    [Fact]
    public void Two_lines_of_one_key_register_the_bundle_of_the_later_line()
    {
        // The extension is appended to each entry as it stands, so an entry that already ends in
        // .bundle asks for a file ending in .bundle.bundle. Its key drops the extension and equals
        // that of the plain entry, so the later line replaces the earlier bundle.
        new Platform.Tests.Bundles.TestBundlePacker(ScriptBundleFolder.RootEntry + ".bundle.bundle")
            .Add("Main.lua.bytes", "text", "function Main() started = { 'later' } end")
            .WriteTo(_folder.Root);
        _folder.WriteList(ScriptBundleFolder.RootEntry + "\n" + ScriptBundleFolder.RootEntry + ".bundle\n");

        Start();

        Assert.Equal("later", Started());
    }

    [Fact]
    public void Byte_mode_off_an_arm_process_reads_the_32_bit_folder_and_says_so()
    {
        AppConst.LuaByteMode = true;

        // The folder is returned even though an error is logged, so the message is a notice and
        // does not stop the choice.
        Assert.Equal(CommonSetting.BundleLuaFolder32, LuaManager.ScriptFolder());
        Assert.True(LoggedError("!!!!Arm32bit"));
    }

    /// <summary>
    /// Closing twice must be harmless. Afterwards the lookups answer null, which callers have to
    /// check, while the void calls just return; the test fails if one of them throws.
    /// </summary>
    [Fact]
    public void A_closed_host_answers_none_and_does_nothing()
    {
        _manager.Close();
        _manager.Close();

        Assert.Null(_manager.LuaVM);
        Assert.Null(_manager.GetFunction("print"));
        Assert.Null(_manager.GetTable("_G"));
        _manager.CallFunction("print");
        _manager.RequireFile("Main");
        _manager.DoFile("Main.lua");
        _manager.LuaGC();
    }

    [Fact]
    public void Calling_a_function_that_does_not_exist_does_nothing()
    {
        // Neither the table nor the function exists, and a name that is not found counts as
        // nothing to do, not as an error.
        _manager.CallFunction("Nobody.Here");

        Assert.DoesNotContain(_log.Messages, m => m.Kind == LogKind.Error);
    }

    /// <summary>
    /// lua/Lua_UI.bundle loses its folder and extension and is lowered to lua_ui. lua64/lua_root
    /// keeps its folder, because the script folder given is lua and matches just as a whole folder
    /// name.
    /// </summary>
    [Theory]
    [InlineData("lua/lua_root", "lua_root")]
    [InlineData("lua/lua_ui_common", "lua_ui_common")]
    [InlineData("lua/Lua_UI.bundle", "lua_ui")]
    [InlineData("lua64/lua_root", "lua64/lua_root")]
    public void A_bundle_key_is_the_entry_without_the_script_folder_and_extension_in_lower_case(string entry, string key) =>
        Assert.Equal(key, LuaLoader.BundleKey(entry, "lua"));

    /// <summary>
    /// The root comes once with and once without a trailing slash, and both must be joined by
    /// exactly one.
    /// </summary>
    [Theory]
    [InlineData("/data/DataAndroid/DataAndroid/", "/data/DataAndroid/DataAndroid/bundles/lua/ab_files.txt")]
    [InlineData("/data/root", "/data/root/bundles/lua/ab_files.txt")]
    public void The_list_path_has_no_double_slash(string root, string path) =>
        Assert.Equal(path, LuaManager.BundleListPath(root, "lua"));

    [Fact]
    public void An_upper_case_entry_is_requested_in_lower_case_with_the_extension_appended_again()
    {
        new Platform.Tests.Bundles.TestBundlePacker("lua/lua_ui.bundle.bundle").Add("Main.lua.bytes", "text", "function Main() end").WriteTo(_folder.Root);
        _folder.WriteList("lua/Lua_UI.bundle\n");

        Start();

        Assert.True(_manager.Loader!.Bundles.TryGetValue("lua_ui", out var bundle));
        // A bundle that could not be loaded would be registered as null under this key, so the
        // type check proves that the lower-case file with the doubled extension was the one
        // opened.
        Assert.IsType<Bundle>(bundle);
    }
}
