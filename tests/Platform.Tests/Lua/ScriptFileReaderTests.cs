/*
 * Checks how script names are turned into file contents, from folders on disk or from bundles.
 * Each test writes scripts into a temporary folder, builds a ScriptFileReader on it and mostly
 * gives that reader to a VM, whose Require, DoFile and ReloadModule then load through it. In
 * bundle mode the reader takes scripts from bundles registered by key, and the files on disk serve
 * only to show that they are not used.
 */
using Platform.Bundles;
using Platform.Core;
using Platform.Tests.Bundles;
using Platform.Lua;

namespace Platform.Tests.Lua;

/// <summary>
/// Constructing a reader changes the static ScriptFileReader.Current, so these tests must not run
/// beside others in the collection.
/// </summary>
[Collection("Engine")]
public sealed class ScriptFileReaderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("scripts").FullName;

    public void Dispose() => Directory.Delete(_root, true);

    [Fact]
    public void Require_and_DoFile_read_scripts_through_the_reader_search_paths()
    {
        // Dots and slashes name the same file, and the .lua ending is added to module names.
        Write("Main.lua", "local panel = require('ui.common.Panel'); started = panel.name .. '/' .. require('ui/common/Panel').name");
        Write("ui/common/Panel.lua", "return { name = 'panel' }");
        using var lua = new ScriptTestVm(ReaderAt(_root));

        Assert.True(lua.Vm.DoFile("Main.lua"));

        Assert.Equal("panel/panel", lua.Eval<string>("started"));
    }

    [Fact]
    public void The_reader_constructed_last_is_the_current_one()
    {
        var first = new ScriptFileReader();
        var second = new ScriptFileReader();
        Assert.NotSame(first, ScriptFileReader.Current);
        Assert.Same(second, ScriptFileReader.Current);
    }

    [Fact]
    public void A_missing_module_is_logged_with_where_it_was_looked_for()
    {
        using var lua = new ScriptTestVm(ReaderAt(_root));

        // Require and DoFile word the failure differently, so both are tried, in the order in
        // which the errors are checked.
        Assert.False(lua.Vm.Require("Nowhere"));
        Assert.False(lua.Vm.DoFile("Nowhere.lua"));

        Assert.Contains("no file 'Nowhere' in the script file reader", lua.Errors[0]);
        Assert.Contains("script file 'Nowhere.lua' not found", lua.Errors[1]);
    }

    [Fact]
    public void A_module_with_a_syntax_error_is_reported_with_its_file_name()
    {
        Write("Broken.lua", "return {");
        using var lua = new ScriptTestVm(ReaderAt(_root));

        Assert.False(lua.Vm.Require("Broken"));

        Assert.Contains("error loading module 'Broken' from file 'Broken'", Assert.Single(lua.Errors));
    }

    [Fact]
    public void ReloadModule_runs_the_module_file_again()
    {
        // The global loads counts runs of the file. The second Require finds the module already
        // loaded, so only the first one and the reload count, giving 2.
        Write("Counter.lua", "loads = (loads or 0) + 1; return {}");
        using var lua = new ScriptTestVm(ReaderAt(_root));

        Assert.True(lua.Vm.Require("Counter"));
        Assert.True(lua.Vm.Require("Counter"));
        Assert.True(lua.Vm.ReloadModule("Counter"));

        Assert.Equal(2, lua.Eval<int>("loads"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("ui/../../outside")]
    [InlineData("/etc/passwd")]
    public void Names_that_leave_the_search_paths_are_refused(string name)
    {
        // The file exists just above the search path, so for the relative names a null result
        // cannot come from a missing file.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_root)!, "outside.lua"), "escaped = true");
        using var lua = new ScriptTestVm(ReaderAt(_root));

        Assert.Null(lua.Vm.Reader.ReadFile(name));

        Assert.Contains("is refused", Assert.Single(lua.Errors));
    }

    [Fact]
    public void In_bundle_mode_scripts_come_from_the_bundle_keyed_by_their_folder()
    {
        using var host = new HeadlessHost();
        // If this file were run instead of the bundled script, started would stay unset and the
        // test would fail.
        Write("Main.lua", "from_files = true");
        var reader = ReaderAt(_root);
        reader.BundleMode = true;
        // The key is "lua_" plus the folder with underscores for slashes: ui/common/Panel is
        // looked up in "lua_ui_common", and a name without a folder in "lua_root".
        reader.AddBundle("lua_root", ScriptBundle("lua_root.bundle", ("Main.lua.bytes", "started = require('ui.common.Panel').name")));
        reader.AddBundle("lua_ui_common", ScriptBundle("old.bundle", ("Panel.lua.bytes", "return { name = 'old' }")));
        // A second bundle under the same key replaces the first, so the script sees 'panel'
        // instead of 'old' and two bundles are counted at the end.
        reader.AddBundle("lua_ui_common", ScriptBundle("lua_ui_common.bundle", ("Panel.lua.bytes", "return { name = 'panel' }")));
        using var lua = new ScriptTestVm(reader);

        Assert.True(lua.Vm.DoFile("Main.lua"));

        Assert.Equal("panel", lua.Eval<string>("started"));
        // The lookup ignores letter case in the folder and the file name.
        Assert.NotNull(lua.Vm.Reader.ReadFile("UI/Common/Panel"));
        Assert.Null(lua.Vm.Reader.ReadFile("ui/common/Missing"));
        Assert.Equal(2, reader.Bundles.Count);
    }

    [Fact]
    public void In_bundle_mode_a_bundle_registered_as_none_or_missing_yields_no_file()
    {
        Write("Main.lua", "from_files = true");
        var reader = ReaderAt(_root);
        reader.BundleMode = true;
        // Null registers the key without a bundle. Main then yields nothing although Main.lua is
        // on disk, and ui/Panel yields nothing because "lua_ui" was never registered.
        reader.AddBundle("lua_root", null);

        Assert.Null(reader.ReadFile("Main"));
        Assert.Null(reader.ReadFile("ui/Panel"));
        // Only the bundle may be null, not the key.
        Assert.Throws<ArgumentNullException>(() => reader.AddBundle(null!, null));
    }

    /// <summary>
    /// Entries carry just the file name below assets/lua/; the script's folder is expressed by the
    /// key the bundle is registered under.
    /// </summary>
    private static Bundle ScriptBundle(string name, params (string Entry, string Text)[] scripts)
    {
        var packer = new TestBundlePacker(name);
        foreach (var (entry, text) in scripts)
            packer.Add("assets/lua/" + entry, "text", text);
        return Bundle.LoadFromMemory(packer.ToBytes())!;
    }

    private static ScriptFileReader ReaderAt(string folder)
    {
        var reader = new ScriptFileReader();
        reader.AddSearchPath(folder);
        return reader;
    }

    /// <summary>
    /// The folders have to be created first, as WriteAllText does not make them.
    /// </summary>
    private void Write(string relative, string text)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
